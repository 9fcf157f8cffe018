using System.Text;

namespace ElevenPeaks.Desktop.Text;

/// <summary>
/// Turns a label's text into a <see cref="TextLayout"/>: &lt;b&gt; and &lt;u&gt; (with their closing tags) switch bold
/// and underline, a line feed breaks the line, and lines wrap at spaces to fit the width; a no-break space (U+00A0)
/// keeps the words either side on one line and shows as a space. Other tags show as written.
/// A label that is bold or underlined as a whole stays so: a closing tag cannot undo it.
/// An instance keeps its working lists from one text to the next, so a new text allocates only its layout.
/// </summary>
public sealed class MarkupLayout
{
    private const byte BoldFlag = 1;
    private const byte UnderlineFlag = 2;
    private const int NoBreakSpace = 0xA0;

    /// <summary>
    /// The numbers are steps added to the bold and underline depths in Parse.
    /// </summary>
    private static readonly (string Tag, int Bold, int Underline)[] Tags =
        [("<b>", 1, 0), ("</b>", -1, 0), ("<u>", 0, 1), ("</u>", 0, -1)];

    private readonly List<int> codepoints = [];
    private readonly List<byte> styles = [];
    private readonly List<float> advances = [];
    private readonly List<(int Start, int End)> breaks = [];
    private readonly List<TextLine> lines = [];
    private readonly List<TextRun> runs = [];

    /// <param name="maxWidth">Wrapping width at font size 1; 0 or less never wraps.</param>
    public static TextLayout Build(string text, bool bold, bool underline, float maxWidth, ITextMeasure measure) =>
        new MarkupLayout().Lay(text, bold, underline, maxWidth, measure);

    /// <inheritdoc cref="Build"/>
    public TextLayout Lay(string text, bool bold, bool underline, float maxWidth, ITextMeasure measure)
    {
        codepoints.Clear();
        styles.Clear();
        advances.Clear();
        breaks.Clear();
        lines.Clear();
        Parse(text, bold, underline);
        for (int i = 0; i < codepoints.Count; i++)
        {
            int c = codepoints[i] == NoBreakSpace ? ' ' : codepoints[i];
            advances.Add(c == '\n' ? 0 : measure.Advance(c, (styles[i] & BoldFlag) != 0));
        }
        BreakLines(maxWidth);
        // Once the lines are broken a no-break space is a space: the font draws that one as a gap.
        for (int i = 0; i < codepoints.Count; i++)
        {
            if (codepoints[i] == NoBreakSpace)
            {
                codepoints[i] = ' ';
            }
        }
        foreach (var (start, end) in breaks)
        {
            lines.Add(MakeLine(start, end));
        }
        return new TextLayout([.. lines]);
    }

    private void Parse(string text, bool bold, bool underline)
    {
        int boldFloor = bold ? 1 : 0;
        int underlineFloor = underline ? 1 : 0;
        int boldDepth = boldFloor;
        int underlineDepth = underlineFloor;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && MatchTag(text, i) is { } tag)
            {
                boldDepth = Math.Max(boldFloor, boldDepth + tag.Bold);
                underlineDepth = Math.Max(underlineFloor, underlineDepth + tag.Underline);
                i += tag.Tag.Length;
                continue;
            }
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int used);
            i += used;
            if (rune.Value == '\r')
            {
                continue;
            }
            codepoints.Add(rune.Value);
            styles.Add((byte)((boldDepth > 0 ? BoldFlag : 0) | (underlineDepth > 0 ? UnderlineFlag : 0)));
        }
    }

    private static (string Tag, int Bold, int Underline)? MatchTag(string text, int at)
    {
        foreach (var tag in Tags)
        {
            if (text.AsSpan(at).StartsWith(tag.Tag, StringComparison.OrdinalIgnoreCase))
            {
                return tag;
            }
        }
        return null;
    }

    // Greedy: a line takes words while they fit; a word wider than the line gets a line of its own.
    private void BreakLines(float maxWidth)
    {
        int lineStart = 0;
        int lastSpace = -1;
        float width = 0;
        for (int i = 0; i < codepoints.Count; i++)
        {
            int c = codepoints[i];
            if (c == '\n')
            {
                breaks.Add((lineStart, i));
                lineStart = i + 1;
                lastSpace = -1;
                width = 0;
                continue;
            }
            if (c == ' ')
            {
                lastSpace = i;
            }
            width += advances[i];
            if (maxWidth > 0 && width > maxWidth && c != ' ' && lastSpace > lineStart)
            {
                breaks.Add((lineStart, lastSpace));
                lineStart = lastSpace + 1;
                lastSpace = -1;
                width = Sum(advances, lineStart, i + 1);
            }
        }
        breaks.Add((lineStart, codepoints.Count));
    }

    private TextLine MakeLine(int start, int end)
    {
        while (end > start && codepoints[end - 1] == ' ')
        {
            end--;
        }
        runs.Clear();
        float x = 0;
        int runStart = start;
        for (int i = start + 1; i <= end; i++)
        {
            if (i < end && styles[i] == styles[runStart])
            {
                continue;
            }
            float width = Sum(advances, runStart, i);
            byte style = styles[runStart];
            var run = new int[i - runStart];
            codepoints.CopyTo(runStart, run, 0, run.Length);
            runs.Add(new TextRun(run,
                (style & BoldFlag) != 0, (style & UnderlineFlag) != 0, x, width));
            x += width;
            runStart = i;
        }
        return new TextLine([.. runs], x);
    }

    private static float Sum(List<float> values, int start, int end)
    {
        float sum = 0;
        for (int i = start; i < end; i++)
        {
            sum += values[i];
        }
        return sum;
    }
}
