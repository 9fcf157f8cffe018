using ElevenPeaks.Platform;

namespace ElevenPeaks.Match;

/// <summary>The in-place backward shuffle of an array, with the caller's generator.</summary>
public static class RandomExtensionsArray
{
    public static void Shuffle<T>(IRandomSource rng, T[] array)
    {
        for (int n = array.Length; n > 1; n--)
        {
            int k = rng.Next(n);
            (array[n - 1], array[k]) = (array[k], array[n - 1]);
        }
    }
}
