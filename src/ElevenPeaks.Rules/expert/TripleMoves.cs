using ElevenPeaks.Rules;

namespace ElevenPeaks.Rules.Expert;

/// <summary>
/// For every set of three columns, the throws grouped by what they offer once all three black markers stand on those
/// columns: each group is a weight (ordered throws of 1296) and its moves. A pairing adds two steps at most, so there
/// are nine moves, each the steps it adds to the first, second and third column. A move on a column whose marker is
/// at its top adds nothing there, so the rules of the last free marker reduce to these moves clamped at the tops.
/// </summary>
internal static class TripleMoves
{
    public const int SetCount = 165;
    public const int MoveCount = 9;
    private const int Columns = BoardShape.ColumnCount;

    /// <summary>Set index of the sorted columns a &lt; b &lt; c at [(a * 11 + b) * 11 + c].</summary>
    public static readonly int[] Index = new int[Columns * Columns * Columns];

    /// <summary>Columns of set t at [3t], [3t + 1], [3t + 2], ascending.</summary>
    public static readonly int[] SetColumns = new int[SetCount * 3];

    /// <summary>Groups of set t: GroupStart[t] to GroupStart[t + 1].</summary>
    public static readonly int[] GroupStart = new int[SetCount + 1];

    /// <summary>Ordered throws offering none of the set's sums: a bust whatever the steps.</summary>
    public static readonly int[] MissWeight = new int[SetCount];

    public static readonly int[] GroupWeight;

    /// <summary>Moves of group g: MoveStart[g] to MoveStart[g + 1].</summary>
    public static readonly int[] MoveStart;

    public static readonly int[] Moves;

    /// <summary>Steps move m adds to the set's first, second and third column.</summary>
    public static readonly int[] First = new int[MoveCount], Second = new int[MoveCount], Third = new int[MoveCount];

    /// <summary>The move of the steps packed as first + 3 x second + 9 x third.</summary>
    private static readonly int[] MoveOfPacked = new int[27];

    static TripleMoves()
    {
        NumberMoves();
        var weights = new List<int>();
        var moveStart = new List<int>();
        var moves = new List<int>();
        var groups = new Dictionary<int, int>();
        int t = 0;
        for (int a = 0; a < Columns; a++)
        {
            for (int b = a + 1; b < Columns; b++)
            {
                for (int c = b + 1; c < Columns; c++)
                {
                    Index[(a * Columns + b) * Columns + c] = t;
                    SetColumns[3 * t] = a;
                    SetColumns[3 * t + 1] = b;
                    SetColumns[3 * t + 2] = c;
                    GroupStart[t] = weights.Count;
                    groups.Clear();
                    for (int th = 0; th < DistinctThrows.Count; th++)
                    {
                        int offered = OfferedMoves(th, a, b, c);
                        if (offered == 0)
                        {
                            MissWeight[t] += DistinctThrows.Weight[th];
                        }
                        else if (groups.TryGetValue(offered, out int g))
                        {
                            weights[g] += DistinctThrows.Weight[th];
                        }
                        else
                        {
                            groups[offered] = weights.Count;
                            weights.Add(DistinctThrows.Weight[th]);
                            moveStart.Add(moves.Count);
                            for (int move = 0; move < 27; move++)
                            {
                                if ((offered & (1 << move)) != 0)
                                {
                                    moves.Add(MoveOfPacked[move]);
                                }
                            }
                        }
                    }
                    t++;
                }
            }
        }
        GroupStart[SetCount] = weights.Count;
        moveStart.Add(moves.Count);
        GroupWeight = [.. weights];
        MoveStart = [.. moveStart];
        Moves = [.. moves];
    }

    private static void NumberMoves()
    {
        int m = 0;
        for (int packed = 1; packed < 27; packed++)
        {
            int first = packed % 3, second = packed / 3 % 3, third = packed / 9;
            if (first + second + third <= 2)
            {
                First[m] = first;
                Second[m] = second;
                Third[m] = third;
                MoveOfPacked[packed] = m++;
            }
        }
    }

    public static int IndexOf(int a, int b, int c) => Index[(a * Columns + b) * Columns + c];

    /// <summary>A bit per packed move that the throw's pairings offer on the set.</summary>
    private static int OfferedMoves(int th, int a, int b, int c)
    {
        int offered = 0;
        for (int p = 0; p < DistinctThrows.PairingCount; p++)
        {
            int x = DistinctThrows.PairColumns[th * 6 + 2 * p], y = DistinctThrows.PairColumns[th * 6 + 2 * p + 1];
            int move = Steps(x, a, b, c) + Steps(y, a, b, c);
            if (move != 0)
            {
                offered |= 1 << move;
            }
        }
        return offered;
    }

    private static int Steps(int column, int a, int b, int c) =>
        column == a ? 1 : column == b ? 3 : column == c ? 9 : 0;
}
