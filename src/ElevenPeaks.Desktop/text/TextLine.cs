namespace ElevenPeaks.Desktop.Text;

/// <summary>One laid-out line: its runs left to right and its width at font size 1.</summary>
public sealed class TextLine(TextRun[] runs, float width)
{
    public TextRun[] Runs { get; } = runs;
    public float Width { get; } = width;
}
