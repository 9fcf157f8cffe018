using ElevenPeaks.Platform;

namespace ElevenPeaks.Content;

/// <summary>
/// The background music: twelve bars in C major at 90 BPM, a soft pad, a round bass and a
/// plucked melody with a light echo. It is rendered on a looping canvas, so the tails of the
/// last bar ring on into the first and the loop has no seam.
/// </summary>
public static class MusicTrack
{
    public const string Name = "Music";
    private const float BeatsPerMinute = 90;
    private const float SecondsPerBeat = 60 / BeatsPerMinute;
    private const int BeatsPerBar = 4;
    private const int Seed = 90;

    // Each chord is its bass note and a close pad voicing, so the pad glides between chords.
    private static readonly (int Bass, int[] Pad) C = (48, [55, 60, 64]);
    private static readonly (int Bass, int[] Pad) G = (43, [55, 59, 62]);
    private static readonly (int Bass, int[] Pad) Am = (45, [57, 60, 64]);
    private static readonly (int Bass, int[] Pad) F = (41, [57, 60, 65]);

    // One chord per bar; the last bar's G leads back into the opening C.
    private static readonly (int Bass, int[] Pad)[] Bars =
    [
        C, G, Am, F,
        C, G, Am, F,
        C, G, F, G,
    ];

    private static readonly ScoreNote[] Melody =
    [
        new(0, 1, 76), new(1, 0.5f, 79), new(1.5f, 0.5f, 76), new(2, 1, 74), new(3, 1, 72),
        new(4, 1, 74), new(5, 1, 79), new(6, 1, 71), new(7, 1, 74),
        new(8, 0.5f, 72), new(8.5f, 0.5f, 76), new(9, 1.5f, 81), new(10.5f, 0.5f, 79), new(11, 1, 76),
        new(12, 1, 77), new(13, 0.5f, 76), new(13.5f, 0.5f, 74), new(14, 2, 72),
        new(16, 0.5f, 79), new(16.5f, 0.5f, 81), new(17, 1, 79), new(18, 1, 76), new(19, 1, 79),
        new(20, 0.5f, 74), new(20.5f, 0.5f, 79), new(21, 1, 83), new(22, 1, 81), new(23, 1, 79),
        new(24, 1, 76), new(25, 1, 81), new(26, 1, 84), new(27, 0.5f, 83), new(27.5f, 0.5f, 81),
        new(28, 1, 81), new(29, 1, 79), new(30, 1, 77), new(31, 1, 76),
        new(32, 1, 72), new(33, 1, 76), new(34, 1.5f, 79), new(35.5f, 0.5f, 76),
        new(36, 1.5f, 74), new(37.5f, 0.5f, 71), new(38, 1, 74), new(39, 1, 79),
        new(40, 1, 81), new(41, 0.5f, 79), new(41.5f, 0.5f, 77), new(42, 1, 76), new(43, 1, 77),
        new(44, 1.5f, 79), new(45.5f, 0.5f, 77), new(46, 2, 74),
    ];

    private static readonly float[] PadHarmonics = [1f, 0.3f, 0.1f];
    private static readonly float[] PluckHarmonics = [1f, 0.45f, 0.22f, 0.1f];
    private static readonly float[] BassHarmonics = [1f, 0.35f, 0.08f];

    public static float LengthSeconds => Bars.Length * BeatsPerBar * SecondsPerBeat;

    /// <summary>The track, made when it is first played.</summary>
    public static AudioClip Build() =>
        new(Name, SoundCanvas.SampleRate, SoundCanvas.LoopLength(LengthSeconds), Render);

    private static short[] Render()
    {
        var mix = SoundCanvas.Loop(LengthSeconds);
        AddPad(mix);
        AddBass(mix);
        var melody = SoundCanvas.Loop(LengthSeconds);
        AddMelody(melody);
        melody.Echo(SecondsPerBeat * 0.75f, 0.32f);
        mix.Mix(melody);
        AddShaker(mix);
        return mix.ToSamples(0.7f);
    }

    private static void AddPad(SoundCanvas mix)
    {
        for (int bar = 0; bar < Bars.Length; bar++)
        {
            float start = bar * BeatsPerBar * SecondsPerBeat;
            foreach (int pitch in Bars[bar].Pad)
            {
                float f = Tone.MidiToFrequency(pitch);
                // Two slightly detuned voices give the pad its slow shimmer.
                foreach (float detune in (float[])[0.997f, 1.003f])
                {
                    mix.Add(new Tone(f * detune, BeatsPerBar * SecondsPerBeat + 0.8f, 0.09f)
                    { Attack = 0.5f, Release = 0.8f, Decay = 0.12f, Harmonics = PadHarmonics }, start);
                }
            }
        }
    }

    private static void AddBass(SoundCanvas mix)
    {
        for (int bar = 0; bar < Bars.Length; bar++)
        {
            int root = Bars[bar].Bass;
            float start = bar * BeatsPerBar * SecondsPerBeat;
            mix.Add(Bass(root), start);
            mix.Add(Bass(root + 7), start + 2 * SecondsPerBeat);
        }
    }

    private static Tone Bass(int pitch) =>
        new(Tone.MidiToFrequency(pitch), 1.9f * SecondsPerBeat, 0.32f)
        { Attack = 0.01f, Decay = 1.2f, Release = 0.15f, Harmonics = BassHarmonics };

    private static void AddMelody(SoundCanvas melody)
    {
        foreach (var note in Melody)
        {
            float seconds = note.Beats * SecondsPerBeat + 0.5f;
            melody.Add(new Tone(Tone.MidiToFrequency(note.Pitch), seconds, 0.22f)
            { Attack = 0.003f, Decay = 2.6f, Release = 0.35f, Harmonics = PluckHarmonics }, note.Beat * SecondsPerBeat);
        }
    }

    // A quiet shaker on the eighths, leaning on the off-beats.
    private static void AddShaker(SoundCanvas mix)
    {
        var random = new Random(Seed);
        int eighths = Bars.Length * BeatsPerBar * 2;
        for (int i = 0; i < eighths; i++)
        {
            float level = i % 2 == 1 ? 0.05f : 0.025f;
            mix.Add(new NoiseBurst(0.06f, level, 7500) { Decay = 60, Resonance = 0.8f, Attack = 0.004f }, i * SecondsPerBeat / 2, random);
        }
    }
}
