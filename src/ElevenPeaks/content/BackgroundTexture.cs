using ElevenPeaks.Platform;

namespace ElevenPeaks.Content;

/// <summary>
/// The repeating background: staggered rows of soft, dim peaks on deep blue-violet.
/// Every shape is drawn wrapped, so the tile repeats seamlessly both ways.
/// </summary>
public static class BackgroundTexture
{
    public const int Size = 256;

    private static readonly ColorF Base = ColorF.FromBytes(27, 25, 56);

    // Peaks as (centre x, base line y, half width, height, brightness), in three staggered ranges.
    private static readonly (float X, float BaseY, float HalfWidth, float Height, float Light)[] Peaks =
    [
        (30, 96, 66, 80, 0.55f), (128, 100, 58, 62, 0.5f), (205, 94, 70, 90, 0.6f),
        (84, 182, 72, 88, 0.6f), (172, 178, 56, 56, 0.5f), (250, 184, 64, 74, 0.55f),
        (40, 256, 60, 70, 0.6f), (134, 258, 74, 94, 0.55f), (218, 252, 52, 54, 0.5f),
    ];

    public static Picture Build()
    {
        var canvas = new Canvas(Size, Size);
        canvas.Draw(Shape.RoundedRect(-1, -1, Size + 2, Size + 2, 0), Paint.Solid(Base));
        foreach (var peak in Peaks)
        {
            DrawPeak(canvas, peak.X, peak.BaseY, peak.HalfWidth, peak.Height, peak.Light);
        }
        return canvas.ToPicture("Background");
    }

    private static void DrawPeak(Canvas canvas, float x, float baseY, float halfWidth, float height, float light)
    {
        float apexY = baseY - height;
        var face = Paint.Linear(0, apexY, ColorF.FromBytes(70, 62, 128).WithAlpha(light), 0, baseY, ColorF.FromBytes(40, 36, 84).WithAlpha(0));
        canvas.DrawWrapped(Shape.Polygon((x, apexY), (x + halfWidth, baseY), (x - halfWidth, baseY)).Grow(1.5f), face, feather: 2);
        // The shaded flank, away from the light.
        var shade = Paint.Linear(0, apexY, new ColorF(0.05f, 0.04f, 0.16f, 0.45f * light), 0, baseY, new ColorF(0.05f, 0.04f, 0.16f, 0));
        canvas.DrawWrapped(Shape.Polygon((x, apexY), (x + halfWidth, baseY), (x + halfWidth * 0.15f, baseY)), shade, feather: 2);
        DrawSnowCap(canvas, x, apexY, halfWidth / height, height * 0.24f, light);
    }

    private static void DrawSnowCap(Canvas canvas, float x, float apexY, float slope, float depth, float light)
    {
        float w = depth * slope;
        var cap = Shape.Polygon((x, apexY), (x + w, apexY + depth), (x + w * 0.35f, apexY + depth * 0.78f),
            (x, apexY + depth * 0.95f), (x - w * 0.4f, apexY + depth * 0.75f), (x - w, apexY + depth));
        canvas.DrawWrapped(cap.Grow(1), Paint.Solid(ColorF.FromBytes(190, 186, 240).WithAlpha(0.22f * light)), feather: 1.5f);
    }
}
