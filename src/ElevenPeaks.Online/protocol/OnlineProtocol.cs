namespace ElevenPeaks.Online;

/// <summary>The protocol's version, where its hub lives and the names of its methods and events.</summary>
public static class OnlineProtocol
{
    /// <summary>Raised whenever a method, a message or a meaning changes; a hello of another version is refused.</summary>
    public const int Version = 1;

    public const string HubPath = "/match";
    public const int DefaultPort = 5080;

    // Client to server, each answered by a Reply.
    public const string Hello = "Hello";
    public const string Host = "Host";
    public const string Join = "Join";
    public const string Start = "Start";
    public const string Leave = "Leave";
    public const string Resume = "Resume";
    public const string Act = "Act";
    public const string Snapshot = "Snapshot";

    // Server to client.
    public const string RoomEvent = "Room";
    public const string StateEvent = "State";
    public const string SnapshotEvent = "Snapshot";
    public const string SeatEvent = "Seat";
    public const string ErrorEvent = "Error";

    // The actions of Act, and of a state message.
    public const string ThrowAction = "throw";
    public const string ChooseAction = "choose";
    public const string StopAction = "stop";
    public const string PassAction = "pass";

    // Seat kinds of a host's request.
    public const string HostSeat = "host";
    public const string OpenSeat = "open";
    public const string BotSeat = "bot";
}
