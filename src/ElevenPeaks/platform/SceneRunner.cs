using ElevenPeaks.Rules;

namespace ElevenPeaks.Platform;

/// <summary>
/// Holds the live scene and the objects kept alive across scene changes, and runs their lifecycle steps.
/// Loading: the old scene's objects are destroyed (except those kept alive), the new one is built, creation steps
/// run in build order, then scene-start steps in the scene's declared order.
/// </summary>
public sealed class SceneRunner
{
    // A background load reports progress over a few frames, as a real loader would.
    private const int LoadFrames = 2;

    private readonly List<SceneObject> removals = [];
    private readonly List<Behaviour> walk = [];
    private SceneLoadOperation? loading;

    public SceneRunner()
    {
        Persistent = new SceneObject("DontDestroyOnLoad") { runner = this };
    }

    public Scene? Current { get; private set; }
    public SceneObject Persistent { get; }
    public bool IsRunning { get; private set; }
    public int ScenesLoaded { get; private set; }

    /// <summary>Raised after a loaded scene's creation steps, before its scene-start steps.</summary>
    public event Action<Scene>? SceneAwoken;

    /// <summary>Raised after a scene has started.</summary>
    public event Action<Scene>? SceneStarted;

    public SceneObject? Find(string path)
    {
        string relative = path.TrimStart('/');
        return Current?.Root.Find(relative) ?? Persistent.Find(relative);
    }

    /// <summary>
    /// A missing object or component of the scene contract is a fault: with <see cref="StrictLookups"/> (tests) it
    /// throws, else it writes one log line and the caller carries on without it.
    /// </summary>
    public bool StrictLookups { get; set; }

    /// <summary>The component of the object at the path, which the scene must hold (see <see cref="StrictLookups"/>).</summary>
    public T? Require<T>(string path) where T : class => Find(path)?.GetComponent<T>() ?? Missing<T>(path);

    /// <summary>The object at the path, which the scene must hold (see <see cref="StrictLookups"/>).</summary>
    public SceneObject? Require(string path) => Find(path) ?? Missing<SceneObject>(path);

    /// <summary>The component of the object of that name, which the scene must hold (see <see cref="StrictLookups"/>).</summary>
    public T? RequireByName<T>(string name) where T : class => FindByName(name)?.GetComponent<T>() ?? Missing<T>(name);

    private T? Missing<T>(string where) where T : class
    {
        string line = "Scene object missing: " + typeof(T).Name + " at " + where;
        DebugLog.Log(line);
        return StrictLookups ? throw new InvalidOperationException(line) : null;
    }

    public SceneObject? FindByName(string name) => Current?.Root.FindByName(name) ?? Persistent.FindByName(name);

    public T? FindComponent<T>() where T : class => FindIn<T>(Persistent) ?? (Current is null ? null : FindIn<T>(Current.Root));

    public SceneLoadOperation LoadAsync(string name)
    {
        loading = new SceneLoadOperation(name);
        return loading;
    }

    /// <summary>Loads a scene at once (start-up and tests).</summary>
    public void Load(string name)
    {
        var scene = SceneRegistry.Build(name);
        foreach (var child in Current?.Root.Children.ToArray() ?? [])
        {
            child.Destroy();
        }
        FlushRemovals();
        Current = scene;
        scene.Root.runner = this;
        IsRunning = true;
        ScenesLoaded++;
        Collect(scene.Root, walk);
        foreach (var b in walk)
        {
            Awaken(b);
        }
        SceneAwoken?.Invoke(scene);
        foreach (var b in scene.StartOrder)
        {
            StartBehaviour(b);
        }
        foreach (var b in walk)
        {
            StartBehaviour(b);
        }
        SceneStarted?.Invoke(scene);
    }

    internal void Adopt(SceneObject child)
    {
        if (!IsRunning)
        {
            return;
        }
        var found = new List<Behaviour>();
        Collect(child, found);
        foreach (var b in found)
        {
            Awaken(b);
        }
    }

    internal void Awaken(Behaviour behaviour)
    {
        if (behaviour.Awoken || behaviour.Owner.IsDestroyed)
        {
            return;
        }
        behaviour.Awoken = true;
        behaviour.Awake();
    }

    internal void KeepAlive(SceneObject obj)
    {
        if (obj.Parent != Persistent)
        {
            Persistent.AddChild(obj);
        }
    }

    internal void QueueRemoval(SceneObject obj) => removals.Add(obj);

    /// <summary>Per-frame steps: objects kept alive first, then the scene, in tree order.</summary>
    public void Update(float deltaTime, long frame)
    {
        walk.Clear();
        CollectInto(Persistent, walk);
        if (Current is not null)
        {
            CollectInto(Current.Root, walk);
        }
        foreach (var b in walk)
        {
            if (b.Owner.IsDestroyed)
            {
                continue;
            }
            if (!b.Started)
            {
                StartBehaviour(b);
                b.StartedFrame = (int)frame;
                continue;
            }
            if (b.StartedFrame != frame && b.Owner.ActiveInHierarchy)
            {
                b.Update(deltaTime);
            }
        }
    }

    /// <summary>End of frame: destroyed objects leave the tree, and a background load moves on.</summary>
    public void EndFrame(SequenceRunner sequences)
    {
        FlushRemovals(sequences);
        AdvanceLoading();
    }

    public void ApplicationPause(bool paused)
    {
        var all = new List<Behaviour>();
        Collect(Persistent, all);
        if (Current is not null)
        {
            Collect(Current.Root, all);
        }
        foreach (var b in all)
        {
            if (!b.Owner.IsDestroyed)
            {
                b.OnApplicationPause(paused);
            }
        }
    }

    private void AdvanceLoading()
    {
        if (loading is null)
        {
            return;
        }
        var op = loading;
        op.FramesLoading++;
        if (op.FramesLoading <= LoadFrames)
        {
            op.Progress = 0.9f * op.FramesLoading / LoadFrames;
            return;
        }
        loading = null;
        Load(op.SceneName);
        op.Progress = 1f;
        op.IsDone = true;
    }

    private void StartBehaviour(Behaviour b)
    {
        // Like a screen's "first shown": a hidden object starts when it is first shown.
        if (b.Started || b.Owner.IsDestroyed || !b.Owner.ActiveInHierarchy)
        {
            return;
        }
        b.Started = true;
        b.Start();
    }

    private void FlushRemovals(SequenceRunner? sequences = null)
    {
        if (removals.Count == 0)
        {
            return;
        }
        var batch = removals.ToArray();
        removals.Clear();
        foreach (var obj in batch)
        {
            (sequences ?? Services.Sequences).StopAllOwnedBy(obj);
            foreach (var c in obj.Components)
            {
                if (c is AudioSource source)
                {
                    Services.Audio.Release(source);
                }
            }
            obj.Detach();
        }
    }

    private static void Collect(SceneObject obj, List<Behaviour> into)
    {
        into.Clear();
        CollectInto(obj, into);
    }

    private static void CollectInto(SceneObject obj, List<Behaviour> into)
    {
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                into.Add(b);
            }
        }
        for (int i = 0; i < obj.Children.Count; i++)
        {
            CollectInto(obj.Children[i], into);
        }
    }

    private static T? FindIn<T>(SceneObject obj) where T : class
    {
        if (obj.GetComponent<T>() is { } here)
        {
            return here;
        }
        foreach (var c in obj.Children)
        {
            if (FindIn<T>(c) is { } deeper)
            {
                return deeper;
            }
        }
        return null;
    }
}
