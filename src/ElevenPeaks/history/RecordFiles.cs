using System.Globalization;
using System.Text;
using ElevenPeaks.Rules;

namespace ElevenPeaks.History;

/// <summary>
/// Matches as files to send and receive: a file holds one match record line and a line of its details (times and
/// names; see docs/match-record.md). Exports go
/// to the "exports" folder beside the history; files dropped in "imports" are taken in by <see cref="ImportWaiting"/>,
/// each checked whole (format, version, configuration, every action against the rules) before anything is written,
/// and moved to "imports/done" once kept. A file that fails stays where it is and changes nothing.
/// </summary>
public static class RecordFiles
{
    public const string Extension = ".epr";
    public const string ExportFolder = "exports";
    public const string ImportFolder = "imports";
    public const string DoneFolder = "done";

    /// <summary>The longest file read: a record of the most actions the format allows.</summary>
    private const long MostBytes = 8L * MatchRecord.MostActions;

    public static string Folder(MatchHistory history, string name) =>
        Path.Combine(Path.GetDirectoryName(history.Database.FilePath)!, name);

    /// <summary>Writes a kept match to a new file in the exports folder; the file's path, or null with the reason.</summary>
    public static string? Export(MatchHistory history, long matchId, out string? error)
    {
        if (history.Reader.Record(matchId, out error) is not { } record || history.Reader.Entry(matchId) is not { } entry)
        {
            return null;
        }
        try
        {
            string folder = Folder(history, ExportFolder);
            Directory.CreateDirectory(folder);
            string stamp = DateTimeOffset.FromUnixTimeMilliseconds(entry.Started).UtcDateTime.ToString("yyyyMMdd-HHmm", CultureInfo.InvariantCulture);
            string path = Path.Combine(folder, $"match-{stamp}-{matchId}{Extension}");
            var details = new RecordDetails(entry.Started, entry.Ended, Array.ConvertAll(entry.Names, RecordDetails.Clean));
            File.WriteAllText(path, record.Write() + "\n" + details.Write() + "\n", new UTF8Encoding(false));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Reads a record file whole and checks it, with its details where it has them; null with a message a
    /// player can act on.</summary>
    public static MatchRecord? Read(string path, out RecordDetails? details, out string? error)
    {
        details = null;
        try
        {
            if (new FileInfo(path).Length > MostBytes)
            {
                error = "it is too large to be a match record";
                return null;
            }
            var lines = Array.FindAll(File.ReadAllLines(path, new UTF8Encoding(false, throwOnInvalidBytes: true)), l => l.Trim().Length > 0);
            if (lines.Length is < 1 or > 2)
            {
                error = "a match file is a record line and its details, and this file is not";
                return null;
            }
            if (MatchRecord.Parse(lines[0], out error) is not { } record)
            {
                return null;
            }
            if (lines.Length == 2 && (details = RecordDetails.Parse(lines[1], record.NumPlayers, out error)) is null)
            {
                return null;
            }
            if (MatchReplay.Load(record, out error) is null)
            {
                return null;
            }
            if (Array.IndexOf(record.IsUser, true) < 0)
            {
                error = "it has no player's seat, only bots";
                return null;
            }
            return record;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            error = e is DecoderFallbackException ? "it is not text" : e.Message;
            return null;
        }
    }

    /// <summary>Takes in every record file waiting in the imports folder; what happened, a line a file.</summary>
    public static string ImportWaiting(MatchHistory history, Func<int, bool, string> seatName)
    {
        string folder = Folder(history, ImportFolder);
        Directory.CreateDirectory(folder);
        var files = Directory.GetFiles(folder, "*" + Extension);
        if (files.Length == 0)
        {
            return $"No match files to import. Put {Extension} files in {folder} and press Import again.";
        }
        Array.Sort(files, StringComparer.Ordinal);
        var report = new StringBuilder();
        foreach (string file in files)
        {
            report.Append(Path.GetFileName(file)).Append(": ").AppendLine(ImportOne(history, file, seatName));
        }
        return report.ToString().TrimEnd();
    }

    private static string ImportOne(MatchHistory history, string file, Func<int, bool, string> seatName)
    {
        if (Read(file, out var details, out string? error) is not { } record)
        {
            return "not imported, " + error + ".";
        }
        if (!Keep(history, record, seatName, details))
        {
            return "not imported, the history could not be written.";
        }
        try
        {
            string done = Path.Combine(Path.GetDirectoryName(file)!, DoneFolder);
            Directory.CreateDirectory(done);
            File.Move(file, Path.Combine(done, Path.GetFileName(file)), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Log($"Match history: imported {file} but could not move it aside ({e.Message})");
        }
        return "imported.";
    }

    /// <summary>Writes a whole checked record into the history as a new match, turn by turn, under its details' times
    /// and names where it has them.</summary>
    public static bool Keep(MatchHistory history, MatchRecord record, Func<int, bool, string> seatName, RecordDetails? details = null)
    {
        var names = details?.Names ?? new string[record.NumPlayers];
        for (int seat = 0; details is null && seat < names.Length; seat++)
        {
            names[seat] = seatName(seat, record.IsUser[seat]);
        }
        var match = RecordedMatch.Of(record, names, details?.Started ?? history.Now());
        long ended = details is { Ended: > 0 } ? details.Ended : history.Now();
        var replay = MatchReplay.Load(record, out _)!;
        var starts = replay.TurnStarts;
        var text = new StringBuilder();
        for (int turn = 0; turn < starts.Count; turn++)
        {
            int from = starts[turn], to = turn + 1 < starts.Count ? starts[turn + 1] : record.Actions.Count;
            replay.Seek(from);
            int player = replay.Session.State.PlayerTurn;
            int wonBefore = WonMask(replay.Session.State);
            replay.Seek(to);
            bool busted = false;
            for (int i = from; i < to; i++)
            {
                busted |= record.Actions[i].Kind == MatchActionKind.Throw && i + 1 < record.Actions.Count
                    && record.Actions[i + 1].Kind == MatchActionKind.Pass;
            }
            text.Clear();
            MatchRecord.AppendActions(text, record.Actions, from, to);
            var state = replay.Session.State;
            bool last = turn + 1 == starts.Count && replay.Session.IsOver;
            var end = new TurnEnd(player, text.ToString(), busted, WonMask(state) & ~wonBefore, last ? ended : 0, last ? state.Winner : 0);
            if (!history.Writer.Write(match, end))
            {
                return false;
            }
        }
        return true;
    }

    internal static int WonMask(MatchState state)
    {
        int mask = 0;
        for (int c = 0; c < BoardShape.ColumnCount; c++)
        {
            mask |= state.ColumnsWon[c] != 0 ? 1 << c : 0;
        }
        return mask;
    }
}
