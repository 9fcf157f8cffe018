/*
 * Tests the turn alert at two levels. The first test builds the device with a fake focus check and
 * a counter in place of the attention request. The second starts the real app and has xev listen
 * on the root window while X11Attention sends the request, then looks for the message in xev's
 * output.
 */
using System.Diagnostics;
using System.Text;
using ElevenPeaks.Desktop.App;
using ElevenPeaks.Desktop.Device;

namespace ElevenPeaks.Tests.Window;

/// <summary>The turn alert on a desktop: the view shakes, and a window in the background asks for attention.</summary>
[Collection(ClassWide.Name)]
public sealed class TurnAlertTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("ep-alert-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void The_alert_shakes_the_view_and_asks_for_attention_only_from_the_background(bool focused, int requests)
    {
        int asked = 0;
        // The delegates stand for "is the window focused" and "ask for attention"; the shake must
        // start in both cases, the request only when unfocused.
        var device = new DesktopDevice(new ExitRequest(), () => focused, () => asked++);
        device.Vibrate();
        Assert.True(device.Shake.Active);
        Assert.Equal(requests, asked);
    }

    [SkippableFact]
    public void The_request_reaches_the_window_manager_for_the_games_own_window()
    {
        Skip.IfNot(DesktopProcess.HasDisplay, DesktopProcess.NoDisplayReason);
        Skip.IfNot(File.Exists("/usr/bin/xev"), "xev is not installed; it watches the root window for the request");
        string dump = Path.Combine(dir, "scene.json");
        using var app = DesktopProcess.Start("--data-dir", Path.Combine(dir, "data"), "--dump-scene", dump);
        Assert.True(app.WaitForFile(dump, TimeSpan.FromSeconds(30)), app.Output);
        var seen = new StringBuilder();
        using var watcher = Process.Start(new ProcessStartInfo("xev", "-root -event substructure")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
        })!;
        watcher.OutputDataReceived += (_, e) =>
        {
            // Output lines arrive on another thread, and StringBuilder is not thread-safe, so the
            // reader below takes the same lock.
            lock (seen)
            {
                seen.AppendLine(e.Data);
            }
        };
        watcher.BeginOutputReadLine();
        // xev sees only events sent after it has subscribed, so it gets half a second to start
        // before the single request goes out.
        Thread.Sleep(500);

        Assert.True(X11Attention.Request(app.Id), "no window of the game's process found");

        var watch = Stopwatch.StartNew();
        string text = "";
        // Ends as soon as the atom's name is printed, or after five seconds, when the assertions
        // below fail on whatever was collected.
        while (watch.Elapsed < TimeSpan.FromSeconds(5) && !text.Contains("_NET_WM_STATE", StringComparison.Ordinal))
        {
            Thread.Sleep(100);
            lock (seen)
            {
                text = seen.ToString();
            }
        }
        watcher.Kill();
        Assert.Contains("ClientMessage", text);
        Assert.Contains("message_type 0x", text);
        Assert.Contains("_NET_WM_STATE", text);
    }
}
