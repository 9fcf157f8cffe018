using System.Globalization;
using ElevenPeaks.Rules;
using Microsoft.Data.Sqlite;

namespace ElevenPeaks.History;

/// <summary>
/// The match history's SQLite file in the data folder, open for the program's run. Write-ahead log with normal
/// syncing: a committed transaction survives the process being killed (only a power cut may take the last ones).
/// A file that cannot be opened, fails its check or comes from a newer game is moved aside with one log line and a
/// new one is started; if even that fails the history is off for the run (<see cref="IsOpen"/> false).
/// </summary>
public sealed class HistoryDatabase : IDisposable
{
    public const string FileName = "history.db";
    private const string AsideSuffix = ".damaged-";
    private static readonly string[] companions = ["-wal", "-shm"];

    private HistoryDatabase(string path)
    {
        FilePath = path;
    }

    public string FilePath { get; }

    private Task? checkpointing;

    /// <summary>Null while the history is off.</summary>
    internal SqliteConnection? Connection { get; private set; }

    public bool IsOpen => Connection is not null;

    /// <summary>Opens (or makes) the history in <paramref name="folder"/>, brought to the current schema.</summary>
    public static HistoryDatabase Open(string folder)
    {
        var database = new HistoryDatabase(Path.Combine(folder, FileName));
        database.Start();
        return database;
    }

    private void Start()
    {
        if (TryOpen() is { } problem)
        {
            StartOver(problem);
        }
    }

    /// <summary>Null when the file is open, checked and current; otherwise why not (and nothing stays open).</summary>
    private string? TryOpen()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            Connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = FilePath,
                Pooling = false,
            }.ToString());
            Connection.Open();
            string? problem = Check() ?? Migrate();
            if (problem is not null)
            {
                Close();
            }
            return problem;
        }
        catch (SqliteException e)
        {
            Close();
            return e.Message;
        }
        catch (IOException e)
        {
            Close();
            return e.Message;
        }
    }

    private string? Check()
    {
        // The log is folded into the file at opening and after each match, never inside a turn's write.
        Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA wal_autocheckpoint = 0; PRAGMA wal_checkpoint(TRUNCATE);");
        string verdict = Scalar("PRAGMA quick_check") as string ?? "no answer";
        return verdict == "ok" ? null : "its check says: " + verdict;
    }

    private string? Migrate()
    {
        Execute("CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)");
        int version = Convert.ToInt32(Scalar("SELECT coalesce(max(version), 0) FROM schema_version"), CultureInfo.InvariantCulture);
        if (version > HistorySchema.Version)
        {
            return $"schema version {version} is newer than this game's {HistorySchema.Version}";
        }
        for (int step = version; step < HistorySchema.Version; step++)
        {
            using var transaction = Connection!.BeginTransaction();
            Execute(HistorySchema.Steps[step]);
            Execute("DELETE FROM schema_version; INSERT INTO schema_version VALUES (" + (step + 1) + ")");
            transaction.Commit();
        }
        return null;
    }

    /// <summary>
    /// Folds the write-ahead log into the file on a worker thread with a connection of its own, so the frame that
    /// ends a match does not wait for it; a checkpoint still running is not doubled. A failure only leaves the log
    /// longer until the next one.
    /// </summary>
    internal void Checkpoint()
    {
        if (Connection is null || checkpointing is { IsCompleted: false })
        {
            return;
        }
        string source = Connection.ConnectionString;
        checkpointing = Task.Run(() =>
        {
            try
            {
                using var connection = new SqliteConnection(source);
                connection.Open();
                using var command = connection.CreateCommand();
                command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
                command.ExecuteNonQuery();
            }
            catch (SqliteException)
            {
            }
        });
    }

    internal void Execute(string sql)
    {
        using var command = Connection!.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    internal object? Scalar(string sql)
    {
        using var command = Connection!.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>Keeps the unusable file aside and carries on with a new one; used at opening and after a failed write.</summary>
    internal void StartOver(string problem)
    {
        Close();
        string? aside = MoveAside();
        DebugLog.Log(aside is null
            ? $"Match history {FilePath} is unusable ({problem}) and could not be moved aside; history is off"
            : $"Match history {FilePath} moved to {aside} ({problem}); starting a new one");
        if (aside is not null && TryOpen() is { } again)
        {
            DebugLog.Log($"Match history could not be started ({again}); history is off");
        }
    }

    /// <summary>Renames the file and its log aside (never deletes them); the new name, or null.</summary>
    private string? MoveAside()
    {
        string aside = FilePath + AsideSuffix + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        try
        {
            if (File.Exists(FilePath))
            {
                File.Move(FilePath, aside);
            }
            foreach (string companion in companions)
            {
                if (File.Exists(FilePath + companion))
                {
                    File.Move(FilePath + companion, aside + companion);
                }
            }
            return aside;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Close()
    {
        checkpointing?.Wait();
        Connection?.Dispose();
        Connection = null;
    }

    public void Dispose() => Close();
}
