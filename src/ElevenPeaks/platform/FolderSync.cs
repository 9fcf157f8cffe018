using System.Runtime.InteropServices;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Platform;

/// <summary>
/// Makes a rename in a folder durable: on Linux and macOS the new directory entry reaches the disk only when the
/// folder itself is synced, so a power cut after a rename could otherwise bring back the replaced file. Elsewhere
/// the rename needs no help. A failure is logged and never raised: the file itself is already safe on disk.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;

    /// <summary>Syncs the folder where the platform allows it; false (after a log line) when that failed.</summary>
    public static bool Sync(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return true;
        }
        try
        {
            return SyncPosix(folder);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            DebugLog.Log($"Could not sync folder {folder}: {e.Message}");
            return false;
        }
    }

    private static bool SyncPosix(string folder)
    {
        int fd = Open(folder, ReadOnly);
        if (fd < 0)
        {
            DebugLog.Log($"Could not open folder {folder} to sync it: {Marshal.GetLastPInvokeErrorMessage()}");
            return false;
        }
        bool synced = Fsync(fd) == 0;
        if (!synced)
        {
            DebugLog.Log($"Could not sync folder {folder}: {Marshal.GetLastPInvokeErrorMessage()}");
        }
        Close(fd);
        return synced;
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
