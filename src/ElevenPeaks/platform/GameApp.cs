namespace ElevenPeaks.Platform;

/// <summary>
/// One frame of the program, the same for the window and the headless host:
/// input (taps, keys) -> per-frame steps -> sequences -> removal of destroyed objects and scene loading.
/// Drawing comes after, from <see cref="Draw"/>.
/// </summary>
public sealed class GameApp
{
    private readonly Queue<(float X, float Y)> taps = new();
    private Slider? dragging;

    public DrawList Draw { get; } = new();

    /// <summary>Whether a frame ends by building the draw list for drawing; a host that draws nothing turns it off.</summary>
    public bool BuildsDrawList { get; set; } = true;

    /// <summary>Queues a tap at a point in board units for the next frame.</summary>
    public void Tap(float x, float y) => taps.Enqueue((x, y));

    /// <summary>The pointer is held at a point: a slider under it follows.</summary>
    public void Drag(float x, float y) => dragging?.SetFromX(x);

    public void Release() => dragging = null;

    public void Frame(float unscaledDeltaTime)
    {
        Services.Clock.BeginFrame(unscaledDeltaTime);
        Services.Input.BeginFrame();
        Services.Ads.Update(unscaledDeltaTime);
        // Taps hit what the scene shows now.
        if (taps.Count > 0)
        {
            Draw.Build(Services.Scenes);
        }
        while (taps.Count > 0)
        {
            var (x, y) = taps.Dequeue();
            Deliver(Draw.HitTest(x, y), x);
        }
        Services.Scenes.Update(Services.Clock.DeltaTime, Services.Clock.Frame);
        Services.Sequences.Tick(Services.Clock.DeltaTime);
        Services.Scenes.EndFrame(Services.Sequences);
        Services.Audio.Update();
        if (BuildsDrawList)
        {
            Draw.Build(Services.Scenes);
        }
    }

    /// <summary>What a tap at a point would reach; the advert card takes every tap while it shows.</summary>
    public Widget? WidgetAt(float x, float y) => Draw.HitTest(x, y);

    private void Deliver(Widget? target, float x)
    {
        if (Services.Ads.AdvertVisible)
        {
            Services.Ads.DismissAdvert();
            return;
        }
        switch (target)
        {
            case Button { Interactable: true } button:
                button.Click();
                break;
            case Toggle { Interactable: true } toggle:
                toggle.Flip();
                break;
            case Slider { Interactable: true } slider:
                dragging = slider;
                slider.SetFromX(x);
                break;
        }
    }
}
