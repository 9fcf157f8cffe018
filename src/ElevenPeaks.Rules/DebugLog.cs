namespace ElevenPeaks.Rules;

/// <summary>The debug log: one line per call. Hosts add sinks (stderr, a file); tests read <see cref="Lines"/>.</summary>
public static class DebugLog
{
    private const int MaxKeptLines = 2000;
    private static readonly List<string> lines = [];
    private static readonly List<Action<string>> sinks = [];

    /// <summary>The most recent lines, oldest first.</summary>
    public static IReadOnlyList<string> Lines => lines;

    public static void Log(string line)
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

    public static void AddSink(Action<string> sink) => sinks.Add(sink);

    public static bool Contains(string fragment) => lines.Exists(l => l.Contains(fragment, StringComparison.Ordinal));

    internal static void Clear()
    {
        lines.Clear();
        sinks.Clear();
    }
}
