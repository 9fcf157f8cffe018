/*
 * Takes the clients' calls, checks them and forwards them to the room or match grain named by the
 * room code. Each call passes through Guarded, which applies the call limit, the hello check and
 * the logging of refusals; Seating and InSeat add the rule that the connection must be without a
 * seat or hold one. A successful host, join or resume ends in Seated, which records the seat and
 * attaches the connection to the relay. From then on the relay brings the room's messages, while
 * replies go to the caller alone.
 */
using ElevenPeaks.Online;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Options;

namespace ElevenPeaks.Server;

/// <summary>
/// The one hub. Every call is answered with a <see cref="Reply"/>; a refused call changes nothing and is logged once
/// per connection and kind of refusal. Calls go to the room and match grains, wherever in the cluster they live.
/// </summary>
public sealed class MatchHub(IGrainFactory grains, TableRelay relay, AddressJoinLimits addressJoins,
    IOptions<GameServerOptions> options, ILogger<MatchHub> log) : Hub
{
    private const string StateKey = "state";
    private const int MostCodeDraws = 8;

    /// <summary>
    /// SignalR makes a new hub object for each call, so what must outlast a call is kept in the
    /// connection's Items, filled by OnConnectedAsync.
    /// </summary>
    private ConnectionState Connection => (ConnectionState)Context.Items[StateKey]!;

    public override Task OnConnectedAsync()
    {
        var address = Context.GetHttpContext()?.Connection.RemoteIpAddress?.ToString() ?? "unknown";
        Context.Items[StateKey] = new ConnectionState(address, options.Value);
        return Task.CompletedTask;
    }

    /// <summary>
    /// The room is not told that the player left: only the relay drops the connection, and the
    /// token can still take the seat back through Resume.
    /// </summary>
    public override Task OnDisconnectedAsync(Exception? exception) => relay.Detach(Context.ConnectionId);

    public Task<Reply> Hello(HelloRequest? request) => Guarded(OnlineProtocol.Hello, needsHello: false, async () =>
    {
        if (request is null)
        {
            return Reply.Refused(ErrorCodes.BadRequest, "a hello carries the protocol version");
        }
        if (request.Protocol != OnlineProtocol.Version)
        {
            return Reply.Refused(ErrorCodes.ProtocolMismatch,
                $"this server speaks protocol {OnlineProtocol.Version}, the client {request.Protocol}");
        }
        // Set only once the version matches, so after a mismatch the client may say hello again on
        // the same connection.
        Connection.SaidHello = true;
        return await Task.FromResult(Reply.Ok);
    });

    public Task<Reply> Host(HostRequest? request) => Seating(OnlineProtocol.Host, async () =>
    {
        if (HostCheck.Reason(request) is { } reason)
        {
            // HostCheck gives one reason for the whole request; the name is checked again only to
            // choose the error code.
            return Reply.Refused(PlayerName.Check(request?.Name) is null ? ErrorCodes.BadRequest : ErrorCodes.BadName, reason);
        }
        for (int draw = 0; draw < MostCodeDraws; draw++)
        {
            // Only a code already in use leads to another draw. Any other reply ends the loop, and
            // Seated hands back one without a seat unchanged.
            var reply = await grains.GetGrain<IRoomGrain>(RoomCode.New()).Host(request!);
            if (reply.Error != RoomGrain.CodeInUse)
            {
                return await Seated(reply, started: false);
            }
        }
        return Reply.Refused(ErrorCodes.Unavailable, "no free room code was found; try again");
    });

    public Task<Reply> Join(JoinRequest? request) => Seating(OnlineProtocol.Join, async () =>
    {
        if (RoomCode.Normalize(request?.Code) is not { } code)
        {
            return Reply.Refused(ErrorCodes.UnknownRoom, $"a room code is {RoomCode.Length} of \"{RoomCode.Alphabet}\"");
        }
        if (PlayerName.Check(request!.Name) is { } reason)
        {
            return Reply.Refused(ErrorCodes.BadName, reason);
        }
        // The normalized code is the grain's key, not the text the client typed.
        return await Seated(await grains.GetGrain<IRoomGrain>(code).Join(request.Name), started: false);
    });

    public Task<Reply> Resume(ResumeRequest? request) => Seating(OnlineProtocol.Resume, async () =>
    {
        if (RoomCode.Normalize(request?.Code) is not { } code)
        {
            return Reply.Refused(ErrorCodes.UnknownRoom, $"a room code is {RoomCode.Length} of \"{RoomCode.Alphabet}\"");
        }
        if (!SeatTokens.IsWellFormed(request!.SeatToken))
        {
            return Reply.Refused(ErrorCodes.BadToken, $"a seat token is {OnlineLimits.SeatTokenHexLength} lower-case hex digits");
        }
        var reply = await grains.GetGrain<IRoomGrain>(code).Resume(request.SeatToken);
        // A snapshot in the reply means the match is running, so the relay must subscribe to the
        // match grain rather than the room grain.
        return await Seated(reply, started: reply.Snapshot is not null);
    });

    public Task<Reply> Start() => InSeat(OnlineProtocol.Start, (room, token) => grains.GetGrain<IRoomGrain>(room).Start(token));

    public Task<Reply> Leave() => InSeat(OnlineProtocol.Leave, async (room, token) =>
    {
        var reply = await grains.GetGrain<IRoomGrain>(room).Leave(token);
        // A refused leave keeps the seat, the group and the relay as they were. On success the
        // seat goes first, so a later call is refused even if a step after it fails.
        if (reply.IsOk)
        {
            Connection.Unseat();
            await Groups.RemoveFromGroupAsync(Context.ConnectionId, room);
            await relay.Detach(Context.ConnectionId);
        }
        return reply;
    });

    /// <summary>
    /// The match grain has the same key as its room, so the seat's code finds both.
    /// </summary>
    public Task<Reply> Act(ActRequest? request) => InSeat(OnlineProtocol.Act, (room, token) => request?.Action is null
        ? Task.FromResult(Reply.Refused(ErrorCodes.BadRequest, "an action is \"throw\", \"choose\" or \"stop\""))
        : grains.GetGrain<IMatchGrain>(room).Act(token, request));

    public Task<Reply> Snapshot() => InSeat(OnlineProtocol.Snapshot, (room, _) => grains.GetGrain<IMatchGrain>(room).Snapshot());

    // Host, join and resume: only for a connection without a seat, and within the join limits.
    private Task<Reply> Seating(string method, Func<Task<Reply>> call) => Guarded(method, needsHello: true, () =>
    {
        var connection = Connection;
        if (connection.IsSeated)
        {
            return Task.FromResult(Reply.Refused(ErrorCodes.AlreadySeated, "this connection already holds a seat"));
        }
        long now = DateTime.UtcNow.Ticks;
        // The connection's own window is asked first, and when it refuses, the address is not
        // charged. An attempt counts even if its code or name then proves wrong.
        if (!connection.Joins.TryTake(now) || !addressJoins.TryTake(connection.Address, now))
        {
            return Task.FromResult(Reply.Refused(ErrorCodes.TooManyJoins,
                $"at most {options.Value.JoinsPerMinute} attempts to take a seat a minute"));
        }
        return call();
    });

    private Task<Reply> InSeat(string method, Func<string, string, Task<Reply>> call) => Guarded(method, needsHello: true, () =>
    {
        var connection = Connection;
        // Code and token are set and cleared together. Both are handed over as arguments, so Leave
        // can still name the room after Unseat.
        return connection is { Code: { } room, Token: { } token }
            ? call(room, token)
            : Task.FromResult(Reply.Refused(ErrorCodes.NotSeated, "host, join or resume first"));
    });

    /// <summary>
    /// Seats the connection if the reply carries a seat. It joins the group before the relay
    /// subscribes, since the relay sends to the group and a message arriving in between would miss
    /// this connection.
    /// </summary>
    private async Task<Reply> Seated(Reply reply, bool started)
    {
        if (reply.Seat is { } seat)
        {
            Connection.Seat(seat.Code, seat.Player, seat.SeatToken);
            await Groups.AddToGroupAsync(Context.ConnectionId, seat.Code);
            await relay.Attach(seat.Code, Context.ConnectionId, seat.Player, started);
        }
        return reply;
    }

    private async Task<Reply> Guarded(string method, bool needsHello, Func<Task<Reply>> call)
    {
        var connection = Connection;
        Reply reply;
        // The limit comes before the hello check, so calls without a hello use it up too. With a
        // limit of 20, twenty calls at once pass, the next is refused, and one more is allowed
        // after 50 ms.
        if (!connection.Calls.TryTake(DateTime.UtcNow.Ticks))
        {
            reply = Reply.Refused(ErrorCodes.Flood, $"at most {options.Value.CallsPerSecond} calls a second");
        }
        else if (needsHello && !connection.SaidHello)
        {
            reply = Reply.Refused(ErrorCodes.NoHello, "say hello with the protocol version first");
        }
        else
        {
            reply = await Called(method, call);
        }
        // Add is false for an error code seen before, so a bad name in Host and another in Join
        // make one log line; the caller still gets both refusals.
        if (reply.Error is { } error && connection.Logged.Add(error))
        {
            log.LogInformation("connection {Id} from {Address}: {Method} refused: {Error}, {Reason}",
                Context.ConnectionId, connection.Address, method, error, reply.Reason);
        }
        return reply;
    }

    // A grain out of reach (a server going down) is a refusal the client retries, not a failure of the hub.
    private static async Task<Reply> Called(string method, Func<Task<Reply>> call)
    {
        try
        {
            // Awaited inside the try: returning the task itself would let its failure escape the
            // catch. Other exceptions go on to SignalR, which fails the call.
            return await call();
        }
        catch (Exception e) when (e is OrleansException or TimeoutException or OperationCanceledException)
        {
            return Reply.Refused(ErrorCodes.Unavailable, $"{method} could not reach its match now; try again");
        }
    }
}
