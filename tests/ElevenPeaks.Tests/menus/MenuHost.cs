using ElevenPeaks.Platform;
using ElevenPeaks.Scenes;

namespace ElevenPeaks.Tests.Menus;

/// <summary>Starts the menu scene headless, past the arrival fade, by default as a returning player.</summary>
internal static class MenuHost
{
    /// <summary>A menu switch: the overlay's wait of 1 s, then its fade out.</summary>
    public const float Transition = 1.6f;

    /// <summary>A program run on the menu scene; a store given is the one an earlier run in the test left.</summary>
    public static HeadlessHost Start(bool firstRun = false, Action<MemoryPreferenceStore>? prepare = null,
        MemoryPreferenceStore? store = null)
    {
        store ??= new MemoryPreferenceStore();
        if (!firstRun)
        {
            store.SetInt("firstTimePlaying", 0);
        }
        prepare?.Invoke(store);
        var host = GameBootstrap.NewHeadlessRun(seed: 7, store);
        host.Load(MenuScene.Name);
        host.RunFor(0.6f);
        return host;
    }

    /// <summary>Taps a control that switches screens and waits for the switch.</summary>
    public static void Open(HeadlessHost host, string path)
    {
        Assert.True(host.Tap(path), path + " could not be tapped");
        host.RunFor(Transition);
    }

    public static bool Shown(HeadlessHost host, string path) => host.Object(path).ActiveInHierarchy;
}
