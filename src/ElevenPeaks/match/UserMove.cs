namespace ElevenPeaks.Match;

/// <summary>What the user whose turn it is may do now.</summary>
public enum UserMove
{
    /// <summary>Nothing: a bot's turn, dice rolling, a bust on show, the match over.</summary>
    None,

    /// <summary>The turn's first throw.</summary>
    FirstThrow,

    /// <summary>A throw waits for its pairing.</summary>
    Choose,

    /// <summary>A pairing was played: throw again, or stop where the rules allow it.</summary>
    ThrowOrStop,
}
