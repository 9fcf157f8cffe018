namespace ElevenPeaks.Platform;

/// <summary>
/// The orthographic view: half its height in board units, the world point at the window's centre, the layout it
/// was fitted for, and the window it maps to, in window pixels.
/// </summary>
public sealed class ViewCamera
{
    public float OrthographicSize { get; set; } = 9.6f;
    public float CenterX { get; set; }
    public float CenterY { get; set; }
    public LayoutMode Layout { get; set; } = LayoutMode.Portrait;
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;

    public float PixelsPerUnit => ScreenHeight / (2 * OrthographicSize);

    public float ViewWidth => ScreenWidth / PixelsPerUnit;

    public float ViewHeight => 2 * OrthographicSize;

    public float ViewBottom => CenterY - OrthographicSize;

    public float ViewTop => CenterY + OrthographicSize;

    public (float X, float Y) ScreenToWorld(float px, float py) =>
        (CenterX + (px - ScreenWidth / 2f) / PixelsPerUnit, CenterY + (ScreenHeight / 2f - py) / PixelsPerUnit);

    public (float X, float Y) WorldToScreen(float x, float y) =>
        (ScreenWidth / 2f + (x - CenterX) * PixelsPerUnit, ScreenHeight / 2f - (y - CenterY) * PixelsPerUnit);
}
