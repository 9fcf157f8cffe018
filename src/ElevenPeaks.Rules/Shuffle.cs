
namespace ElevenPeaks.Rules;

/// <summary>The in-place backward shuffle: each place from the last down to the second takes a uniform pick of the rest.</summary>
public static class Shuffle
{
    /// <summary>Draws exactly length - 1 numbers, next(n) for n from the length down to 2.</summary>
    public static void Backward<T>(IRandomSource rng, Span<T> items)
    {
        for (int n = items.Length; n > 1; n--)
        {
            int k = rng.Next(n);
            (items[n - 1], items[k]) = (items[k], items[n - 1]);
        }
    }
}
