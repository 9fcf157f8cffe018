using System.Diagnostics;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Online;

/// <summary>
/// Plays a seat through an <see cref="OnlineClient"/> with no screen: whenever the client's copy of the match says it
/// is this seat's turn, it throws, chooses a playable slot at random, and stops now and then. For tests and the load
/// tool, and a model of how the game drives a remote match.
/// </summary>
public sealed class HeadlessPlayer
{
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(200);
    private static readonly TimeSpan Retry = TimeSpan.FromMilliseconds(100);

    private readonly OnlineClient client;
    private readonly Random random;
    private readonly SemaphoreSlim changed = new(0);

    public HeadlessPlayer(OnlineClient client, int seed)
    {
        this.client = client;
        random = new Random(seed);
        client.StateApplied += _ => changed.Release();
        client.SnapshotApplied += _ => changed.Release();
        client.SeatChanged += _ => changed.Release();
    }

    /// <summary>Each accepted action's round trip, from the call to its reply.</summary>
    public event Action<TimeSpan>? RoundTrip;

    /// <summary>Calls refused for another reason than a race with the server's own moves.</summary>
    public int Errors { get; private set; }

    public string? LastError { get; private set; }

    /// <summary>Calls refused for racing the server's own moves, or too fast, or while a server goes down: sent again.</summary>
    public int Retries { get; private set; }

    public int Actions { get; private set; }

    /// <summary>A pause before each action, as a person takes: keeps matches going for a while.</summary>
    public TimeSpan ThinkTime { get; set; }

    /// <summary>Plays until the match is over (true) or the time is up (false).</summary>
    public async Task<bool> PlayAsync(TimeSpan limit, CancellationToken cancel = default)
    {
        var clock = Stopwatch.StartNew();
        int actedAt = -1;
        while (clock.Elapsed < limit)
        {
            var (over, version, action) = client.Read(session => (client.HasMatch && session.IsOver, session.Version, NextAction()));
            if (over)
            {
                return true;
            }
            if (action is { } next && version != actedAt)
            {
                if (ThinkTime > TimeSpan.Zero)
                {
                    await Task.Delay(ThinkTime, cancel);
                }
                actedAt = await Act(next, version, cancel);
                continue;
            }
            await changed.WaitAsync(Poll, cancel);
        }
        return false;
    }

    private (string Name, int Slot)? NextAction()
    {
        var session = client.Session;
        if (!client.HasMatch || client.Seat is not { } seat || session.State.PlayerTurn != seat.Player || !client.IsSeated)
        {
            return null;
        }
        return session.Phase switch
        {
            TurnPhase.AwaitingThrow => (OnlineProtocol.ThrowAction, 0),
            TurnPhase.ChoosingPairing => (OnlineProtocol.ChooseAction, PlayableSlot(session)),
            TurnPhase.ThrowOrStop when session.CanStop && (session.ThrowsThisTurn >= 3 || random.Next(2) == 0) =>
                (OnlineProtocol.StopAction, 0),
            TurnPhase.ThrowOrStop => (OnlineProtocol.ThrowAction, 0),
            _ => null,
        };
    }

    private int PlayableSlot(MatchSession session)
    {
        int start = random.Next(BoardShape.SlotCount);
        for (int i = 0; i < BoardShape.SlotCount; i++)
        {
            int slot = (start + i) % BoardShape.SlotCount;
            if (session.IsPlayable(slot))
            {
                return slot;
            }
        }
        return 0;
    }

    // The version acted on, or -1 to try again once a moment has passed.
    private async Task<int> Act((string Name, int Slot) action, int version, CancellationToken cancel)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            var reply = await client.ActAsync(action.Name, action.Slot, version, cancel);
            if (reply.IsOk)
            {
                Actions++;
                RoundTrip?.Invoke(Stopwatch.GetElapsedTime(started));
                return version;
            }
            if (reply.Error is ErrorCodes.StaleVersion or ErrorCodes.Unavailable or ErrorCodes.NotYourTurn or ErrorCodes.Flood)
            {
                Retries++;
            }
            else
            {
                Errors++;
                LastError = $"{reply.Error}: {reply.Reason}";
            }
        }
        catch (Exception) when (!cancel.IsCancellationRequested)
        {
            // The connection went: the client takes it up again.
        }
        await Task.Delay(Retry, cancel);
        return -1;
    }
}
