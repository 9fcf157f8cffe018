namespace ElevenPeaks.Platform;

/// <summary>A position in board units: y up, origin at the screen centre, smaller z nearer the viewer.</summary>
public readonly record struct Point(float X, float Y, float Z)
{
    public static readonly Point Zero = new(0, 0, 0);

    public static Point operator +(Point a, Point b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Point operator -(Point a, Point b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public float DistanceTo(Point other)
    {
        var d = other - this;
        return MathF.Sqrt(d.X * d.X + d.Y * d.Y + d.Z * d.Z);
    }

    /// <summary>Moves towards the target by at most maxStep, landing exactly on it when closer.</summary>
    public Point MoveTowards(Point target, float maxStep)
    {
        float distance = DistanceTo(target);
        if (distance <= maxStep || distance == 0)
        {
            return target;
        }
        float f = maxStep / distance;
        var d = target - this;
        return new Point(X + d.X * f, Y + d.Y * f, Z + d.Z * f);
    }
}
