namespace ElevenPeaks.Tests.Window;

/// <summary>
/// A saved match continued after a restart, won, and played again, with real clicks and keys: the new match has the
/// continued match's seats, level, columns and rule, and the setup screens' own memory is left alone.
/// </summary>
[Collection(ClassWide.Name)]
public sealed class RematchWindowTests : IDisposable
{
    private const string PlayAgain = "WinningCanvas/WinningHolder/PlayAgainButton";

    private readonly string dir = Directory.CreateTempSubdirectory("ep-rematch-").FullName;

    private string DataDir => Path.Combine(dir, "data");
    private string DumpPath => Path.Combine(dir, "scene.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SkippableFact]
    public void Play_again_after_a_continued_match_replays_that_match()
    {
        Skip.IfNot(DesktopProcess.HasDisplay, DesktopProcess.NoDisplayReason);
        Skip.IfNot(WindowDriver.HasXdotool(), "xdotool is not installed; it clicks in the window");
        NearlyWonMatch.Write(DataDir, firstRun: false);
        using var app = DesktopProcess.Start("--data-dir", DataDir, "--dump-scene", DumpPath, "--seed", "5");
        var window = new WindowDriver(app, DumpPath);

        window.ClickWhenShown("Canvas/MainMenu/ContinueGameHolder/YesButton");
        window.WaitFor(d => WindowDriver.SceneName(d) == "Game", "the continued match").Dispose();
        NearlyWonMatch.WinByKeys(window);
        window.ClickWhenShown(PlayAgain);

        using (var rematch = window.WaitFor(d => WindowDriver.SceneName(d) == "Game"
            && WindowDriver.Find(d, PlayAgain) is { } again && !again.GetProperty("activeInHierarchy").GetBoolean()
            && WindowDriver.Find(d, WindowDriver.DicePanel) is not null, "the new match"))
        {
            var seats = rematch.RootElement.GetProperty("objects").EnumerateArray()
                .Where(o => o.GetProperty("path").GetString()!.StartsWith("GameCanvas/TextHolder/Player", StringComparison.Ordinal)
                    && o.TryGetProperty("text", out _) && o.GetProperty("activeInHierarchy").GetBoolean())
                .Select(o => o.GetProperty("text").GetString()).Order();
            Assert.Equal(["<b>Blue player: 0</b>", "<b>Red bot: 0</b>"], seats);
        }
        Assert.Equal(0, app.SignalAndWait(DesktopProcess.SigTerm, TimeSpan.FromSeconds(20)));

        // Closing saved the new match: its configuration is the continued one's, and no setup screen's was written.
        var prefs = NearlyWonMatch.Prefs(DataDir);
        Assert.Equal(("1", "2", "1", NearlyWonMatch.Level.ToString(), NearlyWonMatch.Columns.ToString(), NearlyWonMatch.Mode.ToString()),
            (prefs["gameActive"], prefs["numPlayers"], prefs["numBots"], prefs["botDifficulty"], prefs["numColumnsForWin"], prefs["gameMode"]));
        Assert.DoesNotContain(prefs.Keys, key => key.StartsWith("singlePlayer", StringComparison.Ordinal));
        Assert.Equal("1", prefs["expertWins1"]);
    }
}
