/*
 * Checks how a pairing is judged from its locks and markers, first in the pure ThrowRules
 * functions and then in a running match. There is one function for two or three free markers, one
 * for a single free marker and one for none, and each gives a PairingVerdict. ShowVerdict then
 * turns the verdict into texts, colours, buttons and the locked flag. The match tests write the
 * static GameControl fields before the roll, because the roll judges the pairings from them.
 * Indexes into the column arrays are the sum less 2, so index 0 is sum 2 and index 10 is sum 12.
 */
using ElevenPeaks.Dice;
using ElevenPeaks.Match;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Tests.Match;
using V = ElevenPeaks.Rules.PairingVerdict;

namespace ElevenPeaks.Tests.Dice;

[Collection(ClassWide.Name)]
public class PairingRulesTests
{
    /// <summary>
    /// With two or more markers free both sums can be placed, so only the locks decide: a locked
    /// left side leaves RightOnly, and two locked sides leave None.
    /// </summary>
    [Theory]
    [InlineData(false, false, V.Both)]
    [InlineData(false, true, V.LeftOnly)]
    [InlineData(true, false, V.RightOnly)]
    [InlineData(true, true, V.None)]
    public void TwoOrThreeFreeMarkers(bool left, bool right, V expected) =>
        Assert.Equal(expected, ThrowRules.JudgeMultiple(left, right));

    // left locked, right locked, left column has a black marker (A), right (B), same column
    [Theory]
    [InlineData(true, true, true, true, false, V.None)]
    [InlineData(true, false, false, false, false, V.RightOnly)]
    [InlineData(false, true, true, false, false, V.LeftOnly)]
    [InlineData(false, false, true, false, false, V.Both)]
    [InlineData(false, false, false, true, false, V.Both)]
    [InlineData(false, false, false, false, true, V.Both)]
    [InlineData(false, false, false, false, false, V.Either)]
    public void OneFreeMarker(bool left, bool right, bool a, bool b, bool same, V expected) =>
        Assert.Equal(expected, ThrowRules.JudgeOne(left, right, a, b, same));

    /// <summary>
    /// With no marker free a side counts only when it is unlocked and already has a black marker.
    /// For example, left locked with markers on both sides gives RightOnly, while left locked with
    /// a marker only on the left gives None.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, true, V.Both)]
    [InlineData(false, false, false, false, V.None)]
    [InlineData(true, true, true, true, V.None)]
    [InlineData(true, false, true, false, V.None)]
    [InlineData(false, false, false, true, V.RightOnly)]
    [InlineData(true, false, true, true, V.RightOnly)]
    [InlineData(false, false, true, false, V.LeftOnly)]
    [InlineData(false, true, true, true, V.LeftOnly)]
    public void NoFreeMarker(bool left, bool right, bool a, bool b, V expected) =>
        Assert.Equal(expected, ThrowRules.JudgeNone(left, right, a, b));

    // verdict -> and/or text and size, left red, right red, left open, right open, progress both, pairing locked
    [Theory]
    [InlineData(V.Both, "&", 0.5f, false, false, true, true, true, false)]
    [InlineData(V.Either, "OR", 0.3f, false, false, true, true, false, false)]
    [InlineData(V.LeftOnly, "", 0.3f, false, true, true, false, false, false)]
    [InlineData(V.RightOnly, "", 0.3f, true, false, false, true, false, false)]
    [InlineData(V.None, "", 0.3f, true, true, false, false, true, true)]
    public void VerdictsShowOnThePairing(V verdict, string andOr, float size, bool leftRed, bool rightRed,
        bool leftOpen, bool rightOpen, bool progressBoth, bool locked)
    {
        MatchFixture.Open("users=2");
        // The label starts with a text that no verdict shows, so an expected empty text proves
        // that ShowVerdict cleared it.
        var label = new TextLabel { Text = "x", FontSize = 0.3f };
        var left = new TextLabel { FaceColor = Color32.White };
        var right = new TextLabel { FaceColor = Color32.White };
        var l = new Button();
        var r = new Button();
        bool combLocked = false;
        // Starts as true, so the false expected for Either, LeftOnly and RightOnly must have been
        // written by ShowVerdict.
        DiceHolder.allProgressBoth[1] = true;
        DiceHolder.ShowVerdict(verdict, label, left, right, l, r, ref combLocked, 1);
        Assert.Equal((andOr, size), (label.Text, label.FontSize));
        Assert.Equal(leftRed ? Color32.Red : Color32.White, left.FaceColor);
        Assert.Equal(rightRed ? Color32.Red : Color32.White, right.FaceColor);
        Assert.Equal((leftOpen, rightOpen), (l.Interactable, r.Interactable));
        Assert.Equal(progressBoth, DiceHolder.allProgressBoth[1]);
        Assert.Equal(locked, combLocked);
    }

    [Fact]
    public void ATopMarkerLocksItsSumLikeAWonColumn()
    {
        var m = MatchFixture.Open("users=2");
        GameControl.blackMarkerPos[0] = 3;
        GameControl.blackMarkerColumn[0] = 2;
        GameControl.markersLeft = 2;
        GameControl.columnsWon[10] = 2;
        // The first pairing is 1+1 and 6+6, sums 2 and 12: one has its marker at the top, the
        // other is a won column. The second is 7 and 7, which stays open.
        Assert.True(m.Roll(1, 1, 6, 6));
        Assert.False(m.Host.Object(MatchFixture.Container(0)).GetComponent<Button>()!.Interactable);
        m.Choose(0);
        // Choosing the locked pairing must place nothing, so the two markers left before the roll
        // are still there.
        Assert.Equal(2, GameControl.markersLeft);
        Assert.True(DiceHolder.combLocked1);
        Assert.Equal(Color32.Red, DiceHolder.combNumber11!.FaceColor);
        Assert.False(DiceHolder.combLocked2);
    }

    [Fact]
    public void ThreeMarkersPlacedAndNoSumOnThemIsABust()
    {
        var m = MatchFixture.Open("users=2");
        int first = GameControl.playerTurn;
        foreach (int column in new[] { 0, 1, 2 })
        {
            GameControl.blackMarkerPos[column] = 1;
        }
        // This array holds the sums themselves, 2, 3 and 4, while blackMarkerPos is indexed by the
        // sum less 2.
        GameControl.blackMarkerColumn[0] = 2;
        GameControl.blackMarkerColumn[1] = 3;
        GameControl.blackMarkerColumn[2] = 4;
        GameControl.markersLeft = 0;
        // These faces give 12 and 10, or 11 and 11. None of them is a marked column and no marker
        // is free, so every pairing is judged None.
        Assert.True(m.Roll(6, 6, 5, 5));
        Assert.True(DiceHolder.noProgress);
        Assert.NotEqual(first, GameControl.playerTurn);
        Assert.Equal(new int[11], GameControl.blackMarkerPos);
        Assert.Equal(3, GameControl.markersLeft);
        Assert.Equal(1, m.Host.Audio.CountOf("BlownSound"));
        Assert.True(DiceHolder.rollAllowed);
        // The progress of the three markers is lost and not banked: the player positions are still
        // zero after the turn has passed.
        Assert.True(GameControl.getPlayerPos().All(p => p == 0));
    }
}
