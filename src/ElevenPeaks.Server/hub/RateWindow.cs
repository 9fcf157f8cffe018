namespace ElevenPeaks.Server;

/// <summary>At most a number of events in any window of time: the times of the last ones, in a ring.</summary>
public sealed class RateWindow(int most, TimeSpan window)
{
    private readonly long[] times = new long[Math.Max(most, 1)];
    private readonly Lock gate = new();
    private int next;
    private int count;

    /// <summary>Counts one more event at <paramref name="now"/> (ticks); false, counting nothing, when it is one too many.</summary>
    public bool TryTake(long now)
    {
        lock (gate)
        {
            if (most <= 0)
            {
                return false;
            }
            if (count == times.Length && now - times[next] < window.Ticks)
            {
                return false;
            }
            times[next] = now;
            next = (next + 1) % times.Length;
            count = Math.Min(count + 1, times.Length);
            return true;
        }
    }

    /// <summary>No event in the last window.</summary>
    public bool IsIdle(long now)
    {
        lock (gate)
        {
            return count == 0 || now - times[(next + times.Length - 1) % times.Length] >= window.Ticks;
        }
    }
}
