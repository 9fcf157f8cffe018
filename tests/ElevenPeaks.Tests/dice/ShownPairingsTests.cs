/*
 * Covers throws in which two of the three pairings hold the same two sums, in either order. Such a
 * pairing is shown once, the shown ones move up to fill the rows from the top, and the keys follow
 * the rows. Bots still work with all six slots, two for each pairing, and ShownSlot maps a slot
 * that was left out to a shown one with the same sum.
 */
using ElevenPeaks.Bot;
using ElevenPeaks.Dice;
using ElevenPeaks.Layout;
using ElevenPeaks.Match;
using ElevenPeaks.Platform;
using ElevenPeaks.Tests.Match;

namespace ElevenPeaks.Tests.Dice;

[Collection(ClassWide.Name)]
public class ShownPairingsTests
{
    private static string Holder(int pairing) => "GameCanvas/PairDiceContainer/PairDiceHolder" + (pairing + 1);

    /// <summary>
    /// Gives the indexes of the active holders, which name the pairing and not the row it stands
    /// in.
    /// </summary>
    private static int[] Shown(MatchFixture m) =>
        Enumerable.Range(0, 3).Where(p => m.Host.Object(Holder(p)).ActiveSelf).ToArray();

    // Faces 1 to 6; the pairings shown, in their rows from the top.
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4 }, new[] { 0, 1, 2 })] // 3&7, 4&6, 5&5
    [InlineData(new[] { 4, 4, 4, 4 }, new[] { 0 })] // 8&8 three times
    [InlineData(new[] { 1, 1, 2, 6 }, new[] { 0, 1 })] // 2&8, 3&7, then 7&3 mirrored
    [InlineData(new[] { 1, 5, 5, 1 }, new[] { 0, 2 })] // 6&6 twice, then 2&10
    public void Each_distinct_pairing_is_shown_once_in_the_rows_from_the_top(int[] faces, int[] shown)
    {
        var m = MatchFixture.Open("users=2,bots=0,columns=3");
        Assert.True(m.Roll(faces));
        Assert.Equal(shown, Shown(m));
        var layout = Services.Camera.Layout;
        for (int row = 0; row < shown.Length; row++)
        {
            // Each holder's Placement gives its own row, so a shown pairing must stand where the
            // holder of that row belongs. For 1, 5, 5, 1 the third holder stands in the second
            // holder's place.
            var place = m.Host.Object(Holder(row)).Require<Placement>().PositionIn(layout);
            Assert.Equal(place, m.Host.Object(Holder(shown[row])).LocalPosition);
        }
        // The bots still weigh all six slots: the left-out pairings stay open to them.
        var choice = BotPlayer.CurrentChoice();
        for (int slot = 0; slot < 6; slot++)
        {
            Assert.True(choice.Selectable[slot]);
        }
    }

    [Fact]
    public void The_keys_choose_the_shown_pairings_in_their_order_and_a_new_turn_shows_three_rows_again()
    {
        var m = MatchFixture.Open("users=2,bots=0,columns=3");
        Assert.True(m.Roll(1, 5, 5, 1)); // 6&6, 6&6, 2&10: the second row is 2&10
        // The key goes by row: the second row holds the third pairing, so sums 2 and 10 get
        // markers at indexes 0 and 8. Index 4, sum 6, stays empty, and the focus goes to slot 4,
        // the left side of the third pairing.
        m.Host.Press(GameKey.Pair2Left);
        Assert.Equal(1, GameControl.blackMarkerPos[0]);
        Assert.Equal(1, GameControl.blackMarkerPos[8]);
        Assert.Equal(0, GameControl.blackMarkerPos[4]);
        Assert.True(m.Host.Object(MatchFixture.Container(4)).Require<Button>().HasKeyFocus);

        Assert.True(m.Roll(4, 4, 4, 4));
        m.Host.Press(GameKey.Pair2Left); // an empty row: nothing is played
        // Two of the three markers went to 2 and 10, so one left shows that the key press placed
        // nothing.
        Assert.Equal(1, GameControl.markersLeft);
        Assert.True(m.Choose(0));
        int me = GameControl.playerTurn;
        Assert.True(m.StopTurn());
        Assert.True(m.Host.RunUntil(() => GameControl.playerTurn != me, 3f));
        Assert.Equal([0, 1, 2], Shown(m));
        Assert.Equal(m.Host.Object(Holder(2)).Require<Placement>().PositionIn(Services.Camera.Layout),
            m.Host.Object(Holder(2)).LocalPosition);
    }

    [Theory]
    [InlineData(new[] { 1, 1, 2, 6 }, 4, 3)] // 7 of the mirrored 7&3 is the shown 3&7's right side
    [InlineData(new[] { 1, 1, 2, 6 }, 5, 2)]
    [InlineData(new[] { 4, 4, 4, 4 }, 5, 0)]
    [InlineData(new[] { 1, 2, 3, 4 }, 5, 5)]
    public void A_left_out_slot_stands_for_the_shown_slot_with_its_sum(int[] faces, int slot, int shown)
    {
        // The columns run left and right through the three pairings, each as its sum less 2. Faces
        // 1, 1, 2, 6 give 0, 6, 1, 5, 5, 1, so slot 5 with column 1 maps to slot 2.
        ReadOnlySpan<int> columns =
        [
            faces[0] + faces[1] - 2, faces[2] + faces[3] - 2, faces[0] + faces[2] - 2,
            faces[1] + faces[3] - 2, faces[0] + faces[3] - 2, faces[1] + faces[2] - 2,
        ];
        Assert.Equal(shown, DistinctPairings.ShownSlot(columns, slot));
    }
}
