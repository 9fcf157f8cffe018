namespace ElevenPeaks.Rules;

/// <summary>What became of an action asked of a <see cref="MatchSession"/>; anything but Done changed nothing.</summary>
public enum ActionResult
{
    Done,

    /// <summary>The turn's phase does not allow the action now.</summary>
    WrongPhase,

    /// <summary>A die's face outside 0 to 5.</summary>
    BadFaces,

    /// <summary>The slot is outside 0 to 5, or the throw does not let its container be played.</summary>
    SlotNotPlayable,

    /// <summary>Blocking: a black marker shares a step with another player's piece.</summary>
    StopNotAllowed,
}
