namespace ElevenPeaks.Tests.Window;

/// <summary>
/// The keyboard alone, in the real window, from the first screen through two matches and back: the continue prompt,
/// a match won and its end panel, the options, a setup screen, the pause screen and its dialog, the statistics.
/// Each step waits for the focus ring where the step leaves it.
/// </summary>
[Collection(ClassWide.Name)]
public sealed class KeyboardWindowTests : IDisposable
{
    private const string Main = "Canvas/MainMenu/";

    private readonly string dir = Directory.CreateTempSubdirectory("ep-keys-").FullName;

    private string DataDir => Path.Combine(dir, "data");
    private string DumpPath => Path.Combine(dir, "scene.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SkippableFact]
    public void Every_screen_from_the_first_to_the_end_panel_and_back_works_with_the_keyboard_alone()
    {
        Skip.IfNot(DesktopProcess.HasDisplay, DesktopProcess.NoDisplayReason);
        Skip.IfNot(WindowDriver.HasXdotool(), "xdotool is not installed; it presses the keys in the window");
        NearlyWonMatch.Write(DataDir, firstRun: true);
        using var app = DesktopProcess.Start("--data-dir", DataDir, "--dump-scene", DumpPath, "--seed", "5");
        var window = new WindowDriver(app, DumpPath);

        // The first screen: the rules under the continue prompt; Tab shows the ring on Continue.
        window.WaitFor(d => WindowDriver.Find(d, Main + "ContinueGameHolder/YesButton") is { } b && WindowDriver.IsTappable(b),
            "the continue prompt, past the arrival fade").Dispose();
        window.Key("Tab");
        window.WaitForFocus(Main + "ContinueGameHolder/YesButton");
        window.Key("Return");
        NearlyWonMatch.WinByKeys(window);

        // The end panel starts on Play again; Escape leaves it for the menu.
        window.WaitFor(d => WindowDriver.Find(d, "WinningCanvas/WinningHolder/PlayAgainButton") is { } b && WindowDriver.IsTappable(b),
            "the end panel").Dispose();
        window.WaitForFocus("WinningCanvas/WinningHolder/PlayAgainButton");
        window.Key("Escape");
        window.WaitFor(d => WindowDriver.SceneName(d) == "Menu", "the menu after the end panel").Dispose();

        // Options: fast play switched on with Enter; Escape comes back to the Options button.
        window.KeyUntilFocused("Tab", Main + "OptionsButton");
        window.Key("Return");
        window.WaitForFocus("Canvas/OptionsMenu/FastForward/FastForwardToggle");
        window.Key("Return");
        window.Key("Escape");
        window.WaitForFocus(Main + "OptionsButton");

        // Single player opens on the last match's choices, with the focus on Play.
        window.KeyUntilFocused("Up", Main + "SinglePlayerButton");
        window.Key("Return");
        window.WaitForFocus("Canvas/SinglePlayerMenu/PlayButton");
        window.Key("Return");

        // In the match: Escape pauses; leaving goes through its dialog, which starts on Stay.
        window.WaitFor(d => WindowDriver.SceneName(d) == "Game" && WindowDriver.Find(d, "GameCanvas/PauseButton") is { } b
            && WindowDriver.IsTappable(b), "the new match").Dispose();
        window.Key("Escape");
        window.WaitForFocus("GameCanvas/PauseMenu/ResumeButton");
        window.KeyUntilFocused("Up", "GameCanvas/PauseMenu/LeaveButton");
        window.Key("Return");
        window.WaitForFocus("GameCanvas/PauseMenu/ConfirmationHolder/NoButton");
        window.Key("Right");
        window.WaitForFocus("GameCanvas/PauseMenu/ConfirmationHolder/YesButton");
        window.Key("Return");

        // Back in the menu, the statistics open on the 1-bot page: the match won and the match left.
        window.WaitFor(d => WindowDriver.SceneName(d) == "Menu", "the menu after leaving").Dispose();
        window.KeyUntilFocused("Tab", Main + "StatisticsButton");
        window.Key("space");
        const string grid = "Canvas/StatsMenu/SingleHolder/Grid/";
        using (var stats = window.WaitFor(d => WindowDriver.Text(d, grid + "a5") == "2", "two Expert games against 1 bot"))
        {
            Assert.Equal(["2", "1", "1", "50%"], new[] { "a5", "b5", "c5", "d5" }.Select(c => WindowDriver.Text(stats, grid + c)));
        }
        window.WaitForFocus("Canvas/StatsMenu/SingleHolder/OneBotButton");
        window.Key("Escape");
        window.WaitForFocus(Main + "StatisticsButton");
        Assert.Equal(0, app.SignalAndWait(DesktopProcess.SigTerm, TimeSpan.FromSeconds(20)));

        var prefs = NearlyWonMatch.Prefs(DataDir);
        Assert.Equal(("1", "1", NearlyWonMatch.Level.ToString()), (prefs["fastForward"], prefs["singlePlayerBots"], prefs["singlePlayerLevel"]));
    }
}
