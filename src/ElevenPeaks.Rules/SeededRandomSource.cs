namespace ElevenPeaks.Rules;

/// <summary>Random numbers from a seed, or from the clock when none is given.</summary>
public sealed class SeededRandomSource(int? seed = null) : IRandomSource
{
    private readonly Random random = seed is { } s ? new Random(s) : new Random();

    public int Range(int minInclusive, int maxExclusive) => random.Next(minInclusive, maxExclusive);

    // Drawing over 0..2^24 inclusive gives both ends their share.
    public float Value() => random.Next(0, (1 << 24) + 1) / (float)(1 << 24);

    public int Next(int n) => random.Next(n);
}
