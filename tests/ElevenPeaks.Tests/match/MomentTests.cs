/*
 * Checks the card and effects shown over the board at a bust, a stop and a capture. Each test sets
 * pieces, fixes the dice, plays a turn by taps and then reads the card's labels, the markers and
 * the glows as simulated time advances. The timing is as much under test as the text: effects must
 * begin, overlap and end in the right order, and a card that comes too soon must wait for the one
 * before it.
 */
using ElevenPeaks.Board;
using ElevenPeaks.Dice;
using ElevenPeaks.Match;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Tests.Match;

/// <summary>The big moments over the board: a bust seen on the columns, a capture lit in its owner's colour, a stop's gains.</summary>
[Collection(ClassWide.Name)]
public class MomentTests
{
    private const string Card = "GameCanvas/Moments/" + MatchMoments.ObjectName;

    private static string Title(MatchFixture m) => m.Host.Object(Card + "/Title").GetComponent<TextLabel>()!.Text;

    private static string Detail(MatchFixture m) => m.Host.Object(Card + "/Detail").GetComponent<TextLabel>()!.Text;

    /// <summary>
    /// Looks at the whole chain of parents, so a card inside a hidden parent does not count as
    /// shown.
    /// </summary>
    private static bool Shown(MatchFixture m) => m.Host.Object(Card).ActiveInHierarchy;

    [Fact]
    public void ABustDropsTheTurnsMarkersBackDownTheirColumnsFlashesTheDiceAndSaysSo()
    {
        var m = MatchFixture.Open("users=2");
        int me = GameControl.playerTurn;
        // Column index 5 is the 7. The committed piece on step 2 is where the first marker must
        // fall back to.
        MatchFixture.PlacePiece(me, 5, 2);
        Assert.True(m.Roll(3, 4, 3, 4)); // 7 and 7: two steps on 7, from step 2
        Assert.True(m.Choose(0));
        Assert.True(m.Roll(2, 3, 2, 3)); // 5 and 5
        Assert.True(m.Choose(0));
        Assert.True(m.Roll(1, 2, 1, 2)); // 3 and 3
        Assert.True(m.Choose(0));
        // Finishes the glides first, so that the drop is measured from markers at rest.
        m.Settle();
        // The markers are all in use on 7, 5 and 3, so a throw that makes only 12 has nowhere to
        // go.
        m.Random.NextThrow(5, 5, 5, 5); // only 12: a bust
        Assert.True(m.Host.Tap(MatchFixture.DicePanel));
        // The fixture's Roll would wait for the roll to end, so the panel is tapped directly and
        // the run halts as soon as the card is up.
        Assert.True(m.Host.RunUntil(() => Shown(m), 2f));
        Assert.Equal((MomentTexts.Bust, MomentTexts.BustDetail), (Title(m), Detail(m)));
        // Waypoints count steps from 0, so index 1 is step 2, the player's own piece on that
        // column.
        Assert.Equal(BoardWaypoints.getWaypoint(5, 1).Y, GameControl.blackMarker1Script!.currentWaypoint.Y, 3);
        // The player has no piece on the 5, so this marker falls below the first step instead of
        // stopping on one.
        Assert.True(GameControl.blackMarker2Script!.currentWaypoint.Y < BoardWaypoints.getWaypoint(3, 0).Y);
        // The dice are not yet dimmed while the markers drop. They go to half opacity only
        // afterwards, when the markers are back at their start.
        Assert.NotEqual(ColorF.HalfOpacity, DiceHolder.rend1!.Color);
        m.Host.RunFor(MatchMoments.DropSeconds + 0.1f);
        Assert.Equal(ColorF.HalfOpacity, DiceHolder.rend1!.Color);
        Assert.Equal(GameControl.blackMarker1Script.startPos, GameControl.blackMarker1Script.currentWaypoint);
        // The card outlasts the drop and goes away only after its own time is over.
        Assert.True(Shown(m));
        m.Host.RunFor(MatchMoments.ShowSeconds);
        Assert.False(Shown(m));
    }

    [Fact]
    public void AStopShowsHowFarTheTurnTookEachColumn()
    {
        var m = MatchFixture.Open("users=2");
        int me = GameControl.playerTurn;
        // The piece stands on step 3 of the 9, so a gain of one there must be tagged at step 4 and
        // not at step 1.
        MatchFixture.PlacePiece(me, 7, 3);
        Assert.True(m.Roll(3, 4, 4, 5)); // 7 and 9
        Assert.True(m.Choose(0));
        Assert.True(m.Roll(3, 4, 1, 1)); // 7 and 2
        Assert.True(m.Choose(0));
        Assert.True(m.StopTurn());
        m.Host.Step();
        // Gains are summed over the turn, so the two single steps on 7 read "+2", and the columns
        // come in the order they were first climbed.
        Assert.Equal((MomentTexts.Stopped, "+2 on 7, +1 on 9, +1 on 2"), (Title(m), Detail(m)));
        Assert.Equal(GameControl.flareColors[me - 1], m.Host.Object(Card + "/Title").GetComponent<TextLabel>()!.Color);
        // Each column's gain stands just above the step its climb reached.
        (string Text, int Column, int Step)[] gains = [("+2", 5, 2), ("+1", 7, 4), ("+1", 0, 1)];
        for (int i = 0; i < gains.Length; i++)
        {
            // Tags are numbered from 1, in the same order as the card's text.
            var tag = m.Host.Object("GameCanvas/Moments/" + MatchMoments.GainName + (i + 1));
            Assert.Equal(gains[i].Text, tag.GetComponent<TextLabel>()!.Text);
            var step = BoardWaypoints.getWaypoint(gains[i].Column, gains[i].Step - 1);
            Assert.Equal(step.X, tag.WorldPosition.X, 3);
            // The tag has to sit above its step without drifting off: at least 0.3 and at most 1
            // unit higher.
            Assert.InRange(tag.WorldPosition.Y - step.Y, 0.3f, 1f);
        }
    }

    // One capture, or two in one stop: the card names the first, as the corner card does; each lights up in the owner's
    // colour for a moment, and each goes out.
    [Theory]
    [InlineData(new[] { 0 }, new[] { 1, 1, 3, 5 }, 1)] // 2 and 8
    [InlineData(new[] { 0, 10 }, new[] { 1, 1, 6, 6 }, 2)] // 2 and 12
    public void ACaptureLightsItsColumnInTheOwnersColourForAMoment(int[] nearlyTop, int[] faces, int captured)
    {
        var m = MatchFixture.Open("users=2,columns=3");
        int me = GameControl.playerTurn;
        // Step 2 is one below the top on both outer columns, so a single step from the throw
        // captures them.
        foreach (int column in nearlyTop)
        {
            MatchFixture.PlacePiece(me, column, 2);
        }
        Assert.True(m.Roll(faces));
        Assert.True(m.Choose(0));
        Assert.True(m.StopTurn());
        m.Host.Step();
        Assert.Equal("Column 2 captured!", Title(m));
        // With three columns needed, neither one nor two captures ends the match, so the card
        // shows a score and not a win.
        Assert.Equal(CalloutTexts.Score(SeatNames.Of(me - 1), captured, GameControl.numColumnsForWin), Detail(m));
        // Waypoint objects are named by the column's sum, hence index plus 2.
        var glows = nearlyTop.Select(c => m.Host.Object(ScenePaths.Waypoints + (c + 2) + "/Step1").GetComponent<Glow>()!).ToArray();
        Assert.All(glows, glow => Assert.True(glow.On && glow.Color == GameControl.flareColors[me - 1]));
        // In the first case the 8 is climbed but not captured, which must not light it.
        Assert.False(m.Host.Object("BoardWaypoints/Waypoints8/Step1").GetComponent<Glow>()!.On);
        m.Host.RunFor(MatchMoments.ShowSeconds + 0.1f);
        Assert.All(glows, glow => Assert.False(glow.On));
    }

    // A fast bot busts at once after the user's stop: the stop's card is read first, then the bust's.
    [Fact]
    public void AMomentThatComesSoonWaitsUntilTheOneBeforeHasBeenUpLongEnoughToRead()
    {
        var m = MatchFixture.Open("users=1,bots=1", configure: s => s.fastForward = true);
        // Should the bot begin, its turn and its card go first.
        Assert.True(m.Host.RunUntil(() => !GameControl.isCurrentPlayerBot() && DiceHolder.rollAllowed, 20f));
        // If the bot went first, its card may still be up. This lets it go, so that the stop's
        // card is not held back by it.
        m.Host.RunFor(MatchMoments.ShowSeconds + 0.1f);
        int me = GameControl.playerTurn;
        // The user owns the 2, so four ones leave the bot without a move. The free columns drop to
        // 11 - 1 = 10 to match.
        GameControl.columnsWon[0] = me;
        GameControl.playersNumColumnsWon[me - 1] = 1;
        GameControl.columnsNotWon = 10;
        Assert.True(m.Roll(3, 4, 4, 5)); // 7 and 9
        Assert.True(m.Choose(0));
        // The dice are fixed before the stop, because the bot throws by itself once it has the
        // turn.
        m.Random.NextThrow(0, 0, 0, 0); // the bot's: 2 and 2, and the 2 is taken
        Assert.True(m.StopTurn());
        double stopped = Services.Clock.Time;
        int turns = MatchStory.OfScene.Turns.Count;
        m.Host.Step();
        Assert.Equal(MomentTexts.Stopped, Title(m));
        // The story gains a turn when the bot busts. That has to happen within the reading time,
        // or there would be nothing to hold back.
        Assert.True(m.Host.RunUntil(() => MatchStory.OfScene.Turns.Count == turns + 1, MatchMoments.ReadSeconds));
        Assert.True(MatchStory.OfScene.Turns[^1].Busted);
        // The bust is already recorded, yet the stop's card still stands.
        Assert.Equal(MomentTexts.Stopped, Title(m));
        Assert.True(m.Host.RunUntil(() => Title(m) == MomentTexts.Bust, MatchMoments.ReadSeconds));
        // The change must come neither before the reading time is over nor more than a tenth of a
        // second after it.
        Assert.InRange(Services.Clock.Time - stopped, MatchMoments.ReadSeconds, MatchMoments.ReadSeconds + 0.1);
        // The stop's gain tags leave along with its card and do not linger under the bust's.
        Assert.False(m.Host.Object("GameCanvas/Moments/" + MatchMoments.GainName + "1").ActiveSelf);
        m.Host.RunFor(MatchMoments.ShowSeconds + 0.1f);
        Assert.False(Shown(m));
    }
}
