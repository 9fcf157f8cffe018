using ElevenPeaks.Rules;

namespace ElevenPeaks.Rules.Expert;

/// <summary>
/// For two black markers placed and one free, what each throw offers, as moves: a step or two on the pair's columns,
/// maybe with a fresh column taking the last marker. The pair's columns count as open; a move on a column whose marker
/// is at its top adds nothing there, which is what the rules leave of it. Only captured columns close a fresh sum, so
/// the moves hold for every state of the pair during a turn.
/// </summary>
internal sealed class PairMoves
{
    /// <summary>Moves 1 to 8: steps on the first column x 3 + steps on the second (0 is no move).</summary>
    public const int OnPair = 9;

    /// <summary>Moves from <see cref="OnPair"/>: 4 per fresh column, see <see cref="FreshKind"/>.</summary>
    public const int Count = OnPair + 4 * BoardShape.ColumnCount;

    private const int MaxPerThrow = 2 * DistinctThrows.PairingCount;

    /// <summary>The throws offering some move, in throw order: their weight and moves.</summary>
    public readonly int[] Weight = new int[DistinctThrows.Count];

    public readonly int[] MoveStart = new int[DistinctThrows.Count + 1];
    public readonly int[] Moves = new int[DistinctThrows.Count * MaxPerThrow];

    /// <summary>A bit per move that some throw offers.</summary>
    public ulong Used { get; private set; }

    /// <summary>How many throws offer a move.</summary>
    public int Throws { get; private set; }

    /// <summary>Ordered throws offering no move.</summary>
    public int Miss { get; private set; }

    private int first = -1, second = -1, turn = -1;

    /// <summary>Steps a fresh-column move (kind 0 to 3) adds to the pair's columns and to the fresh one.</summary>
    public static (int First, int Second, int Fresh) FreshKind(int kind) => kind switch
    {
        0 => (0, 0, 1),
        1 => (1, 0, 1),
        2 => (0, 1, 1),
        _ => (0, 0, 2),
    };

    /// <summary>Lists the moves for the pair a &lt; b with these columns captured; the same pair in the same turn keeps them.</summary>
    public void Prepare(int a, int b, ReadOnlySpan<int> columnsWon, int forTurn)
    {
        if (a == first && b == second && forTurn == turn)
        {
            return;
        }
        (first, second, turn) = (a, b, forTurn);
        Used = 0;
        Miss = 0;
        int n = 0, end = 0;
        for (int t = 0; t < DistinctThrows.Count; t++)
        {
            int start = end;
            for (int p = 0; p < DistinctThrows.PairingCount; p++)
            {
                int x = DistinctThrows.PairColumns[t * 6 + 2 * p], y = DistinctThrows.PairColumns[t * 6 + 2 * p + 1];
                AddPairing(x, y, columnsWon, start, ref end);
            }
            if (end == start)
            {
                Miss += DistinctThrows.Weight[t];
                continue;
            }
            Weight[n] = DistinctThrows.Weight[t];
            MoveStart[n++] = start;
        }
        MoveStart[n] = end;
        Throws = n;
    }

    private void AddPairing(int x, int y, ReadOnlySpan<int> columnsWon, int start, ref int end)
    {
        bool onX = x == first || x == second, onY = y == first || y == second;
        switch (TurnMoves.Judge(1, columnsWon[x] != 0, columnsWon[y] != 0, onX, onY, x == y))
        {
            case PairingVerdict.Both when x == y:
                Add(Move(x, 2), start, ref end);
                break;
            case PairingVerdict.Both:
                Add(Both(x, y), start, ref end);
                break;
            case PairingVerdict.Either:
                Add(Move(x, 1), start, ref end);
                Add(Move(y, 1), start, ref end);
                break;
            case PairingVerdict.LeftOnly:
                Add(Move(x, 1), start, ref end);
                break;
            case PairingVerdict.RightOnly:
                Add(Move(y, 1), start, ref end);
                break;
        }
    }

    private void Add(int move, int start, ref int end)
    {
        if (Moves.AsSpan(start, end - start).Contains(move))
        {
            return;
        }
        Moves[end++] = move;
        Used |= 1UL << move;
    }

    private int Move(int column, int steps) =>
        column == first ? 3 * steps : column == second ? steps : OnPair + 4 * column + (steps == 1 ? 0 : 3);

    /// <summary>One step on each of two different columns, at least one of them the pair's.</summary>
    private int Both(int x, int y)
    {
        int fresh = x == first || x == second ? y : x;
        int onPair = fresh == x ? y : x;
        if (fresh == first || fresh == second)
        {
            return 3 + 1;
        }
        return OnPair + 4 * fresh + (onPair == first ? 1 : 2);
    }
}
