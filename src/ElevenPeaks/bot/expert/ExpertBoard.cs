using ElevenPeaks.Board;

namespace ElevenPeaks.Bot.Expert;

/// <summary>
/// What the Expert looks at, as plain arrays it owns: the configuration, every seat's committed positions, the
/// captured columns and this turn's black markers. Filled by whoever asks for a decision; reused between decisions.
/// </summary>
public sealed class ExpertBoard
{
    public const int ColumnCount = 11;
    public const int MaxSeats = 4;
    public const int MarkerCount = 3;

    public static ReadOnlySpan<int> Lengths => BoardWaypoints.ColumnLengths;

    public int NumPlayers = 2;

    /// <summary>Player number (1 to 4) of the player to move.</summary>
    public int PlayerTurn = 1;

    public int ColumnsToWin = 3;

    /// <summary>0 Normal, 1 Jumping, 2 Blocking.</summary>
    public int Variant;

    /// <summary>Committed steps by seat index and column.</summary>
    public readonly int[][] Positions = [new int[ColumnCount], new int[ColumnCount], new int[ColumnCount], new int[ColumnCount]];

    /// <summary>Per column, the player number that captured it, or 0 while open.</summary>
    public readonly int[] ColumnsWon = new int[ColumnCount];

    /// <summary>Columns captured, by seat index.</summary>
    public readonly int[] ColumnsWonBySeat = new int[MaxSeats];

    /// <summary>Per column, this turn's black marker step, 0 where none stands.</summary>
    public readonly int[] BlackMarkerPos = new int[ColumnCount];

    public int MarkersLeft = MarkerCount;

    /// <summary>Seat index of the player to move.</summary>
    public int Seat => PlayerTurn - 1;

    public bool IsOpen(int column) => ColumnsWon[column] == 0;

    /// <summary>Back to an empty board at the start of a turn.</summary>
    public void Clear()
    {
        foreach (var row in Positions)
        {
            Array.Clear(row);
        }
        Array.Clear(ColumnsWon);
        Array.Clear(ColumnsWonBySeat);
        ClearTurn();
    }

    public void ClearTurn()
    {
        Array.Clear(BlackMarkerPos);
        MarkersLeft = MarkerCount;
    }
}
