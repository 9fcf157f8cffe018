/*
 * Holds an immutable colour; its operations return new values and do not clamp them to the range.
 */
namespace ElevenPeaks.Platform;

/// <summary>A colour with floating-point components from 0 to 1.</summary>
public readonly record struct ColorF(float R, float G, float B, float A)
{
    public static readonly ColorF White = new(1, 1, 1, 1);
    public static readonly ColorF HalfOpacity = new(1, 1, 1, 0.5f);
    public static readonly ColorF Clear = new(0, 0, 0, 0);

    /// <summary>
    /// 255 gives exactly 1, and 51 gives 0.2.
    /// </summary>
    public static ColorF FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public ColorF WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Alpha multiplies too: HalfOpacity halves only the alpha of a colour.
    /// </summary>
    public static ColorF operator *(ColorF x, ColorF y) => new(x.R * y.R, x.G * y.G, x.B * y.B, x.A * y.A);
}
