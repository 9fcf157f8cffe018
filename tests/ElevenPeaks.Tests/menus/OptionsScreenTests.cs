/*
 * Drives the options screen on the headless menu scene and checks what its toggles and sliders do
 * to Manager, AudioManager and the store. Tests that need the screen open go through OpenOptions,
 * which taps the main menu's button and waits out the switch. A tapped option changes in Manager
 * at once, while its key reaches the store when the return button is used.
 */
using ElevenPeaks.Audio;
using ElevenPeaks.Menus;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Tests.Menus;

/// <summary>
/// Manager.instance and the AudioManager values are static, and xUnit runs classes of one
/// collection one after another, so they do not change each other's state.
/// </summary>
[Collection(ClassWide.Name)]
public class OptionsScreenTests
{
    private const string Options = "Canvas/OptionsMenu";

    private static (HeadlessHost Host, OptionsMenu Menu) OpenOptions(HeadlessHost? started = null)
    {
        var host = started ?? MenuHost.Start();
        MenuHost.Open(host, "Canvas/MainMenu/OptionsButton");
        return (host, host.Object(Options).Require<OptionsMenu>());
    }

    [Fact]
    public void A_screen_that_was_never_synced_ignores_every_change()
    {
        var host = MenuHost.Start();
        var menu = host.Object(Options).Require<OptionsMenu>();

        // The screen object can be found before it is opened, so its controls can be moved; the
        // options must still hold their starting values afterwards.
        menu.fastForwardToggle!.Flip();
        menu.vibrationToggle!.Flip();
        menu.musicSlider!.Value = 0.2f;
        menu.effectSlider!.Value = 0.3f;

        Assert.False(Manager.instance!.fastForward);
        Assert.True(Manager.instance.vibrationAllowed);
        Assert.Equal((1f, 1f), (AudioManager.musicSliderValue, AudioManager.effectSliderValue));
    }

    [Fact]
    public void Opening_brings_the_controls_in_line_without_flipping_an_option_back()
    {
        var host = MenuHost.Start();
        Manager.instance!.vibrationAllowed = false;
        AudioManager.musicSliderValue = 0.25f;
        // The toggle now says on while the option is off. Since a flip inverts the option, an
        // opening that let its own correction of the toggle count as a flip would turn vibration
        // back on.
        host.Object(Options).Require<OptionsMenu>().vibrationToggle!.IsOn = true;

        var (_, menu) = OpenOptions(host);

        Assert.False(menu.vibrationToggle!.IsOn);
        Assert.False(Manager.instance.vibrationAllowed);
        Assert.Equal(0.25f, menu.musicSlider!.Value);
    }

    // Both options start off.
    [Theory]
    [InlineData("FastForward", Manager.FastForwardKey, 1, true)]
    [InlineData("FastForward", Manager.FastForwardKey, 2, false)]
    [InlineData("Coach", Manager.CoachKey, 1, true)]
    [InlineData("Coach", Manager.CoachKey, 2, false)]
    public void Tapping_an_option_inverts_it_and_leaving_stores_it(string option, string key, int taps, bool expected)
    {
        var (host, _) = OpenOptions();
        var store = (MemoryPreferenceStore)host.Store;
        for (int i = 0; i < taps; i++)
        {
            Assert.True(host.Tap($"{Options}/{option}/{option}Toggle"));
        }
        var manager = Manager.instance!;
        Assert.Equal(expected, option == "Coach" ? manager.coach : manager.fastForward);
        // The key must still be absent here, which proves that the value found after the return
        // button was written on leaving.
        Assert.False(store.HasKey(key));

        MenuHost.Open(host, Options + "/ReturnButton");

        Assert.Equal(expected ? 1 : 0, store.GetInt(key));
        Assert.True(store.SaveCount > 0);
    }

    [Fact]
    public void The_sliders_set_the_music_and_the_effects_each_on_their_own_channels()
    {
        var (_, menu) = OpenOptions();
        var sources = AudioManager.instance!.sources;

        menu.effectSlider!.Value = 0.3f;
        Assert.Equal(0.3f, AudioManager.effectSliderValue);
        // Source 0 carries the music and the sources from 1 on carry the effects, so moving one
        // slider must leave the other part at its volume.
        Assert.All(sources.Skip(1), s => Assert.Equal(0.3f, s.Volume));
        Assert.Equal(1f, sources[0].Volume);

        menu.musicSlider!.Value = 0.6f;
        Assert.Equal(0.6f, sources[0].Volume);
        Assert.Equal(0.6f, AudioManager.musicSliderValue);
        Assert.All(sources.Skip(1), s => Assert.Equal(0.3f, s.Volume));
    }
}
