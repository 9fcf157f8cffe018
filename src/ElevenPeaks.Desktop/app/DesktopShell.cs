using ElevenPeaks.Board;
using ElevenPeaks.Desktop.Audio;
using ElevenPeaks.Desktop.Device;
using ElevenPeaks.Desktop.Rendering;
using ElevenPeaks.Match;
using ElevenPeaks.Menus;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Scenes;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ElevenPeaks.Desktop.App;

/// <summary>
/// The window's life: set up the services, open the window, run frames until asked to stop (window closed,
/// SIGTERM or SIGINT, or the game quitting), then pause the game, save the store and close everything.
/// </summary>
public sealed class DesktopShell
{
    public const string Title = "Eleven Peaks";
    private const float LongestFrame = 0.1f;
    private const string MenuScene = SceneNames.Menu;
    private const string GameScene = SceneNames.Game;

    private readonly LaunchOptions options;
    private readonly GameApp app = new();
    private readonly DesktopInput input;
    private readonly ExitRequest exit = new();
    private readonly AppLifecycle lifecycle = new();
    private readonly LogFile log = new();
    private readonly DesktopDevice device;
    private RaylibAudioBackend? audio;
    private SceneView? view;
    private SceneDump? dump;
    private FrameCapture? capture;
    private MatchShortcut? match;

    public DesktopShell(LaunchOptions options)
    {
        this.options = options;
        input = new DesktopInput(app);
        device = new DesktopDevice(exit);
    }

    public int Run()
    {
        string dataDir = options.DataDir ?? FilePreferenceStore.DefaultFolder();
        log.Open(dataDir);
        foreach (string problem in options.Problems)
        {
            DebugLog.Log(problem);
        }
        if (!HasDisplay())
        {
            DebugLog.Log("No display: set DISPLAY (or WAYLAND_DISPLAY) to open the game's window");
            log.Dispose();
            return 1;
        }
        exit.ListenForSignals();
        SetUpServices(dataDir);
        OpenWindow();
        audio = new RaylibAudioBackend();
        Services.Audio = audio;
        view = new SceneView(Path.Combine(AppContext.BaseDirectory, "fonts"));
        try
        {
            StartGame();
            RunFrames(view);
        }
        catch (Exception e)
        {
            DebugLog.Log($"Fatal: {e}");
            throw;
        }
        ShutDown();
        return 0;
    }

    private void RunFrames(SceneView view)
    {
        while (!exit.Requested)
        {
            if (WindowShouldClose())
            {
                exit.Request("window closed");
                break;
            }
            Frame(view);
        }
    }

    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private void SetUpServices(string dataDir)
    {
        GameSettings.Current = GameSettings.Load(Path.Combine(dataDir, GameSettings.FileName));
        Services.Store = new FilePreferenceStore(dataDir);
        Services.Random = new SeededRandomSource(options.Seed);
        Services.Device = device;
        if (options.DumpScene is { } dumpPath)
        {
            dump = new SceneDump(dumpPath);
        }
        if (options.Screenshot is { } shotPath)
        {
            capture = new FrameCapture(shotPath);
        }
    }

    private static void OpenWindow()
    {
        var size = WindowSize.Load(Services.Store);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint
            | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow);
        RaylibLog.Route();
        InitWindow(size.Width, size.Height, Title);
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(WindowSize.MinWidth, WindowSize.MinHeight);
        int refresh = GetMonitorRefreshRate(GetCurrentMonitor());
        // VSync paces the loop; the cap keeps it from spinning where VSync is not honoured (Xvfb).
        SetTargetFPS(refresh > 0 ? refresh : 60);
    }

    private void StartGame()
    {
        GameBootstrap.RegisterScenes();
        Services.Scenes.SceneStarted += OnSceneStarted;
        FollowWindowSize();
        if (options.Match is { } text)
        {
            match = MatchShortcut.Parse(text);
            Services.Scenes.SceneAwoken += ApplyMatch;
        }
        Services.Scenes.Load(match is null ? MenuScene : GameScene);
    }

    // Between the settings object's creation and the match's start, so the match is seated from it.
    private void ApplyMatch(Scene scene)
    {
        Services.Scenes.SceneAwoken -= ApplyMatch;
        match?.Apply(Manager.instance);
    }

    private void OnSceneStarted(Scene scene)
    {
        CameraScript.Fit();
        dump?.Write();
    }

    private void Frame(SceneView view)
    {
        float dt = MathF.Min(GetFrameTime(), LongestFrame);
        FollowWindowSize();
        input.Poll(PixelsPerPoint());
        lifecycle.Watch();
        app.Frame(dt);
        device.Shake.Update(dt);
        dump?.Update(dt);
        BeginDrawing();
        view.Draw(app.Draw, PixelsPerPoint(), device.Shake.Offset);
        capture?.AfterDraw(dt);
        EndDrawing();
    }

    /// <summary>Refits the camera when the window's drawing area changes size.</summary>
    private static void FollowWindowSize()
    {
        var camera = Services.Camera;
        int width = Math.Max(1, GetRenderWidth());
        int height = Math.Max(1, GetRenderHeight());
        if (width == camera.ScreenWidth && height == camera.ScreenHeight)
        {
            return;
        }
        camera.ScreenWidth = width;
        camera.ScreenHeight = height;
        CameraScript.Fit();
    }

    private static float PixelsPerPoint() => Math.Max(1f, GetRenderWidth() / (float)Math.Max(1, GetScreenWidth()));

    private void ShutDown()
    {
        DebugLog.Log($"Closing: {exit.Reason}");
        lifecycle.SetPaused(true);
        new WindowSize(GetScreenWidth(), GetScreenHeight()).Store(Services.Store);
        Services.Store.Save();
        dump?.Write();
        Services.Scenes.SceneStarted -= OnSceneStarted;
        // Sound and textures go before the device and the window they live on.
        audio?.Dispose();
        view?.Dispose();
        CloseWindow();
        exit.Dispose();
        log.Dispose();
    }
}
