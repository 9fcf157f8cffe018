/*
 * Checks how a configuration text of name=number parts becomes match settings. Each case parses a
 * text, applies it to a fresh Manager and compares the five settings, then looks in the debug log
 * for the complaint expected, or for none.
 */
using ElevenPeaks.Match;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Scenes;

namespace ElevenPeaks.Tests.Match;

[Collection(ClassWide.Name)]
public class MatchShortcutTests
{
    // text, seats, bots, columns, mode, level, a log line expected
    [Theory]
    [InlineData("users=3,bots=0,columns=3,mode=2,level=2", 3, 0, 3, 2, 2, null)]
    [InlineData("users=2", 2, 0, 4, 0, 2, null)]
    [InlineData("bots=3", 4, 3, 3, 0, 2, "4 seats play to at most 3 columns")]
    [InlineData("users=3,columns=5", 3, 0, 4, 0, 2, "3 seats play to at most 4 columns")]
    [InlineData(" users = 1 , bots=1 ,level=3", 2, 1, 4, 0, 3, null)]
    [InlineData("users=4,bots=2", 3, 2, 4, 0, 2, "do not make 2 to 4 seats")]
    [InlineData("users=2,columns=9", 2, 0, 4, 0, 2, "'columns=9': must be 3 to 5")]
    [InlineData("users=2,speed=3", 2, 0, 4, 0, 2, "unknown name")]
    [InlineData("users=two", 3, 2, 4, 0, 2, "expected name=number")]
    public void FillsTheSettingsAndLogsBadParts(string text, int seats, int bots, int columns, int mode, int level, string? log)
    {
        // The log is static and a good text must leave it empty, so each case begins with a new
        // headless run.
        GameBootstrap.NewHeadlessRun();
        var manager = new Manager(new GameSettings());
        MatchShortcut.Parse(text).Apply(manager);
        // Seats are users plus bots: users=1 with bots=1 gives 2, and bots=3 alone gives 4 with
        // one user. Six seats are refused and the settings stay at 3 seats with 2 bots, while too
        // many columns for the seats are lowered, such as 5 to 4 for three seats.
        Assert.Equal((seats, bots, columns, mode, level),
            (manager.numPlayers, manager.numBots, manager.columnsToWIn, manager.gameMode, manager.botDifficulty));
        if (log is null)
        {
            Assert.Empty(DebugLog.Lines);
        }
        else
        {
            // Only a part of the message is looked for, and the whole log is printed when it is
            // missing.
            Assert.True(DebugLog.Contains(log), string.Join("\n", DebugLog.Lines));
        }
    }
}
