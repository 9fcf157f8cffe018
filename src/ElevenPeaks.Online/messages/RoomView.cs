namespace ElevenPeaks.Online;

/// <summary>A room before and after its start: sent to everyone in it whenever it changes.</summary>
public sealed record RoomView(string Code, SeatView[] Seats, int ColumnsToWin, int Variant, int TakeoverLevel, bool Started, bool Closed);
