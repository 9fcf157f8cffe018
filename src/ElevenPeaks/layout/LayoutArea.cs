namespace ElevenPeaks.Layout;

/// <summary>The part of the world, in board units, that a layout keeps whole in the window.</summary>
public readonly record struct LayoutArea(float CenterX, float CenterY, float Width, float Height)
{
    public float Left => CenterX - Width / 2;
    public float Right => CenterX + Width / 2;
    public float Top => CenterY + Height / 2;
    public float Bottom => CenterY - Height / 2;

    /// <summary>Window pixels per board unit when the area is fitted whole and as large as it goes.</summary>
    public float PixelsPerUnit(int windowWidth, int windowHeight) =>
        MathF.Min(windowWidth / Width, windowHeight / Height);

    /// <summary>The orthographic size (half the view's height) that fits the area whole in the window.</summary>
    public float OrthographicSize(int windowWidth, int windowHeight) =>
        windowHeight / PixelsPerUnit(windowWidth, windowHeight) / 2;
}
