/*
 * Sends mouse events to a running match through WindowDriver and reads their effect from the scene
 * dump the game writes. Both checks use the same match in order: the cancelled press must leave
 * the dice unthrown, because the second half throws them and hovers a pairing from that throw.
 */
namespace ElevenPeaks.Tests.Window;

/// <summary>The mouse in a real window: a press dragged off a control does nothing, and hovering a pairing shows its ghost.</summary>
[Collection(ClassWide.Name)]
public sealed class MouseWindowTests : IDisposable
{
    private const string Pause = "GameCanvas/PauseButton";
    private const string PauseScreen = "GameCanvas/PauseMenu";
    private const string Ghost = "GameCanvas/Callouts/Ghost1";

    private readonly string dir = Directory.CreateTempSubdirectory("ep-mouse-").FullName;

    private string DumpPath => Path.Combine(dir, "scene.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SkippableFact]
    public void A_press_moved_off_a_button_is_cancelled_and_hovering_a_pairing_shows_its_ghost()
    {
        Skip.IfNot(DesktopProcess.HasDisplay, DesktopProcess.NoDisplayReason);
        Skip.IfNot(WindowDriver.HasXdotool(), "xdotool is not installed; it moves the mouse in the window");
        using var app = DesktopProcess.Start("--data-dir", Path.Combine(dir, "data"), "--dump-scene", DumpPath,
            "--seed", "3", "--match", "users=2,bots=0,columns=3,mode=0");
        var window = new WindowDriver(app, DumpPath);
        window.WaitFor(d => WindowDriver.SceneName(d) == "Game", "the match scene");
        Thread.Sleep(TimeSpan.FromSeconds(1.6)); // the arrival fade

        window.MouseAt(Pause, "mousedown", "1");
        // Press and release land on different controls, so neither may act: the pause screen stays
        // shut, and the prompt still showing means the dice were not thrown.
        window.MouseAt("GameCanvas/DiceHolderContainer/DiceHolder", "mouseup", "1");
        // Something that must not happen gives no condition to wait for, so a fixed pause lets a
        // wrong reaction reach the dump.
        Thread.Sleep(TimeSpan.FromSeconds(1.2));
        using (var dump = window.ReadDump()!)
        {
            Assert.False(Shown(dump, PauseScreen), "a press released off the pause control opened the pause screen");
            Assert.True(Shown(dump, ElevenPeaks.Match.MatchCallouts.PromptPath), "nothing invites the first throw");
        }

        window.ClickWhenShown("GameCanvas/DiceHolderContainer/DiceHolder");
        using var offered = window.WaitFor(d => WindowDriver.FirstOfferedSlot(d) >= 0, "pairings on offer");
        // No button is given, so the ghost must come from the pointer resting there, not from a
        // choice.
        window.MouseAt(WindowDriver.ContainerPath(WindowDriver.FirstOfferedSlot(offered)));
        window.WaitFor(d => Shown(d, Ghost), "the ghost of the hovered pairing");
        Assert.Equal(0, app.SignalAndWait(DesktopProcess.SigTerm, TimeSpan.FromSeconds(20)));
    }

    /// <summary>
    /// A path missing from the dump counts as not shown, just like an inactive object.
    /// </summary>
    private static bool Shown(System.Text.Json.JsonDocument dump, string path) =>
        WindowDriver.Find(dump, path) is { } o && o.GetProperty("activeInHierarchy").GetBoolean();
}
