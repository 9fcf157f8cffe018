using System.Diagnostics;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Bench;

/// <summary>
/// How long the Expert takes per decision, on one thread, in whole matches against Hard bots (two seats at 4 columns,
/// four seats at 3, every rule variant): the time of each pairing choice and each stopping decision, their mean,
/// median, 99th and 99.9th percentiles and maximum, how many took over 2 ms, and what they allocated.
/// </summary>
public static class ExpertDecisionBench
{
    private const int WarmupMatches = 20;
    private const int MatchesPerConfiguration = 150;
    private const double BudgetMs = 2.0;

    public static void Run()
    {
        var timed = new TimedStrategy(BotStrategies.For(BotLevel.Expert));
        var hard = BotStrategies.For(BotLevel.Hard);
        var session = new MatchSession();
        var rng = new SeededRandomSource(15);
        var observer = new NoMatchObserver();
        for (int i = 0; i < WarmupMatches; i++)
        {
            BotMatch.Play(session, [timed, hard], 4, RuleVariant.Normal, rng, ref observer);
        }
        timed.Clear();
        foreach (var variant in Enum.GetValues<RuleVariant>())
        {
            for (int i = 0; i < MatchesPerConfiguration; i++)
            {
                BotMatch.Play(session, [timed, hard], 4, variant, rng, ref observer);
                BotMatch.Play(session, [timed, hard, hard, hard], 3, variant, rng, ref observer);
            }
        }
        Report("choice", timed.Choices);
        Report("stop", timed.Stops);
        Console.WriteLine($"expert: bytes allocated inside its decisions: {timed.Bytes}");
    }

    private static void Report(string what, List<long> ticks)
    {
        // Sorts the caller's list in place; the percentiles and the maximum, read from the last
        // entry, depend on it. The list must not be empty, since Average throws then.
        ticks.Sort();
        double Ms(long t) => t * 1000.0 / Stopwatch.Frequency;
        // Reads one entry by rank, without interpolating: with 301 entries, 0.5 gives 150.5 and so
        // index 150. Min keeps the index within the list.
        double At(double q) => Ms(ticks[Math.Min(ticks.Count - 1, (int)(q * ticks.Count))]);
        int over = ticks.Count(t => Ms(t) > BudgetMs);
        Console.WriteLine(
            $"expert {what}: {ticks.Count} decisions, mean {ticks.Average(Ms):F3} ms, median {At(0.5):F3} ms, " +
            $"p99 {At(0.99):F3} ms, p99.9 {At(0.999):F3} ms, max {Ms(ticks[^1]):F3} ms, over {BudgetMs} ms: {over}");
    }

    /// <summary>Times each decision of the strategy it wraps.</summary>
    private sealed class TimedStrategy(IBotStrategy inner) : IBotStrategy
    {
        /// <summary>
        /// Room for 1,048,576 samples up front, which Clear keeps. Add runs before the closing byte
        /// reading, so a list that had to grow would have its new array charged to the decision.
        /// </summary>
        public List<long> Choices { get; } = new(1 << 20);
        public List<long> Stops { get; } = new(1 << 20);

        /// <summary>Bytes allocated inside the decisions themselves.</summary>
        public long Bytes { get; private set; }

        public void Clear()
        {
            Choices.Clear();
            Stops.Clear();
            Bytes = 0;
        }

        public int ChooseSlot(ref BotChoice choice, IRandomSource rng)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            int slot = inner.ChooseSlot(ref choice, rng);
            // The elapsed ticks are worked out before Add is entered, so storing a sample is not
            // part of its time.
            Choices.Add(Stopwatch.GetTimestamp() - start);
            Bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            return slot;
        }

        public bool ShouldStop(MatchState state, ref BotTurnMemory memory, in OddsTable odds, IRandomSource rng)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            bool stop = inner.ShouldStop(state, ref memory, odds, rng);
            Stops.Add(Stopwatch.GetTimestamp() - start);
            Bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            return stop;
        }
    }
}
