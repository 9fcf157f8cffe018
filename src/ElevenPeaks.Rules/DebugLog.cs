namespace ElevenPeaks.Rules;

/// <summary>
/// The debug log: one line per call. Hosts add sinks (stderr, a file); tests read <see cref="Lines"/>. Matches played
/// side by side (the simulator's threads, tests) may log at once, so every use takes the lock.
/// </summary>
public static class DebugLog
{
    private const int MaxKeptLines = 2000;
    private static readonly List<string> lines = [];
    private static readonly List<Action<string>> sinks = [];
    private static readonly Lock guard = new();

    /// <summary>A copy of the most recent lines, oldest first.</summary>
    public static IReadOnlyList<string> Lines
    {
        get
        {
            lock (guard)
            {
                return lines.ToArray();
            }
        }
    }

    public static void Log(string line)
    {
        lock (guard)
        {
            if (lines.Count == MaxKeptLines)
            {
                lines.RemoveAt(0);
            }
            lines.Add(line);
            foreach (var sink in sinks)
            {
                sink(line);
            }
        }
    }

    public static void AddSink(Action<string> sink)
    {
        lock (guard)
        {
            sinks.Add(sink);
        }
    }

    public static bool Contains(string fragment)
    {
        lock (guard)
        {
            return lines.Exists(l => l.Contains(fragment, StringComparison.Ordinal));
        }
    }

    internal static void Clear()
    {
        lock (guard)
        {
            lines.Clear();
            sinks.Clear();
        }
    }
}
