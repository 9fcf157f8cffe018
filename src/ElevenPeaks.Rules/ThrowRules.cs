namespace ElevenPeaks.Rules;

/// <summary>
/// Which pairings a throw can play. A slot is locked when its column is won or this turn's black marker on it stands
/// on the top; the verdict then depends on the locks, the free black markers, and which columns already carry one.
/// </summary>
public static class ThrowRules
{
    /// <summary>Judges the throw of four side values (0 to 5) into <paramref name="judgement"/>.</summary>
    public static void Judge(MatchState state, int s1, int s2, int s3, int s4, ref ThrowJudgement judgement)
    {
        for (int slot = 0; slot < BoardShape.SlotCount; slot++)
        {
            int column = Pairings.Column(slot, s1, s2, s3, s4);
            judgement.Columns[slot] = column;
            judgement.Locked[slot] = IsLocked(state, column);
        }
        for (int pairing = 0; pairing < BoardShape.PairingCount; pairing++)
        {
            int left = Pairings.LeftSlot(pairing), right = Pairings.RightSlot(pairing);
            var verdict = JudgePairing(state, judgement.Locked[left], judgement.Locked[right],
                judgement.Columns[left], judgement.Columns[right]);
            judgement.Verdicts[pairing] = verdict;
            // A pairing judged None keeps the throw's "both": nothing can be chosen on it anyway.
            judgement.ProgressBoth[pairing] = verdict is PairingVerdict.Both or PairingVerdict.None;
            judgement.Selectable[left] = verdict is PairingVerdict.Both or PairingVerdict.Either or PairingVerdict.LeftOnly;
            judgement.Selectable[right] = verdict is PairingVerdict.Both or PairingVerdict.Either or PairingVerdict.RightOnly;
        }
    }

    public static bool IsLocked(MatchState state, int column) =>
        state.ColumnsWon[column] > 0 || state.BlackMarkerPos[column] == BoardShape.Length(column);

    /// <summary>One pairing, by the rule for the number of free black markers.</summary>
    public static PairingVerdict JudgePairing(MatchState state, bool leftLocked, bool rightLocked, int leftColumn, int rightColumn)
    {
        bool a = state.BlackMarkerPos[leftColumn] > 0, b = state.BlackMarkerPos[rightColumn] > 0;
        return state.MarkersLeft switch
        {
            >= 2 => JudgeMultiple(leftLocked, rightLocked),
            1 => JudgeOne(leftLocked, rightLocked, a, b, leftColumn == rightColumn),
            _ => JudgeNone(leftLocked, rightLocked, a, b),
        };
    }

    /// <summary>Two or three free black markers: a sum can be played whenever it is not locked.</summary>
    public static PairingVerdict JudgeMultiple(bool left, bool right) => (left, right) switch
    {
        (false, false) => PairingVerdict.Both,
        (false, true) => PairingVerdict.LeftOnly,
        (true, false) => PairingVerdict.RightOnly,
        _ => PairingVerdict.None,
    };

    /// <summary>One free black marker. A and B: the left and right columns already carry a black marker.</summary>
    public static PairingVerdict JudgeOne(bool left, bool right, bool a, bool b, bool sameColumn)
    {
        if (left && right)
        {
            return PairingVerdict.None;
        }
        if (left)
        {
            return PairingVerdict.RightOnly;
        }
        if (right)
        {
            return PairingVerdict.LeftOnly;
        }
        return a || b || sameColumn ? PairingVerdict.Both : PairingVerdict.Either;
    }

    /// <summary>No free black marker: a sum can be played only on a column that carries one and is not locked.</summary>
    public static PairingVerdict JudgeNone(bool left, bool right, bool a, bool b)
    {
        bool leftPlayable = a && !left, rightPlayable = b && !right;
        return (leftPlayable, rightPlayable) switch
        {
            (true, true) => PairingVerdict.Both,
            (false, false) => PairingVerdict.None,
            (false, true) => PairingVerdict.RightOnly,
            _ => PairingVerdict.LeftOnly,
        };
    }
}
