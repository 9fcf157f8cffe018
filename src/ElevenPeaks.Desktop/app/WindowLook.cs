using ElevenPeaks.Content;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Picture = ElevenPeaks.Platform.Picture;

namespace ElevenPeaks.Desktop.App;

/// <summary>The window's icon, drawn by the game like the rest of its art, and where a window may stand.</summary>
public static class WindowLook
{
    public const int IconSize = 64;

    /// <summary>The size of the icon file for desktop menus.</summary>
    public const int FileIconSize = 256;

    public static void SetIcon() => WithImage(AppIcon.Build(IconSize), SetWindowIcon);

    /// <summary>Writes the icon as a PNG file (for the desktop entry); 0 when written, 1 when not.</summary>
    public static int WriteIcon(string path)
    {
        bool written = false;
        SetTraceLogLevel(TraceLogLevel.Warning);
        WithImage(AppIcon.Build(FileIconSize), image => written = ExportImage(image, path));
        Console.Error.WriteLine(written ? $"Icon written to {path}" : $"The icon could not be written to {path}");
        return written ? 0 : 1;
    }

    // The image borrows the picture's bytes for the call only, so it is never unloaded.
    private static unsafe void WithImage(Picture picture, Action<Image> use)
    {
        fixed (byte* pixels = picture.Rgba)
        {
            use(new Image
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
