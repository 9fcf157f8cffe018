using ElevenPeaks.Platform;

namespace ElevenPeaks.Desktop.App;

/// <summary>The window's size in screen points, remembered in the store so the next run opens as the last one closed.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const string WidthKey = "windowWidth";
    public const string HeightKey = "windowHeight";
    public const int MinWidth = 180;
    public const int MinHeight = 320;
    public const int MaxSide = 8192;

    public static readonly WindowSize Default = new(1280, 800);

    /// <summary>The stored size, or the default when none is stored or it is out of range.</summary>
    public static WindowSize Load(IPreferenceStore store)
    {
        if (!store.HasKey(WidthKey))
        {
            return Default;
        }
        var size = new WindowSize(store.GetInt(WidthKey), store.GetInt(HeightKey));
        if (size.Width is < MinWidth or > MaxSide || size.Height is < MinHeight or > MaxSide)
        {
            DebugLog.Log($"Stored window size {size.Width}x{size.Height} is out of range; opening at {Default.Width}x{Default.Height}");
            return Default;
        }
        return size;
    }

    public void Store(IPreferenceStore store)
    {
        store.SetInt(WidthKey, Width);
        store.SetInt(HeightKey, Height);
    }
}
