namespace ElevenPeaks.Rules;

/// <summary>What a pairing offers after a throw.</summary>
public enum PairingVerdict
{
    /// <summary>Either container advances on both sums.</summary>
    Both,

    /// <summary>One of the two sums, at the player's choice.</summary>
    Either,

    LeftOnly,
    RightOnly,

    /// <summary>The pairing cannot be played.</summary>
    None,
}
