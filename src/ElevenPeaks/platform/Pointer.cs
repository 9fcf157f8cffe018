namespace ElevenPeaks.Platform;

/// <summary>
/// Where the mouse is and what it holds: the widget under it (hover) and the widget the button went down on (pressed).
/// A click lands only when the button comes up over the widget it went down on.
/// </summary>
public sealed class Pointer
{
    public Widget? Hovered { get; internal set; }
    public Widget? Pressed { get; internal set; }

    /// <summary>The pointer's last position in board units, and whether it has been seen in the view at all.</summary>
    public float X { get; internal set; }
    public float Y { get; internal set; }
    public bool InView { get; internal set; }

    /// <summary>How long a control a key just reached shows its focus frame, in real seconds.</summary>
    public const float KeyFocusShownSeconds = 1.2f;

    /// <summary>The control a key reached last; it shows a focus frame while <see cref="KeyFocusSeconds"/> runs.</summary>
    public Widget? KeyFocus { get; private set; }
    public float KeyFocusSeconds { get; private set; }

    public void FocusByKey(Widget widget)
    {
        KeyFocus = widget;
        KeyFocusSeconds = KeyFocusShownSeconds;
    }

    internal void Tick(float unscaledDeltaTime) => KeyFocusSeconds = MathF.Max(0, KeyFocusSeconds - unscaledDeltaTime);
}
