using System.Globalization;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Desktop.App;

/// <summary>
/// The debug log on stderr and in "eleven-peaks.log" beside the preferences. The two runs before keep theirs as
/// ".1" (the last) and ".2", so the run that went wrong is still there after a restart or two.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "eleven-peaks.log";
    public const int KeptRuns = 3;

    private StreamWriter? writer;

    /// <summary>Adds the stderr sink and, if the folder is writable, the file sink.</summary>
    public void Open(string folder)
    {
        DebugLog.AddSink(line => Console.Error.WriteLine(line));
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            Rotate(path);
            writer = new StreamWriter(path, append: false) { AutoFlush = true };
            // The lines carry the time of day only; the kept runs are told apart by their dates.
            writer.WriteLine(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " Eleven Peaks started");
            DebugLog.AddSink(Write);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Log($"Log file {path} could not be opened: {e.Message}; logging to stderr only");
        }
    }

    /// <summary>Shifts the older logs one place back ("log" to "log.1", "log.1" to "log.2"); the oldest drops out.</summary>
    public static void Rotate(string path)
    {
        for (int run = KeptRuns - 1; run >= 1; run--)
        {
            string older = Kept(path, run - 1);
            if (File.Exists(older))
            {
                File.Move(older, Kept(path, run), overwrite: true);
            }
        }
    }

    /// <summary>The log of the run so many runs back: 0 is this run's.</summary>
    public static string Kept(string path, int runsBack) =>
        runsBack == 0 ? path : path + "." + runsBack.ToString(CultureInfo.InvariantCulture);

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }

    private void Write(string line) =>
        writer?.WriteLine(DateTime.Now.ToString("HH:mm:ss.fff ", CultureInfo.InvariantCulture) + line);
}
