using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Tests.Bot;

/// <summary>
/// Returns queued values first (integers for Range and Next, reals for Value), then seeded ones, and notes the game
/// time of every integer draw: an Easy bot's choice is the last one before it plays.
/// </summary>
public sealed class QueuedRandom(int seed = 1) : IRandomSource
{
    private readonly SeededRandomSource fallback = new(seed);
    private readonly Queue<int> ints = new();
    private readonly Queue<float> values = new();

    public int IntsLeft => ints.Count;
    public int ValuesLeft => values.Count;
    public int ValueDraws { get; private set; }
    public double LastIntDrawTime { get; private set; } = double.NaN;

    public QueuedRandom Ints(params int[] queued)
    {
        foreach (int i in queued)
        {
            ints.Enqueue(i);
        }
        return this;
    }

    public QueuedRandom Values(params float[] queued)
    {
        foreach (float v in queued)
        {
            values.Enqueue(v);
        }
        return this;
    }

    public int Range(int minInclusive, int maxExclusive) => NextInt(() => fallback.Range(minInclusive, maxExclusive));

    public int Next(int n) => NextInt(() => fallback.Next(n));

    public float Value()
    {
        ValueDraws++;
        return values.Count > 0 ? values.Dequeue() : fallback.Value();
    }

    private int NextInt(Func<int> seeded)
    {
        LastIntDrawTime = Services.Clock.Time;
        return ints.Count > 0 ? ints.Dequeue() : seeded();
    }
}
