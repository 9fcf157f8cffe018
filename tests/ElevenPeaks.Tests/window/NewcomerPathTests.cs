namespace ElevenPeaks.Tests.Window;

/// <summary>
/// A newcomer's first visit, with real clicks in the window: the rules, a single-player match against one Easy bot
/// to 3 columns, pause, leave after the confirmation, and the statistics showing that one Easy game played.
/// Clicks land at the centres the scene dump reports.
/// </summary>
[Collection(ClassWide.Name)]
public sealed class NewcomerPathTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("ep-newcomer-").FullName;

    private string DataDir => Path.Combine(dir, "data");
    private string DumpPath => Path.Combine(dir, "scene.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SkippableFact]
    public void A_newcomer_plays_a_match_leaves_it_and_finds_it_in_the_statistics()
    {
        Skip.IfNot(DesktopProcess.HasDisplay, DesktopProcess.NoDisplayReason);
        Skip.IfNot(WindowDriver.HasXdotool(), "xdotool is not installed; it clicks in the window");
        using var app = DesktopProcess.Start("--data-dir", DataDir, "--dump-scene", DumpPath);
        var window = new WindowDriver(app, DumpPath);

        window.ClickWhenShown("Canvas/MainMenu/RulesHolder/ExitButton");
        window.ClickWhenShown("Canvas/MainMenu/SinglePlayerButton");
        window.ClickWhenShown("Canvas/SinglePlayerMenu/NumberOfBots/1");
        window.ClickWhenShown("Canvas/SinglePlayerMenu/BotDifficulty/Easy");
        window.ClickWhenShown("Canvas/SinglePlayerMenu/ColumnsToWin/3");
        window.ClickWhenShown("Canvas/SinglePlayerMenu/PlayButton");

        // The house advert on the way in takes every click for a few seconds: the click waits until it has gone.
        window.WaitFor(dump => WindowDriver.SceneName(dump) == "Game", "the match scene").Dispose();
        window.ClickWhenShown("GameCanvas/PauseButton");
        window.ClickWhenShown("GameCanvas/PauseMenu/LeaveButton");
        window.ClickWhenShown("GameCanvas/PauseMenu/ConfirmationHolder/YesButton");

        window.WaitFor(dump => WindowDriver.SceneName(dump) == "Menu", "the menu scene");
        window.ClickWhenShown("Canvas/MainMenu/StatisticsButton");
        window.ClickWhenShown("Canvas/StatsMenu/SingleHolder/OneBotButton");

        const string grid = "Canvas/StatsMenu/SingleHolder/Grid/";
        var shown = window.WaitFor(dump => WindowDriver.Text(dump, grid + "a1") == "1", "one Easy game played against 1 bot");
        Assert.Equal(["1", "0", "1", "0%"], new[] { "a1", "b1", "c1", "d1" }.Select(c => WindowDriver.Text(shown, grid + c)));
        Assert.Equal("1", WindowDriver.Text(shown, grid + "a4"));
        Assert.Equal(0, app.SignalAndWait(DesktopProcess.SigTerm, TimeSpan.FromSeconds(20)));
    }
}
