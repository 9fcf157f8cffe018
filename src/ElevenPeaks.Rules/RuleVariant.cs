namespace ElevenPeaks.Rules;

/// <summary>What a black marker does on a step another player holds. The values are the stored and shown numbers.</summary>
public enum RuleVariant
{
    /// <summary>Nothing happens.</summary>
    Normal = 0,

    /// <summary>The black marker jumps past.</summary>
    Jumping = 1,

    /// <summary>No stopping while a black marker shares a step with another player's piece.</summary>
    Blocking = 2,
}
