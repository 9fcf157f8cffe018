namespace ElevenPeaks.Platform;

/// <summary>A bar filled from the left by Value, 0 to 1.</summary>
public sealed class ProgressBar : Widget
{
    public float Value { get; set; }
    public ColorF FillColor { get; set; } = ColorF.White;
    public ColorF BackColor { get; set; } = new(1, 1, 1, 0.2f);
}
