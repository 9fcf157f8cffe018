using System.Globalization;

namespace ElevenPeaks.Match;

/// <summary>
/// The words of the callouts, short and in the game's voice. Written when something happens, never per frame. Words
/// that read as one ("2 of 3 columns", "6, 7 and 9", "on 7") are joined by no-break spaces, so a headline that needs
/// two lines breaks between its parts, not inside one.
/// </summary>
public static class CalloutTexts
{
    private const string Nbsp = "\u00A0";

    public const string Bust = "Bust!";
    public const string NothingLost = "No pairing fits this throw";
    public const string ThrowFirst = "Click to throw";
    public const string ThrowAgainBlocked = "Throw again: Stop is closed";
    public const string ChoosePairing = "Choose a pairing";
    public const string ThrowOrStop = "Throw again or\u00A0stop";
    public const string ThrowAgain = "Throw again";
    private const string ThrowTheDice = "throw\u00A0the\u00A0dice";

    /// <summary>Whose turn it is and what to do: a lone user is "you"; players sharing the computer are named.</summary>
    public static string TurnTitle(int seat, bool isUser, int users)
    {
        if (!isUser)
        {
            return GameControl.botNames[seat] + "'s turn";
        }
        return (users > 1 ? SeatNames.Player(seat, users) + "'s turn: " : "Your turn: ") + ThrowTheDice;
    }

    /// <summary>"Lost this turn: 7 and 9" for the columns (indices) the turn's black markers stood on.</summary>
    public static string BustDetail(ReadOnlySpan<int> columns) =>
        columns.IsEmpty ? NothingLost : "Lost this turn: " + SumList(columns);

    /// <summary>"Column 7 captured".</summary>
    public static string Captured(int column) => "Column" + Nbsp + (column + 2) + " captured";

    /// <summary>"Blue player: 2 of 3 columns".</summary>
    public static string Score(string name, int won, int needed) => name + ": " + ColumnsOf(won, needed);

    /// <summary>"2 of 3 columns".</summary>
    public static string ColumnsOf(int won, int needed) =>
        won + Nbsp + "of" + Nbsp + needed + Nbsp + (needed == 1 ? "column" : "columns");

    /// <summary>Why Stop is refused under Blocking: "Your marker shares a step on 7".</summary>
    public static string SharesStep(int column, string? botName) =>
        (botName is null ? "Your" : botName + "'s") + " marker shares a step on" + Nbsp + (column + 2);

    public static string Wins(string name) => name + " wins!";

    // "7", "7 and 9", "6, 7 and 9", by sums.
    private static string SumList(ReadOnlySpan<int> columns)
    {
        string text = (columns[0] + 2).ToString(CultureInfo.InvariantCulture);
        for (int i = 1; i < columns.Length; i++)
        {
            text += (i == columns.Length - 1 ? Nbsp + "and" + Nbsp : "," + Nbsp) + (columns[i] + 2).ToString(CultureInfo.InvariantCulture);
        }
        return text;
    }
}
