namespace ElevenPeaks.Platform;

/// <summary>A colour with 8-bit components, as text face colours are set.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A)
{
    public static readonly Color32 White = new(255, 255, 255, 255);
    public static readonly Color32 Red = new(255, 0, 0, 255);

    public ColorF ToColorF() => ColorF.FromBytes(R, G, B, A);

    public static Color32 From(ColorF c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));
}
