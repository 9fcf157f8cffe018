/*
 * Stands in for sound output by noting the game-clock time of each start per source, then working
 * out from that time and the clip's length whether the source still counts as playing; the log of
 * plays only grows, whatever is stopped or released.
 */
namespace ElevenPeaks.Platform;

/// <summary>Headless audio: remembers what played, at which volume, and treats a clip as playing for its length.</summary>
public sealed class RecordingAudioBackend(GameClock clock) : IAudioBackend
{
    public readonly record struct PlayRecord(string Clip, float Volume, double Time);

    private readonly Dictionary<AudioSource, double> startedAt = [];

    public List<PlayRecord> Played { get; } = [];

    public int CountOf(string clip) => Played.Count(p => p.Clip == clip);

    public void Play(AudioSource source)
    {
        startedAt[source] = clock.Time;
        Played.Add(new PlayRecord(source.Clip?.Name ?? "", source.Volume, clock.Time));
    }

    public void Stop(AudioSource source) => startedAt.Remove(source);

    /// <summary>
    /// Measured in game time, so a frozen clock keeps a clip playing. A looping source plays until
    /// stopped or released; a 2 s clip started at 5.0 ends once the clock reads 7.0, and a source
    /// without a clip ends at once.
    /// </summary>
    public bool IsPlaying(AudioSource source) =>
        startedAt.TryGetValue(source, out double t) && (source.Loop || clock.Time - t < (source.Clip?.LengthSeconds ?? 0));

    public void Apply(AudioSource source)
    {
    }

    public void Release(AudioSource source) => startedAt.Remove(source);

    public void Update()
    {
    }
}
