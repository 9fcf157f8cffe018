namespace ElevenPeaks.Desktop.Text;

/// <summary>Glyph widths of the game's fonts, at font size 1.</summary>
public interface ITextMeasure
{
    float Advance(int codepoint, bool bold);
}
