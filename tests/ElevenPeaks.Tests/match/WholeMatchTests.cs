using ElevenPeaks.Board;
using ElevenPeaks.Dice;
using ElevenPeaks.Match;
using ElevenPeaks.Scenes;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Tests.Match;

/// <summary>Whole matches played through taps with a simple policy, the match state checked after every action.</summary>
[Collection(ClassWide.Name)]
public class WholeMatchTests
{
    /// <summary>
    /// Bounds a match that never finishes: the loop then ends and the gameOver assertion fails
    /// instead of the test hanging.
    /// </summary>
    private const int MaxFrames = 200_000;

    // Long frames: the dice still shake in 21 steps of 0.05 s, and every frame is checked.
    internal const float FrameSeconds = 0.05f;

    public static TheoryData<int, int> Matches()
    {
        var data = new TheoryData<int, int>();
        foreach (int users in new[] { 2, 3, 4 })
        {
            foreach (int mode in new[] { 0, 1, 2 })
            {
                data.Add(users, mode);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Matches))]
    public void UsersPlayToAWinner(int users, int mode)
    {
        // Each case gets its own repeatable seed, for example 32 for three users in mode 2.
        var m = MatchFixture.Open($"users={users},bots=0,columns=3,mode={mode}", seed: 10 * users + mode);
        var user = new StandInUser(m.Host);
        var busts = new BustWatch();
        int frames = 0;
        while (!m.Host.Object("WinningCanvas").ActiveSelf && frames++ < MaxFrames)
        {
            var tap = user.Act();
            Assert.NotEqual(UserTap.Missed, tap);
            if (tap == UserTap.None)
            {
                m.Host.Step(FrameSeconds);
            }
            busts.Check();
            CheckInvariants();
        }
        Assert.True(GameControl.gameOver);
        // Three columns win, but a player holding two can capture up to three in one turn with the
        // three markers, hence up to five.
        Assert.InRange(GameControl.playersNumColumnsWon[GameControl.playerThatWon - 1], 3, 5);
        Assert.Equal(GameControl.playerNames[GameControl.playerThatWon - 1] + " wins!", GameControl.winningText!.Text);
    }

    /// <summary>A user's bust, once its two seconds are over, has passed the turn on.</summary>
    internal sealed class BustWatch
    {
        private int busted;
        private bool wasBust;

        public void Check()
        {
            // Remembers the seat when noProgress first turns true on a user's turn. Once rolling
            // is allowed again with the flag still up, the turn must have moved on. Zero means no
            // bust is waiting to be checked.
            if (DiceHolder.noProgress && !wasBust && !GameControl.isCurrentPlayerBot())
            {
                busted = GameControl.playerTurn;
            }
            else if (busted != 0 && DiceHolder.noProgress && DiceHolder.rollAllowed)
            {
                Assert.NotEqual(busted, GameControl.playerTurn);
                busted = 0;
            }
            wasBust = DiceHolder.noProgress;
        }
    }

    internal static void CheckInvariants()
    {
        int won = 0;
        for (int c = 0; c < GameControl.ColumnCount; c++)
        {
            int length = BoardWaypoints.getWaypointsLength(c);
            Assert.InRange(GameControl.blackMarkerPos[c], 0, length);
            for (int p = 1; p <= GameControl.numPlayers; p++)
            {
                int position = GameControl.allPlayersPos[p - 1][c];
                Assert.InRange(position, 0, length);
                if (GameControl.columnsWon[c] != 0)
                {
                    // A captured column keeps only its owner's piece, at the top; the other
                    // players must be back at 0.
                    Assert.Equal(p == GameControl.columnsWon[c] ? length : 0, position);
                }
            }
            won += GameControl.columnsWon[c] != 0 ? 1 : 0;
        }
        // There are 11 columns, so with 9 not yet won the loop must have counted 2.
        Assert.Equal(11 - GameControl.columnsNotWon, won);
        Assert.Equal(won, GameControl.playersNumColumnsWon.Sum());
        // A zero entry is a free marker: with two columns marked, one marker is left.
        Assert.Equal(3 - GameControl.blackMarkerColumn.Count(s => s != 0), GameControl.markersLeft);
        Assert.Single(GameControl.allPlayerText, l => l is { Underline: true } && l.Owner.ActiveSelf);
    }
}
