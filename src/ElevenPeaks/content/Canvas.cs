using ElevenPeaks.Platform;

namespace ElevenPeaks.Content;

/// <summary>
/// A small software rasteriser: antialiased shapes blended "over" one another.
/// Pixels are kept premultiplied in floats so layered soft edges stay clean, and
/// turned into straight RGBA bytes only at the end.
/// </summary>
internal sealed class Canvas
{
    private readonly float[] pixels;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Fills the shape. The feather is the width in pixels over which the edge fades;
    /// one pixel is a crisp antialiased edge, more gives soft shadows.
    /// </summary>
    public void Draw(Shape shape, Paint paint, float feather = 1)
    {
        float margin = feather;
        int x0 = Math.Max(0, (int)MathF.Floor(shape.Left - margin));
        int y0 = Math.Max(0, (int)MathF.Floor(shape.Top - margin));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(shape.Right + margin));
        int y1 = Math.Min(Height, (int)MathF.Ceiling(shape.Bottom + margin));
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float coverage = Math.Clamp(0.5f - shape.Distance(px, py) / feather, 0, 1);
                if (coverage > 0)
                {
                    BlendOver(x, y, paint.ColorAt(px, py), coverage);
                }
            }
        }
    }

    /// <summary>Draws the shape as if the canvas repeated in both directions, so the result tiles.</summary>
    public void DrawWrapped(Shape shape, Paint paint, float feather = 1)
    {
        for (int oy = -Height; oy <= Height; oy += Height)
        {
            for (int ox = -Width; ox <= Width; ox += Width)
            {
                var moved = shape.Offset(ox, oy);
                if (moved.Right + feather >= 0 && moved.Left - feather <= Width
                    && moved.Bottom + feather >= 0 && moved.Top - feather <= Height)
                {
                    Draw(moved, paint.Offset(ox, oy), feather);
                }
            }
        }
    }

    public Picture ToPicture(string name)
    {
        var rgba = new byte[pixels.Length];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            float a = pixels[i + 3];
            float unpremultiply = a > 0 ? 1 / a : 0;
            rgba[i] = ToByte(pixels[i] * unpremultiply);
            rgba[i + 1] = ToByte(pixels[i + 1] * unpremultiply);
            rgba[i + 2] = ToByte(pixels[i + 2] * unpremultiply);
            rgba[i + 3] = ToByte(a);
        }
        return new Picture(name, Width, Height, rgba);
    }

    private void BlendOver(int x, int y, ColorF color, float coverage)
    {
        int i = (y * Width + x) * 4;
        float a = color.A * coverage;
        float keep = 1 - a;
        pixels[i] = color.R * a + pixels[i] * keep;
        pixels[i + 1] = color.G * a + pixels[i + 1] * keep;
        pixels[i + 2] = color.B * a + pixels[i + 2] * keep;
        pixels[i + 3] = a + pixels[i + 3] * keep;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);
}
