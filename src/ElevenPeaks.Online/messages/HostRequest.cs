namespace ElevenPeaks.Online;

/// <summary>A new room: its seats in player order, columns to win, the rule variant (0 to 2) and the level of a bot that takes over a lost seat.</summary>
public sealed record HostRequest(string Name, SeatRequest[] Seats, int ColumnsToWin, int Variant, int TakeoverLevel);
