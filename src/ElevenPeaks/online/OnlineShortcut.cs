/*
 * Turns one command-line text into values for hosting or joining an online room; nothing here
 * connects. Parse splits the text at its first colon into a verb and comma-separated parts, and
 * the helpers store each part in the new instance as it is read. For a host, CheckHost runs once
 * after the last part, because the columns limit depends on the final number of seats and the
 * parts may come in any order. Parse returns null when no room or join can be made; otherwise
 * Hosts tells the two kinds apart, and Request packs a host's values.
 */
using System.Globalization;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Online;

/// <summary>
/// An online room straight from the command line: "host:seats=host+friend+hard,columns=3,mode=0[,level=3][,name=Anna]"
/// opens a room (the seats in player order: the host first, "friend" for an open seat, a bot by its level's name), and
/// "join:ABC234,name=Bert" joins one. Bad parts are logged and left at their usual values; a shortcut that cannot
/// make a room or a join does nothing.
/// </summary>
public sealed class OnlineShortcut
{
    private const string LogPrefix = "Online shortcut: ";

    public bool Hosts { get; private set; }
    /// <summary>
    /// Set only by a join: in a shortcut that Parse returns, it is non-null exactly when Hosts is
    /// false.
    /// </summary>
    public string? Code { get; private set; }
    /// <summary>
    /// Null when no name was given; "name=" with nothing after it gives an empty string instead.
    /// </summary>
    public string? Name { get; private set; }
    public List<SeatRequest> Seats { get; } = [];
    public int Columns { get; private set; } = 3;
    public int Mode { get; private set; }
    public int Level { get; private set; } = (int)BotLevel.Medium;

    /// <summary>The shortcut, or null (logged) when it is neither a host nor a join.</summary>
    public static OnlineShortcut? Parse(string text)
    {
        var shortcut = new OnlineShortcut();
        int colon = text.IndexOf(':');
        // Without a colon the whole text is the verb and there are no parts, so a bare "host" is
        // valid and gets the default seats from CheckHost.
        string verb = colon < 0 ? text : text[..colon];
        string rest = colon < 0 ? "" : text[(colon + 1)..];
        string[] parts = rest.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        switch (verb.Trim().ToLowerInvariant())
        {
            case "host":
                shortcut.Hosts = true;
                foreach (string part in parts)
                {
                    shortcut.ParseHostPart(part);
                }
                return shortcut.CheckHost() ? shortcut : null;
            case "join":
                // The code goes by position: the first part is taken as the code, and only the
                // parts after it are read as a name.
                shortcut.Code = parts.Length > 0 ? RoomCode.Normalize(parts[0]) : null;
                foreach (string part in parts.Skip(1))
                {
                    shortcut.ParseName(part);
                }
                if (shortcut.Code is null)
                {
                    DebugLog.Log(LogPrefix + "'" + text + "' has no room code of " + RoomCode.Length + " characters");
                    return null;
                }
                return shortcut;
            default:
                DebugLog.Log(LogPrefix + "'" + text + "' is neither host:... nor join:CODE,...");
                return null;
        }
    }

    /// <summary>The host's request under a name.</summary>
    public HostRequest Request(string name) => new(name, [.. Seats], Columns, Mode, Level);

    private void ParseHostPart(string part)
    {
        int eq = part.IndexOf('=');
        string key = eq < 0 ? part : part[..eq].Trim().ToLowerInvariant();
        string value = eq < 0 ? "" : part[(eq + 1)..].Trim();
        switch (key)
        {
            case "seats":
                ParseSeats(value);
                break;
            case "columns":
                // Number gives null for a bad value, so ?? keeps what stood before: "columns=x"
                // leaves 3, or the value of an earlier good columns part. The upper bound here
                // holds for any number of seats; CheckHost applies the one for the actual seats.
                Columns = Number(part, value, MatchOptions.FewestColumnsToWin, MatchOptions.MostColumnsToWinAtAll) ?? Columns;
                break;
            case "mode":
                Mode = Number(part, value, (int)MatchOptions.FirstVariant, (int)MatchOptions.LastVariant) ?? Mode;
                break;
            case "level":
                Level = Number(part, value, (int)MatchOptions.FirstLevel, (int)MatchOptions.LastLevel) ?? Level;
                break;
            default:
                ParseName(part);
                break;
        }
    }

    private void ParseName(string part)
    {
        if (part.StartsWith("name=", StringComparison.OrdinalIgnoreCase))
        {
            Name = part[5..].Trim();
            return;
        }
        DebugLog.Log(LogPrefix + "ignoring '" + part + "' (seats, columns, mode, level, name)");
    }

    private void ParseSeats(string value)
    {
        // A later seats part replaces an earlier one rather than adding to it.
        Seats.Clear();
        foreach (string seat in value.Split('+', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string kind = seat.ToLowerInvariant();
            int level = Array.FindIndex(MatchOptions.LevelNames, n => n.Equals(kind, StringComparison.OrdinalIgnoreCase));
            if (kind is OnlineProtocol.HostSeat or "you")
            {
                Seats.Add(new SeatRequest(OnlineProtocol.HostSeat));
            }
            else if (kind is "friend" or OnlineProtocol.OpenSeat)
            {
                Seats.Add(new SeatRequest(OnlineProtocol.OpenSeat));
            }
            else if (level >= 0)
            {
                // The index counts from 0 and the levels from FirstLevel, so the first name in
                // LevelNames becomes FirstLevel itself.
                Seats.Add(new SeatRequest(OnlineProtocol.BotSeat, level + (int)MatchOptions.FirstLevel));
            }
            else
            {
                DebugLog.Log(LogPrefix + "ignoring the seat '" + seat + "' (host, friend, or a bot level: " +
                    string.Join(", ", MatchOptions.LevelNames).ToLowerInvariant() + ")");
            }
        }
    }

    private bool CheckHost()
    {
        // Also reached when every seat given was ignored, so a host with one misspelt seat and no
        // other still gets the default pair. It also ensures that Seats[0] exists for the check
        // below.
        if (Seats.Count == 0)
        {
            Seats.Add(new SeatRequest(OnlineProtocol.HostSeat));
            Seats.Add(new SeatRequest(OnlineProtocol.OpenSeat));
        }
        if (Seats.Count is < MatchOptions.FewestSeats or > MatchOptions.MostSeats || Seats[0].Kind != OnlineProtocol.HostSeat)
        {
            DebugLog.Log(LogPrefix + "the seats are 2 to 4, the host first; no room is opened");
            return false;
        }
        // Too many columns are lowered to the limit, while wrong seats refuse the whole shortcut.
        int most = MatchOptions.MostColumnsToWin(Seats.Count);
        if (Columns > most)
        {
            DebugLog.Log(LogPrefix + Seats.Count + " seats play to at most " + most + " columns; using " + most);
            Columns = most;
        }
        return true;
    }

    private static int? Number(string part, string value, int min, int max)
    {
        // Both bounds are allowed. Text that is empty, not a whole number or too large for an int
        // fails to parse and ends as null, which stays distinct from a valid 0.
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max)
        {
            return n;
        }
        DebugLog.Log(LogPrefix + "ignoring '" + part + "': must be " + min + " to " + max);
        return null;
    }
}
