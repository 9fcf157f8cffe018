using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Rules.Expert;

/// <summary>
/// The value of every state of the rest of a turn, for the mover: the better of stopping there (the position value
/// with the black markers' progress kept) and throwing again (the exact expectation over the next throw, playing its
/// best move, a bust falling back to the turn's start). With two or three black markers placed the values are
/// computed exactly by working back from a horizon of steps gained, one table per set of marker columns, kept for the
/// whole turn; with two or more markers free, one throw is looked ahead and its outcomes are valued as stops.
/// The methods the tables spend their time in are jitted fully optimised at once, so that the first decisions of a
/// session keep to their time as well.
/// </summary>
internal sealed class TurnSearch
{
    private const int Columns = BoardShape.ColumnCount;
    private const int MaxStep = 13;
    private const int TripleBox = 13 * 11 * 11;
    private const int PairBox = 13 * 11;
    private const int PairCount = Columns * Columns;
    private const int Lanes = ThrowExpectation.Lanes;

    /// <summary>Outcomes of one throw: a step on each of two columns (or two on one), or a step on one alone.</summary>
    private const int OutcomeKeys = Columns * Columns + Columns;

    /// <summary>Steps gained in a turn from which the tables value a state as a stop (keeps a decision near 2 ms).</summary>
    public const int Horizon = 10;

    public readonly PositionValue Value = new();

    private MatchState board = new();
    private readonly int[] committed = new int[Columns];
    private readonly int[] mine = new int[Columns];
    private readonly int[][] land = NewGrid<int>();
    private readonly bool[][] held = NewGrid<bool>();
    private readonly int[][] seen = [new int[Columns], new int[Columns], new int[Columns], new int[Columns]];
    private readonly int[] seenWon = new int[Columns];
    private int seenTurn = -1, seenPlayers, seenToWin;
    private RuleVariant seenVariant;
    private double seenSharpness;

    private readonly float[][] triples = new float[TripleMoves.SetCount][];
    private readonly int[] tripleTurn = new int[TripleMoves.SetCount];
    private readonly float[][] pairs = new float[PairCount][];
    private readonly int[] pairTurn = new int[PairCount];
    private readonly ColumnSetValue tripleStops = new(), pairStops = new();
    private readonly PairMoves pairMoves = new();
    private readonly int horizon;
    private int turn;
    private double bustValue;

    /// <summary>A search to <see cref="Horizon"/>, or nearer: a plain search can then check it state by state.</summary>
    public TurnSearch(int horizon = Horizon) => this.horizon = horizon;

    /// <summary>Takes a board for the next questions; a new committed position starts a new turn's tables.</summary>
    public void Use(MatchState next)
    {
        board = next;
        if (SameTurn())
        {
            return;
        }
        Remember();
        turn++;
        Array.Copy(board.Positions[board.PlayerTurn - 1], committed, Columns);
        FillLandings();
        Array.Copy(committed, mine, Columns);
        bustValue = Value.WinChance(board, mine);
    }

    /// <summary>The share of the 1296 throws that bust from the board's black markers.</summary>
    public double BustChance()
    {
        int bust = 0;
        for (int t = 0; t < DistinctThrows.Count; t++)
        {
            if (!AnyPlayable(t))
            {
                bust += DistinctThrows.Weight[t];
            }
        }
        return bust / (double)DistinctThrows.AllThrows;
    }

    private bool StopAllowed(ReadOnlySpan<int> markers)
    {
        Span<int> cols = stackalloc int[3];
        cols.Fill(-1);
        Placed(markers, cols);
        return StopAllowed(cols[0], cols[0] < 0 ? 0 : markers[cols[0]], cols[1], cols[1] < 0 ? 0 : markers[cols[1]],
            cols[2], cols[2] < 0 ? 0 : markers[cols[2]]);
    }

    /// <summary>Whether the turn may stop with markers at these (column, step)s, a column -1 for none: not under
    /// Blocking while one shares its step with another player's piece.</summary>
    private bool StopAllowed(int c0, int p0, int c1, int p1, int c2, int p2) =>
        board.Variant != RuleVariant.Blocking || !(Shares(c0, p0) || Shares(c1, p1) || Shares(c2, p2));

    private bool Shares(int column, int step) => column >= 0 && held[column][step];

    /// <summary>The win chance if the turn stopped with these black markers.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double StopValue(ReadOnlySpan<int> markers)
    {
        for (int c = 0; c < Columns; c++)
        {
            mine[c] = markers[c] > 0 ? markers[c] : committed[c];
        }
        double v = Value.WinChance(board, mine);
        Array.Copy(committed, mine, Columns);
        return v;
    }

    /// <summary>The expected win chance of throwing once more from these black markers and playing on well.</summary>
    public double ContinueValue(ReadOnlySpan<int> markers, int markersLeft)
    {
        Span<int> cols = stackalloc int[3];
        int placed = Placed(markers, cols);
        return placed switch
        {
            3 => TripleContinue(TripleMoves.IndexOf(cols[0], cols[1], cols[2]), markers[cols[0]], markers[cols[1]], markers[cols[2]]),
            2 when markersLeft == 1 => PairContinue(cols[0], cols[1], markers[cols[0]], markers[cols[1]]),
            _ => LookAhead(markers, markersLeft),
        };
    }

    /// <summary>The value of standing on these black markers: the better of stopping and throwing again.</summary>
    public double StateValue(ReadOnlySpan<int> markers, int markersLeft)
    {
        Span<int> cols = stackalloc int[3];
        int placed = Placed(markers, cols);
        if (placed == 3)
        {
            return TripleAt(cols[0], markers[cols[0]], cols[1], markers[cols[1]], cols[2], markers[cols[2]]);
        }
        if (placed == 2 && markersLeft == 1)
        {
            return PairAt(cols[0], markers[cols[0]], cols[1], markers[cols[1]]);
        }
        double cont = LookAhead(markers, markersLeft);
        return StopAllowed(markers) ? Math.Max(cont, StopValue(markers)) : cont;
    }

    /// <summary>
    /// The black markers after playing one side of a pairing (or both), written into <paramref name="after"/>;
    /// returns the markers left.
    /// </summary>
    public int Play(ReadOnlySpan<int> markers, int markersLeft, int column, int steps, int second, Span<int> after)
    {
        markers.CopyTo(after);
        markersLeft = Advance(after, markersLeft, column, steps);
        return second >= 0 ? Advance(after, markersLeft, second, 1) : markersLeft;
    }

    public PairingVerdict Judge(ReadOnlySpan<int> markers, int markersLeft, int x, int y) =>
        TurnMoves.Judge(markersLeft, Locked(markers, x), Locked(markers, y), markers[x] > 0, markers[y] > 0, x == y);

    private int Advance(Span<int> markers, int markersLeft, int column, int steps)
    {
        bool fresh = markers[column] == 0;
        int from = fresh ? committed[column] : markers[column];
        markers[column] = land[column][Math.Min(from + steps, BoardShape.ColumnLengths[column])];
        return fresh ? markersLeft - 1 : markersLeft;
    }

    private bool Locked(ReadOnlySpan<int> markers, int column) =>
        board.ColumnsWon[column] != 0 || markers[column] == BoardShape.ColumnLengths[column];

    private bool AnyPlayable(int t)
    {
        for (int p = 0; p < DistinctThrows.PairingCount; p++)
        {
            int x = DistinctThrows.PairColumns[t * 6 + 2 * p], y = DistinctThrows.PairColumns[t * 6 + 2 * p + 1];
            if (Judge(board.BlackMarkerPos, board.MarkersLeft, x, y) != PairingVerdict.None)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// One throw ahead, each outcome valued as a stop: cheap, and the markers' columns are still open. Many throws
    /// share an outcome, so each is valued once.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private double LookAhead(ReadOnlySpan<int> markers, int markersLeft)
    {
        Span<int> after = stackalloc int[Columns];
        Span<double> outcomes = stackalloc double[OutcomeKeys];
        outcomes.Fill(-1);
        double sum = 0;
        int bust = 0;
        for (int t = 0; t < DistinctThrows.Count; t++)
        {
            double best = -1;
            for (int p = 0; p < DistinctThrows.PairingCount; p++)
            {
                int x = DistinctThrows.PairColumns[t * 6 + 2 * p], y = DistinctThrows.PairColumns[t * 6 + 2 * p + 1];
                switch (Judge(markers, markersLeft, x, y))
                {
                    case PairingVerdict.Both:
                        best = Math.Max(best, Outcome(markers, markersLeft, x, y, after, outcomes));
                        break;
                    case PairingVerdict.Either:
                        best = Math.Max(best, Outcome(markers, markersLeft, x, -1, after, outcomes));
                        best = Math.Max(best, Outcome(markers, markersLeft, y, -1, after, outcomes));
                        break;
                    case PairingVerdict.LeftOnly:
                        best = Math.Max(best, Outcome(markers, markersLeft, x, -1, after, outcomes));
                        break;
                    case PairingVerdict.RightOnly:
                        best = Math.Max(best, Outcome(markers, markersLeft, y, -1, after, outcomes));
                        break;
                }
            }
            if (best < 0)
            {
                bust += DistinctThrows.Weight[t];
            }
            else
            {
                sum += DistinctThrows.Weight[t] * best;
            }
        }
        return (sum + bust * bustValue) / DistinctThrows.AllThrows;
    }

    /// <summary>
    /// The stop value after a step on x and one on y (two on x when they are the same; y -1 for x alone), from
    /// <paramref name="outcomes"/> when known (below 0: not yet).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private double Outcome(ReadOnlySpan<int> markers, int markersLeft, int x, int y, Span<int> after, Span<double> outcomes)
    {
        int key = y < 0 ? Columns * Columns + x : Math.Min(x, y) * Columns + Math.Max(x, y);
        if (outcomes[key] < 0)
        {
            Play(markers, markersLeft, x, x == y ? 2 : 1, x == y ? -1 : y, after);
            outcomes[key] = StopValue(after);
        }
        return outcomes[key];
    }

    private static int Placed(ReadOnlySpan<int> markers, Span<int> cols)
    {
        int n = 0;
        for (int c = 0; c < Columns && n < 3; c++)
        {
            if (markers[c] > 0)
            {
                cols[n++] = c;
            }
        }
        return n;
    }

    // ---- three markers placed: one table per set of columns ----

    private double TripleAt(int c0, int p0, int c1, int p1, int c2, int p2)
    {
        // Sort the three (column, step) pairs by column.
        if (c0 > c1)
        {
            (c0, c1, p0, p1) = (c1, c0, p1, p0);
        }
        if (c1 > c2)
        {
            (c1, c2, p1, p2) = (c2, c1, p2, p1);
        }
        if (c0 > c1)
        {
            (c0, c1, p0, p1) = (c1, c0, p1, p0);
        }
        int set = TripleMoves.IndexOf(c0, c1, c2);
        return TripleEntry(set, Triple(set), p0 - committed[c0] - 1, p1 - committed[c1] - 1, p2 - committed[c2] - 1);
    }

    /// <summary>A tabled state's value; beyond the horizon, the value of stopping there.</summary>
    private double TripleEntry(int set, float[] table, int i0, int i1, int i2)
    {
        int c0 = TripleMoves.SetColumns[3 * set], c1 = TripleMoves.SetColumns[3 * set + 1], c2 = TripleMoves.SetColumns[3 * set + 2];
        var lengths = BoardShape.ColumnLengths;
        int index = (i0 * (lengths[c1] - committed[c1]) + i1) * (lengths[c2] - committed[c2]) + i2;
        return TripleValue(table, index, i0 + i1 + i2, c0, committed[c0] + 1 + i0, c1, committed[c1] + 1 + i1, c2, committed[c2] + 1 + i2);
    }

    /// <summary>The value at a table index with that many steps gained; beyond the horizon, of stopping with these markers.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private double TripleValue(float[] table, int index, int gained, int c0, int p0, int c1, int p1, int c2, int p2)
    {
        if (gained <= horizon + 1)
        {
            return table[index];
        }
        Span<int> markers = stackalloc int[Columns];
        markers[c0] = p0;
        markers[c1] = p1;
        markers[c2] = p2;
        return StopValue(markers);
    }

    /// <summary>
    /// Fills the table of a set of three columns, from the tops down. States with as many steps gained as
    /// the horizon or more are valued as stops: a turn rarely gets there, and stopping is then nearly always right.
    /// A state's moves all gain steps, so the states of one level of steps gained are independent and go four at a time.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float[] Triple(int set)
    {
        var table = triples[set] ??= new float[TripleBox];
        if (tripleTurn[set] == turn)
        {
            return table;
        }
        tripleTurn[set] = turn;
        int c0 = TripleMoves.SetColumns[3 * set], c1 = TripleMoves.SetColumns[3 * set + 1], c2 = TripleMoves.SetColumns[3 * set + 2];
        var lengths = BoardShape.ColumnLengths;
        int n0 = lengths[c0] - committed[c0], n1 = lengths[c1] - committed[c1], n2 = lengths[c2] - committed[c2];
        // Per column, the box coordinate reached from coordinate i by d steps, at [3i + d].
        Span<int> next0 = stackalloc int[3 * n0], next1 = stackalloc int[3 * n1], next2 = stackalloc int[3 * n2];
        FillNext(c0, next0);
        FillNext(c1, next1);
        FillNext(c2, next2);
        Span<double> child = stackalloc double[Lanes * TripleMoves.MoveCount];
        Span<int> cells = stackalloc int[Lanes];
        Span<double> stops = stackalloc double[Lanes];
        tripleStops.Prepare(Value, board, committed, c0, c1, c2);
        int stride0 = n1 * n2, reach = horizon + 1;
        ReadOnlySpan<int> first = TripleMoves.First, second = TripleMoves.Second, third = TripleMoves.Third;
        for (int level = reach; level >= 0; level--)
        {
            int lane = 0;
            for (int i0 = Math.Min(n0 - 1, level); i0 >= 0; i0--)
            {
                int p0 = committed[c0] + 1 + i0;
                for (int i1 = Math.Min(n1 - 1, level - i0); i1 >= 0 && level - i0 - i1 < n2; i1--)
                {
                    int i2 = level - i0 - i1;
                    int p1 = committed[c1] + 1 + i1, p2 = committed[c2] + 1 + i2;
                    bool stoppable = StopAllowed(c0, p0, c1, p1, c2, p2);
                    double stop = stoppable ? tripleStops.Stop(p0, p1, p2) : 0;
                    int here = i0 * stride0 + i1 * n2 + i2;
                    if (level >= horizon)
                    {
                        table[here] = (float)stop;
                        continue;
                    }
                    var from0 = next0.Slice(3 * i0, 3);
                    var from1 = next1.Slice(3 * i1, 3);
                    var from2 = next2.Slice(3 * i2, 3);
                    for (int m = 0; m < TripleMoves.MoveCount; m++)
                    {
                        int j0 = from0[first[m]], j1 = from1[second[m]], j2 = from2[third[m]];
                        int to = j0 * stride0 + j1 * n2 + j2;
                        child[m * Lanes + lane] = to == here ? -1
                            : j0 + j1 + j2 <= reach ? table[to]
                            : tripleStops.Stop(committed[c0] + 1 + j0, committed[c1] + 1 + j1, committed[c2] + 1 + j2);
                    }
                    cells[lane] = here;
                    stops[lane] = stoppable ? stop : -1;
                    if (++lane == Lanes)
                    {
                        Store(table, TripleExpectation(set, child), cells, stops, lane);
                        lane = 0;
                    }
                }
            }
            if (lane > 0)
            {
                Store(table, TripleExpectation(set, child), cells, stops, lane);
            }
        }
        return table;
    }

    /// <summary>Box coordinates (step - committed - 1) after 0, 1 or 2 steps from each coordinate, landing and clamped.</summary>
    private void FillNext(int column, Span<int> next)
    {
        int top = BoardShape.ColumnLengths[column], from = committed[column] + 1;
        for (int i = 0; i < next.Length / 3; i++)
        {
            for (int d = 0; d < 3; d++)
            {
                next[3 * i + d] = land[column][Math.Min(from + i + d, top)] - from;
            }
        }
    }

    /// <summary>Writes the first lanes' values into their cells: the better of throwing on and stopping (-1: not allowed).</summary>
    private static void Store(float[] table, Vector256<double> cont, ReadOnlySpan<int> cells, ReadOnlySpan<double> stops, int lanes)
    {
        for (int lane = 0; lane < lanes; lane++)
        {
            table[cells[lane]] = (float)(stops[lane] < 0 ? cont[lane] : Math.Max(cont[lane], stops[lane]));
        }
    }

    private double TripleContinue(int set, int p0, int p1, int p2)
    {
        var table = Triple(set);
        int c0 = TripleMoves.SetColumns[3 * set], c1 = TripleMoves.SetColumns[3 * set + 1], c2 = TripleMoves.SetColumns[3 * set + 2];
        var lengths = BoardShape.ColumnLengths;
        int[] l0 = land[c0], l1 = land[c1], l2 = land[c2];
        int top0 = lengths[c0], top1 = lengths[c1], top2 = lengths[c2];
        Span<double> child = stackalloc double[Lanes * TripleMoves.MoveCount];
        for (int m = 0; m < TripleMoves.MoveCount; m++)
        {
            int q0 = l0[Math.Min(p0 + TripleMoves.First[m], top0)];
            int q1 = l1[Math.Min(p1 + TripleMoves.Second[m], top1)];
            int q2 = l2[Math.Min(p2 + TripleMoves.Third[m], top2)];
            child[m * Lanes] = q0 == p0 && q1 == p1 && q2 == p2 ? -1
                : TripleEntry(set, table, q0 - committed[c0] - 1, q1 - committed[c1] - 1, q2 - committed[c2] - 1);
        }
        return TripleExpectation(set, child)[0];
    }

    /// <summary>The expectation over the next throw on a set of three columns, given each move's values (below 0: no move).</summary>
    private Vector256<double> TripleExpectation(int set, ReadOnlySpan<double> child)
    {
        int start = TripleMoves.GroupStart[set], count = TripleMoves.GroupStart[set + 1] - start;
        return ThrowExpectation.Of(TripleMoves.GroupWeight.AsSpan(start, count), TripleMoves.MoveStart.AsSpan(start, count + 1),
            TripleMoves.Moves, child, TripleMoves.MissWeight[set], bustValue);
    }

    // ---- two markers placed, one free ----

    private double PairAt(int a, int pa, int b, int pb) => PairEntry(a, pa, b, pb, Pair(a, b));

    /// <summary>A tabled state's value; beyond the horizon, the value of stopping there.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private double PairEntry(int a, int pa, int b, int pb, float[] table)
    {
        int ia = pa - committed[a] - 1, ib = pb - committed[b] - 1;
        if (ia + ib <= horizon + 1)
        {
            return table[ia * (BoardShape.ColumnLengths[b] - committed[b]) + ib];
        }
        Span<int> markers = stackalloc int[Columns];
        markers[a] = pa;
        markers[b] = pb;
        return StopValue(markers);
    }

    /// <summary>Fills the table of a pair of columns like <see cref="Triple"/>, level by level, four states at a time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float[] Pair(int a, int b)
    {
        int key = a * Columns + b;
        var table = pairs[key] ??= new float[PairBox];
        if (pairTurn[key] == turn)
        {
            return table;
        }
        pairTurn[key] = turn;
        pairMoves.Prepare(a, b, board.ColumnsWon, turn);
        var lengths = BoardShape.ColumnLengths;
        int na = lengths[a] - committed[a], nb = lengths[b] - committed[b], reach = horizon + 1;
        Span<double> child = stackalloc double[Lanes * PairMoves.Count];
        Span<int> cells = stackalloc int[Lanes];
        Span<double> stops = stackalloc double[Lanes];
        pairStops.Prepare(Value, board, committed, a, b, -1);
        for (int level = reach; level >= 0; level--)
        {
            int lane = 0;
            for (int ia = Math.Min(na - 1, level); ia >= 0 && level - ia < nb; ia--)
            {
                int ib = level - ia, pa = committed[a] + 1 + ia, pb = committed[b] + 1 + ib;
                bool stoppable = StopAllowed(a, pa, b, pb, -1, 0);
                double stop = stoppable ? pairStops.Stop(pa, pb, 0) : 0;
                int here = ia * nb + ib;
                if (level >= horizon)
                {
                    table[here] = (float)stop;
                    continue;
                }
                PairChildren(a, pa, b, pb, table, child, lane);
                cells[lane] = here;
                stops[lane] = stoppable ? stop : -1;
                if (++lane == Lanes)
                {
                    Store(table, PairExpectation(child), cells, stops, lane);
                    lane = 0;
                }
            }
            if (lane > 0)
            {
                Store(table, PairExpectation(child), cells, stops, lane);
            }
        }
        return table;
    }

    private double PairContinue(int a, int b, int pa, int pb)
    {
        var table = Pair(a, b);
        pairMoves.Prepare(a, b, board.ColumnsWon, turn);
        Span<double> child = stackalloc double[Lanes * PairMoves.Count];
        PairChildren(a, pa, b, pb, table, child, 0);
        return PairExpectation(child)[0];
    }

    /// <summary>The values of the pair's moves from one state, into a lane of <paramref name="child"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void PairChildren(int a, int pa, int b, int pb, float[] table, Span<double> child, int lane)
    {
        ulong used = pairMoves.Used;
        for (int move = 1; move < PairMoves.OnPair; move++)
        {
            if ((used & (1UL << move)) != 0)
            {
                child[move * Lanes + lane] = PairStep(a, pa, b, pb, move / 3, move % 3, table);
            }
        }
        for (int c = 0; c < Columns; c++)
        {
            int kinds = (int)(used >> (PairMoves.OnPair + 4 * c)) & 0xF;
            if (kinds != 0)
            {
                FreshChildren(a, pa, b, pb, c, kinds, child, lane);
            }
        }
    }

    private Vector256<double> PairExpectation(ReadOnlySpan<double> child)
    {
        int throws = pairMoves.Throws;
        return ThrowExpectation.Of(pairMoves.Weight.AsSpan(0, throws), pairMoves.MoveStart.AsSpan(0, throws + 1),
            pairMoves.Moves, child, pairMoves.Miss, bustValue);
    }

    /// <summary>The value after steps on the pair's columns; -1 when both stand on their tops.</summary>
    private double PairStep(int a, int pa, int b, int pb, int stepsA, int stepsB, float[] table)
    {
        int qa = Forward(a, pa, stepsA), qb = Forward(b, pb, stepsB);
        return qa == pa && qb == pb ? -1 : PairEntry(a, qa, b, qb, table);
    }

    /// <summary>
    /// The values of the moves that put the last marker on column c (their kinds as bits, see
    /// <see cref="PairMoves.FreshKind"/>), into a lane of <paramref name="child"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FreshChildren(int a, int pa, int b, int pb, int c, int kinds, Span<double> child, int lane)
    {
        int set = c < a ? TripleMoves.IndexOf(c, a, b) : c < b ? TripleMoves.IndexOf(a, c, b) : TripleMoves.IndexOf(a, b, c);
        var table = Triple(set);
        var lengths = BoardShape.ColumnLengths;
        int na = lengths[a] - committed[a], nb = lengths[b] - committed[b], nc = lengths[c] - committed[c];
        // The strides of a, b and c in the table, whose columns go in ascending order.
        var (sa, sb, sc) = c < a ? (nb, 1, na * nb) : c < b ? (nc * nb, 1, nb) : (nb * nc, nc, 1);
        for (; kinds != 0; kinds &= kinds - 1)
        {
            int kind = System.Numerics.BitOperations.TrailingZeroCount(kinds);
            var (stepsA, stepsB, steps) = PairMoves.FreshKind(kind);
            int qa = Forward(a, pa, stepsA), qb = Forward(b, pb, stepsB), qc = Forward(c, committed[c], steps);
            int ia = qa - committed[a] - 1, ib = qb - committed[b] - 1, ic = qc - committed[c] - 1;
            child[(PairMoves.OnPair + 4 * c + kind) * Lanes + lane] =
                TripleValue(table, ia * sa + ib * sb + ic * sc, ia + ib + ic, a, qa, b, qb, c, qc);
        }
    }

    /// <summary>Where a marker at <paramref name="from"/> lands after some steps, clamped at the top.</summary>
    private int Forward(int column, int from, int steps) =>
        steps == 0 ? from : land[column][Math.Min(from + steps, BoardShape.ColumnLengths[column])];

    // ---- the turn's fixed facts ----

    /// <summary>Where a black marker ends when it lands on a step: past other players' pieces under Jumping.</summary>
    private void FillLandings()
    {
        var lengths = BoardShape.ColumnLengths;
        for (int c = 0; c < Columns; c++)
        {
            Array.Clear(held[c]);
            for (int seat = 0; seat < board.NumPlayers; seat++)
            {
                int step = board.Positions[seat][c];
                if (seat != board.PlayerTurn - 1 && step > 0)
                {
                    held[c][step] = true;
                }
            }
            for (int step = lengths[c]; step >= 0; step--)
            {
                land[c][step] = board.Variant == RuleVariant.Jumping && step > 0 && step < lengths[c] && held[c][step] ? land[c][step + 1] : step;
            }
        }
    }

    private bool SameTurn()
    {
        if (seenTurn != board.PlayerTurn || seenVariant != board.Variant || seenPlayers != board.NumPlayers
            || seenToWin != board.ColumnsToWin || seenSharpness != Value.Sharpness
            || !board.ColumnsWon.AsSpan().SequenceEqual(seenWon))
        {
            return false;
        }
        for (int seat = 0; seat < board.NumPlayers; seat++)
        {
            if (!board.Positions[seat].AsSpan().SequenceEqual(seen[seat]))
            {
                return false;
            }
        }
        return true;
    }

    private void Remember()
    {
        seenTurn = board.PlayerTurn;
        seenVariant = board.Variant;
        seenPlayers = board.NumPlayers;
        seenToWin = board.ColumnsToWin;
        seenSharpness = Value.Sharpness;
        board.ColumnsWon.CopyTo(seenWon, 0);
        for (int seat = 0; seat < BoardShape.SeatCount; seat++)
        {
            board.Positions[seat].CopyTo(seen[seat], 0);
        }
    }

    private static T[][] NewGrid<T>()
    {
        var grid = new T[Columns][];
        for (int c = 0; c < Columns; c++)
        {
            grid[c] = new T[MaxStep + 2];
        }
        return grid;
    }
}
