/*
 * Checks BotPlayer.decideOnStopping against boards built for one rule at a time. Board or
 * BotBoard.Fresh prepares the level, markers and counts, reals are queued where a rule draws, and
 * the decisions are compared with the expected ones. Blocking and winning are settled first at
 * every level; after them Easy goes by a draw, Medium by phase, free markers and a percentage, and
 * Hard by a budget of rolls. The bot's counters are static and carry over from call to call, so
 * the order of decisions within a turn matters.
 */
using System.Globalization;
using ElevenPeaks.Bot;
using ElevenPeaks.Match;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Tests.Bot;

/// <summary>The bot's decision to stop (true) or roll again, rule by rule (player 1 is the bot, 3 columns to win).</summary>
[Collection(ClassWide.Name)]
public class StoppingDecisionTests
{
    /// <summary>
    /// The two counts are set directly and not worked out from the board. Here 11 columns not won
    /// stand for the early phase and 4 for the late one.
    /// </summary>
    private static QueuedRandom Board(int level, string markers, int columnsNotWon = 11, int wonByBot = 0, int mode = 0,
        string pieces = "")
    {
        var random = BotBoard.Fresh(level, mode);
        BotBoard.BlackMarkers(markers);
        BotBoard.Pieces(pieces);
        GameControl.columnsNotWon = columnsNotWon;
        GameControl.playersNumColumnsWon[0] = wonByBot;
        return random;
    }

    /// <summary>"T F F": the expected decisions of consecutive calls.</summary>
    private static void AssertDecisions(string expected)
    {
        // Each call moves the bot's counters on, so the letters are checked in order on one
        // unchanged board.
        foreach (string decision in expected.Split(' '))
        {
            Assert.Equal(decision == "T", BotPlayer.decideOnStopping());
        }
    }

    /// <summary>
    /// Stopping wins when columns won plus markers on top steps reach 3, as in 1 + 2 or 2 + 1. The
    /// first row would win too, but in mode 2 its marker on 7 shares step 4 with an opponent, and
    /// that forbids stopping.
    /// </summary>
    [Theory]
    [InlineData("Blocking, a marker on an opponent's step, even when stopping would win", 2, 2, "2:3 7:4", "2:7:4", false)]
    [InlineData("one column won, two markers on top steps", 1, 0, "2:3 12:3", "", true)]
    [InlineData("two won, two markers on top steps", 2, 0, "2:3 12:3", "", true)]
    [InlineData("two won, one marker on a top step", 2, 0, "2:3", "", true)]
    [InlineData("Jumping, a marker beside an opponent's piece, stopping wins", 2, 1, "2:3 7:4", "2:7:4", true)]
    public void BlockingAndWinningComeFirstAtEveryLevel(string situation, int won, int mode, string markers, string pieces,
        bool stops)
    {
        for (int level = 1; level <= 3; level++)
        {
            var random = Board(level, markers, wonByBot: won, mode: mode, pieces: pieces);
            Assert.True(stops == BotPlayer.decideOnStopping(), $"{situation}, level {level}");
            // No draw is used even at Easy, which shows that these rules come before the level's
            // own.
            Assert.Equal(0, random.ValueDraws);
        }
    }

    /// <summary>
    /// The draw is rounded to two decimals before the comparison: 0.706 becomes 0.71 and stops,
    /// 0.704 becomes 0.70 and rolls on.
    /// </summary>
    [Theory]
    [InlineData(0.71f, true)]
    [InlineData(0.706f, true)]
    [InlineData(1f, true)]
    [InlineData(0.70f, false)]
    [InlineData(0.704f, false)]
    [InlineData(0f, false)]
    public void EasyStopsOnARoundedDrawAboveSevenTenthsWhateverTheBoard(float draw, bool stops)
    {
        // Early, late, all markers placed and one on a top step: none of these may sway Easy. With
        // no column won, the winning rule stays out of it.
        foreach (var (markers, notWon) in new[] { ("", 11), ("7:4", 4), ("6:1 7:1 8:1", 11), ("2:3 7:4", 11) })
        {
            var random = Board(1, markers, notWon);
            random.Values(draw);
            Assert.Equal(stops, BotPlayer.decideOnStopping());
            Assert.Equal(1, random.ValueDraws);
        }
    }

    /// <summary>
    /// A marker on a top step stops the bot late in the match, but early only when all three are
    /// placed. Late with one marker free a draw must exceed 0.5, and with two free the bot rolls
    /// without drawing.
    /// </summary>
    [Theory]
    [InlineData("early, a marker free, one on a top step", 11, "2:3 7:4", "", false)]
    [InlineData("early, all placed, one on a top step", 11, "2:3 7:4 8:2", "", true)]
    [InlineData("late, two markers free", 4, "7:4", "", false)]
    [InlineData("late, one on a top step", 4, "2:3 7:4", "", true)]
    [InlineData("late, one free, draw above a half", 4, "7:4 8:2", "0.51", true)]
    [InlineData("late, one free, draw of a half", 4, "7:4 8:2", "0.5", false)]
    public void MediumAndHardFollowThePhaseAndTheFreeMarkers(string situation, int columnsNotWon, string markers,
        string draws, bool stops)
    {
        foreach (int level in new[] { 2, 3 })
        {
            var random = Board(level, markers, columnsNotWon);
            // An empty text must give an empty array, since parsing an empty entry would throw.
            random.Values(Array.ConvertAll(draws.Split(' ', StringSplitOptions.RemoveEmptyEntries), Real));
            Assert.True(stops == BotPlayer.decideOnStopping(), $"{situation}, level {level}");
            Assert.Equal(0, random.ValuesLeft);
        }
    }

    /// <summary>
    /// Early, the first two decisions roll without drawing, so 0.92 and 0.93 serve the third and
    /// fourth. Late, the first decision already draws, and 0.925 counts as 0.93.
    /// </summary>
    [Theory]
    // Markers on 6, 7 and 8 (92 percent): a rounded draw of 0.93 or more stops.
    [InlineData(11, "0.93", "F F T")]
    [InlineData(11, "0.92 0.93", "F F F T")]
    [InlineData(4, "0.93", "T")]
    [InlineData(4, "0.92 0.925", "F T")]
    public void MediumWaitsTwoDecisionsEarlyThenStopsByThePercentage(int columnsNotWon, string draws, string decisions)
    {
        var random = Board(2, "6:1 7:1 8:1", columnsNotWon);
        random.Values(Array.ConvertAll(draws.Split(' '), Real));
        AssertDecisions(decisions);
        Assert.Equal(0, random.ValuesLeft);
    }

    /// <summary>
    /// A set worth 8 rolls has a budget of 6, so seven decisions roll and the eighth stops, early
    /// and late alike.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 4)]
    [InlineData(6, 5)]
    [InlineData(7, 5)]
    [InlineData(8, 6)]
    [InlineData(9, 6)]
    [InlineData(10, 7)]
    [InlineData(12, 9)]
    public void HardRollsItsBudgetAndOneMoreThenStops(int rolls, int budget)
    {
        foreach (int columnsNotWon in new[] { 11, 4 })
        {
            var random = BotBoard.Fresh(3);
            // The sets and oddsRolls share one order, so the index of the first entry with this
            // number of rolls also finds its three columns.
            var (a, b, c) = OddsTables.Sets().ElementAt(Array.IndexOf(BotPlayer.oddsRolls, rolls));
            BotBoard.BlackMarkers($"{a}:1 {b}:1 {c}:1");
            GameControl.columnsNotWon = columnsNotWon;
            AssertDecisions(string.Join(" ", Enumerable.Repeat("F", budget + 1)) + " T");
            Assert.Equal(0, random.ValueDraws);
            // The counters have to go back to -1 and 0, or the next turn would start with part of
            // its budget spent.
            BotPlayer.StartTurn();
            Assert.Equal((-1, 0), (BotPlayer.numRolls, BotPlayer.rollsAfterAllMarkersOut));
        }
    }

    /// <summary>
    /// The key joins the columns in ascending order whatever the order of placing: 12, 2 and 7 give
    /// 2712. A lone marker's key is not in the table and yields -1.
    /// </summary>
    [Theory]
    [InlineData("12:1 2:1 7:1", 2712, 34)]
    [InlineData("7:1 3:1 10:1", 3710, 68)]
    [InlineData("3:1 2:1 10:1", 2310, 6)]
    [InlineData("5:1 2:1 4:1", 245, 9)]
    [InlineData("7:1", 7, -1)]
    public void TheMarkersKeyIsLookedUpInTheBotsTables(string markers, int key, int index)
    {
        BotBoard.Fresh(3);
        BotBoard.BlackMarkers(markers);
        Assert.Equal(key, ClassicBot.BlackMarkerKey(GameControl.Session.State));
        Assert.Equal(index, BotPlayer.OddsIndexOf(key));
        Assert.Equal(OddsTables.Keys(), BotPlayer.oddsPosition);
        Assert.Equal(OddsTables.Percentages(), BotPlayer.oddsPercentage);
        Assert.Equal(OddsTables.Rolls(BotPlayer.oddsPercentage), BotPlayer.oddsRolls);
    }

    /// <summary>
    /// The invariant culture keeps the point a decimal separator on any machine.
    /// </summary>
    private static float Real(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}
