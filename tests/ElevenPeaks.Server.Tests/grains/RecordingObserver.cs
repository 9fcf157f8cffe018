/*
 * Keeps each room view, change, snapshot and seat change that grains send, in order of arrival,
 * for tests to read while more may be coming in. The callbacks all go through Keep and the
 * properties through Copy, and both hold the same lock.
 */
using ElevenPeaks.Online;

namespace ElevenPeaks.Server.Tests;

/// <summary>Stands in for a server's relay and keeps what the grains told it.</summary>
public sealed class RecordingObserver : ITableObserver
{
    private readonly Lock gate = new();
    private readonly List<MatchEvent> changes = [];
    private readonly List<MatchSnapshot> snapshots = [];
    private readonly List<SeatChange> seats = [];
    private readonly List<RoomView> rooms = [];

    public MatchEvent[] Changes => Copy(changes);

    public MatchSnapshot[] Snapshots => Copy(snapshots);

    public SeatChange[] Seats => Copy(seats);

    public RoomView[] Rooms => Copy(rooms);

    public Task Room(RoomView room) => Keep(rooms, room);

    public Task State(MatchEvent change) => Keep(changes, change);

    public Task Snapshot(MatchSnapshot snapshot) => Keep(snapshots, snapshot);

    public Task Seat(SeatChange change) => Keep(seats, change);

    private Task Keep<T>(List<T> list, T item)
    {
        lock (gate)
        {
            list.Add(item);
        }
        return Task.CompletedTask;
    }

    /// <summary>
    /// Returns a new array, so a test can go through it while the grains add to the list.
    /// </summary>
    private T[] Copy<T>(List<T> list)
    {
        lock (gate)
        {
            return [.. list];
        }
    }
}
