using ElevenPeaks.Rules;

namespace ElevenPeaks.History;

/// <summary>One match of the history list. Times are Unix milliseconds (UTC); <see cref="Ended"/> is 0 for a match
/// left unfinished; players are 1-based, seats 0-based.</summary>
public sealed record HistoryEntry(
    long Id,
    long Started,
    long Ended,
    MatchKind Kind,
    int ColumnsToWin,
    RuleVariant Variant,
    int Winner,
    bool UserWon,
    int Turns,
    bool[] IsUser,
    int[] Levels,
    string[] Names)
{
    public bool Finished => Ended != 0;
}
