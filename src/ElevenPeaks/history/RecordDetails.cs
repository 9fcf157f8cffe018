using System.Globalization;
using System.Text;

namespace ElevenPeaks.History;

/// <summary>
/// The second line of a match file: when the match was played and the seats' names, which the rules' record does
/// not hold ("details;started=1767225600000;ended=1767226000000;names=Ann|Red bot"). A file without it imports
/// under the receiver's names and the time of the import.
/// </summary>
public sealed record RecordDetails(long Started, long Ended, string[] Names)
{
    public const int LongestName = 40;
    private const string Magic = "details";
    private const char NameSeparator = '|';

    public string Write() =>
        Magic + ";started=" + Started.ToString(CultureInfo.InvariantCulture) + ";ended=" + Ended.ToString(CultureInfo.InvariantCulture)
        + ";names=" + string.Join(NameSeparator, Names);

    /// <summary>Reads a details line for a match of <paramref name="players"/> seats; null with the reason when it is not one.</summary>
    public static RecordDetails? Parse(string line, int players, out string? error)
    {
        error = "its second line is not the match's details";
        var fields = line.Split(';');
        if (fields.Length != 4 || fields[0] != Magic
            || !Number(fields[1], "started=", out long started) || !Number(fields[2], "ended=", out long ended)
            || !fields[3].StartsWith("names=", StringComparison.Ordinal) || (ended != 0 && ended < started))
        {
            return null;
        }
        var names = fields[3]["names=".Length..].Split(NameSeparator);
        if (names.Length != players || Array.Exists(names, n => n.Trim().Length == 0 || n.Length > LongestName || n.Any(char.IsControl)))
        {
            error = "the names in its details are not one per seat";
            return null;
        }
        error = null;
        return new RecordDetails(started, ended, names);
    }

    /// <summary>A name as a details line can hold it: no separator, no line break, not too long.</summary>
    public static string Clean(string name)
    {
        var text = new StringBuilder(name.Length);
        foreach (char c in name)
        {
            text.Append(c == NameSeparator || c == ';' || char.IsControl(c) ? ' ' : c);
        }
        string clean = text.ToString().Trim();
        return clean.Length == 0 ? "?" : clean[..Math.Min(clean.Length, LongestName)];
    }

    private static bool Number(string field, string name, out long value)
    {
        value = 0;
        return field.StartsWith(name, StringComparison.Ordinal)
            && long.TryParse(field.AsSpan(name.Length), NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }
}
