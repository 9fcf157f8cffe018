using ElevenPeaks.Online;
using Orleans.Concurrency;

namespace ElevenPeaks.Server;

/// <summary>
/// A server's relay to its own connections: rooms and matches tell it what happened, it tells the connections of that
/// room. One-way, so a server that is gone cannot hold a match up; versions let clients find what went missing.
/// </summary>
public interface ITableObserver : IGrainObserver
{
    [OneWay]
    Task Room(RoomView room);

    [OneWay]
    Task State(MatchEvent change);

    [OneWay]
    Task Snapshot(MatchSnapshot snapshot);

    [OneWay]
    Task Seat(SeatChange change);
}
