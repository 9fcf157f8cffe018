using ElevenPeaks.Online;

namespace ElevenPeaks.Server;

/// <summary>The server's game settings, from the "Game" section of the configuration.</summary>
public sealed class GameServerOptions
{
    public const string Section = "Game";

    /// <summary>How long a lost connection keeps its seat before a bot takes it.</summary>
    public TimeSpan SeatGrace { get; set; } = OnlineLimits.SeatGrace;

    /// <summary>A room not started within this closes.</summary>
    public TimeSpan RoomLifetime { get; set; } = OnlineLimits.RoomLifetime;

    /// <summary>How often each server tells a match which of its seats it holds connections for.</summary>
    public TimeSpan RelayRefresh { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>How often a match looks at lost seats and silent servers.</summary>
    public TimeSpan Tick { get; set; } = TimeSpan.FromSeconds(1);

    public int CallsPerSecond { get; set; } = OnlineLimits.CallsPerSecond;

    public int JoinsPerMinute { get; set; } = OnlineLimits.JoinsPerMinute;

    public int JoinsPerAddressPerMinute { get; set; } = OnlineLimits.JoinsPerMinute;

    public BotPacing Pacing { get; set; } = new();

    /// <summary>A server that has not renewed its seats for three refreshes is taken to be gone.</summary>
    public TimeSpan RelayExpiry => 3 * RelayRefresh;
}
