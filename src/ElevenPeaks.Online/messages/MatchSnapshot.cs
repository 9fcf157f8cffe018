namespace ElevenPeaks.Online;

/// <summary>
/// A whole match: its record (the match record's one-line text, every action so far), its version and the seats.
/// Replaying the record through a session gives the state.
/// </summary>
public sealed record MatchSnapshot(string Code, int Epoch, int Version, string Record, string Phase, int PlayerTurn, int Winner, SeatView[] Seats);
