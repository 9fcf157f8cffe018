namespace ElevenPeaks.Persistence;

/// <summary>
/// The seats of a match beyond what the rules keep: how many bots and users, the bots' level (1 to 3), and whether the
/// match is an online one (the other seats played elsewhere).
/// </summary>
public readonly record struct SeatConfiguration(int NumBots, int NumUsers, int BotDifficulty, bool Online = false);
