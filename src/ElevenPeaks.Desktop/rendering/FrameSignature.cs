using ElevenPeaks.Desktop.Text;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Desktop.Rendering;

/// <summary>
/// Takes the drawing primitives and keeps only hashes of them, with the area each widget covers, into a
/// <see cref="FrameRecord"/>: widgets with the same hash and area put the same pixels on the screen, so they need
/// not be drawn again. A scrolling picture counts by the whole pixels it moved.
/// </summary>
public sealed class FrameSignature : IDrawTarget
{
    // Room around each area for antialiased edges, glyph overhangs and underlines, in board units.
    private const float Margin = 0.08f;

    private HashCode hash;
    private FrameRecord record = new();
    private BoardRect area;
    private bool any;

    /// <summary>Starts a record of the frame with the view's state.</summary>
    public void Begin(FrameRecord into, (float X, float Y) shake)
    {
        record = into;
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

    public void EndView()
    {
        record.Clear(hash.ToHashCode());
    }

    public void BeginItem()
    {
        hash = new HashCode();
        any = false;
    }

    public void EndItem()
    {
        record.Add(hash.ToHashCode(), any ? area : default);
    }

    private void Cover(in BoardRect rect)
    {
        var grown = BoardRect.FromEdges(rect.Left - Margin, rect.Bottom - Margin, rect.Right + Margin, rect.Top + Margin);
        area = any ? area.Union(grown) : grown;
        any = true;
    }

    public void FillRect(in BoardRect rect, float cornerRadius, ColorF color)
    {
        hash.Add(1);
        Cover(rect);
        hash.Add(rect);
        hash.Add(cornerRadius);
        hash.Add(color);
    }

    public void StrokeRect(in BoardRect rect, float cornerRadius, float thickness, ColorF color)
    {
        hash.Add(2);
        Cover(rect);
        hash.Add(rect);
        hash.Add(cornerRadius);
        hash.Add(thickness);
        hash.Add(color);
    }

    public void FillCircle(float x, float y, float radius, ColorF color)
    {
        hash.Add(3);
        Cover(new BoardRect(x, y, 2 * radius, 2 * radius));
        hash.Add(x);
        hash.Add(y);
        hash.Add(radius);
        hash.Add(color);
    }

    public void DrawPicture(Picture picture, in BoardRect rect, ColorF tint)
    {
        hash.Add(4);
        Cover(rect);
        hash.Add(picture);
        hash.Add(rect);
        hash.Add(tint);
    }

    // A turned picture reaches at most its diagonal from its centre.
    public void DrawPictureTurned(Picture picture, in BoardRect rect, float degrees, ColorF tint)
    {
        hash.Add(8);
        float reach = MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height);
        Cover(rect with { Width = reach, Height = reach });
        hash.Add(picture);
        hash.Add(rect);
        hash.Add(degrees);
        hash.Add(tint);
    }

    public void DrawTiled(Picture picture, in BoardRect rect, float repeat, float offsetX, ColorF tint)
    {
        hash.Add(5);
        Cover(rect);
        hash.Add(picture);
        hash.Add(rect);
        hash.Add(repeat);
        hash.Add(repeat > 0 ? TileShift.Snap(offsetX, rect.Width / repeat * Services.Camera.PixelsPerUnit) : 0);
        hash.Add(tint);
    }

    public void DrawAdditive(Picture picture, in BoardRect rect, ColorF tint)
    {
        hash.Add(6);
        Cover(rect);
        hash.Add(picture);
        hash.Add(rect);
        hash.Add(tint);
    }

    public void DrawRun(TextRun run, float left, float top, float size, ColorF color)
    {
        hash.Add(7);
        Cover(BoardRect.FromEdges(left, top - size * TextPainter.LineHeight, left + run.Width * size, top));
        hash.Add(run);
        hash.Add(left);
        hash.Add(top);
        hash.Add(size);
        hash.Add(color);
    }
}
