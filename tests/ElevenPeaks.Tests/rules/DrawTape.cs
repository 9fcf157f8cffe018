using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Tests.Rules;

/// <summary>
/// Records every draw a source gives, then plays the same draws back in the same order; a replay that asks for a
/// different kind of draw, or with other bounds, fails at once with the draw's number.
/// </summary>
public sealed class DrawTape(IRandomSource source) : IRandomSource
{
    private readonly List<(string Call, float Result)> draws = [];
    private int replayed = -1;

    public int Count => draws.Count;

    /// <summary>Draws not yet replayed.</summary>
    public int Left => draws.Count - replayed;

    /// <summary>From now on the recorded draws are played back from the first.</summary>
    public DrawTape Rewind()
    {
        replayed = 0;
        return this;
    }

    /// <summary>While recording: forgets <paramref name="count"/> dice draws made just before the last <paramref name="keep"/>.</summary>
    public void Drop(int count, int keep)
    {
        int from = draws.Count - keep - count;
        Assert.True(from >= 0, $"only {draws.Count} draws to drop {count} from");
        Assert.All(draws.GetRange(from, count), d => Assert.Equal($"Range(0,{BoardShape.SideCount})", d.Call));
        draws.RemoveRange(from, count);
    }

    public int Range(int minInclusive, int maxExclusive) =>
        (int)Take($"Range({minInclusive},{maxExclusive})", () => source.Range(minInclusive, maxExclusive));

    public float Value() => Take("Value()", source.Value);

    public int Next(int n) => (int)Take($"Next({n})", () => source.Next(n));

    private float Take(string call, Func<float> draw)
    {
        if (replayed < 0)
        {
            float result = draw();
            draws.Add((call, result));
            return result;
        }
        Assert.True(replayed < draws.Count, $"draw {replayed}: {call} asked after the recorded {draws.Count} draws");
        var (recorded, value) = draws[replayed];
        Assert.True(recorded == call, $"draw {replayed}: {call} asked where the match drew {recorded}");
        replayed++;
        return value;
    }
}
