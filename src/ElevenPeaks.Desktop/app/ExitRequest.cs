using System.Runtime.InteropServices;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Desktop.App;

/// <summary>
/// Asks the main loop to end orderly. SIGTERM and SIGINT land here instead of killing the process, so the loop
/// can pause the game and save before it exits.
/// </summary>
public sealed class ExitRequest : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private volatile string? reason;

    public bool Requested => reason is not null;

    public string Reason => reason ?? "";

    public void Request(string why) => reason ??= why;

    public void ListenForSignals()
    {
        Listen(PosixSignal.SIGTERM);
        Listen(PosixSignal.SIGINT);
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
        registrations.Clear();
    }

    private void Listen(PosixSignal signal)
    {
        try
        {
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                Request(signal.ToString());
            }));
        }
        catch (PlatformNotSupportedException)
        {
            DebugLog.Log($"Signal {signal} cannot be caught on this platform");
        }
    }
}
