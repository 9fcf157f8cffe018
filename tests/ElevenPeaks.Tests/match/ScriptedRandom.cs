using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Tests.Match;

/// <summary>A seeded random source whose dice draws can be fixed: every draw of a shake then shows the same throw.</summary>
public sealed class ScriptedRandom(int seed) : IRandomSource
{
    private readonly SeededRandomSource random = new(seed);
    private int[]? throwSides;
    private int drawIndex;

    /// <summary>Fixes the side values (0 to 5) of every following draw until the next call.</summary>
    public void NextThrow(int s1, int s2, int s3, int s4)
    {
        throwSides = [s1, s2, s3, s4];
        drawIndex = 0;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (throwSides is not null && minInclusive == 0 && maxExclusive == 6)
        {
            return throwSides[drawIndex++ % 4];
        }
        return random.Range(minInclusive, maxExclusive);
    }

    public float Value() => random.Value();

    public int Next(int n) => random.Next(n);
}
