using ElevenPeaks.Dice;

namespace ElevenPeaks.Bot.Expert;

/// <summary>
/// The Expert level: after a throw it plays the pairing that leaves the best state of the turn, and it stops when
/// keeping the progress is worth at least as much as throwing on (both measured as the chance of winning the match).
/// One instance per thread; decisions allocate nothing once the turn's tables exist.
/// </summary>
public sealed class ExpertBot
{
    private readonly TurnSearch search = new();
    private readonly int[] after = new int[ExpertBoard.ColumnCount];

    /// <summary>How sharply the position value turns a lead into a win chance.</summary>
    public double Sharpness
    {
        get => search.Value.Sharpness;
        set => search.Value.Sharpness = value;
    }

    /// <summary>The chance, 0 to 1, that the next throw from the board's black markers busts.</summary>
    public double BustChance(ExpertBoard board)
    {
        search.Use(board);
        return search.BustChance();
    }

    /// <summary>The slot 0 to 5 (1L, 1R, 2L, 2R, 3L, 3R) to play for a throw of side values, or -1 when it busts.</summary>
    public int ChooseSlot(ExpertBoard board, int d1, int d2, int d3, int d4)
    {
        search.Use(board);
        double best = double.NegativeInfinity;
        int bestSlot = -1;
        for (int p = 0; p < DistinctThrows.Pairings; p++)
        {
            var (x, y) = DistinctThrows.Pairing(p, d1, d2, d3, d4);
            switch (search.Judge(board.BlackMarkerPos, board.MarkersLeft, x, y))
            {
                case PairingVerdict.Both:
                    Consider(board, 2 * p, x, x == y ? 2 : 1, x == y ? -1 : y, ref best, ref bestSlot);
                    break;
                case PairingVerdict.Either:
                    Consider(board, 2 * p, x, 1, -1, ref best, ref bestSlot);
                    Consider(board, 2 * p + 1, y, 1, -1, ref best, ref bestSlot);
                    break;
                case PairingVerdict.LeftOnly:
                    Consider(board, 2 * p, x, 1, -1, ref best, ref bestSlot);
                    break;
                case PairingVerdict.RightOnly:
                    Consider(board, 2 * p + 1, y, 1, -1, ref best, ref bestSlot);
                    break;
            }
        }
        return bestSlot;
    }

    /// <summary>True to stop after the pairing just played, false to throw again.</summary>
    public bool ShouldStop(ExpertBoard board)
    {
        search.Use(board);
        if (!search.StopAllowed(board.BlackMarkerPos))
        {
            return false;
        }
        double stop = search.StopValue(board.BlackMarkerPos);
        return stop >= 1 || stop >= search.ContinueValue(board.BlackMarkerPos, board.MarkersLeft);
    }

    private void Consider(ExpertBoard board, int slot, int column, int steps, int second, ref double best, ref int bestSlot)
    {
        int left = search.Play(board.BlackMarkerPos, board.MarkersLeft, column, steps, second, after);
        double v = search.StateValue(after, left);
        if (v > best)
        {
            best = v;
            bestSlot = slot;
        }
    }
}
