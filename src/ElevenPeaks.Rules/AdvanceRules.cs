namespace ElevenPeaks.Rules;

/// <summary>
/// Advancing this turn's black markers on a chosen pairing, under the rule variant: Jumping moves a black marker past
/// steps other players hold; Blocking forbids stopping while one shares such a step.
/// </summary>
public static class AdvanceRules
{
    /// <summary>
    /// Plays a pairing of the columns <paramref name="comb1"/> (left) and <paramref name="comb2"/> (right): both sums
    /// when <paramref name="progressBoth"/> (one black marker two steps when they are equal), else the chosen side's.
    /// </summary>
    public static AdvanceMoves Advance(MatchState state, int comb1, int comb2, bool progressBoth, ContainerSide side)
    {
        var moves = new AdvanceMoves();
        if (progressBoth)
        {
            if (comb1 == comb2)
            {
                Step(state, comb1, 2, ref moves);
            }
            else
            {
                Step(state, comb1, 1, ref moves);
                Step(state, comb2, 1, ref moves);
            }
        }
        else if (side == ContainerSide.Left)
        {
            Step(state, comb1, 1, ref moves);
        }
        else if (side == ContainerSide.Right)
        {
            Step(state, comb2, 1, ref moves);
        }
        return moves;
    }

    /// <summary>Plays the container of a slot as the throw's judgement offers it.</summary>
    public static AdvanceMoves PlaySlot(MatchState state, in ThrowJudgement judgement, int slot)
    {
        int pairing = Pairings.Pairing(slot);
        return Advance(state, judgement.Columns[Pairings.LeftSlot(pairing)], judgement.Columns[Pairings.RightSlot(pairing)],
            judgement.ProgressBoth[pairing], Pairings.SideOf(slot));
    }

    private static void Step(MatchState state, int column, int steps, ref AdvanceMoves moves)
    {
        int length = BoardShape.Length(column);
        var positions = state.BlackMarkerPos;
        int marker;
        if (positions[column] != 0)
        {
            positions[column] = Math.Min(positions[column] + steps, length);
            marker = Array.IndexOf(state.BlackMarkerColumn, column + BoardShape.LowestSum);
            JumpIfJumping(state, column);
        }
        else
        {
            // A new black marker starts from the player's own piece, 0 when there is none.
            positions[column] = Math.Min(state.CurrentPositions[column] + steps, length);
            state.MarkersLeft--;
            marker = Array.IndexOf(state.BlackMarkerColumn, 0);
            JumpIfJumping(state, column);
            state.BlackMarkerColumn[marker] = column + BoardShape.LowestSum;
        }
        moves.Add(marker, column);
    }

    private static void JumpIfJumping(MatchState state, int column)
    {
        if (state.Variant == RuleVariant.Jumping)
        {
            Jump(state, column);
        }
    }

    /// <summary>
    /// Jumping: the column's black marker moves up to the first step at or above it that no other player holds. It
    /// never passes the top: a top held by another player would be a won column, which no throw offers.
    /// </summary>
    public static void Jump(MatchState state, int column)
    {
        int p = state.BlackMarkerPos[column], top = BoardShape.Length(column);
        while (p < top && !PositionFree(state, column, p))
        {
            p++;
        }
        state.BlackMarkerPos[column] = p;
    }

    /// <summary>No other player in the match has a committed piece on the step.</summary>
    public static bool PositionFree(MatchState state, int column, int position)
    {
        for (int i = 0; i < state.NumPlayers; i++)
        {
            if (i != state.PlayerTurn - 1 && state.Positions[i][column] == position)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Some black marker stands on a step (above 0) that another player holds on the same column.</summary>
    public static bool IsPositionOccupied(MatchState state) => SharedStepColumn(state) >= 0;

    /// <summary>The first column whose black marker stands on a step (above 0) another player holds, or -1.</summary>
    public static int SharedStepColumn(MatchState state)
    {
        for (int i = 0; i < state.NumPlayers; i++)
        {
            if (i == state.PlayerTurn - 1)
            {
                continue;
            }
            var row = state.Positions[i];
            for (int c = 0; c < BoardShape.ColumnCount; c++)
            {
                if (state.BlackMarkerPos[c] != 0 && row[c] == state.BlackMarkerPos[c])
                {
                    return c;
                }
            }
        }
        return -1;
    }

    /// <summary>Whether the player may stop after a choice: always, except under Blocking on a shared step.</summary>
    public static bool StopAllowed(MatchState state) =>
        state.Variant != RuleVariant.Blocking || !IsPositionOccupied(state);
}
