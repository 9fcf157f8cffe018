using System.Diagnostics;

namespace ElevenPeaks.Tests.Window;

/// <summary>
/// An X display of the test's own (Xvfb, no network), for a window that must not lie under another: with no
/// window manager every window opens at the screen's corner.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    private readonly Process process;

    private PrivateDisplay(Process process, string name) => (this.process, Name) = (process, name);

    /// <summary>The display's name for DISPLAY, like ":12".</summary>
    public string Name { get; }

    public static bool Available => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Any(dir => File.Exists(Path.Combine(dir, "Xvfb")));

    public static PrivateDisplay Start()
    {
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in new[] { "-displayfd", "1", "-screen", "0", "1400x1100x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }
        var process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        process.BeginErrorReadLine();
        // Xvfb writes the number it took once it is ready for clients.
        var number = process.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
        {
            process.Kill();
            throw new InvalidOperationException("Xvfb gave no display number");
        }
        return new PrivateDisplay(process, ":" + number.Result.Trim());
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }
        process.Dispose();
    }
}
