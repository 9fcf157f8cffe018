using ElevenPeaks.Desktop.Text;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Desktop.Rendering;

/// <summary>
/// Takes the drawing primitives and keeps only a hash of them: two frames with the same signature put the same
/// pixels on the screen, so the second need not be drawn. A scrolling picture counts by the whole pixels it moved.
/// </summary>
public sealed class FrameSignature : IDrawTarget
{
    private HashCode hash;

    public void Begin((float X, float Y) shake)
    {
        var camera = Services.Camera;
        hash = new HashCode();
        hash.Add(camera.ScreenWidth);
        hash.Add(camera.ScreenHeight);
        hash.Add(camera.OrthographicSize);
        hash.Add(camera.CenterX);
        hash.Add(camera.CenterY);
        hash.Add(shake.X);
        hash.Add(shake.Y);
    }

    public int Finish() => hash.ToHashCode();

    public void FillRect(in BoardRect rect, float cornerRadius, ColorF color)
    {
        hash.Add(1);
        hash.Add(rect);
        hash.Add(cornerRadius);
        hash.Add(color);
    }

    public void StrokeRect(in BoardRect rect, float cornerRadius, float thickness, ColorF color)
    {
        hash.Add(2);
        hash.Add(rect);
        hash.Add(cornerRadius);
        hash.Add(thickness);
        hash.Add(color);
    }

    public void FillCircle(float x, float y, float radius, ColorF color)
    {
        hash.Add(3);
        hash.Add(x);
        hash.Add(y);
        hash.Add(radius);
        hash.Add(color);
    }

    public void DrawPicture(Picture picture, in BoardRect rect, ColorF tint)
    {
        hash.Add(4);
        hash.Add(picture);
        hash.Add(rect);
        hash.Add(tint);
    }

    public void DrawTiled(Picture picture, in BoardRect rect, float repeat, float offsetX, ColorF tint)
    {
        hash.Add(5);
        hash.Add(picture);
        hash.Add(rect);
        hash.Add(repeat);
        hash.Add(repeat > 0 ? TileShift.Snap(offsetX, rect.Width / repeat * Services.Camera.PixelsPerUnit) : 0);
        hash.Add(tint);
    }

    public void DrawAdditive(Picture picture, in BoardRect rect, ColorF tint)
    {
        hash.Add(6);
        hash.Add(picture);
        hash.Add(rect);
        hash.Add(tint);
    }

    public void DrawRun(TextRun run, float left, float top, float size, ColorF color)
    {
        hash.Add(7);
        hash.Add(run);
        hash.Add(left);
        hash.Add(top);
        hash.Add(size);
        hash.Add(color);
    }
}
