namespace ElevenPeaks.Rules;

/// <summary>Which decision functions play each bot level: the one place a new level is added.</summary>
public static class BotStrategies
{
    private static readonly ClassicBot easy = new(BotLevel.Easy);
    private static readonly ClassicBot medium = new(BotLevel.Medium);
    private static readonly ClassicBot hard = new(BotLevel.Hard);

    public static IBotStrategy For(BotLevel level) => level switch
    {
        BotLevel.Easy => easy,
        BotLevel.Medium => medium,
        BotLevel.Hard => hard,
        // An unknown level scores its choices and stops at its level rule, with a log line.
        _ => new ClassicBot(level),
    };
}
