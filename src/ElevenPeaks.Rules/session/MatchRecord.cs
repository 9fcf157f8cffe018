using System.Globalization;
using System.Text;

namespace ElevenPeaks.Rules;

/// <summary>
/// A whole match as data: its configuration, seats and every accepted action in order, without any seed, so it can
/// be saved, sent and replayed. Written as one line of text (see <see cref="Write"/>); the first field is the
/// format's version.
/// </summary>
public sealed class MatchRecord
{
    public const int FormatVersion = 1;
    private const string Magic = "EPR";

    /// <summary>The most actions a record may hold: far beyond any winnable match, small enough to read safely.</summary>
    public const int MostActions = 200_000;

    /// <summary>Actions a record holds before its list grows: more than a long match of four seats takes.</summary>
    public const int RoomForActions = 2048;

    public int NumPlayers;
    public int ColumnsToWin;
    public RuleVariant Variant;
    public int[] TurnOrder = [];
    public bool[] IsUser = [];

    /// <summary>Per seat, the bot level (0 for a user).</summary>
    public int[] Levels = [];

    // Room for a long match from the start, so that a match in play does not grow the list.
    public readonly List<MatchAction> Actions = new(RoomForActions);

    /// <summary>
    /// The record as one line: "EPR1;players=3;columns=3;variant=0;order=2,1,3;users=1,0,0;levels=0,3,3;actions=..."
    /// where each action is "T" and four faces 0 to 5, "C" and a slot 0 to 5, "S" (stop), "P" (pass) or "G" (a turn given up).
    /// </summary>
    public string Write()
    {
        var text = new StringBuilder(64 + 3 * Actions.Count);
        text.Append(Magic).Append(FormatVersion.ToString(CultureInfo.InvariantCulture));
        text.Append(";players=").Append(NumPlayers.ToString(CultureInfo.InvariantCulture));
        text.Append(";columns=").Append(ColumnsToWin.ToString(CultureInfo.InvariantCulture));
        text.Append(";variant=").Append(((int)Variant).ToString(CultureInfo.InvariantCulture));
        text.Append(";order=").AppendJoin(',', TurnOrder);
        text.Append(";users=").AppendJoin(',', IsUser.Select(u => u ? 1 : 0));
        text.Append(";levels=").AppendJoin(',', Levels);
        text.Append(";actions=");
        foreach (var action in Actions)
        {
            AppendAction(text, action);
        }
        return text.ToString();
    }

    private static void AppendAction(StringBuilder text, MatchAction action)
    {
        switch (action.Kind)
        {
            case MatchActionKind.Throw:
                text.Append('T');
                for (int die = 0; die < BoardShape.DiceCount; die++)
                {
                    text.Append((char)('0' + action.Face(die)));
                }
                break;
            case MatchActionKind.Choose:
                text.Append('C').Append((char)('0' + action.Value));
                break;
            case MatchActionKind.Stop:
                text.Append('S');
                break;
            case MatchActionKind.GiveUp:
                text.Append('G');
                break;
            default:
                text.Append('P');
                break;
        }
    }

    /// <summary>
    /// Reads a record written by <see cref="Write"/>. Null with the reason when the text is not a record of a known
    /// version or its configuration is out of range; whether its actions are legal is for a replay to find.
    /// </summary>
    public static MatchRecord? Parse(string text, out string? error)
    {
        var record = new MatchRecord();
        error = record.Read(text);
        return error is null ? record : null;
    }

    private string? Read(string text)
    {
        var fields = text.Trim().Split(';');
        if (fields.Length != 8 || !fields[0].StartsWith(Magic, StringComparison.Ordinal))
        {
            return "not a match record";
        }
        if (!int.TryParse(fields[0].AsSpan(Magic.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int version)
            || version != FormatVersion)
        {
            return $"a match record of version {fields[0][Magic.Length..]}, this game reads version {FormatVersion}";
        }
        string?[] values = new string?[7];
        string[] names = ["players", "columns", "variant", "order", "users", "levels", "actions"];
        for (int i = 0; i < names.Length; i++)
        {
            values[i] = Value(fields[i + 1], names[i]);
            if (values[i] is null)
            {
                return $"field {i + 2} should be {names[i]}";
            }
        }
        return ReadConfiguration(values!) ?? ReadActions(values[6]!);
    }

    private static string? Value(string field, string name) =>
        field.StartsWith(name + "=", StringComparison.Ordinal) ? field[(name.Length + 1)..] : null;

    private string? ReadConfiguration(string[] values)
    {
        if (!Small(values[0], MatchOptions.FewestSeats, MatchOptions.MostSeats, out NumPlayers))
        {
            return "the number of players is not 2 to 4";
        }
        if (!Small(values[1], MatchOptions.FewestColumnsToWin, MatchOptions.MostColumnsToWin(NumPlayers), out ColumnsToWin))
        {
            return "the columns to win are out of range for the players";
        }
        if (!Small(values[2], (int)MatchOptions.FirstVariant, (int)MatchOptions.LastVariant, out int variant))
        {
            return "unknown rule variant";
        }
        Variant = (RuleVariant)variant;
        var order = Numbers(values[3], 1, NumPlayers);
        if (order is null || order.Distinct().Count() != NumPlayers)
        {
            return "the turn order is not a shuffle of the players";
        }
        TurnOrder = order;
        var users = Numbers(values[4], 0, 1);
        var levels = Numbers(values[5], 0, (int)MatchOptions.LastLevel);
        if (users is null || levels is null)
        {
            return "the seats are not one entry per player";
        }
        IsUser = users.Select(u => u == 1).ToArray();
        Levels = levels;
        return null;
    }

    private string? ReadActions(string actions)
    {
        int i = 0;
        while (i < actions.Length)
        {
            if (Actions.Count == MostActions)
            {
                return $"more than {MostActions} actions";
            }
            char kind = actions[i];
            if (Single(kind) is { } single)
            {
                Actions.Add(single);
                i++;
            }
            else if (kind == 'C' && i + 1 < actions.Length && Digit(actions[i + 1], BoardShape.SlotCount - 1) is { } slot)
            {
                Actions.Add(MatchAction.Choose(slot));
                i += 2;
            }
            else if (kind == 'T' && i + 4 < actions.Length && Faces(actions.AsSpan(i + 1, 4)) is { } thrown)
            {
                Actions.Add(thrown);
                i += 5;
            }
            else
            {
                return $"unreadable action at character {i + 1} of the actions";
            }
        }
        return null;
    }

    private static MatchAction? Single(char kind) => kind switch
    {
        'S' => MatchAction.StopAction,
        'P' => MatchAction.PassAction,
        'G' => MatchAction.GiveUpAction,
        _ => null,
    };

    private static MatchAction? Faces(ReadOnlySpan<char> faces)
    {
        Span<int> s = stackalloc int[4];
        for (int die = 0; die < s.Length; die++)
        {
            if (Digit(faces[die], BoardShape.SideCount - 1) is not { } face)
            {
                return null;
            }
            s[die] = face;
        }
        return MatchAction.Throw(s[0], s[1], s[2], s[3]);
    }

    private static int? Digit(char c, int most) => c >= '0' && c <= '0' + most ? c - '0' : null;

    private int[]? Numbers(string list, int least, int most)
    {
        var parts = list.Split(',');
        if (parts.Length != NumPlayers)
        {
            return null;
        }
        var numbers = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!Small(parts[i], least, most, out numbers[i]))
            {
                return null;
            }
        }
        return numbers;
    }

    private static bool Small(string text, int least, int most, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= least && value <= most;
}
