using ElevenPeaks.Audio;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Content;

/// <summary>The game's sound effects, synthesised once on first use.</summary>
public static class SoundBank
{
    private const float Peak = 0.85f;
    private const int Seed = 1107;

    private static readonly float[] Bell = [1f, 0.35f, 0.12f, 0.05f];
    private static readonly float[] Brass = [1f, 0.7f, 0.5f, 0.32f, 0.2f, 0.1f];
    private static readonly Lazy<IReadOnlyList<AudioClip>> all = new(Build);
    private static readonly Lazy<AudioClip> silence = new(() => new AudioClip("Silence", SoundCanvas.SampleRate, new short[SoundCanvas.SampleRate / 20]));

    /// <summary>Every clip, in the order of <see cref="SoundNames.All"/>.</summary>
    public static IReadOnlyList<AudioClip> All => all.Value;

    /// <summary>The clip with that name; an unknown name is logged and plays as silence.</summary>
    public static AudioClip Find(string name)
    {
        foreach (var clip in All)
        {
            if (clip.Name == name)
            {
                return clip;
            }
        }
        DebugLog.Log($"SoundBank: no sound named '{name}', playing silence instead");
        return silence.Value;
    }

    private static IReadOnlyList<AudioClip> Build()
    {
        var random = new Random(Seed);
        return
        [
            Click(),
            Shuffle(random),
            Throw(random),
            Blown(),
            Tock(random),
            TurnChime(),
            ColumnArpeggio(),
            Fanfare(),
        ];
    }

    private static AudioClip Click()
    {
        var canvas = SoundCanvas.OneShot(0.06f);
        canvas.Add(new Tone(1100, 0.055f, 1f) { EndFrequency = 620, Decay = 70, Attack = 0.001f, Harmonics = [1f, 0.15f] }, 0);
        return canvas.ToClip(SoundNames.ButtonSound, Peak * 0.8f);
    }

    // Three shakes of a cup, each a flurry of dice knocking the walls and each other.
    private static AudioClip Shuffle(Random random)
    {
        var canvas = SoundCanvas.OneShot(0.9f);
        for (int shake = 0; shake < 3; shake++)
        {
            float shakeStart = 0.02f + shake * 0.29f;
            for (int hit = 0; hit < 14; hit++)
            {
                float t = shakeStart + (float)random.NextDouble() * 0.22f;
                float level = 0.4f + (float)random.NextDouble() * 0.6f;
                Knock(canvas, random, t, level, 1800 + (float)random.NextDouble() * 2200, 0.035f);
            }
        }
        return canvas.ToClip(SoundNames.DieShuffle, Peak);
    }

    // A few clacks that get quicker and quieter as the dice settle.
    private static AudioClip Throw(Random random)
    {
        var canvas = SoundCanvas.OneShot(0.42f);
        float[] times = [0.005f, 0.085f, 0.15f, 0.2f, 0.245f, 0.3f];
        for (int i = 0; i < times.Length; i++)
        {
            float level = 1f - i * 0.13f;
            Knock(canvas, random, times[i], level, 1400 + (float)random.NextDouble() * 1600, 0.08f);
            Knock(canvas, random, times[i] + 0.012f, level * 0.5f, 2400 + (float)random.NextDouble() * 1500, 0.05f);
        }
        return canvas.ToClip(SoundNames.DieThrow, Peak);
    }

    // A hard, short knock: a brief tick of noise over two quickly dying body modes.
    private static void Knock(SoundCanvas canvas, Random random, float start, float level, float pitch, float seconds)
    {
        canvas.Add(new NoiseBurst(seconds, level, pitch * 1.6f) { Decay = 260, Resonance = 4, Attack = 0.0005f }, start, random);
        canvas.Add(new Tone(pitch, seconds, level * 0.22f) { Decay = 75, Attack = 0.0005f }, start);
        canvas.Add(new Tone(pitch * 2.71f, seconds, level * 0.1f) { Decay = 130, Attack = 0.0005f }, start);
    }

    // "Wah, wah, wah, waaah": a sad slide down a few semitones.
    private static AudioClip Blown()
    {
        var canvas = SoundCanvas.OneShot(0.82f);
        int[] notes = [67, 66, 65];
        for (int i = 0; i < notes.Length; i++)
        {
            float f = Tone.MidiToFrequency(notes[i]);
            canvas.Add(new Tone(f, 0.19f, 0.8f) { EndFrequency = f * 0.985f, Attack = 0.02f, Release = 0.05f, Harmonics = Brass }, i * 0.17f);
        }
        float last = Tone.MidiToFrequency(64);
        canvas.Add(new Tone(last, 0.31f, 0.8f) { EndFrequency = last * 0.94f, Attack = 0.02f, Decay = 2.5f, Release = 0.12f, Harmonics = Brass, Vibrato = 0.012f }, 0.51f);
        return canvas.ToClip(SoundNames.BlownSound, Peak * 0.85f);
    }

    private static AudioClip Tock(Random random)
    {
        var canvas = SoundCanvas.OneShot(0.08f);
        canvas.Add(new Tone(760, 0.075f, 1f) { EndFrequency = 690, Decay = 55, Attack = 0.0008f, Harmonics = [1f, 0f, 0.25f] }, 0);
        canvas.Add(new NoiseBurst(0.03f, 0.6f, 1800) { Decay = 300, Resonance = 2 }, 0, random);
        return canvas.ToClip(SoundNames.MarkerSound, Peak);
    }

    private static AudioClip TurnChime()
    {
        var canvas = SoundCanvas.OneShot(0.42f);
        canvas.Add(BellTone(Tone.MidiToFrequency(79), 0.3f, 0.8f), 0);
        canvas.Add(BellTone(Tone.MidiToFrequency(84), 0.3f, 0.9f), 0.12f);
        return canvas.ToClip(SoundNames.PlayerTurnSound, Peak * 0.8f);
    }

    private static AudioClip ColumnArpeggio()
    {
        var canvas = SoundCanvas.OneShot(0.72f);
        int[] notes = [72, 76, 79, 84, 88];
        for (int i = 0; i < notes.Length; i++)
        {
            float start = i * 0.085f;
            canvas.Add(BellTone(Tone.MidiToFrequency(notes[i]), 0.7f - start, 0.6f + i * 0.08f), start);
        }
        return canvas.ToClip(SoundNames.WinningColumn, Peak * 0.85f);
    }

    // "Ta-ta-ta-taaa", then a held major chord.
    private static AudioClip Fanfare()
    {
        var canvas = SoundCanvas.OneShot(1.6f);
        (int Note, float Start, float Seconds)[] calls = [(67, 0, 0.13f), (67, 0.15f, 0.13f), (67, 0.3f, 0.13f), (72, 0.45f, 0.36f)];
        foreach (var (note, start, seconds) in calls)
        {
            canvas.Add(BrassTone(Tone.MidiToFrequency(note), seconds, 0.7f), start);
        }
        foreach (int note in (int[])[60, 64, 67, 72, 76])
        {
            canvas.Add(BrassTone(Tone.MidiToFrequency(note), 0.78f, 0.38f) with { Decay = 1.4f, Release = 0.3f, Vibrato = 0.004f }, 0.82f);
        }
        return canvas.ToClip(SoundNames.WinningGame, Peak);
    }

    private static Tone BellTone(float frequency, float seconds, float amplitude) =>
        new(frequency, seconds, amplitude) { Attack = 0.003f, Decay = 7, Release = 0.08f, Harmonics = Bell };

    private static Tone BrassTone(float frequency, float seconds, float amplitude) =>
        new(frequency, seconds, amplitude) { Attack = 0.025f, Decay = 0.8f, Release = 0.05f, Harmonics = Brass };
}
