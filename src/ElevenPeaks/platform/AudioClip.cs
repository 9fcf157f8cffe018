namespace ElevenPeaks.Platform;

/// <summary>A mono 16-bit sound made by the program.</summary>
public sealed class AudioClip(string name, int sampleRate, short[] samples)
{
    public string Name { get; } = name;
    public int SampleRate { get; } = sampleRate;
    public short[] Samples { get; } = samples;

    public float LengthSeconds => Samples.Length / (float)SampleRate;
}
