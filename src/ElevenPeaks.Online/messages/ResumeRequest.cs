namespace ElevenPeaks.Online;

/// <summary>A connection takes back a seat it was given, after a lost connection or on another server.</summary>
public sealed record ResumeRequest(string Code, string SeatToken);
