namespace ElevenPeaks.Server;

/// <summary>
/// The waits of a bot's turn and of a bust, so that every player can follow them. Tests set them to zero.
/// </summary>
public sealed class BotPacing
{
    /// <summary>Before each throw.</summary>
    public TimeSpan BeforeThrow { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>From the throw to the pairing played.</summary>
    public TimeSpan BeforeChoice { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>From the pairing played to the decision to stop.</summary>
    public TimeSpan BeforeDecision { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>From a bot's stop to the next player's turn.</summary>
    public TimeSpan AfterStop { get; set; } = TimeSpan.FromSeconds(0.8);

    /// <summary>From a bust, anyone's, to the next player's turn.</summary>
    public TimeSpan AfterBust { get; set; } = TimeSpan.FromSeconds(2);
}
