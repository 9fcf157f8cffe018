namespace ElevenPeaks.Online;

/// <summary>
/// The answer to every call. Error is null on success; otherwise one of <see cref="ErrorCodes"/> with a reason for
/// people. Seat answers host, join and resume; Room answers them before the match starts, Snapshot after it and
/// answers a snapshot call.
/// </summary>
public sealed record Reply(string? Error = null, string? Reason = null, SeatGrant? Seat = null, MatchSnapshot? Snapshot = null,
    RoomView? Room = null)
{
    public static readonly Reply Ok = new();

    public bool IsOk => Error is null;

    public static Reply Refused(string error, string reason) => new(error, reason);
}
