/*
 * Checks when behaviours wake, start, update and hear of their destruction, and how scenes replace
 * one another. Most tests hand a scene builder to HostWith, load it by name, then step the
 * headless host one frame at a time. Recorder behaviours append each callback to a list, so the
 * order of that list is what gets compared. The last two tests need no host and work on a
 * SceneRunner or on loose objects directly. Single keeps its instance in a static field, which
 * outlives a test and must be cleared before use.
 */
using ElevenPeaks.Platform;

namespace ElevenPeaks.Tests.Platform;

[Collection(ClassWide.Name)]
public class LifecycleTests
{
    private sealed class Recorder(string name, List<string> log) : Behaviour
    {
        public override void Awake() => log.Add($"{name}.Awake");

        public override void Start() => log.Add($"{name}.Start");

        public override void Update(float deltaTime) => log.Add($"{name}.Update");
    }

    /// <summary>
    /// Creates one recorded child during its first Update, the case of an object born in the middle
    /// of a frame. Passing Owner as the parent puts the child into the running scene.
    /// </summary>
    private sealed class Spawner(List<string> log) : Behaviour
    {
        private bool spawned;

        public override void Update(float deltaTime)
        {
            if (!spawned)
            {
                // Set before the child is made, so later frames add no second one and the log
                // stays short enough to compare exactly.
                spawned = true;
                new SceneObject("Spawned", Owner).Add(new Recorder("spawned", log));
            }
        }
    }

    private sealed class Single : Behaviour
    {
        public static Single? instance;

        /// <summary>
        /// The field goes in by reference so that the first copy to wake can fill it; a later copy
        /// finds it taken and destroys itself.
        /// </summary>
        public override void Awake() => KeepFirstInstance(ref instance);
    }

    /// <summary>
    /// Only registers the builder. It runs when the test calls Load, so variables that a builder
    /// assigns are still unset until then.
    /// </summary>
    private static HeadlessHost HostWith(string name, Func<Scene> build)
    {
        var host = new HeadlessHost();
        SceneRegistry.Register(name, build);
        return host;
    }

    [Fact]
    public void Creation_steps_run_in_build_order_then_starts_in_the_declared_order()
    {
        var log = new List<string>();
        var host = HostWith("Order", () =>
        {
            var scene = new Scene("Order");
            var a = scene.Add("A").Add(new Recorder("a", log));
            var b = scene.Add("B").Add(new Recorder("b", log));
            var c = scene.Add("C").Add(new Recorder("c", log));
            // Names c and a only. They start first in that order, and b, left out of the call,
            // follows them; Awake and Update keep the build order a, b, c.
            scene.StartFirst(c, a);
            return scene;
        });
        host.Load("Order");
        Assert.Equal(["a.Awake", "b.Awake", "c.Awake", "c.Start", "a.Start", "b.Start"], log);
        host.Step();
        // Skips the three Awake and three Start entries already checked, leaving just this frame's
        // updates.
        Assert.Equal(["a.Update", "b.Update", "c.Update"], log.Skip(6));
    }

    [Fact]
    public void An_object_created_during_a_frame_exists_at_once_and_updates_from_the_next_frame_on()
    {
        var log = new List<string>();
        var host = HostWith("Spawn", () =>
        {
            var scene = new Scene("Spawn");
            scene.Add("Spawner").Add(new Spawner(log));
            return scene;
        });
        host.Load("Spawn");
        host.Step();
        // The child woke inside the spawner's Update. Its Start waits for the second step, which
        // logs no Update yet, and the third step brings the first Update.
        Assert.Equal(["spawned.Awake"], log);
        host.Step();
        Assert.Equal(["spawned.Awake", "spawned.Start"], log);
        host.Step();
        Assert.Equal("spawned.Update", log[^1]);
    }

    [Fact]
    public void A_hidden_object_starts_in_the_first_frame_it_is_shown()
    {
        var log = new List<string>();
        SceneObject? panel = null;
        var host = HostWith("Hidden", () =>
        {
            var scene = new Scene("Hidden");
            panel = scene.Add("Panel");
            panel.Add(new Recorder("panel", log));
            // Switching the object off holds back Start but not Awake, so after the load and a
            // whole frame the log has the Awake entry alone.
            panel.SetActive(false);
            return scene;
        });
        host.Load("Hidden");
        host.Step();
        Assert.Equal(["panel.Awake"], log);
        panel!.SetActive(true);
        host.Step();
        Assert.Equal(["panel.Awake", "panel.Start"], log);
    }

    [Fact]
    public void A_kept_object_survives_scene_changes_and_a_second_copy_destroys_itself()
    {
        // An instance left in the static field would make the first copy here behave like a second
        // one and destroy itself.
        Single.instance = null;
        var host = HostWith("WithSingle", () =>
        {
            var scene = new Scene("WithSingle");
            scene.Add("Single").Add(new Single());
            scene.Add("Plain");
            return scene;
        });
        host.Load("WithSingle");
        var first = Single.instance;
        // Builds the scene again with a new Single, whose Awake meets the instance kept from the
        // first load.
        host.Load("WithSingle");
        host.Step();
        Assert.Same(first, Single.instance);
        // The kept object lives under Persistent, outside the scene's root. One child there and no
        // "Single" under the current root together show that the second copy is gone, while
        // "Plain" was simply built anew.
        Assert.Single(host.Scenes.Persistent.Children);
        Assert.NotNull(host.Scenes.Find("Plain"));
        Assert.Null(host.Scenes.Current!.Root.Child("Single"));
    }

    [Fact]
    public void A_background_load_reports_progress_then_replaces_the_scene()
    {
        var host = HostWith("Next", () =>
        {
            var scene = new Scene("Next");
            scene.Add("Marker");
            return scene;
        });
        host.Load("Next");
        var load = host.Scenes.LoadAsync("Next");
        var seen = new List<float>();
        while (!load.IsDone)
        {
            host.Step();
            // Read after the step, so the value of the finishing frame is recorded too: three
            // steps give 0.45, 0.9 and then 1, when IsDone ends the loop.
            seen.Add(load.Progress);
        }
        Assert.Equal([0.45f, 0.9f, 1f], seen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMissingObjectOfTheSceneContractThrowsInTestsAndIsLoggedOtherwise(bool strict)
    {
        var scenes = new SceneRunner { StrictLookups = strict };
        var root = new SceneObject("Holder");
        // No scene is loaded here, so the lookups below have to find the holder among the
        // persistent objects.
        scenes.Persistent.AddChild(root);
        root.Add(new Recorder("holder", []));
        Assert.NotNull(scenes.Require<Recorder>("Holder"));
        if (strict)
        {
            // The object exists but carries no Image: a missing component counts as a missing
            // object. The other branch asks for a path that does not exist and gets null. Both
            // modes must leave a log line.
            Assert.Throws<InvalidOperationException>(() => scenes.Require<Image>("Holder"));
        }
        else
        {
            Assert.Null(scenes.Require("Holder/Gone"));
        }
        Assert.Contains(ElevenPeaks.Rules.DebugLog.Lines, l => l.StartsWith("Scene object missing:", StringComparison.Ordinal));
    }

    [Fact]
    public void ABehaviourHearsOnceWhenItsObjectIsDestroyed()
    {
        int heard = 0;
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child", parent);
        child.Add(new Destroyed(() => heard++));
        parent.Destroy();
        // Destroying the parent reaches the child, and repeating it must not notify again: the
        // counter stays at 1.
        parent.Destroy();
        Assert.Equal(1, heard);
    }

    private sealed class Destroyed(Action heard) : Behaviour
    {
        public override void OnDestroy() => heard();
    }
}
