/*
 * Drives RateWindow with made-up tick values instead of a real clock, so refilling is tested
 * without waiting. One test spells out which takes succeed, the other asks when a used window
 * counts as idle again.
 */
namespace ElevenPeaks.Server.Tests;

public sealed class RateWindowTests
{
    private static readonly long Minute = TimeSpan.FromMinutes(1).Ticks;

    // Takes at the given minutes from a start far from zero, as the clock's ticks are.
    [Theory]
    [InlineData(10, "0 0 0 0 0 0 0 0 0 0 0", "1111111111 0")]
    [InlineData(10, "0 0 0 0 0 0 0 0 0 0 0.5 0.5 0.5 0.5 0.5 0.5", "1111111111 11111 0")]
    [InlineData(2, "0 0 0 0.5 0.5", "11 0 1 0")]
    [InlineData(0, "0 5", "0 0")]
    public void Allows_about_the_limit_per_window_and_refills_over_it(int most, string minutes, string expected)
    {
        // With a limit of 10, ten takes empty the window; half a minute later five are back, so
        // the sixth there fails.
        var window = new RateWindow(most, TimeSpan.FromMinutes(1));
        long start = 1_000 * Minute;
        // The query is lazy and each take changes the window, so it must be enumerated only once,
        // in order.
        var taken = minutes.Split(' ').Select(m => window.TryTake(start + (long)(double.Parse(m,
            System.Globalization.CultureInfo.InvariantCulture) * Minute)) ? '1' : '0');
        Assert.Equal(expected.Replace(" ", ""), string.Concat(taken));
    }

    [Fact]
    public void Is_idle_once_a_whole_window_has_refilled_it()
    {
        var window = new RateWindow(10, TimeSpan.FromMinutes(1));
        long start = 1_000 * Minute;
        Assert.True(window.IsIdle(start));
        for (int i = 0; i < 10; i++)
        {
            window.TryTake(start);
        }
        Assert.False(window.IsIdle(start + Minute / 2));
        Assert.True(window.IsIdle(start + Minute));
    }
}
