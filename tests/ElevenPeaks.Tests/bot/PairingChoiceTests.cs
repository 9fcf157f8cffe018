/*
 * Sets up a board, lets the bot decide, and checks its six container scores and the slot it picks.
 * The tests go through BotBoard: Fresh sets the level, then the throw, markers, pieces and
 * selectable slots are laid out, and Decide returns the slot and leaves the scores in the static
 * BotPlayer.allContainersScore. Medium and Hard are expected to score alike and to settle ties by
 * a shuffle, while Easy draws slots at random.
 */
using ElevenPeaks.Bot;

namespace ElevenPeaks.Tests.Bot;

/// <summary>The bot's scores of the six containers (player 1 is the bot, player 2 its opponent) and its pick.</summary>
[Collection(ClassWide.Name)]
public class PairingChoiceTests
{
    /// <summary>
    /// Slots 0 and 1 form the first pairing, 2 and 3 the second, 4 and 5 the third. The six sums
    /// differ, so no slot is a double.
    /// </summary>
    private const string Fresh = "5 9 6 8 4 10";

    /// <summary>
    /// Markers read sum:step and pieces player:sum:step; bothSums has a letter for each pairing,
    /// open a digit for each slot, and -1 marks a slot that can't be selected. A fresh slot scores
    /// 20 + 7 + 5 - 10 = 22, and 32 once its column carries a black marker. Reaching the top gives
    /// 50 for a double, 70 for one side and 90 for both, with 10 more where an opponent is near;
    /// both sides reaching with nobody near falls back to the fine rules.
    /// </summary>
    [Theory]
    // Fine rules: base 20, +7 both sums, +5 quiet column, +10 own column, -10 new marker while markers are free.
    [InlineData("fresh board", Fresh, "", "", "TTT", "111111", "22 22 22 22 22 22")]
    [InlineData("a pairing advancing one sum only", Fresh, "", "", "TFT", "111111", "22 22 15 15 22 22")]
    [InlineData("opponent near the top of 7", "7 9 6 8 4 10", "", "2:7:10", "TTT", "111111", "17 22 22 22 22 22")]
    [InlineData("own piece near the top of 6", "6 9 5 8 4 10", "", "1:6:7", "TTT", "111111", "32 22 22 22 22 22")]
    [InlineData("a column already carrying a black marker", Fresh, "9:2", "", "TTT", "111111", "22 32 22 22 22 22")]
    [InlineData("no marker free: no new-marker rule", Fresh, "5:1 6:1 4:1", "", "FFF", "101010", "25 -1 25 -1 25 -1")]
    [InlineData("an unselectable container", Fresh, "", "", "TTT", "011111", "-1 22 22 22 22 22")]
    // Reaching the top replaces the 20 and ends the choice before the fine rules.
    [InlineData("equal sums two below the top", "4 4 6 8 5 9", "4:5", "", "TTT", "111111", "50 50 20 20 20 20")]
    [InlineData("equal sums two below, opponent near", "4 4 6 8 5 9", "4:5", "2:4:5", "TTT", "111111", "60 60 20 20 20 20")]
    [InlineData("equal sums three below do not reach", "4 4 6 8 5 9", "4:4", "", "TTT", "111111", "32 32 22 22 22 22")]
    [InlineData("left reaches", "4 7 6 8 5 9", "4:6", "", "TTT", "111111", "70 20 20 20 20 20")]
    [InlineData("left reaches, opponent near its top", "4 7 6 8 5 9", "4:6", "2:4:5", "TTT", "111111", "80 20 20 20 20 20")]
    [InlineData("right reaches", "7 4 6 8 5 9", "4:6", "", "TTT", "111111", "20 70 20 20 20 20")]
    [InlineData("right reaches, opponent near its top", "7 4 6 8 5 9", "4:6", "2:4:5", "TTT", "111111", "20 80 20 20 20 20")]
    [InlineData("both reach, nobody near: no bonus", "4 10 6 8 5 9", "4:6 10:6", "", "TTT", "111111", "32 32 22 22 22 22")]
    [InlineData("both reach, opponent near the left", "4 10 6 8 5 9", "4:6 10:6", "2:4:5", "TTT", "111111", "100 90 20 20 20 20")]
    [InlineData("both reach, opponent near the right", "4 10 6 8 5 9", "4:6 10:6", "2:10:5", "TTT", "111111", "90 100 20 20 20 20")]
    [InlineData("both reach, opponents near both", "4 10 6 8 5 9", "4:6 10:6", "2:4:5 2:10:5", "TTT", "111111", "100 100 20 20 20 20")]
    [InlineData("a reaching slot that cannot be played", "4 7 6 8 5 9", "4:6", "", "TTT", "011111", "-1 22 22 22 22 22")]
    public void ScoresAndPick(string situation, string sums, string markers, string pieces, string bothSums, string open,
        string expected)
    {
        foreach (int level in new[] { 2, 3 })
        {
            BotBoard.Fresh(level);
            BotBoard.Throw(sums);
            BotBoard.BlackMarkers(markers);
            BotBoard.Pieces(pieces);
            BotBoard.BothSums(bothSums);
            BotBoard.Open(open);
            int slot = BotBoard.Decide();
            var scores = BotBoard.Numbers(expected);
            Assert.True(scores.SequenceEqual(BotPlayer.allContainersScore),
                $"{situation}: scores {string.Join(" ", BotPlayer.allContainersScore)}");
            // Several slots can share the highest score, so any of them is accepted here.
            Assert.Equal(scores.Max(), scores[slot]);
        }
    }

    /// <summary>
    /// A piece on the threshold step counts as near the top and one a step lower does not. On 7, an
    /// opponent on step 10 lowers the 22 to 17 and on step 9 leaves it; an own piece on step 9
    /// raises it to 32.
    /// </summary>
    [Theory]
    // Opponent's and own thresholds per sum; 0: nobody is ever near the top there.
    [InlineData(2, 0, 0)]
    [InlineData(3, 0, 0)]
    [InlineData(4, 5, 4)]
    [InlineData(5, 7, 6)]
    [InlineData(6, 8, 7)]
    [InlineData(7, 10, 9)]
    [InlineData(8, 8, 7)]
    [InlineData(9, 7, 6)]
    [InlineData(10, 5, 4)]
    [InlineData(11, 0, 0)]
    [InlineData(12, 0, 0)]
    public void NearTheTopDependsOnTheColumn(int sum, int opponentAt, int ownAt)
    {
        // For sums without a threshold the piece is put on the column's last step, where the score
        // must still be 22.
        int highest = ElevenPeaks.Board.BoardWaypoints.getWaypointsLength(sum - 2) - 1;
        Assert.Equal(opponentAt > 0 ? 17 : 22, FirstSlotScoreWith(sum, 2, opponentAt > 0 ? opponentAt : highest));
        Assert.Equal(22, FirstSlotScoreWith(sum, 2, opponentAt > 0 ? opponentAt - 1 : 0));
        Assert.Equal(ownAt > 0 ? 32 : 22, FirstSlotScoreWith(sum, 1, ownAt > 0 ? ownAt : highest));
        Assert.Equal(22, FirstSlotScoreWith(sum, 1, ownAt > 0 ? ownAt - 1 : 0));
    }

    private static int FirstSlotScoreWith(int sum, int player, int step)
    {
        BotBoard.Fresh(3);
        // The second sum is 7, or 8 when the tested sum is 7, so slot 0 never becomes a double.
        // The other slots don't affect the score that is read.
        BotBoard.Throw(sum + (sum == 7 ? " 8" : " 7") + " 6 8 5 9");
        BotBoard.Piece(player, sum, step);
        BotBoard.Decide();
        return BotPlayer.allContainersScore[0];
    }

    /// <summary>
    /// The two reaching sums sit in different pairings, so each scores as a single reach instead of
    /// both falling under the rule for a pairing that reaches twice.
    /// </summary>
    [Theory]
    // Slots 0 and 3 both score 70; the shuffle of the tied list decides.
    [InlineData(0, 3)]
    [InlineData(1, 0)]
    public void TiesAreBrokenByTheShuffle(int draw, int expected)
    {
        var random = BotBoard.Fresh(2);
        BotBoard.Throw("4 7 9 10 6 8");
        BotBoard.BlackMarkers("4:6 10:6");
        random.Ints(draw);
        Assert.Equal(expected, BotBoard.Decide());
        // An empty queue shows that the shuffle took the draw.
        Assert.Equal(0, random.IntsLeft);
    }

    /// <summary>
    /// With 001010 only slots 2 and 4 can be selected, so the draws 0 and 1 are passed over and 4
    /// is taken.
    /// </summary>
    [Theory]
    // Easy draws slots until one is selectable, whatever the scores would say (slot 0 would reach the top).
    [InlineData("001010", "0 1 4", 4)]
    [InlineData("100001", "5", 5)]
    [InlineData("111111", "3", 3)]
    public void EasyDrawsUntilASelectableContainer(string open, string draws, int expected)
    {
        var random = BotBoard.Fresh(1);
        BotBoard.Throw("4 7 6 8 5 9");
        BotBoard.BlackMarkers("4:6");
        BotBoard.Open(open);
        random.Ints(BotBoard.Numbers(draws));
        Assert.Equal(expected, BotBoard.Decide());
        // Had the bot settled on an earlier draw, numbers would be left in the queue.
        Assert.Equal(0, random.IntsLeft);
    }
}
