/*
 * Hands raylib a native pointer to a static callback, which formats each message and passes it to
 * DebugLog's sinks.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ElevenPeaks.Desktop.App;

/// <summary>Routes raylib's own log, from warnings up, into the debug log.</summary>
public static unsafe class RaylibLog
{
    /// <summary>
    /// QuietAudioDevice also returns raylib to this level after opening the device.
    /// </summary>
    public const TraceLogLevel Threshold = TraceLogLevel.Warning;

    public static void Route()
    {
        SetTraceLogLevel(Threshold);
        SetTraceLogCallback(&OnLog);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        // Holds even if raylib's own level is set lower: Info (3) is below Warning (4) and is
        // dropped.
        if (level < (int)Threshold)
        {
            return;
        }
        // Nothing may escape into native code.
        try
        {
            DebugLog.Log($"raylib {(TraceLogLevel)level}: {Logging.GetLogMessage((nint)text, (nint)args)}");
        }
        catch (Exception e)
        {
            // Straight to stderr, since DebugLog itself may have thrown.
            Console.Error.WriteLine($"raylib log line lost: {e.Message}");
        }
    }
}
