namespace ElevenPeaks.Desktop.Text;

/// <summary>A stretch of one line in one style; positions and widths are at font size 1.</summary>
public sealed class TextRun(int[] codepoints, bool bold, bool underline, float x, float width)
{
    public int[] Codepoints { get; } = codepoints;
    public bool Bold { get; } = bold;
    public bool Underline { get; } = underline;

    /// <summary>Offset from the line's left edge.</summary>
    public float X { get; } = x;

    public float Width { get; } = width;
}
