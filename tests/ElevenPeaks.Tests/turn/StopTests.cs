/*
 * Stops turns on the game board and checks the match numbers, the pieces and the sounds that
 * follow. A test opens a match with MatchFixture, rolls, chooses a pairing and stops; the numbers
 * are read from GameControl straight after, while piece positions are checked once Settle has run.
 * Players count from 1, so their rows are at me - 1. A column is its sum minus 2, and step n of a
 * column lies at waypoint n - 1.
 */
using ElevenPeaks.Board;
using ElevenPeaks.Dice;
using ElevenPeaks.Match;
using ElevenPeaks.Platform;
using ElevenPeaks.Tests.Match;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Tests.Turn;

/// <summary>
/// GameControl and stopButton are static and shared by these tests. xUnit does not run classes of
/// one collection in parallel, so tests placed in this collection cannot overwrite each other's
/// match.
/// </summary>
[Collection(ClassWide.Name)]
public class StopTests
{
    /// <summary>
    /// The distance between neighbours in a fan of pieces on one step; the third piece stands two
    /// of these from the waypoint.
    /// </summary>
    private static readonly Point Order1 = playerMarker.FanOffset(1);

    [Fact]
    public void AStopCreatesAPieceAtTheSpawnPointAndCommitsOnlyPlacedMarkers()
    {
        var m = MatchFixture.Open("users=2");
        int me = GameControl.playerTurn;
        Assert.True(m.Roll(1, 2, 3, 4));
        Assert.True(m.Choose(1)); // pairing 1: columns 1 and 5
        Assert.True(m.StopTurn());
        var piece = stopButton.getMarkerScript(me, 1)!;
        Assert.Equal("Player" + me + "Marker", piece.Owner.Name);
        Assert.Equal(1, GameControl.allPlayersPos[me - 1][1]);
        Assert.Equal(1, GameControl.allPlayersPos[me - 1][5]);
        // The two single steps are the whole sum, so the third marker, which was never placed, has
        // added nothing.
        Assert.Equal(2, GameControl.allPlayersPos[me - 1].Sum());
        Assert.Equal(3, GameControl.markersLeft);
        Assert.True(stopButton.stopButtonLocked);
        Assert.NotEqual(me, GameControl.playerTurn);
        Assert.True(DiceHolder.rollAllowed);
        // The commit and the change of turn are already checked above; only the piece's place on
        // the board has to wait for this.
        m.Settle();
        Assert.Equal(BoardWaypoints.getWaypoint(1, 0), piece.Owner.WorldPosition);
    }

    [Fact]
    public void AStopMovesTheExistingPieceAndASecondStopDoesNothing()
    {
        var m = MatchFixture.Open("users=2");
        int me = GameControl.playerTurn;
        var piece = MatchFixture.PlacePiece(me, 4, 2);
        // Both pairs add up to 6, so column 4 gets two steps and the piece goes from 2 to 4.
        Assert.True(m.Roll(3, 3, 5, 1));
        Assert.True(m.Choose(0));
        Assert.True(m.StopTurn());
        Assert.Same(piece, stopButton.getMarkerScript(me, 4));
        Assert.Equal(4, GameControl.allPlayersPos[me - 1][4]);
        // The sound count stands in for the button's effect: if it stays the same, the second
        // press was ignored.
        int buttonSounds = m.Host.Audio.CountOf("ButtonSound");
        m.StopTurn();
        Assert.Equal(buttonSounds, m.Host.Audio.CountOf("ButtonSound"));
    }

    [Fact]
    public void CapturingTwoColumnsInOneStopEndsTheMatchOnceAndRecordsBoth()
    {
        var m = MatchFixture.Open("users=2,columns=3");
        int me = GameControl.playerTurn, other = MatchFixture.Other();
        // These counters have to agree with each other: two of the eleven columns are taken, which
        // leaves nine open.
        GameControl.columnsWon[2] = GameControl.columnsWon[3] = me;
        GameControl.playersNumColumnsWon[me - 1] = 2;
        GameControl.columnsNotWon = 9;
        MatchFixture.SetPosition(me, 2, 7);
        MatchFixture.SetPosition(me, 3, 9);
        MatchFixture.PlacePiece(me, 0, 2);
        MatchFixture.PlacePiece(me, 10, 2);
        var loser = MatchFixture.PlacePiece(other, 0, 1);
        // The pairs make 2 and 12, one step each in columns 0 and 10, which takes both pieces from
        // 2 to their top at 3.
        Assert.True(m.Roll(1, 1, 6, 6));
        Assert.True(m.Choose(0));
        Assert.True(m.StopTurn());
        Assert.Equal((me, me), (GameControl.columnsWon[0], GameControl.columnsWon[10]));
        // Two captures on top of two make four, one more than the match needs. The second still
        // counts although the first had already won, yet the winning sound below plays once.
        Assert.Equal(4, GameControl.playersNumColumnsWon[me - 1]);
        Assert.Equal(7, GameControl.columnsNotWon);
        Assert.Equal((3, 3), (GameControl.allPlayersPos[me - 1][0], GameControl.allPlayersPos[me - 1][10]));
        Assert.Equal(0, GameControl.allPlayersPos[other - 1][0]);
        Assert.Null(stopButton.getMarkerScript(other, 0));
        Assert.Equal(2, m.Host.Audio.CountOf("WinningColumn"));
        Assert.Equal(1, m.Host.Audio.CountOf("WinningGame"));
        Assert.True(GameControl.gameOver);
        Assert.Equal(me, GameControl.playerThatWon);
        // The loser's piece is already unregistered above, but its object is checked as destroyed
        // only after settling.
        m.Settle();
        Assert.True(loser.Owner.IsDestroyed);
        // Each captured column is covered: two filling pieces below the registered one at the top.
        foreach (int column in new[] { 0, 10 })
        {
            for (int i = 0; i < 3; i++)
            {
                var at = BoardWaypoints.getWaypoint(column, i);
                Assert.Contains(m.Host.Scenes.Current!.Root.Children, o => o.Name == "Player" + me + "Marker" && o.WorldPosition == at);
            }
        }
    }

    [Fact]
    public void APieceJoiningAFanTakesTheNextPlaceAndALeavingPieceClosesIt()
    {
        var m = MatchFixture.Open("users=3");
        int me = GameControl.playerTurn, a = MatchFixture.Other(0), b = MatchFixture.Other(1);
        // The order of placing sets the fan: mine at the waypoint, then first, then second.
        var mine = MatchFixture.PlacePiece(me, 4, 5);
        var first = MatchFixture.PlacePiece(a, 4, 5);
        var second = MatchFixture.PlacePiece(b, 4, 5);
        m.Settle();
        var step5 = BoardWaypoints.getWaypoint(4, 4);
        MatchFixture.AssertNear(step5 + Order1 + Order1, second.Owner.WorldPosition);
        // The pairs make 6 and 3, so my piece moves from step 5 to 6 in column 4. The two left
        // behind each close up by one place.
        Assert.True(m.Roll(3, 3, 1, 2));
        Assert.True(m.Choose(0));
        Assert.True(m.StopTurn());
        m.Settle();
        Assert.Equal(BoardWaypoints.getWaypoint(4, 5), mine.Owner.WorldPosition);
        MatchFixture.AssertNear(step5, first.Owner.WorldPosition);
        MatchFixture.AssertNear(step5 + Order1, second.Owner.WorldPosition);
    }

    [Fact]
    public void ABotsStopKeepsTheTurnForItsOwnSequence()
    {
        var m = MatchFixture.Open("users=2");
        int me = GameControl.playerTurn;
        Assert.True(m.Roll(1, 2, 3, 4));
        Assert.True(m.Choose(0));
        // The roll and the choice are made while the seat is still a user's; only then does it
        // become a bot, so that the stop alone is tested.
        GameControl.ifPlayerIsUser[me - 1] = false;
        // True here does not mean that the turn was stopped: the position is still 0 on the next
        // line.
        Assert.True(m.StopTurn());
        Assert.Equal(0, GameControl.allPlayersPos[me - 1][1]); // the tap is a user's: refused
        // Called directly, the stop commits the climb but leaves the turn with the bot, whereas a
        // user's stop passes it on at once.
        stopButton.stopTurn();
        Assert.Equal(1, GameControl.allPlayersPos[me - 1][1]);
        Assert.Equal(me, GameControl.playerTurn);
    }
}
