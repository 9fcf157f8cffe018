using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using ElevenPeaks.Desktop.App;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ElevenPeaks.Desktop.Audio;

/// <summary>
/// Opens the audio device without the sound libraries' own complaints. Without a sound card libasound writes some
/// thirty lines straight to stderr, past raylib's log, and raylib adds a warning of its own; the game's one line
/// that it runs silently says all a player needs.
/// </summary>
internal static unsafe class QuietAudioDevice
{
    public static void Open()
    {
        if (OperatingSystem.IsLinux())
        {
            SilenceAlsa();
        }
        SetTraceLogLevel(TraceLogLevel.Error);
        InitAudioDevice();
        SetTraceLogLevel(RaylibLog.Threshold);
    }

    private static void SilenceAlsa()
    {
        try
        {
            snd_lib_error_set_handler(&IgnoreAlsaError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libasound there is no ALSA to complain.
        }
    }

    // ALSA's handler also takes variadic arguments after the format; ignoring them all is safe.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsaError(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
