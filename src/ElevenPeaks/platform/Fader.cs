namespace ElevenPeaks.Platform;

/// <summary>
/// The transition overlay's animation: "Start" fades it in, "End" fades it out. A scene opens with it shown and
/// fading out, so every arrival is a fade from black. While it shows it swallows taps.
/// </summary>
public sealed class Fader : Behaviour
{
    public float FadeSeconds { get; set; } = 0.5f;
    public float Alpha { get; private set; } = 1f;
    public string LastTrigger { get; private set; } = "End";

    private float target;

    public void SetTrigger(string trigger)
    {
        LastTrigger = trigger;
        target = trigger == "Start" ? 1f : 0f;
        if (target > 0 && GetComponent<Image>() is { } image)
        {
            // Swallow taps from the first frame, so a double click cannot start a second change.
            image.BlocksTaps = true;
        }
    }

    public override void Update(float deltaTime)
    {
        // Real time: the overlay must move even while the game clock is stopped.
        float step = Services.Clock.UnscaledDeltaTime / FadeSeconds;
        Alpha = Alpha < target ? MathF.Min(target, Alpha + step) : MathF.Max(target, Alpha - step);
        if (GetComponent<Image>() is { } image)
        {
            image.Color = image.Color.WithAlpha(Alpha);
            image.BlocksTaps = Alpha > 0.01f;
        }
    }
}
