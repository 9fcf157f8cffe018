/*
 * Follows one setting through the places that show it: tapped on the single player setup screen,
 * it must reach the Manager and the store, and appear on the local multiplayer screen. It is then
 * changed in the Manager to check the other direction.
 */
using ElevenPeaks.Menus;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Tests.Menus;

/// <summary>The setup screens' "Fast bots" switch is the options screen's fast play, stored when switched.</summary>
[Collection(ClassWide.Name)]
public class FastBotsSwitchTests
{
    private static Toggle Switch(HeadlessHost host, string screen) =>
        host.Object("Canvas/" + screen + "/" + SetupMenu.LevelGroup + "/" + FastBotsSwitch.SwitchName).GetComponent<Toggle>()!;

    [Fact]
    public void SwitchingFastBotsOnOneSetupScreenSwitchesFastPlayEverywhereAndStoresIt()
    {
        var host = MenuHost.Start();
        MenuHost.Open(host, "Canvas/MainMenu/SinglePlayerButton");
        var single = Switch(host, "SinglePlayerMenu");
        Assert.False(single.IsOn);
        // The switch starts off, so this one tap must turn the setting on and store it as 1.
        Assert.True(host.Tap("Canvas/SinglePlayerMenu/" + SetupMenu.LevelGroup + "/" + FastBotsSwitch.SwitchName));
        Assert.True(Manager.instance!.fastForward);
        Assert.Equal(1, host.Store.GetInt("fastForward"));
        Assert.True(host.Tap("Canvas/SinglePlayerMenu/ReturnButton"));
        host.RunFor(MenuHost.Transition);
        MenuHost.Open(host, "Canvas/MainMenu/LocalMultiplayerButton");
        Assert.True(Switch(host, "LocalMultiplayerMenu").IsOn);
        // Changed behind the switch's back; one frame must be enough for the open screen to
        // follow.
        Manager.instance.fastForward = false;
        host.Step();
        Assert.False(Switch(host, "LocalMultiplayerMenu").IsOn);
    }
}
