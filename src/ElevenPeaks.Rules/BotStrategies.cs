using ElevenPeaks.Rules.Expert;

namespace ElevenPeaks.Rules;

/// <summary>Which decision functions play each bot level: the one place a new level is added.</summary>
public static class BotStrategies
{
    private static readonly ClassicBot easy = new(BotLevel.Easy);
    private static readonly ClassicBot medium = new(BotLevel.Medium);
    private static readonly ClassicBot hard = new(BotLevel.Hard);

    // The Expert keeps tables for the turn it is deciding, so every thread gets its own.
    [ThreadStatic]
    private static ExpertBot? expert;

    public static IBotStrategy For(BotLevel level) => level switch
    {
        BotLevel.Easy => easy,
        BotLevel.Medium => medium,
        BotLevel.Hard => hard,
        BotLevel.Expert => expert ??= new ExpertBot(),
        // An unknown level scores its choices and stops at its level rule, with a log line.
        _ => new ClassicBot(level),
    };
}
