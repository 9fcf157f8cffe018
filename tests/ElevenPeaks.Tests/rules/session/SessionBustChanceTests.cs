using System.Globalization;
using ElevenPeaks.Rules;
using static ElevenPeaks.Tests.Rules.Session.SessionBoard;

namespace ElevenPeaks.Tests.Rules.Session;

/// <summary>The session's bust chance against a plain count of the throws where no two dice add up to a sum still open.</summary>
public class SessionBustChanceTests
{
    // players, pieces, captures, plays, the sums a throw can still play
    [Theory]
    [InlineData(2, "", "", "", "")] // a fresh board: every sum open
    [InlineData(2, "", "", "1 1 1 2/0 1 3 1 1/0", "2 3 4")] // three black markers
    [InlineData(2, "1:2:2 1:12:2", "", "1 1 6 6/0 3 4 3 4/0", "7")] // two on their tops: one sum open
    [InlineData(4, "", "2:4 2:5 3:6 3:7 4:8 4:9 1:10 1:11", "", "2 3 12")] // black markers free, eight columns captured
    [InlineData(4, "", "2:4 2:5 3:6 3:7 4:8 4:9 1:10 1:11", "1 1 1 1/0", "2 3 12")]
    public void TheBustChanceIsTheShareOfThrowsOfferingNoOpenSum(int players, string pieces, string captured, string plays,
        string open)
    {
        var session = Open(players, RuleVariant.Normal, pieces, captured);
        PlayAll(session, plays);
        Assert.Equal(BustsCounted(open) / 1296.0, session.BustChance(), 15);
    }

    [Fact]
    public void ASavedMatchTakenUpGetsItsOwnBustChance()
    {
        var session = Open(4, RuleVariant.Normal);
        Assert.Equal(0, session.BustChance());
        // A saved match is loaded into the seated session: the version starts again from 0.
        foreach (var (player, sum) in new[] { (2, 4), (2, 5), (3, 6), (3, 7), (4, 8), (4, 9), (1, 10), (1, 11) })
        {
            Capture(session.State, player, sum - BoardShape.LowestSum);
        }
        session.ResumeAtTurnStart(BotLevel.Medium);
        Assert.Equal(BustsCounted("2 3 12") / 1296.0, session.BustChance(), 15);
    }

    [Fact]
    public void ANewMatchAtTheSameVersionGetsItsOwnBustChance()
    {
        var session = Open(2, RuleVariant.Normal);
        PlayAll(session, "1 1 1 2/0 1 3 1 1/0");
        Assert.Equal(BustsCounted("2 3 4") / 1296.0, session.BustChance(), 15);
        session.Begin(2, 0, 3, RuleVariant.Normal, new SeededRandomSource(2));
        PlayAll(session, "3 4 3 4/0 3 4 3 4/0");
        Assert.Equal(4, session.Version);
        Assert.Equal(0, session.BustChance());
    }

    /// <summary>Ordered throws of four dice where no two dice add up to one of the sums.</summary>
    private static int BustsCounted(string sums)
    {
        var open = sums.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToHashSet();
        if (open.Count == 0)
        {
            open = [.. Enumerable.Range(2, 11)];
        }
        int busts = 0;
        foreach (var dice in Throws.All())
        {
            bool hit = false;
            for (int i = 0; i < 4; i++)
            {
                for (int j = i + 1; j < 4; j++)
                {
                    hit |= open.Contains(dice[i] + dice[j] + BoardShape.LowestSum);
                }
            }
            busts += hit ? 0 : 1;
        }
        return busts;
    }
}
