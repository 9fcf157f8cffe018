/*
 * Plays a headless two-user match to a win and checks what the end leaves on screen: confetti,
 * dimmed controls, the summary panel and that panel folded aside. Each test opens a MatchFixture,
 * lets WinOnTheSecondThrow rig the board and play the deciding turn, then advances simulated time
 * on the host before it looks at scene objects. The match state lives in static members such as
 * GameControl, so the rigging must come after Open and before the first roll. The shared
 * collection keeps these tests from running in parallel with others that touch the same statics.
 */
using ElevenPeaks.Board;
using ElevenPeaks.Dice;
using ElevenPeaks.Layout;
using ElevenPeaks.Match;
using ElevenPeaks.Platform;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Tests.Match;

/// <summary>The end of a match: a user's win celebrated, the summary of the match, nothing of it left lit, the panel moved aside.</summary>
[Collection(ClassWide.Name)]
public class EndingTests
{
    /// <summary>
    /// Scene path of the panel, ending in a slash so that the names of its children can be appended
    /// directly.
    /// </summary>
    private const string Holder = "WinningCanvas/WinningHolder/";

    /// <summary>
    /// Reads a label inside the end panel. The object must carry a TextLabel, otherwise the
    /// null-forgiving access throws and the test fails there.
    /// </summary>
    private static string Text(MatchFixture m, string path) => m.Host.Object(Holder + path).GetComponent<TextLabel>()!.Text;

    // The current player wins on its second throw: a bust-free 7 first, then a double of ones on the top of column 2.
    private static int WinOnTheSecondThrow(MatchFixture m)
    {
        // Whoever has the first turn wins, so callers use the returned player number, which counts
        // from 1, instead of assuming player 1.
        int me = GameControl.playerTurn;
        MatchFixture.PlacePiece(me, 0, 1);
        // Two columns are already owned, so with columns=3 one more capture wins. The owner array,
        // the player's count and the count of free columns (11 - 2 = 9) must agree, as nothing
        // here derives one from another.
        GameControl.columnsWon[5] = GameControl.columnsWon[6] = me;
        GameControl.playersNumColumnsWon[me - 1] = 2;
        GameControl.columnsNotWon = 9;
        Assert.True(m.Roll(4, 5, 1, 1)); // 9 and 2
        Assert.True(m.Choose(0));
        // The piece on column index 0 began on step 1 and the first throw took the marker to step
        // 2. This throw makes 2 and 2, and the one step left puts the marker on the top, step 3.
        Assert.True(m.Roll(1, 1, 1, 1));
        Assert.True(m.Choose(0));
        // The capture counts only once the turn is stopped, so this tap is what ends the match.
        Assert.True(m.StopTurn());
        return me;
    }

    [Fact]
    public void AUsersWinRainsConfettiInTheirColourForTwoSecondsThenItLiesStill()
    {
        var m = MatchFixture.Open("users=2,columns=3");
        int me = WinOnTheSecondThrow(m);
        var celebration = m.Host.Object("GameCanvas/Celebration").GetComponent<Celebration>()!;
        Assert.True(celebration.Falling);
        var piece = m.Host.Object("GameCanvas/Celebration/" + Celebration.PieceName + "1");
        Assert.True(piece.ActiveSelf);
        var colour = GameControl.flareColors[me - 1];
        var start = piece.WorldPosition;
        // Half a second is enough to see the piece sink while it still falls. The full FallSeconds
        // that follow then end safely past the end of the fall, half a second late.
        m.Host.RunFor(0.5f);
        Assert.True(piece.WorldPosition.Y < start.Y);
        m.Host.RunFor(Celebration.FallSeconds);
        Assert.False(celebration.Falling);
        var rest = piece.WorldPosition;
        m.Host.RunFor(0.5f);
        // Exact equality is meant: once the fall is over the piece may not drift at all.
        Assert.Equal(rest, piece.WorldPosition);
        // Shades of the winner's colour, deeper or lighter: its channels keep their order.
        for (int i = 1; i <= Celebration.PieceCount; i++)
        {
            var shade = m.Host.Object("GameCanvas/Celebration/" + Celebration.PieceName + i).GetComponent<Image>()!.Color;
            // Compares only how blue and green each stand to red, not the values. A winner's
            // colour with blue above red and green below it must give (true, false) for each
            // piece, however deep or light the shade.
            Assert.Equal((colour.B >= colour.R, colour.G >= colour.R), (shade.B >= shade.R, shade.G >= shade.R));
        }
    }

    [Fact]
    public void ThePanelSumsUpTheMatchAndNothingOfItStaysLit()
    {
        var m = MatchFixture.Open("users=2,columns=3");
        int me = WinOnTheSecondThrow(m);
        // These checks run before any time passes, so the controls must be locked and dimmed by
        // the stop itself and not by the panel that opens later.
        Assert.False(GameControl.skipButton!.ActiveSelf);
        Assert.Equal(ColorF.HalfOpacity, DiceHolder.rend1!.Color);
        Assert.True(stopButton.stopButtonLocked);
        // The winning pairing is framed no longer, no container looks ready, and the pairings are put out with the dice.
        Assert.DoesNotContain(Enumerable.Range(0, 6), slot => ShownPairings.Container(slot)!.Child(ShownPairings.ChosenName)!.ActiveSelf
            || ShownPairings.Container(slot)!.GetComponent<Button>()!.Interactable);
        Assert.Equal(ColorF.HalfOpacity, DiceHolder.combRend11!.Color);
        // The panel opens after the winning columns have glowed, so time runs just past that, and
        // one more step lets the opened panel settle.
        m.Host.RunFor(GameControl.WinningFlareSeconds + 0.1f);
        m.Host.Step();
        Assert.Equal(SeatNames.Of(me - 1) + " wins!", GameControl.winningText!.Text);
        // The whole match is one turn and takes only a few simulated seconds, hence the singular
        // "turn" and "under a minute".
        Assert.Equal("Match over: 1 turn in under a minute", Text(m, EndSummary.LengthName));
        Assert.False(m.Host.Object(ScenePaths.CalloutsHeadline).ActiveSelf);
        // Columns captured, turns, throws, busts, longest climb: 3 columns, one turn of two throws that climbed 1 on 9 and 2 on 2.
        string[] expected = ["3", "1", "2", "0", "3"];
        for (int row = 0; row < expected.Length; row++)
        {
            // Cells are named by player number and row, both counted from 1, while the array
            // counts from 0. Row 5 is the longest climb: 1 step on 9 plus 2 on 2 gives 3.
            Assert.Equal(expected[row], Text(m, EndSummary.CellName + me + "_" + (row + 1)));
        }
        Assert.Equal(SeatNames.Of(me - 1), Text(m, EndSummary.SeatName + me));
        // Only two seats play, so the name for a third seat must be hidden.
        Assert.False(m.Host.Object(Holder + EndSummary.SeatName + 3).ActiveSelf);
        var dot = m.Host.Object(Holder + "Chart/" + EndSummary.DotName + me + "_1");
        Assert.True(dot.ActiveSelf);
        // The chart has a dot for the one turn played, and a second dot would stand for a turn
        // that never took place.
        Assert.False(m.Host.Object(Holder + "Chart/" + EndSummary.DotName + me + "_2").ActiveSelf);
    }

    // Landscape has nothing under the board: the panel shrinks over the panels' column, as one piece, its text still readable.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void InLandscapeSeeBoardShrinksTheWholePanelOverThePanelsColumnUnderTheScoreboard(int width, int height)
    {
        var m = MatchFixture.Open("users=2,columns=3");
        WinOnTheSecondThrow(m);
        m.Host.RunFor(GameControl.WinningFlareSeconds + 0.5f);
        // The window is resized with the panel already open. Fit must follow the new size, and the
        // step after it lets the layout take it up before positions are read.
        var camera = Services.Camera;
        (camera.ScreenWidth, camera.ScreenHeight) = (width, height);
        CameraScript.Fit();
        m.Host.Step();
        var panel = m.Host.Object("WinningCanvas/WinningHolder");
        var pieces = new[] { "PlayAgainButton", "Chart/" + EndSummary.DotName + "1_1", EndSummary.CellName + "1_5" }.Select(p => m.Host.Object(Holder + p)).ToArray();
        // Offsets from the panel's centre, taken while it is open at full scale, are the reference
        // for both the shrunken and the restored panel.
        var open = pieces.Select(p => p.WorldPosition - panel.WorldPosition).ToArray();

        Assert.True(m.Host.Tap(Holder + EndPanel.FoldButtonName));
        m.Host.Step();
        float scale = panel.WorldScale;
        // The upper bound just under 1 proves that the tap did shrink the panel, and the lower
        // bound is the smallest scale allowed.
        Assert.InRange(scale, EndPanel.AsideScale, 0.999f);
        for (int i = 0; i < pieces.Length; i++)
        {
            var offset = pieces[i].WorldPosition - panel.WorldPosition;
            // If the panel scales as one piece, each offset shrinks by the same factor: a child 2
            // units right of the centre stands 1.6 units right at scale 0.8.
            Assert.Equal(open[i].X * scale, offset.X, 3);
            Assert.Equal(open[i].Y * scale, offset.Y, 3);
        }
        // Font size times panel scale times pixels per unit is the height of the smallest text on
        // screen. The 0.01 only absorbs rounding.
        Assert.True(ScreenLayout.SmallestFontSize * scale * camera.PixelsPerUnit >= ScreenLayout.MinTextPixels - 0.01f);
        var scoreboard = m.Host.Object("GameCanvas/TopPanel");
        // WorldPosition is the centre of an object, so half the height is taken off to get the
        // lower edge. The panel's edges below are found the same way.
        float scoreboardBottom = scoreboard.WorldPosition.Y - scoreboard.GetComponent<Image>()!.Height / 2;
        Assert.True(panel.WorldPosition.Y + EndPanel.PanelHeight * scale / 2 <= scoreboardBottom + 0.01f, "the panel reaches the scoreboard");
        Assert.True(panel.WorldPosition.X + EndPanel.PanelWidth * scale / 2 <= camera.CenterX + camera.ViewWidth / 2 + 0.01f, "the panel leaves the window");

        // The same button unfolds the panel, which must come back to scale 1 exactly and with its
        // children where they were.
        Assert.True(m.Host.Tap(Holder + EndPanel.FoldButtonName));
        m.Host.Step();
        Assert.Equal(1, panel.WorldScale);
        for (int i = 0; i < pieces.Length; i++)
        {
            MatchFixture.AssertNear(open[i], pieces[i].WorldPosition - panel.WorldPosition);
        }
    }
}
