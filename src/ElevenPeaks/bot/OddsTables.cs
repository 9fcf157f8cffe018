namespace ElevenPeaks.Bot;

/// <summary>
/// For every set of three distinct sums (2 to 12, in lexicographic order): its key (the sums' digits written one after
/// another), the chance in whole percent that one throw of four dice offers a pair sum in the set, and the rolls that
/// chance is worth. Computed from the dice, not typed in.
/// </summary>
public static class OddsTables
{
    public const int SetCount = 165;

    public static int[] Keys()
    {
        var keys = new int[SetCount];
        int i = 0;
        foreach (var (a, b, c) in Sets())
        {
            keys[i++] = KeyOf(a, b, c);
        }
        return keys;
    }

    public static int[] Percentages()
    {
        var percentages = new int[SetCount];
        int i = 0;
        foreach (var (a, b, c) in Sets())
        {
            percentages[i++] = (int)Math.Round(100.0 * ThrowsHitting(a, b, c) / 1296, MidpointRounding.AwayFromZero);
        }
        return percentages;
    }

    /// <summary>Rolls from the rounded percentage P: P / (100 - P), a half rounding up.</summary>
    public static int[] Rolls(int[] percentages) =>
        Array.ConvertAll(percentages, p => (int)Math.Round(p / (double)(100 - p), MidpointRounding.AwayFromZero));

    /// <summary>The key of sums in any order: sorted, their decimal digits joined ("2", "3", "10" give 2310).</summary>
    public static int KeyOf(int a, int b, int c)
    {
        int key = 0;
        foreach (int sum in new[] { a, b, c }.Order())
        {
            key = key * (sum >= 10 ? 100 : 10) + sum;
        }
        return key;
    }

    /// <summary>The throws of four dice (of 1296) in which at least one of the six pair sums lies in the set.</summary>
    public static int ThrowsHitting(int a, int b, int c)
    {
        int hits = 0;
        for (int d1 = 1; d1 <= 6; d1++)
        {
            for (int d2 = 1; d2 <= 6; d2++)
            {
                for (int d3 = 1; d3 <= 6; d3++)
                {
                    for (int d4 = 1; d4 <= 6; d4++)
                    {
                        if (AnyIn(a, b, c, d1 + d2, d3 + d4, d1 + d3, d2 + d4, d1 + d4, d2 + d3))
                        {
                            hits++;
                        }
                    }
                }
            }
        }
        return hits;
    }

    private static bool AnyIn(int a, int b, int c, params int[] sums) => sums.Any(s => s == a || s == b || s == c);

    /// <summary>The 165 sets of three distinct sums in lexicographic order.</summary>
    public static IEnumerable<(int A, int B, int C)> Sets()
    {
        for (int a = 2; a <= 12; a++)
        {
            for (int b = a + 1; b <= 12; b++)
            {
                for (int c = b + 1; c <= 12; c++)
                {
                    yield return (a, b, c);
                }
            }
        }
    }
}
