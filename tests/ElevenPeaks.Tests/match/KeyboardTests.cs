/*
 * Drives a match with key presses in place of taps, and checks that a key acts on the same
 * controls and is refused where a tap would be. The tests fix the dice through the fixture's
 * random source, press Roll, wait until the pairings are offered and then press a pairing key.
 * What the key did is read from the static GameControl state.
 */
using ElevenPeaks.Match;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Tests.Match;

[Collection(ClassWide.Name)]
public class KeyboardTests
{
    [Fact]
    public void KeysRollChooseAndStopLikeTapsAndShowWhatTheyReached()
    {
        var m = MatchFixture.Open("users=2");
        int me = GameControl.playerTurn;
        // NextThrow counts faces from 0, so this is a throw of 1, 2, 3 and 4. Dice 2 and 4 make 6,
        // which is column index 4.
        m.Random.NextThrow(0, 1, 2, 3);
        m.Host.Press(GameKey.Roll);
        Assert.True(m.Host.RunUntil(() => MatchFixture.Offered, 3f));
        m.Host.Press(GameKey.Pair2Right); // pairing 2: dice 2 and 4, column 4
        Assert.Equal(1, GameControl.blackMarkerPos[4]);
        // Each pairing has two containers, so the right half of pairing 2 is slot 3 counted from
        // 0.
        var chosen = m.Host.Object(MatchFixture.Container(3)).GetComponent<Button>()!;
        Assert.True(chosen.HasKeyFocus, "the control a key reached shows its focus");
        m.Host.RunFor(Pointer.KeyFocusShownSeconds + 0.1f);
        Assert.False(chosen.HasKeyFocus);
        m.Host.Press(GameKey.Stop);
        // Stopping turns the marker's step into the player's own position, and the turn then
        // passes on.
        Assert.Equal(1, GameControl.allPlayersPos[me - 1][4]);
        Assert.NotEqual(me, GameControl.playerTurn);
    }

    [Fact]
    public void AKeyDoesNothingWhereATapWouldNot()
    {
        var m = MatchFixture.Open("users=2");
        GameControl.columnsWon[0] = 2;
        // The throw is 1, 1, 6 and 6, so pairing 1 offers 2 and 12. Column index 0 is the 2,
        // marked as won above.
        m.Random.NextThrow(0, 0, 5, 5);
        m.Host.Press(GameKey.Roll);
        Assert.True(m.Host.RunUntil(() => MatchFixture.Offered, 3f));
        m.Host.Press(GameKey.Pair1Left); // column 0 is won: right only, the left container is closed
        // Three markers left means that none was placed, so the key had no effect.
        Assert.Equal(3, GameControl.markersLeft);
        m.Host.Press(GameKey.Skip); // hidden on a user's turn
        Assert.False(GameControl.skipBotTurns);
        // The panel is switched on by hand to cover the board. The right half of the pairing would
        // otherwise be open, so only the cover can stop the key.
        m.Host.Object("WinningCanvas").SetActive(true);
        m.Host.Press(GameKey.Pair1Right); // covered by the end-of-match panel
        Assert.Equal(3, GameControl.markersLeft);
    }
}
