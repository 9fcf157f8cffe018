using System.Globalization;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Audio;

/// <summary>
/// All the app's sound: the named effects, the music channel (the object's first channel) and the two levels.
/// One instance lives for the whole run; a copy brought by a later scene load destroys itself.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public const string MusicKey = "musicSliderValue";
    public const string EffectKey = "effectSliderValue";

    public static AudioManager? instance;
    public const float FullVolume = 1f;

    public static float musicSliderValue = FullVolume;
    public static float effectSliderValue = FullVolume;
    public static AudioSource? musicSource;

    public Sound[] sounds = [];
    public AudioSource[] sources = [];
    private bool musicApplied;

    public override void Awake()
    {
        if (!KeepFirstInstance(ref instance))
        {
            return;
        }
        var store = Services.Store;
        if (store.HasKey(MusicKey))
        {
            musicSliderValue = StoredLevel(MusicKey);
            effectSliderValue = StoredLevel(EffectKey);
        }
        foreach (var sound in sounds)
        {
            var channel = Owner.Add(new AudioSource { Clip = sound.clip });
            channel.Volume = sound.volume;
            channel.Pitch = sound.pitch;
            sound.source = channel;
        }
        sources = Owner.Components.OfType<AudioSource>().ToArray();
        setEffectsVolume(effectSliderValue);
    }

    public override void Update(float deltaTime)
    {
        if (musicApplied)
        {
            return;
        }
        // The music level is applied once, at the first frame, never during creation.
        musicApplied = true;
        musicSource = sources.Length > 0 ? sources[0] : null;
        if (musicSource is not null)
        {
            musicSource.Volume = musicSliderValue;
        }
    }

    public void Play(string name)
    {
        foreach (var sound in sounds)
        {
            if (sound.name == name)
            {
                sound.source?.Play();
                return;
            }
        }
        DebugLog.Log("Sound: " + name + " not found!");
    }

    public static void changeMusicVolume(float sliderValue)
    {
        if (musicSource is not null)
        {
            musicSource.Volume = sliderValue;
        }
        musicSliderValue = sliderValue;
    }

    public void setEffectsVolume(float volume)
    {
        for (int i = 1; i < sources.Length; i++)
        {
            sources[i].Volume = volume;
        }
    }

    public static void savePrefs()
    {
        Services.Store.SetFloat(MusicKey, musicSliderValue);
        Services.Store.SetFloat(EffectKey, effectSliderValue);
        Services.Store.Save();
    }

    /// <summary>
    /// A stored level as a volume from 0 to 1: a damaged file can hold anything, and the channels take it as is.
    /// Not a number reads as full volume, the first-run level.
    /// </summary>
    private static float StoredLevel(string key)
    {
        float stored = Services.Store.GetFloat(key);
        float level = float.IsNaN(stored) ? FullVolume : Math.Clamp(stored, 0f, FullVolume);
        if (level != stored)
        {
            DebugLog.Log($"Stored {key} {stored.ToString(CultureInfo.InvariantCulture)} is not a level from 0 to 1; using {level.ToString(CultureInfo.InvariantCulture)}");
        }
        return level;
    }

    /// <summary>Back to program-start values (tests).</summary>
    internal static void ResetClassState()
    {
        instance = null;
        musicSliderValue = FullVolume;
        effectSliderValue = FullVolume;
        musicSource = null;
    }
}
