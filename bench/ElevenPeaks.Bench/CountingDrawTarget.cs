/*
 * Lets the drawing code run in full while nothing is painted, leaving only a running total of what
 * was submitted. The total is never reset, so a per-frame figure must divide by all frames drawn,
 * warm-up included.
 */
using ElevenPeaks.Desktop.Rendering;
using ElevenPeaks.Desktop.Text;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Bench;

/// <summary>Takes the window's drawing primitives without a GPU, counting them so the walk cannot be skipped.</summary>
public sealed class CountingDrawTarget : IDrawTarget
{
    public long Primitives { get; private set; }

    public void FillRect(in BoardRect rect, float cornerRadius, ColorF color) => Primitives++;

    public void StrokeRect(in BoardRect rect, float cornerRadius, float thickness, ColorF color) => Primitives++;

    public void FillCircle(float x, float y, float radius, ColorF color) => Primitives++;

    public void DrawPicture(Picture picture, in BoardRect rect, ColorF tint) => Primitives++;

    public void DrawPictureTurned(Picture picture, in BoardRect rect, float degrees, ColorF tint) => Primitives++;

    public void DrawTiled(Picture picture, in BoardRect rect, float repeat, float offsetX, ColorF tint) => Primitives++;

    public void DrawAdditive(Picture picture, in BoardRect rect, ColorF tint) => Primitives++;

    /// <summary>
    /// Text counts by codepoint rather than by call: a run of 12 codepoints adds 12, an empty one
    /// adds nothing.
    /// </summary>
    public void DrawRun(TextRun run, float left, float top, float size, ColorF color) => Primitives += run.Codepoints.Length;
}
