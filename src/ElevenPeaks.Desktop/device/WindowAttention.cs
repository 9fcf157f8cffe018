using System.Runtime.InteropServices;
using ElevenPeaks.Rules;
using static Raylib_cs.Raylib;

namespace ElevenPeaks.Desktop.Device;

/// <summary>
/// Asks the desktop to draw the player's eye to the game's window (a flashing or marked taskbar entry), as GLFW's
/// glfwRequestWindowAttention would; raylib does not offer it. X11: the window manager's "demands attention" state
/// for the window of this process; Windows: the taskbar button flashes until the window comes to the front.
/// Anywhere else, or when the call fails, one log line and nothing more.
/// </summary>
internal static partial class WindowAttention
{
    private static bool unsupportedLogged;

    public static unsafe void Request()
    {
        try
        {
            bool asked = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? X11Attention.Request(Environment.ProcessId)
                : OperatingSystem.IsWindows() && FlashTaskbar(GetWindowHandle());
            if (!asked)
            {
                LogOnce("no window to flag on this desktop");
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            LogOnce(e.Message);
        }
    }

    private static void LogOnce(string why)
    {
        if (!unsupportedLogged)
        {
            unsupportedLogged = true;
            DebugLog.Log("Turn alert: the window cannot ask for attention (" + why + "); the view only shakes");
        }
    }

    private const uint FlashTray = 2;
    private const uint FlashUntilForeground = 12;

    [StructLayout(LayoutKind.Sequential)]
    private struct FlashInfo
    {
        public uint Size;
        public nint Window;
        public uint Flags;
        public uint Count;
        public uint Timeout;
    }

    private static unsafe bool FlashTaskbar(void* window)
    {
        var info = new FlashInfo
        {
            Size = (uint)Marshal.SizeOf<FlashInfo>(),
            Window = (nint)window,
            Flags = FlashTray | FlashUntilForeground,
        };
        FlashWindowEx(ref info);
        return window is not null;
    }

    [LibraryImport("user32")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool FlashWindowEx(ref FlashInfo info);
}
