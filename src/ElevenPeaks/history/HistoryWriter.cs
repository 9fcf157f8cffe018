/*
 * Turns finished turns and review summaries into rows of the history database. Each write first
 * makes sure that the commands belong to the database's current connection, then binds values by
 * position and runs them. The caller's RecordedMatch carries the state between turns: its Id is 0
 * until the first turn inserts the match row, and its Turns count numbers the next turn. One set
 * of commands is shared by all writes, so calls must not overlap.
 */
using ElevenPeaks.Rules;
using Microsoft.Data.Sqlite;

namespace ElevenPeaks.History;

/// <summary>
/// Writes turns into the history, one transaction each: the match's row and seats with its first turn, then each
/// turn's actions and the match's turn count, and the end time and winner with its last. Commands are prepared once.
/// A failed write moves the damaged file aside and starts a new one; the match in hand is then dropped.
/// </summary>
public sealed class HistoryWriter
{
    private readonly HistoryDatabase database;
    /// <summary>
    /// The connection the commands below were built for; null forces the next Prepare to build them
    /// again.
    /// </summary>
    private SqliteConnection? prepared;
    private SqliteCommand insertMatch = null!, insertSeat = null!, insertTurn = null!, updateMatch = null!, insertReview = null!;

    public HistoryWriter(HistoryDatabase database)
    {
        this.database = database;
    }

    /// <summary>Keeps one turn; false when nothing could be written.</summary>
    public bool Write(RecordedMatch match, in TurnEnd turn)
    {
        if (match.Dropped || !Prepare())
        {
            return false;
        }
        try
        {
            using var transaction = database.Connection!.BeginTransaction();
            Enlist(transaction);
            if (match.Id == 0)
            {
                // Inside the transaction, so the match row, its seats and its first turn are kept
                // together or not at all.
                match.Id = InsertMatch(match);
            }
            // Turns are numbered from 1: with 5 already kept, this one becomes turn 6, and the
            // same number becomes the match's turn count.
            Run(insertTurn, match.Id, match.Turns + 1, turn.Player, turn.Actions, turn.Busted ? 1 : 0, turn.Captures);
            // Winner is 1-based and IsUser 0-based, so winner 2 reads IsUser[1]; the test for 0
            // keeps a turn without a winner from indexing -1.
            int userWon = turn.Winner != 0 && match.Seating.IsUser[turn.Winner - 1] ? 1 : 0;
            Run(updateMatch, match.Id, match.Turns + 1, turn.EndsMatch ? (object)turn.Ended : null, turn.Winner, userWon);
            transaction.Commit();
            // Counted only after the commit, so Turns never runs ahead of the rows kept.
            match.Turns++;
            if (turn.EndsMatch)
            {
                database.Checkpoint();
            }
            return true;
        }
        catch (SqliteException e)
        {
            // Later turns of this match now return false at once, as its Id would point to no row
            // of its own in the new file.
            match.Dropped = true;
            Reset();
            database.StartOver(e.Message);
            return false;
        }
    }

    /// <summary>Keeps a review's summary of a match for the user in <paramref name="seat"/> (0-based).</summary>
    public void WriteReview(long matchId, int seat, double accuracy, int decisions)
    {
        if (!Prepare())
        {
            return;
        }
        try
        {
            insertReview.Transaction = null;
            Run(insertReview, matchId, seat, accuracy, decisions);
        }
        catch (SqliteException e)
        {
            // Unlike a failed turn, this leaves the database and the match in hand as they are.
            DebugLog.Log($"Match history: a review could not be kept ({e.Message})");
        }
    }

    private long InsertMatch(RecordedMatch match)
    {
        var seating = match.Seating;
        Bind(insertMatch, match.Started, (int)match.Kind, seating.NumPlayers, seating.ColumnsToWin, (int)seating.Variant,
            string.Join(',', seating.TurnOrder), match.Header);
        long id = (long)insertMatch.ExecuteScalar()!;
        for (int seat = 0; seat < seating.NumPlayers; seat++)
        {
            Run(insertSeat, id, seat, seating.IsUser[seat] ? 1 : 0, seating.Levels[seat], match.Names[seat]);
        }
        return id;
    }

    private bool Prepare()
    {
        var connection = database.Connection;
        if (connection is null)
        {
            return false;
        }
        // Commands are tied to their connection, so a replaced one means building them all anew.
        if (prepared == connection)
        {
            return true;
        }
        insertMatch = Command(connection, "INSERT INTO matches (started, kind, players, columns, variant, turn_order, header) VALUES ($1, $2, $3, $4, $5, $6, $7) RETURNING id", 7);
        insertSeat = Command(connection, "INSERT INTO seats VALUES ($1, $2, $3, $4, $5)", 5);
        insertTurn = Command(connection, "INSERT INTO turns VALUES ($1, $2, $3, $4, $5, $6)", 6);
        updateMatch = Command(connection, "UPDATE matches SET turns = $2, ended = $3, winner = $4, user_won = $5 WHERE id = $1", 5);
        insertReview = Command(connection, "INSERT OR REPLACE INTO reviews VALUES ($1, $2, $3, $4)", 4);
        prepared = connection;
        return true;
    }

    private void Reset() => prepared = null;

    private void Enlist(SqliteTransaction transaction)
    {
        // The provider refuses to run a command whose Transaction is not the connection's active
        // one, so each turn's new transaction is set here first.
        insertMatch.Transaction = insertSeat.Transaction = insertTurn.Transaction = updateMatch.Transaction = transaction;
    }

    internal static SqliteCommand Command(SqliteConnection connection, string sql, int parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        for (int i = 1; i <= parameters; i++)
        {
            // Added in number order, so index 0 is $1 wherever the SQL mentions it; Bind relies on
            // this.
            command.Parameters.Add(new SqliteParameter("$" + i, null));
        }
        return command;
    }

    internal static void Run(SqliteCommand command, params object?[] values)
    {
        Bind(command, values);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Pass a value for every parameter: one left out would keep its value from the previous run.
    /// Null is stored as NULL, as with the end time of an unfinished match.
    /// </summary>
    private static void Bind(SqliteCommand command, params object?[] values)
    {
        for (int i = 0; i < values.Length; i++)
        {
            command.Parameters[i].Value = values[i] ?? DBNull.Value;
        }
    }
}
