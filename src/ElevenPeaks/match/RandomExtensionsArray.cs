using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Match;

/// <summary>The in-place backward shuffle of an array, with the caller's generator.</summary>
public static class RandomExtensionsArray
{
    public static void Shuffle<T>(IRandomSource rng, T[] array) => Rules.Shuffle.Backward(rng, array.AsSpan());
}
