namespace ElevenPeaks.Online;

/// <summary>A seat as everyone sees it. Player is 1 to 4; a seat is open (waiting for a friend), a user or a bot.</summary>
public sealed record SeatView(int Player, string Name, bool IsBot, int Level, bool Open, bool Connected, bool TakenOver, bool Left);
