/*
 * Turns the arguments into a SimOptions whose values have passed their range checks. Parse walks
 * the name and value pairs, and the helpers store a value through a setter only after it has
 * passed. Checks that involve more than one option wait until the loop is over, so the options may
 * come in any order. The first failure ends the parse with null and a message.
 */
using System.Globalization;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Sim;

/// <summary>The simulator's command line, checked before anything runs.</summary>
public sealed class SimOptions
{
    public const string Usage =
        "usage: ElevenPeaks.Sim --seats LEVEL,LEVEL[,LEVEL[,LEVEL]] --columns N --mode N --matches N [--threads N] [--seed N] [--fast]";

    public BotLevel[] Seats { get; private set; } = [];
    public int Columns { get; private set; }
    public RuleVariant Variant { get; private set; }
    public int Matches { get; private set; }
    public int Threads { get; private set; } = 1;
    /// <summary>
    /// Without --seed the system's tick count is used; the result table prints the seed, so such a
    /// run can still be repeated.
    /// </summary>
    public ulong Seed { get; private set; } = (ulong)Environment.TickCount64;

    /// <summary>Invariants checked once at each match's end instead of after every move.</summary>
    public bool Fast { get; private set; }

    /// <summary>The options, or null with the reason when the arguments are unusable.</summary>
    public static SimOptions? Parse(string[] args, out string error)
    {
        var options = new SimOptions();
        // Each flag records that a required option was read; the optional ones keep their
        // defaults.
        bool seats = false, columns = false, mode = false, matches = false;
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            if (name == "--fast")
            {
                options.Fast = true;
                continue;
            }
            // Runs before the name is looked up, so an unknown option in last place is also
            // reported as needing a value.
            if (i + 1 >= args.Length)
            {
                error = name + " needs a value";
                return null;
            }
            string value = args[++i];
            // The required options assign their flag inside the arm, which makes the result serve
            // as both flag and ok. A repeated option overwrites the earlier value.
            bool ok = name switch
            {
                "--seats" => seats = options.ParseSeats(value),
                "--columns" => columns = TryInt(value, MatchOptions.FewestColumnsToWin, MatchOptions.MostColumnsToWinAtAll, v => options.Columns = v),
                "--mode" => mode = TryInt(value, (int)MatchOptions.FirstVariant, (int)MatchOptions.LastVariant, v => options.Variant = (RuleVariant)v),
                "--matches" => matches = TryInt(value, 1, int.MaxValue, v => options.Matches = v),
                "--threads" => TryInt(value, 1, 1024, v => options.Threads = v),
                "--seed" => TryULong(value, v => options.Seed = v),
                _ => false,
            };
            if (!ok)
            {
                error = $"bad option {name} {value}";
                return null;
            }
        }
        if (!(seats && columns && mode && matches))
        {
            error = "--seats, --columns, --mode and --matches are required";
            return null;
        }
        // The column limit depends on the number of seats, so it can only be checked once both are
        // known.
        int most = MatchOptions.MostColumnsToWin(options.Seats.Length);
        if (options.Columns > most)
        {
            error = $"{options.Seats.Length} seats play to at most {most} columns";
            return null;
        }
        return options;
    }

    /// <summary>2 to 4 level names or numbers ("hard,medium" or "3,2").</summary>
    private bool ParseSeats(string value)
    {
        var parts = value.Split(',', StringSplitOptions.TrimEntries);
        if (parts.Length is < MatchOptions.FewestSeats or > MatchOptions.MostSeats)
        {
            return false;
        }
        var levels = new BotLevel[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            // Enum.TryParse also accepts numbers that no level has, so IsLevel must check the
            // result. An empty part, as in "hard,,medium", fails to parse.
            if (!Enum.TryParse(parts[i], ignoreCase: true, out levels[i]) || !MatchOptions.IsLevel((int)levels[i]))
            {
                return false;
            }
        }
        // Assigned only when every part is valid, so a failed parse leaves Seats as it was.
        Seats = levels;
        return true;
    }

    private static bool TryInt(string text, int min, int max, Action<int> set)
    {
        // NumberStyles.None allows digits only: signs, spaces and separators are refused, and so
        // is a number too large for an int. Both limits are inclusive.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int v) || v < min || v > max)
        {
            return false;
        }
        set(v);
        return true;
    }

    private static bool TryULong(string text, Action<ulong> set)
    {
        if (!ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong v))
        {
            return false;
        }
        set(v);
        return true;
    }
}
