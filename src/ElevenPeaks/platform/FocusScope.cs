namespace ElevenPeaks.Platform;

/// <summary>
/// Marks a screen or dialog whose controls the keyboard walks. While it is the topmost open scope, the keyboard focus
/// moves among its buttons, switches and sliders (not those of the scopes inside it); see <see cref="KeyboardFocus"/>.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>Where the focus goes when the scope opens: the first of these the player can use, else its first control.</summary>
    public Widget[] Defaults { get; set; } = [];

    /// <summary>
    /// A screen comes back to the control focused last (the button that opened a sub-screen); a dialog opens on its
    /// default every time.
    /// </summary>
    public bool RemembersFocus { get; set; }

    /// <summary>The button Escape clicks while this scope is on top; for scopes no screen reads Escape for itself.</summary>
    public Button? BackButton { get; set; }

    internal Widget? LastFocused;
}
