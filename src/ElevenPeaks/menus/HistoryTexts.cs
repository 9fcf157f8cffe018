using System.Globalization;
using ElevenPeaks.History;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Menus;

/// <summary>How a kept match is named on the History and Replay screens.</summary>
public static class HistoryTexts
{
    public static string Date(long unixMs) =>
        DateTimeOffset.FromUnixTimeMilliseconds(unixMs).ToLocalTime().ToString("d MMM yyyy, HH:mm", CultureInfo.InvariantCulture);

    /// <summary>"vs 2 Hard bots", "vs Expert bot", "3 players", "2 players and 1 Easy bot", "online, 1 friend and 1 Hard bot".</summary>
    public static string Opponents(HistoryEntry entry)
    {
        int users = 0, friends = 0, bots = 0, level = 0;
        for (int seat = 0; seat < entry.IsUser.Length; seat++)
        {
            if (entry.IsUser[seat])
            {
                users++;
            }
            else if (entry.Levels[seat] == 0)
            {
                // Online, a friend's seat has no level.
                friends++;
            }
            else
            {
                bots++;
                level = entry.Levels[seat];
            }
        }
        string botText = bots == 0 ? "" : bots + " " + LevelName(level) + (bots == 1 ? " bot" : " bots");
        switch (entry.Kind)
        {
            case MatchKind.Bots:
                return "vs " + (bots == 1 ? LevelName(level) + " bot" : botText);
            case MatchKind.Online:
                string friendText = friends + (friends == 1 ? " friend" : " friends");
                return "online, " + (friends == 0 ? "vs " + botText : bots == 0 ? friendText : friendText + " and " + botText);
            default:
                return users + " players" + (bots == 0 ? "" : " and " + botText);
        }
    }

    /// <summary>"Won", "Lost", "Red player won" or "Unfinished".</summary>
    public static string Result(HistoryEntry entry)
    {
        if (!entry.Finished)
        {
            return "Unfinished";
        }
        if (entry.Kind != MatchKind.Local)
        {
            return entry.UserWon ? "Won" : "Lost";
        }
        return entry.Names[entry.Winner - 1] + " won";
    }

    public static string Turns(int turns) => turns == 1 ? "1 turn" : turns + " turns";

    /// <summary>The rule and target: "Normal, 3 columns".</summary>
    public static string Rules(HistoryEntry entry) =>
        MatchOptions.VariantNames[(int)entry.Variant - (int)MatchOptions.FirstVariant] + ", " + entry.ColumnsToWin + " columns";

    private static string LevelName(int level) => MatchOptions.LevelName(level) ?? "unknown";
}
