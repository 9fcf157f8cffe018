/*
 * Checks how the player's options travel between the preference store and the settings object that
 * the menu scene creates. Start begins a program run on a given store, so calling it twice with
 * one store acts as a restart. The last test stays within one run and loads the menu twice
 * instead.
 */
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Scenes;

namespace ElevenPeaks.Tests.Persistence;

[Collection(ClassWide.Name)]
public class ManagerTests
{
    private static Manager Start(IPreferenceStore store)
    {
        var host = GameBootstrap.NewHeadlessRun(store: store);
        host.Load(MenuScene.Name);
        host.RunFor(0.1f);
        return Manager.instance!;
    }

    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 0, true, false)]
    [InlineData(null, 1, true, false)]
    [InlineData(1, 7, true, false)]
    [InlineData(5, 1, true, true)]
    public void Stored_options_only_move_away_from_their_initial_values(int? vibration, int? fast, bool expectVibration, bool expectFast)
    {
        // The pair (null, 1) expects fastForward false: without a stored vibrationAllowed the
        // other option is ignored too. When both are present, vibration goes off just for 0 (5
        // keeps it on) and fastForward comes on just for 1 (7 leaves it off).
        var store = new MemoryPreferenceStore();
        if (vibration is { } v)
        {
            store.SetInt("vibrationAllowed", v);
        }
        if (fast is { } f)
        {
            store.SetInt("fastForward", f);
        }
        var manager = Start(store);
        Assert.Equal(expectVibration, manager.vibrationAllowed);
        Assert.Equal(expectFast, manager.fastForward);
    }

    [Fact]
    public void Saved_options_come_back_after_a_restart_and_nothing_is_written_before()
    {
        var store = new MemoryPreferenceStore();
        var manager = Start(store);
        Assert.False(store.HasKey("vibrationAllowed"));
        manager.vibrationAllowed = false;
        manager.fastForward = true;
        manager.savePrefs();
        var again = Start(store);
        Assert.False(again.vibrationAllowed);
        Assert.True(again.fastForward);
        Assert.True(store.HasKey("musicSliderValue"));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_coach_comes_back_on_only_from_a_stored_1(int? stored, bool expected)
    {
        var store = new MemoryPreferenceStore();
        // This key has to be present for stored options to be read, so without it the case with a
        // stored 1 would prove nothing about the coach.
        store.SetInt("vibrationAllowed", 1);
        if (stored is { } value)
        {
            store.SetInt("coach", value);
        }
        Assert.Equal(expected, Start(store).coach);
    }

    [Fact]
    public void The_menu_loaded_again_keeps_the_first_settings_object_and_its_configuration()
    {
        var host = GameBootstrap.NewHeadlessRun();
        host.Load(MenuScene.Name);
        var first = Manager.instance!;
        // A changed value marks the first object, so the check after the reload shows that its
        // contents were kept as well as its identity.
        first.numBots = 1;
        host.Load(MenuScene.Name);
        host.Step();
        Assert.Same(first, Manager.instance);
        Assert.Equal(1, Manager.instance!.numBots);
    }
}
