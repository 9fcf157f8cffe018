namespace ElevenPeaks.Platform;

/// <summary>The game's time: the frame's duration scaled by <see cref="TimeScale"/>. At scale 0 every wait and glide stands still.</summary>
public sealed class GameClock
{
    public float TimeScale { get; set; } = 1f;

    /// <summary>Stops game time regardless of the scale (the advert card), leaving the scale as the game set it.</summary>
    public bool Frozen { get; set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time since the program started, in seconds.</summary>
    public double Time { get; private set; }

    public long Frame { get; private set; }

    public void BeginFrame(float unscaledDeltaTime)
    {
        UnscaledDeltaTime = unscaledDeltaTime;
        DeltaTime = Frozen ? 0 : unscaledDeltaTime * TimeScale;
        Time += DeltaTime;
        Frame++;
    }
}
