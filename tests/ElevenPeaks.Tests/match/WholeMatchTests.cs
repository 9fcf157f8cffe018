using ElevenPeaks.Board;
using ElevenPeaks.Match;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Tests.Match;

/// <summary>Whole matches played through taps with a simple policy, the match state checked after every action.</summary>
public class WholeMatchTests
{
    private const int MaxActions = 6000;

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
        var m = MatchFixture.Open($"users={users},bots=0,columns=3,mode={mode}", seed: 10 * users + mode);
        int actions = 0, choicesThisTurn = 0;
        while (!m.Host.Object("WinningCanvas").ActiveSelf && actions++ < MaxActions)
        {
            int player = GameControl.playerTurn;
            if (!stopButton.stopButtonLocked && choicesThisTurn >= 2)
            {
                Assert.True(m.StopTurn());
                choicesThisTurn = 0;
            }
            else if (GameControl.gameOver)
            {
                m.Host.RunFor(0.5f);
            }
            else
            {
                Assert.True(m.Roll());
                if (MatchFixture.Offered)
                {
                    Assert.True(m.Choose(FirstOpenContainer(m)));
                    choicesThisTurn++;
                }
                else
                {
                    choicesThisTurn = 0;
                    Assert.NotEqual(player, GameControl.playerTurn);
                }
            }
            CheckInvariants();
        }
        Assert.True(GameControl.gameOver);
        Assert.InRange(GameControl.playersNumColumnsWon[GameControl.playerThatWon - 1], 3, 5);
        Assert.Equal(GameControl.playerNames[GameControl.playerThatWon - 1] + " wins!", GameControl.winningText!.Text);
    }

    private static int FirstOpenContainer(MatchFixture m)
    {
        for (int slot = 0; slot < 6; slot++)
        {
            if (m.Host.Object(MatchFixture.Container(slot)).GetComponent<ElevenPeaks.Platform.Button>()!.Interactable)
            {
                return slot;
            }
        }
        throw new InvalidOperationException("offered with no open container");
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
                    Assert.Equal(p == GameControl.columnsWon[c] ? length : 0, position);
                }
            }
            won += GameControl.columnsWon[c] != 0 ? 1 : 0;
        }
        Assert.Equal(11 - GameControl.columnsNotWon, won);
        Assert.Equal(won, GameControl.playersNumColumnsWon.Sum());
        Assert.Equal(3 - GameControl.blackMarkerColumn.Count(s => s != 0), GameControl.markersLeft);
        Assert.Single(GameControl.allPlayerText, l => l is { Underline: true } && l.Owner.ActiveSelf);
    }
}
