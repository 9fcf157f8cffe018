using ElevenPeaks.Rules;

namespace ElevenPeaks.History;

/// <summary>A match being written to the history: its row (0 until its first turn is written) and what that row says.</summary>
public sealed class RecordedMatch
{
    public long Id;
    public long Started;
    public MatchKind Kind;

    /// <summary>The configuration and seats, without actions.</summary>
    public MatchRecord Seating = new();

    public string[] Names = [];

    /// <summary>Turns written so far.</summary>
    public int Turns;

    /// <summary>A write failed and the history started over: the rest of this match is not kept.</summary>
    public bool Dropped;

    /// <summary>Takes the configuration and seats of a record that has just been seated.</summary>
    public static RecordedMatch Of(MatchRecord record, string[] names, long started) => new()
    {
        Started = started,
        Kind = Array.FindAll(record.IsUser, user => user).Length > 1 ? MatchKind.Local : MatchKind.Bots,
        Seating = new MatchRecord
        {
            NumPlayers = record.NumPlayers,
            ColumnsToWin = record.ColumnsToWin,
            Variant = record.Variant,
            TurnOrder = (int[])record.TurnOrder.Clone(),
            IsUser = (bool[])record.IsUser.Clone(),
            Levels = (int[])record.Levels.Clone(),
        },
        Names = names,
    };
}
