using ElevenPeaks.Desktop.Rendering;
using ElevenPeaks.Desktop.Text;
using ElevenPeaks.Platform;
using ElevenPeaks.Scenes;

namespace ElevenPeaks.Bench;

/// <summary>
/// The Menu scene's frame as the window runs it, without raylib: the frame's update, then the draw submission
/// (the window's walk over the draw list, every widget's look and text, and the house advertising).
/// </summary>
public static class MenuFrameBench
{
    // Long enough a warm-up for the JIT's later tiers, whose one-off allocations are not the frame's.
    private const int WarmupFrames = 3000;
    private const int Frames = 6000;

    public static void Run()
    {
        var host = GameBootstrap.NewHeadlessRun(seed: 1);
        host.Load(MenuScene.Name);
        var target = new CountingDrawTarget();
        var measure = new FixedAdvanceMeasure();
        var scene = new SceneDrawer(target, new LabelLayoutCache(measure));
        var ads = new HouseAdDrawer(target, measure);
        FrameMeter.Report("menu frame (update + draw submission)", () =>
        {
            host.Step();
            scene.Draw(host.App.Draw.Items);
            ads.Draw(Services.Ads, Services.Camera);
        }, WarmupFrames, Frames);
        Console.WriteLine($"  {target.Primitives / (WarmupFrames + Frames)} primitives and glyphs per frame");
    }
}
