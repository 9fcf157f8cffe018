using ElevenPeaks.Desktop.Text;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Desktop.Rendering;

/// <summary>The drawing primitives the scene is drawn with, in board units (y up).</summary>
public interface IDrawTarget
{
    void FillRect(in BoardRect rect, float cornerRadius, ColorF color);

    void StrokeRect(in BoardRect rect, float cornerRadius, float thickness, ColorF color);

    void FillCircle(float x, float y, float radius, ColorF color);

    void DrawPicture(Picture picture, in BoardRect rect, ColorF tint);

    /// <summary>The picture turned about its centre by <paramref name="degrees"/>, anticlockwise on the board.</summary>
    void DrawPictureTurned(Picture picture, in BoardRect rect, float degrees, ColorF tint);

    /// <summary>The picture repeated <paramref name="repeat"/> times across the width, shifted by <paramref name="offsetX"/> repeats.</summary>
    void DrawTiled(Picture picture, in BoardRect rect, float repeat, float offsetX, ColorF tint);

    /// <summary>The picture added onto what lies beneath (light).</summary>
    void DrawAdditive(Picture picture, in BoardRect rect, ColorF tint);

    /// <summary>A run of text with its top-left corner at (left, top), at a font size in board units.</summary>
    void DrawRun(TextRun run, float left, float top, float size, ColorF color);
}
