namespace ElevenPeaks.Online;

/// <summary>The seat a host or a join was given, and the token that takes it back: keep it, show it to nobody.</summary>
public sealed record SeatGrant(string Code, int Player, string SeatToken);
