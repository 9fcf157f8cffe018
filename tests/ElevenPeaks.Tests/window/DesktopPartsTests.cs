/*
 * Exercises the desktop front end's logic inside the test process, so these tests need no display
 * and are never skipped. The constructor begins a new headless run before each case. The
 * stored-size tests save a WindowState to an in-memory store and load it back, which checks the
 * rules applied between saving and opening. GameSettings.Current is static state that one test
 * replaces and has to put back.
 */
using ElevenPeaks.Desktop.App;
using ElevenPeaks.Desktop.Device;
using ElevenPeaks.Layout;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Scenes;

namespace ElevenPeaks.Tests.Window;

/// <summary>The window's Raylib-free parts: options, the review page's address, the remembered size and the shake.</summary>
[Collection(ClassWide.Name)]
public class DesktopPartsTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so this runs before each data row too.
    /// </summary>
    public DesktopPartsTests() => GameBootstrap.NewHeadlessRun();

    /// <summary>
    /// The last number is the count of reported problems. A seed of "many" is no integer and a
    /// trailing "--data-dir" has no value, so both stay null with one problem. "--fullscreen" is
    /// reported as well, but parsing goes on and the seed 3 after it is still read.
    /// </summary>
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
        // Set before CanOpenReview is asked, because the device takes the address from this static
        // setting. The finally block restores the default even when the assertion fails, so later
        // tests do not see this address.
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
        // The address holds a space and a semicolon, which a shell would split on. With no shell
        // and a single ArgumentList entry it reaches the browser as one unbroken argument.
        var start = DesktopDevice.BrowserStart("https://example.org/a b;rm -rf ~");
        Assert.False(start.UseShellExecute);
        Assert.Equal(["https://example.org/a b;rm -rf ~"], start.ArgumentList);
    }

    [Fact]
    public void The_rules_keys_page_names_every_key_the_window_maps()
    {
        // The keys page has to stay the last of the rules pages, as it is found by position.
        string keys = ElevenPeaks.Menus.RulesText.Pages[^1].Body;
        // Every key the window maps, by the name the page gives it (the keypad's twins and the arrows go unnamed).
        var mapped = Enum.GetValues<Raylib_cs.KeyboardKey>()
            .Where(key => DesktopInput.GameKeyFor(key) is not null && !key.ToString().StartsWith("Kp", StringComparison.Ordinal)
                && key is not (Raylib_cs.KeyboardKey.Up or Raylib_cs.KeyboardKey.Down or Raylib_cs.KeyboardKey.Left or Raylib_cs.KeyboardKey.Right))
            .Select(key => key >= Raylib_cs.KeyboardKey.Zero && key <= Raylib_cs.KeyboardKey.Nine
                ? ((int)key - (int)Raylib_cs.KeyboardKey.Zero).ToString(System.Globalization.CultureInfo.InvariantCulture) : key.ToString());
        // Digit keys were turned into their figures above: Three minus Zero gives "3", where
        // ToString would give "Three". 2 to 5 are dropped because the page writes them as the
        // range "1 to 6", checked below. Left and Right were filtered out earlier and return here,
        // and combinations such as Shift+Tab cannot come from listing single keys.
        string[] named = [.. mapped.Where(name => name is not ("2" or "3" or "4" or "5")), "F11", "Alt+Enter", "Shift+Tab", "Left", "Right", "Ctrl+V"];
        Assert.All(named, key => Assert.Contains("<b>" + key + "</b>", keys));
        Assert.Contains("arrows", keys);
        Assert.Contains("<b>1</b> to <b>6</b>", keys);
        Assert.Equal(GameKey.Previous, DesktopInput.GameKeyFor(Raylib_cs.KeyboardKey.Tab, shift: true));
        Assert.True(DesktopInput.IsFullscreenKey(Raylib_cs.KeyboardKey.Enter, alt: true));
    }

    [Fact]
    public void Quitting_from_the_game_asks_the_loop_to_end()
    {
        // The device and the test hold the same ExitRequest, and this shared flag is how the wish
        // to quit gets out of the device.
        var exit = new ExitRequest();
        new DesktopDevice(exit).Quit();
        Assert.True(exit.Requested);
    }

    /// <summary>
    /// With nothing stored the default of 1280 x 800 is used. A height of 90000 rejects the whole
    /// pair: the width of 800 is not kept on its own.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1280, 800)]
    [InlineData(1000, 700, 1000, 700)]
    [InlineData(540, 960, 540, 960)]
    [InlineData(800, 90000, 1280, 800)]
    public void The_window_opens_at_its_stored_size_when_that_is_sensible(int? width, int? height, int openWidth, int openHeight)
    {
        var store = new MemoryPreferenceStore();
        if (width is { } w && height is { } h)
        {
            new WindowState(w, h).Store(store);
        }
        var opened = WindowState.Load(store);
        Assert.Equal((openWidth, openHeight), (opened.Width, opened.Height));
    }

    [Fact]
    public void A_stored_window_too_small_to_read_opens_at_the_nearest_readable_size()
    {
        var store = new MemoryPreferenceStore();
        new WindowState(300, 200).Store(store);
        var opened = WindowState.Load(store);
        Assert.True(ScreenLayout.IsReadable(opened.Width, opened.Height));
        // The expected size comes from the layout rule itself, so the test still holds if the
        // smallest readable size changes.
        Assert.Equal(ScreenLayout.Readable(300, 200), (opened.Width, opened.Height));
    }

    [Fact]
    public void Position_maximised_and_fullscreen_come_back_as_they_were_stored()
    {
        var store = new MemoryPreferenceStore();
        var state = new WindowState(1400, 900, 120, 80, Maximized: true, Fullscreen: true);
        state.Store(store);
        Assert.Equal(state, WindowState.Load(store));
    }

    /// <summary>
    /// On 1366 x 768 the default height of 800 does not fit, so both sides shrink by about 0.79, to
    /// 1013 x 633, which keeps the ratio of 1.6. A screen reported as 0 x 0 leaves the default
    /// alone instead of shrinking it to nothing.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1280, 800)]
    [InlineData(1366, 768, 1013, 633)]
    [InlineData(0, 0, 1280, 800)]
    public void The_first_window_shrinks_to_fit_a_small_screen_keeping_its_shape(int screenWidth, int screenHeight, int width, int height)
    {
        var fitted = WindowState.Default.FitTo(screenWidth, screenHeight);
        Assert.Equal((width, height), (fitted.Width, fitted.Height));
    }

    [Fact]
    public void A_vibration_shakes_the_view_for_a_moment_and_dies_away()
    {
        var shake = new ViewShake();
        shake.Start();
        shake.Update(0.02f);
        var (x, y) = shake.Offset;
        // The length of the offset is checked, not each axis. If both axes reached the full
        // amplitude the length would be about 1.41 times it, still under the limit of 1.5; the
        // lower bound proves that the view moved.
        Assert.InRange(MathF.Sqrt(x * x + y * y), 0.01f, ViewShake.Amplitude * 1.5f);
        // With the 0.02 s already passed, this step goes beyond the end of the shake. The offset
        // must then be exactly zero, or the view would stay displaced.
        shake.Update(ViewShake.Seconds);
        Assert.Equal((0f, 0f), shake.Offset);
        Assert.False(shake.Active);
    }
}
