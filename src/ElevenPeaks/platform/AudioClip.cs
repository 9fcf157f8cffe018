namespace ElevenPeaks.Platform;

/// <summary>
/// A mono 16-bit sound made by the program. Its length is known at once but its samples may be made only when first
/// asked for, on any thread: a game without a sound device never makes them. A player that has copied them can let
/// them go (<see cref="ReleaseSamples"/>); asking again makes them anew.
/// </summary>
public sealed class AudioClip
{
    private readonly Func<short[]> make;
    private readonly Lock gate = new();
    private short[]? samples;

    public AudioClip(string name, int sampleRate, short[] samples)
        : this(name, sampleRate, samples.Length, () => samples)
    {
        this.samples = samples;
    }

    public AudioClip(string name, int sampleRate, int sampleCount, Func<short[]> make)
    {
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        this.make = make;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }

    public short[] Samples
    {
        get
        {
            lock (gate)
            {
                return samples ??= make();
            }
        }
    }

    /// <summary>Whether the samples are made, so that reading them now will not wait.</summary>
    public bool IsMade => Volatile.Read(ref samples) is not null;

    public float LengthSeconds => SampleCount / (float)SampleRate;

    public void ReleaseSamples()
    {
        lock (gate)
        {
            samples = null;
        }
    }
}
