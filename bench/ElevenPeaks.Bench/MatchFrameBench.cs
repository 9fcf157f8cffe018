using System.Diagnostics;
using ElevenPeaks.Desktop.Rendering;
using ElevenPeaks.Desktop.Text;
using ElevenPeaks.Match;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Scenes;

namespace ElevenPeaks.Bench;

/// <summary>
/// Whole frames of a match as the window runs them, events included: one user against three Hard bots at normal
/// speed, the user's turns played with the keys (throw, pairs 1, 3 and 5, stop, one every 0.35 s) as in the
/// side-by-side run. A frame is the update at 60 frames a second, the check whether the picture changed and the draw
/// submission of the window (its walk over the draw list, every widget's look and text, the house advertising),
/// without raylib. Reports time and bytes per frame, how many frames allocated and the largest of them.
/// </summary>
public static class MatchFrameBench
{
    private const float FrameSeconds = 1f / 60;
    private const float KeySeconds = 0.35f;
    private const int WarmupFrames = 60 * 60;
    private const int Frames = 60 * 180;
    private static readonly GameKey[] Keys = [GameKey.Roll, GameKey.Pair1Left, GameKey.Pair2Left, GameKey.Pair3Left, GameKey.Stop];

    private sealed class Window
    {
        private readonly HeadlessHost host;
        private readonly CountingDrawTarget target = new();
        private readonly SceneDrawer scene;
        private readonly HouseAdDrawer ads;
        private readonly SceneRecorder recorder;
        private FrameRecord current = new();
        private FrameRecord shown = new();
        private float sinceKey;
        private int nextKey;

        public Window(HeadlessHost host, ITextMeasure measure)
        {
            this.host = host;
            var layouts = new LabelLayoutCache(measure);
            scene = new SceneDrawer(target, layouts);
            ads = new HouseAdDrawer(target, measure);
            recorder = new SceneRecorder(layouts, measure);
        }

        public int Changed { get; private set; }

        public void Frame()
        {
            sinceKey += FrameSeconds;
            if (sinceKey >= KeySeconds)
            {
                sinceKey = 0;
                Services.Input.Press(Keys[nextKey]);
                nextKey = (nextKey + 1) % Keys.Length;
            }
            host.Step(FrameSeconds);
            // The window's audio keeps no list of what played; the headless one's would grow for ever.
            host.Audio.Played.Clear();
            recorder.Record(current, host.App.Draw, (0, 0));
            if (current.DiffersFrom(shown, out _, out _))
            {
                Changed++;
                scene.Draw(host.App.Draw.Items);
                ads.Draw(Services.Ads, Services.Camera);
                (shown, current) = (current, shown);
            }
        }
    }

    public static void Run()
    {
        var host = OpenMatch();
        var window = new Window(host, new FixedAdvanceMeasure());
        for (int i = 0; i < WarmupFrames; i++)
        {
            window.Frame();
            RestartIfOver(host);
        }
        var watch = new Stopwatch();
        long totalBytes = 0, largest = 0;
        int allocating = 0, changedBefore = window.Changed;
        for (int i = 0; i < Frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Start();
            window.Frame();
            watch.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            totalBytes += bytes;
            largest = Math.Max(largest, bytes);
            allocating += bytes > 0 ? 1 : 0;
            RestartIfOver(host);
        }
        Console.WriteLine($"match frame (update + change check + draw submission, 1 user with keys + 3 Hard bots): " +
            $"{watch.Elapsed.TotalMicroseconds / Frames:0.0} us/frame, {totalBytes / (double)Frames:0.##} bytes/frame over {Frames} frames");
        Console.WriteLine($"  {allocating} frames allocated, the largest {largest} bytes; {window.Changed - changedBefore} frames changed the picture");
    }

    private static HeadlessHost OpenMatch()
    {
        var host = GameBootstrap.NewHeadlessRun(seed: 7);
        var shortcut = MatchShortcut.Parse("users=1,bots=3,columns=3,mode=0,level=3");
        host.Scenes.SceneAwoken += _ => shortcut.Apply(Manager.instance);
        host.Load(GameScene.Name);
        return host;
    }

    // A new match, outside the measured frames, when one ends.
    private static void RestartIfOver(HeadlessHost host)
    {
        if (GameControl.gameOver)
        {
            host.Load(GameScene.Name);
            host.RunFor(1f);
        }
    }
}
