using ElevenPeaks.Rules;

namespace ElevenPeaks.History;

/// <summary>
/// The match history of the program's run: the database in the data folder, its writer and its questions. The host
/// opens it beside the preferences; without one (<see cref="Current"/> null, as in most tests) nothing is recorded.
/// Main thread only.
/// </summary>
public sealed class MatchHistory : IDisposable
{
    private readonly TimeProvider clock;
    private MatchRecorder? recorder;

    private MatchHistory(HistoryDatabase database, TimeProvider clock)
    {
        Database = database;
        this.clock = clock;
        Writer = new HistoryWriter(database);
        Reader = new HistoryReader(database);
    }

    public static MatchHistory? Current { get; set; }

    public HistoryDatabase Database { get; }

    public HistoryWriter Writer { get; }

    public HistoryReader Reader { get; }

    public static MatchHistory Open(string folder, TimeProvider? clock = null) =>
        new(HistoryDatabase.Open(folder), clock ?? TimeProvider.System);

    /// <summary>Keeps the matches of a session from now on (and no longer those of one followed before).</summary>
    public void Follow(MatchSession session, Func<int, bool, string> seatName, Func<string?>? onlineRoom = null)
    {
        recorder?.Unfollow();
        recorder = new MatchRecorder(this, seatName, onlineRoom);
        recorder.Follow(session);
    }

    /// <summary>Now, in Unix milliseconds.</summary>
    public long Now() => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// The unfinished match a restored game continues: the latest one seated alike whose kept turns lead exactly to
    /// the board as it stands at the start of its current turn. Null when there is none.
    /// </summary>
    public RecordedMatch? Resumable(MatchState state)
    {
        if (Reader.LatestUnfinished(state) is not { } row || Reader.Record(row.Id, out _) is not { } record
            || MatchReplay.Load(record, out _) is not { } replay)
        {
            return null;
        }
        replay.Seek(replay.Length);
        if (!SameBoard(replay.Session.State, state) || Reader.Entry(row.Id) is not { } entry)
        {
            return null;
        }
        var match = RecordedMatch.Of(record, entry.Names, entry.Started);
        match.Id = row.Id;
        match.Turns = row.Turns;
        return match;
    }

    private static bool SameBoard(MatchState a, MatchState b)
    {
        if (a.PlayerTurn != b.PlayerTurn || a.BlackMarkerColumn[0] != 0 || !a.ColumnsWon.AsSpan().SequenceEqual(b.ColumnsWon))
        {
            return false;
        }
        for (int seat = 0; seat < a.NumPlayers; seat++)
        {
            if (!a.Positions[seat].AsSpan().SequenceEqual(b.Positions[seat]) || a.IsUser[seat] != b.IsUser[seat])
            {
                return false;
            }
        }
        return true;
    }

    public void Dispose()
    {
        recorder?.Unfollow();
        Database.Dispose();
    }
}
