/*
 * Checks that the text form of a match loses nothing, and that bad text or forbidden actions are
 * refused with a reason. Bots play whole matches from fixed seeds. The played session's record is
 * written, parsed and applied action by action to a fresh session, and the two are compared by
 * their lists of turn starts and by a final snapshot. The refusal tests work from one short valid
 * record, replacing its actions or its levels, or from broken texts given row by row. Event
 * handlers collect the turn starts, so they must be attached before the match runs.
 */
using ElevenPeaks.Rules;
using static ElevenPeaks.Tests.Rules.Session.SessionBoard;

namespace ElevenPeaks.Tests.Rules.Session;

/// <summary>A match record written, read back and replayed: the match history relies on getting the same match again.</summary>
public class MatchRecordTests
{
    private const int MatchesPerConfiguration = 6;
    /// <summary>
    /// The tests parse these actions but never apply them, so they need only be well formed. The
    /// header fields matter more: two players, three columns to win, and player 2 moving first.
    /// </summary>
    private const string Valid = "EPR1;players=2;columns=3;variant=1;order=2,1;users=0,0;levels=2,2;actions=T0123C0ST5555P";

    /// <summary>
    /// Pairs every rule variant with every allowed number of seats, so a new enum value or a wider
    /// seat range is covered without an edit here. TurnSearchReferenceTests takes its cases from
    /// this method too, so a change here also changes what that test runs.
    /// </summary>
    public static TheoryData<RuleVariant, int> Configurations()
    {
        var data = new TheoryData<RuleVariant, int>();
        foreach (var variant in Enum.GetValues<RuleVariant>())
        {
            for (int seats = MatchOptions.FewestSeats; seats <= MatchOptions.MostSeats; seats++)
            {
                data.Add(variant, seats);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Configurations))]
    public void AWrittenRecordReplaysTheSameStateAtEveryTurnStart(RuleVariant variant, int seats)
    {
        var observer = new NoMatchObserver();
        for (int seed = 0; seed < MatchesPerConfiguration; seed++)
        {
            // Levels run from 1 to 4 and shift by one with each seed: with two seats, seed 0 gives
            // levels 1 and 2, and seed 3 gives 4 and 1.
            var bots = Enumerable.Range(0, seats).Select(i => BotStrategies.For((BotLevel)(1 + (seed + i) % 4))).ToArray();
            // The remainder wraps within the count of allowed targets, so the target moves up with
            // the seed, starts again from the fewest, and never passes the most this number of
            // seats permits.
            int columns = MatchOptions.FewestColumnsToWin + seed % (MatchOptions.MostColumnsToWin(seats) - MatchOptions.FewestColumnsToWin + 1);
            var played = new MatchSession();
            // Attached before play begins, because the first turn start comes from the Seated
            // event and a later subscriber would miss it.
            var playedStarts = TurnStarts(played);
            // Two seats use seeds 200 to 205 and three seats 300 to 305, so seat counts never
            // share a seed and a failing match can be played again exactly.
            BotMatch.Play(played, bots, columns, variant, new SeededRandomSource(100 * seats + seed), ref observer);
            string text = played.Record.Write();

            var record = MatchRecord.Parse(text, out string? error);
            Assert.True(record is not null, error);
            // Writing the parsed record must give the same text, which shows that parsing dropped
            // or altered nothing that the text holds.
            Assert.Equal(text, record.Write());
            var replayed = new MatchSession();
            var replayedStarts = TurnStarts(replayed);
            Assert.True(replayed.BeginReplay(record, out error), error);
            for (int i = 0; i < record.Actions.Count; i++)
            {
                Assert.True(replayed.Apply(record.Actions[i]) == ActionResult.Done, $"seed {seed}: action {i} refused");
            }
            // The lists pin down the first turn that differs. They hold turn starts only, so the
            // snapshots below are needed to compare what happened after the last one.
            Assert.Equal(playedStarts, replayedStarts);
            Assert.Equal(Snapshot(played), Snapshot(replayed));
            Assert.True(replayed.IsOver);
        }
    }

    [Theory]
    [MemberData(nameof(Configurations))]
    public void AMatchTakenUpMidwayRecordsWhereItWasTakenUp(RuleVariant variant, int seats)
    {
        var observer = new NoMatchObserver();
        var bots = Enumerable.Range(0, seats).Select(i => BotStrategies.For((BotLevel)(1 + i % 3))).ToArray();
        var whole = new MatchSession();
        BotMatch.Play(whole, bots, 3, variant, new SeededRandomSource(7 * seats + (int)variant), ref observer);
        var actions = whole.Record.Actions;
        // Finds the first pass at or after the middle and steps past it, so the cut falls between
        // two turns: with 40 actions and a pass at index 23, actions 0 to 23 go to the first
        // session and 24 onwards to the second. If no pass is found, -1 + 1 gives 0 and the second
        // session plays the whole match.
        int resumeAt = actions.IndexOf(MatchAction.PassAction, actions.Count / 2) + 1;

        // Played up to a turn's start, saved, and taken up by another session.
        var before = new MatchSession();
        Assert.True(before.BeginReplay(whole.Record, out _));
        actions.Take(resumeAt).ToList().ForEach(a => Assert.Equal(ActionResult.Done, before.Apply(a)));
        var resumed = new MatchSession();
        // The order matters: Begin sets up the match with the same seats, target and variant, Copy
        // then overwrites its board with the saved one, and only then can the turn be resumed from
        // that board.
        resumed.Begin(seats, 0, 3, variant, new SeededRandomSource(1));
        Copy(before.State, resumed.State);
        resumed.ResumeAtTurnStart(BotLevel.Medium);
        var resumedStarts = TurnStarts(resumed);
        // The handlers were attached after Begin, so no event reports the position taken up. It is
        // added by hand to match the first start that the replay reports when it is seated.
        resumedStarts.Add(State(resumed.State));
        actions.Skip(resumeAt).ToList().ForEach(a => Assert.Equal(ActionResult.Done, resumed.Apply(a)));

        var record = MatchRecord.Parse(resumed.Record.Write(), out string? error);
        Assert.True(record is not null, error);
        var replayed = new MatchSession();
        var replayedStarts = TurnStarts(replayed);
        Assert.True(replayed.BeginReplay(record, out error), error);
        record.Actions.ForEach(a => Assert.Equal(ActionResult.Done, replayed.Apply(a)));
        Assert.Equal(resumedStarts, replayedStarts);
        Assert.Equal(Snapshot(resumed), Snapshot(replayed));
    }

    // the recorded actions, the first refused one and why
    [Theory]
    [InlineData("C0", 0, ActionResult.WrongPhase)]
    [InlineData("S", 0, ActionResult.WrongPhase)]
    [InlineData("T0000C0C0", 2, ActionResult.WrongPhase)]
    [InlineData("T0000S", 1, ActionResult.WrongPhase)]
    [InlineData("T0000C0P", 2, ActionResult.WrongPhase)]
    [InlineData("T0000C1T0000C0SPT0001C0", 7, ActionResult.SlotNotPlayable)] // player 2 captured 2
    public void AReplayRefusesAnActionTheRulesDoNotAllowThere(string actions, int refusedAt, ActionResult refused)
    {
        // Keeps the valid header up to and including "actions=", which is 8 characters long, and
        // puts the row's own actions after it.
        var record = MatchRecord.Parse(Valid[..(Valid.IndexOf("actions=", StringComparison.Ordinal) + 8)] + actions, out string? error);
        Assert.True(record is not null, error);
        var session = new MatchSession();
        Assert.True(session.BeginReplay(record, out _));
        // Everything before the refused action must succeed, or the refusal would be tested in the
        // wrong position. In the last row, player 2 makes two throws of four ones, each pairing to
        // 2 and 2, and reaches the top of that column's three steps. After the stop and pass,
        // player 1's T0001 pairs to 2 and 3 in slots 0 and 1, so C0 at index 7 names the captured
        // column.
        for (int i = 0; i < refusedAt; i++)
        {
            Assert.Equal(ActionResult.Done, session.Apply(record.Actions[i]));
        }
        string before = Snapshot(session);
        Assert.Equal(refused, session.Apply(record.Actions[refusedAt]));
        // A refused action must leave the session as it was, so a caller can go on with another
        // action.
        Assert.Equal(before, Snapshot(session));
    }

    [Fact]
    public void AReplayNeedsOneSeatEntryPerPlayer()
    {
        var record = MatchRecord.Parse(Valid, out _)!;
        // The list is shortened after parsing because Parse already refuses a wrong number of seat
        // entries. This way the check made by BeginReplay itself is reached.
        record.Levels = [2];
        Assert.False(new MatchSession().BeginReplay(record, out string? error));
        Assert.Equal("the seats are not one entry per player", error);
    }

    [Fact]
    public void ASessionRefusesToReplayItsOwnRecordAndKeepsIt()
    {
        var session = new MatchSession();
        Assert.True(session.BeginReplay(MatchRecord.Parse(Valid, out _)!, out _));
        // Puts a live action into the record, so that a session which cleared itself before
        // refusing would show a different text below.
        session.Throw(0, 1, 2, 3);
        string before = session.Record.Write();
        Assert.False(session.BeginReplay(session.Record, out string? error));
        Assert.NotNull(error);
        Assert.Equal(before, session.Record.Write());
    }

    // the text (a "|" stands for the valid record's fields up to the one replaced), what the refusal says
    [Theory]
    [InlineData("", "not a match record")]
    [InlineData("a saved game", "not a match record")]
    [InlineData("XYZ1;players=2;columns=3;variant=1;order=2,1;users=0,0;levels=2,2;actions=", "not a match record")]
    [InlineData("EPR2;players=2;columns=3;variant=1;order=2,1;users=0,0;levels=2,2;actions=", "version 2, this game reads version 1")]
    [InlineData("EPRx;players=2;columns=3;variant=1;order=2,1;users=0,0;levels=2,2;actions=", "version x")]
    [InlineData("EPR1;columns=3;players=2;variant=1;order=2,1;users=0,0;levels=2,2;actions=", "field 2 should be players")]
    [InlineData("EPR1;players=5;columns=3;variant=1;order=2,1;users=0,0;levels=2,2;actions=", "number of players")]
    [InlineData("EPR1;players=1;columns=3;variant=1;order=1;users=0;levels=2;actions=", "number of players")]
    [InlineData("EPR1;players=2;columns=6;variant=1;order=2,1;users=0,0;levels=2,2;actions=", "columns to win")]
    [InlineData("EPR1;players=3;columns=5;variant=1;order=2,1,3;users=0,0,0;levels=2,2,2;actions=", "columns to win")]
    [InlineData("EPR1;players=2;columns=2;variant=1;order=2,1;users=0,0;levels=2,2;actions=", "columns to win")]
    [InlineData("EPR1;players=2;columns=3;variant=3;order=2,1;users=0,0;levels=2,2;actions=", "unknown rule variant")]
    [InlineData("EPR1;players=2;columns=3;variant=-1;order=2,1;users=0,0;levels=2,2;actions=", "unknown rule variant")]
    [InlineData("EPR1;players=2;columns=3;variant=1;order=1,1;users=0,0;levels=2,2;actions=", "turn order")]
    [InlineData("EPR1;players=2;columns=3;variant=1;order=1,3;users=0,0;levels=2,2;actions=", "turn order")]
    [InlineData("EPR1;players=2;columns=3;variant=1;order=1;users=0,0;levels=2,2;actions=", "turn order")]
    [InlineData("EPR1;players=2;columns=3;variant=1;order=2,1;users=0;levels=2,2;actions=", "seats")]
    [InlineData("EPR1;players=2;columns=3;variant=1;order=2,1;users=0,2;levels=2,2;actions=", "seats")]
    [InlineData("EPR1;players=2;columns=3;variant=1;order=2,1;users=0,0;levels=2,5;actions=", "seats")]
    [InlineData("EPR1;players=2;columns=3;variant=1;order=2,1;users=0,0;levels=2,2;actions=T0123C0ST5555P;more=1", "field 8 should be start")]
    [InlineData("EPR1;players=2;columns=3;variant=1;order=2,1;users=0,0;lev", "not a match record")]
    [InlineData("EPR1;players=2;columns=3;variant=1;order=2,1;users=0,0;levels=2,2;start=3/0,0,0,0,0,0,0,0,0,0,0/0,0,0,0,0,0,0,0,0,0,0/0,0,0,0,0,0,0,0,0,0,0;actions=", "not a player to move")]
    [InlineData("EPR1;players=2;columns=3;variant=1;order=2,1;users=0,0;levels=2,2;start=1/0,0,0,0,0,0,0,0,0,0,0/0,0,0,0,0,0,0,0,0,0,0;actions=", "not a player to move")]
    [InlineData("EPR1;players=2;columns=3;variant=1;order=2,1;users=0,0;levels=2,2;start=1/4,0,0,0,0,0,0,0,0,0,0/0,0,0,0,0,0,0,0,0,0,0/0,0,0,0,0,0,0,0,0,0,0;actions=", "steps of seat 1")]
    [InlineData("EPR1;players=2;columns=3;variant=1;order=2,1;users=0,0;levels=2,2;start=1/0,0,0,0,0,0,0,0,0,0,0/0,0,0,0,0,0,0,0,0,0/0,0,0,0,0,0,0,0,0,0,0;actions=", "steps of seat 2")]
    [InlineData("EPR1;players=2;columns=3;variant=1;order=2,1;users=0,0;levels=2,2;start=1/0,0,0,0,0,0,0,0,0,0,0/0,0,0,0,0,0,0,0,0,0,0/3,0,0,0,0,0,0,0,0,0,0;actions=", "owners")]
    [InlineData("EPR1;players=2;columns=3;variant=1;order=2,1;users=0,0;levels=2,2;start=1/0,0,0,0,0,0,0,0,0,0,0/0,0,0,0,0,0,0,0,0,0,0/1,0,0,0,0,0,0,0,0,0,0;actions=", "no position of a match: column 0 won by player 1")]
    [InlineData("EPR1;players=2;columns=3;variant=1;order=2,1;users=0,0;levels=2,2;actions=T012", "character 1 of the actions")]
    [InlineData("EPR1;players=2;columns=3;variant=1;order=2,1;users=0,0;levels=2,2;actions=T0123C", "character 6 of the actions")]
    [InlineData("EPR1;players=2;columns=3;variant=1;order=2,1;users=0,0;levels=2,2;actions=T0126", "character 1 of the actions")]
    [InlineData("EPR1;players=2;columns=3;variant=1;order=2,1;users=0,0;levels=2,2;actions=T0123C6", "character 6 of the actions")]
    [InlineData("EPR1;players=2;columns=3;variant=1;order=2,1;users=0,0;levels=2,2;actions=T0123s", "character 6 of the actions")]
    public void ParseRefusesWhatIsNotARecordItCanRead(string text, string reason)
    {
        // A position in the actions is counted from 1 and names the start of the faulty action,
        // not the faulty character: T0126 is refused at character 1 although the 6 comes fifth,
        // and the C6 in T0123C6 at character 6. Faces and slots both run from 0 to 5. The optional
        // start field holds the player to move, each seat's steps and the column owners, separated
        // by slashes.
        Assert.Null(MatchRecord.Parse(text, out string? error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void ParseRefusesMoreActionsThanAnyMatchNeeds()
    {
        string head = Valid[..(Valid.IndexOf("actions=", StringComparison.Ordinal) + 8)];
        // Parse checks the form and number of actions, not whether the rules allow them, so a run
        // of stops is enough. Each S is one action, and the limit itself is still accepted.
        Assert.NotNull(MatchRecord.Parse(head + new string('S', MatchRecord.MostActions), out _));
        Assert.Null(MatchRecord.Parse(head + new string('S', MatchRecord.MostActions + 1), out string? error));
        Assert.Equal($"more than {MatchRecord.MostActions} actions", error);
    }

    /// <summary>The state at the start of every turn of the session's match, in order.</summary>
    private static List<string> TurnStarts(MatchSession session)
    {
        // The list is returned empty and fills while the session runs. Each entry is text made at
        // the moment of the event, because the session goes on changing its state afterwards.
        var starts = new List<string>();
        session.Seated += s => starts.Add(State(s.State));
        session.Passed += s => starts.Add(State(s.State));
        return starts;
    }
}
