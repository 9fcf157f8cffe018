using ElevenPeaks.Board;
using ElevenPeaks.Content;
using ElevenPeaks.Desktop.Audio;
using ElevenPeaks.Desktop.Device;
using ElevenPeaks.Desktop.Rendering;
using ElevenPeaks.History;
using ElevenPeaks.Layout;
using ElevenPeaks.Match;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Scenes;
using ElevenPeaks.Transitions;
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
    public const string MatchTitle = "Eleven Peaks: match";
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
    private FramePresenter? presenter;
    private MatchShortcut? match;
    private WindowState window;

    public DesktopShell(LaunchOptions options)
    {
        this.options = options;
        input = new DesktopInput(app, SwitchFullscreen);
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
        // What needs no window is made on worker threads while it opens.
        var fontLoading = FontSet.BeginLoading(Path.Combine(AppContext.BaseDirectory, "fonts"));
        GameContent.PrepareInBackground();
        OpenWindow();
        audio = new RaylibAudioBackend();
        Services.Audio = audio;
        view = new SceneView(fontLoading);
        presenter = new FramePresenter(FramesPerSecond());
        try
        {
            StartGame();
            RunFrames(view, presenter);
        }
        catch (Exception e)
        {
            DebugLog.Log($"Fatal: {e}");
            throw;
        }
        ShutDown();
        return 0;
    }

    private void RunFrames(SceneView view, FramePresenter presenter)
    {
        while (!exit.Requested)
        {
            if (WindowShouldClose())
            {
                exit.Request("window closed");
                break;
            }
            Frame(view, presenter);
            if (presenter.FirstShown)
            {
                audio?.Open();
            }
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
        MatchHistory.Current = MatchHistory.Open(dataDir);
        LiveRecord.Start(MatchHistory.Current);
        Services.Random = new SeededRandomSource(options.Seed);
        Services.Device = device;
        if (options.DumpScene is { } dumpPath)
        {
            dump = new SceneDump(dumpPath, app);
        }
        if (options.Screenshot is { } shotPath)
        {
            capture = new FrameCapture(shotPath);
        }
    }

    private void OpenWindow()
    {
        window = WindowState.Load(Services.Store);
        // No multisampling: under software GL it costs more than the scene, and the shapes bring their own smooth edges.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint
            | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow);
        RaylibLog.Route();
        InitWindow(window.Width, window.Height, Title);
        SetExitKey(KeyboardKey.Null);
        WindowLook.SetIcon();
        var (minWidth, minHeight) = ScreenLayout.MinimumHint();
        SetWindowMinSize(minWidth, minHeight);
        PlaceWindow();
        // VSync paces the loop; the cap keeps it from spinning where VSync is not honoured (Xvfb).
        SetTargetFPS(FramesPerSecond());
    }

    private static int FramesPerSecond()
    {
        int refresh = GetMonitorRefreshRate(GetCurrentMonitor());
        return refresh > 0 ? refresh : 60;
    }

    /// <summary>Where the window was last, if that is still on a screen; shrunk to fit the screen it opens on.</summary>
    private void PlaceWindow()
    {
        int monitor = GetCurrentMonitor();
        var fitted = window.FitTo(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        if (fitted.Width != window.Width || fitted.Height != window.Height)
        {
            SetWindowSize(fitted.Width, fitted.Height);
        }
        if (window.X is { } x && window.Y is { } y && WindowLook.OnSomeMonitor(x, y))
        {
            SetWindowPosition(x, y);
        }
        window = fitted;
        if (window.Maximized)
        {
            MaximizeWindow();
        }
        if (window.Fullscreen)
        {
            SwitchFullscreen();
        }
    }

    /// <summary>F11 and Alt+Enter: fullscreen on the desktop's own resolution, or back to the window.</summary>
    private void SwitchFullscreen()
    {
        if (!IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            RememberWindow();
        }
        ToggleBorderlessWindowed();
    }

    /// <summary>The size and place to come back to: only those of an ordinary window count.</summary>
    private void RememberWindow()
    {
        if (IsWindowState(ConfigFlags.BorderlessWindowMode) || IsWindowMaximized() || IsWindowMinimized())
        {
            return;
        }
        var position = GetWindowPosition();
        window = window with { Width = GetScreenWidth(), Height = GetScreenHeight(), X = (int)position.X, Y = (int)position.Y };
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
        SetWindowTitle(scene.Name == GameScene ? MatchTitle : Title);
        dump?.Write();
    }

    private void Frame(SceneView view, FramePresenter presenter)
    {
        float dt = MathF.Min(presenter.NextFrame(), LongestFrame);
        FollowWindowSize();
        input.Poll();
        lifecycle.Watch();
        app.Frame(dt);
        device.Shake.Update(dt);
        dump?.Update(dt);
        bool captureDue = capture?.Due(dt) ?? false;
        if (presenter.Begin(view, app.Draw, device.Shake.Offset, force: captureDue))
        {
            if (captureDue)
            {
                capture!.Capture();
            }
            presenter.End();
        }
    }

    /// <summary>
    /// Refits the camera when the window changes size. The camera works in window pixels (screen points on a scaled
    /// display, where raylib draws at the display's own resolution). A window made too small to read, where the window
    /// manager let it happen, is set back to the nearest readable size.
    /// </summary>
    private void FollowWindowSize()
    {
        var camera = Services.Camera;
        int width = Math.Max(1, GetScreenWidth());
        int height = Math.Max(1, GetScreenHeight());
        if (width == camera.ScreenWidth && height == camera.ScreenHeight)
        {
            return;
        }
        var readable = ScreenLayout.Readable(width, height);
        if (readable != (width, height) && !IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            SetWindowSize(readable.Width, readable.Height);
        }
        camera.ScreenWidth = width;
        camera.ScreenHeight = height;
        CameraScript.Fit();
        RememberWindow();
    }

    private void ShutDown()
    {
        DebugLog.Log($"Closing: {exit.Reason}");
        lifecycle.SetPaused(true);
        RememberWindow();
        (window with { Maximized = IsWindowMaximized(), Fullscreen = IsWindowState(ConfigFlags.BorderlessWindowMode) })
            .Store(Services.Store);
        Services.Store.Save();
        MatchHistory.Current?.Dispose();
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
