namespace ElevenPeaks.Rules;

/// <summary>How one bot match went.</summary>
public readonly record struct BotMatchResult(int Winner, int FirstPlayer, int Turns, int Throws, int Busts);
