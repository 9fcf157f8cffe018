namespace ElevenPeaks.Platform;

/// <summary>A playback channel on an object: a clip, a volume and a pitch, played from the beginning.</summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private float pitch = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            Services.Audio.Apply(this);
        }
    }

    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = value;
            Services.Audio.Apply(this);
        }
    }

    /// <summary>Plays the clip from its start; a channel still playing starts over.</summary>
    public void Play() => Services.Audio.Play(this);

    public void Stop() => Services.Audio.Stop(this);

    public bool IsPlaying => Services.Audio.IsPlaying(this);
}
