using System.Globalization;
using System.Text;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Match;

/// <summary>
/// A turn of the story in one line: "Red bot: 7+5, 9, 6+8, stopped: 7 +3, 9 +1, 6 +2" or "Blue player: bust on the
/// 3rd throw". Made only when the log is read.
/// </summary>
public static class TurnLogText
{
    public static string Line(MatchStory story, int turn)
    {
        var record = story.Turns[turn];
        var line = new StringBuilder(SeatNames.Of(story.State, record.Seat)).Append(": ");
        if (record.Busted)
        {
            return line.Append("bust on the ").Append(Ordinal(record.Throws)).Append(" throw").ToString();
        }
        for (int i = 0; i < record.ChoiceCount; i++)
        {
            int sums = story.Choices[record.FirstChoice + i];
            line.Append(sums >= 100 ? Invariant(sums / 100) + "+" + Invariant(sums % 100) : Invariant(sums)).Append(", ");
        }
        line.Append("stopped:");
        string separator = " ";
        for (int marker = 0; marker < BoardShape.MarkerCount; marker++)
        {
            var climb = record.Climb(marker);
            if (climb.Column >= 0 && climb.To > climb.From)
            {
                line.Append(separator).Append(Invariant(climb.Column + BoardShape.LowestSum)).Append(" +").Append(Invariant(climb.To - climb.From));
                separator = ", ";
            }
        }
        return line.ToString();
    }

    /// <summary>"1st", "2nd", "3rd", "4th", "11th", "21st".</summary>
    public static string Ordinal(int n)
    {
        int tens = n % 100, units = n % 10;
        string suffix = tens is >= 11 and <= 13 ? "th" : units switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
        return Invariant(n) + suffix;
    }

    private static string Invariant(int n) => n.ToString(CultureInfo.InvariantCulture);
}
