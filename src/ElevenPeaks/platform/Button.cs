namespace ElevenPeaks.Platform;

/// <summary>
/// A clickable widget: it acts when the mouse button comes up over it after going down on it. An uninteractable
/// button is drawn disabled and raises no click.
/// </summary>
public sealed class Button : Widget
{
    private readonly List<Action> clickActions = [];

    public Button()
    {
        BlocksTaps = true;
    }

    public bool Interactable { get; set; } = true;

    /// <summary>
    /// Whether the player may use it at this moment (not during a bot's turn, say). Unlike <see cref="Interactable"/>
    /// it changes nothing the game reads; a button the player may not use just shows no hover or press.
    /// </summary>
    public Func<bool>? UsableNow { get; init; }

    internal bool TakesPointer => Interactable && (UsableNow is null || UsableNow());

    public void AddClick(Action action) => clickActions.Add(action);

    /// <summary>The pointer rests over it and it would take a click.</summary>
    public bool IsHovered => Services.Pointer.Hovered == this;

    /// <summary>The mouse button went down on it and has not come up yet.</summary>
    public bool IsPressed => Services.Pointer.Pressed == this;

    /// <summary>A match key just chose it (it shows a focus frame for a moment), or the keyboard focus is on it.</summary>
    public bool HasKeyFocus =>
        (Services.Pointer.KeyFocus == this && Services.Pointer.KeyFocusSeconds > 0) || Services.Focus.ShowsRingOn(this);

    /// <summary>Invokes the click actions exactly as a tap does.</summary>
    public void Click()
    {
        foreach (var action in clickActions)
        {
            action();
        }
    }
}
