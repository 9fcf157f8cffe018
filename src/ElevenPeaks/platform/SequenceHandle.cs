namespace ElevenPeaks.Platform;

/// <summary>Names one run of a timed sequence; a handle whose run has ended stops nothing.</summary>
public readonly record struct SequenceHandle(int Slot, int Generation)
{
    public static readonly SequenceHandle None = new(-1, 0);
}
