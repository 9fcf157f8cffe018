/*
 * Checks the story kept of a match, its turn lines, seat summaries and standings, against play
 * whose outcome is known. The first test plays two scripted turns on a bare session and compares
 * exact texts. The seeded test lets bots play a whole match, rebuilds each turn from the recorded
 * actions and from board positions caught by session events, and compares that with the story.
 * Seats count from 0 here, while turn order and winner hold player numbers from 1.
 */
using ElevenPeaks.Match;
using ElevenPeaks.Rules;
using ElevenPeaks.Tests.Rules.Session;
using static ElevenPeaks.Tests.Rules.Session.SessionBoard;

namespace ElevenPeaks.Tests.Match;

/// <summary>The story of a match as its turn log and summary tell it: each turn's line, each seat's numbers.</summary>
[Collection(ClassWide.Name)]
public class MatchStoryTests
{
    /// <summary>
    /// One stopped turn and one bust, each followed by a pass, cover the two ways a turn can end
    /// short of a win.
    /// </summary>
    [Fact]
    public void EachTurnIsOneLineOfItsChoicesAndGainsOrOfItsBust()
    {
        double now = 0;
        // Player 1 starts with a piece on step 2 of the 9, which the standing must later add to
        // the turn's own gains.
        var session = Open(2, RuleVariant.Normal, pieces: "1:9:2");
        var story = new MatchStory(session, () => now);
        session.ResumeAtTurnStart(BotLevel.Medium);
        // Each group is four dice and, after the slash, the pairing chosen. 3+4 and 2+5 give two
        // steps on 7, then 4+5 and 1+1 give one each on 9 and 2.
        PlayAll(session, "3 4 2 5/0 4 5 1 1/0"); // 7 and 7, then 9 and 2
        Assert.Equal(ActionResult.Done, session.Stop());
        Assert.Equal(ActionResult.Done, session.Pass());
        PlayAll(session, "1 1 1 2/0 1 3 1 1/0"); // 2 and 3, then 4 and 2
        // The three markers are spent on 2, 3 and 4. This throw can make only 12 and 10, or 11
        // twice, so nothing can move.
        Assert.Equal(ActionResult.Done, Throw(session, "6 6 5 5")); // none of 2, 3 and 4: a bust
        Assert.Equal(ActionResult.Done, session.Pass());
        now = 150;

        Assert.Equal(2, story.Turns.Count);
        Assert.Equal("Blue bot: 7+7, 9+2, stopped: 7 +2, 9 +1, 2 +1", TurnLogText.Line(story, 0));
        Assert.Equal("Red bot: bust on the 3rd throw", TurnLogText.Line(story, 1));
        var blue = story.Summarize(0);
        // The longest climb adds up the steps of a turn over its columns: 2 + 1 + 1 = 4.
        Assert.Equal((1, 2, 0, 4, 0), (blue.Turns, blue.Throws, blue.Busts, blue.LongestClimb, blue.Captured));
        var red = story.Summarize(1);
        // The bust counts as a turn with three throws, but its climb is lost and leaves the
        // longest at 0.
        Assert.Equal((1, 3, 1, 0), (red.Turns, red.Throws, red.Busts, red.LongestClimb));
        // Standing gives columns captured and total steps after a turn: the 2 from the starting
        // piece plus the 4 gained.
        Assert.Equal((0, 2 + 4), story.Standing(0, 0));
        Assert.Equal((0, 0), story.Standing(1, 1));
        // The turn has gone round both seats, so the one now open belongs to seat 0 again.
        Assert.Equal(0, story.Current.Seat);
    }

    /// <summary>
    /// The cases 11 and 12 matter most: they take "th" although they end in 1 and 2, while 21 goes
    /// back to "st".
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(21, "21st")]
    public void ThrowsAreCountedInWords(int n, string expected) => Assert.Equal(expected, TurnLogText.Ordinal(n));

    // The record of a seeded bot match, walked turn by turn, against what the story tells of it.
    [Theory]
    [InlineData(7, 3)]
    [InlineData(11, 4)]
    public void ASeededMatchIsToldTurnByTurnAsItsRecordHoldsIt(int seed, int seats)
    {
        // The story is attached to the session before play begins, so it is there for the first
        // turn. Its clock stands still, as no time is checked.
        var session = new MatchSession();
        var story = new MatchStory(session, () => 0);
        var bots = Enumerable.Range(0, seats).Select(_ => BotStrategies.For(BotLevel.Hard)).ToArray();
        var watch = new NoMatchObserver();
        // What each stopped turn kept, read off the board itself: the seat's steps after the stop against its steps at the turn's start.
        var atStart = new int[BoardShape.ColumnCount];
        var kept = new List<string>();
        // The steps are copied, so later moves can't change the values the stop is compared with.
        void TurnStarts(MatchSession s) => s.State.CurrentPositions.CopyTo(atStart, 0);
        // A turn starts either when the seats are set or when the turn is passed, so both events
        // take the snapshot.
        session.Seated += TurnStarts;
        session.Passed += TurnStarts;
        session.Stopped += s =>
        {
            // Each column that moved is written as its sum and its gain: index 5 with two more
            // steps becomes "7+2".
            var now = s.State.CurrentPositions;
            kept.Add(string.Join(" ", Enumerable.Range(0, BoardShape.ColumnCount).Where(c => now[c] != atStart[c])
                .Select(c => (c + BoardShape.LowestSum) + "+" + (now[c] - atStart[c]))));
        };
        BotMatch.Play(session, bots, 3, RuleVariant.Normal, new SeededRandomSource(seed), ref watch);

        var state = session.State;
        var throws = new int[seats];
        var busts = new int[seats];
        var turns = new int[seats];
        var lines = new List<(int Seat, int Throws, bool Bust)>();
        // The record names players from 1, so 1 is taken off to index the arrays by seat.
        int seat = session.Record.TurnOrder[0] - 1, throwsNow = 0;
        var actions = session.Record.Actions;
        for (int i = 0; i < actions.Count; i++)
        {
            switch (actions[i].Kind)
            {
                case MatchActionKind.Throw:
                    throws[seat]++;
                    throwsNow++;
                    // A bust has no action kind of its own. It shows as a throw with no choice
                    // after it, so that a pass, or the end of the record, comes next.
                    bool bust = i + 1 == actions.Count || actions[i + 1].Kind == MatchActionKind.Pass;
                    if (bust)
                    {
                        busts[seat]++;
                        turns[seat]++;
                        lines.Add((seat, throwsNow, true));
                    }
                    break;
                case MatchActionKind.Stop:
                    turns[seat]++;
                    lines.Add((seat, throwsNow, false));
                    break;
                case MatchActionKind.Pass:
                    // The next seat is looked up in the turn order and wraps at the end. With the
                    // order 2, 3, 1 and seat 0 (player 1) at index 2, (2 + 1) % 3 = 0 gives player
                    // 2, which is seat 1.
                    seat = state.TurnOrder[(Array.IndexOf(state.TurnOrder, seat + 1) + 1) % seats] - 1;
                    throwsNow = 0;
                    break;
            }
        }

        Assert.Equal(lines.Count, story.Turns.Count);
        var longest = new int[seats];
        // Only stopped turns were added to kept, so it needs an index of its own, which busts
        // leave alone.
        int stops = 0;
        for (int t = 0; t < lines.Count; t++)
        {
            string line = TurnLogText.Line(story, t), name = GameControl.botNames[lines[t].Seat] + ": ";
            if (lines[t].Bust)
            {
                Assert.Equal(name + "bust on the " + TurnLogText.Ordinal(lines[t].Throws) + " throw", line);
                continue;
            }
            // A stopped turn played every one of its throws: one choice each before the stop.
            Assert.StartsWith(name, line);
            int stopped = line.IndexOf(", stopped: ", StringComparison.Ordinal);
            // Cuts out what lies between the name and the stop, so "7+7, 9+2" yields two choices
            // for a turn of two throws.
            var choices = line[name.Length..stopped].Split(", ");
            Assert.Equal(lines[t].Throws, choices.Length);
            // "7 +3, 9 +1": the columns the turn kept and by how much, in any order.
            var gains = line[(stopped + ", stopped: ".Length)..].Split(", ").Select(g => g.Replace(" +", "+", StringComparison.Ordinal)).Order();
            string board = kept[stops++];
            // Both sides are sorted the same way, because the line lists columns as they were
            // climbed and the board lists them by index.
            Assert.Equal(string.Join(" ", board.Split(' ').Order()), string.Join(" ", gains));
            // Adds the numbers behind the plus signs: "2+1 7+2 9+1" gives 1 + 2 + 1 = 4.
            int climb = board.Split(' ').Sum(g => int.Parse(g[(g.IndexOf('+') + 1)..], System.Globalization.CultureInfo.InvariantCulture));
            longest[lines[t].Seat] = Math.Max(longest[lines[t].Seat], climb);
        }
        // Each recorded stop has been matched with a line, and none is left over.
        Assert.Equal(kept.Count, stops);
        for (int s = 0; s < seats; s++)
        {
            var summary = story.Summarize(s);
            Assert.Equal((turns[s], throws[s], busts[s], state.ColumnsWonBySeat[s], longest[s]),
                (summary.Turns, summary.Throws, summary.Busts, summary.Captured, summary.LongestClimb));
        }
        int last = story.Turns.Count - 1;
        for (int s = 0; s < seats; s++)
        {
            // The standing after the last turn must equal the final board, both in columns
            // captured and in total steps.
            Assert.Equal((state.ColumnsWonBySeat[s], state.Positions[s].Sum()), story.Standing(last, s));
        }
        // The winner is a player number, so 1 is taken off to get the seat, which must hold
        // exactly the columns needed.
        Assert.Equal(state.ColumnsToWin, story.Standing(last, state.Winner - 1).Captured);
    }
}
