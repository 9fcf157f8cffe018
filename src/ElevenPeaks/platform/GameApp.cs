namespace ElevenPeaks.Platform;

/// <summary>
/// One frame of the program, the same for the window and the headless host:
/// input (pointer, the keyboard focus, keys) -> per-frame steps -> sequences -> removal of destroyed objects and scene loading.
/// Drawing comes after, from <see cref="Draw"/>. While the advert card is up the game clock stands still and every
/// press or key only closes the card.
/// </summary>
public sealed class GameApp
{
    private enum PointerEvent
    {
        Down,
        Up,
    }

    private readonly Queue<(PointerEvent Kind, float X, float Y)> pointerEvents = new();
    private Slider? dragging;

    public DrawList Draw { get; } = new();

    /// <summary>Whether a frame ends by building the draw list for drawing; a host that draws nothing turns it off.</summary>
    public bool BuildsDrawList { get; set; } = true;

    /// <summary>Queues a press and a release at one point for the next frame: a click where nothing moves between.</summary>
    public void Tap(float x, float y)
    {
        PointerDown(x, y);
        PointerUp(x, y);
    }

    /// <summary>Queues the button going down at a point for the next frame.</summary>
    public void PointerDown(float x, float y) => pointerEvents.Enqueue((PointerEvent.Down, x, y));

    /// <summary>Queues the button coming up at a point for the next frame.</summary>
    public void PointerUp(float x, float y) => pointerEvents.Enqueue((PointerEvent.Up, x, y));

    /// <summary>The pointer is at a point (held or not): hover follows it, and a slider being dragged too.</summary>
    public void PointerAt(float x, float y)
    {
        var pointer = Services.Pointer;
        pointer.X = x;
        pointer.Y = y;
        pointer.InView = true;
        dragging?.SetFromX(x);
    }

    /// <summary>The pointer left the view: nothing is hovered.</summary>
    public void PointerLeft() => Services.Pointer.InView = false;

    public void Frame(float unscaledDeltaTime)
    {
        Services.Clock.Frozen = Services.Ads.AdvertVisible;
        Services.Clock.BeginFrame(unscaledDeltaTime);
        Services.Input.BeginFrame();
        if (Services.Ads.AdvertVisible && Services.Input.AnyPressed)
        {
            Services.Input.Clear();
            Services.Ads.DismissAdvert();
        }
        Services.Ads.Update(unscaledDeltaTime);
        // Presses hit what the scene shows now; hover can use the list last frame drew, when it drew one.
        if (pointerEvents.Count > 0 || (Services.Pointer.InView && !BuildsDrawList))
        {
            Draw.Build(Services.Scenes);
        }
        while (pointerEvents.Count > 0)
        {
            var (kind, x, y) = pointerEvents.Dequeue();
            if (kind == PointerEvent.Down)
            {
                Press(Draw.HitTest(x, y), x);
            }
            else
            {
                Release(Draw.HitTest(x, y));
            }
        }
        Hover();
        Services.Focus.Update(Services.Scenes, Services.Input, Draw);
        Services.Pointer.Tick(unscaledDeltaTime);
        Services.Scenes.Update(Services.Clock.DeltaTime, Services.Clock.Frame);
        Services.Sequences.Tick(Services.Clock.DeltaTime);
        Services.Scenes.EndFrame(Services.Sequences);
        Services.Audio.Update();
        if (BuildsDrawList)
        {
            Draw.Build(Services.Scenes);
        }
        ForgetHidden();
    }

    /// <summary>What a press at a point would reach; the advert card takes every press while it shows.</summary>
    public Widget? WidgetAt(float x, float y) => Draw.HitTest(x, y);

    private void Press(Widget? target, float x)
    {
        var pointer = Services.Pointer;
        pointer.Pressed = null;
        if (Services.Ads.AdvertVisible)
        {
            return;
        }
        Services.Focus.PointerPressed(target);
        if (target is Slider { Interactable: true } slider)
        {
            dragging = slider;
            slider.SetFromX(x);
            return;
        }
        if (IsLive(target))
        {
            pointer.Pressed = target;
        }
    }

    private void Release(Widget? target)
    {
        var pointer = Services.Pointer;
        var pressed = pointer.Pressed;
        pointer.Pressed = null;
        dragging = null;
        if (Services.Ads.AdvertVisible)
        {
            Services.Ads.DismissAdvert();
            return;
        }
        if (pressed is null || pressed != target || !IsLive(target))
        {
            return;
        }
        switch (target)
        {
            case Button button:
                button.Click();
                break;
            case Toggle toggle:
                toggle.Flip();
                break;
        }
    }

    private void Hover()
    {
        var pointer = Services.Pointer;
        var under = pointer.InView && !Services.Ads.AdvertVisible ? Draw.HitTest(pointer.X, pointer.Y) : null;
        pointer.Hovered = IsLive(under) || under is Slider { Interactable: true } ? under : null;
    }

    // A widget that was hidden or destroyed during the frame is neither hovered nor pressed any more.
    private void ForgetHidden()
    {
        var pointer = Services.Pointer;
        if (pointer.Pressed is { } pressed && !IsShown(pressed))
        {
            pointer.Pressed = null;
        }
        if (pointer.Hovered is { } hovered && !IsShown(hovered))
        {
            pointer.Hovered = null;
        }
    }

    private static bool IsShown(Widget widget) => widget.Owner.ActiveInHierarchy && !widget.Owner.IsDestroyed;

    private static bool IsLive(Widget? widget) => widget is Button { TakesPointer: true } or Toggle { Interactable: true };
}
