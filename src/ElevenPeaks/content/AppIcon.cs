/*
 * Paints a rim-coloured tile, a smaller one inset over it, then one bar per entry of steps on a
 * shared floor, and returns the canvas as a Picture. Measures are fractions of size, so the layout
 * scales with it.
 */
using ElevenPeaks.Platform;

namespace ElevenPeaks.Content;

/// <summary>The application's icon: the eleven peaks of the board, warming towards the tall middle one, on a dark tile.</summary>
public static class AppIcon
{
    private static readonly int[] steps = [3, 5, 7, 9, 11, 13, 11, 9, 7, 5, 3];
    private static readonly ColorF Tile = ColorF.FromBytes(26, 20, 56);
    private static readonly ColorF TileEdge = ColorF.FromBytes(70, 58, 130);
    private static readonly ColorF Cool = ColorF.FromBytes(72, 88, 190);
    private static readonly ColorF Warm = ColorF.FromBytes(255, 180, 60);

    public static Picture Build(int size)
    {
        var canvas = new Canvas(size, size);
        float edge = size / 16f;
        canvas.Draw(Shape.RoundedRect(0, 0, size, size, size * 0.2f), Paint.Solid(TileEdge));
        canvas.Draw(Shape.RoundedRect(edge, edge, size - 2 * edge, size - 2 * edge, size * 0.17f), Paint.Solid(Tile));
        float margin = size * 0.14f, pitch = (size - 2 * margin) / steps.Length;
        float bar = pitch * 0.72f, floor = size - margin, tallest = size - 2 * margin;
        for (int c = 0; c < steps.Length; c++)
        {
            // Dividing by 13, the largest step, makes the middle bar exactly tallest; a larger
            // step would cross the top margin.
            float height = tallest * steps[c] / 13f;
            float left = margin + c * pitch + (pitch - bar) / 2;
            // Maps steps 3..13 onto 0..1, so 3 is Cool and 13 is Warm.
            var color = Paint.Mix(Cool, Warm, (steps[c] - 3) / 10f);
            canvas.Draw(Shape.RoundedRect(left, floor - height, bar, height, bar / 2), Paint.Solid(color));
        }
        return canvas.ToPicture("AppIcon");
    }
}
