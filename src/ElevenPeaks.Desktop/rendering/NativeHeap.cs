using System.Runtime.InteropServices;

namespace ElevenPeaks.Desktop.Rendering;

/// <summary>
/// Gives the C heap's free pages back to the system once start-up is over: loading fonts and textures passes
/// through tens of megabytes of temporary buffers that glibc would otherwise keep for the whole run.
/// </summary>
public static partial class NativeHeap
{
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: nothing to give back this way.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
