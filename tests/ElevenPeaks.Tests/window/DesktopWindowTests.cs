/*
 * Starts the real app, waits for its first screenshot, and checks the picture, the scene dump and
 * the files left after a signal. The screenshot serves as the ready mark in each test. Log and
 * preferences are read only after SignalAndWait has returned, since the app completes them on its
 * way out. The helpers at the end read the dump's JSON and are shared by the tests that look at
 * the menu.
 */
using System.Text.Json;

namespace ElevenPeaks.Tests.Window;

/// <summary>The real window under X (Xvfb in CI): it shows the menu, reports its scene, and ends cleanly on a signal.</summary>
[Collection(ClassWide.Name)]
public sealed class DesktopWindowTests : IDisposable
{
    /// <summary>
    /// These are upper bounds, not delays: the waits return as soon as the file appears or the
    /// process ends.
    /// </summary>
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(20);

    private readonly string dir = Directory.CreateTempSubdirectory("ep-window-").FullName;

    /// <summary>
    /// The app creates this folder itself when it is missing; only the test that stores preferences
    /// beforehand has to make it.
    /// </summary>
    private string DataDir => Path.Combine(dir, "data");
    private string DumpPath => Path.Combine(dir, "scene.json");
    private string ShotPath => Path.Combine(dir, "frame.png");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SkippableTheory]
    [InlineData(DesktopProcess.SigTerm, "SIGTERM")]
    [InlineData(DesktopProcess.SigInt, "SIGINT")]
    public void The_window_shows_the_menu_and_a_signal_saves_and_exits_with_code_0(int signal, string signalName)
    {
        Skip.IfNot(DesktopProcess.HasDisplay, DesktopProcess.NoDisplayReason);
        using var app = DesktopProcess.Start("--data-dir", DataDir, "--dump-scene", DumpPath, "--screenshot", ShotPath);
        // The dump is read below without a wait of its own, so the app has to have written it by
        // the time the screenshot exists.
        Assert.True(app.WaitForFile(ShotPath, StartLimit), "no frame was written:\n" + app.Output);

        var frame = PngPixels.Read(ShotPath);
        // No preferences are stored yet, so this is the default size.
        Assert.Equal((1280, 800), (frame.Width, frame.Height));
        Assert.True(frame.DistinctColours() > 200, $"{frame.DistinctColours()} colours: a blank frame?");
        // The range rejects a frame that is almost all dark as well as one that is washed out.
        Assert.InRange(frame.ShareBrighterThan(40), 0.03, 0.95);
        // A share of 0.002 of 1280 x 800 is about 2,048 pixels.
        Assert.True(frame.ShareBrighterThan(200) > 0.002, "no bright pixels: the title is missing");

        using var dump = JsonDocument.Parse(File.ReadAllText(DumpPath));
        Assert.Equal("Menu", dump.RootElement.GetProperty("scene").GetString());
        var title = ShownTitle(dump);
        // The title has to start in the upper 480 of 800 pixels.
        Assert.InRange(Rect(title).Y, 0, 480);
        Assert.True(FindObject(dump, "Manager").GetProperty("activeSelf").GetBoolean());
        Assert.True(FindObject(dump, "AudioManager").GetProperty("activeSelf").GetBoolean());
        AssertButtonsInside(dump, 1280, 800);

        Assert.Equal(0, app.SignalAndWait(signal, ExitLimit));
        string[] log = File.ReadAllLines(Path.Combine(DataDir, "eleven-peaks.log"));
        // The first line dates the run, so the kept logs of earlier runs are told apart.
        Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2} Eleven Peaks started$", log[0]);
        // Compares only the end of the line, because a time stands in front of the message.
        Assert.Contains(log, line => line.EndsWith($" Closing: {signalName}", StringComparison.Ordinal));
        // The folder was new, so this file can only come from the run that has just ended.
        string prefs = File.ReadAllText(Path.Combine(DataDir, "prefs.txt"));
        Assert.Contains("i windowWidth=1280", prefs);
        Assert.Contains("i windowHeight=800", prefs);
    }

    [SkippableFact]
    public void The_window_opens_at_the_stored_size_and_the_camera_keeps_the_menu_in_view()
    {
        Skip.IfNot(DesktopProcess.HasDisplay, DesktopProcess.NoDisplayReason);
        Directory.CreateDirectory(DataDir);
        // Has to be in place before the app starts, as the stored size decides how the window
        // opens.
        File.WriteAllText(Path.Combine(DataDir, "prefs.txt"), "ElevenPeaks preferences 1\ni windowHeight=600\ni windowWidth=800\nend\n");
        using var app = DesktopProcess.Start("--data-dir", DataDir, "--dump-scene", DumpPath, "--screenshot", ShotPath);
        Assert.True(app.WaitForFile(ShotPath, StartLimit), "no frame was written:\n" + app.Output);

        var frame = PngPixels.Read(ShotPath);
        Assert.Equal((800, 600), (frame.Width, frame.Height));
        using var dump = JsonDocument.Parse(File.ReadAllText(DumpPath));
        // Landscape: the name on the left, the buttons on the right.
        var title = Rect(ShownTitle(dump));
        // The centre has to fall between 100 and 300, well left of the window's middle at 400.
        Assert.InRange(title.X + title.W / 2, 100, 300);
        Assert.InRange(title.Y, 0, 300);
        AssertButtonsInside(dump, 800, 600);
        Assert.Equal(0, app.SignalAndWait(DesktopProcess.SigTerm, ExitLimit));
    }

    [SkippableFact]
    public void A_window_that_loses_the_focus_runs_the_pause_step_once()
    {
        Skip.IfNot(DesktopProcess.HasDisplay, DesktopProcess.NoDisplayReason);
        // A folder of its own keeps the second app's log and preferences out of the first one's,
        // which is examined below.
        string otherData = Path.Combine(dir, "other");
        string otherShot = Path.Combine(dir, "other.png");
        using var app = DesktopProcess.Start("--data-dir", DataDir, "--screenshot", ShotPath);
        Assert.True(app.WaitForFile(ShotPath, StartLimit), "no frame was written:\n" + app.Output);
        // A second window opening takes the focus, as another program would.
        using var other = DesktopProcess.Start("--data-dir", otherData, "--screenshot", otherShot);
        // Waiting for this frame means the second window is up before the first app is told to
        // close, so the pause can come ahead of the closing line.
        Assert.True(other.WaitForFile(otherShot, StartLimit), "the second window wrote no frame:\n" + other.Output);
        Assert.Equal(0, app.SignalAndWait(DesktopProcess.SigTerm, ExitLimit));
        Assert.Equal(0, other.SignalAndWait(DesktopProcess.SigTerm, ExitLimit));

        // Cuts the 13 characters in front of each message so that whole messages can be compared;
        // a shorter line would throw. The dated first line is cut in the middle of its time, which
        // does no harm because it is not looked up.
        var lines = File.ReadAllLines(Path.Combine(DataDir, "eleven-peaks.log")).Select(l => l[13..]).ToList();
        Assert.Equal(1, lines.Count(l => l == "App paused"));
        // A missing closing line gives index -1, which fails this comparison too.
        Assert.True(lines.IndexOf("App paused") < lines.IndexOf("Closing: SIGTERM"), string.Join("\n", lines));
    }

    private readonly record struct PixelRect(double X, double Y, double W, double H);

    private static PixelRect Rect(JsonElement obj)
    {
        var r = obj.GetProperty("rect");
        return new(r.GetProperty("x").GetDouble(), r.GetProperty("y").GetDouble(), r.GetProperty("w").GetDouble(), r.GetProperty("h").GetDouble());
    }

    /// <summary>
    /// The query is lazy and its elements belong to the document, so use them before the dump is
    /// disposed.
    /// </summary>
    private static IEnumerable<JsonElement> ShownObjects(JsonDocument dump) =>
        dump.RootElement.GetProperty("objects").EnumerateArray().Where(o => o.GetProperty("activeInHierarchy").GetBoolean());

    /// <summary>The shown label that names the game, wherever the menu puts it.</summary>
    private static JsonElement ShownTitle(JsonDocument dump)
    {
        // TryGetProperty passes over objects without text. Several labels may carry the name, and
        // the first in dump order is used.
        var titles = ShownObjects(dump).Where(o => o.TryGetProperty("text", out var t) && t.GetString()!.Contains("Eleven Peaks")).ToList();
        Assert.NotEmpty(titles);
        return titles[0];
    }

    /// <summary>The view keeps the whole board: every shown button lies inside the window.</summary>
    private static void AssertButtonsInside(JsonDocument dump, double width, double height)
    {
        // Having the property marks a button, whatever its value, so a shown button that is
        // disabled must fit as well. The NotEmpty check keeps the loop from passing with nothing
        // to look at.
        var buttons = ShownObjects(dump).Where(o => o.TryGetProperty("interactable", out _)).ToList();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var r = Rect(button);
            string path = button.GetProperty("path").GetString()!;
            // Half a pixel of slack allows for rounding: in a window 800 wide, a right edge at
            // 800.4 passes and one at 800.6 fails.
            Assert.True(r.X >= -0.5 && r.Y >= -0.5 && r.X + r.W <= width + 0.5 && r.Y + r.H <= height + 0.5, $"{path} at {r} is cut off");
        }
    }

    private static JsonElement FindObject(JsonDocument dump, string path)
    {
        foreach (var obj in dump.RootElement.GetProperty("objects").EnumerateArray())
        {
            if (obj.GetProperty("path").GetString() == path)
            {
                return obj;
            }
        }
        Assert.Fail($"the scene dump has no object {path}");
        // Not reached, since Assert.Fail throws; it is here because the method has to return a
        // value.
        return default;
    }
}
