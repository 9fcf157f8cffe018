namespace ElevenPeaks.Online;

/// <summary>
/// The seat a host or a join was given, and the token that takes it back: keep it, show it to nobody.
/// <paramref name="GraceSeconds"/> is how long this server keeps the seat for a lost connection; 0 from a server that
/// does not say, whose grace is then taken to be the default.
/// </summary>
public sealed record SeatGrant(string Code, int Player, string SeatToken, int GraceSeconds = 0)
{
    public TimeSpan Grace => GraceSeconds > 0 ? TimeSpan.FromSeconds(GraceSeconds) : OnlineLimits.SeatGrace;
}
