using System.Diagnostics;
using ElevenPeaks.History;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Bench;

/// <summary>
/// The match history at 10,000 matches: Hard bots play them (two to four seats, every rule variant, the first seat
/// recorded as the user) into a new database, a turn's transaction at a time; then the list's questions are timed
/// (the count and a page of 20, first page and a deep one, all kinds and one kind), single turn writes are timed on
/// the full database, and the file's size is given per match and per 30 turns. Last, the Expert's review of whole
/// matches is timed.
/// </summary>
public static class HistoryBench
{
    private const int Matches = 10_000;
    private const int PageSize = 20;
    private const int Repeats = 50;
    private const int TimedWrites = 1_000;

    public static void Run()
    {
        string folder = Directory.CreateTempSubdirectory("history-bench-").FullName;
        try
        {
            Fill(folder);
            using var history = MatchHistory.Open(folder);
            TimeList(history);
            TimeWrites(history);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        TimeReviews();
    }

    private static void Fill(string folder)
    {
        using var history = MatchHistory.Open(folder, new MinuteClock());
        var recorder = new MatchRecorder(history, (seat, user) => (user ? "Player " : "Bot ") + (seat + 1));
        var session = new MatchSession();
        recorder.Follow(session);
        var rng = new SeededRandomSource(21);
        var observer = new NoMatchObserver();
        var hard = BotStrategies.For(BotLevel.Hard);
        long turns = 0;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Matches; i++)
        {
            int seats = 2 + i % 3;
            var bots = new IBotStrategy[seats];
            Array.Fill(bots, hard);
            var result = BotMatch.Play(session, bots, 3, (RuleVariant)(i / 3 % 3), rng, ref observer, numUsers: 1 + i % 7 / 6,
                level: BotLevel.Hard);
            turns += result.Turns;
        }
        watch.Stop();
        history.Database.Execute("PRAGMA wal_checkpoint(TRUNCATE)");
        long bytes = new FileInfo(history.Database.FilePath).Length;
        Console.WriteLine($"history: {Matches} matches, {turns} turns ({turns / (double)Matches:F1} a match) played and kept in {watch.Elapsed.TotalSeconds:F1} s: {watch.Elapsed.TotalMilliseconds * 1000 / turns:F0} us a turn, play included");
        Console.WriteLine($"history: database {bytes / 1048576.0:F1} MiB, {bytes / (double)Matches / 1024:F2} KiB a match, {bytes * 30.0 / turns / 1024:F2} KiB per 30 turns");
    }

    private static void TimeList(MatchHistory history)
    {
        int pages = history.Reader.Count(null) / PageSize;
        Time("list, first page of all", () => Page(history, null, 0));
        Time("list, first page of bot matches", () => Page(history, MatchKind.Bots, 0));
        Time("list, first page of local matches", () => Page(history, MatchKind.Local, 0));
        Time($"list, page {pages} (the last) of all", () => Page(history, null, pages));
    }

    /// <summary>What the History screen asks to show a page: the count for its pager, then the page.</summary>
    private static void Page(MatchHistory history, MatchKind? kind, int page)
    {
        history.Reader.Count(kind);
        history.Reader.Page(kind, page, PageSize);
    }

    private static void Time(string what, Action query)
    {
        var watch = Stopwatch.StartNew();
        query();
        double first = watch.Elapsed.TotalMilliseconds;
        var times = new double[Repeats];
        for (int i = 0; i < Repeats; i++)
        {
            watch.Restart();
            query();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        Console.WriteLine($"history: {what}: first {first:F2} ms, median {times[Repeats / 2]:F2} ms, max {times[^1]:F2} ms (goal 100 ms)");
    }

    /// <summary>Turns of one long match written one transaction at a time into the full database.</summary>
    private static void TimeWrites(MatchHistory history)
    {
        var match = RecordedMatch.Of(new MatchRecord
        {
            NumPlayers = 2,
            ColumnsToWin = 3,
            TurnOrder = [1, 2],
            IsUser = [true, false],
            Levels = [0, 3],
        }, ["Player 1", "Bot 2"], history.Now());
        var times = new double[TimedWrites];
        var watch = new Stopwatch();
        for (int i = 0; i < TimedWrites; i++)
        {
            watch.Restart();
            history.Writer.Write(match, new TurnEnd(1 + i % 2, "T1234C0T2345C2T0011C4SP", false, 0));
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        Console.WriteLine($"history: a turn's write: median {times[TimedWrites / 2]:F3} ms, 99th percentile {times[TimedWrites * 99 / 100]:F3} ms, max {times[^1]:F3} ms (goal 5 ms)");
    }

    /// <summary>The Expert's review of whole matches (a Medium player against two Hard bots, 4 columns), as the
    /// Replay screen runs it on its worker thread.</summary>
    private static void TimeReviews()
    {
        const int matches = 30;
        var session = new MatchSession();
        var observer = new NoMatchObserver();
        var rng = new SeededRandomSource(31);
        var seats = new[] { BotStrategies.For(BotLevel.Medium), BotStrategies.For(BotLevel.Hard), BotStrategies.For(BotLevel.Hard) };
        double longest = 0, perTurn = 0;
        int longestTurns = 0;
        var watch = new Stopwatch();
        for (int i = 0; i < matches; i++)
        {
            var result = BotMatch.Play(session, seats, 4, (RuleVariant)(i % 3), rng, ref observer, numUsers: 1, level: BotLevel.Hard);
            watch.Restart();
            Rules.Review.MatchReview.Of(session.Record, out _);
            double ms = watch.Elapsed.TotalMilliseconds;
            perTurn += ms / result.Turns / matches;
            if (ms > longest)
            {
                (longest, longestTurns) = (ms, result.Turns);
            }
        }
        Console.WriteLine($"history: review of a match: {perTurn:F1} ms a turn on average, {perTurn * 30:F0} ms for 30 turns; the slowest took {longest:F0} ms for {longestTurns} turns (goal 3 s for 30 turns)");
    }

    /// <summary>Each reading a minute after the last, so the matches spread over days.</summary>
    private sealed class MinuteClock : TimeProvider
    {
        private DateTimeOffset now = new(2025, 1, 1, 9, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => now = now.AddMinutes(1);
    }
}
