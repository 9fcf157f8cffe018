using ElevenPeaks.Coaching;
using ElevenPeaks.Match;
using ElevenPeaks.Platform;
using ElevenPeaks.Tests.Match;

namespace ElevenPeaks.Tests.Coaching;

[Collection(ClassWide.Name)]
public class CoachTests
{
    private static MatchFixture Open(bool coach) =>
        MatchFixture.Open("users=2,bots=0,columns=3,mode=0", configure: m => m.coach = coach);

    private static string Text(MatchFixture m, string path) => m.Host.Object(path).Require<TextLabel>().Text;

    private static string Hint(MatchFixture m, bool key = false)
    {
        if (key)
        {
            m.Host.Press(GameKey.Hint);
        }
        else
        {
            Assert.True(m.Host.Tap(Coach.HintButtonPath));
        }
        m.Host.Step();
        return Text(m, Coach.HintPath);
    }

    [Fact]
    public void Off_by_default_it_shows_nothing()
    {
        var m = MatchFixture.Open("users=2,bots=0,columns=3,mode=0");
        m.Host.RunFor(0.1f);
        Assert.False(m.Host.Object(Coach.HolderPath).ActiveInHierarchy);
    }

    [Fact]
    public void The_line_follows_the_black_markers_and_the_hint_answers_each_moment_of_the_turn()
    {
        var m = Open(coach: true);
        m.Host.RunFor(0.1f);
        Assert.Equal("Next throw busts: 0 %", Text(m, Coach.LinePath));
        Assert.Equal("Hint: throw, nothing to lose yet", Hint(m));

        // Faces 3, 3, 4, 4: 6 and 8, or 7 and 7 twice. The hint goes with the throw it answered.
        Assert.True(m.Roll(3, 3, 4, 4));
        Assert.Equal("", Text(m, Coach.HintPath));
        Assert.StartsWith("Hint: play ", Hint(m, key: true));
        Assert.True(m.Choose(0));
        m.Host.Step();
        Assert.Equal("Next throw busts: 0 %", Text(m, Coach.LinePath));

        Assert.True(m.Roll(3, 3, 4, 4));
        Assert.True(m.Choose(2));
        m.Host.Step();
        // Black markers on 6, 7 and 8: 104 of the 1296 throws offer none of them.
        Assert.Equal("Next throw busts: 8 %", Text(m, Coach.LinePath));
        Assert.Equal("Hint: throw, only 8 % to bust", Hint(m));
    }

    [Fact]
    public void The_line_follows_the_captures()
    {
        var m = Open(coach: true);
        // Black markers on 6 and 8, then 7.
        Assert.True(m.Roll(3, 3, 4, 4));
        Assert.True(m.Choose(0));
        Assert.True(m.Roll(3, 3, 4, 4));
        Assert.True(m.Choose(2));
        m.Host.Step();
        Assert.Equal("Next throw busts: 8 %", Text(m, Coach.LinePath));
        // Another seat's capture of 7: the black marker on it can no longer go up.
        int other = MatchFixture.Other();
        GameControl.columnsWon[5] = other;
        GameControl.columnsNotWon--;
        m.Host.Step();
        Assert.NotEqual("Next throw busts: 8 %", Text(m, Coach.LinePath));
    }
}
