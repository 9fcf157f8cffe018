using System.Globalization;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Match;

/// <summary>The words of the board's big moments, each made once and kept, so a moment makes no new text.</summary>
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
}
