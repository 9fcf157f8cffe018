/*
 * Runs one match in the real window and resizes it twice, comparing where the board and the dice
 * panel stand in each scene dump. The sizes build on each other: 1280 x 720 from stored
 * preferences, then 540 x 960, then 300 x 300, which the app must not keep. After each change the
 * test waits for a dump that reports the new state, because the app takes a moment to react and an
 * older dump may still be there. The helpers turn the dump's position and size into edges, which
 * makes "beside" and "below" simple comparisons.
 */
using System.Text.Json;
using ElevenPeaks.Layout;

namespace ElevenPeaks.Tests.Window;

/// <summary>
/// The match in a wide window stands side by side, a window made tall stacks it again, live, and a window made too
/// small grows back.
/// </summary>
[Collection(ClassWide.Name)]
public sealed class LayoutWindowTests : IDisposable
{
    /// <summary>
    /// The board's place is measured by this one column.
    /// </summary>
    private const string Board = "Board/Column7";
    private const string DicePanel = "GameCanvas/DiceHolderContainer/DiceHolder";

    private readonly string dir = Directory.CreateTempSubdirectory("ep-layout-").FullName;

    private string DataDir => Path.Combine(dir, "data");
    private string DumpPath => Path.Combine(dir, "scene.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SkippableFact]
    public void A_match_at_1280x720_is_landscape_a_resize_to_portrait_switches_back_and_too_small_grows_back()
    {
        Skip.IfNot(DesktopProcess.HasDisplay, DesktopProcess.NoDisplayReason);
        Skip.IfNot(WindowDriver.HasXdotool(), "xdotool is not installed; it resizes the window");
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(Path.Combine(DataDir, "prefs.txt"), "ElevenPeaks preferences 1\ni windowHeight=720\ni windowWidth=1280\nend\n");
        using var app = DesktopProcess.Start("--data-dir", DataDir, "--dump-scene", DumpPath, "--match", "users=1,bots=1,columns=3");
        var window = new WindowDriver(app, DumpPath);

        // The scene name alone is not enough, so the wait also asks for the reported layout.
        using (var wide = window.WaitFor(d => WindowDriver.SceneName(d) == "Game" && Layout(d) == "Landscape", "the match in landscape"))
        {
            var (board, dice) = (Rect(wide, Board), Rect(wide, DicePanel));
            Assert.True(dice.Left > board.Right, $"the dice panel ({dice}) stands beside the board ({board})");
            var shown = ShownRects(wide).ToList();
            double span = shown.Max(r => r.Right) - shown.Min(r => r.Left);
            // From the leftmost to the rightmost edge the match must cover more than 1,088 of the
            // 1,280 pixels, so a narrow stack in the middle of a wide window fails.
            Assert.True(span > 0.85 * 1280, $"the match spans {span} px of 1280");
            // Gathers the paths of all texts that are too small, so that a failure names them
            // together.
            var small = ShownTexts(wide).Where(t => t.GetProperty("fontPx").GetDouble() < ScreenLayout.MinTextPixels)
                .Select(t => t.GetProperty("path").GetString()).ToList();
            Assert.True(small.Count == 0, "drawn below 14 px: " + string.Join(", ", small));
        }

        window.Resize(540, 960);
        // Asking for the width of 540 as well ties the dump to the resized window.
        using var tall = window.WaitFor(d => Layout(d) == "Portrait" && d.RootElement.GetProperty("windowWidth").GetInt32() == 540,
            "the match in portrait after the resize");
        var (column, panel) = (Rect(tall, Board), Rect(tall, DicePanel));
        // y grows downwards, so standing below means having the larger Top.
        Assert.True(panel.Top > column.Bottom, $"the dice panel ({panel}) stands below the board ({column})");

        // Too small to read: the game sets the window back itself, as no window manager does here.
        window.Resize(300, 300);
        // 540 x 960 is itself readable, so a dump from before this resize would end the wait too
        // early; that exact size is therefore excluded. The var patterns match any number and only
        // give the two values names.
        using var readable = window.WaitFor(d => d.RootElement.GetProperty("windowWidth").GetInt32() is var w
            && d.RootElement.GetProperty("windowHeight").GetInt32() is var h && (w, h) != (540, 960) && ScreenLayout.IsReadable(w, h),
            "the window back at a readable size");
        Assert.Equal(0, app.SignalAndWait(DesktopProcess.SigTerm, TimeSpan.FromSeconds(20)));
    }

    /// <summary>
    /// Holds edges, not a size: an object at x 100 with width 50 has Left 100 and Right 150.
    /// </summary>
    private readonly record struct PixelRect(double Left, double Top, double Right, double Bottom);

    /// <summary>
    /// Null when the dump reports no layout, which equals neither name and keeps a wait going.
    /// </summary>
    private static string? Layout(JsonDocument dump) =>
        dump.RootElement.TryGetProperty("layout", out var layout) ? layout.GetString() : null;

    /// <summary>
    /// Throws when the path is missing from the dump.
    /// </summary>
    private static PixelRect Rect(JsonDocument dump, string path) => RectOf(WindowDriver.Find(dump, path)!.Value);

    private static PixelRect RectOf(JsonElement obj)
    {
        var r = obj.GetProperty("rect");
        double x = r.GetProperty("x").GetDouble(), y = r.GetProperty("y").GetDouble();
        return new(x, y, x + r.GetProperty("w").GetDouble(), y + r.GetProperty("h").GetDouble());
    }

    /// <summary>
    /// Leaves out empty labels, which draw nothing and so have no size worth checking.
    /// </summary>
    private static IEnumerable<JsonElement> ShownTexts(JsonDocument dump) =>
        dump.RootElement.GetProperty("objects").EnumerateArray()
            .Where(o => o.GetProperty("activeInHierarchy").GetBoolean() && o.TryGetProperty("text", out var t) && t.GetString() != "");

    // What the match itself shows: the board and the canvas panels, not the full-window backdrops.
    private static IEnumerable<PixelRect> ShownRects(JsonDocument dump) =>
        dump.RootElement.GetProperty("objects").EnumerateArray()
            .Where(o => o.GetProperty("activeInHierarchy").GetBoolean() && o.TryGetProperty("rect", out _))
            .Where(o => o.GetProperty("path").GetString() is { } p && (p.StartsWith("Board/") || p.StartsWith("GameCanvas/")))
            .Select(RectOf);
}
