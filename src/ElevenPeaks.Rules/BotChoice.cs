namespace ElevenPeaks.Rules;

/// <summary>What a bot sees when it chooses a container after a throw, and where it writes the slots' scores.</summary>
public ref struct BotChoice
{
    public MatchState State;

    /// <summary>Per slot, the column its sum names.</summary>
    public ReadOnlySpan<int> Columns;

    /// <summary>Per slot, whether its container can be chosen.</summary>
    public ReadOnlySpan<bool> Selectable;

    /// <summary>Per pairing, whether choosing it advances both sums.</summary>
    public ReadOnlySpan<bool> ProgressBoth;

    /// <summary>Per slot, the score the choice gave it (six entries).</summary>
    public Span<int> Scores;

    /// <summary>The choice for a judged throw, as the simulator and the coach see it.</summary>
    public static BotChoice Of(MatchState state, in ThrowJudgement judgement, Span<int> scores) => new()
    {
        State = state,
        Columns = judgement.Columns,
        Selectable = judgement.Selectable,
        ProgressBoth = judgement.ProgressBoth,
        Scores = scores,
    };
}
