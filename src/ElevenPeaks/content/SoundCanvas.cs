using System.Numerics;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Content;

/// <summary>
/// A mix buffer that notes and noise are added to. A looping canvas wraps whatever runs past
/// its end back to the start, so a loop joins without a seam.
/// </summary>
internal sealed class SoundCanvas
{
    public const int SampleRate = 44100;
    private const float VibratoRate = 5.5f;
    private const float FadeSeconds = 0.004f;
    private const float EndRampSeconds = 0.003f;

    private readonly float[] samples;
    private readonly bool loops;
    private readonly Dictionary<Tone, float[]> rendered = [];

    private SoundCanvas(int length, bool loops)
    {
        samples = new float[length];
        this.loops = loops;
    }

    public static SoundCanvas OneShot(float seconds) => new(OneShotLength(seconds), loops: false);

    public static SoundCanvas Loop(float seconds) => new(LoopLength(seconds), loops: true);

    public void Add(Tone tone, float start) => AddAt(Render(tone), (int)(start * SampleRate));

    public void Add(NoiseBurst burst, float start, Random random)
    {
        var wave = new float[(int)(burst.Seconds * SampleRate)];
        // State-variable band-pass filter over white noise.
        float f = 2 * MathF.Sin(MathF.PI * MathF.Min(burst.CenterFrequency, SampleRate / 6f) / SampleRate);
        float damping = 1 / burst.Resonance;
        float low = 0, band = 0;
        float attack = burst.Attack * SampleRate, release = EndRampSeconds * SampleRate;
        float decay = MathF.Exp(-burst.Decay / SampleRate), level = burst.Amplitude;
        for (int n = 0; n < wave.Length; n++)
        {
            float noise = (float)(random.NextDouble() * 2 - 1);
            low += f * band;
            float high = noise - low - damping * band;
            band += f * high;
            wave[n] = level * MathF.Min(1, (n + 1) / attack) * MathF.Min(1, (wave.Length - n) / release) * band;
            level *= decay;
        }
        AddAt(wave, (int)(start * SampleRate));
    }

    /// <summary>Adds a feedback echo; on a loop the echo tail wraps round like everything else.</summary>
    public void Echo(float delaySeconds, float feedback)
    {
        int delay = (int)(delaySeconds * SampleRate);
        var dry = (float[])samples.Clone();
        // Two passes on a loop let the tail from the end feed the start.
        int passes = loops ? 2 : 1;
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < samples.Length; i++)
            {
                int from = i - delay;
                float wet = from >= 0 ? samples[from] : loops ? samples[from + samples.Length] : 0;
                samples[i] = dry[i] + feedback * wet;
            }
        }
    }

    public void Mix(SoundCanvas other) => AddAt(other.samples, 0);

    /// <summary>The length of a canvas of that many seconds, in samples.</summary>
    public static int OneShotLength(float seconds) => (int)(seconds * SampleRate);

    public static int LoopLength(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>
    /// Scales the loudest sample to the peak and converts to 16 bits. One-shots get a few
    /// milliseconds of fade at both ends so they never click.
    /// </summary>
    public short[] ToSamples(float peak)
    {
        float loudest = 0;
        foreach (float s in samples)
        {
            loudest = MathF.Max(loudest, MathF.Abs(s));
        }
        float gain = loudest > 0 ? peak / loudest : 0;
        int fade = loops ? 0 : (int)(FadeSeconds * SampleRate);
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float edge = fade > 0 ? Math.Clamp(MathF.Min(i, samples.Length - 1 - i) / (float)fade, 0, 1) : 1;
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * gain * edge * short.MaxValue), -short.MaxValue, short.MaxValue);
        }
        return pcm;
    }

    /// <summary>The tone's samples, made once per distinct tone: music repeats the same notes a lot.</summary>
    private float[] Render(Tone tone)
    {
        if (rendered.TryGetValue(tone, out var cached))
        {
            return cached;
        }
        var wave = new float[(int)(tone.Seconds * SampleRate)];
        bool steady = tone.EndFrequency == tone.Frequency && tone.Vibrato == 0;
        var (stepSin, stepCos) = Math.SinCos(AngleStep(tone, 0));
        // A rotating phasor in doubles: no trigonometry per sample for steady notes.
        double sin = 0, cos = 1;
        double decay = Math.Exp(-tone.Decay / SampleRate), level = tone.Amplitude;
        float attack = tone.Attack * SampleRate, release = tone.Release * SampleRate;
        for (int n = 0; n < wave.Length; n++)
        {
            float ramps = MathF.Min(1, (n + 1) / attack) * MathF.Min(1, (wave.Length - n) / release);
            wave[n] = (float)(level * ramps * HarmonicSum(tone.Harmonics, sin, cos));
            if (!steady)
            {
                (stepSin, stepCos) = Math.SinCos(AngleStep(tone, n / (float)SampleRate));
            }
            (sin, cos) = (sin * stepCos + cos * stepSin, cos * stepCos - sin * stepSin);
            level *= decay;
        }
        rendered[tone] = wave;
        return wave;
    }

    /// <summary>Adds the part from the given sample on; a loop wraps the overhang to its start.</summary>
    private void AddAt(float[] part, int first)
    {
        if (loops)
        {
            first %= samples.Length;
        }
        int done = 0;
        while (done < part.Length && first < samples.Length)
        {
            int count = Math.Min(part.Length - done, samples.Length - first);
            var target = samples.AsSpan(first, count);
            var source = part.AsSpan(done, count);
            int i = 0;
            for (; i + Vector<float>.Count <= count; i += Vector<float>.Count)
            {
                (new Vector<float>(target[i..]) + new Vector<float>(source[i..])).CopyTo(target[i..]);
            }
            for (; i < count; i++)
            {
                target[i] += source[i];
            }
            done += count;
            if (!loops)
            {
                return;
            }
            first = 0;
        }
    }

    private static double AngleStep(Tone tone, float t)
    {
        float glide = MathF.Pow(tone.EndFrequency / tone.Frequency, t / tone.Seconds);
        float wobble = 1 + tone.Vibrato * MathF.Sin(2 * MathF.PI * VibratoRate * t);
        return 2 * Math.PI * tone.Frequency * glide * wobble / SampleRate;
    }

    /// <summary>Sums sin(k x) for the harmonics by the Chebyshev recurrence from sin x and cos x.</summary>
    private static double HarmonicSum(float[] harmonics, double sin, double cos)
    {
        double previous = 0, current = sin, sum = 0;
        foreach (float amplitude in harmonics)
        {
            sum += amplitude * current;
            (previous, current) = (current, 2 * cos * current - previous);
        }
        return sum;
    }
}
