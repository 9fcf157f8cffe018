using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using ElevenPeaks.Desktop.App;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using static Raylib_cs.Raylib;

namespace ElevenPeaks.Desktop.Device;

/// <summary>
/// The phone's device services on a desktop: vibration is the turn alert (the view shakes, and a window in the
/// background asks for the player's attention), the review page opens in the browser (started directly, never
/// through a shell), and quitting ends the main loop the orderly way.
/// </summary>
public sealed class DesktopDevice(ExitRequest exit, Func<bool>? windowFocused = null, Action? requestAttention = null) : IDevice
{
    private readonly Func<bool> windowFocused = windowFocused ?? (() => IsWindowFocused());
    private readonly Action requestAttention = requestAttention ?? WindowAttention.Request;

    public ViewShake Shake { get; } = new();

    public string Platform => PlatformName();

    public bool CanOpenReview => ReviewUri() is not null;

    public void Vibrate()
    {
        Shake.Start();
        if (!windowFocused())
        {
            requestAttention();
        }
    }

    public void OpenReview()
    {
        if (ReviewUri() is not { } uri)
        {
            DebugLog.Log($"Review page not opened: '{GameSettings.Current.ReviewUrl}' is not an http or https address");
            return;
        }
        try
        {
            Process.Start(BrowserStart(uri.AbsoluteUri))?.Dispose();
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            DebugLog.Log($"Review page not opened: {e.Message}");
        }
    }

    public void Quit() => exit.Request("quit from the game");

    public static string PlatformName() =>
        OperatingSystem.IsLinux() ? "Linux"
        : OperatingSystem.IsMacOS() ? "macOS"
        : OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsFreeBSD() ? "FreeBSD"
        : RuntimeInformation.OSDescription;

    /// <summary>The configured review address, if it is an absolute http or https URL.</summary>
    public static Uri? ReviewUri()
    {
        string url = GameSettings.Current.ReviewUrl;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? uri
            : null;
    }

    /// <summary>The platform's opener with the address as its only argument.</summary>
    public static ProcessStartInfo BrowserStart(string url)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        return new ProcessStartInfo(opener) { UseShellExecute = false, ArgumentList = { url } };
    }
}
