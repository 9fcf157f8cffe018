using System.Runtime.InteropServices;
using ElevenPeaks.Content;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ElevenPeaks.Desktop.Audio;

/// <summary>
/// The game's channels on the audio device: one sound alias per channel over a shared sound per clip, and a music
/// stream for each looping channel. The device is opened after the first frame (<see cref="Open"/>), so that the
/// window shows sooner. Without a device everything is silent after one log line, and no clip is ever synthesised.
/// With one, the clips are synthesised on a worker thread from then on; a channel asked to play before its clip is
/// ready starts as soon as it is. A clip's samples are let go once the device has its copy.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private sealed class Stream(AudioClip clip, Music music, nint data)
    {
        public readonly AudioClip Clip = clip;
        public readonly Music Music = music;
        public readonly nint Data = data;
    }

    private readonly Dictionary<AudioClip, Raylib_cs.Sound> clips = [];
    private readonly Dictionary<AudioSource, (AudioClip Clip, Raylib_cs.Sound Sound)> aliases = [];
    private readonly Dictionary<AudioSource, Stream> streams = [];
    private readonly List<Stream> playing = [];
    private readonly List<AudioSource> waiting = [];

    /// <summary>
    /// Opens the device, once the first frame is up: until then, channels asked to play wait, as for a clip not yet
    /// made. Without a device they are let go.
    /// </summary>
    public void Open()
    {
        if (IsOpen)
        {
            return;
        }
        QuietAudioDevice.Open();
        IsOpen = true;
        IsReady = IsAudioDeviceReady();
        if (!IsReady)
        {
            waiting.Clear();
            DebugLog.Log("Audio: no audio device; the game runs silently");
            return;
        }
        Task.Run(MakeClips);
    }

    public bool IsOpen { get; private set; }

    public bool IsReady { get; private set; }

    public void Play(AudioSource source)
    {
        if (!IsOpen || IsReady && source.Clip is { IsMade: false })
        {
            if (!waiting.Contains(source))
            {
                waiting.Add(source);
            }
            return;
        }
        if (source.Loop)
        {
            if (StreamFor(source) is { } stream)
            {
                StopMusicStream(stream.Music);
                PlayMusicStream(stream.Music);
                if (!playing.Contains(stream))
                {
                    playing.Add(stream);
                }
            }
        }
        else if (AliasFor(source) is { } alias)
        {
            PlaySound(alias);
        }
    }

    public void Stop(AudioSource source)
    {
        waiting.Remove(source);
        if (streams.TryGetValue(source, out var stream))
        {
            StopMusicStream(stream.Music);
            playing.Remove(stream);
        }
        else if (aliases.TryGetValue(source, out var alias))
        {
            StopSound(alias.Sound);
        }
    }

    public bool IsPlaying(AudioSource source) =>
        waiting.Contains(source) || (streams.TryGetValue(source, out var stream) ? (bool)IsMusicStreamPlaying(stream.Music)
        : aliases.TryGetValue(source, out var alias) && IsSoundPlaying(alias.Sound));

    public void Apply(AudioSource source)
    {
        if (source.Loop)
        {
            if (StreamFor(source) is { } stream)
            {
                SetMusicVolume(stream.Music, source.Volume);
                SetMusicPitch(stream.Music, source.Pitch);
            }
        }
        else if (AliasFor(source) is { } alias)
        {
            SetSoundVolume(alias, source.Volume);
            SetSoundPitch(alias, source.Pitch);
        }
    }

    public void Release(AudioSource source)
    {
        waiting.Remove(source);
        if (streams.Remove(source, out var stream))
        {
            playing.Remove(stream);
            UnloadStream(stream);
        }
        if (aliases.Remove(source, out var alias))
        {
            UnloadSoundAlias(alias.Sound);
        }
    }

    public void Update()
    {
        if (!IsOpen)
        {
            return;
        }
        for (int i = waiting.Count - 1; i >= 0; i--)
        {
            var source = waiting[i];
            if (source.Clip is not { IsMade: false })
            {
                waiting.RemoveAt(i);
                Play(source);
                Apply(source);
            }
        }
        for (int i = 0; i < playing.Count; i++)
        {
            UpdateMusicStream(playing[i].Music);
        }
    }

    /// <summary>Aliases before the sounds they share, streams, then the device.</summary>
    public void Dispose()
    {
        foreach (var alias in aliases.Values)
        {
            UnloadSoundAlias(alias.Sound);
        }
        aliases.Clear();
        foreach (var sound in clips.Values)
        {
            UnloadSound(sound);
        }
        clips.Clear();
        foreach (var stream in streams.Values)
        {
            UnloadStream(stream);
        }
        streams.Clear();
        playing.Clear();
        waiting.Clear();
        if (IsReady)
        {
            CloseAudioDevice();
        }
    }

    private Raylib_cs.Sound? AliasFor(AudioSource source)
    {
        if (!IsReady || source.Clip is not { } clip)
        {
            return null;
        }
        if (aliases.TryGetValue(source, out var channel) && channel.Clip == clip)
        {
            return channel.Sound;
        }
        Release(source);
        var sound = SoundFor(clip);
        // An alias of a sound that failed to load would read a missing buffer.
        if (!IsSoundValid(sound))
        {
            return null;
        }
        var alias = LoadSoundAlias(sound);
        aliases.Add(source, (clip, alias));
        SetSoundVolume(alias, source.Volume);
        SetSoundPitch(alias, source.Pitch);
        return alias;
    }

    private unsafe Raylib_cs.Sound SoundFor(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var sound))
        {
            return sound;
        }
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            sound = LoadSoundFromWave(wave);
        }
        clip.ReleaseSamples();
        clips.Add(clip, sound);
        return sound;
    }

    private unsafe Stream? StreamFor(AudioSource source)
    {
        if (!IsReady || source.Clip is not { } clip)
        {
            return null;
        }
        if (streams.TryGetValue(source, out var stream) && stream.Clip == clip)
        {
            return stream;
        }
        Release(source);
        // The decoder reads the WAV in place for as long as the stream lives, so it gets memory that never moves.
        byte[] wav = WavEncoder.Encode(clip);
        clip.ReleaseSamples();
        nint data = (nint)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>((void*)data, wav.Length));
        Music music;
        fixed (byte* type = ".wav\0"u8)
        {
            music = LoadMusicStreamFromMemory((sbyte*)type, (byte*)data, wav.Length);
        }
        if (!IsMusicValid(music))
        {
            NativeMemory.Free((void*)data);
            DebugLog.Log($"Audio: could not open {clip.Name} as a music stream");
            return null;
        }
        stream = new Stream(clip, music, data);
        streams.Add(source, stream);
        SetMusicVolume(music, source.Volume);
        SetMusicPitch(music, source.Pitch);
        return stream;
    }

    // The effects first: they are short and wanted at once, while the music may start a moment late.
    private static void MakeClips()
    {
        foreach (var clip in GameContent.Sounds)
        {
            _ = clip.Samples;
        }
        _ = GameContent.Music.Samples;
    }

    private static unsafe void UnloadStream(Stream stream)
    {
        UnloadMusicStream(stream.Music);
        NativeMemory.Free((void*)stream.Data);
    }
}
