using ElevenPeaks.Platform;

namespace ElevenPeaks.Content;

/// <summary>The colour a shape is filled with at each pixel: flat or a gradient.</summary>
internal sealed class Paint(Func<float, float, ColorF> colorAt)
{
    public ColorF ColorAt(float x, float y) => colorAt(x, y);

    public static Paint Solid(ColorF color) => new((_, _) => color);

    public static Paint Linear(float x0, float y0, ColorF from, float x1, float y1, ColorF to)
    {
        float dx = x1 - x0, dy = y1 - y0;
        float lengthSquared = dx * dx + dy * dy;
        return new((x, y) => Mix(from, to, ((x - x0) * dx + (y - y0) * dy) / lengthSquared));
    }

    /// <summary>
    /// From inner at the centre to outer at the radius; a falloff above 1 keeps the
    /// centre colour longer and eases into the outer one, as light fades.
    /// </summary>
    public static Paint Radial(float centerX, float centerY, float radius, ColorF inner, ColorF outer, float falloff = 1)
    {
        return new((x, y) =>
        {
            float t = Math.Clamp(MathF.Sqrt((x - centerX) * (x - centerX) + (y - centerY) * (y - centerY)) / radius, 0, 1);
            return Mix(inner, outer, 1 - MathF.Pow(1 - t, falloff));
        });
    }

    public Paint Offset(float dx, float dy) => new((x, y) => colorAt(x - dx, y - dy));

    /// <summary>Blends a towards b, all four components, t clamped to 0..1.</summary>
    public static ColorF Mix(ColorF a, ColorF b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }
}
