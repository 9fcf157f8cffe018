namespace ElevenPeaks.Menus;

/// <summary>How a menu button looks: a plain violet one, the screen's main action, one that leaves or erases, or a light chip.</summary>
public enum ButtonKind
{
    Plain,
    Primary,
    Danger,
    Light,
}
