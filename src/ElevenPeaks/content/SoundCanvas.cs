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

    private readonly float[] samples;
    private readonly bool loops;

    private SoundCanvas(int length, bool loops)
    {
        samples = new float[length];
        this.loops = loops;
    }

    public int Length => samples.Length;

    public static SoundCanvas OneShot(float seconds) => new((int)(seconds * SampleRate), loops: false);

    public static SoundCanvas Loop(float seconds) => new((int)MathF.Round(seconds * SampleRate), loops: true);

    public void Add(Tone tone, float start)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(tone.Seconds * SampleRate);
        float phase = 0;
        float glide = tone.EndFrequency / tone.Frequency;
        for (int n = 0; n < count; n++)
        {
            float t = n / (float)SampleRate;
            float wobble = 1 + tone.Vibrato * MathF.Sin(2 * MathF.PI * VibratoRate * t);
            float frequency = tone.Frequency * MathF.Pow(glide, t / tone.Seconds) * wobble;
            phase += 2 * MathF.PI * frequency / SampleRate;
            if (phase > 2 * MathF.PI)
            {
                phase -= 2 * MathF.PI;
            }
            Accumulate(first + n, tone.Amplitude * tone.EnvelopeAt(t) * HarmonicSum(tone.Harmonics, phase));
        }
    }

    public void Add(NoiseBurst burst, float start, Random random)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(burst.Seconds * SampleRate);
        // State-variable band-pass filter over white noise.
        float f = 2 * MathF.Sin(MathF.PI * MathF.Min(burst.CenterFrequency, SampleRate / 6f) / SampleRate);
        float damping = 1 / burst.Resonance;
        float low = 0, band = 0;
        for (int n = 0; n < count; n++)
        {
            float t = n / (float)SampleRate;
            float noise = (float)(random.NextDouble() * 2 - 1);
            low += f * band;
            float high = noise - low - damping * band;
            band += f * high;
            float envelope = MathF.Min(1, t / burst.Attack) * MathF.Exp(-burst.Decay * t) * Math.Clamp((count - n) / (SampleRate * 0.003f), 0, 1);
            Accumulate(first + n, burst.Amplitude * envelope * band);
        }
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

    public void Mix(SoundCanvas other, float gain)
    {
        for (int i = 0; i < Math.Min(samples.Length, other.samples.Length); i++)
        {
            samples[i] += other.samples[i] * gain;
        }
    }

    /// <summary>
    /// Scales the loudest sample to the peak and converts to 16 bits. One-shots get a few
    /// milliseconds of fade at both ends so they never click.
    /// </summary>
    public AudioClip ToClip(string name, float peak)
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
        return new AudioClip(name, SampleRate, pcm);
    }

    private void Accumulate(int index, float value)
    {
        if (index >= samples.Length)
        {
            if (!loops)
            {
                return;
            }
            index %= samples.Length;
        }
        samples[index] += value;
    }

    private static float HarmonicSum(float[] harmonics, float phase)
    {
        float sum = 0;
        for (int k = 0; k < harmonics.Length; k++)
        {
            sum += harmonics[k] * MathF.Sin((k + 1) * phase);
        }
        return sum;
    }
}
