/*
 * Decodes a PNG file into a flat RGB array that tests can sample or summarise. Read walks the
 * file's chunks, takes the size and format from the header, joins the compressed data and inflates
 * it. Unfilter then restores the real byte values row by row, and ToRgb drops any alpha. Formats
 * and row filters it doesn't handle throw instead of giving wrong colours.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace ElevenPeaks.Tests.Window;

/// <summary>Reads an 8-bit RGB or RGBA PNG (what the window's screenshot writes) into RGB pixels.</summary>
public sealed class PngPixels
{
    private PngPixels(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        Rgb = rgb;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>
    /// Three bytes per pixel, row by row from the top left, with no padding between rows.
    /// </summary>
    public byte[] Rgb { get; }

    /// <summary>
    /// Both coordinates count from 0 at the top left, and the caller keeps them inside the picture:
    /// an x equal to Width would read the next row's first pixel.
    /// </summary>
    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        int at = (y * Width + x) * 3;
        return (Rgb[at], Rgb[at + 1], Rgb[at + 2]);
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < Rgb.Length; i += 3)
        {
            // Packs the three channels into one int, so equal colours share one key in the set.
            seen.Add(Rgb[i] << 16 | Rgb[i + 1] << 8 | Rgb[i + 2]);
        }
        return seen.Count;
    }

    /// <summary>The share of pixels whose brightness (0..255) is above the threshold.</summary>
    public double ShareBrighterThan(double luma)
    {
        int count = 0;
        for (int i = 0; i < Rgb.Length; i += 3)
        {
            // The weights add up to 1, which keeps brightness in 0..255. A pixel exactly at the
            // threshold isn't counted.
            if (0.299 * Rgb[i] + 0.587 * Rgb[i + 1] + 0.114 * Rgb[i + 2] > luma)
            {
                count++;
            }
        }
        return count / (Rgb.Length / 3.0);
    }

    public static PngPixels Read(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        // Chunks start after the 8-byte signature. Each has a 4-byte length, a 4-byte type, its
        // data and a 4-byte checksum, hence the step of 12 plus the length.
        for (int at = 8; at + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Bit depth, colour type and interlace method: only 8-bit, non-interlaced RGBA or
                // RGB passes.
                channels = (data[8], data[9], data[12]) switch
                {
                    (8, 6, 0) => 4,
                    (8, 2, 0) => 3,
                    var other => throw new NotSupportedException($"PNG format {other} not supported"),
                };
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks are pieces of a single zlib stream, so they are joined before
                // inflating.
                idat.Write(data);
            }
            at += 12 + length;
        }
        // Writing left the position at the end; without the rewind there would be nothing to
        // inflate.
        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(idat, CompressionMode.Decompress))
        {
            zlib.CopyTo(inflated);
        }
        return new PngPixels(width, height, ToRgb(Unfilter(inflated.ToArray(), width, height, channels), channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        // A raw row is one byte longer than a pixel row, because its filter type comes first.
        int stride = width * channels;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                // The bytes to the left, above and above left come from rows already restored, so
                // the loops must run top down and left to right. Outside the picture they count as
                // 0.
                int a = x >= channels ? pixels[y * stride + x - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? pixels[(y - 1) * stride + x - channels] : 0;
                int value = raw[y * (stride + 1) + 1 + x];
                // The cast keeps the low 8 bits, as PNG filters add modulo 256: 200 + 100 is
                // stored as 44.
                pixels[y * stride + x] = (byte)(filter switch
                {
                    0 => value,
                    1 => value + a,
                    2 => value + b,
                    3 => value + (a + b) / 2,
                    4 => value + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"PNG row filter {filter}"),
                });
            }
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 10
    /// the estimate is 20, so b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// Alpha is dropped without blending, so a transparent pixel keeps its stored colour.
    /// </summary>
    private static byte[] ToRgb(byte[] pixels, int channels)
    {
        if (channels == 3)
        {
            return pixels;
        }
        var rgb = new byte[pixels.Length / 4 * 3];
        for (int i = 0, j = 0; i < pixels.Length; i += 4, j += 3)
        {
            rgb[j] = pixels[i];
            rgb[j + 1] = pixels[i + 1];
            rgb[j + 2] = pixels[i + 2];
        }
        return rgb;
    }
}
