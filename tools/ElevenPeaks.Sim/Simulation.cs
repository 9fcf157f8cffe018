/*
 * Spreads the matches over worker threads that claim them in batches from a shared counter. Each
 * worker has its own session, generator and tally, so only the two counters need interlocked
 * access. Run reports progress on the calling thread and merges the tallies once all workers have
 * ended.
 */
using System.Diagnostics;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Sim;

/// <summary>Plays the run's matches on its threads; match i always gets the same random stream, whatever the thread count.</summary>
public sealed class Simulation(SimOptions options)
{
    private const int Batch = 64;
    /// <summary>
    /// First match not yet claimed; it is not reset, so one object serves one Run.
    /// </summary>
    private long next;
    private long done;

    public long Done => Interlocked.Read(ref done);

    public (Tally Tally, TimeSpan Elapsed) Run(Action<long>? progress)
    {
        var tallies = new Tally[options.Threads];
        var threads = new Thread[options.Threads];
        var watch = Stopwatch.StartNew();
        for (int t = 0; t < threads.Length; t++)
        {
            var tally = tallies[t] = new Tally(options.Seats.Length);
            threads[t] = new Thread(() => Work(tally)) { IsBackground = true };
            threads[t].Start();
        }
        // All stops at the first thread still busy after 100 ms, which sets the pace of the
        // progress calls.
        while (!threads.All(t => t.Join(100)))
        {
            progress?.Invoke(Done);
        }
        watch.Stop();
        progress?.Invoke(Done);
        var total = new Tally(options.Seats.Length);
        foreach (var tally in tallies)
        {
            total.Merge(tally);
        }
        return (total, watch.Elapsed);
    }

    private void Work(Tally tally)
    {
        var session = new MatchSession();
        var rng = new FastRandom();
        var seats = options.Seats.Select(BotStrategies.For).ToArray();
        var watch = new InvariantWatch(tally, !options.Fast);
        while (true)
        {
            // Add returns the new value, so taking Batch off gives this worker's start: 0, then
            // 64. With 100 matches the second batch is cut to 64..99, and a claim at 128 ends the
            // worker.
            long start = Interlocked.Add(ref next, Batch) - Batch;
            if (start >= options.Matches)
            {
                return;
            }
            long end = Math.Min(start + Batch, options.Matches);
            for (long match = start; match < end; match++)
            {
                rng.Reseed(options.Seed, (ulong)match);
                watch.Match = match;
                var result = BotMatch.Play(session, seats, options.Columns, options.Variant, rng, ref watch);
                watch.Finish(session.State);
                tally.Add(result);
            }
            Interlocked.Add(ref done, end - start);
        }
    }
}
