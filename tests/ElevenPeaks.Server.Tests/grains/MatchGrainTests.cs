/*
 * Plays matches by calling the room and match grains of an in-process cluster, and checks turn
 * order, takeover by the server, recovery after deactivation and the closing of idle rooms. Start
 * seats a table through the room grain and hands back the tokens and the match grain. The play
 * loops then repeat one cycle: Replayed rebuilds a session from the grain's record, Move picks an
 * action from it, and the grain is asked to carry it out. What grains push to a RecordingObserver
 * arrives in its own time, so tests poll with Tables.Until before asserting on it. The cluster is
 * shared, but each test uses a new room code.
 */
using ElevenPeaks.Online;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Server.Tests;

/// <summary>The room and match grains on two silos, driven directly, with no hub in between.</summary>
public sealed class MatchGrainTests(TwoSilos silos) : IClassFixture<TwoSilos>
{
    /// <summary>
    /// Tokens holds the host's token first and then one for each open seat in order of joining.
    /// Bots have none, so an index matches a seat number only while no bot sits before an open
    /// seat.
    /// </summary>
    private sealed record Seated(string Code, string[] Tokens, IMatchGrain Match);

    [Fact]
    public async Task Only_the_seat_whose_turn_it_is_acts_and_every_change_reaches_the_observer()
    {
        var table = await Start([Tables.Host, Tables.Open]);
        var observer = new RecordingObserver();
        var relay = silos.Grains.CreateObjectReference<ITableObserver>(observer);
        await table.Match.Subscribe(relay, [1, 2]);
        // The first snapshot shows that the subscription is in force; acting sooner could lose
        // changes that are counted below.
        await Tables.Until(() => observer.Snapshots.Length == 1);

        var snapshot = (await table.Match.Snapshot()).Snapshot!;
        // PlayerTurn counts from 1 and the tokens from 0. With two seats, 1 - current is the other
        // one: PlayerTurn 2 gives 1 here and 0 for the opponent.
        int current = snapshot.PlayerTurn - 1;
        Assert.Equal(ErrorCodes.NotYourTurn, (await Act(table, 1 - current, OnlineProtocol.ThrowAction, 0)).Error);
        Assert.Equal(ErrorCodes.BadToken, (await table.Match.Act(SeatTokens.New(), new ActRequest("throw", 0, 0))).Error);
        Assert.True((await Act(table, current, OnlineProtocol.ThrowAction, 0)).IsOk);
        // The accepted throw has moved the match past version 0, so the same request is now out of
        // date.
        Assert.Equal(ErrorCodes.StaleVersion, (await table.Match.Act(table.Tokens[current], new ActRequest("throw", 0, 0))).Error);

        await PlayOut(table);
        var final = (await table.Match.Snapshot()).Snapshot!;
        await Tables.Until(() => observer.Changes.Length == final.Version);
        // One-way calls may come in any order; versions put them back in theirs.
        Assert.Equal(Enumerable.Range(1, final.Version), observer.Changes.Select(c => c.Version).Order());
        Assert.InRange(final.Winner, 1, 2);
    }

    [Fact]
    public async Task Bots_and_a_lost_seat_are_played_by_the_server_to_the_end()
    {
        var table = await Start([Tables.Host, Tables.Bot(3), Tables.Open, Tables.Bot(4)]);
        var observer = new RecordingObserver();
        await table.Match.Subscribe(silos.Grains.CreateObjectReference<ITableObserver>(observer), [1]);
        // Only seat 1 is listed in the subscription. The grace is one second in this cluster, so
        // the ten allowed here leave ample room for the friend's seat, player 3, to be taken over.
        await Tables.Until(() => observer.Seats.Any(s => s.Seat is { Player: 3, TakenOver: true }), 10);
        // The limit of one seat matters: the second token belongs to player 3, so without it the
        // loop would offer that token when the bot in seat 2 is on turn.
        await PlayOut(table, seats: 1);
        var final = (await table.Match.Snapshot()).Snapshot!;
        Assert.InRange(final.Winner, 1, 4);
        // Each action raises the version by one, so the record must hold just as many actions,
        // those of bots included.
        Assert.Equal(final.Version, MatchRecord.Parse(final.Record, out _)!.Actions.Count);
    }

    [Fact]
    public async Task A_match_taken_up_again_goes_on_from_its_last_stored_turn_end_in_a_new_epoch()
    {
        var table = await Start([Tables.Host, Tables.Open]);
        int turnEnd = await PlayUntilATurnHasEnded(table);
        var before = (await table.Match.Snapshot()).Snapshot!;
        await silos.Cluster.DeactivateAsync(table.Match);
        // Without this wait the next call could still reach the old activation, and nothing would
        // have been loaded from storage.
        await silos.Cluster.WaitForDeactivationAsync(table.Match);

        var after = (await table.Match.Snapshot()).Snapshot!;
        Assert.NotEqual(before.Epoch, after.Epoch);
        Assert.Equal(turnEnd, after.Since);
        Assert.Equal(turnEnd, after.Version);
        // The record taken up again must be a beginning of the earlier one: later actions may be
        // lost, but none may be rewritten.
        Assert.StartsWith(after.Record, before.Record, StringComparison.Ordinal);
        await PlayOut(table);
    }

    [Fact]
    public async Task A_finished_match_leaves_memory_once_no_server_follows_it_and_answers_from_storage_after()
    {
        var table = await Start([Tables.Host, Tables.Open]);
        var relay = silos.Grains.CreateObjectReference<ITableObserver>(new RecordingObserver());
        await table.Match.Subscribe(relay, [1, 2]);
        await PlayOut(table);
        var final = (await table.Match.Snapshot()).Snapshot!;

        // Both conditions are needed, a finished match and no follower left, so this comes after
        // the play and before the wait.
        await table.Match.Unsubscribe(relay);
        // The time limit makes a match that stays in memory fail the test instead of hanging it.
        await silos.Cluster.WaitForDeactivationAsync(table.Match).WaitAsync(TimeSpan.FromSeconds(10));
        // This call activates the grain again, so its answer comes from what was stored.
        var later = (await table.Match.Snapshot()).Snapshot!;
        Assert.Equal(final.Record, later.Record);
        Assert.Equal(final.Winner, later.Winner);
    }

    [Fact]
    public async Task A_room_not_started_in_time_closes_and_its_observers_are_told()
    {
        var room = silos.Grains.GetGrain<IRoomGrain>(RoomCode.New());
        var host = (await room.Host(new HostRequest("Host", [Tables.Host, Tables.Open], 3, 0, 2))).Seat!;
        var observer = new RecordingObserver();
        await room.Subscribe(silos.Grains.CreateObjectReference<ITableObserver>(observer));
        // Allows three room lifetimes, nine seconds, for the closing to happen and the news to
        // arrive.
        await Tables.Until(() => observer.Rooms.Any(v => v.Closed), 3 * TwoSilos.RoomLifetime.TotalSeconds);
        Assert.Equal(ErrorCodes.RoomClosed, (await room.Join("Late")).Error);
        // The host's own token is used, so the refusal comes from the closed room and not from a
        // bad token.
        Assert.Equal(ErrorCodes.RoomClosed, (await room.Start(host.SeatToken)).Error);
    }

    /// <summary>
    /// The order is fixed: hosting creates the seats, each open one is then joined, and only then
    /// can the host's token start the match. Room and match grains share the code as their key.
    /// </summary>
    private async Task<Seated> Start(SeatRequest[] seats)
    {
        var code = RoomCode.New();
        var room = silos.Grains.GetGrain<IRoomGrain>(code);
        var tokens = new List<string> { (await room.Host(new HostRequest("Host", seats, 3, 0, 2))).Seat!.SeatToken };
        foreach (var _ in seats.Where(s => s.Kind == OnlineProtocol.OpenSeat))
        {
            tokens.Add((await room.Join($"Friend {tokens.Count}")).Seat!.SeatToken);
        }
        Assert.True((await room.Start(tokens[0])).IsOk);
        return new Seated(code, [.. tokens], silos.Grains.GetGrain<IMatchGrain>(code));
    }

    private static async Task<Reply> Act(Seated table, int seat, string action, int slot)
    {
        // Reads the version just before acting, so that a refusal is due to the turn or the seat
        // and not to a stale version.
        var snapshot = (await table.Match.Snapshot()).Snapshot!;
        return await table.Match.Act(table.Tokens[seat], new ActRequest(action, slot, snapshot.Version));
    }

    // Plays the first seats' turns (the others are left to the server) until the match is over.
    private static async Task PlayOut(Seated table, int? seats = null)
    {
        var random = new Random(7);
        // The cap turns a match that never ends into a failure; steps spent waiting for the server
        // count too.
        for (int step = 0; step < 20_000; step++)
        {
            var (session, snapshot) = await Replayed(table);
            if (session.IsOver)
            {
                return;
            }
            int seat = snapshot.PlayerTurn - 1;
            // The seat check comes first, so a token is looked up only for a seat this loop plays.
            // The reply is not examined, because the next step reads the state afresh in any case.
            if (seat < (seats ?? table.Tokens.Length) && Move(session, random) is { } move)
            {
                await table.Match.Act(table.Tokens[seat], new ActRequest(move.Action, move.Slot, snapshot.Version));
            }
            else
            {
                // Gives the server time to move for its seats before the next snapshot is asked
                // for.
                await Task.Delay(5);
            }
        }
        Assert.Fail("the match did not end");
    }

    private static async Task<int> PlayUntilATurnHasEnded(Seated table)
    {
        var random = new Random(3);
        while (true)
        {
            var (session, snapshot) = await Replayed(table);
            // True at the first moment after a finished turn, before the next throw, so the
            // version returned is exactly that of a turn end.
            if (session.TurnNumber > 1 && session.Phase == TurnPhase.AwaitingThrow)
            {
                return session.Version;
            }
            if (Move(session, random) is { } move)
            {
                await table.Match.Act(table.Tokens[snapshot.PlayerTurn - 1], new ActRequest(move.Action, move.Slot, snapshot.Version));
            }
        }
    }

    /// <summary>
    /// Gives null in a phase that needs no move from a player, and callers then look again. When
    /// stopping is allowed, half the draws stop; when it is not, the guard fails before a number is
    /// drawn and the next arm throws.
    /// </summary>
    private static (string Action, int Slot)? Move(MatchSession session, Random random) => session.Phase switch
    {
        TurnPhase.AwaitingThrow => (OnlineProtocol.ThrowAction, 0),
        TurnPhase.ChoosingPairing => (OnlineProtocol.ChooseAction, Enumerable.Range(0, 6).First(session.IsPlayable)),
        TurnPhase.ThrowOrStop when session.CanStop && random.Next(2) == 0 => (OnlineProtocol.StopAction, 0),
        TurnPhase.ThrowOrStop => (OnlineProtocol.ThrowAction, 0),
        _ => null,
    };

    /// <summary>
    /// Replays the whole record from its start, since the session knows the phase and the playable
    /// slots that Move needs. Each action must be accepted, so every step of play also proves that
    /// the grain's record is legal.
    /// </summary>
    private static async Task<(MatchSession Session, MatchSnapshot Snapshot)> Replayed(Seated table)
    {
        var snapshot = (await table.Match.Snapshot()).Snapshot!;
        var record = MatchRecord.Parse(snapshot.Record, out var error)!;
        var session = new MatchSession();
        Assert.True(session.BeginReplay(record, out error), error);
        Assert.All(record.Actions, a => Assert.Equal(ActionResult.Done, session.Apply(a)));
        return (session, snapshot);
    }
}
