/*
 * Runs one match on top of a replayable session. Create starts it from a room's setup, or
 * activation replays the stored record; both end in Open, which starts the timers, and in
 * ScheduleNext. From then on player actions (Act) and server moves (Step) meet in Play, which
 * applies the action, stores at a turn's end, tells the subscribed servers and schedules the next
 * step. Tick and the subscriptions keep track of who is connected. Orleans runs these calls and
 * timer callbacks one at a time, so the shared fields need no locks. Seats are indexed from 0,
 * players numbered from 1.
 */
using System.Security.Cryptography;
using ElevenPeaks.Online;
using ElevenPeaks.Rules;
using Microsoft.Extensions.Options;
using Orleans.Placement;

namespace ElevenPeaks.Server;

/// <summary>
/// One match: the only owner of its session. It throws the dice, takes an action only from the seat whose turn it
/// is, plays the bot seats with their waits, hands a lost seat to a bot after the grace time, and stores the match at
/// every turn's end, from where another server takes it up. Its room makes it, so it runs on the server its host came
/// to: a match whose players share a server never leaves it.
/// </summary>
[PreferLocalPlacement]
public sealed class MatchGrain(
    [PersistentState("match", StorageNames.Store)] IPersistentState<MatchGrainState> stored,
    IOptions<GameServerOptions> options,
    ILogger<MatchGrain> log) : Grain, IMatchGrain
{
    private readonly GameServerOptions settings = options.Value;
    private readonly MatchSession session = new();
    /// <summary>
    /// The info kept per server is the list of player numbers it holds connections for;
    /// UpdatePresence derives presence from it.
    /// </summary>
    private readonly ObserverSet<int[]> relays = new(options.Value.RelayExpiry);

    // Names this run of the match: clients that saw another run's messages need a snapshot.
    private readonly int epoch = RandomNumberGenerator.GetInt32(int.MaxValue);
    private readonly IRandomSource rng = CryptoRandomSource.Instance;
    /// <summary>
    /// Both arrays are indexed by seat and stay empty until Open sizes them. An entry of lostSince
    /// is the time of the seat's last presence change, and means a loss only while the seat is not
    /// connected.
    /// </summary>
    private bool[] connected = [];
    private DateTime[] lostSince = [];
    /// <summary>
    /// One-shot: it runs Step once and then rests until ScheduleNext arms it again.
    /// </summary>
    private IGrainTimer? step;
    private IGrainTimer? tick;
    /// <summary>
    /// Set only in Open, so it stays false when a stored record fails to replay; calls with a token
    /// are then refused.
    /// </summary>
    private bool created;

    // The version this epoch took the match up at.
    private int since;

    // The bot has chosen to throw again after its last pairing.
    private bool decided;

    private string Code => this.GetPrimaryKeyString();

    /// <summary>
    /// This is the stored state's own array: a change to a seat lasts beyond this activation only
    /// once Store has written it.
    /// </summary>
    private SeatRecord[] Seats => stored.State.Seats;

    /// <summary>
    /// An empty record means Create has not stored a match under this code, so the grain waits for
    /// Create.
    /// </summary>
    public override Task OnActivateAsync(CancellationToken cancellationToken)
    {
        if (stored.State.Record.Length > 0)
        {
            Restore();
        }
        return Task.CompletedTask;
    }

    /// <summary>
    /// A repeated call changes nothing, so a room can ask again without reshuffling or restarting a
    /// match in play.
    /// </summary>
    public async Task Create(MatchSetupData setup)
    {
        if (created)
        {
            return;
        }
        var record = new MatchRecord
        {
            NumPlayers = setup.Seats.Length,
            ColumnsToWin = setup.ColumnsToWin,
            Variant = (RuleVariant)setup.Variant,
            TurnOrder = new int[setup.Seats.Length],
            IsUser = setup.Seats.Select(s => !s.IsBot).ToArray(),
            Levels = setup.Seats.Select(s => s.IsBot ? s.Level : 0).ToArray(),
        };
        // The order must be drawn before BeginReplay takes the record. A new match is a replay
        // with no actions yet, so it begins the same way as a restored one.
        MatchSetup.ShuffleTurnOrder(record.TurnOrder, rng);
        session.BeginReplay(record, out _);
        // The state is replaced before Store, which writes the session's record into whatever
        // state object is current.
        stored.State = new MatchGrainState { Seats = setup.Seats, TakeoverLevel = setup.TakeoverLevel };
        await Store();
        Open();
        var snapshot = SnapshotNow();
        // Servers may subscribe before the match exists; Subscribe sends them nothing then, so
        // this is their first snapshot.
        relays.Tell(relay => relay.Snapshot(snapshot));
        ScheduleNext();
    }

    /// <summary>
    /// Gives a taken-over seat back to its player. ScheduleNext must follow, because a bot's wait
    /// may be running for this very seat and has to be called off. A seat that was left cannot be
    /// resumed.
    /// </summary>
    public async Task<Reply> Resume(string token)
    {
        int seat = SeatTokens.Find(Seats, token);
        if (!created || seat < 0 || Seats[seat].Left)
        {
            return BadToken();
        }
        if (Seats[seat].TakenOver)
        {
            Seats[seat].TakenOver = false;
            TellSeat(seat);
            await Store();
            ScheduleNext();
        }
        return new Reply(Seat: new SeatGrant(Code, seat + 1, token, (int)settings.SeatGrace.TotalSeconds), Snapshot: SnapshotNow());
    }

    /// <summary>
    /// Finds the seat by its token, lets Refusal judge turn and version, then plays. The client
    /// names only the kind of action: dice are thrown here, and passing is not on offer because
    /// Step does it.
    /// </summary>
    public async Task<Reply> Act(string token, ActRequest request)
    {
        int seat = SeatTokens.Find(Seats, token);
        if (!created || seat < 0 || Seats[seat].Left)
        {
            return BadToken();
        }
        if (Refusal(seat, request) is { } refused)
        {
            return refused;
        }
        // An unknown action gives null without touching the session, which keeps it apart from the
        // results of the rules.
        var result = request.Action switch
        {
            OnlineProtocol.ThrowAction => await Play(ThrowDice()),
            OnlineProtocol.ChooseAction => await Play(MatchAction.Choose(request.Slot)),
            OnlineProtocol.StopAction => await Play(MatchAction.StopAction),
            _ => (ActionResult?)null,
        };
        return result switch
        {
            null => Reply.Refused(ErrorCodes.BadRequest, "the action is \"throw\", \"choose\" or \"stop\""),
            ActionResult.Done => Reply.Ok,
            ActionResult.WrongPhase => Reply.Refused(ErrorCodes.WrongPhase, $"not now: the turn is at {session.Phase}"),
            ActionResult.StopNotAllowed => Reply.Refused(ErrorCodes.StopNotAllowed, "a black marker shares a step with another piece"),
            _ => Reply.Refused(ErrorCodes.NotPlayable, "that slot cannot be played on this throw"),
        };
    }

    /// <summary>
    /// Leaving is final: Resume, Act and a second Leave all refuse a seat marked Left, while a
    /// takeover can be undone by Resume. The wait is set again because the seat may be the one
    /// whose turn it is.
    /// </summary>
    public async Task<Reply> Leave(string token)
    {
        int seat = SeatTokens.Find(Seats, token);
        if (!created || seat < 0 || Seats[seat].Left)
        {
            return BadToken();
        }
        Seats[seat].Left = true;
        Seats[seat].TokenHash = "";
        TellSeat(seat);
        await Store();
        ScheduleNext();
        return Reply.Ok;
    }

    public Task<Reply> Snapshot() => Task.FromResult(created
        ? new Reply(Snapshot: SnapshotNow())
        : Reply.Refused(ErrorCodes.WrongPhase, "the match has not started"));

    public Task Subscribe(ITableObserver relay, int[] players)
    {
        // Each renewal replaces the server's player list, so players missing from the new list
        // lose that server's support at once.
        bool added = relays.Renew(relay, players, DateTime.UtcNow);
        if (created)
        {
            // Presence is updated first so that a new server's snapshot already counts the players
            // it brings. A mere renewal gets no snapshot.
            UpdatePresence();
            if (added)
            {
                relay.Snapshot(SnapshotNow());
            }
        }
        return Task.CompletedTask;
    }

    public Task Unsubscribe(ITableObserver relay)
    {
        relays.Remove(relay);
        if (created)
        {
            UpdatePresence();
        }
        // Over, and no server follows it any more: its memory goes now rather than when the silo collects idle grains;
        // a late call takes it up again from storage.
        if (session.IsOver && !relays.All.Any())
        {
            this.DeactivateOnIdle();
        }
        return Task.CompletedTask;
    }

    /// <summary>
    /// Checks run from the most final to the most passing reason. The version check stops an action
    /// aimed at an older position: a request made at version 7 is refused once the session stands
    /// at 8.
    /// </summary>
    private Reply? Refusal(int seat, ActRequest request)
    {
        if (session.IsOver)
        {
            return Reply.Refused(ErrorCodes.MatchOver, "the match is over");
        }
        if (seat + 1 != session.State.PlayerTurn || Seats[seat].PlayedByBot)
        {
            return Reply.Refused(ErrorCodes.NotYourTurn, $"it is player {session.State.PlayerTurn}'s turn");
        }
        return request.Version == session.Version ? null
            : Reply.Refused(ErrorCodes.StaleVersion, $"the match is at version {session.Version}");
    }

    /// <summary>
    /// Rebuilds the session by applying the stored actions in order. Any failure returns before
    /// Open, leaving created false and no timer running, so a half-replayed session is never played
    /// on.
    /// </summary>
    private void Restore()
    {
        var record = MatchRecord.Parse(stored.State.Record, out var error);
        if (record is null || !session.BeginReplay(record, out error))
        {
            log.LogError("match {Code}: stored record unreadable: {Error}", Code, error);
            return;
        }
        foreach (var action in record.Actions)
        {
            if (session.Apply(action) != ActionResult.Done)
            {
                log.LogError("match {Code}: stored record does not replay at version {Version}", Code, session.Version);
                return;
            }
        }
        since = session.Version;
        log.LogInformation("match {Code}: taken up at version {Version}", Code, session.Version);
        Open();
        ScheduleNext();
    }

    // The seats' presence starts afresh: every user counts as gone until a server says otherwise.
    private void Open()
    {
        created = true;
        connected = new bool[Seats.Length];
        // Counting from now gives each player the full grace time to reconnect after a restart; a
        // default date would hand the seats over at the first tick.
        lostSince = Enumerable.Repeat(DateTime.UtcNow, Seats.Length).ToArray();
        // Starts idle, with no due time and no period, until ScheduleNext sets a wait. KeepAlive
        // makes its callbacks count as activity, so they put off the collection of an idle grain.
        step = this.RegisterGrainTimer(Step, new GrainTimerCreationOptions
        {
            DueTime = Timeout.InfiniteTimeSpan,
            Period = Timeout.InfiniteTimeSpan,
            KeepAlive = true,
        });
        tick = this.RegisterGrainTimer(Tick, new GrainTimerCreationOptions
        {
            DueTime = settings.Tick,
            Period = settings.Tick,
            KeepAlive = true,
        });
    }

    private MatchAction ThrowDice() => MatchAction.Throw(Face(), Face(), Face(), Face());

    private int Face() => rng.Range(0, BoardShape.SideCount);

    /// <summary>
    /// The one way an action enters the running match. A refused action returns before anything is
    /// stored, told or rescheduled.
    /// </summary>
    private async Task<ActionResult> Play(MatchAction action)
    {
        // Read before Apply, since a pass moves the turn on while the event must name the player
        // who acted.
        int player = session.State.PlayerTurn;
        var result = session.Apply(action);
        if (result != ActionResult.Done)
        {
            return result;
        }
        if (action.Kind == MatchActionKind.Throw)
        {
            // A throw uses up the bot's decision, so the next ThrowOrStop is weighed afresh.
            decided = false;
        }
        // A turn's end is stored before anyone hears of it, so no client ever sees a turn that a new server loses.
        if (action.Kind == MatchActionKind.Pass || session.IsOver)
        {
            await Store();
        }
        var change = OnlineActions.Event(Code, epoch, session, action, player);
        relays.Tell(relay => relay.State(change));
        ScheduleNext();
        return result;
    }

    /// <summary>
    /// Takes a player number, not a seat index: player 1 is seat 0.
    /// </summary>
    private bool BotPlays(int player) => Seats[player - 1].PlayedByBot;

    /// <summary>
    /// Change replaces any wait still running, so this may be called after every change of turn,
    /// phase or seat. No wait means an infinite one: a user has to act, or the match is over and
    /// takeovers no longer matter.
    /// </summary>
    private void ScheduleNext()
    {
        var wait = session.IsOver ? null : NextWait(BotPlays(session.State.PlayerTurn));
        step?.Change(wait ?? Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        if (session.IsOver)
        {
            tick?.Dispose();
        }
    }

    /// <summary>
    /// Busted and TurnOver come before the test for a user because the server passes for users too,
    /// after AfterBust or at once after a stop. A bot at ThrowOrStop waits twice when it goes on:
    /// BeforeDecision until Decide runs, then BeforeThrow until the dice fall.
    /// </summary>
    private TimeSpan? NextWait(bool bot)
    {
        var pacing = settings.Pacing;
        return session.Phase switch
        {
            TurnPhase.Busted => pacing.AfterBust,
            TurnPhase.TurnOver => bot ? pacing.AfterStop : TimeSpan.Zero,
            _ when !bot => null,
            TurnPhase.AwaitingThrow => pacing.BeforeThrow,
            TurnPhase.ChoosingPairing => pacing.BeforeChoice,
            TurnPhase.ThrowOrStop => decided ? pacing.BeforeThrow : pacing.BeforeDecision,
            _ => null,
        };
    }

    /// <summary>
    /// Reads phase and seat anew instead of relying on what the timer was armed for. In a phase
    /// where a user must act no case matches and nothing happens. The decided case has to precede
    /// the plain one, or the bot would decide again without end.
    /// </summary>
    private async Task Step(CancellationToken cancel)
    {
        bool bot = BotPlays(session.State.PlayerTurn);
        switch (session.Phase)
        {
            case TurnPhase.Busted or TurnPhase.TurnOver:
                await Play(MatchAction.PassAction);
                break;
            case TurnPhase.AwaitingThrow when bot:
                await Play(ThrowDice());
                break;
            case TurnPhase.ChoosingPairing when bot:
                await Play(MatchAction.Choose(BotSlot()));
                break;
            case TurnPhase.ThrowOrStop when bot && decided:
                await Play(ThrowDice());
                break;
            case TurnPhase.ThrowOrStop when bot:
                await Decide();
                break;
        }
    }

    /// <summary>
    /// A bot seat plays at its own level; a user's seat in a bot's hands plays at the match's
    /// takeover level.
    /// </summary>
    private IBotStrategy Strategy()
    {
        var seat = Seats[session.State.PlayerTurn - 1];
        return BotStrategies.For((BotLevel)(seat.IsBot ? seat.Level : stored.State.TakeoverLevel));
    }

    private int BotSlot()
    {
        // The scores live on this method's stack, so the choice built on them must be used up
        // before it returns.
        Span<int> scores = stackalloc int[BoardShape.SlotCount];
        var choice = BotChoice.Of(session.State, in session.Judgement, scores);
        return Strategy().ChooseSlot(ref choice, rng);
    }

    private async Task Decide()
    {
        // The wish to stop counts only where the rules allow stopping; otherwise the bot throws
        // again.
        if (Strategy().ShouldStop(session.State, ref session.Memory, OddsTable.Standard, rng) && session.CanStop)
        {
            await Play(MatchAction.StopAction);
            return;
        }
        // No action was played here, so Play does not set the next wait and this must.
        decided = true;
        ScheduleNext();
    }

    /// <summary>
    /// Servers that stopped renewing go first, so their players count as absent below. Takeover
    /// happens at the first tick once the grace is up: with, say, a tick of 5 s and a grace of 60
    /// s, a seat lost at second 2 changes hands at second 65.
    /// </summary>
    private async Task Tick(CancellationToken cancel)
    {
        relays.Expire(DateTime.UtcNow);
        UpdatePresence();
        bool takenOver = false;
        for (int seat = 0; seat < Seats.Length; seat++)
        {
            if (!connected[seat] && !Seats[seat].PlayedByBot && DateTime.UtcNow - lostSince[seat] >= settings.SeatGrace)
            {
                Seats[seat].TakenOver = true;
                takenOver = true;
                TellSeat(seat);
            }
        }
        // One write and one rescheduling cover all seats taken over in this tick.
        if (takenOver)
        {
            await Store();
            ScheduleNext();
        }
    }

    /// <summary>
    /// A player is present while at least one server lists the number, so a move between servers
    /// need not show as a loss. Only a change restamps lostSince; restamping on each call would
    /// keep the grace time from running out.
    /// </summary>
    private void UpdatePresence()
    {
        var now = DateTime.UtcNow;
        for (int seat = 0; seat < Seats.Length; seat++)
        {
            bool present = relays.Infos.Any(players => players.Contains(seat + 1));
            if (present != connected[seat])
            {
                connected[seat] = present;
                lostSince[seat] = now;
                TellSeat(seat);
            }
        }
    }

    private void TellSeat(int seat)
    {
        var change = new SeatChange(Code, Seats[seat].View(seat + 1, connected[seat]));
        relays.Tell(relay => relay.Seat(change));
    }

    private async Task Store()
    {
        // The record is taken from the session at each write, so the seats and the actions so far
        // are stored together.
        stored.State.Record = session.Record.Write();
        try
        {
            await stored.WriteStateAsync();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // The match goes on; the next turn's end writes again.
            log.LogWarning("match {Code}: could not store version {Version}: {Error}", Code, session.Version, e.Message);
        }
    }

    private MatchSnapshot SnapshotNow() => OnlineActions.Snapshot(Code, epoch, since, session,
        Seats.Select((s, i) => s.View(i + 1, connected.Length > i && connected[i])).ToArray());

    private static Reply BadToken() => Reply.Refused(ErrorCodes.BadToken, "the seat token is not one of this match's");
}
