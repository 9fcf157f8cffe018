using ElevenPeaks.Bot;
using ElevenPeaks.Match;
using ElevenPeaks.Rules;
using ElevenPeaks.Scenes;
using ElevenPeaks.Tests.Match;

namespace ElevenPeaks.Tests.Bot;

/// <summary>
/// Whole matches of one user against one to three bots: the user taps (roll, the first selectable container, stop
/// after two choices), the bots play their own turns, and the match state is checked after every frame.
/// </summary>
[Collection(ClassWide.Name)]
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
        var user = new StandInUser(m.Host);
        var busts = new WholeMatchTests.BustWatch();
        int frames = 0;
        while (!GameControl.gameOver && frames++ < MaxFrames)
        {
            var tap = user.Act();
            Assert.NotEqual(UserTap.Missed, tap);
            if (tap == UserTap.None && skipping && GameControl.isCurrentPlayerBot()
                && m.Host.Object(BotTurnFixture.SkipButton).ActiveInHierarchy)
            {
                Assert.True(m.Host.Tap(BotTurnFixture.SkipButton));
            }
            else if (tap == UserTap.None)
            {
                m.Host.Step(WholeMatchTests.FrameSeconds);
            }
            busts.Check();
            WholeMatchTests.CheckInvariants();
        }
        Assert.True(GameControl.gameOver, "the match ended");
        int winner = GameControl.playerThatWon;
        Assert.Equal(3, GameControl.playersNumColumnsWon[winner - 1]);
        int rolls = m.Host.Audio.CountOf("DieShuffle");
        m.Host.RunFor(3f);
        Assert.Equal(rolls, m.Host.Audio.CountOf("DieShuffle"));
        // One user: the panel speaks to them.
        Assert.Equal(GameControl.ifPlayerIsUser[winner - 1] ? "You win!" : "You lost: " + GameControl.botNames[winner - 1] + " wins",
            GameControl.winningText!.Text);
        Assert.True(m.Host.Object("WinningCanvas").ActiveSelf);
    }
}
