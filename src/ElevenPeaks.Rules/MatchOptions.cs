namespace ElevenPeaks.Rules;

/// <summary>The ranges of a match's configuration, in one place.</summary>
public static class MatchOptions
{
    public const int FewestSeats = 2;
    public const int MostSeats = BoardShape.SeatCount;
    public const int FewestColumnsToWin = 3;
    public const int MostColumnsToWinAtAll = 5;
    public const RuleVariant FirstVariant = RuleVariant.Normal;
    public const RuleVariant LastVariant = RuleVariant.Blocking;
    public const BotLevel FirstLevel = BotLevel.Easy;
    public const BotLevel LastLevel = BotLevel.Expert;

    /// <summary>The levels' names in order, as the setup screens show them.</summary>
    public static readonly string[] LevelNames = Names<BotLevel>((int)FirstLevel, (int)LastLevel);

    /// <summary>The variants' names in order, as the setup screens show them.</summary>
    public static readonly string[] VariantNames = Names<RuleVariant>((int)FirstVariant, (int)LastVariant);

    public static bool IsVariant(int value) => value >= (int)FirstVariant && value <= (int)LastVariant;

    public static bool IsLevel(int value) => value >= (int)FirstLevel && value <= (int)LastLevel;

    /// <summary>A level's name as the setup screens show it, or null for a number that is no level.</summary>
    public static string? LevelName(int level) => IsLevel(level) ? LevelNames[level - (int)FirstLevel] : null;

    /// <summary>
    /// More seats allow fewer columns to win. The limit also keeps every match winnable: with more, the seats could
    /// share out all eleven columns with nobody reaching the target, and every later throw would bust.
    /// </summary>
    public static int MostColumnsToWin(int seats) => seats switch
    {
        2 => 5,
        3 => 4,
        _ => 3,
    };

    private static string[] Names<T>(int first, int last) where T : struct, Enum
    {
        var names = new string[last - first + 1];
        for (int i = 0; i < names.Length; i++)
        {
            names[i] = Enum.GetName(typeof(T), first + i)!;
        }
        return names;
    }
}
