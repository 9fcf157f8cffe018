namespace ElevenPeaks.Platform;

/// <summary>A soft light around an object, with a colour, a brightness and an on/off switch.</summary>
public sealed class Glow : Component
{
    public ColorF Color { get; set; } = ColorF.White;
    public float Brightness { get; set; } = 1f;
    public bool On { get; set; }
    public float Radius { get; set; } = 0.6f;
}
