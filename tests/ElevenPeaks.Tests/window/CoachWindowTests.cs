/*
 * Starts the desktop app as a child process with coaching switched on, steers it with real keys
 * and clicks, and measures what it draws from the scene dump it writes. The one test asks for the
 * hint twice, before the first throw and again once the dice have landed. Each stage first waits
 * for a dump that meets a condition and then asserts on that same dump, so the checks do not race
 * the running app. Preferences and dump share one temporary folder.
 */
using System.Text.Json;

namespace ElevenPeaks.Tests.Window;

/// <summary>The coach in a real window: the hint at a turn's start stands clear of the headline and frames the dice.</summary>
[Collection(ClassWide.Name)]
public sealed class CoachWindowTests : IDisposable
{
    private const string Hint = "GameCanvas/CoachHolder/Hint";
    private const string Pointer = "GameCanvas/CoachHolder/Pointer";
    private const string Headline = "GameCanvas/Callouts/Headline";
    private const string HintButton = "GameCanvas/CoachHolder/HintButton";

    private readonly string dir = Directory.CreateTempSubdirectory("ep-coach-").FullName;

    private string DumpPath => Path.Combine(dir, "scene.json");

    /// <summary>
    /// The test's using has already ended the app when xUnit calls this, so nothing is still
    /// writing into the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Throws if the path is not in the dump, so call it only for objects that a wait has already
    /// found.
    /// </summary>
    private static (double X, double Y, double W, double H) Rect(JsonDocument dump, string path)
    {
        var rect = WindowDriver.Find(dump, path)!.Value.GetProperty("rect");
        return (rect.GetProperty("x").GetDouble(), rect.GetProperty("y").GetDouble(), rect.GetProperty("w").GetDouble(),
            rect.GetProperty("h").GetDouble());
    }

    /// <summary>
    /// False for an object missing from the dump as well as for one switched off, itself or through
    /// a parent, so waits can poll it early.
    /// </summary>
    private static bool Shown(JsonDocument dump, string path) =>
        WindowDriver.Find(dump, path) is { } obj && obj.GetProperty("activeInHierarchy").GetBoolean();

    [SkippableFact]
    public void The_hint_before_the_first_throw_is_clear_of_the_turn_headline_and_frames_the_dice_then_a_pairing()
    {
        Skip.IfNot(DesktopProcess.HasDisplay, DesktopProcess.NoDisplayReason);
        Skip.IfNot(WindowDriver.HasXdotool(), "xdotool is not installed; it presses keys in the window");
        string data = Directory.CreateDirectory(Path.Combine(dir, "data")).FullName;
        File.WriteAllText(Path.Combine(data, "prefs.txt"), "ElevenPeaks preferences 1\ni coach=1\ni firstTimePlaying=1\nend\n");
        // The seed makes the first throw repeatable; the check on WaitForThrow below depends on
        // it.
        using var app = DesktopProcess.Start("--data-dir", data, "--dump-scene", DumpPath, "--seed", "4",
            "--match", "users=2,bots=0,columns=3,mode=0");
        var window = new WindowDriver(app, DumpPath);
        // Keys reach the match once nothing (the house card on the way in) lies over it.
        window.WaitFor(d => WindowDriver.SceneName(d) == "Game" && Shown(d, Headline)
            && WindowDriver.Find(d, HintButton) is { } button && WindowDriver.IsTappable(button), "the turn's headline").Dispose();

        window.Key("h");
        using (var dump = window.WaitFor(d => Shown(d, Hint) && Shown(d, Pointer) && Shown(d, Headline), "the hint with the headline up"))
        {
            Assert.StartsWith("Hint: throw", WindowDriver.Text(dump, Hint));
            var (hx, hy, hw, hh) = Rect(dump, Hint);
            var (cx, cy, cw, ch) = Rect(dump, Headline);
            // Two rectangles are apart when one ends before the other begins on either axis. A
            // hint at x 100 with width 200 ends at 300, so a headline starting at 300 passes:
            // touching edges count as clear.
            Assert.True(hx + hw <= cx || cx + cw <= hx || hy + hh <= cy || cy + ch <= hy, "the headline covers the hint");
            var (px, py, pw, ph) = Rect(dump, Pointer);
            var (dx, dy, dw, dh) = Rect(dump, WindowDriver.DicePanel);
            // The two centres may differ by less than 2 px on each axis.
            Assert.True(Math.Abs(px + pw / 2 - (dx + dw / 2)) < 2 && Math.Abs(py + ph / 2 - (dy + dh / 2)) < 2 && pw > dw,
                "the frame lies around the dice");
        }

        window.ClickWhenShown(WindowDriver.DicePanel);
        Assert.True(window.WaitForThrow() >= 0, "seed 4 opens with a throw that plays");
        window.Key("h");
        // Text can be null while no hint is up; comparing with true turns that into false and the
        // wait goes on.
        using (var dump = window.WaitFor(d => WindowDriver.Text(d, Hint)?.StartsWith("Hint: play", StringComparison.Ordinal) == true,
            "the pairing hint"))
        {
            var (px, py, pw, ph) = Rect(dump, Pointer);
            bool framesShownPairing = Enumerable.Range(1, 3).Any(pairing =>
            {
                string holder = "GameCanvas/PairDiceContainer/PairDiceHolder" + pairing;
                if (!Shown(dump, holder))
                {
                    return false;
                }
                var (bx, by, bw, bh) = Rect(dump, holder + "/Backing");
                // The frame must span the backing's width, give or take 1 px, and cross its middle
                // line. For a backing at y 100 with height 40, it has to start at or above 120 and
                // end at or below it.
                return px <= bx + 1 && py <= by + bh / 2 && px + pw >= bx + bw - 1 && py + ph >= by + bh / 2;
            });
            Assert.True(framesShownPairing, "the frame lies on a shown pairing");
        }
        Assert.Equal(0, app.SignalAndWait(DesktopProcess.SigTerm, TimeSpan.FromSeconds(20)));
    }
}
