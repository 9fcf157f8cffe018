namespace ElevenPeaks.Online;

/// <summary>A friend takes the first open seat of a room.</summary>
public sealed record JoinRequest(string Code, string Name);
