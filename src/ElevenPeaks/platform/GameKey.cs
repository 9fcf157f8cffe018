namespace ElevenPeaks.Platform;

/// <summary>Keys the game reacts to; the desktop maps real keys onto them.</summary>
public enum GameKey
{
    Back,

    /// <summary>Space or Enter: throws the dice in the match, activates the focused control on the other screens.</summary>
    Roll,
    Pair1Left,
    Pair1Right,
    Pair2Left,
    Pair2Right,
    Pair3Left,
    Pair3Right,
    Stop,
    Skip,
    Pause,
    Hint,

    // Moving the keyboard focus through a screen's controls: Tab, Shift+Tab and the arrows.
    Next,
    Previous,
    Up,
    Down,
    Left,
    Right,

    /// <summary>L: opens or closes the match's turn log.</summary>
    Log,
}
