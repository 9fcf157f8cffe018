using ElevenPeaks.Layout;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Desktop.App;

/// <summary>
/// The window as the player left it, remembered in the store: its size in window pixels (the size it had before being
/// maximised or made fullscreen), its position, and whether it was maximised or fullscreen.
/// </summary>
public readonly record struct WindowState(int Width, int Height, int? X = null, int? Y = null, bool Maximized = false,
    bool Fullscreen = false)
{
    public const string WidthKey = "windowWidth";
    public const string HeightKey = "windowHeight";
    public const string XKey = "windowX";
    public const string YKey = "windowY";
    public const string MaximizedKey = "windowMaximized";
    public const string FullscreenKey = "windowFullscreen";
    public const int MaxSide = 8192;

    /// <summary>A landscape window, for a first start.</summary>
    public static readonly WindowState Default = new(1280, 800);

    /// <summary>The stored window, or the default when none is stored or its size is out of range; a size too small
    /// to read grows to the nearest readable one.</summary>
    public static WindowState Load(IPreferenceStore store)
    {
        if (!store.HasKey(WidthKey))
        {
            return Default;
        }
        int width = store.GetInt(WidthKey), height = store.GetInt(HeightKey);
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide)
        {
            DebugLog.Log($"Stored window size {width}x{height} is out of range; opening at {Default.Width}x{Default.Height}");
            return Default;
        }
        var (w, h) = ScreenLayout.Readable(width, height);
        int? x = store.HasKey(XKey) ? store.GetInt(XKey) : null;
        int? y = store.HasKey(YKey) ? store.GetInt(YKey) : null;
        return new WindowState(w, h, x, y, store.GetInt(MaximizedKey) == 1, store.GetInt(FullscreenKey) == 1);
    }

    public void Store(IPreferenceStore store)
    {
        store.SetInt(WidthKey, Width);
        store.SetInt(HeightKey, Height);
        if (X is { } x && Y is { } y)
        {
            store.SetInt(XKey, x);
            store.SetInt(YKey, y);
        }
        store.SetInt(MaximizedKey, Maximized ? 1 : 0);
        store.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
    }

    /// <summary>The size shrunk, keeping its shape, to fit a screen of the given size with room for the window's frame.</summary>
    public WindowState FitTo(int screenWidth, int screenHeight)
    {
        const int frame = 64;
        if (screenWidth <= 0 || screenHeight <= 0 || (Width <= screenWidth && Height <= screenHeight - frame))
        {
            return this;
        }
        float shrink = MathF.Min(screenWidth * 0.9f / Width, (screenHeight - frame) * 0.9f / Height);
        var (w, h) = ScreenLayout.Readable((int)(Width * shrink), (int)(Height * shrink));
        return this with { Width = w, Height = h };
    }
}
