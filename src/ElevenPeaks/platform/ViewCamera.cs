namespace ElevenPeaks.Platform;

/// <summary>The orthographic view: half its height in board units, and the screen it maps to.</summary>
public sealed class ViewCamera
{
    public float OrthographicSize { get; set; } = 9.6f;
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;

    public float PixelsPerUnit => ScreenHeight / (2 * OrthographicSize);

    public float ViewWidth => ScreenWidth / PixelsPerUnit;

    public float ViewHeight => 2 * OrthographicSize;

    public (float X, float Y) ScreenToWorld(float px, float py) =>
        ((px - ScreenWidth / 2f) / PixelsPerUnit, (ScreenHeight / 2f - py) / PixelsPerUnit);

    public (float X, float Y) WorldToScreen(float x, float y) =>
        (ScreenWidth / 2f + x * PixelsPerUnit, ScreenHeight / 2f - y * PixelsPerUnit);
}
