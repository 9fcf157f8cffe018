namespace ElevenPeaks.Server;

/// <summary>
/// About a number of events per window of time: a bucket of that many that refills over the window. It keeps two
/// numbers whatever the limit (a ring of the last times took eight bytes per allowed event, per connection).
/// </summary>
public sealed class RateWindow(int most, TimeSpan window)
{
    private readonly Lock gate = new();
    private readonly double perTick = (double)Math.Max(most, 0) / window.Ticks;
    private double left = most;
    private long last;

    /// <summary>Counts one more event at <paramref name="now"/> (ticks); false, counting nothing, when it is one too many.</summary>
    public bool TryTake(long now)
    {
        lock (gate)
        {
            Refill(now);
            if (left < 1)
            {
                return false;
            }
            left--;
            return true;
        }
    }

    /// <summary>As if no event had come: the bucket is full again.</summary>
    public bool IsIdle(long now)
    {
        lock (gate)
        {
            Refill(now);
            return left >= most;
        }
    }

    private void Refill(long now)
    {
        left = Math.Min(most, left + (now - last) * perTick);
        last = now;
    }
}
