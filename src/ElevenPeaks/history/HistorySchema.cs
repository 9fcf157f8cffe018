namespace ElevenPeaks.History;

/// <summary>
/// The history database's schema as numbered steps: step n brings a database of version n - 1 to version n, so an
/// old file is brought up to date in order and a new one is made by running them all. Times are Unix milliseconds
/// (UTC); seats are 0-based, players 1-based; a turn's actions are in the match record's text form.
/// </summary>
public static class HistorySchema
{
    public static readonly string[] Steps =
    [
        // 1: matches, their seats and their turns.
        """
        CREATE TABLE matches (
            id INTEGER PRIMARY KEY,
            started INTEGER NOT NULL,
            ended INTEGER,
            kind INTEGER NOT NULL,
            players INTEGER NOT NULL,
            columns INTEGER NOT NULL,
            variant INTEGER NOT NULL,
            turn_order TEXT NOT NULL,
            winner INTEGER NOT NULL DEFAULT 0,
            user_won INTEGER NOT NULL DEFAULT 0,
            turns INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX matches_by_start ON matches (started DESC, id DESC);
        CREATE INDEX matches_by_kind ON matches (kind, started DESC, id DESC);
        CREATE TABLE seats (
            match_id INTEGER NOT NULL,
            seat INTEGER NOT NULL,
            is_user INTEGER NOT NULL,
            level INTEGER NOT NULL,
            name TEXT NOT NULL,
            PRIMARY KEY (match_id, seat)) WITHOUT ROWID;
        CREATE TABLE turns (
            match_id INTEGER NOT NULL,
            turn INTEGER NOT NULL,
            player INTEGER NOT NULL,
            actions TEXT NOT NULL,
            busted INTEGER NOT NULL,
            captures INTEGER NOT NULL,
            PRIMARY KEY (match_id, turn)) WITHOUT ROWID;
        """,
        // 2: the review's summary of a match, for the accuracy chart.
        """
        CREATE TABLE reviews (
            match_id INTEGER PRIMARY KEY,
            seat INTEGER NOT NULL,
            accuracy REAL NOT NULL,
            decisions INTEGER NOT NULL);
        """,
        // 3: the record's first fields as written, which keep where a match taken up midway began.
        """
        ALTER TABLE matches ADD COLUMN header TEXT;
        """,
    ];

    public static int Version => Steps.Length;
}
