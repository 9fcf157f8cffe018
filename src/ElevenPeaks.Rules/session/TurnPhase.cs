namespace ElevenPeaks.Rules;

/// <summary>Where a turn stands: what the player whose turn it is may do next.</summary>
public enum TurnPhase
{
    /// <summary>The turn has begun: only a throw.</summary>
    AwaitingThrow,

    /// <summary>A throw was judged playable: a pairing must be chosen.</summary>
    ChoosingPairing,

    /// <summary>A pairing was played: throw again, or stop where the rules allow it.</summary>
    ThrowOrStop,

    /// <summary>The throw could not be played: the turn's climb is lost; pass to the next player.</summary>
    Busted,

    /// <summary>The player stopped and kept the climb; pass to the next player.</summary>
    TurnOver,

    /// <summary>A stop captured the deciding column: nothing more can be played.</summary>
    MatchOver,
}
