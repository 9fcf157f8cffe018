namespace ElevenPeaks.Platform;

/// <summary>A picture (or a plain rectangle when there is none) tinted by a colour with alpha.</summary>
public sealed class Image : Widget
{
    public Picture? Picture { get; set; }
    public ColorF Color { get; set; } = ColorF.White;

    /// <summary>A picture's turn about its centre in degrees, anticlockwise (a tumbling die).</summary>
    public float Rotation { get; set; }

    /// <summary>Corner radius in board units for plain rectangles.</summary>
    public float CornerRadius { get; set; }

    /// <summary>For plain rectangles: above 0, only the edge is drawn, this wide in board units (a frame, a ring).</summary>
    public float EdgeWidth { get; set; }

    /// <summary>Horizontal texture offset in repeats, for scrolling pictures.</summary>
    public float TextureOffsetX { get; set; }

    /// <summary>How many times the picture repeats across the width (background tiling).</summary>
    public float TileRepeat { get; set; }
}
