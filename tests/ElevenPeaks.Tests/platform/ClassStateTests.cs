/*
 * Checks that static fields can be captured once and put back later, which lets many matches run
 * in one process. ClassState.Capture records a type's fields, Differences lists what has changed
 * since, and Restore writes the values back into the arrays already in use, so references held
 * elsewhere stay valid. The first tests use a small class of their own, the later ones the real
 * match classes.
 */
using ElevenPeaks.Board;
using ElevenPeaks.Bot;
using ElevenPeaks.Dice;
using ElevenPeaks.Match;
using ElevenPeaks.Platform;
using ElevenPeaks.Scenes;
using ElevenPeaks.Tests.Match;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Tests.Platform;

[Collection(ClassWide.Name)]
public class ClassStateTests
{
    private static class Fixture
    {
        public static int[] row = new int[2];
        public static int[][] rows = [row, new int[1]];
        public static int count = 3;
        public static string? name;
        /// <summary>
        /// Must stay the last field: static initialisers run in textual order, and a capture placed
        /// higher would record fields still null or 0.
        /// </summary>
        public static readonly ClassState Start = ClassState.Capture(typeof(Fixture));
    }

    [Fact]
    public void RestoreRefillsTheLiveArraysAndKeepsWhatSharedOneArraySharingIt()
    {
        var row = Fixture.row;
        row[1] = 7;
        // Replaces the inner array with a longer one, whereas row is changed in place; Restore has
        // to undo both kinds of change.
        Fixture.rows[1] = [5, 5];
        (Fixture.count, Fixture.name) = (9, "x");
        Assert.NotEmpty(Fixture.Start.Differences());

        Fixture.Start.Restore();

        Assert.Same(row, Fixture.row);
        // rows[0] and row began as one array, and must still be one after the restore.
        Assert.Same(row, Fixture.rows[0]);
        Assert.Equal([0, 0], row);
        Assert.Equal([0], Fixture.rows[1]);
        Assert.Equal((3, null), (Fixture.count, Fixture.name));
        Assert.Empty(Fixture.Start.Differences());
    }

    [Fact]
    public void RestoringOneFieldLeavesTheOthersAndAnUnknownNameIsRefused()
    {
        // The fixture's fields are static and outlive a test, so this one starts from, and finally
        // returns to, the captured state.
        Fixture.Start.Restore();
        (Fixture.count, Fixture.name) = (9, "x");
        Fixture.Start.Restore(nameof(Fixture.count));
        Assert.Equal((3, "x"), (Fixture.count, Fixture.name));
        Assert.Throws<ArgumentException>(() => Fixture.Start.Restore("missing"));
        Fixture.Start.Restore();
    }

    /// <summary>After a match played by bots, the test reset leaves no class-wide field of the match classes changed.</summary>
    [Fact]
    public void AfterAMatchTheResetLeavesEveryClassWideFieldAsAtProgramStart()
    {
        var m = MatchFixture.Open("users=1,bots=3,columns=3,mode=2,level=3", configure: s =>
        {
            // Makes the user's seat a bot as well, so the match can play to its end without input.
            s.numBots = s.numPlayers;
            s.fastForward = true;
        });
        m.Host.RunUntil(() => GameControl.gameOver, 600f);
        Assert.True(GameControl.gameOver);

        GameBootstrap.ResetClassState();

        Assert.Empty(GameControl.programStart.Differences()
            .Concat(DiceHolder.programStart.Differences())
            .Concat(stopButton.programStart.Differences())
            .Concat(BotPlayer.programStart.Differences())
            .Concat(BoardWaypoints.programStart.Differences()));
    }

    [Fact]
    public void ANewMatchClearsTheMatchStateInTheLiveArrays()
    {
        var m = MatchFixture.Open("users=2,bots=0,columns=3,mode=0");
        // These are the live arrays, not copies, so the writes below change the match itself and
        // the identity checks after the reset mean something.
        var row = GameControl.getPlayerPos();
        var markers = GameControl.getBlackMarkerPos();
        row[4] = 3;
        markers[4] = 5;
        GameControl.columnsNotWon = 9;

        GameControl.instance!.resetGame();

        Assert.Same(row, GameControl.getPlayerPos());
        Assert.Same(markers, GameControl.blackMarkerPos);
        Assert.Same(row, GameControl.allPlayersPos[GameControl.playerTurn - 1]);
        Assert.Equal((0, 0, 11), (row[4], markers[4], GameControl.columnsNotWon));
        // resetGame clears the progress of the match but keeps its setup, such as the number of
        // players.
        Assert.NotEqual(0, GameControl.numPlayers);
    }
}
