using ElevenPeaks.Rules;

namespace ElevenPeaks.Platform;

/// <summary>
/// Runs scenes without a window, at a fixed 60 frames per second, with a seeded random source, a memory store
/// (unless another is given), recording audio and a counting device. Taps go through the same hit test as the window.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    public HeadlessHost(int seed = 1, IPreferenceStore? store = null)
    {
        Clock = new GameClock();
        Services.Clock = Clock;
        Services.Sequences = new SequenceRunner();
        Services.Scenes = new SceneRunner { StrictLookups = true };
        Store = store ?? new MemoryPreferenceStore();
        Services.Store = Store;
        Services.Random = new SeededRandomSource(seed);
        Audio = new RecordingAudioBackend(Clock);
        Services.Audio = Audio;
        Ads = new HouseAdvertising();
        Services.Ads = Ads;
        Device = new HeadlessDevice();
        Services.Device = Device;
        Services.Input = new InputState();
        Services.Camera = new ViewCamera();
        Services.Pointer = new Pointer();
        Services.Focus = new KeyboardFocus();
    }

    public GameApp App { get; } = new();
    public GameClock Clock { get; }
    public IPreferenceStore Store { get; }
    public RecordingAudioBackend Audio { get; }
    public HouseAdvertising Ads { get; }
    public HeadlessDevice Device { get; }
    public SceneRunner Scenes => Services.Scenes;

    /// <summary>Game time since the host started, in seconds.</summary>
    public double Time => Clock.Time;

    public void Load(string scene) => Scenes.Load(scene);

    public void Step(float seconds = FrameSeconds) => App.Frame(seconds);

    public void RunFor(float seconds)
    {
        int frames = (int)MathF.Round(seconds / FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        int frames = (int)(maxSeconds / FrameSeconds);
        for (int i = 0; i < frames && !condition(); i++)
        {
            Step();
        }
        return condition();
    }

    public SceneObject Object(string path) =>
        Scenes.Find(path) ?? throw new ArgumentException($"No object at {path}");

    /// <summary>
    /// Taps the centre of the widget at the path and runs one frame. Returns whether the tap reached that widget
    /// (it did not if the widget is hidden, or something above it took the tap).
    /// </summary>
    public bool Tap(string path)
    {
        var (x, y, reached) = Aim(path);
        if (reached)
        {
            App.Tap(x, y);
        }
        Step();
        return reached;
    }

    /// <summary>Moves the pointer to the centre of the widget at the path and runs one frame.</summary>
    public void PointAt(string path)
    {
        var (x, y, _) = Aim(path);
        App.PointerAt(x, y);
        Step();
    }

    /// <summary>Moves the pointer to the widget at the path, presses the button there and runs one frame.</summary>
    public void PressAt(string path)
    {
        var (x, y, _) = Aim(path);
        App.PointerAt(x, y);
        App.PointerDown(x, y);
        Step();
    }

    /// <summary>Moves the pointer to the widget at the path, releases the button there and runs one frame.</summary>
    public void ReleaseAt(string path)
    {
        var (x, y, _) = Aim(path);
        App.PointerAt(x, y);
        App.PointerUp(x, y);
        Step();
    }

    // The centre of the widget at the path, and whether a press there would reach it.
    private (float X, float Y, bool Reached) Aim(string path)
    {
        var target = Object(path);
        var widget = target.GetComponent<Widget>() ?? throw new ArgumentException($"{path} has no widget");
        App.Draw.Build(Scenes);
        var centre = widget is TextLabel label ? label.Centre : target.WorldPosition;
        bool reached = target.ActiveInHierarchy && App.WidgetAt(centre.X, centre.Y) == widget;
        return (centre.X, centre.Y, reached);
    }

    public void Press(GameKey key)
    {
        Services.Input.Press(key);
        Step();
    }
}
