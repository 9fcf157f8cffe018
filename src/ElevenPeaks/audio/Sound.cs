using ElevenPeaks.Platform;

namespace ElevenPeaks.Audio;

/// <summary>One catalogue entry: a named clip with its own volume and pitch, and the channel made for it.</summary>
public sealed class Sound(string name, AudioClip? clip, float volume = 1f, float pitch = 1f)
{
    public string name = name;
    public AudioClip? clip = clip;
    public float volume = volume;
    public float pitch = pitch;
    public AudioSource? source;
}
