using ElevenPeaks.Online;

namespace ElevenPeaks.Server;

/// <summary>
/// One room's connections on this server, and the order its messages go out in: a run of the match starts with its
/// snapshot, then state messages by version, each sent after the one before it. Callers hold the relay's lock.
/// </summary>
public sealed class RelayTable
{
    private const int MostHeld = 32;
    private readonly SortedDictionary<int, MatchEvent> held = [];
    private Task tail = Task.CompletedTask;
    private int epoch = -1;
    private int passed;

    // The snapshot of this epoch has gone out: what follows it can too.
    private bool seated;
    private bool heldAtLastSweep;

    public Dictionary<string, int> Players { get; } = [];

    public bool Started { get; set; }

    /// <summary>Done once everything passed so far has been sent.</summary>
    public Task Sent => tail;

    // Orleans may hand a grain's first messages to a remote observer in any order (the route to this server is looked
    // up while they wait), the snapshot among them: a run's state messages are held until its snapshot says where
    // they start, since a client that saw them first could only drop them and ask again.
    public void Pass(MatchEvent change, Func<MatchEvent, Task> send)
    {
        if (change.Epoch != epoch)
        {
            (epoch, seated) = (change.Epoch, false);
            held.Clear();
        }
        if (seated && change.Version <= passed)
        {
            return;
        }
        held[change.Version] = change;
        if (seated)
        {
            PassReady(send);
        }
        if (held.Count > MostHeld)
        {
            Release(send);
        }
    }

    public void Pass(MatchSnapshot snapshot, Func<MatchSnapshot, Task> send, Func<MatchEvent, Task> sendChange)
    {
        if (snapshot.Epoch == epoch && snapshot.Version < passed && seated)
        {
            // Older than what the clients have: a client would go back to it and then see a gap.
            return;
        }
        if (snapshot.Epoch != epoch || !seated || snapshot.Version > passed)
        {
            (epoch, passed, seated) = (snapshot.Epoch, snapshot.Version, true);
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
        if (heldAtLastSweep && held.Count > 0)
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
        seated = true;
    }

    private void PassReady(Func<MatchEvent, Task> send)
    {
        while (held.Remove(passed + 1, out var next))
        {
            passed = next.Version;
            Then(() => send(next));
        }
    }

    /// <summary>Sends once what was passed before has been sent; a send that fails (a connection gone) stops none after it.</summary>
    public void Then(Func<Task> send) =>
        tail = tail.ContinueWith(_ => send(), TaskScheduler.Default).Unwrap();
}
