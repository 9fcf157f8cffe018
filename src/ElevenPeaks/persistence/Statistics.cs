using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Persistence;

/// <summary>
/// The statistics counters in the preference store: games played and won per bot level and bot count for
/// single-player matches, and a total of local multiplayer matches. Counting needs no screen.
/// </summary>
public static class Statistics
{
    public const string LocalGamesPlayed = "localGamesPlayed";

    // The levels whose counters came first; the Expert's were added after them.
    private const int LastClassicLevel = (int)BotLevel.Hard;

    private static readonly string[] levels = MatchOptions.LevelNames.Select(name => name.ToLowerInvariant()).ToArray();

    public static void increaseStat(string stat) => Services.Store.SetInt(stat, Services.Store.GetInt(stat) + 1);

    /// <summary>A user won the finished match of these seats.</summary>
    public static void wonGame(SeatConfiguration seats) => Count(seats.NumUsers, seats.BotDifficulty, seats.NumBots, won: true);

    /// <summary>The finished (or abandoned) match of these seats was not won by a user.</summary>
    public static void lostGame(SeatConfiguration seats) => Count(seats.NumUsers, seats.BotDifficulty, seats.NumBots, won: false);

    /// <summary>
    /// The saved match the player declined to continue counts as played and not won, and is no longer offered.
    /// </summary>
    public static void discardLastGame()
    {
        var store = Services.Store;
        Count(store.GetInt(SavedMatch.NumUsersKey), store.GetInt(SavedMatch.BotDifficultyKey), store.GetInt(SavedMatch.NumBotsKey), won: false);
    }

    /// <summary>Writes 0 under all nineteen counters, then under the Expert's six (the reset).</summary>
    public static void setPrefsEmpty()
    {
        foreach (string key in AllKeys())
        {
            Services.Store.SetInt(key, 0);
        }
    }

    /// <summary>Only absent counters: a player whose first match was not against one Easy bot has counts under other keys.</summary>
    public static void FillAbsentCounters()
    {
        foreach (string key in AllKeys())
        {
            if (!Services.Store.HasKey(key))
            {
                Services.Store.SetInt(key, 0);
            }
        }
    }

    public static string GamesPlayedKey(int level, int bots) => $"{levels[level - 1]}GamesPlayed{bots}";

    public static string WinsKey(int level, int bots) => $"{levels[level - 1]}Wins{bots}";

    /// <summary>
    /// The nineteen keys: games played for 1, 2, 3 bots (easy, medium, hard), then the wins, then local; then the
    /// Expert's games played and wins for 1, 2, 3 bots (absent from older files, where they read as 0).
    /// </summary>
    public static IEnumerable<string> AllKeys()
    {
        for (int bots = 1; bots <= 3; bots++)
        {
            for (int level = (int)MatchOptions.FirstLevel; level <= LastClassicLevel; level++)
            {
                yield return GamesPlayedKey(level, bots);
            }
        }
        for (int bots = 1; bots <= 3; bots++)
        {
            for (int level = (int)MatchOptions.FirstLevel; level <= LastClassicLevel; level++)
            {
                yield return WinsKey(level, bots);
            }
        }
        yield return LocalGamesPlayed;
        for (int bots = 1; bots <= 3; bots++)
        {
            yield return GamesPlayedKey((int)BotLevel.Expert, bots);
        }
        for (int bots = 1; bots <= 3; bots++)
        {
            yield return WinsKey((int)BotLevel.Expert, bots);
        }
    }

    /// <summary>
    /// A counted match is over: its saved copy is discarded in the same flush as the count, so a kill can neither
    /// lose the count nor offer the match again to be counted twice.
    /// </summary>
    private static void Count(int users, int difficulty, int bots, bool won)
    {
        CountMatch(users, difficulty, bots, won);
        SavedMatch.Discard();
    }

    private static void CountMatch(int users, int difficulty, int bots, bool won)
    {
        if (users >= 2)
        {
            increaseStat(LocalGamesPlayed);
            return;
        }
        if (users < 1)
        {
            DebugLog.Log("Error, number of players not found");
            return;
        }
        if (!MatchOptions.IsLevel(difficulty))
        {
            DebugLog.Log("Error, bot difficulty not found");
            return;
        }
        if (bots is < 1 or > 3)
        {
            return;
        }
        increaseStat(GamesPlayedKey(difficulty, bots));
        if (won)
        {
            increaseStat(WinsKey(difficulty, bots));
        }
    }
}
