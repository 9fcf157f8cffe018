/*
 * Builds a scene of 300 objects, registers it under a name, loads it on a headless host and has
 * the frame meter time the host's steps. Movement and timed waits restart themselves without end,
 * so the load stays similar from warm-up to the last frame.
 */
using ElevenPeaks.Platform;

namespace ElevenPeaks.Bench;

/// <summary>The per-frame work of a scene of a few hundred objects, some gliding, with timed sequences running.</summary>
public static class PlatformFrameBench
{
    private sealed class Glider : Behaviour
    {
        private Point target = new(3, 3, 0);

        public override void Update(float deltaTime)
        {
            Owner.LocalPosition = Owner.LocalPosition.MoveTowards(target, 8 * deltaTime);
            // On arrival the goal flips to the opposite corner, from (3, 3) to (-3, -3) and back,
            // so the object keeps moving.
            if (Owner.LocalPosition == target)
            {
                target = new Point(-target.X, -target.Y, 0);
            }
        }
    }

    private sealed class Ticker : Behaviour
    {
        public override void Start() => StartSequence(Loop());

        private static IEnumerator<Wait> Loop()
        {
            // Never finishes, so each sequence alternates between a timed wait and a one-frame
            // wait for the whole run.
            while (true)
            {
                yield return Wait.Seconds(0.05f);
                yield return Wait.Frame;
            }
        }
    }

    public static void Run()
    {
        var host = new HeadlessHost();
        SceneRegistry.Register("Bench", Build);
        host.Load("Bench");
        FrameMeter.Report("platform frame (300 objects, 50 sequences)", () => host.Step(), warmupFrames: 3000, frames: 20000);
    }

    private static Scene Build()
    {
        var scene = new Scene("Bench");
        for (int i = 0; i < 300; i++)
        {
            var obj = new SceneObject("Object" + i, scene.Add("Holder" + i % 10)) { LocalPosition = new Point(i % 7, i % 5, -i * 0.001f) };
            obj.Add(new Image { Width = 0.3f, Height = 0.3f });
            if (i % 3 == 0)
            {
                obj.Add(new Glider());
            }
            // Multiples of 6 are also multiples of 3: of the 300 objects 100 glide, and 50 of
            // those also run a sequence, the number the printed label states.
            if (i % 6 == 0)
            {
                obj.Add(new Ticker());
            }
        }
        return scene;
    }
}
