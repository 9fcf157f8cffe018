using ElevenPeaks.Rules;

namespace ElevenPeaks.History;

/// <summary>A match being written to the history: its row (0 until its first turn is written) and what that row says.</summary>
public sealed class RecordedMatch
{
    public long Id;
    public long Started;
    public MatchKind Kind;

    /// <summary>The configuration, seats and start, without actions.</summary>
    public MatchRecord Seating = new();

    public string[] Names = [];

    /// <summary>Turns written so far.</summary>
    public int Turns;

    /// <summary>A write failed and the history started over: the rest of this match is not kept.</summary>
    public bool Dropped;

    /// <summary>The record's text up to its actions: configuration, seats and, for a match taken up midway, its start.</summary>
    public string Header = "";

    /// <summary>The online room the match is played in; null for a match on this device.</summary>
    public string? Room;

    /// <summary>Its last turn, the one that won, is written.</summary>
    public bool Finished;

    /// <summary>Takes the configuration, seats and start of a record that has just been seated (online, in <paramref name="room"/>).</summary>
    public static RecordedMatch Of(MatchRecord record, string[] names, long started, string? room = null)
    {
        string text = record.Write();
        string header = text[..(text.IndexOf(ActionsField, StringComparison.Ordinal) + ActionsField.Length)];
        var seating = MatchRecord.Parse(header, out _)!;
        return new RecordedMatch
        {
            Started = started,
            Kind = room is not null ? MatchKind.Online
                : Array.FindAll(seating.IsUser, user => user).Length > 1 ? MatchKind.Local : MatchKind.Bots,
            Seating = seating,
            Header = header,
            Names = names,
            Room = room,
        };
    }

    private const string ActionsField = ";actions=";
}
