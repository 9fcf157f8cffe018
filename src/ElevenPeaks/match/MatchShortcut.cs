/*
 * Turns a comma-separated configuration text into optional overrides and writes them into the
 * match settings. Parse cuts the text into parts, and ParsePart checks the form of each one and
 * stores its number through InRange. A value that stays null means "not given", so Apply keeps the
 * manager's own setting for it. Apply settles the seats before the columns, because the column
 * limit depends on the seat count. Problems are logged and skipped, so a bad part doesn't stop the
 * good ones.
 */
using System.Globalization;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Match;

/// <summary>
/// A match configuration written as "users=3,bots=0,columns=3,mode=2,level=2", for opening a match directly
/// (development, demos, tests). Parts left out keep the settings' values, except that naming only the users
/// means no bots and naming only the bots means one user. Bad parts are logged and ignored.
/// </summary>
public sealed class MatchShortcut
{
    private const string LogPrefix = "Match shortcut: ";

    public int? Users { get; private set; }
    public int? Bots { get; private set; }
    public int? Columns { get; private set; }
    public int? Mode { get; private set; }
    public int? Level { get; private set; }

    /// <summary>
    /// Parts are read left to right, so a repeated name replaces the earlier value, and an
    /// out-of-range repeat sets it back to null. An empty text gives a shortcut that overrides
    /// nothing.
    /// </summary>
    public static MatchShortcut Parse(string text)
    {
        var shortcut = new MatchShortcut();
        foreach (string part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            shortcut.ParsePart(part);
        }
        return shortcut;
    }

    /// <summary>Writes the configuration into the settings for the next new match.</summary>
    public void Apply(Manager? manager)
    {
        if (manager is null)
        {
            DebugLog.Log(LogPrefix + "no settings object to apply to");
            return;
        }
        ApplySeats(manager);
        manager.columnsToWIn = Columns ?? manager.columnsToWIn;
        // Reads the seat count ApplySeats has just settled. The cap also lowers a target kept from
        // the settings, since added seats can make it too high even when no columns part was
        // given.
        int most = MatchOptions.MostColumnsToWin(manager.numPlayers);
        if (manager.columnsToWIn > most)
        {
            DebugLog.Log(LogPrefix + manager.numPlayers + " seats play to at most " + most + " columns; using " + most);
            manager.columnsToWIn = most;
        }
        manager.gameMode = Mode ?? manager.gameMode;
        manager.botDifficulty = Level ?? manager.botDifficulty;
    }

    private void ApplySeats(Manager manager)
    {
        if (Users is null && Bots is null)
        {
            return;
        }
        int users = Users ?? 1;
        int bots = Bots ?? 0;
        // "bots=3" alone gives 1 + 3 = 4 seats and is accepted; "users=1" alone gives one seat and
        // is refused, leaving both seat settings as they were.
        if (users + bots is < MatchOptions.FewestSeats or > MatchOptions.MostSeats)
        {
            DebugLog.Log(LogPrefix + users + " users and " + bots + " bots do not make 2 to 4 seats; seats unchanged");
            return;
        }
        manager.numPlayers = users + bots;
        manager.numBots = bots;
    }

    private void ParsePart(string part)
    {
        int eq = part.IndexOf('=');
        string key = eq < 0 ? part : part[..eq].Trim().ToLowerInvariant();
        // Without "=" the first test short-circuits, so the slice is never parsed. A sign is
        // allowed here: "bots=-1" parses and is then refused by InRange.
        if (eq < 0 || !int.TryParse(part[(eq + 1)..].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
        {
            DebugLog.Log(LogPrefix + "ignoring '" + part + "': expected name=number");
            return;
        }
        switch (key)
        {
            case "users":
                Users = InRange(part, value, 1, MatchOptions.MostSeats);
                break;
            case "bots":
                // One seat fewer than the maximum, as a match opened this way has at least one
                // user.
                Bots = InRange(part, value, 0, MatchOptions.MostSeats - 1);
                break;
            case "columns":
                Columns = InRange(part, value, MatchOptions.FewestColumnsToWin, MatchOptions.MostColumnsToWinAtAll);
                break;
            case "mode":
                Mode = InRange(part, value, (int)MatchOptions.FirstVariant, (int)MatchOptions.LastVariant);
                break;
            case "level":
                Level = InRange(part, value, (int)MatchOptions.FirstLevel, (int)MatchOptions.LastLevel);
                break;
            default:
                DebugLog.Log(LogPrefix + "ignoring '" + part + "': unknown name (users, bots, columns, mode, level)");
                break;
        }
    }

    private static int? InRange(string part, int value, int min, int max)
    {
        if (value >= min && value <= max)
        {
            return value;
        }
        DebugLog.Log(LogPrefix + "ignoring '" + part + "': must be " + min + " to " + max);
        return null;
    }
}
