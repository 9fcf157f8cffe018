using ElevenPeaks.Platform;

namespace ElevenPeaks.Layout;

/// <summary>
/// Which layout a window gets and what the window must be to keep every text readable. Both scenes share the
/// rule, so the menus and the match switch together; each scene has its own area for each layout.
/// </summary>
public static class ScreenLayout
{
    /// <summary>Smallest drawn text, in window pixels.</summary>
    public const float MinTextPixels = 14;

    /// <summary>Smallest height of a button, in window pixels.</summary>
    public const float MinButtonPixels = 32;

    /// <summary>The smallest font size any screen uses, in board units (scaled widgets included).</summary>
    public const float SmallestFontSize = 0.36f;

    /// <summary>The scale below which the smallest text would drop under <see cref="MinTextPixels"/>.</summary>
    public const float MinPixelsPerUnit = MinTextPixels / SmallestFontSize;

    /// <summary>The portrait area of both scenes: the phone view of 10.8 by 19.2 units around the origin.</summary>
    public static readonly LayoutArea Portrait = new(0, 0, 10.8f, 19.2f);

    /// <summary>The landscape area of the match: the board on the left, the panels' column on the right, and a
    /// strip free at the foot for the house banner.</summary>
    public static readonly LayoutArea GameLandscape = new(3.65f, 1.47f, 18.4f, 10.6f);

    /// <summary>The landscape area of the menus: a panel of two columns, centred.</summary>
    public static readonly LayoutArea MenuLandscape = new(0, 0, 20.4f, 11.6f);

    private static readonly LayoutArea[] landscapeAreas = [GameLandscape, MenuLandscape];

    /// <summary>Windows as wide as they are tall, or wider, get the landscape layout.</summary>
    public static LayoutMode Choose(int windowWidth, int windowHeight) =>
        windowWidth >= windowHeight ? LayoutMode.Landscape : LayoutMode.Portrait;

    /// <summary>Whether every scene, in the layout this window gets, draws its smallest text large enough.</summary>
    public static bool IsReadable(int windowWidth, int windowHeight)
    {
        if (Choose(windowWidth, windowHeight) == LayoutMode.Portrait)
        {
            return Portrait.PixelsPerUnit(windowWidth, windowHeight) >= MinPixelsPerUnit;
        }
        foreach (var area in landscapeAreas)
        {
            if (area.PixelsPerUnit(windowWidth, windowHeight) < MinPixelsPerUnit)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The smallest window that fits either layout, as a size hint for the window manager.</summary>
    public static (int Width, int Height) MinimumHint()
    {
        var portrait = MinimumFor(Portrait);
        var landscape = Minimum(LayoutMode.Landscape);
        return (Math.Min(portrait.Width, landscape.Width), Math.Min(portrait.Height, landscape.Height));
    }

    /// <summary>The smallest readable window of a layout.</summary>
    public static (int Width, int Height) Minimum(LayoutMode mode)
    {
        if (mode == LayoutMode.Portrait)
        {
            var p = MinimumFor(Portrait);
            return (p.Width, Math.Max(p.Height, p.Width + 1));
        }
        int width = 0, height = 0;
        foreach (var area in landscapeAreas)
        {
            var m = MinimumFor(area);
            width = Math.Max(width, m.Width);
            height = Math.Max(height, m.Height);
        }
        return (Math.Max(width, height), height);
    }

    /// <summary>
    /// The window itself when it is readable, otherwise the nearest readable size: the window grown in width or in
    /// height, whichever takes fewer pixels, or grown in both when neither alone will do.
    /// </summary>
    public static (int Width, int Height) Readable(int windowWidth, int windowHeight)
    {
        if (IsReadable(windowWidth, windowHeight))
        {
            return (windowWidth, windowHeight);
        }
        int? wider = GrowUntilReadable(windowWidth, w => (w, windowHeight));
        int? taller = GrowUntilReadable(windowHeight, h => (windowWidth, h));
        if (wider is { } w && (taller is not { } t || (w - windowWidth) * windowHeight <= (t - windowHeight) * windowWidth))
        {
            return (w, windowHeight);
        }
        if (taller is { } h)
        {
            return (windowWidth, h);
        }
        var landscape = Minimum(LayoutMode.Landscape);
        return (Math.Max(windowWidth, landscape.Width), Math.Max(windowHeight, landscape.Height));
    }

    // The largest windows worth trying; beyond them the other side must grow as well.
    private const int GrowthLimit = 4096;

    private static int? GrowUntilReadable(int start, Func<int, (int Width, int Height)> size)
    {
        for (int side = start + 1; side <= GrowthLimit; side++)
        {
            var (w, h) = size(side);
            if (IsReadable(w, h))
            {
                return side;
            }
        }
        return null;
    }

    private static (int Width, int Height) MinimumFor(LayoutArea area) =>
        ((int)MathF.Ceiling(area.Width * MinPixelsPerUnit), (int)MathF.Ceiling(area.Height * MinPixelsPerUnit));
}
