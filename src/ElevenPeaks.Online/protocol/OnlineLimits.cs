namespace ElevenPeaks.Online;

/// <summary>The bounds every server enforces and every client should keep to.</summary>
public static class OnlineLimits
{
    /// <summary>The largest message a server reads; a larger one closes the connection.</summary>
    public const int MaxMessageBytes = 8 * 1024;

    public const int NameMinLength = 1;
    public const int NameMaxLength = 16;
    public const int SeatTokenHexLength = 32;

    /// <summary>Calls a connection may make in a second (any method); beyond it calls are refused as a flood.</summary>
    public const int CallsPerSecond = 20;

    /// <summary>Join and resume attempts a connection, and an address, may make in a minute.</summary>
    public const int JoinsPerMinute = 10;

    public static readonly TimeSpan SeatGrace = TimeSpan.FromSeconds(120);
    public static readonly TimeSpan RoomLifetime = TimeSpan.FromMinutes(30);
}
