/*
 * Checks that one press of the back key undoes one thing at a time in the menus: an open dialog
 * first, then the screen, and on the main panel it brings up the exit dialog. Each case starts the
 * menu in a given state, opens things by taps, then presses back and compares what shows after
 * every press. A separate test presses the key in the middle of a transition.
 */
using ElevenPeaks.Platform;

namespace ElevenPeaks.Tests.Menus;

[Collection(ClassWide.Name)]
public class BackKeyTests
{
    private const string Main = "Canvas/MainMenu";

    /// <summary>
    /// Taps that open something, then back presses one by one (each followed by time for a transition), and which
    /// objects show after each press.
    /// </summary>
    public static TheoryData<string, string, string[]> Cases => new()
    {
        { "first run", "", [Main + " -RulesHolder", Main + "/ExitHolder"] },
        { "", "", [Main + "/ExitHolder", Main + " -ExitHolder"] },
        { "", "MainMenu/HelpButton", [Main + " -HelpHolder", Main + "/ExitHolder"] },
        { "saved match", "", [Main + " -ContinueGameHolder", Main + "/ExitHolder"] },
        { "", "MainMenu/SinglePlayerButton SinglePlayerMenu/HelpButton",
            ["Canvas/SinglePlayerMenu -HelpHolder", Main, Main + "/ExitHolder"] },
        { "", "MainMenu/LocalMultiplayerButton", [Main] },
        { "", "MainMenu/OptionsButton OptionsMenu/HelpButton", ["Canvas/OptionsMenu -HelpHolder", Main] },
        { "", "MainMenu/StatisticsButton StatsMenu/ResetButton", ["Canvas/StatsMenu -ResetHolder", Main] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_press_closes_the_topmost_thing_once(string start, string taps, string[] afterEachPress)
    {
        // The start word picks the opening dialog: "first run" brings up the rules, and "saved
        // match" stores an active game before the menu starts so that it offers to continue.
        var host = MenuHost.Start(firstRun: start == "first run", prepare: store =>
        {
            if (start == "saved match")
            {
                store.SetInt("gameActive", 1);
            }
        });
        // Paths are separated by spaces and relative to Canvas; dropping empty entries makes an
        // empty string mean no taps.
        foreach (string tap in taps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            MenuHost.Open(host, "Canvas/" + tap);
        }

        foreach (string expected in afterEachPress)
        {
            host.Press(GameKey.Back);
            host.RunFor(MenuHost.Transition);
            AssertShown(host, expected);
        }
    }

    [Fact]
    public void A_press_during_a_transition_is_ignored_like_a_tap()
    {
        var host = MenuHost.Start();
        MenuHost.Open(host, "Canvas/MainMenu/StatisticsButton");
        Assert.True(host.Tap("Canvas/StatsMenu/ReturnButton"));

        // The return fade is still running. Were the press taken, the exit dialog could be open on
        // the main panel afterwards.
        host.Press(GameKey.Back);
        host.RunFor(MenuHost.Transition);

        Assert.True(MenuHost.Shown(host, Main));
        Assert.False(host.Object(Main + "/ExitHolder").ActiveSelf);
    }

    /// <summary>"Path" must show with nothing else open in it; "Path -Child" must show with that child closed.</summary>
    private static void AssertShown(HeadlessHost host, string expected)
    {
        // "Canvas/MainMenu -ExitHolder" splits into the panel that must show and the child that
        // must be closed; a plain path gives one part and skips the second check.
        string[] parts = expected.Split(" -");
        Assert.True(MenuHost.Shown(host, parts[0]), parts[0] + " should show");
        if (parts.Length > 1)
        {
            Assert.False(host.Object(parts[0] + "/" + parts[1]).ActiveSelf, parts[1] + " should be closed");
        }
    }
}
