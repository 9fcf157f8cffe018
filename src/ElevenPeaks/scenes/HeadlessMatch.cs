using ElevenPeaks.Match;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Scenes;

/// <summary>A match scene opened straight from a configuration on a fresh headless run, for tests and benchmarks.</summary>
public static class HeadlessMatch
{
    /// <summary>The scene opens behind the transition overlay, which takes taps until it has faded.</summary>
    public const float OpeningSeconds = 0.6f;

    /// <summary>
    /// A fresh program run with the match "users=1,bots=2,..." (see <see cref="MatchShortcut"/>) written into the
    /// settings before the scene starts, then changed by <paramref name="configure"/>; the overlay has faded on return.
    /// </summary>
    public static HeadlessHost Open(string configuration, int seed = 1, IRandomSource? random = null,
        Action<Manager>? configure = null)
    {
        var host = GameBootstrap.NewHeadlessRun(seed);
        // Nothing is drawn; taps build the draw list they hit-test.
        host.App.BuildsDrawList = false;
        if (random is not null)
        {
            Services.Random = random;
        }
        var shortcut = MatchShortcut.Parse(configuration);
        host.Scenes.SceneAwoken += _ =>
        {
            shortcut.Apply(Manager.instance);
            if (configure is not null && Manager.instance is { } manager)
            {
                configure(manager);
            }
        };
        host.Load(GameScene.Name);
        host.RunFor(OpeningSeconds);
        return host;
    }
}
