using ElevenPeaks.Online;

namespace ElevenPeaks.Server;

/// <summary>
/// One room's connections on this server, and the order its messages go out in: state messages by version within
/// an epoch, each sent after the one before it. Callers hold the relay's lock.
/// </summary>
public sealed class RelayTable
{
    private const int MostHeld = 32;
    private readonly SortedDictionary<int, MatchEvent> held = [];
    private Task tail = Task.CompletedTask;
    private int epoch = -1;
    private int passed;
    private bool heldAtLastSweep;

    public Dictionary<string, int> Players { get; } = [];

    public bool Started { get; set; }

    /// <summary>Done once everything passed so far has been sent.</summary>
    public Task Sent => tail;

    public void Pass(MatchEvent change, Func<MatchEvent, Task> send)
    {
        if (change.Epoch != epoch)
        {
            (epoch, passed) = (change.Epoch, change.Version - 1);
            held.Clear();
        }
        if (change.Version <= passed)
        {
            return;
        }
        held[change.Version] = change;
        PassReady(send);
        if (held.Count > MostHeld)
        {
            Release(send);
        }
    }

    public void Pass(MatchSnapshot snapshot, Func<MatchSnapshot, Task> send, Func<MatchEvent, Task> sendChange)
    {
        if (snapshot.Epoch != epoch || snapshot.Version > passed)
        {
            (epoch, passed) = (snapshot.Epoch, snapshot.Version);
            foreach (var version in held.Keys.Where(v => v <= passed).ToArray())
            {
                held.Remove(version);
            }
        }
        Then(() => send(snapshot));
        PassReady(sendChange);
    }

    /// <summary>At each refresh: what has been held since the last one waits for a message that is not coming.</summary>
    public void Sweep(Func<MatchEvent, Task> send)
    {
        if (heldAtLastSweep)
        {
            Release(send);
        }
        heldAtLastSweep = held.Count > 0;
    }

    /// <summary>Sends what is held, gaps and all: the clients ask for a snapshot over any gap.</summary>
    public void Release(Func<MatchEvent, Task> send)
    {
        foreach (var change in held.Values.ToArray())
        {
            Then(() => send(change));
            passed = change.Version;
        }
        held.Clear();
    }

    private void PassReady(Func<MatchEvent, Task> send)
    {
        while (held.Remove(passed + 1, out var next))
        {
            passed = next.Version;
            Then(() => send(next));
        }
    }

    // A send that fails (a connection gone) must not stop the ones after it.
    private void Then(Func<Task> send) =>
        tail = tail.ContinueWith(_ => send(), TaskScheduler.Default).Unwrap();
}
