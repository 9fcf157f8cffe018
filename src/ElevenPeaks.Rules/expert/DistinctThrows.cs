using ElevenPeaks.Rules;

namespace ElevenPeaks.Rules.Expert;

/// <summary>
/// The 126 different throws of four dice, each standing for the ordered throws (of 1296) that are its permutations,
/// with the two columns of each of its three pairings. The set of pairings does not depend on the dice's order, so
/// every expectation over a throw can walk these instead of all 1296.
/// </summary>
internal static class DistinctThrows
{
    public const int Count = 126;
    public const int AllThrows = 6 * 6 * 6 * 6;
    public const int PairingCount = BoardShape.PairingCount;

    /// <summary>How many ordered throws each stands for.</summary>
    public static readonly int[] Weight = new int[Count];

    /// <summary>Columns of pairing p of throw t at [t * 6 + 2p] and [t * 6 + 2p + 1].</summary>
    public static readonly int[] PairColumns = new int[Count * BoardShape.SlotCount];

    /// <summary>Per column, the share of throws offering its sum in some pairing.</summary>
    public static readonly double[] SumChance = new double[BoardShape.ColumnCount];

    static DistinctThrows()
    {
        int t = 0;
        for (int a = 0; a < 6; a++)
        {
            for (int b = a; b < 6; b++)
            {
                for (int c = b; c < 6; c++)
                {
                    for (int d = c; d < 6; d++)
                    {
                        Weight[t] = Permutations(a, b, c, d);
                        WritePairings(t, a, b, c, d);
                        AddSums(t);
                        t++;
                    }
                }
            }
        }
        for (int column = 0; column < SumChance.Length; column++)
        {
            SumChance[column] /= AllThrows;
        }
    }

    private static void WritePairings(int t, int a, int b, int c, int d)
    {
        for (int p = 0; p < PairingCount; p++)
        {
            PairColumns[t * 6 + 2 * p] = Pairings.Column(Pairings.LeftSlot(p), a, b, c, d);
            PairColumns[t * 6 + 2 * p + 1] = Pairings.Column(Pairings.RightSlot(p), a, b, c, d);
        }
    }

    private static void AddSums(int t)
    {
        int mask = 0;
        for (int i = 0; i < 6; i++)
        {
            mask |= 1 << PairColumns[t * 6 + i];
        }
        for (int column = 0; column < BoardShape.ColumnCount; column++)
        {
            if ((mask & (1 << column)) != 0)
            {
                SumChance[column] += Weight[t];
            }
        }
    }

    /// <summary>4! over the factorials of each value's repeats (the dice come sorted).</summary>
    private static int Permutations(int a, int b, int c, int d)
    {
        Span<int> counts = stackalloc int[6];
        counts[a]++;
        counts[b]++;
        counts[c]++;
        counts[d]++;
        int repeats = 1;
        foreach (int n in counts)
        {
            repeats *= n switch { 4 => 24, 3 => 6, 2 => 2, _ => 1 };
        }
        return 24 / repeats;
    }
}
