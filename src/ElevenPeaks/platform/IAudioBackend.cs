namespace ElevenPeaks.Platform;

/// <summary>Plays the channels of <see cref="AudioSource"/> components.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    bool IsPlaying(AudioSource source);

    /// <summary>The source's volume or pitch changed, perhaps while it plays.</summary>
    void Apply(AudioSource source);

    void Release(AudioSource source);

    /// <summary>Called once per frame (streams need feeding).</summary>
    void Update();
}
