using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Match;

/// <summary>The in-place backward shuffle of a list, with the program's shared generator.</summary>
public static class RandomExtensionsList
{
    /// <summary>The program's random source: clock-seeded unless the host was given a seed, so runs can be replayed.</summary>
    public static IRandomSource rng => Services.Random;

    public static void Shuffle<T>(IList<T> list)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = rng.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
