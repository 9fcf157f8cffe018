namespace ElevenPeaks.Rules;

/// <summary>A bot's strength. The values are the stored and shown numbers.</summary>
public enum BotLevel
{
    Easy = 1,
    Medium = 2,
    Hard = 3,
    Expert = 4,
}
