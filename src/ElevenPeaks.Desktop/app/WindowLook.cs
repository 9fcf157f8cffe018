using ElevenPeaks.Content;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ElevenPeaks.Desktop.App;

/// <summary>The window's icon, drawn by the game like the rest of its art, and where a window may stand.</summary>
public static class WindowLook
{
    public const int IconSize = 64;

    // The image borrows the picture's bytes for the call only, so it is never unloaded.
    public static unsafe void SetIcon()
    {
        var picture = AppIcon.Build(IconSize);
        fixed (byte* pixels = picture.Rgba)
        {
            SetWindowIcon(new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    /// <summary>Whether a window's top-left corner at this point would be on one of the screens.</summary>
    public static bool OnSomeMonitor(int x, int y)
    {
        for (int m = 0; m < GetMonitorCount(); m++)
        {
            var origin = GetMonitorPosition(m);
            if (x >= origin.X && y >= origin.Y && x < origin.X + GetMonitorWidth(m) && y < origin.Y + GetMonitorHeight(m))
            {
                return true;
            }
        }
        return false;
    }
}
