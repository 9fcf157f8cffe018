/*
 * Runs the sound manager in a small scene on a headless host and checks which clips play, how the
 * two volume levels spread over the channels, and how they are stored and read back. Run builds
 * the scene and steps one frame, after which the tests reach the manager through
 * AudioManager.instance. The instance and the levels are class-wide, so the class belongs to the
 * collection that runs alone, and each test calls Run first.
 */
using ElevenPeaks.Audio;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Scenes;

namespace ElevenPeaks.Tests.Audio;

[Collection(ClassWide.Name)]
public class AudioManagerTests
{
    private static readonly AudioClip Music = new("Music", 1000, new short[10_000]);

    private static AudioClip Clip(string name) => new(name, 1000, new short[2000]);

    /// <summary>
    /// Builds one looping music source and three effects, so the manager ends with four channels:
    /// index 0 is the music and 1 to 3 are the effects in the order listed. ButtonSound appears
    /// twice on purpose, to show which entry a lookup picks. The factory runs again on each load of
    /// "Sound", which is how a second manager comes about.
    /// </summary>
    private static HeadlessHost Run(IPreferenceStore? store = null)
    {
        var host = GameBootstrap.NewHeadlessRun(store: store);
        SceneRegistry.Register("Sound", () =>
        {
            var scene = new Scene("Sound");
            var obj = scene.Add("AudioManager");
            obj.Add(new AudioSource { Clip = Music, Loop = true });
            obj.Add(new AudioManager
            {
                sounds =
                [
                    new Sound("ButtonSound", Clip("first"), volume: 0.3f),
                    new Sound("DieThrow", Clip("throw"), pitch: 1.2f),
                    new Sound("ButtonSound", Clip("second")),
                ],
            });
            return scene;
        });
        host.Load("Sound");
        host.Step();
        return host;
    }

    /// <summary>
    /// Two entries are called ButtonSound; only the clip named "first" may play, and exactly once.
    /// </summary>
    [Theory]
    [InlineData("ButtonSound", "first")]
    [InlineData("DieThrow", "throw")]
    public void Play_finds_the_first_entry_of_that_exact_name(string name, string clip)
    {
        var host = Run();
        AudioManager.instance!.Play(name);
        Assert.Equal(clip, host.Audio.Played.Single().Clip);
    }

    /// <summary>
    /// The lookup is case-sensitive, and a miss leaves a log line instead of throwing.
    /// </summary>
    [Fact]
    public void A_name_in_another_case_plays_nothing_and_logs()
    {
        var host = Run();
        AudioManager.instance!.Play("buttonsound");
        Assert.Empty(host.Audio.Played);
        Assert.Contains("Sound: buttonsound not found!", DebugLog.Lines);
    }

    /// <summary>
    /// The levels are set one after the other to show that neither disturbs the other: effects at
    /// 0.4 leave the music at 1, then music at 0.7 leaves the effects at 0.4. The effects level
    /// also replaces the 0.3 that the first ButtonSound was given, while the pitch of DieThrow
    /// stays at 1.2.
    /// </summary>
    [Fact]
    public void The_effects_level_reaches_every_effect_channel_but_never_the_music()
    {
        Run();
        var manager = AudioManager.instance!;
        manager.Play("DieThrow");
        manager.setEffectsVolume(0.4f);
        Assert.Equal(1f, manager.sources[0].Volume);
        Assert.All(manager.sources.Skip(1), s => Assert.Equal(0.4f, s.Volume));
        Assert.Equal(1.2f, manager.sounds[1].source!.Pitch);
        AudioManager.changeMusicVolume(0.7f);
        Assert.Equal(0.7f, manager.sources[0].Volume);
        Assert.All(manager.sources.Skip(1), s => Assert.Equal(0.4f, s.Volume));
    }

    /// <summary>
    /// The music level acts as the sign that levels were saved. With it stored and the effects
    /// level missing, the effects read as 0; with only the effects level stored, its 0.5 is ignored
    /// and both stay at 1.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0.25f, 0.5f)]
    [InlineData(true, false, 0.25f, 0f)]
    [InlineData(false, true, 1f, 1f)]
    public void Stored_levels_are_read_only_when_the_music_level_is_stored(bool music, bool effects, float expectMusic, float expectEffects)
    {
        var store = new MemoryPreferenceStore();
        if (music)
        {
            store.SetFloat("musicSliderValue", 0.25f);
        }
        if (effects)
        {
            store.SetFloat("effectSliderValue", 0.5f);
        }
        Run(store);
        var manager = AudioManager.instance!;
        Assert.Equal(expectMusic, manager.sources[0].Volume);
        Assert.All(manager.sources.Skip(1), s => Assert.Equal(expectEffects, s.Volume));
    }

    /// <summary>
    /// Values outside the range go to the nearer end, infinities included, so 5 becomes 1 and -1
    /// becomes 0. NaN has no nearer end and becomes 1.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 5f, 1f, 1f)]
    [InlineData(-1f, float.NaN, 0f, 1f)]
    [InlineData(float.PositiveInfinity, float.NegativeInfinity, 1f, 0f)]
    public void A_damaged_stored_level_is_logged_and_read_as_a_volume_from_0_to_1(float music, float effects,
        float expectMusic, float expectEffects)
    {
        var store = new MemoryPreferenceStore();
        store.SetFloat("musicSliderValue", music);
        store.SetFloat("effectSliderValue", effects);
        Run(store);
        var manager = AudioManager.instance!;
        Assert.Equal((expectMusic, expectEffects), (AudioManager.musicSliderValue, AudioManager.effectSliderValue));
        Assert.Equal(expectMusic, manager.sources[0].Volume);
        Assert.All(manager.sources.Skip(1), s => Assert.Equal(expectEffects, s.Volume));
        // Both levels are damaged in every row, so each must leave its own line.
        Assert.Equal(2, DebugLog.Lines.Count(l => l.Contains("is not a level from 0 to 1", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The effects level is set through its field alone, so this also shows that savePrefs stores
    /// the field's value. The save count of 1 is read after the second run, so starting up with
    /// stored levels writes nothing.
    /// </summary>
    [Fact]
    public void Saved_levels_come_back_on_the_next_run()
    {
        var store = new MemoryPreferenceStore();
        Run(store);
        AudioManager.changeMusicVolume(0.25f);
        AudioManager.effectSliderValue = 0.5f;
        AudioManager.savePrefs();
        Run(store);
        Assert.Equal(0.25f, AudioManager.musicSliderValue);
        Assert.Equal(0.5f, AudioManager.effectSliderValue);
        Assert.Equal(1, store.SaveCount);
    }

    /// <summary>
    /// Loading the scene again builds another manager. The first must remain the instance and the
    /// only persistent object, still with one music and three effect channels.
    /// </summary>
    [Fact]
    public void A_second_copy_destroys_itself_and_the_first_keeps_its_channels()
    {
        var host = Run();
        var first = AudioManager.instance;
        host.Load("Sound");
        host.Step();
        Assert.Same(first, AudioManager.instance);
        Assert.Single(host.Scenes.Persistent.Children);
        Assert.Equal(4, first!.sources.Length);
    }
}
