using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Sim;

/// <summary>
/// A small, fast generator (xoshiro256**) that can be reseeded in place, so every match has its own stream from the
/// run's seed and its number, whichever thread plays it.
/// </summary>
public sealed class FastRandom : IRandomSource
{
    private ulong s0, s1, s2, s3;

    public void Reseed(ulong seed, ulong stream)
    {
        ulong x = seed ^ (stream * 0x9E3779B97F4A7C15UL);
        s0 = SplitMix(ref x);
        s1 = SplitMix(ref x);
        s2 = SplitMix(ref x);
        s3 = SplitMix(ref x);
    }

    public int Range(int minInclusive, int maxExclusive) => minInclusive + Below((uint)(maxExclusive - minInclusive));

    // Over 0..2^24 inclusive, as the game's own source, so both ends have their share.
    public float Value() => Below((1u << 24) + 1) / (float)(1 << 24);

    public int Next(int n) => Below((uint)n);

    /// <summary>Uniform below n, without bias (Lemire's multiply and reject).</summary>
    private int Below(uint n)
    {
        ulong m = (ulong)(uint)(NextULong() >> 32) * n;
        if ((uint)m < n)
        {
            uint threshold = (uint)-n % n;
            while ((uint)m < threshold)
            {
                m = (ulong)(uint)(NextULong() >> 32) * n;
            }
        }
        return (int)(m >> 32);
    }

    private ulong NextULong()
    {
        ulong result = ulong.RotateLeft(s1 * 5, 7) * 9;
        ulong t = s1 << 17;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = ulong.RotateLeft(s3, 45);
        return result;
    }

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
