namespace ElevenPeaks.Rules;

/// <summary>
/// Everything the rules of a match read and write: the configuration, the seats and the turn order, every seat's
/// committed positions, this turn's black markers and the owners of the columns. Players are numbered 1 to 4 and
/// per-seat arrays are indexed by player number - 1; a black marker's column is kept as its sum, 0 while it is free.
/// One object is reused match after match, so playing allocates nothing.
/// </summary>
public sealed class MatchState
{
    public int NumPlayers;
    public int ColumnsToWin;
    public RuleVariant Variant;
    public int PlayerTurn;
    public int[] TurnOrder = [];
    public bool[] IsUser = [];
    public int[][] Positions = NewRows();
    public int[] BlackMarkerPos = new int[BoardShape.ColumnCount];
    public int[] BlackMarkerColumn = new int[BoardShape.MarkerCount];
    public int MarkersLeft = BoardShape.MarkerCount;
    public int[] ColumnsWon = new int[BoardShape.ColumnCount];
    public int[] ColumnsWonBySeat = new int[BoardShape.SeatCount];
    public int ColumnsNotWon = BoardShape.ColumnCount;
    public int Winner;
    public bool GameOver;

    /// <summary>The current player's committed positions, the live row.</summary>
    public int[] CurrentPositions => Positions[PlayerTurn - 1];

    public bool IsCurrentPlayerBot => !IsUser[PlayerTurn - 1];

    /// <summary>Clears the board for a new match of this configuration; the seats are then set by <see cref="MatchSetup"/>.</summary>
    public void NewMatch(int numPlayers, int columnsToWin, RuleVariant variant)
    {
        NumPlayers = numPlayers;
        ColumnsToWin = columnsToWin;
        Variant = variant;
        if (TurnOrder.Length != numPlayers)
        {
            TurnOrder = new int[numPlayers];
            IsUser = new bool[numPlayers];
        }
        foreach (var row in Positions)
        {
            Array.Clear(row);
        }
        Array.Clear(ColumnsWon);
        Array.Clear(ColumnsWonBySeat);
        ColumnsNotWon = BoardShape.ColumnCount;
        Winner = 0;
        GameOver = false;
        TurnRules.EndTurn(this);
    }

    /// <summary>Back to a state no match has been seated in: no seats, every array of its own size and cleared.</summary>
    public void Clear()
    {
        if (Positions.Length != BoardShape.SeatCount)
        {
            Positions = NewRows();
        }
        for (int seat = 0; seat < Positions.Length; seat++)
        {
            Positions[seat] = Sized(Positions[seat], BoardShape.ColumnCount);
        }
        BlackMarkerPos = Sized(BlackMarkerPos, BoardShape.ColumnCount);
        BlackMarkerColumn = Sized(BlackMarkerColumn, BoardShape.MarkerCount);
        ColumnsWon = Sized(ColumnsWon, BoardShape.ColumnCount);
        ColumnsWonBySeat = Sized(ColumnsWonBySeat, BoardShape.SeatCount);
        NewMatch(0, 0, RuleVariant.Normal);
        PlayerTurn = 0;
    }

    private static int[] Sized(int[] array, int length) => array.Length == length ? array : new int[length];

    private static int[][] NewRows()
    {
        var rows = new int[BoardShape.SeatCount][];
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i] = new int[BoardShape.ColumnCount];
        }
        return rows;
    }
}
