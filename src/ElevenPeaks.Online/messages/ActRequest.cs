namespace ElevenPeaks.Online;

/// <summary>
/// A move of the seat whose turn it is: "throw" (the server throws the dice), "choose" with a slot 0 to 5, or "stop".
/// Version is the last version the client saw; an action on another version is refused as stale.
/// </summary>
public sealed record ActRequest(string Action, int Slot, int Version);
