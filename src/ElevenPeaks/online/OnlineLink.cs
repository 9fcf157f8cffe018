using System.Collections.Concurrent;
using ElevenPeaks.Rules;
using Microsoft.AspNetCore.SignalR;

namespace ElevenPeaks.Online;

/// <summary>
/// The game's one connection to the match server, kept across the scene change from the lobby to the match. The
/// client's answers and messages arrive on network threads; they wait in a queue until <see cref="Pump"/>, on the
/// game's thread, hands them to the screens, so the scenes see them as they see taps.
/// </summary>
public sealed class OnlineLink
{
    /// <summary>How long a server may take to answer the first call before it counts as unreachable.</summary>
    public static readonly TimeSpan AnswerTime = TimeSpan.FromSeconds(10);

    private readonly OnlineClient client;
    private readonly ConcurrentQueue<Action> inbox = new();
    private readonly CancellationTokenSource closing = new();

    private OnlineLink(Uri server)
    {
        Server = server;
        client = new OnlineClient(server);
        client.RoomChanged += _ => Post(() => RoomChanged?.Invoke());
        client.SnapshotApplied += snapshot => Post(() => Take(snapshot));
        client.StateApplied += change => Post(() => Take(change));
        client.SeatChanged += change => Post(() => SeatChanged?.Invoke(change));
        client.ErrorReceived += notice => Post(() => DebugLog.Log("Match server: " + notice.Error + ": " + notice.Reason));
        client.Lost += () => Post(() => Lose("The connection to the match server was lost and could not be taken up again"));
    }

    /// <summary>The link of the room or match in progress; null when the player is not online.</summary>
    public static OnlineLink? Current { get; private set; }

    public Uri Server { get; }

    public LinkState State { get; private set; } = LinkState.Connecting;

    /// <summary>Seconds since the connection went, while it is being taken up again.</summary>
    public float SecondsAway { get; private set; }

    /// <summary>Why the link failed, in words for the player; null while nothing failed.</summary>
    public string? Problem { get; private set; }

    public RoomView? Room => client.Room;

    public SeatGrant? Seat => client.Seat;

    public SeatView[] Seats => client.Seats.Length > 0 ? client.Seats : client.Room?.Seats ?? [];

    /// <summary>
    /// The match as received, on the game's thread: its seats and every action so far, the same list growing as the
    /// server's messages come. Null until the match has started.
    /// </summary>
    public MatchRecord? Record { get; private set; }

    public bool HasMatch => Record is not null;

    public bool IsHost => Seat?.Player == 1;

    public event Action? RoomChanged;

    /// <summary>The match has started: <see cref="Record"/> holds it.</summary>
    public event Action? MatchStarted;

    /// <summary>The server went back to an earlier turn's end (it was restarted): <see cref="Record"/> is a new list.</summary>
    public event Action? Rewound;

    public event Action<SeatChange>? SeatChanged;

    /// <summary>The link failed for good (<see cref="Problem"/> says why).</summary>
    public event Action? Failed;

    /// <summary>A new link to a server, closing any other.</summary>
    public static OnlineLink Open(Uri server)
    {
        Current?.Close();
        Current = new OnlineLink(server);
        return Current;
    }

    /// <summary>Connects and hosts a room; the room arrives through <see cref="RoomChanged"/>.</summary>
    public void Host(HostRequest request) => Begin(cancel => client.HostAsync(request, cancel));

    /// <summary>Connects and takes an open seat of the room.</summary>
    public void Join(string code, string name) => Begin(cancel => client.JoinAsync(code, name, cancel));

    public void Start(Action<Reply> answered) => Call(client.StartAsync, answered);

    public void Throw() => Call(client.ThrowAsync, null);

    public void Choose(int slot) => Call(cancel => client.ChooseAsync(slot, cancel), null);

    public void Stop() => Call(client.StopAsync, null);

    /// <summary>Leaves the room or match and ends the link.</summary>
    public void Leave()
    {
        if (State == LinkState.Connected)
        {
            _ = Quietly(() => client.LeaveAsync(closing.Token));
        }
        Close();
    }

    /// <summary>Hands what arrived to the screens and follows the connection; once a frame, on the game's thread.</summary>
    public void Pump(float unscaledDeltaTime)
    {
        while (inbox.TryDequeue(out var arrived))
        {
            arrived();
        }
        if (State == LinkState.Connected && Seat is not null && !client.IsConnected)
        {
            State = LinkState.Reconnecting;
            SecondsAway = 0;
        }
        else if (State == LinkState.Reconnecting)
        {
            SecondsAway += unscaledDeltaTime;
            // Back once the seat is taken again with its token, not merely once a connection stands.
            if (client.IsSeated)
            {
                State = LinkState.Connected;
                DebugLog.Log("Online: seat " + Seat?.Player + " taken back after " +
                    SecondsAway.ToString("F1", System.Globalization.CultureInfo.InvariantCulture) + " s away");
            }
        }
    }

    /// <summary>Ends the link without a word to the server.</summary>
    public void Close()
    {
        if (Current == this)
        {
            Current = null;
        }
        closing.Cancel();
        _ = client.DisposeAsync().AsTask();
    }

    private void Begin(Func<CancellationToken, Task<Reply>> call) => _ = Post(BeginAsync(call));

    private async Task<Action> BeginAsync(Func<CancellationToken, Task<Reply>> call)
    {
        using var answer = CancellationTokenSource.CreateLinkedTokenSource(closing.Token);
        answer.CancelAfter(AnswerTime);
        var hello = await client.ConnectAsync(answer.Token);
        if (!hello.IsOk)
        {
            return () => Lose(Refusal(hello));
        }
        var reply = await call(answer.Token);
        return reply.IsOk ? Connected : () => Lose(Refusal(reply));
    }

    /// <summary>A snapshot that goes on from what was received adds what was missed; one that differs replaces it.</summary>
    private void Take(MatchSnapshot snapshot)
    {
        if (MatchRecord.Parse(snapshot.Record, out string? problem) is not { } record)
        {
            DebugLog.Log("Online: a snapshot that cannot be read (" + problem + ")");
            return;
        }
        var had = Record;
        if (had is null)
        {
            Record = record;
            MatchStarted?.Invoke();
            return;
        }
        if (!Follows(had.Actions, record.Actions))
        {
            Record = record;
            Rewound?.Invoke();
            return;
        }
        for (int i = had.Actions.Count; i < record.Actions.Count; i++)
        {
            had.Actions.Add(record.Actions[i]);
        }
    }

    private static bool Follows(List<MatchAction> seen, List<MatchAction> now)
    {
        if (now.Count < seen.Count)
        {
            return false;
        }
        for (int i = 0; i < seen.Count; i++)
        {
            if (seen[i] != now[i])
            {
                return false;
            }
        }
        return true;
    }

    private void Take(MatchEvent change)
    {
        if (Record is { } record && change.Version == record.Actions.Count + 1 && OnlineActions.Of(change) is { } action)
        {
            record.Actions.Add(action);
        }
    }

    private void Connected()
    {
        State = LinkState.Connected;
        RoomChanged?.Invoke();
    }

    private void Call(Func<CancellationToken, Task<Reply>> call, Action<Reply>? answered) =>
        _ = Post(CallAsync(call, answered));

    private async Task<Action> CallAsync(Func<CancellationToken, Task<Reply>> call, Action<Reply>? answered)
    {
        var reply = await call(closing.Token);
        if (!reply.IsOk)
        {
            DebugLog.Log("Match server refused: " + reply.Error + ": " + reply.Reason);
        }
        return () => answered?.Invoke(reply);
    }

    // A call's outcome, or the failure that stopped it, comes back through the queue.
    private async Task Post(Task<Action> running)
    {
        try
        {
            Post(await running);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException
            or OperationCanceledException or HubException or System.Net.WebSockets.WebSocketException or TimeoutException)
        {
            string reason = closing.IsCancellationRequested ? "" : Unreachable(e);
            if (reason.Length > 0)
            {
                Post(() => Lose(reason));
            }
        }
    }

    private void Post(Action arrived) => inbox.Enqueue(arrived);

    private static async Task Quietly(Func<Task<Reply>> call)
    {
        try
        {
            await call();
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException
            or OperationCanceledException or HubException or System.Net.WebSockets.WebSocketException)
        {
            // Leaving: the server frees the seat when the connection goes anyway.
        }
    }

    private string Unreachable(Exception e)
    {
        string server = ServerAddress.Shown(Server);
        DebugLog.Log("Match server " + server + " not reached: " + e.GetType().Name + ": " + e.Message);
        return e is OperationCanceledException or TimeoutException
            ? "The match server at " + server + " did not answer"
            : "The match server at " + server + " cannot be reached: is it running?";
    }

    private static string Refusal(Reply reply) => reply.Error switch
    {
        ErrorCodes.UnknownRoom => "There is no room with that code: check it with your host",
        ErrorCodes.RoomFull => "That room has no seat left",
        ErrorCodes.RoomClosed => "That room has closed",
        ErrorCodes.AlreadyStarted => "That room's match has already started",
        ErrorCodes.TooManyJoins => "Too many tries: wait a minute, then try again",
        ErrorCodes.ProtocolMismatch => "The match server speaks another version of the game: update one of them",
        _ => "The match server refused: " + reply.Reason,
    };

    private void Lose(string reason)
    {
        if (State == LinkState.Lost)
        {
            return;
        }
        State = LinkState.Lost;
        Problem = reason;
        DebugLog.Log("Online: " + reason);
        Failed?.Invoke();
    }
}
