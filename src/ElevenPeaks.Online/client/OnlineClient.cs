using ElevenPeaks.Rules;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;

namespace ElevenPeaks.Online;

/// <summary>
/// A headless client of the match server: hello, host or join, start, actions, and a copy of the match kept from the
/// server's messages. A gap in the versions, or a message of another run of the match, asks for a snapshot; a lost
/// connection is taken up again, on the next server of the list if need be, with the seat token.
/// </summary>
public sealed class OnlineClient : IAsyncDisposable
{
    private const int ReconnectAttempts = 120;
    private static readonly TimeSpan ReconnectPause = TimeSpan.FromMilliseconds(250);

    private readonly Uri[] servers;
    private const int MostAhead = 64;
    private readonly Lock gate = new();
    private readonly SortedList<int, MatchEvent> ahead = [];
    private HubConnection? connection;
    private int serverIndex;
    private int epoch = -1;
    private int snapshotAsked;
    private bool disposed;
    private bool seatedHere;

    public OnlineClient(params Uri[] servers)
    {
        if (servers.Length == 0)
        {
            throw new ArgumentException("at least one server", nameof(servers));
        }
        this.servers = servers;
    }

    /// <summary>The match as this client has seen it; its record is the list of every action received.</summary>
    public MatchSession Session { get; } = new();

    /// <summary>A snapshot has seated <see cref="Session"/>.</summary>
    public bool HasMatch { get; private set; }

    public SeatGrant? Seat { get; private set; }

    public RoomView? Room { get; private set; }

    public SeatView[] Seats { get; private set; } = [];

    /// <summary>Snapshots behind what was seen: the server went back to its last stored turn end.</summary>
    public int RollBacks { get; private set; }

    /// <summary>Snapshots that disagreed with what was seen where they must agree, or lost a turn seen to end: a fault.</summary>
    public int Conflicts { get; private set; }

    /// <summary>State messages that the copy could not play: a fault, repaired by a snapshot.</summary>
    public int Mismatches { get; private set; }

    public int Reconnects { get; private set; }

    /// <summary>Snapshots this client asked for on seeing a gap or another epoch.</summary>
    public int SnapshotsAsked { get; private set; }

    public bool IsConnected => connection?.State == HubConnectionState.Connected;

    /// <summary>Connected, and the seat is this connection's: actions can be sent.</summary>
    public bool IsSeated => IsConnected && seatedHere;

    /// <summary>Reads the copy of the match while no message changes it.</summary>
    public T Read<T>(Func<MatchSession, T> read)
    {
        lock (gate)
        {
            return read(Session);
        }
    }

    public event Action<RoomView>? RoomChanged;
    public event Action<MatchEvent>? StateApplied;
    public event Action<MatchSnapshot>? SnapshotApplied;
    public event Action<SeatChange>? SeatChanged;
    public event Action<ErrorNotice>? ErrorReceived;

    /// <summary>The connection was lost and could not be taken up again.</summary>
    public event Action? Lost;

    /// <summary>Connects to the first server and says hello.</summary>
    public async Task<Reply> ConnectAsync(CancellationToken cancel = default)
    {
        await OpenAsync(cancel);
        return await HelloAsync(cancel);
    }

    /// <summary>Connects to the first server without a hello: for tests of what a server does with a client that does not.</summary>
    public async Task OpenAsync(CancellationToken cancel = default)
    {
        connection = Build(servers[serverIndex]);
        await connection.StartAsync(cancel);
    }

    public async Task<Reply> HostAsync(HostRequest request, CancellationToken cancel = default) =>
        Granted(await Call(OnlineProtocol.Host, request, cancel));

    public async Task<Reply> JoinAsync(string code, string name, CancellationToken cancel = default) =>
        Granted(await Call(OnlineProtocol.Join, new JoinRequest(code, name), cancel));

    public Task<Reply> StartAsync(CancellationToken cancel = default) => Call(OnlineProtocol.Start, cancel);

    public async Task<Reply> LeaveAsync(CancellationToken cancel = default)
    {
        var reply = await Call(OnlineProtocol.Leave, cancel);
        if (reply.IsOk)
        {
            (Seat, seatedHere) = (null, false);
        }
        return reply;
    }

    public Task<Reply> ThrowAsync(CancellationToken cancel = default) => ActAsync(OnlineProtocol.ThrowAction, 0, cancel);

    public Task<Reply> ChooseAsync(int slot, CancellationToken cancel = default) =>
        ActAsync(OnlineProtocol.ChooseAction, slot, cancel);

    public Task<Reply> StopAsync(CancellationToken cancel = default) => ActAsync(OnlineProtocol.StopAction, 0, cancel);

    public Task<Reply> ActAsync(string action, int slot, CancellationToken cancel = default)
    {
        int version;
        lock (gate)
        {
            version = Session.Version;
        }
        return ActAsync(action, slot, version, cancel);
    }

    /// <summary>An action decided on the copy at <paramref name="version"/>: refused as stale if the match moved on.</summary>
    public async Task<Reply> ActAsync(string action, int slot, int version, CancellationToken cancel = default)
    {
        var reply = await Call(OnlineProtocol.Act, new ActRequest(action, slot, version), cancel);
        if (reply.Error == ErrorCodes.StaleVersion)
        {
            // The match is past this copy: if the message that moved it was lost, no gap will ever show it.
            AskSnapshot();
        }
        return reply;
    }

    /// <summary>Takes back the seat of <see cref="Seat"/> on the current connection, with a snapshot.</summary>
    public Task<Reply> ResumeAsync(CancellationToken cancel = default) => Seat is { } seat
        ? ResumeAsync(seat, cancel)
        : Task.FromResult(Reply.Refused(ErrorCodes.NotSeated, "this client holds no seat"));

    /// <summary>Takes back a seat granted earlier, maybe to another client or on another server.</summary>
    public async Task<Reply> ResumeAsync(SeatGrant seat, CancellationToken cancel = default) =>
        Snapshotted(Granted(await Call(OnlineProtocol.Resume, new ResumeRequest(seat.Code, seat.SeatToken), cancel)));

    /// <summary>Asks for a snapshot of the match and applies it.</summary>
    public async Task<Reply> RequestSnapshotAsync(CancellationToken cancel = default) =>
        Snapshotted(await Call(OnlineProtocol.Snapshot, cancel));

    /// <summary>Any method with any argument, as is: for tests of what a server does with a bad call.</summary>
    public Task<Reply> CallRawAsync(string method, object?[] args, CancellationToken cancel = default) =>
        Live().InvokeCoreAsync<Reply>(method, args, cancel);

    /// <summary>Drops the connection as a network fault would, keeping the seat, without taking it up again.</summary>
    public async Task DropAsync()
    {
        var old = connection;
        connection = null;
        if (old is not null)
        {
            await old.DisposeAsync();
        }
    }

    /// <summary>A new connection to the next reachable server, hello and resume; false when none answered.</summary>
    public async Task<bool> ReconnectAsync(CancellationToken cancel = default)
    {
        for (int attempt = 0; attempt < ReconnectAttempts && !disposed; attempt++)
        {
            var url = servers[serverIndex];
            try
            {
                await DropAsync();
                connection = Build(url);
                await connection.StartAsync(cancel);
                if ((await HelloAsync(cancel)).IsOk && (Seat is null || (await ResumeAsync(cancel)).IsOk))
                {
                    Reconnects++;
                    return true;
                }
            }
            catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException
                or System.Net.WebSockets.WebSocketException or TimeoutException or HubException)
            {
                // Not up yet, or gone: try the next server.
            }
            serverIndex = (serverIndex + 1) % servers.Length;
            await Task.Delay(ReconnectPause, cancel);
        }
        return false;
    }

    public async ValueTask DisposeAsync()
    {
        disposed = true;
        await DropAsync();
    }

    private Task<Reply> HelloAsync(CancellationToken cancel) =>
        Call(OnlineProtocol.Hello, new HelloRequest(OnlineProtocol.Version), cancel);

    private Task<Reply> Call(string method, CancellationToken cancel) => Live().InvokeAsync<Reply>(method, cancel);

    private Task<Reply> Call(string method, object request, CancellationToken cancel) =>
        Live().InvokeAsync<Reply>(method, request, cancel);

    private HubConnection Live() => connection ?? throw new InvalidOperationException("not connected");

    private Reply Granted(Reply reply)
    {
        if (reply.Seat is { } seat)
        {
            Seat = seat;
            seatedHere = true;
        }
        if (reply.Room is { } room)
        {
            Room = room;
        }
        return reply;
    }

    private Reply Snapshotted(Reply reply)
    {
        if (reply.Snapshot is { } snapshot)
        {
            ApplySnapshot(snapshot);
        }
        return reply;
    }

    private HubConnection Build(Uri server)
    {
        seatedHere = false;
        var hub = new HubConnectionBuilder()
            .WithUrl(new Uri(server, OnlineProtocol.HubPath), options =>
            {
                options.Transports = HttpTransportType.WebSockets;
                options.SkipNegotiation = true;
            })
            .Build();
        hub.On<RoomView>(OnlineProtocol.RoomEvent, OnRoom);
        hub.On<MatchEvent>(OnlineProtocol.StateEvent, OnState);
        hub.On<MatchSnapshot>(OnlineProtocol.SnapshotEvent, ApplySnapshot);
        hub.On<SeatChange>(OnlineProtocol.SeatEvent, OnSeat);
        hub.On<ErrorNotice>(OnlineProtocol.ErrorEvent, notice => ErrorReceived?.Invoke(notice));
        hub.Closed += error => OnClosed(hub);
        return hub;
    }

    private async Task OnClosed(HubConnection hub)
    {
        if (disposed || hub != connection)
        {
            return;
        }
        // Not disposed here: disposing waits for this very handler.
        connection = null;
        _ = Task.Run(() => hub.DisposeAsync().AsTask());
        if (Seat is null || !await ReconnectAsync())
        {
            Lost?.Invoke();
        }
    }

    private void OnRoom(RoomView room)
    {
        Room = room;
        RoomChanged?.Invoke(room);
    }

    private void OnSeat(SeatChange change)
    {
        lock (gate)
        {
            var seats = (SeatView[])Seats.Clone();
            int i = change.Seat.Player - 1;
            if (i >= 0 && i < seats.Length)
            {
                seats[i] = change.Seat;
                Seats = seats;
            }
        }
        SeatChanged?.Invoke(change);
    }

    private void OnState(MatchEvent e)
    {
        List<MatchEvent> applied;
        lock (gate)
        {
            if (!HasMatch || e.Epoch != epoch || e.Version > Session.Version + 1)
            {
                Hold(e);
                AskSnapshot();
                return;
            }
            if (e.Version <= Session.Version)
            {
                return;
            }
            if (!Play(e))
            {
                AskSnapshot();
                return;
            }
            applied = [e, .. PlayAhead()];
        }
        foreach (var change in applied)
        {
            StateApplied?.Invoke(change);
        }
    }

    // A message past a gap is kept: the snapshot asked for may have been taken before it, and then it plays after.
    private void Hold(MatchEvent e)
    {
        if (ahead.Count < MostAhead)
        {
            ahead[e.Version] = e;
        }
    }

    private bool Play(MatchEvent e)
    {
        if (OnlineActions.Of(e) is not { } action || Session.Apply(action) != ActionResult.Done)
        {
            Mismatches++;
            return false;
        }
        return true;
    }

    // The kept messages that follow the copy now; those of another run or already seen go.
    private List<MatchEvent> PlayAhead()
    {
        var applied = new List<MatchEvent>();
        if (!HasMatch)
        {
            return applied;
        }
        foreach (var e in ahead.Values.ToArray())
        {
            if (e.Epoch != epoch || e.Version <= Session.Version)
            {
                ahead.Remove(e.Version);
            }
            else if (e.Version == Session.Version + 1)
            {
                ahead.Remove(e.Version);
                if (!Play(e))
                {
                    ahead.Clear();
                    break;
                }
                applied.Add(e);
            }
        }
        return applied;
    }

    private void AskSnapshot()
    {
        if (Interlocked.Exchange(ref snapshotAsked, 1) == 1 || connection is null)
        {
            return;
        }
        SnapshotsAsked++;
        _ = AskSnapshotAsync();
    }

    private async Task AskSnapshotAsync()
    {
        bool answered = false;
        try
        {
            answered = (await RequestSnapshotAsync()).Snapshot is not null;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or HubException or TaskCanceledException)
        {
            // The connection went; its reconnect brings a snapshot.
        }
        finally
        {
            Volatile.Write(ref snapshotAsked, 0);
        }
        List<MatchEvent> applied;
        bool stillBehind;
        lock (gate)
        {
            applied = PlayAhead();
            stillBehind = ahead.Count > 0;
        }
        foreach (var change in applied)
        {
            StateApplied?.Invoke(change);
        }
        // A gap seen while the last snapshot was on its way, past what it held.
        if (answered && stillBehind)
        {
            AskSnapshot();
        }
    }

    private void ApplySnapshot(MatchSnapshot snapshot)
    {
        List<MatchEvent> applied;
        lock (gate)
        {
            if (HasMatch && snapshot.Epoch == epoch && snapshot.Version <= Session.Version)
            {
                return;
            }
            var record = MatchRecord.Parse(snapshot.Record, out _);
            if (record is null)
            {
                Mismatches++;
                return;
            }
            Compare(record, snapshot);
            Rebuild(record);
            epoch = snapshot.Epoch;
            Seats = snapshot.Seats;
            applied = PlayAhead();
        }
        SnapshotApplied?.Invoke(snapshot);
        foreach (var change in applied)
        {
            StateApplied?.Invoke(change);
        }
    }

    // What was seen must be what the server holds, up to where both go in one epoch, and up to the stored point
    // across epochs; a turn seen to end after that point would be a turn lost.
    private void Compare(MatchRecord record, MatchSnapshot snapshot)
    {
        if (!HasMatch)
        {
            return;
        }
        var seen = Session.Record.Actions;
        bool sameEpoch = snapshot.Epoch == epoch;
        int common = Math.Min(seen.Count, sameEpoch ? record.Actions.Count : Math.Min(snapshot.Since, record.Actions.Count));
        bool conflict = false;
        for (int i = 0; i < common; i++)
        {
            conflict |= seen[i] != record.Actions[i];
        }
        for (int i = common; i < seen.Count && !sameEpoch; i++)
        {
            conflict |= seen[i].Kind == MatchActionKind.Pass;
        }
        Conflicts += conflict ? 1 : 0;
        if (seen.Count > common && (!sameEpoch || record.Actions.Count < seen.Count))
        {
            RollBacks++;
        }
    }

    private void Rebuild(MatchRecord record)
    {
        HasMatch = Session.BeginReplay(record, out _);
        foreach (var action in record.Actions)
        {
            if (Session.Apply(action) != ActionResult.Done)
            {
                Mismatches++;
                break;
            }
        }
    }
}
