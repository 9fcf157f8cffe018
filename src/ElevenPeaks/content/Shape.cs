/*
 * Describes outlines as distance functions paired with bounding boxes. The factories capture their
 * geometry in a closure, and Canvas.Draw uses the box, widened by the feather, to pick pixels
 * before turning each Distance into coverage. A box smaller than its outline would therefore clip
 * the drawing. Grow and Offset wrap the existing function in a new shape and leave the source
 * unchanged.
 */
namespace ElevenPeaks.Content;

/// <summary>
/// A region given by its signed distance in pixels (negative inside) and a bounding box,
/// so the canvas can antialias any outline the same way and skip pixels far away.
/// </summary>
internal sealed class Shape(Func<float, float, float> distance, float left, float top, float right, float bottom)
{
    public float Left { get; } = left;
    public float Top { get; } = top;
    public float Right { get; } = right;
    public float Bottom { get; } = bottom;

    public float Distance(float x, float y) => distance(x, y);

    public static Shape Circle(float centerX, float centerY, float radius) =>
        new((x, y) => Length(x - centerX, y - centerY) - radius,
            centerX - radius, centerY - radius, centerX + radius, centerY + radius);

    /// <summary>An ellipse; the distance is approximate, which is plenty for a one-pixel edge.</summary>
    public static Shape Ellipse(float centerX, float centerY, float radiusX, float radiusY)
    {
        // The length below is a ratio, 1 on the outline, so the smaller radius scales it to
        // pixels. With radii 20 and 10, a point 2 px past the long tip reads (1.1 - 1) * 10 = 1.
        float scale = MathF.Min(radiusX, radiusY);
        return new((x, y) => (Length((x - centerX) / radiusX, (y - centerY) / radiusY) - 1) * scale,
            centerX - radiusX, centerY - radiusY, centerX + radiusX, centerY + radiusY);
    }

    public static Shape RoundedRect(float left, float top, float width, float height, float radius)
    {
        float halfW = width / 2, halfH = height / 2;
        float centerX = left + halfW, centerY = top + halfH;
        return new((x, y) =>
        {
            float qx = MathF.Abs(x - centerX) - halfW + radius;
            float qy = MathF.Abs(y - centerY) - halfH + radius;
            // Only one of the first two terms can be non-zero: the length outside the rectangle
            // inset by radius, the minimum within it. At the centre of a 100 px square with radius
            // 20, both q values are -30, giving -30 - 20 = -50.
            return Length(MathF.Max(qx, 0), MathF.Max(qy, 0)) + MathF.Min(MathF.Max(qx, qy), 0) - radius;
        }, left, top, left + width, top + height);
    }

    public static Shape Ring(float centerX, float centerY, float radius, float thickness)
    {
        float outer = radius + thickness / 2;
        return new((x, y) => MathF.Abs(Length(x - centerX, y - centerY) - radius) - thickness / 2,
            centerX - outer, centerY - outer, centerX + outer, centerY + outer);
    }

    /// <summary>A closed polygon (any winding), measured with the even-odd rule.</summary>
    public static Shape Polygon(params (float X, float Y)[] points)
    {
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var (px, py) in points)
        {
            left = MathF.Min(left, px);
            top = MathF.Min(top, py);
            right = MathF.Max(right, px);
            bottom = MathF.Max(bottom, py);
        }
        // The closure keeps the array itself while the box is already fixed, so points must not
        // change afterwards.
        return new((x, y) => PolygonDistance(points, x, y), left, top, right, bottom);
    }

    /// <summary>Pushes the outline out by the amount, which also rounds sharp corners.</summary>
    public Shape Grow(float amount) =>
        new((x, y) => distance(x, y) - amount, Left - amount, Top - amount, Right + amount, Bottom + amount);

    public Shape Offset(float dx, float dy) =>
        new((x, y) => distance(x - dx, y - dy), Left + dx, Top + dy, Right + dx, Bottom + dy);

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    private static float PolygonDistance((float X, float Y)[] points, float x, float y)
    {
        float nearest = float.MaxValue;
        bool inside = false;
        // j trails i and starts at the last point, so the closing edge is included.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var (ax, ay) = points[j];
            var (bx, by) = points[i];
            nearest = MathF.Min(nearest, SegmentDistance(x, y, ax, ay, bx, by));
            // Counts edges crossed to the right of the point; an odd count means inside. An edge
            // level with the ray fails the first test, which also keeps the divisor from being
            // zero.
            if ((ay > y) != (by > y) && x < ax + (bx - ax) * (y - ay) / (by - ay))
            {
                inside = !inside;
            }
        }
        return inside ? -nearest : nearest;
    }

    private static float SegmentDistance(float x, float y, float ax, float ay, float bx, float by)
    {
        float ex = bx - ax, ey = by - ay;
        // Clamping makes points beyond an end measure to that end. Neighbouring points must
        // differ, as the edge's squared length is the divisor.
        float t = Math.Clamp(((x - ax) * ex + (y - ay) * ey) / (ex * ex + ey * ey), 0, 1);
        return Length(x - ax - ex * t, y - ay - ey * t);
    }
}
