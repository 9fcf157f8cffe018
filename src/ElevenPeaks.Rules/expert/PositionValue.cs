using System.Runtime.CompilerServices;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Rules.Expert;

/// <summary>
/// How likely the player to move is to win from a position, as a race: each seat needs its cheapest columns still to
/// capture, a column costing the steps it lacks divided by how often a throw offers its sum. The seats' remaining
/// costs are turned into shares of the win by a softmax, sharper as <see cref="Sharpness"/> grows.
/// </summary>
internal sealed class PositionValue
{
    private const int MaxNeeded = 5;

    /// <summary>[column][step]: throws' worth of progress still missing from that step to the top.</summary>
    public static readonly double[][] StepCost = BuildCosts();

    /// <summary>Win share lost per throw of progress behind; tuned against the other bots.</summary>
    public double Sharpness = 0.08;

    /// <summary>
    /// The mover's chance of winning if their pieces stood at <paramref name="mine"/> (a column at its top counts as
    /// captured, and closes it to the others).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double WinChance(MatchState board, ReadOnlySpan<int> mine)
    {
        var lengths = BoardShape.ColumnLengths;
        int captured = 0;
        for (int c = 0; c < BoardShape.ColumnCount; c++)
        {
            if (board.ColumnsWon[c] == 0 && mine[c] >= lengths[c])
            {
                captured++;
            }
        }
        int need = board.ColumnsToWin - board.ColumnsWonBySeat[board.PlayerTurn - 1] - captured;
        if (need <= 0)
        {
            return 1;
        }
        int closed = ClosedMask(board, mine);
        double own = Share(closed, mine, need);
        double others = 0;
        for (int seat = 0; seat < board.NumPlayers; seat++)
        {
            if (seat != board.PlayerTurn - 1)
            {
                others += Share(closed, board.Positions[seat], board.ColumnsToWin - board.ColumnsWonBySeat[seat]);
            }
        }
        double total = own + others;
        return total > 0 ? own / total : 0;
    }

    /// <summary>A bit per column that is captured or that the mover's pieces would capture.</summary>
    public static int ClosedMask(MatchState board, ReadOnlySpan<int> mine)
    {
        int closed = 0;
        for (int c = 0; c < BoardShape.ColumnCount; c++)
        {
            if (board.ColumnsWon[c] != 0 || mine[c] >= BoardShape.ColumnLengths[c])
            {
                closed |= 1 << c;
            }
        }
        return closed;
    }

    /// <summary>
    /// exp(-sharpness x cost of the seat's cheapest needed columns) among the columns not closed; 0 when too few
    /// stay open.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double Share(int closed, ReadOnlySpan<int> seat, int need)
    {
        if (need <= 0)
        {
            return 1;
        }
        Span<double> cheapest = stackalloc double[MaxNeeded];
        int held = 0;
        for (int c = 0; c < BoardShape.ColumnCount; c++)
        {
            if ((closed & (1 << c)) != 0)
            {
                continue;
            }
            double cost = StepCost[c][seat[c]];
            if (held < need)
            {
                held++;
            }
            else if (cost >= cheapest[held - 1])
            {
                continue;
            }
            int i = held - 1;
            while (i > 0 && cheapest[i - 1] > cost)
            {
                cheapest[i] = cheapest[i - 1];
                i--;
            }
            cheapest[i] = cost;
        }
        if (held < need)
        {
            return 0;
        }
        double sum = 0;
        for (int i = 0; i < held; i++)
        {
            sum += cheapest[i];
        }
        return Math.Exp(-Sharpness * sum);
    }

    private static double[][] BuildCosts()
    {
        var lengths = BoardShape.ColumnLengths;
        var costs = new double[BoardShape.ColumnCount][];
        for (int c = 0; c < costs.Length; c++)
        {
            costs[c] = new double[lengths[c] + 1];
            for (int step = 0; step <= lengths[c]; step++)
            {
                costs[c][step] = (lengths[c] - step) / DistinctThrows.SumChance[c];
            }
        }
        return costs;
    }
}
