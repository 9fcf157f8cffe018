namespace ElevenPeaks.Online;

/// <summary>One seat of a room being hosted: "host" (exactly one, the first), "open" for a friend, or "bot" with a level 1 to 4.</summary>
public sealed record SeatRequest(string Kind, int Level = 0);
