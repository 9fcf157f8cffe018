using System.Globalization;
using System.Text;

namespace ElevenPeaks.Rules;

/// <summary>
/// A whole match as data: its configuration, seats, the position it was taken up at when a saved match was resumed,
/// and every accepted action in order, without any seed, so it can be saved, sent and replayed. Written as one line
/// of text (see <see cref="Write"/>); the first field is the format's version.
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

    /// <summary>The player to move when the record begins; 0 when it begins at the match's start, with the turn order's first.</summary>
    public int StartPlayer;

    /// <summary>With a <see cref="StartPlayer"/>: per seat its committed steps when the record begins.</summary>
    public int[][] StartPositions = [];

    /// <summary>With a <see cref="StartPlayer"/>: per column its owner (0 for none) when the record begins.</summary>
    public int[] StartColumnsWon = [];

    // Room for a long match from the start, so that a match in play does not grow the list.
    public readonly List<MatchAction> Actions = new(RoomForActions);

    /// <summary>
    /// The record as one line: "EPR1;players=3;columns=3;variant=0;order=2,1,3;users=1,0,0;levels=0,3,3;actions=..."
    /// where each action is "T" and four faces 0 to 5, "C" and a slot 0 to 5, "S" (stop), "P" (pass) or "G" (a turn
    /// given up). A match taken up midway has a field more before the actions, "start=2/0,1,...,0/.../0,0,3,...": the
    /// player to move, each seat's eleven steps, the eleven columns' owners. Records from a match's start read as
    /// they always did.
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
        if (StartPlayer != 0)
        {
            text.Append(";start=").Append(StartPlayer.ToString(CultureInfo.InvariantCulture));
            foreach (var row in StartPositions)
            {
                text.Append('/').AppendJoin(',', row);
            }
            text.Append('/').AppendJoin(',', StartColumnsWon);
        }
        text.Append(";actions=");
        AppendActions(text, Actions, 0, Actions.Count);
        return text.ToString();
    }

    /// <summary>Actions [from, to) in the text form of a record's actions field.</summary>
    public static void AppendActions(StringBuilder text, List<MatchAction> actions, int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            AppendAction(text, actions[i]);
        }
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
        bool hasStart = fields.Length == 9;
        if ((fields.Length != 8 && !hasStart) || !fields[0].StartsWith(Magic, StringComparison.Ordinal))
        {
            return "not a match record";
        }
        if (!int.TryParse(fields[0].AsSpan(Magic.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int version)
            || version != FormatVersion)
        {
            return $"a match record of version {fields[0][Magic.Length..]}, this game reads version {FormatVersion}";
        }
        string[] names = hasStart
            ? ["players", "columns", "variant", "order", "users", "levels", "start", "actions"]
            : ["players", "columns", "variant", "order", "users", "levels", "actions"];
        string?[] values = new string?[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            values[i] = Value(fields[i + 1], names[i]);
            if (values[i] is null)
            {
                return $"field {i + 2} should be {names[i]}";
            }
        }
        return ReadConfiguration(values!) ?? (hasStart ? ReadStart(values[6]!) : null) ?? ReadActions(values[^1]!);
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
        var order = Numbers(values[3], NumPlayers, 1, _ => NumPlayers);
        if (order is null || order.Distinct().Count() != NumPlayers)
        {
            return "the turn order is not a shuffle of the players";
        }
        TurnOrder = order;
        var users = Numbers(values[4], NumPlayers, 0, _ => 1);
        var levels = Numbers(values[5], NumPlayers, 0, _ => (int)MatchOptions.LastLevel);
        if (users is null || levels is null)
        {
            return "the seats are not one entry per player";
        }
        IsUser = users.Select(u => u == 1).ToArray();
        Levels = levels;
        return null;
    }

    private string? ReadStart(string start)
    {
        if (start.Length == 0)
        {
            return null;
        }
        var parts = start.Split('/');
        if (parts.Length != NumPlayers + 2 || !Small(parts[0], 1, NumPlayers, out StartPlayer))
        {
            return "the start is not a player to move, a row of steps per seat and the columns' owners";
        }
        StartPositions = new int[NumPlayers][];
        for (int seat = 0; seat < NumPlayers; seat++)
        {
            if (Numbers(parts[seat + 1], BoardShape.ColumnCount, 0, BoardShape.Length) is not { } row)
            {
                return $"the start's steps of seat {seat + 1} are not one per column within its length";
            }
            StartPositions[seat] = row;
        }
        if (Numbers(parts[^1], BoardShape.ColumnCount, 0, _ => NumPlayers) is not { } owners)
        {
            return "the start's owners are not one player or 0 per column";
        }
        StartColumnsWon = owners;
        var state = new MatchState();
        Seat(state);
        return MatchInvariants.FirstViolation(state) is { } broken ? $"the start is no position of a match: {broken}" : null;
    }

    /// <summary>Seats the match as the record begins: its configuration, its seats and, if it has one, its start.</summary>
    internal void Seat(MatchState state)
    {
        state.NewMatch(NumPlayers, ColumnsToWin, Variant);
        TurnOrder.CopyTo(state.TurnOrder, 0);
        IsUser.CopyTo(state.IsUser, 0);
        state.PlayerTurn = StartPlayer == 0 ? TurnOrder[0] : StartPlayer;
        if (StartPlayer == 0)
        {
            return;
        }
        for (int seat = 0; seat < NumPlayers; seat++)
        {
            StartPositions[seat].CopyTo(state.Positions[seat], 0);
        }
        for (int c = 0; c < BoardShape.ColumnCount; c++)
        {
            int owner = StartColumnsWon[c];
            if (owner != 0)
            {
                state.ColumnsWon[c] = owner;
                state.ColumnsWonBySeat[owner - 1]++;
                state.ColumnsNotWon--;
            }
        }
        int winner = Array.FindIndex(state.ColumnsWonBySeat, won => won >= ColumnsToWin);
        state.Winner = winner + 1;
        state.GameOver = winner >= 0;
    }

    /// <summary>Keeps the state, at a turn's start, as where the record begins.</summary>
    internal void TakeStart(MatchState state)
    {
        StartPlayer = state.PlayerTurn;
        if (StartPositions.Length != state.NumPlayers)
        {
            StartPositions = new int[state.NumPlayers][];
            for (int seat = 0; seat < StartPositions.Length; seat++)
            {
                StartPositions[seat] = new int[BoardShape.ColumnCount];
            }
            StartColumnsWon = new int[BoardShape.ColumnCount];
        }
        for (int seat = 0; seat < StartPositions.Length; seat++)
        {
            state.Positions[seat].CopyTo(StartPositions[seat], 0);
        }
        state.ColumnsWon.CopyTo(StartColumnsWon, 0);
    }

    /// <summary>Appends actions written in the text form of the actions field; null, or the reason it stopped.</summary>
    public string? ReadActions(string actions)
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

    /// <summary>A list of <paramref name="count"/> numbers, the i-th from <paramref name="least"/> to most(i); null otherwise.</summary>
    private static int[]? Numbers(string list, int count, int least, Func<int, int> most)
    {
        var parts = list.Split(',');
        if (parts.Length != count)
        {
            return null;
        }
        var numbers = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!Small(parts[i], least, most(i), out numbers[i]))
            {
                return null;
            }
        }
        return numbers;
    }

    private static bool Small(string text, int least, int most, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= least && value <= most;
}
