/*
 * Checks MipChain on the number of levels, the total size of the chain and the filtered values.
 * The chain is one byte array of RGBA levels, with the full-size picture first and the
 * single-pixel level last.
 */
using ElevenPeaks.Desktop.Rendering;

namespace ElevenPeaks.Tests.Window;

/// <summary>The CPU mipmaps must come out as GL's own generation makes them, or pictures would look different.</summary>
public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(96, 96, 7)]
    [InlineData(76, 211, 8)]
    [InlineData(256, 1, 9)]
    public void There_is_a_level_for_every_halving_down_to_one_pixel(int width, int height, int levels)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        int bytes = 0;
        // Each side halves rounding down but never below 1, so a height of 211 goes 105, 52, 26,
        // 13, 6, 3, 1: eight levels.
        for (int w = width, h = height, i = 0; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            bytes += w * h * 4;
        }
        Assert.Equal(bytes, MipChain.Build(new byte[width * height * 4], width, height).Length);
    }

    // Each of the three lerps rounds on its own: 10, 20, 30, 41 average 25.25 but filter to 26.
    [Theory]
    [InlineData(2, 1, new byte[] { 10, 21 }, 16)]
    [InlineData(2, 2, new byte[] { 10, 20, 30, 41 }, 26)]
    [InlineData(2, 2, new byte[] { 157, 7, 220, 164 }, 137)]
    [InlineData(3, 1, new byte[] { 0, 200, 0 }, 200)]
    [InlineData(1, 3, new byte[] { 0, 90, 255 }, 90)]
    public void A_level_filters_its_texels_like_the_gpu(int width, int height, byte[] red, byte expected)
    {
        byte[] rgba = new byte[width * height * 4];
        // Only red varies. Alpha is opaque, while green and blue stay 0 and must come out as 0.
        for (int i = 0; i < red.Length; i++)
        {
            rgba[i * 4] = red[i];
            rgba[i * 4 + 3] = 255;
        }
        byte[] chain = MipChain.Build(rgba, width, height);
        // The last four bytes are the 1x1 level. With three texels in a row the middle one alone
        // decides it: 0, 200, 0 gives 200, not the average.
        Assert.Equal(new byte[] { expected, 0, 0, 255 }, chain[^4..]);
        Assert.Equal(rgba, chain[..rgba.Length]);
    }
}
