using ElevenPeaks.Desktop.Text;
using ElevenPeaks.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ElevenPeaks.Desktop.Rendering;

/// <summary>
/// The regular and bold faces, loaded once at a large size with mipmaps and trilinear filtering so that text stays
/// crisp from the smallest label to the title. Glyph widths are kept at size 1 for layout. The glyphs' own bitmaps
/// are freed once the atlas is on the GPU: drawing needs only the atlas and the glyph rectangles.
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
    {
        var codepoints = Codepoints();
        Regular = Load(Path.Combine(folder, RegularFile), codepoints, out bool regularLoaded);
        Bold = Load(Path.Combine(folder, BoldFile), codepoints, out bool boldLoaded);
        owned = regularLoaded && boldLoaded;
        regularFallback = Index(Regular, regularAdvances);
        boldFallback = Index(Bold, boldAdvances);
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

    private static Font Load(string path, int[] codepoints, out bool loaded)
    {
        loaded = File.Exists(path);
        if (!loaded)
        {
            DebugLog.Log($"Font {path} not found; using the built-in font");
            return GetFontDefault();
        }
        var font = LoadPadded(File.ReadAllBytes(path), codepoints);
        var texture = font.Texture;
        GenTextureMipmaps(ref texture);
        font.Texture = texture;
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>What LoadFontEx does, with a wider atlas padding; UnloadFont frees it all as usual.</summary>
    private static unsafe Font LoadPadded(byte[] file, int[] codepoints)
    {
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            var glyphs = LoadFontData(data, file.Length, LoadSize, wanted, codepoints.Length, FontType.Default);
            Rectangle* recs = null;
            var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, LoadSize, AtlasPadding, 0);
            var font = new Font
            {
                BaseSize = LoadSize,
                GlyphCount = codepoints.Length,
                GlyphPadding = AtlasPadding,
                Glyphs = glyphs,
                Recs = recs,
                Texture = LoadTextureFromImage(atlas),
            };
            UnloadImage(atlas);
            for (int i = 0; i < codepoints.Length; i++)
            {
                UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
            return font;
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
