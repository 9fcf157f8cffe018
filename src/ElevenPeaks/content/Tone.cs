namespace ElevenPeaks.Content;

/// <summary>
/// One synthesised note: a pitch (optionally gliding to an end pitch), a harmonic recipe
/// and a click-free envelope (linear attack, exponential decay, linear release at the end).
/// </summary>
internal readonly record struct Tone(float Frequency, float Seconds, float Amplitude)
{
    public float EndFrequency { get; init; } = Frequency;
    public float Attack { get; init; } = 0.004f;

    /// <summary>Exponential decay rate per second; 0 holds the level.</summary>
    public float Decay { get; init; }

    public float Release { get; init; } = 0.02f;

    /// <summary>Amplitudes of harmonics 1, 2, 3...</summary>
    public float[] Harmonics { get; init; } = [1f];

    /// <summary>Vibrato depth as a fraction of the pitch, at a gentle fixed rate.</summary>
    public float Vibrato { get; init; }

    public static float MidiToFrequency(int note) => 440f * MathF.Pow(2, (note - 69) / 12f);
}
