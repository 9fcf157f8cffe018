using ElevenPeaks.Bot;
using ElevenPeaks.Match;
using ElevenPeaks.Rules;
using ElevenPeaks.Tests.Match;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Tests.Bot;

/// <summary>
/// Whole matches of one user against one to three bots: the user taps (roll, the first selectable container, stop
/// after two choices), the bots play their own turns, and the match state is checked after every frame.
/// </summary>
public class BotMatchTests
{
    private const int MaxFrames = 200_000;

    public static TheoryData<int, int> Matches()
    {
        var data = new TheoryData<int, int>();
        for (int level = (int)MatchOptions.FirstLevel; level <= (int)MatchOptions.LastLevel; level++)
        {
            for (int bots = 1; bots <= 3; bots++)
            {
                data.Add(level, bots);
            }
        }
        return data;
    }

    /// <summary>Every rule variant meets every level; matches with two bots are skipped through rather than fast.</summary>
    [Theory]
    [MemberData(nameof(Matches))]
    public void OneUserAgainstBotsPlaysToAWinner(int level, int bots)
    {
        bool skipping = bots == 2;
        var m = MatchFixture.Open($"users=1,bots={bots},columns=3,mode={(level + bots) % 3},level={level}",
            seed: 10 * level + bots, configure: s => s.fastForward = !skipping);
        int choices = 0, frames = 0;
        while (!GameControl.gameOver && frames++ < MaxFrames)
        {
            if (!GameControl.isCurrentPlayerBot())
            {
                PlayUserAction(m, ref choices);
            }
            else if (skipping && m.Host.Object(BotTurnFixture.SkipButton).ActiveInHierarchy)
            {
                Assert.True(m.Host.Tap(BotTurnFixture.SkipButton));
            }
            else
            {
                m.Host.Step();
            }
            WholeMatchTests.CheckInvariants();
        }
        Assert.True(GameControl.gameOver, "the match ended");
        int winner = GameControl.playerThatWon;
        Assert.Equal(3, GameControl.playersNumColumnsWon[winner - 1]);
        int rolls = m.Host.Audio.CountOf("DieShuffle");
        m.Host.RunFor(3f);
        Assert.Equal(rolls, m.Host.Audio.CountOf("DieShuffle"));
        var names = GameControl.ifPlayerIsUser[winner - 1] ? GameControl.playerNames : GameControl.botNames;
        Assert.Equal(names[winner - 1] + " wins!", GameControl.winningText!.Text);
        Assert.True(m.Host.Object("WinningCanvas").ActiveSelf);
    }

    private static void PlayUserAction(MatchFixture m, ref int choices)
    {
        int user = GameControl.playerTurn;
        if (!stopButton.stopButtonLocked && choices >= 2)
        {
            Assert.True(m.StopTurn());
            choices = 0;
            return;
        }
        Assert.True(m.Roll());
        if (MatchFixture.Offered)
        {
            Assert.True(m.Choose(Enumerable.Range(0, 6).First(BotPlayer.IsSelectable)));
            choices++;
        }
        else
        {
            choices = 0;
            Assert.NotEqual(user, GameControl.playerTurn);
        }
    }
}
