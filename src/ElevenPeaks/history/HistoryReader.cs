/*
 * Answers questions about kept matches with SQL over the connection that HistoryDatabase holds.
 * Each public query fetches that connection anew, so a connection replaced by StartOver is picked
 * up by the next call, and while the history is off the answer is empty, zero or null. A match is
 * read in two steps: its row becomes an entry with empty seat arrays, then WithSeats fills them
 * from the seats table. Record builds on such an entry and joins the stored turns behind a header
 * for MatchRecord.Parse.
 */
using System.Globalization;
using ElevenPeaks.Rules;
using Microsoft.Data.Sqlite;

namespace ElevenPeaks.History;

/// <summary>The history's questions: a page of the list, a match's record, the recent results and accuracies.</summary>
public sealed class HistoryReader
{
    /// <summary>
    /// Entry(SqliteDataReader) reads these by position, 0 to 8, so a column added or moved here
    /// must change there too.
    /// </summary>
    private const string EntryColumns = "id, started, ended, kind, columns, variant, winner, user_won, turns";
    private readonly HistoryDatabase database;

    public HistoryReader(HistoryDatabase database)
    {
        this.database = database;
    }

    /// <summary>Matches with at least one turn kept, of one kind or (null) of both.</summary>
    public int Count(MatchKind? kind)
    {
        if (database.Connection is not { } connection)
        {
            return 0;
        }
        using var command = connection.CreateCommand();
        // The same clause as in Page, so the count agrees with the rows that paging reaches.
        command.CommandText = "SELECT count(*) FROM matches WHERE " + KindClause(kind);
        AddKind(command, kind);
        return Convert.ToInt32(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    /// <summary>Page <paramref name="page"/> (from 0) of the list, newest first.</summary>
    public List<HistoryEntry> Page(MatchKind? kind, int page, int size)
    {
        var entries = new List<HistoryEntry>(size);
        if (database.Connection is not { } connection)
        {
            return entries;
        }
        using var command = connection.CreateCommand();
        // The id settles ties between equal start times; without it a match could show on two
        // pages or on none. Page 2 of size 10 skips 20 rows, and a page past the end is empty.
        command.CommandText = $"SELECT {EntryColumns} FROM matches WHERE {KindClause(kind)} ORDER BY started DESC, id DESC LIMIT $size OFFSET $skip";
        AddKind(command, kind);
        command.Parameters.AddWithValue("$size", size);
        command.Parameters.AddWithValue("$skip", page * size);
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                entries.Add(Entry(reader));
            }
        }
        // Each entry is replaced by a copy with its seats, at one more query per match: a page of
        // 10 runs 11.
        for (int i = 0; i < entries.Count; i++)
        {
            entries[i] = WithSeats(connection, entries[i]);
        }
        return entries;
    }

    /// <summary>One match, or null when it is not kept.</summary>
    public HistoryEntry? Entry(long id)
    {
        if (database.Connection is not { } connection)
        {
            return null;
        }
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT {EntryColumns} FROM matches WHERE id = $id";
        command.Parameters.AddWithValue("$id", id);
        using var reader = command.ExecuteReader();
        return reader.Read() ? WithSeats(connection, Entry(reader)) : null;
    }

    /// <summary>A kept match as a record; null with the reason when it cannot be read back.</summary>
    public MatchRecord? Record(long id, out string? error)
    {
        error = null;
        // History off and an unknown id give the same error. Past this test the match's row is
        // known to exist, so the later Read needs no check.
        if (database.Connection is not { } connection || Entry(id) is not { } entry)
        {
            error = "this match is not in the history";
            return null;
        }
        using var command = connection.CreateCommand();
        command.Parameters.AddWithValue("$id", id);
        var actions = new System.Text.StringBuilder();
        command.CommandText = "SELECT actions FROM turns WHERE match_id = $id ORDER BY turn";
        // This reader must be closed before the command's text is replaced below, as the command
        // refuses a new text while its reader is open. The bound $id serves both queries.
        using (var turns = command.ExecuteReader())
        {
            while (turns.Read())
            {
                actions.Append(turns.GetString(0));
            }
        }
        command.CommandText = "SELECT header, players, turn_order FROM matches WHERE id = $id";
        using var reader = command.ExecuteReader();
        reader.Read();
        // Rows kept before the header was stored began at a match's start.
        string header = reader.IsDBNull(0)
            ? $"EPR{MatchRecord.FormatVersion};players={reader.GetInt32(1)};columns={entry.ColumnsToWin};variant={(int)entry.Variant};order={reader.GetString(2)};users={string.Join(',', entry.IsUser.Select(u => u ? 1 : 0))};levels={string.Join(',', entry.Levels)};actions="
            : reader.GetString(0);
        // The turns' text follows the header with no separator, which is why the header built
        // above ends in "actions=". Parse supplies the error when the text is not accepted.
        return MatchRecord.Parse(header + actions.ToString(), out error);
    }

    /// <summary>Whether the user won each of the last finished matches against bots, oldest first.</summary>
    public List<bool> BotResults(int last)
    {
        var results = new List<bool>(last);
        // The inner query picks the newest matches and the outer one turns them round: starts 10,
        // 20 and 30 with a last of 2 give 20, then 30.
        Query($"SELECT user_won FROM (SELECT user_won, started, id FROM matches WHERE kind = 0 AND ended IS NOT NULL ORDER BY started DESC, id DESC LIMIT {last}) ORDER BY started, id",
            reader => results.Add(reader.GetInt32(0) == 1));
        return results;
    }

    /// <summary>The reviewed accuracy (0 to 1) of the last reviewed matches against bots, oldest first.</summary>
    public List<double> Accuracies(int last)
    {
        var results = new List<double>(last);
        // The join drops matches without a review. Unlike BotResults, this does not ask for an
        // end, so a reviewed unfinished match counts.
        Query($"SELECT accuracy FROM (SELECT r.accuracy, m.started, m.id FROM reviews r JOIN matches m ON m.id = r.match_id WHERE m.kind = 0 ORDER BY m.started DESC, m.id DESC LIMIT {last}) ORDER BY started, id",
            reader => results.Add(reader.GetDouble(0)));
        return results;
    }

    /// <summary>The latest unfinished match seated like <paramref name="state"/>: its row and turns, or null.</summary>
    public (long Id, int Turns)? LatestUnfinished(MatchState state)
    {
        if (database.Connection is not { } connection)
        {
            return null;
        }
        using var command = connection.CreateCommand();
        // The turn order is compared as text, so it must be joined exactly as it was stored, such
        // as "2,0,1". Matches without turns are not excluded here, so Turns can be 0.
        command.CommandText = "SELECT id, turns FROM matches WHERE ended IS NULL AND players = $p AND columns = $c AND variant = $v AND turn_order = $o ORDER BY started DESC, id DESC LIMIT 1";
        command.Parameters.AddWithValue("$p", state.NumPlayers);
        command.Parameters.AddWithValue("$c", state.ColumnsToWin);
        command.Parameters.AddWithValue("$v", (int)state.Variant);
        command.Parameters.AddWithValue("$o", string.Join(',', state.TurnOrder));
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetInt64(0), reader.GetInt32(1)) : null;
    }

    /// <summary>
    /// Calls back once per row while the reader stands on it; with the history off there are no
    /// calls and the caller's list stays empty.
    /// </summary>
    private void Query(string sql, Action<SqliteDataReader> row)
    {
        if (database.Connection is not { } connection)
        {
            return;
        }
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            row(reader);
        }
    }

    /// <summary>
    /// Names $kind only for a given kind, the same test AddKind binds it by; a named parameter left
    /// unbound makes the command throw.
    /// </summary>
    private static string KindClause(MatchKind? kind) => kind is null ? "turns > 0" : "kind = $kind AND turns > 0";

    private static void AddKind(SqliteCommand command, MatchKind? kind)
    {
        if (kind is { } k)
        {
            command.Parameters.AddWithValue("$kind", (int)k);
        }
    }

    /// <summary>
    /// A NULL end becomes 0, the value HistoryEntry.Finished takes as unfinished.
    /// </summary>
    private static HistoryEntry Entry(SqliteDataReader reader) => new(
        reader.GetInt64(0),
        reader.GetInt64(1),
        reader.IsDBNull(2) ? 0 : reader.GetInt64(2),
        (MatchKind)reader.GetInt32(3),
        reader.GetInt32(4),
        (RuleVariant)reader.GetInt32(5),
        reader.GetInt32(6),
        reader.GetInt32(7) == 1,
        reader.GetInt32(8),
        [],
        [],
        []);

    /// <summary>
    /// Ordering by seat makes each array's index the seat number. A match without seat rows gets
    /// empty arrays.
    /// </summary>
    private static HistoryEntry WithSeats(SqliteConnection connection, HistoryEntry entry)
    {
        var users = new List<bool>(4);
        var levels = new List<int>(4);
        var names = new List<string>(4);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT is_user, level, name FROM seats WHERE match_id = $id ORDER BY seat";
        command.Parameters.AddWithValue("$id", entry.Id);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            users.Add(reader.GetInt32(0) == 1);
            levels.Add(reader.GetInt32(1));
            names.Add(reader.GetString(2));
        }
        return entry with { IsUser = [.. users], Levels = [.. levels], Names = [.. names] };
    }
}
