using ElevenPeaks.Match;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Persistence;

/// <summary>
/// The statistics: games played and won per bot level and bot count for single-player matches, and a total of
/// local multiplayer matches, all kept in the preference store. The counting needs no screen.
/// </summary>
public sealed class StatsMenu : Behaviour
{
    public const string LocalGamesPlayed = "localGamesPlayed";

    private static readonly string[] levels = ["easy", "medium", "hard"];

    public static void increaseStat(string stat) => Services.Store.SetInt(stat, Services.Store.GetInt(stat) + 1);

    /// <summary>A user won the finished match.</summary>
    public static void wonGame() =>
        Count(GameControl.numUsers, GameControl.botDifficulty, GameControl.numBots, won: true);

    /// <summary>The finished (or abandoned) match was not won by a user.</summary>
    public static void lostGame() =>
        Count(GameControl.numUsers, GameControl.botDifficulty, GameControl.numBots, won: false);

    /// <summary>The saved match the player declined to continue counts as played and not won.</summary>
    public static void discardLastGame()
    {
        var store = Services.Store;
        Count(store.GetInt("numUsers"), store.GetInt("botDifficulty"), store.GetInt("numBots"), won: false);
    }

    /// <summary>Writes 0 under all nineteen counters.</summary>
    public static void setPrefsEmpty()
    {
        foreach (string key in AllKeys())
        {
            Services.Store.SetInt(key, 0);
        }
    }

    public static string GamesPlayedKey(int level, int bots) => $"{levels[level - 1]}GamesPlayed{bots}";

    public static string WinsKey(int level, int bots) => $"{levels[level - 1]}Wins{bots}";

    /// <summary>The nineteen keys: games played for 1, 2, 3 bots (easy, medium, hard), then the wins, then local.</summary>
    public static IEnumerable<string> AllKeys()
    {
        for (int bots = 1; bots <= 3; bots++)
        {
            for (int level = 1; level <= 3; level++)
            {
                yield return GamesPlayedKey(level, bots);
            }
        }
        for (int bots = 1; bots <= 3; bots++)
        {
            for (int level = 1; level <= 3; level++)
            {
                yield return WinsKey(level, bots);
            }
        }
        yield return LocalGamesPlayed;
    }

    private static void Count(int users, int difficulty, int bots, bool won)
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
        if (difficulty is < 1 or > 3)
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
