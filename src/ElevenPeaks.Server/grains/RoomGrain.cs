/*
 * Gathers players under a code until the match begins, with its whole state in storage. Host fills
 * the seats, Join takes open ones and Start creates the match under the same code; from then on
 * Resume and Leave are passed to that match. Later changes go through Changed, which writes first
 * and then shows subscribed servers the new view. A timer closes a room that is not started within
 * its lifetime.
 */
using ElevenPeaks.Online;
using ElevenPeaks.Rules;
using Microsoft.Extensions.Options;
using Orleans.Placement;

namespace ElevenPeaks.Server;

// On the server of the host who opened it, where its match is then made.
[PreferLocalPlacement]
public sealed class RoomGrain(
    [PersistentState("room", StorageNames.Store)] IPersistentState<RoomState> stored,
    IOptions<GameServerOptions> options) : Grain, IRoomGrain
{
    /// <summary>The reply to a host on a code already in use: the hub draws another.</summary>
    public const string CodeInUse = "code-in-use";

    private readonly GameServerOptions settings = options.Value;
    /// <summary>
    /// Only membership matters here, so the info kept per server is a constant true.
    /// </summary>
    private readonly ObserverSet<bool> relays = new(options.Value.RelayExpiry);
    /// <summary>
    /// Null in an activation that found the room unhosted, started or closed, until Host arms it.
    /// </summary>
    private IGrainTimer? closing;

    private RoomState Room => stored.State;

    private string Code => this.GetPrimaryKeyString();

    /// <summary>
    /// Timers end with the activation, so a room still waiting for its start arms a new one for the
    /// time left.
    /// </summary>
    public override Task OnActivateAsync(CancellationToken cancellationToken)
    {
        if (Room.Hosted && !Room.Started && !Room.Closed)
        {
            ArmClosing();
        }
        return Task.CompletedTask;
    }

    /// <summary>
    /// Expects a request that HostCheck has passed, as seats and name are used unchecked. Nothing
    /// resets Hosted, so a code stays in use even after its room closes.
    /// </summary>
    public async Task<Reply> Host(HostRequest request)
    {
        if (Room.Hosted)
        {
            return Reply.Refused(CodeInUse, "the code is in use");
        }
        var token = SeatTokens.New();
        // The token is offered to each seat but only the host's uses it. The seat keeps a hash;
        // the token itself goes back in the reply.
        Room.Seats = request.Seats.Select((seat, i) => NewSeat(seat, i == 0 ? request.Name : null, token)).ToList();
        Room.ColumnsToWin = request.ColumnsToWin;
        Room.Variant = request.Variant;
        Room.TakeoverLevel = request.TakeoverLevel;
        Room.Created = DateTime.UtcNow;
        Room.Hosted = true;
        await stored.WriteStateAsync();
        ArmClosing();
        return new Reply(Seat: Grant(1, token), Room: View());
    }

    public async Task<Reply> Join(string name)
    {
        if (Unavailable() is { } refused)
        {
            return refused;
        }
        // The first open seat is taken: with host, bot, open, index 2 is found and the newcomer is
        // player 3.
        int open = Room.Seats.FindIndex(s => s.Open);
        if (open < 0)
        {
            return Reply.Refused(ErrorCodes.RoomFull, "every seat is taken");
        }
        var token = SeatTokens.New();
        var seat = Room.Seats[open];
        (seat.Open, seat.Name, seat.TokenHash) = (false, name, SeatTokens.Hash(token));
        await Changed();
        return new Reply(Seat: Grant(open + 1, token), Room: View());
    }

    public async Task<Reply> Start(string token)
    {
        if (Unavailable() is { } refused)
        {
            return refused;
        }
        int seat = SeatTokens.Find(Room.Seats, token);
        // Index 0 is the host; a negative index is an unknown token, anything above 0 another
        // player.
        if (seat != 0)
        {
            return seat < 0 ? BadToken() : Reply.Refused(ErrorCodes.NotHost, "only the host starts the match");
        }
        if (Room.Seats.Exists(s => s.Open))
        {
            return Reply.Refused(ErrorCodes.SeatsOpen, "a seat is still open");
        }
        // Started only once the match exists: a start that could not reach it can be asked again.
        await GrainFactory.GetGrain<IMatchGrain>(Code)
            .Create(new MatchSetupData([.. Room.Seats], Room.ColumnsToWin, Room.Variant, Room.TakeoverLevel));
        Room.Started = true;
        closing?.Dispose();
        await Changed();
        // A started room only passes resumes and leaves on to its match: it need not stay in memory for them.
        this.DeactivateOnIdle();
        return Reply.Ok;
    }

    /// <summary>
    /// Before the start, a leaving host closes the room for everyone, while another player's seat
    /// becomes open again. The fresh record drops the old name and token hash, so the next to join
    /// inherits neither.
    /// </summary>
    public async Task<Reply> Leave(string token)
    {
        int seat = SeatTokens.Find(Room.Seats, token);
        if (seat < 0 || Room.Closed)
        {
            return BadToken();
        }
        if (Room.Started)
        {
            return await GrainFactory.GetGrain<IMatchGrain>(Code).Leave(token);
        }
        if (seat == 0)
        {
            Room.Closed = true;
            closing?.Dispose();
        }
        else
        {
            Room.Seats[seat] = new SeatRecord { Open = true };
        }
        await Changed();
        return Reply.Ok;
    }

    public async Task<Reply> Resume(string token)
    {
        if (!Room.Hosted || IsClosed)
        {
            return Reply.Refused(ErrorCodes.RoomClosed, "the room is closed");
        }
        int seat = SeatTokens.Find(Room.Seats, token);
        if (seat < 0)
        {
            return BadToken();
        }
        // The room keeps its seats after the start, so it can check the token before asking the
        // match, which makes its own check.
        return Room.Started
            ? await GrainFactory.GetGrain<IMatchGrain>(Code).Resume(token)
            : new Reply(Seat: Grant(seat + 1, token), Room: View());
    }

    public Task Subscribe(ITableObserver relay)
    {
        // Renew stands first in the condition so that it runs even for a room not yet hosted. The
        // view goes only to a server new to the set.
        if (relays.Renew(relay, true, DateTime.UtcNow) && Room.Hosted)
        {
            relay.Room(View());
        }
        return Task.CompletedTask;
    }

    public Task Unsubscribe(ITableObserver relay)
    {
        relays.Remove(relay);
        return Task.CompletedTask;
    }

    /// <summary>
    /// A host seat needs hostName, which Host passes for index 0 only; HostCheck allows a host seat
    /// nowhere else. A bot's level is shifted by FirstLevel to index the names: if that is 1, level
    /// 3 reads index 2.
    /// </summary>
    private static SeatRecord NewSeat(SeatRequest seat, string? hostName, string hostToken) => seat.Kind switch
    {
        OnlineProtocol.HostSeat => new SeatRecord { Name = hostName!, TokenHash = SeatTokens.Hash(hostToken) },
        OnlineProtocol.BotSeat => new SeatRecord
        {
            IsBot = true,
            Level = seat.Level,
            Name = MatchOptions.LevelNames[seat.Level - (int)MatchOptions.FirstLevel] + " bot",
        },
        _ => new SeatRecord { Open = true },
    };

    private SeatGrant Grant(int player, string token) => new(Code, player, token, (int)settings.SeatGrace.TotalSeconds);

    /// <summary>
    /// The age is compared as well as the flag, so an overdue room counts as closed even before its
    /// timer has run. A started room does not age.
    /// </summary>
    private bool IsClosed => Room.Closed || (!Room.Started && DateTime.UtcNow - Room.Created > settings.RoomLifetime);

    /// <summary>
    /// Hosted is tested first because Created has no meaning until Host sets it.
    /// </summary>
    private Reply? Unavailable()
    {
        if (!Room.Hosted)
        {
            return Reply.Refused(ErrorCodes.UnknownRoom, "no room has this code");
        }
        if (IsClosed)
        {
            return Reply.Refused(ErrorCodes.RoomClosed, "the room is closed");
        }
        return Room.Started ? Reply.Refused(ErrorCodes.AlreadyStarted, "the match has started") : null;
    }

    private static Reply BadToken() => Reply.Refused(ErrorCodes.BadToken, "the seat token is not one of this room's");

    private void ArmClosing()
    {
        // Counted from the stored creation time, so a new activation does not extend the lifetime.
        // A room made at 12:00 with 30 minutes to live and activated at 12:40 gives minus 10
        // minutes, which is raised to zero and fires at once.
        var left = Room.Created + settings.RoomLifetime - DateTime.UtcNow;
        closing = this.RegisterGrainTimer(CloseUnstarted, new GrainTimerCreationOptions
        {
            DueTime = left > TimeSpan.Zero ? left : TimeSpan.Zero,
            Period = Timeout.InfiniteTimeSpan,
            KeepAlive = true,
        });
    }

    private async Task CloseUnstarted(CancellationToken cancel)
    {
        if (!Room.Started && !Room.Closed)
        {
            Room.Closed = true;
            await Changed();
        }
    }

    /// <summary>
    /// The write comes first: if it throws, no server is told of a change that storage lacks.
    /// Silent servers are dropped here since a room has no regular tick.
    /// </summary>
    private async Task Changed()
    {
        await stored.WriteStateAsync();
        var view = View();
        relays.Expire(DateTime.UtcNow);
        relays.Tell(relay => relay.Room(view));
    }

    private RoomView View() => new(Code, Room.Seats.Select((s, i) => s.View(i + 1, !s.Open)).ToArray(),
        Room.ColumnsToWin, Room.Variant, Room.TakeoverLevel, Room.Started, IsClosed);
}
