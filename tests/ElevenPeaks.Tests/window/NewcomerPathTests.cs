using System.Diagnostics;
using System.Text.Json;

namespace ElevenPeaks.Tests.Window;

/// <summary>
/// A newcomer's first visit, with real clicks in the window: the rules, a single-player match against one Easy bot
/// to 3 columns, pause, leave after the confirmation, and the statistics showing that one Easy game played.
/// Clicks land at the centres the scene dump reports.
/// </summary>
public sealed class NewcomerPathTests : IDisposable
{
    private static readonly TimeSpan StepLimit = TimeSpan.FromSeconds(30);

    private readonly string dir = Directory.CreateTempSubdirectory("ep-newcomer-").FullName;

    private string DataDir => Path.Combine(dir, "data");
    private string DumpPath => Path.Combine(dir, "scene.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SkippableFact]
    public void A_newcomer_plays_a_match_leaves_it_and_finds_it_in_the_statistics()
    {
        Skip.IfNot(DesktopProcess.HasDisplay, DesktopProcess.NoDisplayReason);
        Skip.IfNot(HasXdotool(), "xdotool is not installed; it clicks in the window");
        using var app = DesktopProcess.Start("--data-dir", DataDir, "--dump-scene", DumpPath);

        ClickWhenShown(app, "Canvas/MainMenu/RulesHolder/ExitButton");
        ClickWhenShown(app, "Canvas/MainMenu/SinglePlayerButton");
        ClickWhenShown(app, "Canvas/SinglePlayerMenu/NumberOfBots/1");
        ClickWhenShown(app, "Canvas/SinglePlayerMenu/BotDifficulty/Easy");
        ClickWhenShown(app, "Canvas/SinglePlayerMenu/ColumnsToWin/3");
        ClickWhenShown(app, "Canvas/SinglePlayerMenu/PlayButton");

        WaitFor(app, dump => SceneName(dump) == "Game", "the match scene");
        // The house advert on the way in takes every click for a few seconds.
        Thread.Sleep(TimeSpan.FromSeconds(4));
        ClickWhenShown(app, "GameCanvas/PauseButton");
        ClickWhenShown(app, "GameCanvas/PauseMenu/LeaveButton");
        ClickWhenShown(app, "GameCanvas/PauseMenu/ConfirmationHolder/YesButton");

        WaitFor(app, dump => SceneName(dump) == "Menu", "the menu scene");
        ClickWhenShown(app, "Canvas/MainMenu/StatisticsButton");
        ClickWhenShown(app, "Canvas/StatsMenu/SingleHolder/OneBotButton");

        const string grid = "Canvas/StatsMenu/SingleHolder/Grid/";
        var shown = WaitFor(app, dump => Text(dump, grid + "a1") == "1", "one Easy game played against 1 bot");
        Assert.Equal(["1", "0", "1", "0%"], new[] { "a1", "b1", "c1", "d1" }.Select(c => Text(shown, grid + c)));
        Assert.Equal("1", Text(shown, grid + "a4"));
        Assert.Equal(0, app.SignalAndWait(DesktopProcess.SigTerm, TimeSpan.FromSeconds(20)));
    }

    /// <summary>Waits until the object shows in the dump, clicks its centre and lets the dump catch up.</summary>
    private void ClickWhenShown(DesktopProcess app, string path)
    {
        var dump = WaitFor(app, d => Find(d, path) is { } o && o.GetProperty("activeInHierarchy").GetBoolean(), path);
        var rect = Find(dump, path)!.Value.GetProperty("rect");
        int x = (int)(rect.GetProperty("x").GetDouble() + rect.GetProperty("w").GetDouble() / 2);
        int y = (int)(rect.GetProperty("y").GetDouble() + rect.GetProperty("h").GetDouble() / 2);
        // Menu switches fade for about 1.5 s; a click on the overlay would be swallowed.
        Thread.Sleep(TimeSpan.FromSeconds(1.6));
        Xdotool("search", "--sync", "--name", "^Eleven Peaks$", "mousemove", "--window", "%1", x.ToString(),
            y.ToString(), "mousedown", "1", "sleep", "0.1", "mouseup", "1");
        Thread.Sleep(TimeSpan.FromSeconds(0.3));
    }

    private JsonDocument WaitFor(DesktopProcess app, Func<JsonDocument, bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < StepLimit)
        {
            if (ReadDump() is { } dump)
            {
                if (condition(dump))
                {
                    return dump;
                }
                dump.Dispose();
            }
            Thread.Sleep(200);
        }
        Assert.Fail($"waited in vain for {what}:\n{app.Output}");
        return null!;
    }

    private JsonDocument? ReadDump()
    {
        try
        {
            return File.Exists(DumpPath) ? JsonDocument.Parse(File.ReadAllText(DumpPath)) : null;
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return null;
        }
    }

    private static string? SceneName(JsonDocument dump) => dump.RootElement.GetProperty("scene").GetString();

    private static string? Text(JsonDocument dump, string path) =>
        Find(dump, path) is { } obj && obj.TryGetProperty("text", out var text) ? text.GetString() : null;

    private static JsonElement? Find(JsonDocument dump, string path)
    {
        foreach (var obj in dump.RootElement.GetProperty("objects").EnumerateArray())
        {
            if (obj.GetProperty("path").GetString() == path)
            {
                return obj;
            }
        }
        return null;
    }

    private static bool HasXdotool()
    {
        try
        {
            return Xdotool("version") == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static int Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode;
    }
}
