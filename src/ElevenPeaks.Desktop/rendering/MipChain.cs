namespace ElevenPeaks.Desktop.Rendering;

/// <summary>
/// A picture's mipmap levels made on the CPU, each halved from the one before with the bilinear filter GL's own mipmap
/// generation applies (texel centres, weights in 256ths, each lerp rounded). Made here, no GPU pass is needed: under
/// software GL the first such pass compiles a shader of its own, which would hold up the first frame.
/// </summary>
public static class MipChain
{
    /// <summary>The levels' sizes from the full picture down to 1x1.</summary>
    public static int Levels(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1)
        {
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            levels++;
        }
        return levels;
    }

    /// <summary>RGBA bytes of every level, largest first, one after another (the layout raylib uploads from).</summary>
    public static byte[] Build(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int total = 0;
        for (int w = width, h = height, level = 0; level < Levels(width, height); level++)
        {
            total += w * h * 4;
            (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
        }
        byte[] chain = new byte[total];
        rgba[..(width * height * 4)].CopyTo(chain);
        int source = 0;
        while (width > 1 || height > 1)
        {
            int next = source + width * height * 4;
            int halfWidth = Math.Max(1, width / 2), halfHeight = Math.Max(1, height / 2);
            Halve(chain.AsSpan(source, width * height * 4), width, height, chain.AsSpan(next, halfWidth * halfHeight * 4), halfWidth, halfHeight);
            (source, width, height) = (next, halfWidth, halfHeight);
        }
        return chain;
    }

    private static void Halve(ReadOnlySpan<byte> from, int width, int height, Span<byte> to, int toWidth, int toHeight)
    {
        for (int y = 0; y < toHeight; y++)
        {
            var (row0, row1, wy) = Taps(y, toHeight, height);
            for (int x = 0; x < toWidth; x++)
            {
                var (col0, col1, wx) = Taps(x, toWidth, width);
                int a = (row0 * width + col0) * 4, b = (row0 * width + col1) * 4;
                int c = (row1 * width + col0) * 4, d = (row1 * width + col1) * 4;
                int o = (y * toWidth + x) * 4;
                for (int k = 0; k < 4; k++)
                {
                    int top = Lerp(from[a + k], from[b + k], wx);
                    int bottom = Lerp(from[c + k], from[d + k], wx);
                    to[o + k] = (byte)Lerp(top, bottom, wy);
                }
            }
        }
    }

    /// <summary>The two source texels a target texel's centre falls between, and the weight of the second in 256ths.</summary>
    private static (int First, int Second, int Weight) Taps(int target, int targetSize, int sourceSize)
    {
        float step = 1f / targetSize;
        float texel = (target + 0.5f) * step * sourceSize - 0.5f;
        int fixedPoint = (int)MathF.Round(texel * 256f);
        int first = fixedPoint >> 8;
        int weight = fixedPoint & 255;
        return (Math.Clamp(first, 0, sourceSize - 1), Math.Clamp(first + 1, 0, sourceSize - 1), weight);
    }

    private static int Lerp(int a, int b, int weight) => a + (((b - a) * weight + 128) >> 8);
}
