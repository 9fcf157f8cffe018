/*
 * Builds the game's one-shot sound effects from code instead of loading recordings. The recipe
 * table pairs each name with a length, a gain and a painting method; on first use Build turns the
 * table into clips, each holding a callback that does the synthesis. That callback makes a
 * SoundCanvas, lets the recipe paint tones and noise bursts onto it, then scales the mix to 16-bit
 * samples. Callers reach the clips through All or Find, and a name that is not in the table gets a
 * short silent clip.
 */
using ElevenPeaks.Audio;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Content;

/// <summary>
/// The game's sound effects. Each clip is named and timed at once and synthesised only when first played, each
/// from its own seeded noise, so no clip waits for another.
/// </summary>
public static class SoundBank
{
    /// <summary>
    /// The share of full scale that a clip's loudest sample reaches, since ToSamples normalises to
    /// the gain it is given. Quieter effects multiply it down: the button click ends at 0.85 * 0.8
    /// = 0.68.
    /// </summary>
    private const float Peak = 0.85f;
    /// <summary>
    /// Build adds the recipe's index, giving seeds 1107, 1108 and so on, so moving a recipe in the
    /// table changes its noise.
    /// </summary>
    private const int Seed = 1107;

    private static readonly float[] Bell = [1f, 0.35f, 0.12f, 0.05f];
    private static readonly float[] Brass = [1f, 0.7f, 0.5f, 0.32f, 0.2f, 0.1f];

    private sealed record Recipe(string Name, float Seconds, float Gain, Action<SoundCanvas, Random> Paint);

    /// <summary>
    /// Seconds fixes the canvas length, and whatever a painter adds beyond it is cut off, so change
    /// a painter's timings and its length here together.
    /// </summary>
    private static readonly Recipe[] Recipes =
    [
        new(SoundNames.ButtonSound, 0.06f, Peak * 0.8f, Click),
        new(SoundNames.DieShuffle, 0.9f, Peak, Shuffle),
        new(SoundNames.DieThrow, 0.42f, Peak, Throw),
        new(SoundNames.BlownSound, 0.82f, Peak * 0.85f, Blown),
        new(SoundNames.MarkerSound, 0.08f, Peak, Tock),
        new(SoundNames.PlayerTurnSound, 0.42f, Peak * 0.8f, TurnChime),
        new(SoundNames.WinningColumn, 0.72f, Peak * 0.85f, ColumnArpeggio),
        new(SoundNames.WinningGame, 1.6f, Peak, Fanfare),
    ];

    private static readonly Lazy<IReadOnlyList<AudioClip>> all = new(Build);
    /// <summary>
    /// 44100 / 20 gives 2205 zero samples, a twentieth of a second. It stays outside the table, so
    /// All does not list it.
    /// </summary>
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

    private static AudioClip[] Build()
    {
        var clips = new AudioClip[Recipes.Length];
        for (int i = 0; i < Recipes.Length; i++)
        {
            var recipe = Recipes[i];
            // A local of the loop body, so each callback keeps its own seed. Capturing i instead
            // would give them all its final value, because they run after the loop has ended.
            int seed = Seed + i;
            // The length is declared before any sample exists. OneShot sizes its buffer with the
            // same OneShotLength, so the two agree: 1.6 seconds is 70560 samples in both.
            clips[i] = new AudioClip(recipe.Name, SoundCanvas.SampleRate, SoundCanvas.OneShotLength(recipe.Seconds), () =>
            {
                var canvas = SoundCanvas.OneShot(recipe.Seconds);
                recipe.Paint(canvas, new Random(seed));
                return canvas.ToSamples(recipe.Gain);
            });
        }
        return clips;
    }

    private static void Click(SoundCanvas canvas, Random random)
    {
        canvas.Add(new Tone(1100, 0.055f, 1f) { EndFrequency = 620, Decay = 70, Attack = 0.001f, Harmonics = [1f, 0.15f] }, 0);
    }

    // Three shakes of a cup, each a flurry of dice knocking the walls and each other.
    private static void Shuffle(SoundCanvas canvas, Random random)
    {
        for (int shake = 0; shake < 3; shake++)
        {
            // Shakes start at 0.02, 0.31 and 0.60 seconds. The latest knock can end at 0.60 + 0.22
            // + 0.035 = 0.855, inside the recipe's 0.9.
            float shakeStart = 0.02f + shake * 0.29f;
            for (int hit = 0; hit < 14; hit++)
            {
                // Time, level, pitch and then the knock's noise draw from one seeded sequence, so
                // reordering these calls changes the whole clip.
                float t = shakeStart + (float)random.NextDouble() * 0.22f;
                float level = 0.4f + (float)random.NextDouble() * 0.6f;
                Knock(canvas, random, t, level, 1800 + (float)random.NextDouble() * 2200, 0.035f);
            }
        }
    }

    // A few clacks that get quicker and quieter as the dice settle.
    private static void Throw(SoundCanvas canvas, Random random)
    {
        float[] times = [0.005f, 0.085f, 0.15f, 0.2f, 0.245f, 0.3f];
        for (int i = 0; i < times.Length; i++)
        {
            float level = 1f - i * 0.13f;
            Knock(canvas, random, times[i], level, 1400 + (float)random.NextDouble() * 1600, 0.08f);
            // A higher echo of the clack at half its level, 12 milliseconds later, makes each hit
            // sound like two contacts.
            Knock(canvas, random, times[i] + 0.012f, level * 0.5f, 2400 + (float)random.NextDouble() * 1500, 0.05f);
        }
    }

    // A hard, short knock: a brief tick of noise over two quickly dying body modes.
    private static void Knock(SoundCanvas canvas, Random random, float start, float level, float pitch, float seconds)
    {
        // Callers pass pitches below 4000, so the noise centre stays under 6400 Hz, short of the
        // SampleRate / 6 = 7350 Hz at which the canvas caps it.
        canvas.Add(new NoiseBurst(seconds, level, pitch * 1.6f) { Decay = 260, Resonance = 4, Attack = 0.0005f }, start, random);
        canvas.Add(new Tone(pitch, seconds, level * 0.22f) { Decay = 75, Attack = 0.0005f }, start);
        // 2.71 is not a whole multiple, so this mode does not blend into the first as a harmonic
        // would.
        canvas.Add(new Tone(pitch * 2.71f, seconds, level * 0.1f) { Decay = 130, Attack = 0.0005f }, start);
    }

    // "Wah, wah, wah, waaah": a sad slide down a few semitones.
    private static void Blown(SoundCanvas canvas, Random random)
    {
        int[] notes = [67, 66, 65];
        for (int i = 0; i < notes.Length; i++)
        {
            float f = Tone.MidiToFrequency(notes[i]);
            // Each note lasts 0.19 seconds but the next starts after 0.17, so they overlap
            // slightly and the slide has no gaps.
            canvas.Add(new Tone(f, 0.19f, 0.8f) { EndFrequency = f * 0.985f, Attack = 0.02f, Release = 0.05f, Harmonics = Brass }, i * 0.17f);
        }
        float last = Tone.MidiToFrequency(64);
        // Starts at 3 * 0.17 = 0.51 and ends at 0.82, exactly the recipe's length.
        canvas.Add(new Tone(last, 0.31f, 0.8f) { EndFrequency = last * 0.94f, Attack = 0.02f, Decay = 2.5f, Release = 0.12f, Harmonics = Brass, Vibrato = 0.012f }, 0.51f);
    }

    private static void Tock(SoundCanvas canvas, Random random)
    {
        canvas.Add(new Tone(760, 0.075f, 1f) { EndFrequency = 690, Decay = 55, Attack = 0.0008f, Harmonics = [1f, 0f, 0.25f] }, 0);
        canvas.Add(new NoiseBurst(0.03f, 0.6f, 1800) { Decay = 300, Resonance = 2 }, 0, random);
    }

    private static void TurnChime(SoundCanvas canvas, Random random)
    {
        canvas.Add(BellTone(Tone.MidiToFrequency(79), 0.3f, 0.8f), 0);
        canvas.Add(BellTone(Tone.MidiToFrequency(84), 0.3f, 0.9f), 0.12f);
    }

    private static void ColumnArpeggio(SoundCanvas canvas, Random random)
    {
        int[] notes = [72, 76, 79, 84, 88];
        for (int i = 0; i < notes.Length; i++)
        {
            // Later notes start later but are shortened by the same amount, so the whole chord
            // ends together at 0.7 seconds. Levels climb from 0.6 to 0.92.
            float start = i * 0.085f;
            canvas.Add(BellTone(Tone.MidiToFrequency(notes[i]), 0.7f - start, 0.6f + i * 0.08f), start);
        }
    }

    // "Ta-ta-ta-taaa", then a held major chord.
    private static void Fanfare(SoundCanvas canvas, Random random)
    {
        (int Note, float Start, float Seconds)[] calls = [(67, 0, 0.13f), (67, 0.15f, 0.13f), (67, 0.3f, 0.13f), (72, 0.45f, 0.36f)];
        foreach (var (note, start, seconds) in calls)
        {
            canvas.Add(BrassTone(Tone.MidiToFrequency(note), seconds, 0.7f), start);
        }
        foreach (int note in (int[])[60, 64, 67, 72, 76])
        {
            // The chord enters just after the last call ends at 0.81 and fills the clip to 0.82 +
            // 0.78 = 1.6 seconds. Five notes sound at once, hence the lower amplitude for each.
            canvas.Add(BrassTone(Tone.MidiToFrequency(note), 0.78f, 0.38f) with { Decay = 1.4f, Release = 0.3f, Vibrato = 0.004f }, 0.82f);
        }
    }

    private static Tone BellTone(float frequency, float seconds, float amplitude) =>
        new(frequency, seconds, amplitude) { Attack = 0.003f, Decay = 7, Release = 0.08f, Harmonics = Bell };

    private static Tone BrassTone(float frequency, float seconds, float amplitude) =>
        new(frequency, seconds, amplitude) { Attack = 0.025f, Decay = 0.8f, Release = 0.05f, Harmonics = Brass };
}
