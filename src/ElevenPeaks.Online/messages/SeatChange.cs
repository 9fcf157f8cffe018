namespace ElevenPeaks.Online;

/// <summary>A seat of a started match changed hands: lost or back, taken over by a bot, or left.</summary>
public sealed record SeatChange(string Code, SeatView Seat);
