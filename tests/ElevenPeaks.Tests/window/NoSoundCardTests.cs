namespace ElevenPeaks.Tests.Window;

/// <summary>A machine without a sound card: the game starts and says so in its own one line, nothing more.</summary>
[Collection(ClassWide.Name)]
public sealed class NoSoundCardTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("ep-nosound-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SkippableFact]
    public void Starting_without_a_sound_card_prints_only_the_games_own_line()
    {
        Skip.IfNot(DesktopProcess.HasDisplay, DesktopProcess.NoDisplayReason);
        string shot = Path.Combine(dir, "frame.png");
        using var app = StartWithoutSoundSetup("--data-dir", Path.Combine(dir, "data"), "--screenshot", shot);
        Assert.True(app.WaitForFile(shot, TimeSpan.FromSeconds(60)), "no frame was written:\n" + app.Output);
        Assert.Equal(0, app.SignalAndWait(DesktopProcess.SigTerm, TimeSpan.FromSeconds(20)));

        Assert.DoesNotContain("ALSA lib", app.Output);
        Assert.DoesNotContain("raylib WARNING: AUDIO", app.Output, StringComparison.OrdinalIgnoreCase);
        Assert.True(app.Output.Split('\n').Count(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase)) <= 1, app.Output);
    }

    /// <summary>
    /// An empty home folder hides the user's ALSA setup (CI gives ALSA a null card there), so ALSA finds no card
    /// unless the machine has a real one.
    /// </summary>
    private DesktopProcess StartWithoutSoundSetup(params string[] args)
    {
        string? home = Environment.GetEnvironmentVariable("HOME");
        Environment.SetEnvironmentVariable("HOME", Directory.CreateDirectory(Path.Combine(dir, "home")).FullName);
        try
        {
            return DesktopProcess.Start(args);
        }
        finally
        {
            Environment.SetEnvironmentVariable("HOME", home);
        }
    }
}
