namespace ElevenPeaks.Rules;

/// <summary>The end of a turn: a stop makes the black markers' progress the player's own and captures the tops reached; a bust loses it.</summary>
public static class TurnRules
{
    /// <summary>
    /// Commits the turn. For each black marker in order the piece goes up and a reached top is captured; the
    /// positions are committed only after every move. The black markers' columns are turned into column indices in
    /// place (a free one gives -2) until <see cref="EndTurn"/> clears them.
    /// </summary>
    public static void Stop<TView>(MatchState state, ref TView view) where TView : IStopView
    {
        var columns = state.BlackMarkerColumn;
        for (int i = 0; i < columns.Length; i++)
        {
            columns[i] -= BoardShape.LowestSum;
        }
        var positions = state.CurrentPositions;
        foreach (int column in columns)
        {
            if (column < 0)
            {
                continue;
            }
            int step = state.BlackMarkerPos[column];
            view.PieceUp(column, step, positions[column] < 1);
            if (step == BoardShape.Length(column))
            {
                RemoveProgressOnColumn(state, column);
                view.ColumnCaptured(column);
                view.ColumnWon(column, WinColumn(state, column));
            }
        }
        foreach (int column in columns)
        {
            if (column >= 0)
            {
                positions[column] = state.BlackMarkerPos[column];
            }
        }
    }

    /// <summary>Every other player's committed position on the column becomes 0.</summary>
    public static void RemoveProgressOnColumn(MatchState state, int column)
    {
        for (int p = 1; p <= state.NumPlayers; p++)
        {
            if (p != state.PlayerTurn)
            {
                state.Positions[p - 1][column] = 0;
            }
        }
    }

    /// <summary>The current player captures the column; true when this capture makes the count reach the target.</summary>
    public static bool WinColumn(MatchState state, int column)
    {
        int seat = state.PlayerTurn - 1;
        state.ColumnsWon[column] = state.PlayerTurn;
        state.ColumnsWonBySeat[seat]++;
        state.ColumnsNotWon--;
        // Equality: the further columns of the deciding stop do not end the match again.
        if (state.ColumnsWonBySeat[seat] != state.ColumnsToWin)
        {
            return false;
        }
        state.Winner = state.PlayerTurn;
        state.GameOver = true;
        return true;
    }

    /// <summary>Clears the turn's black markers, after a stop or a bust.</summary>
    public static void EndTurn(MatchState state)
    {
        Array.Clear(state.BlackMarkerPos);
        Array.Clear(state.BlackMarkerColumn);
        state.MarkersLeft = BoardShape.MarkerCount;
    }

    /// <summary>The next player in the turn order, wrapping from the last to the first.</summary>
    public static void NextPlayer(MatchState state)
    {
        int k = Array.IndexOf(state.TurnOrder, state.PlayerTurn);
        state.PlayerTurn = k + 1 == state.NumPlayers ? state.TurnOrder[0] : state.TurnOrder[k + 1];
    }
}
