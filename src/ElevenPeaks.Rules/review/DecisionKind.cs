namespace ElevenPeaks.Rules.Review;

public enum DecisionKind
{
    /// <summary>Which container to play after a throw.</summary>
    Pairing,

    /// <summary>After a pairing: throw again or stop.</summary>
    ThrowOrStop,
}
