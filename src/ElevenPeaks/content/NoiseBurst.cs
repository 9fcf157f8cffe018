namespace ElevenPeaks.Content;

/// <summary>
/// A short burst of band-passed noise: the "clack" in dice and the "shh" in shakers.
/// A higher resonance narrows the band so the burst takes on a pitch.
/// </summary>
internal readonly record struct NoiseBurst(float Seconds, float Amplitude, float CenterFrequency)
{
    public float Decay { get; init; } = 60f;
    public float Resonance { get; init; } = 1.5f;
    public float Attack { get; init; } = 0.0015f;
}
