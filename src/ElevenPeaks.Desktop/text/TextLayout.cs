namespace ElevenPeaks.Desktop.Text;

/// <summary>A text broken into lines and styled runs, ready to draw at any size.</summary>
public sealed class TextLayout(TextLine[] lines)
{
    public static readonly TextLayout Empty = new([]);

    public TextLine[] Lines { get; } = lines;
}
