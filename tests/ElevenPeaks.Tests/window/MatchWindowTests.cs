namespace ElevenPeaks.Tests.Window;

/// <summary>Two users play a few turns with real mouse clicks; the window then shows their pieces on the board.</summary>
[Collection(ClassWide.Name)]
public sealed class MatchWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("ep-match-").FullName;

    private string DumpPath => Path.Combine(dir, "scene.json");
    private string ShotPath => Path.Combine(dir, "shot.png");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SkippableFact]
    public void Turns_played_with_the_mouse_leave_pieces_in_the_players_colours_on_the_board()
    {
        Skip.IfNot(DesktopProcess.HasDisplay, DesktopProcess.NoDisplayReason);
        Skip.IfNot(WindowDriver.HasXdotool(), "xdotool is not installed; it clicks in the window");
        using var app = DesktopProcess.Start("--data-dir", Path.Combine(dir, "data"), "--dump-scene", DumpPath,
            "--screenshot", ShotPath, "--seed", "11", "--match", "users=2,bots=0,columns=3,mode=0");
        var window = new WindowDriver(app, DumpPath);
        window.WaitFor(d => WindowDriver.SceneName(d) == "Game", "the match scene");
        for (int turn = 0; turn < 3; turn++)
        {
            PlayTurn(window);
        }

        using var dump = window.WaitForSettled(d => string.Join(" ", WindowDriver.Pieces(d).Select(p => p.GetProperty("rect").ToString())),
            "pieces standing on the board");
        File.Create(ShotPath + ".request").Dispose();
        Assert.True(WaitUntil(() => !File.Exists(ShotPath + ".request")), "the window took no screenshot");
        var shot = PngPixels.Read(ShotPath);
        foreach (var piece in WindowDriver.Pieces(dump))
        {
            var rect = piece.GetProperty("rect");
            // Left of the centre: the piece's own mark sits in the middle, and a piece fanned beside it covers its right.
            int x = (int)(rect.GetProperty("x").GetDouble() + rect.GetProperty("w").GetDouble() * 0.25);
            int y = (int)(rect.GetProperty("y").GetDouble() + rect.GetProperty("h").GetDouble() / 2);
            var (r, g, b) = shot.Pixel(x, y);
            bool blue = b > r + 80 && b > 150;
            bool red = r > g + 100 && r > b + 100;
            Assert.True(piece.GetProperty("path").GetString() == "Player1Marker" ? blue : red,
                $"{piece.GetProperty("path").GetString()} at ({x}, {y}) shows ({r}, {g}, {b})");
        }
        Assert.Equal(0, app.SignalAndWait(DesktopProcess.SigTerm, TimeSpan.FromSeconds(20)));
    }

    /// <summary>Clicks the dice, the first pairing on offer and the stop control; a bust just waits for the turn to pass.</summary>
    private static void PlayTurn(WindowDriver window)
    {
        window.ClickWhenShown(WindowDriver.DicePanel);
        int slot = window.WaitForThrow();
        if (slot < 0)
        {
            return;
        }
        window.ClickWhenShown(WindowDriver.ContainerPath(slot));
        window.WaitFor(d => WindowDriver.Alpha(d, WindowDriver.StopControl) > 0.75, "the stop control unlocked").Dispose();
        window.ClickWhenShown(WindowDriver.StopControl);
    }

    private static bool WaitUntil(Func<bool> condition)
    {
        for (int i = 0; i < 100 && !condition(); i++)
        {
            Thread.Sleep(100);
        }
        return condition();
    }
}
