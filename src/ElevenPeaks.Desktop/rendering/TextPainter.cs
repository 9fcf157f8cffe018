using ElevenPeaks.Desktop.Text;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Desktop.Rendering;

/// <summary>Draws a laid-out text centred vertically in an area, aligned left, centre or right, with its underlines.</summary>
public sealed class TextPainter(IDrawTarget target)
{
    public const float LineHeight = 1.2f;

    // Just under the baseline of the bundled font, and a hairline thick, relative to the font size.
    private const float UnderlineDepth = 0.86f;
    private const float UnderlineThickness = 0.06f;

    public void Paint(TextLayout layout, in BoardRect area, float size, TextAlign align, ColorF color)
    {
        var lines = layout.Lines;
        if (lines.Length == 0 || size <= 0 || color.A <= 0)
        {
            return;
        }
        float blockHeight = size * (LineHeight * (lines.Length - 1) + 1);
        float top = area.CenterY + blockHeight / 2;
        foreach (var line in lines)
        {
            float left = align switch
            {
                TextAlign.Left => area.Left,
                TextAlign.Right => area.Right - line.Width * size,
                _ => area.CenterX - line.Width * size / 2,
            };
            PaintLine(line, left, top, size, color);
            top -= size * LineHeight;
        }
    }

    private void PaintLine(TextLine line, float left, float top, float size, ColorF color)
    {
        foreach (var run in line.Runs)
        {
            float x = left + run.X * size;
            target.DrawRun(run, x, top, size, color);
            if (run.Underline)
            {
                float thickness = size * UnderlineThickness;
                var bar = new BoardRect(x + run.Width * size / 2, top - size * UnderlineDepth, run.Width * size, thickness);
                target.FillRect(bar, 0, color);
            }
        }
    }
}
