using ElevenPeaks.Rules;
using ElevenPeaks.Rules.Expert;
using ElevenPeaks.Tests.Rules.Session;

namespace ElevenPeaks.Tests.Rules.Expert;

/// <summary>
/// The Expert's model of a turn worked out the plain way, on the rules themselves: every throw judged by
/// <see cref="ThrowRules"/>, every choice played by <see cref="AdvanceRules"/> on a copy of the board, stopping asked of
/// <see cref="AdvanceRules.StopAllowed"/>, and each state valued by recursion, once.
/// The model: a state is worth the better of stopping (the position value with the climb kept) and throwing on (the
/// mean over all throws of the best choice's value, a bust worth the turn's start). With two or three black markers
/// placed, a state that has gained the horizon's steps (or one more) is worth its stop, 0 where the rules forbid
/// stopping; past that, its stop whatever the rules say. With fewer placed, one throw is looked ahead and each of its
/// outcomes is worth its stop.
/// </summary>
internal sealed class ReferenceSearch
{
    /// <summary>The throws as sorted faces, each with the number of ordered throws it stands for: the same pairings.</summary>
    private static readonly (int[] Faces, int Weight)[] throws = [.. Throws.All()
        .GroupBy(t => string.Join("", t.Order()))
        .Select(g => (g.First().Order().ToArray(), g.Count()))];

    private readonly MatchState board = new();
    private readonly int[] committed;
    private readonly int horizon;
    private readonly PositionValue value = new();
    private readonly Dictionary<long, double> nodes = [], stops = [];
    private readonly Func<double> node, stop;
    private readonly double bustValue;

    public ReferenceSearch(MatchState position, int horizon)
    {
        SessionBoard.Copy(position, board);
        committed = [.. board.CurrentPositions];
        this.horizon = horizon;
        bustValue = value.WinChance(board, committed);
        node = Node;
        stop = Stop;
    }

    /// <summary>The expected value of throwing once more from the board's black markers.</summary>
    public double Continue() => Expectation(Placed() < 2 ? stop : node);

    /// <summary>The value of stopping now.</summary>
    public double Stop()
    {
        long key = Key();
        if (!stops.TryGetValue(key, out double v))
        {
            Span<int> mine = stackalloc int[BoardShape.ColumnCount];
            for (int c = 0; c < mine.Length; c++)
            {
                mine[c] = board.BlackMarkerPos[c] > 0 ? board.BlackMarkerPos[c] : committed[c];
            }
            stops[key] = v = value.WinChance(board, mine);
        }
        return v;
    }

    /// <summary>The value of each slot's choice for a throw, NaN where the slot cannot be chosen.</summary>
    public double[] Choices(int s1, int s2, int s3, int s4)
    {
        var judgement = new ThrowJudgement();
        ThrowRules.Judge(board, s1, s2, s3, s4, ref judgement);
        var values = new double[BoardShape.SlotCount];
        for (int slot = 0; slot < values.Length; slot++)
        {
            values[slot] = judgement.Selectable[slot] ? After(judgement, slot, node) : double.NaN;
        }
        return values;
    }

    public bool StopAllowed => AdvanceRules.StopAllowed(board);

    /// <summary>The value of standing on the board's black markers after a choice.</summary>
    private double Node()
    {
        long key = Key();
        if (!nodes.TryGetValue(key, out double v))
        {
            nodes[key] = v = Worth();
        }
        return v;
    }

    private double Worth()
    {
        if (Placed() < 2)
        {
            double ahead = Expectation(stop);
            return StopAllowed ? Math.Max(ahead, Stop()) : ahead;
        }
        int gained = Gained();
        if (gained > horizon + 1)
        {
            return Stop();
        }
        if (gained >= horizon)
        {
            return StopAllowed ? Stop() : 0;
        }
        double cont = Expectation(node);
        return StopAllowed ? Math.Max(cont, Stop()) : cont;
    }

    /// <summary>The mean over all throws of the best choice's value, by <paramref name="valueAfter"/>.</summary>
    private double Expectation(Func<double> valueAfter)
    {
        var judgement = new ThrowJudgement();
        double sum = 0;
        foreach (var (faces, weight) in throws)
        {
            ThrowRules.Judge(board, faces[0], faces[1], faces[2], faces[3], ref judgement);
            double best = bustValue;
            if (!judgement.IsBust)
            {
                best = double.NegativeInfinity;
                for (int slot = 0; slot < BoardShape.SlotCount; slot++)
                {
                    if (judgement.Selectable[slot])
                    {
                        best = Math.Max(best, After(judgement, slot, valueAfter));
                    }
                }
            }
            sum += weight * best;
        }
        return sum / 1296;
    }

    /// <summary>A value after playing the slot; the board is as before afterwards.</summary>
    private double After(ThrowJudgement judgement, int slot, Func<double> valueAfter)
    {
        Span<int> positions = stackalloc int[BoardShape.ColumnCount];
        Span<int> columns = stackalloc int[BoardShape.MarkerCount];
        board.BlackMarkerPos.CopyTo(positions);
        board.BlackMarkerColumn.CopyTo(columns);
        int left = board.MarkersLeft;
        AdvanceRules.PlaySlot(board, judgement, slot);
        double v = valueAfter();
        positions.CopyTo(board.BlackMarkerPos);
        columns.CopyTo(board.BlackMarkerColumn);
        board.MarkersLeft = left;
        return v;
    }

    private int Placed() => BoardShape.MarkerCount - board.MarkersLeft;

    /// <summary>Steps the placed black markers stand above the first step of their climbs.</summary>
    private int Gained()
    {
        int gained = 0;
        for (int c = 0; c < BoardShape.ColumnCount; c++)
        {
            gained += board.BlackMarkerPos[c] > 0 ? board.BlackMarkerPos[c] - committed[c] - 1 : 0;
        }
        return gained;
    }

    private long Key()
    {
        long key = 0;
        foreach (int step in board.BlackMarkerPos)
        {
            key = key << 4 | (long)step;
        }
        return key;
    }

}
