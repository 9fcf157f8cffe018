namespace ElevenPeaks.Platform;

/// <summary>Keys the game reacts to; the desktop maps real keys onto them.</summary>
public enum GameKey
{
    Back,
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
}
