namespace ElevenPeaks.Platform;

/// <summary>An image made by the program: straight RGBA bytes, row by row from the top.</summary>
public sealed class Picture(string name, int width, int height, byte[] rgba)
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Rgba { get; } = rgba;
}
