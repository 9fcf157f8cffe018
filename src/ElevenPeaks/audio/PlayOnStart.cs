using ElevenPeaks.Platform;

namespace ElevenPeaks.Audio;

/// <summary>Starts the object's first channel when the scene starts (the music).</summary>
public sealed class PlayOnStart : Behaviour
{
    public override void Start() => GetComponent<AudioSource>()?.Play();
}
