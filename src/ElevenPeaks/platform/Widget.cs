namespace ElevenPeaks.Platform;

/// <summary>A visible rectangle centred on its object's world position, in board units.</summary>
public abstract class Widget : Component
{
    public float Width { get; set; } = 1f;
    public float Height { get; set; } = 1f;

    /// <summary>Whether a tap on this widget stops there instead of reaching what lies beneath.</summary>
    public bool BlocksTaps { get; set; }

    /// <summary>Position in the last built draw list, for a stable order among equals.</summary>
    internal int Order;

    public bool Contains(float x, float y)
    {
        var c = Owner.WorldPosition;
        float s = Owner.WorldScale;
        return MathF.Abs(x - c.X) <= Width * s / 2 && MathF.Abs(y - c.Y) <= Height * s / 2;
    }
}
