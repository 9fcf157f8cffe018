using System.Globalization;
using System.Text;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Match;

/// <summary>
/// The words of the board's big moments, each made once and kept, so a moment makes no new text; only a stop's gains
/// are new words each time, written once as the stop is shown.
/// </summary>
public static class MomentTexts
{
    public const string Bust = "Bust!";
    public const string BustDetail = "The turn's climb is lost";
    public const string Stopped = "Stopped";

    private static readonly string?[] captured = new string?[BoardShape.ColumnCount];
    private static readonly string?[] steps = new string?[14];

    /// <summary>"Column 7 captured!".</summary>
    public static string Captured(int column) =>
        captured[column] ??= "Column " + (column + BoardShape.LowestSum).ToString(CultureInfo.InvariantCulture) + " captured!";

    /// <summary>"+3": the steps a column gained, shown on the column.</summary>
    public static string Gain(int steps) =>
        MomentTexts.steps[steps] ??= "+" + steps.ToString(CultureInfo.InvariantCulture);

    /// <summary>"+3 on 7, +2 on 9": how far a stopped turn took each of its columns, in the order its markers went out.</summary>
    public static string Gains(in TurnRecord turn)
    {
        var text = new StringBuilder();
        for (int marker = 0; marker < BoardShape.MarkerCount; marker++)
        {
            var climb = turn.Climb(marker);
            if (climb.Column >= 0 && climb.To > climb.From)
            {
                text.Append(text.Length > 0 ? ", " : "").Append(Gain(climb.To - climb.From)).Append(" on ")
                    .Append((climb.Column + BoardShape.LowestSum).ToString(CultureInfo.InvariantCulture));
            }
        }
        return text.ToString();
    }
}
