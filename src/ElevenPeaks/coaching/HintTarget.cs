namespace ElevenPeaks.Coaching;

/// <summary>The control a hint recommends.</summary>
public enum HintTarget
{
    None,
    Dice,
    Stop,
    Pairing,
}
