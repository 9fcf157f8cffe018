/*
 * Checks that a recorded match can be replayed step by step. Matches are played by bots through
 * RecordedPlay, loaded into a MatchReplay and moved with Seek or the throw and turn steps, while
 * the boards or positions reached are compared with what the match or its action list says.
 * Further tests break a record's actions to see the load refused, and check the words that
 * describe a throw's pairings.
 */
using ElevenPeaks.History;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Tests.History;

[Collection(ClassWide.Name)]
public class ReplayTests
{
    /// <summary>
    /// Runs each rule variant with two, three and four players, on fewer columns to win as the
    /// players increase, so a new variant is covered without a change here.
    /// </summary>
    public static TheoryData<int, int, RuleVariant> Matches()
    {
        var data = new TheoryData<int, int, RuleVariant>();
        foreach (var variant in Enum.GetValues<RuleVariant>())
        {
            data.Add(2, 5, variant);
            data.Add(3, 4, variant);
            data.Add(4, 3, variant);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Matches))]
    public void The_replayed_board_at_every_turn_start_is_the_board_the_match_had(int players, int columns, RuleVariant variant)
    {
        using var folder = new RecordedPlay.Folder();
        using var history = folder.Open();
        for (int seed = 1; seed <= 4; seed++)
        {
            var boards = new List<string>();
            var session = new MatchSession();
            // Seated gives the board of the first turn and Passed that of each later one. The
            // handlers are attached before Play, which seats the players, or the first board would
            // be missed.
            session.Seated += s => boards.Add(Board(s.State));
            session.Passed += s => boards.Add(Board(s.State));
            // All four seeds record into the same history, so each match is fetched by its own
            // recorder's id.
            var recorder = new MatchRecorder(history, RecordedPlay.SeatName);
            RecordedPlay.Play(recorder, seed, players, 1, columns, variant, BotLevel.Medium, session);

            var replay = MatchReplay.Load(history.Reader.Record(recorder.MatchId, out _)!, out string? error)!;
            Assert.Null(error);
            Assert.Equal(boards.Count, replay.TurnStarts.Count);
            for (int turn = 0; turn < boards.Count; turn++)
            {
                replay.Seek(replay.TurnStarts[turn]);
                Assert.Equal(boards[turn], Board(replay.Session.State));
            }
            replay.Seek(replay.Length);
            Assert.True(replay.Session.IsOver);
            Assert.Equal(session.State.Winner, replay.Session.State.Winner);
        }
    }

    [Fact]
    public void Steps_by_throw_and_by_turn_land_after_a_throw_or_on_a_turn_start_and_come_back()
    {
        var record = RecordedPlay.Play(null, seed: 8, players: 3).Record;
        var replay = MatchReplay.Load(record, out _)!;
        var forward = new List<int>();
        while (replay.Position < replay.Length)
        {
            replay.NextThrow();
            forward.Add(replay.Position);
        }
        // The match ends in a stop, so the last step forward reaches the end.
        Assert.All(forward.SkipLast(1), p => Assert.Equal(MatchActionKind.Throw, record.Actions[p - 1].Kind));
        // One step per throw plus the last one to the end, hence the minus one.
        Assert.Equal(record.Actions.Count(a => a.Kind == MatchActionKind.Throw), forward.Count - 1);
        var backward = new List<int>();
        while (replay.Position > 0)
        {
            replay.PreviousThrow();
            backward.Add(replay.Position);
        }
        // Forward stops at 1, 4, 7 and the end 9 must come back as 7, 4, 1 and 0: the end is where
        // the way back begins, and the start takes its place as the last stop.
        Assert.Equal(forward.SkipLast(1).Reverse().Append(0), backward);
        replay.Seek(0);
        int turns = 0;
        while (replay.Position < replay.Length)
        {
            replay.NextTurn();
            turns++;
        }
        // Starts at 0, 5 and 9 in a match of 14 actions give the stops 5, 9 and 14: as many steps
        // as turns, because the last step goes to the end.
        Assert.Equal(replay.TurnStarts.Count, turns);
        replay.PreviousTurn();
        Assert.Equal(replay.TurnStarts[^1], replay.Position);
        replay.PreviousTurn();
        Assert.Equal(replay.TurnStarts[^2], replay.Position);
    }

    [Theory]
    [InlineData("T0000", "refused")]
    [InlineData("C0", "refused")]
    public void A_record_that_breaks_the_rules_does_not_load(string actions, string reason)
    {
        var record = RecordedPlay.Play(null, seed: 3).Record;
        // The extra action goes in front of the first recorded one and the line stays well formed,
        // so Parse accepts it and the refusal has to come from Load playing it under the rules.
        var broken = MatchRecord.Parse(record.Write().Replace(";actions=", ";actions=" + actions), out _)!;
        Assert.Null(MatchReplay.Load(broken, out string? error));
        Assert.Contains(reason, error);
    }

    /// <summary>The replay names a throw's pairings as the panel offers them: each once, "or" where only one sum can climb.</summary>
    [Theory]
    [InlineData("", "1 2 3 4", -1, "3 and 7 · 4 and 6 · 5 and 5")]
    [InlineData("", "1 1 2 2", -1, "2 and 4 · 3 and 3")]
    [InlineData("1 1 1 1/0 6 6 6 6/0", "1 2 3 4", -1, "3 or 7 · 4 or 6 · 5 and 5")]
    [InlineData("1 1 1 1/0 6 6 6 6/0", "1 2 3 4", 1, "<b>7</b> of 3 or 7 · 4 or 6 · 5 and 5")]
    public void The_status_names_the_pairings_offered_and_the_one_chosen(string before, string pips, int chosen, string expected)
    {
        var session = Rules.Session.SessionBoard.Open(2, RuleVariant.Normal);
        // Four ones climb column 2 and four sixes column 12, which leaves room for one more
        // column. So 3 and 7 turns into 3 or 7, while 5 and 5 needs a single column and keeps its
        // "and".
        Rules.Session.SessionBoard.PlayAll(session, before);
        Rules.Session.SessionBoard.Throw(session, pips);
        if (chosen >= 0)
        {
            Assert.Equal(ActionResult.Done, session.Choose(chosen));
        }
        Assert.Equal(expected, ElevenPeaks.Menus.ReplayTexts.Choices(session, chosen));
    }

    /// <summary>
    /// Flattens whose turn it is, the columns won and the positions of the seats in play into a
    /// string, which compares by value and stays as it was when the match moves on.
    /// </summary>
    private static string Board(MatchState state) =>
        $"{state.PlayerTurn}|{string.Join(",", state.ColumnsWon)}|{string.Join("/", state.Positions.Take(state.NumPlayers).Select(p => string.Join(",", p)))}";
}
