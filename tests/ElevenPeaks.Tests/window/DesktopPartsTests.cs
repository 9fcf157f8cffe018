using ElevenPeaks.Desktop.App;
using ElevenPeaks.Desktop.Device;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Scenes;

namespace ElevenPeaks.Tests.Window;

/// <summary>The window's Raylib-free parts: options, the review page's address, the remembered size and the shake.</summary>
public class DesktopPartsTests
{
    public DesktopPartsTests() => GameBootstrap.NewHeadlessRun();

    [Theory]
    [InlineData(new[] { "--seed", "42" }, 42, null, 0)]
    [InlineData(new[] { "--seed", "-7", "--data-dir", "/tmp/x" }, -7, "/tmp/x", 0)]
    [InlineData(new[] { "--seed", "many" }, null, null, 1)]
    [InlineData(new[] { "--data-dir" }, null, null, 1)]
    [InlineData(new[] { "--fullscreen", "--seed", "3" }, 3, null, 1)]
    public void Options_take_their_values_and_report_bad_ones(string[] args, int? seed, string? dataDir, int problems)
    {
        var options = LaunchOptions.Parse(args);
        Assert.Equal((seed, dataDir, problems), (options.Seed, options.DataDir, options.Problems.Count));
    }

    [Fact]
    public void Every_option_reads_its_value()
    {
        var options = LaunchOptions.Parse(["--match", "users=2", "--dump-scene", "d.json", "--screenshot", "s.png"]);
        Assert.Equal(("users=2", "d.json", "s.png"), (options.Match, options.DumpScene, options.Screenshot));
        Assert.Empty(options.Problems);
    }

    [Theory]
    [InlineData("https://example.org/eleven-peaks", true)]
    [InlineData("http://example.org/review?id=1", true)]
    [InlineData("", false)]
    [InlineData("example.org/review", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/", false)]
    public void Only_an_http_or_https_review_address_can_be_opened(string url, bool opens)
    {
        GameSettings.Current = new GameSettings(ReviewUrl: url);
        try
        {
            Assert.Equal(opens, new DesktopDevice(new ExitRequest()).CanOpenReview);
        }
        finally
        {
            GameSettings.Current = new GameSettings();
        }
    }

    [Fact]
    public void The_review_page_is_opened_directly_with_the_address_as_the_only_argument()
    {
        var start = DesktopDevice.BrowserStart("https://example.org/a b;rm -rf ~");
        Assert.False(start.UseShellExecute);
        Assert.Equal(["https://example.org/a b;rm -rf ~"], start.ArgumentList);
    }

    [Fact]
    public void Quitting_from_the_game_asks_the_loop_to_end()
    {
        var exit = new ExitRequest();
        new DesktopDevice(exit).Quit();
        Assert.True(exit.Requested);
    }

    [Theory]
    [InlineData(null, null, 540, 960)]
    [InlineData(800, 600, 800, 600)]
    [InlineData(100, 600, 540, 960)]
    [InlineData(800, 90000, 540, 960)]
    public void The_window_opens_at_its_stored_size_when_that_is_sensible(int? width, int? height, int openWidth, int openHeight)
    {
        var store = new MemoryPreferenceStore();
        if (width is { } w && height is { } h)
        {
            new WindowSize(w, h).Store(store);
        }
        Assert.Equal(new WindowSize(openWidth, openHeight), WindowSize.Load(store));
    }

    [Fact]
    public void A_vibration_shakes_the_view_for_a_moment_and_dies_away()
    {
        var shake = new ViewShake();
        shake.Start();
        shake.Update(0.02f);
        var (x, y) = shake.Offset;
        Assert.InRange(MathF.Sqrt(x * x + y * y), 0.01f, ViewShake.Amplitude * 1.5f);
        shake.Update(ViewShake.Seconds);
        Assert.Equal((0f, 0f), shake.Offset);
        Assert.False(shake.Active);
    }
}
