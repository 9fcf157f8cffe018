/*
 * Walks a match state once, without changing it, and returns a text for the first contradiction
 * found. The column loop compares black markers, owners and seat positions and counts the won
 * columns. The stored counters are then held against those counts, and the match result comes
 * last.
 */
namespace ElevenPeaks.Rules;

/// <summary>What must hold of a match state between moves; a broken one is named, a sound state costs no allocation.</summary>
public static class MatchInvariants
{
    /// <summary>The first invariant the state breaks, or null when it keeps them all.</summary>
    public static string? FirstViolation(MatchState state)
    {
        int won = 0, placed = 0;
        for (int c = 0; c < BoardShape.ColumnCount; c++)
        {
            int length = BoardShape.Length(c);
            int marker = state.BlackMarkerPos[c];
            if (marker < 0 || marker > length)
            {
                return $"black marker on column {c} at step {marker}, outside 0 to {length}";
            }
            // The list holds sums while c is an index, hence the shift by LowestSum.
            bool listed = Array.IndexOf(state.BlackMarkerColumn, c + BoardShape.LowestSum) >= 0;
            // Reads as listed != (marker > 0): a black marker is listed exactly when it stands
            // above step 0.
            if (listed != marker > 0)
            {
                return $"column {c}: black marker at step {marker} but {(listed ? "" : "not ")}listed by a black marker";
            }
            int owner = state.ColumnsWon[c];
            for (int p = 1; p <= state.NumPlayers; p++)
            {
                int position = state.Positions[p - 1][c];
                if (position < 0 || position > length)
                {
                    return $"player {p} on column {c} at step {position}, outside 0 to {length}";
                }
                // On a column of length 3 won by player 2, only position 3 for player 2 and 0 for
                // the others passes.
                if (owner != 0 && position != (p == owner ? length : 0))
                {
                    return $"column {c} won by player {owner} but player {p} stands at step {position}";
                }
            }
            won += owner != 0 ? 1 : 0;
        }
        foreach (int sum in state.BlackMarkerColumn)
        {
            placed += sum != 0 ? 1 : 0;
        }
        if (won != BoardShape.ColumnCount - state.ColumnsNotWon)
        {
            return $"{won} columns won but {state.ColumnsNotWon} counted open";
        }
        int counted = 0;
        foreach (int count in state.ColumnsWonBySeat)
        {
            counted += count;
        }
        if (counted != won)
        {
            return $"the seats' counts add up to {counted}, {won} columns won";
        }
        // Nonzero entries are placed black markers, so free and placed must add up to MarkerCount.
        if (state.MarkersLeft != BoardShape.MarkerCount - placed)
        {
            return $"{state.MarkersLeft} black markers counted free, {placed} placed";
        }
        // The first test catches a finished match without a winner, so Winner - 1 is never
        // evaluated for Winner 0.
        if (state.GameOver != (state.Winner != 0)
            || (state.GameOver && state.ColumnsWonBySeat[state.Winner - 1] < state.ColumnsToWin))
        {
            return $"match over {state.GameOver} with winner {state.Winner}";
        }
        return null;
    }
}
