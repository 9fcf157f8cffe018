namespace ElevenPeaks.Desktop.Device;

/// <summary>The desktop's vibration: the view shakes for a moment, its swing dying away.</summary>
public sealed class ViewShake
{
    public const float Seconds = 0.25f;
    public const float Amplitude = 0.12f;

    // Two unrelated frequencies, so the motion looks like a rattle rather than a sway.
    private const float FrequencyX = 53f;
    private const float FrequencyY = 41f;

    private float remaining;
    private float elapsed;

    public bool Active => remaining > 0;

    public void Start()
    {
        remaining = Seconds;
        elapsed = 0;
    }

    /// <summary>Advances in real time, so the shake also plays while the game clock is stopped.</summary>
    public void Update(float unscaledDeltaTime)
    {
        if (remaining <= 0)
        {
            return;
        }
        remaining = MathF.Max(0, remaining - unscaledDeltaTime);
        elapsed += unscaledDeltaTime;
    }

    /// <summary>The view's current offset in board units.</summary>
    public (float X, float Y) Offset
    {
        get
        {
            if (remaining <= 0)
            {
                return (0, 0);
            }
            float swing = Amplitude * remaining / Seconds;
            return (swing * MathF.Sin(elapsed * FrequencyX), swing * MathF.Cos(elapsed * FrequencyY));
        }
    }
}
