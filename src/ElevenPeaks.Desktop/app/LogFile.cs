using System.Globalization;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Desktop.App;

/// <summary>The debug log on stderr and in "eleven-peaks.log" beside the preferences; the previous run's log is kept as ".old".</summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "eleven-peaks.log";

    private StreamWriter? writer;

    /// <summary>Adds the stderr sink and, if the folder is writable, the file sink.</summary>
    public void Open(string folder)
    {
        DebugLog.AddSink(line => Console.Error.WriteLine(line));
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(path))
            {
                File.Move(path, path + ".old", overwrite: true);
            }
            writer = new StreamWriter(path, append: false) { AutoFlush = true };
            DebugLog.AddSink(Write);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Log($"Log file {path} could not be opened: {e.Message}; logging to stderr only");
        }
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }

    private void Write(string line) =>
        writer?.WriteLine(DateTime.Now.ToString("HH:mm:ss.fff ", CultureInfo.InvariantCulture) + line);
}
