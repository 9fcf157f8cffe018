namespace ElevenPeaks.Scenes;

/// <summary>What a stand-in user's move came to.</summary>
public enum UserTap
{
    /// <summary>Nothing to tap now: the dice roll, a bust shows, or a bot has the turn.</summary>
    None,

    /// <summary>The tap reached its control.</summary>
    Reached,

    /// <summary>Something else took the tap, or the control was hidden.</summary>
    Missed,
}
