using ElevenPeaks.Platform;

namespace ElevenPeaks.Desktop.Rendering;

/// <summary>
/// Where a tiled, scrolling picture is drawn: only over the view, and shifted by whole screen pixels, so the slow
/// scroll leaves most frames' pixels unchanged and a frame that changes nothing else need not be drawn again.
/// </summary>
public static class TileShift
{
    // Room for the view's shake, in board units.
    private const float ShakeMargin = 0.5f;

    /// <summary>The fraction of a tile the picture is shifted by, rounded to whole pixels of a tile this wide on screen.</summary>
    public static float Snap(float offset, float tilePixels)
    {
        // Only the fraction matters, and keeping it small keeps the texture coordinates precise.
        float fraction = offset - MathF.Floor(offset);
        if (tilePixels < 1)
        {
            return fraction;
        }
        float snapped = MathF.Round(fraction * tilePixels) / tilePixels;
        return snapped >= 1 ? 0 : snapped;
    }

    /// <summary>The part of the rectangle inside the camera's view (with room for the shake).</summary>
    public static BoardRect Visible(in BoardRect rect, ViewCamera camera)
    {
        float halfWidth = camera.ViewWidth / 2 + ShakeMargin, halfHeight = camera.ViewHeight / 2 + ShakeMargin;
        float left = MathF.Max(rect.Left, camera.CenterX - halfWidth), right = MathF.Min(rect.Right, camera.CenterX + halfWidth);
        float bottom = MathF.Max(rect.Bottom, camera.CenterY - halfHeight), top = MathF.Min(rect.Top, camera.CenterY + halfHeight);
        return right > left && top > bottom ? BoardRect.FromEdges(left, bottom, right, top) : default;
    }
}
