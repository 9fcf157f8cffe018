using ElevenPeaks.Desktop.Text;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ElevenPeaks.Desktop.Rendering;

/// <summary>
/// The regular and bold faces, loaded once at a large size with mipmaps and trilinear filtering so that text stays
/// crisp from the smallest label to the title. Glyph widths are kept at size 1 for layout. The glyphs' own bitmaps
/// are freed once the atlas is made: drawing needs only the atlas and the glyph rectangles. The faces are rasterised
/// on worker threads (<see cref="BeginLoading"/>) while the window opens, and only uploaded on the window's thread.
/// </summary>
public sealed class FontSet : ITextMeasure, IDisposable
{
    public const int LoadSize = 96;

    // Gaps between glyphs in the atlas, so the mipmap levels that the smallest labels use (about an eighth of the
    // load size) do not blend neighbours into each other.
    private const int AtlasPadding = 12;
    private const string RegularFile = "DejaVuSans.ttf";
    private const string BoldFile = "DejaVuSans-Bold.ttf";

    private readonly Dictionary<int, float> regularAdvances = [];
    private readonly Dictionary<int, float> boldAdvances = [];
    private readonly float regularFallback;
    private readonly float boldFallback;
    private readonly bool owned;

    public FontSet(string folder)
        : this(BeginLoading(folder))
    {
    }

    /// <summary>Puts the faces rasterised by <see cref="BeginLoading"/> on the GPU (the window must be open).</summary>
    public FontSet(Loading loading)
    {
        Regular = Upload(loading.Regular.Result, out bool regularLoaded);
        Bold = Upload(loading.Bold.Result, out bool boldLoaded);
        owned = regularLoaded && boldLoaded;
        regularFallback = Index(Regular, regularAdvances);
        boldFallback = Index(Bold, boldAdvances);
    }

    private FontSet(Face regular, Face bold)
    {
        Regular = regular.Font;
        Bold = bold.Font;
        regularFallback = Index(Regular, regularAdvances);
        boldFallback = Index(Bold, boldAdvances);
    }

    /// <summary>The faces' glyph widths with no window and nothing on the GPU, for laying text out headless.</summary>
    public static ITextMeasure WidthsOnly(string folder)
    {
        var loading = BeginLoading(folder);
        var (regular, bold) = (loading.Regular.Result, loading.Bold.Result);
        var widths = new FontSet(regular, bold);
        // The atlases are only for drawing; the glyph table the widths came from stays with the measure.
        foreach (var face in new[] { regular, bold })
        {
            if (face.Found)
            {
                UnloadImage(face.Atlas);
            }
        }
        return widths;
    }

    /// <summary>Both faces being rasterised and packed on worker threads, which needs no window.</summary>
    public sealed class Loading(Task<Face> regular, Task<Face> bold)
    {
        internal Task<Face> Regular { get; } = regular;
        internal Task<Face> Bold { get; } = bold;
    }

    /// <summary>A face's glyphs and its atlas image, not yet on the GPU; no atlas when the file is missing.</summary>
    public readonly record struct Face(Font Font, Raylib_cs.Image Atlas, bool Found);

    /// <summary>Starts rasterising the faces, so that it overlaps the opening of the window.</summary>
    public static Loading BeginLoading(string folder)
    {
        var codepoints = Codepoints();
        return new Loading(Task.Run(() => Rasterise(Path.Combine(folder, RegularFile), codepoints)),
            Task.Run(() => Rasterise(Path.Combine(folder, BoldFile), codepoints)));
    }

    public Font Regular { get; }
    public Font Bold { get; }

    public Font For(bool bold) => bold ? Bold : Regular;

    public float Advance(int codepoint, bool bold) => bold
        ? boldAdvances.GetValueOrDefault(codepoint, boldFallback)
        : regularAdvances.GetValueOrDefault(codepoint, regularFallback);

    public void Dispose()
    {
        if (owned)
        {
            UnloadFont(Regular);
            UnloadFont(Bold);
        }
    }

    // Latin-1 and the typographic marks and symbols texts are likely to use.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (int c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x2715]);
        return [.. list];
    }

    private static Font Upload(Face face, out bool loaded)
    {
        loaded = face.Found;
        if (!loaded)
        {
            return GetFontDefault();
        }
        var font = face.Font;
        var texture = LoadTextureFromImage(face.Atlas);
        UnloadImage(face.Atlas);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return font;
    }

    /// <summary>What LoadFontEx does short of the GPU, with a wider atlas padding and mipmaps; UnloadFont frees it all as usual.</summary>
    private static unsafe Face Rasterise(string path, int[] codepoints)
    {
        if (!File.Exists(path))
        {
            DebugLog.Log($"Font {path} not found; using the built-in font");
            return default;
        }
        byte[] file = File.ReadAllBytes(path);
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            var glyphs = LoadFontData(data, file.Length, LoadSize, wanted, codepoints.Length, FontType.Default);
            Rectangle* recs = null;
            var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, LoadSize, AtlasPadding, 0);
            // The mipmaps are made here too, off the window's thread, and uploaded with the atlas.
            ImageMipmaps(&atlas);
            for (int i = 0; i < codepoints.Length; i++)
            {
                UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
            var font = new Font
            {
                BaseSize = LoadSize,
                GlyphCount = codepoints.Length,
                GlyphPadding = AtlasPadding,
                Glyphs = glyphs,
                Recs = recs,
            };
            return new Face(font, atlas, true);
        }
    }

    /// <summary>Fills the advances at size 1 and returns the one of '?', which raylib draws for a missing glyph.</summary>
    private static unsafe float Index(Font font, Dictionary<int, float> advances)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
            advances[glyph.Value] = advance / font.BaseSize;
        }
        return advances.GetValueOrDefault('?', 0.5f);
    }
}
