using ElevenPeaks.Online;

namespace ElevenPeaks.Server;

/// <summary>
/// One of a server's observers of rooms and matches. Orleans hands an observer its messages one at a time, and one
/// observer for every room of a server made every room's messages wait in one line: the rooms are spread over
/// several, and each passes its rooms' messages on to the relay.
/// </summary>
public sealed class RelayShard(TableRelay relay) : ITableObserver
{
    public Task Room(RoomView room) => relay.Room(room);

    public Task State(MatchEvent change) => relay.State(change);

    public Task Snapshot(MatchSnapshot snapshot) => relay.Snapshot(snapshot);

    public Task Seat(SeatChange change) => relay.Seat(change);
}
