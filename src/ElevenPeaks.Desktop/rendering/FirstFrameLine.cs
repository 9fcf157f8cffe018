using System.Diagnostics;
using System.Globalization;

namespace ElevenPeaks.Desktop.Rendering;

/// <summary>The log line of the first frame shown, with the time since the process started, for start-up measurements.</summary>
public static class FirstFrameLine
{
    public const string Prefix = "First frame shown after ";

    public static string Text()
    {
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        return Prefix + ms.ToString("0", CultureInfo.InvariantCulture) + " ms";
    }
}
