namespace ElevenPeaks.Persistence;

/// <summary>The seats of a match beyond what the rules keep: how many bots and users, and the bots' level (1 to 3).</summary>
public readonly record struct SeatConfiguration(int NumBots, int NumUsers, int BotDifficulty);
