namespace ElevenPeaks.Rules;

/// <summary>
/// For every set of three distinct sums (2 to 12, in lexicographic order): its key (the sums' digits written one after
/// another), the chance in whole percent that one throw of four dice offers a pair sum in the set, and the rolls that
/// chance is worth. Computed from the dice, not typed in.
/// </summary>
public static class OddsTables
{
    public const int SetCount = 165;
    private const int Outcomes = 6 * 6 * 6 * 6;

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
        var masks = OutcomeSumMasks();
        var percentages = new int[SetCount];
        int i = 0;
        foreach (var (a, b, c) in Sets())
        {
            percentages[i++] = (int)Math.Round(100.0 * CountHitting(masks, a, b, c) / Outcomes, MidpointRounding.AwayFromZero);
        }
        return percentages;
    }

    /// <summary>Rolls from the rounded percentage P: P / (100 - P), a half rounding up.</summary>
    public static int[] Rolls(int[] percentages) =>
        Array.ConvertAll(percentages, p => (int)Math.Round(p / (double)(100 - p), MidpointRounding.AwayFromZero));

    /// <summary>
    /// The key of sums in any order: sorted, their decimal digits joined ("2", "3", "10" give 2310). A 0 (a free black
    /// marker) vanishes as a leading zero. Sorts in place of three locals: the bot builds a key at every decision.
    /// </summary>
    public static int KeyOf(int a, int b, int c)
    {
        if (a > b)
        {
            (a, b) = (b, a);
        }
        if (b > c)
        {
            (b, c) = (c, b);
        }
        if (a > b)
        {
            (a, b) = (b, a);
        }
        return Append(Append(a, b), c);
    }

    private static int Append(int key, int sum) => key * (sum >= 10 ? 100 : 10) + sum;

    /// <summary>The throws of four dice (of 1296) in which at least one of the six pair sums lies in the set.</summary>
    public static int ThrowsHitting(int a, int b, int c) => CountHitting(OutcomeSumMasks(), a, b, c);

    private static int CountHitting(int[] masks, int a, int b, int c)
    {
        int set = (1 << a) | (1 << b) | (1 << c), hits = 0;
        foreach (int mask in masks)
        {
            if ((mask & set) != 0)
            {
                hits++;
            }
        }
        return hits;
    }

    /// <summary>For each of the 1296 throws, a bit per pair sum it offers (the six sums of the three pairings).</summary>
    private static int[] OutcomeSumMasks()
    {
        var masks = new int[Outcomes];
        int i = 0;
        for (int d1 = 1; d1 <= 6; d1++)
        {
            for (int d2 = 1; d2 <= 6; d2++)
            {
                for (int d3 = 1; d3 <= 6; d3++)
                {
                    for (int d4 = 1; d4 <= 6; d4++)
                    {
                        masks[i++] = (1 << (d1 + d2)) | (1 << (d3 + d4)) | (1 << (d1 + d3)) | (1 << (d2 + d4))
                            | (1 << (d1 + d4)) | (1 << (d2 + d3));
                    }
                }
            }
        }
        return masks;
    }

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
