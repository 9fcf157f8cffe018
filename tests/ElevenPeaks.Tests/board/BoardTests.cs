/*
 * Checks the board's step positions, the travel of the markers over them, and the speed of that
 * travel. Most tests open a match through MatchFixture, while the one on child order builds a bare
 * scene with a single column. Columns are addressed by index, which is the sum less 2, so index 0
 * is sum 2 and index 10 is sum 12. The tests write GameControl's class-wide state, so they run in
 * the collection that runs alone.
 */
using ElevenPeaks.Board;
using ElevenPeaks.Match;
using ElevenPeaks.Platform;
using ElevenPeaks.Tests.Match;

namespace ElevenPeaks.Tests.Board;

[Collection(ClassWide.Name)]
public class BoardTests
{
    [Fact]
    public void TheWaypointsAreTheScenesStepMarkersBottomFirst()
    {
        // The lengths run over sums 2 to 12, with 13 steps on sum 7 in the middle.
        var m = MatchFixture.Open("users=2");
        Assert.Equal([3, 5, 7, 9, 11, 13, 11, 9, 7, 5, 3], Enumerable.Range(0, 11).Select(BoardWaypoints.getWaypointsLength));
        // Sum 8 is column index 6, and its 11 steps are numbered 0 to 10.
        var sum8 = m.Host.Object("BoardWaypoints/Waypoints8");
        Assert.Equal(11, sum8.Children.Count);
        Assert.Equal(sum8.Children[0].WorldPosition, BoardWaypoints.getWaypoint(6, 0));
        Assert.Equal(sum8.Children[10].WorldPosition, BoardWaypoints.getLastWaypoint(6));
        Assert.True(BoardWaypoints.getWaypoint(6, 10).Y > BoardWaypoints.getWaypoint(6, 0).Y);
    }

    /// <summary>
    /// Step2 is added before Step1, so waypoint 0 must be at height 2. The last waypoint is
    /// expected at Point.Zero, which is the position of neither child.
    /// </summary>
    [Fact]
    public void TheWaypointsFollowTheOrderOfChildrenNotTheirNames()
    {
        GameBootstrap();
        SceneRegistry.Register("Steps", () =>
        {
            var scene = new Scene("Steps");
            var board = scene.Add("BoardWaypoints");
            var column = new SceneObject("Waypoints2", board);
            new SceneObject("Step2", column) { LocalPosition = new Point(0, 2, 0) };
            new SceneObject("Step1", column) { LocalPosition = new Point(0, 1, 0) };
            board.Add(new BoardWaypoints());
            return scene;
        });
        Services.Scenes.Load("Steps");
        Assert.Equal(new Point(0, 2, 0), BoardWaypoints.getWaypoint(0, 0));
        Assert.Equal(Point.Zero, BoardWaypoints.getLastWaypoint(0));
    }

    /// <summary>
    /// The method's name hides the class of the same name, so the class is written with its
    /// namespace.
    /// </summary>
    private static void GameBootstrap() => ElevenPeaks.Scenes.GameBootstrap.NewHeadlessRun();

    /// <summary>
    /// Two other players' pieces stand on step 5 of the column, which is waypoint 4 because moveTo
    /// counts from 0. The black marker therefore takes the third place of the fan, FanOffset(2).
    /// </summary>
    [Fact]
    public void ABlackMarkerSettlesBesideTheFanAndAnnouncesOnlyItsFinalArrival()
    {
        var m = MatchFixture.Open("users=3");
        MatchFixture.PlacePiece(MatchFixture.Other(0), 4, 5);
        MatchFixture.PlacePiece(MatchFixture.Other(1), 4, 5);
        var marker = GameControl.allBlackMarkerScripts[0]!;
        marker.setStartPos();
        marker.moveTo(4, 2);
        m.Host.RunFor(0.1f);
        // The new target arrives while the marker is still on its way to waypoint 2, so only the
        // stop at waypoint 4 makes a sound.
        marker.moveTo(4, 4);
        m.Settle();
        MatchFixture.AssertNear(BoardWaypoints.getWaypoint(4, 4) + new Point(playerMarker.FanOffset(2).X, playerMarker.FanOffset(2).Y, -1), marker.Owner.WorldPosition);
        Assert.Equal(1, m.Host.Audio.CountOf("MarkerSound"));
        // Going home after having arrived is silent, so the count stays at 1.
        marker.reset();
        m.Settle();
        Assert.Equal(marker.startPos, marker.Owner.WorldPosition);
        Assert.Equal(1, m.Host.Audio.CountOf("MarkerSound"));
        marker.moveTo(4, 0);
        m.Host.Step();
        marker.reset();
        m.Settle();
        Assert.Equal(2, m.Host.Audio.CountOf("MarkerSound")); // sent back before arriving: still announced
    }

    /// <summary>
    /// The fast speed of 20 needs a bot's turn together with either skipping or the fast-forward
    /// setting. The third row has fast forward on a user's turn and the fourth a bot with neither,
    /// so both glide at 8.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, 20f)]
    [InlineData(false, true, true, 20f)]
    [InlineData(false, true, false, 8f)]
    [InlineData(false, false, true, 8f)]
    public void GlidesAreFastOnlyForABotPlayingFast(bool skipping, bool fast, bool bot, float speed)
    {
        var m = MatchFixture.Open("users=2", configure: s => s.fastForward = fast);
        GameControl.skipBotTurns = skipping;
        GameControl.ifPlayerIsUser[GameControl.playerTurn - 1] = !bot;
        var piece = ElevenPeaks.Turn.stopButton.createMarker(1);
        m.Host.Step();
        // The target is 5 units away, far more than one frame covers, so the step measured is not
        // cut short by arrival.
        piece.currentWaypoint = piece.Owner.WorldPosition + new Point(0, 5, 0);
        piece.moveAllowed = true;
        var before = piece.Owner.WorldPosition;
        m.Host.Step();
        // One frame is a sixtieth of a second: speed 20 moves the piece about 0.333 units and
        // speed 8 about 0.133.
        Assert.Equal(speed / 60f, piece.Owner.WorldPosition.Y - before.Y, 3);
    }
}
