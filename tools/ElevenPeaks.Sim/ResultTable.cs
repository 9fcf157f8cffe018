/*
 * Formats a finished, merged tally as plain text in the invariant culture, so the numbers look the
 * same on every machine. Format lays out the lines; the helpers below it turn a count and its
 * total into a mean, a percentage or an interval, and each handles a total of zero itself.
 */
using System.Globalization;
using System.Text;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Sim;

/// <summary>The run's table: each seat's win rate with its 95 % interval, the first player's edge, the match's length.</summary>
public static class ResultTable
{
    private const double Z95 = 1.959964;

    public static string Format(SimOptions options, Tally tally, TimeSpan elapsed)
    {
        var ic = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        int seats = options.Seats.Length;
        text.AppendLine(ic, $"{tally.Matches} matches, {seats} seats, {options.Columns} columns to win, {options.Variant} rule, seed {options.Seed}, {options.Threads} thread(s)");
        text.AppendLine("seat  level    wins      win rate  95 % interval");
        for (int i = 0; i < seats; i++)
        {
            // Unfinished matches stay in the denominator, so the win rates can add up to less than
            // 100 %.
            text.AppendLine(ic, $"{i + 1,-5} {options.Seats[i],-8} {tally.Wins[i],-9} {Percent(tally.Wins[i], tally.Matches),-9} {Interval(tally.Wins[i], tally.Matches)}");
        }
        // With 4 seats a fair share is 0.25, so a first player winning 27 % of matches shows as
        // +2.0 points.
        double fair = 1.0 / seats;
        double first = tally.Matches == 0 ? 0 : tally.FirstPlayerWins / (double)tally.Matches;
        text.AppendLine(ic, $"first-seat advantage: the first to throw won {Percent(tally.FirstPlayerWins, tally.Matches)} ({Interval(tally.FirstPlayerWins, tally.Matches)}), a fair share is {100 * fair:0.0} %: {100 * (first - fair):+0.0;-0.0;0.0} points");
        text.AppendLine(ic, $"mean turns per match: {Mean(tally.Turns, tally.Matches):0.00}");
        text.AppendLine(ic, $"mean throws per match: {Mean(tally.Throws, tally.Matches):0.00}");
        text.AppendLine(ic, $"busts per turn: {Mean(tally.Busts, tally.Turns):0.000}");
        text.AppendLine(ic, $"invariant violations: {tally.Violations}{(tally.FirstViolation is { } v ? " (first: " + v + ")" : "")}");
        // The floor on the elapsed time keeps the division finite.
        text.Append(ic, $"matches/s: {tally.Matches / Math.Max(elapsed.TotalSeconds, 1e-9):0}");
        return text.ToString();
    }

    private static double Mean(long sum, long count) => count == 0 ? 0 : sum / (double)count;

    private static string Percent(long k, long n) => string.Format(CultureInfo.InvariantCulture, "{0:0.0} %", n == 0 ? 0 : 100.0 * k / n);

    /// <summary>The Wilson score interval, sound also near 0 and 100 %.</summary>
    private static string Interval(long k, long n)
    {
        if (n == 0)
        {
            return "-";
        }
        double p = k / (double)n, z2 = Z95 * Z95;
        double centre = (p + z2 / (2 * n)) / (1 + z2 / n);
        // 50 wins in 100 give a centre of 0.5 and a half width of about 0.096, shown as 40.4 -
        // 59.6 %. The 4.0 makes the product a double; 4 * n * n as a long would overflow near the
        // largest match count.
        double half = Z95 * Math.Sqrt(p * (1 - p) / n + z2 / (4.0 * n * n)) / (1 + z2 / n);
        return string.Format(CultureInfo.InvariantCulture, "{0:0.0} - {1:0.0} %", 100 * (centre - half), 100 * (centre + half));
    }
}
