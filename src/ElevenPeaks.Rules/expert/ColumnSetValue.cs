using System.Runtime.CompilerServices;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Rules.Expert;

/// <summary>
/// The position value for stops that differ only on two or three marker columns, made cheap for the turn tables:
/// the opponents' shares for each subset of those columns captured, and the mover's other columns' costs in order,
/// are worked out once; a stop then merges three costs and takes one exponential.
/// </summary>
internal sealed class ColumnSetValue
{
    private const int MaxColumns = 3;
    private const int MaxStep = 13;

    private readonly double[] othersByCaptures = new double[1 << MaxColumns];
    private readonly double[] rest = new double[BoardShape.ColumnCount];
    private readonly int[] columns = new int[MaxColumns];

    /// <summary>Per marker column, the cost at each step; infinity at the top, where the column is captured.</summary>
    private readonly double[][] costs = [new double[MaxStep + 1], new double[MaxStep + 1], new double[MaxStep + 1]];
    private int count, restCount, need;
    private double sharpness;

    /// <summary>Prepares for stops on these columns (the third -1 for two), the mover's other pieces at <paramref name="committed"/>.</summary>
    public void Prepare(PositionValue value, MatchState board, ReadOnlySpan<int> committed, int c0, int c1, int c2)
    {
        sharpness = value.Sharpness;
        columns[0] = c0;
        columns[1] = c1;
        columns[2] = c2;
        count = c2 < 0 ? 2 : 3;
        for (int i = 0; i < count; i++)
        {
            int top = BoardShape.ColumnLengths[columns[i]];
            PositionValue.StepCost[columns[i]].AsSpan(0, top).CopyTo(costs[i]);
            costs[i][top] = double.PositiveInfinity;
        }
        int baseClosed = PositionValue.ClosedMask(board, committed);
        for (int captures = 0; captures < 1 << count; captures++)
        {
            int closed = baseClosed;
            for (int i = 0; i < count; i++)
            {
                if ((captures & (1 << i)) != 0)
                {
                    closed |= 1 << columns[i];
                }
            }
            double others = 0;
            for (int seat = 0; seat < board.NumPlayers; seat++)
            {
                if (seat != board.PlayerTurn - 1)
                {
                    others += value.Share(closed, board.Positions[seat], board.ColumnsToWin - board.ColumnsWonBySeat[seat]);
                }
            }
            othersByCaptures[captures] = others;
        }
        restCount = 0;
        for (int c = 0; c < BoardShape.ColumnCount; c++)
        {
            if ((baseClosed & (1 << c)) == 0 && c != c0 && c != c1 && c != c2)
            {
                rest[restCount++] = PositionValue.StepCost[c][committed[c]];
            }
        }
        Array.Sort(rest, 0, restCount);
        need = board.ColumnsToWin - board.ColumnsWonBySeat[board.PlayerTurn - 1];
    }

    /// <summary>The mover's win chance when stopping with the marker columns at these steps (p2 ignored for two).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double Stop(int p0, int p1, int p2)
    {
        // The marker columns' costs, a captured one as infinity, sorted by a three-way network of min and max (no
        // cost is NaN, so the machine's are exact).
        double o0 = costs[0][p0], o1 = costs[1][p1], o2 = count == 3 ? costs[2][p2] : double.PositiveInfinity;
        int captures = (double.IsPositiveInfinity(o0) ? 1 : 0) | (double.IsPositiveInfinity(o1) ? 2 : 0)
            | (count == 3 && double.IsPositiveInfinity(o2) ? 4 : 0);
        double low = double.MinNative(o0, o1), high = double.MaxNative(o0, o1);
        double middle = double.MinNative(high, o2);
        o2 = double.MaxNative(high, o2);
        o0 = double.MinNative(low, middle);
        o1 = double.MaxNative(low, middle);
        int captured = System.Numerics.BitOperations.PopCount((uint)captures);
        int n = count - captured, left = need - captured;
        if (left <= 0)
        {
            return 1;
        }
        if (left > n + restCount)
        {
            return 0;
        }
        // Merge the marker columns' costs with the rest's, taking the cheapest `left`.
        double sum = 0;
        int i = 0, j = 0;
        for (int k = 0; k < left; k++)
        {
            double own = i == 0 ? o0 : i == 1 ? o1 : o2;
            if (j >= restCount || (i < n && own <= rest[j]))
            {
                sum += own;
                i++;
            }
            else
            {
                sum += rest[j++];
            }
        }
        double mine = Math.Exp(-sharpness * sum);
        return mine / (mine + othersByCaptures[captures]);
    }
}
