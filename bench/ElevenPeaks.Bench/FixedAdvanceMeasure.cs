using ElevenPeaks.Desktop.Text;

namespace ElevenPeaks.Bench;

/// <summary>Glyph widths without a font file: every glyph about as wide as the bundled font's average.</summary>
public sealed class FixedAdvanceMeasure : ITextMeasure
{
    public float Advance(int codepoint, bool bold) => codepoint == ' ' ? 0.27f : bold ? 0.6f : 0.55f;
}
