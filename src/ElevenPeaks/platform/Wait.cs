namespace ElevenPeaks.Platform;

/// <summary>What a timed sequence waits for: a number of seconds of game time, or one frame. Instances are shared.</summary>
public sealed class Wait
{
    private static readonly Dictionary<float, Wait> secondsCache = [];

    private Wait(float seconds, bool frame)
    {
        Duration = seconds;
        IsFrame = frame;
    }

    public static Wait Frame { get; } = new(0, true);

    public float Duration { get; }
    public bool IsFrame { get; }

    public static Wait Seconds(float seconds)
    {
        if (!secondsCache.TryGetValue(seconds, out var wait))
        {
            wait = new Wait(seconds, false);
            secondsCache[seconds] = wait;
        }
        return wait;
    }
}
