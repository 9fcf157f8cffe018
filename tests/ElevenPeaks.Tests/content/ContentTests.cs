/*
 * Checks the game's pictures and sounds by measuring their pixels and samples instead of comparing
 * them with stored copies. Pictures are read as rows of four-byte RGBA pixels: helpers count dark
 * areas, average colours into a hue and sum the change between two lines. Sounds are checked for
 * level, quiet ends, order and a smooth loop, and the WAV encoder for its header fields. Lookups
 * of unknown names must log and still return something usable; as DebugLog keeps its lines between
 * calls, tests that read it clear it first.
 */
using System.Buffers.Binary;
using System.Text;
using ElevenPeaks.Content;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Tests.Content;

[Collection(ClassWide.Name)]
public class ContentTests
{
    /// <summary>
    /// About one percent of the 16-bit range.
    /// </summary>
    private const int NearSilence = 300;

    /// <summary>
    /// Serves both as the list of sounds to test and as the order expected of GameContent.Sounds.
    /// </summary>
    private static readonly string[] SoundOrder = ElevenPeaks.Audio.SoundNames.All;

    public static TheoryData<string> SoundNames() => new(SoundOrder);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void DieFaceShowsOneMorePipThanItsIndex(int index)
    {
        var face = GameContent.DiceSides[index];

        Assert.Equal($"Face{index + 1}", face.Name);
        Assert.Equal((128, 128), (face.Width, face.Height));
        // The pips are the dark areas of the face, so index 0 must show one and index 5 six.
        Assert.Equal(index + 1, CountDarkBlobs(face));
    }

    [Theory]
    [InlineData(1, 205f)]
    [InlineData(2, 109f)]
    [InlineData(3, 0f)]
    [InlineData(4, 60f)]
    public void PlayerPieceHasItsPlayersHue(int index, float expectedHue)
    {
        var piece = GameContent.Markers[index];
        var (r, g, b) = MeanOpaqueColor(piece);

        float difference = MathF.Abs(Hue(r, g, b) - expectedHue);
        // Hue is a circle, so the shorter way round counts: 350 against an expected 0 differs by
        // 350 one way but by 10 the other.
        Assert.True(MathF.Min(difference, 360 - difference) < 15, $"hue of marker {index} is {Hue(r, g, b)}");
        Assert.Equal((96, 96), (piece.Width, piece.Height));
        // A transparent corner shows that the piece has no filled background.
        Assert.Equal(0, AlphaAt(piece, 0, 0));
    }

    // Its light rim and gloss are small; most of the disc is dark.
    [Fact]
    public void FirstMarkerIsTheDarkNeutralOne()
    {
        var marker = GameContent.Markers[0];
        var luminances = new List<float>();
        for (int i = 0; i < marker.Rgba.Length; i += 4)
        {
            // Leaves out the transparent surroundings and the soft edge, which would distort the
            // median.
            if (marker.Rgba[i + 3] > 200)
            {
                // Weighted brightness of the pixel, from 0 for black to 1 for white.
                luminances.Add((0.2126f * marker.Rgba[i] + 0.7152f * marker.Rgba[i + 1] + 0.0722f * marker.Rgba[i + 2]) / 255);
            }
        }
        luminances.Sort();

        Assert.Equal(5, GameContent.Markers.Count);
        // The median is used because a small light rim and gloss would lift a mean but hardly move
        // the middle value.
        Assert.InRange(luminances[luminances.Count / 2], 0, 0.3f);
    }

    // A seam shows as a line of change stronger than any between neighbouring lines inside the tile.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BackgroundTilesWithoutSeams(bool acrossColumns)
    {
        // The picture sets its own limit: the strongest change between neighbouring lines inside
        // it is the most that its wrapping edge may show.
        var tile = GameContent.Background;
        int lines = acrossColumns ? tile.Width : tile.Height;
        int strongestInside = 0;
        for (int i = 0; i + 1 < lines; i++)
        {
            strongestInside = Math.Max(strongestInside, LineDifference(tile, acrossColumns, i, i + 1));
        }

        // Side by side, the last line of one tile meets the first line of the next.
        Assert.InRange(LineDifference(tile, acrossColumns, lines - 1, 0), 0, strongestInside);
    }

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void SoundIsCleanAndStartsAndEndsInSilence(string name)
    {
        // Lines left by earlier lookups would fail the last check, which requires that finding
        // this sound logs nothing.
        DebugLog.Clear();
        var clip = SoundBank.Find(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.NotEmpty(clip.Samples);
        // The bounds stop just short of the 16-bit limits, so a sample clipped at full scale
        // fails.
        Assert.All(clip.Samples, s => Assert.InRange(s, -32766, 32766));
        Assert.InRange(clip.Samples[0], -NearSilence, NearSilence);
        Assert.InRange(clip.Samples[^1], -NearSilence, NearSilence);
        Assert.Empty(DebugLog.Lines);
    }

    [Fact]
    public void SoundsComeInTheirFixedOrder()
    {
        // Compares the whole sequence, so a missing, extra or misplaced sound fails.
        Assert.Equal(SoundOrder, GameContent.Sounds.Select(clip => clip.Name));
    }

    [Fact]
    public void MusicLoopJoinsWithoutAJump()
    {
        var samples = GameContent.Music.Samples;
        double meanStep = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            meanStep += Math.Abs(samples[i] - samples[i - 1]);
        }
        // There is one step fewer than there are samples.
        meanStep /= samples.Length - 1;

        Assert.InRange(GameContent.Music.LengthSeconds, 30, 40);
        // On looping, the last sample is followed by the first. That step may be up to four times
        // the mean one, which scales the limit to the music's own movement.
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= 4 * meanStep, $"join step {samples[0] - samples[^1]}, mean step {meanStep}");
    }

    [Fact]
    public void WavHeaderDescribesSixteenBitMonoPcm()
    {
        // Three samples of two bytes make 6 bytes of data after a 44-byte header, 50 in all. The
        // negative and the largest value check sign and byte order.
        var bytes = WavEncoder.Encode(new AudioClip("Fixture", 22050, [1, -2, short.MaxValue]));
        var span = bytes.AsSpan();

        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The size field doesn't count itself or the tag before it, hence 8 less: 42 here.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        // Bytes per second: 22050 samples of 2 bytes on one channel.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(6, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
        // Data starts at byte 44, so the second sample lies at 46 and the third at 48.
        Assert.Equal(-2, BinaryPrimitives.ReadInt16LittleEndian(span[46..]));
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(span[48..]));
    }

    /// <summary>
    /// A folder is found with or without the slash at its end.
    /// </summary>
    [Theory]
    [InlineData("DiceSides/", 6)]
    [InlineData("Markers/", 5)]
    [InlineData("Markers", 5)]
    public void ImageFolderHoldsItsPictures(string folder, int count)
    {
        Assert.Equal(count, GameContent.Folder(folder).Count);
    }

    [Fact]
    public void UnknownFolderIsLoggedAndEmpty()
    {
        DebugLog.Clear();

        // An unknown folder gives an empty list instead of an exception, and the log names it in
        // quotes.
        Assert.Empty(GameContent.Folder("Pieces/"));
        Assert.True(DebugLog.Contains("'Pieces/'"));
    }

    [Fact]
    public void UnknownSoundIsLoggedAndSilent()
    {
        DebugLog.Clear();

        Assert.All(GameContent.Sound("NoSuchSound").Samples, s => Assert.Equal(0, s));
        Assert.True(DebugLog.Contains("'NoSuchSound'"));
    }

    /// <summary>
    /// Walks the pixels in order and fills the area around each dark one not yet seen, so an area
    /// is counted once. Areas of 20 pixels or fewer are passed over as specks.
    /// </summary>
    private static int CountDarkBlobs(Picture picture)
    {
        var seen = new bool[picture.Width * picture.Height];
        int blobs = 0;
        for (int i = 0; i < seen.Length; i++)
        {
            if (!seen[i] && IsDark(picture, i) && FloodFill(picture, i, seen) > 20)
            {
                blobs++;
            }
        }
        return blobs;
    }

    /// <summary>
    /// Returns the size of the dark area around start and marks its pixels in seen. Pixels join
    /// through their four sides, so areas touching only at a corner stay apart. A stack of its own
    /// keeps large areas from deepening the call stack.
    /// </summary>
    private static int FloodFill(Picture picture, int start, bool[] seen)
    {
        var pending = new Stack<int>([start]);
        seen[start] = true;
        int size = 0;
        while (pending.TryPop(out int i))
        {
            size++;
            int x = i % picture.Width, y = i / picture.Width;
            foreach (var (nx, ny) in new[] { (x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1) })
            {
                int n = ny * picture.Width + nx;
                // The bounds come first because n is meaningless outside the picture: x = -1 would
                // land on the end of the row above. They also guard the read of seen[n].
                if (nx >= 0 && ny >= 0 && nx < picture.Width && ny < picture.Height && !seen[n] && IsDark(picture, n))
                {
                    // Marked when pushed and not when popped, or a pixel reached from two
                    // neighbours would be counted twice.
                    seen[n] = true;
                    pending.Push(n);
                }
            }
        }
        return size;
    }

    private static bool IsDark(Picture picture, int pixel)
    {
        var p = picture.Rgba.AsSpan(pixel * 4, 4);
        // Dark means more than half opaque with a mean channel value below 100.
        return p[3] > 128 && p[0] + p[1] + p[2] < 3 * 100;
    }

    /// <summary>
    /// Averages the pixels with alpha above 200 and scales them to 0 to 1. At least one such pixel
    /// is needed, as dividing by a count of zero gives NaN.
    /// </summary>
    private static (float R, float G, float B) MeanOpaqueColor(Picture picture)
    {
        float r = 0, g = 0, b = 0;
        int count = 0;
        for (int i = 0; i < picture.Rgba.Length; i += 4)
        {
            if (picture.Rgba[i + 3] > 200)
            {
                r += picture.Rgba[i];
                g += picture.Rgba[i + 1];
                b += picture.Rgba[i + 2];
                count++;
            }
        }
        return (r / count / 255, g / count / 255, b / count / 255);
    }

    /// <summary>
    /// Gives the hue in degrees from 0 up to 360. The largest channel picks the sector: pure green
    /// gives 0 + 2, thus 120. A colour between red and blue starts out negative, so (1, 0, 0.5)
    /// gives -30 and wraps to 330. Grey has no chroma and no usable hue.
    /// </summary>
    private static float Hue(float r, float g, float b)
    {
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b));
        float chroma = max - min;
        float sector = max == r ? (g - b) / chroma : max == g ? (b - r) / chroma + 2 : (r - g) / chroma + 4;
        return (sector * 60 + 360) % 360;
    }

    private static int AlphaAt(Picture picture, int x, int y) => picture.Rgba[(y * picture.Width + x) * 4 + 3];

    /// <summary>Summed colour change between two columns (or two rows) of the picture.</summary>
    private static int LineDifference(Picture picture, bool columns, int first, int second)
    {
        // A column is as long as the picture is high, and a row as long as it is wide.
        int length = columns ? picture.Height : picture.Width;
        int total = 0;
        for (int along = 0; along < length; along++)
        {
            int a = columns ? Offset(picture, first, along) : Offset(picture, along, first);
            int b = columns ? Offset(picture, second, along) : Offset(picture, along, second);
            // Alpha is compared too, so a change in transparency counts as a seam.
            for (int c = 0; c < 4; c++)
            {
                total += Math.Abs(picture.Rgba[a + c] - picture.Rgba[b + c]);
            }
        }
        return total;
    }

    /// <summary>
    /// Rows follow one another at four bytes a pixel: in a picture 128 wide, x = 2 and y = 1 give
    /// (128 + 2) * 4 = 520.
    /// </summary>
    private static int Offset(Picture picture, int x, int y) => (y * picture.Width + x) * 4;
}
