namespace ElevenPeaks.Online;

/// <summary>
/// A whole match: its record (the match record's one-line text, every action so far), its version and the seats.
/// Replaying the record through a session gives the state. Since is the version this epoch took the match up at
/// from storage (0 for a new match): every turn that ended by then is kept for good, and a turn's end is stored before
/// anyone is told of it, so what a client saw of a turn still open at Since may be played again differently.
/// </summary>
public sealed record MatchSnapshot(string Code, int Epoch, int Since, int Version, string Record, string Phase, int PlayerTurn, int Winner, SeatView[] Seats);
