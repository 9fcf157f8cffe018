/*
 * Runs log rotation in a temporary folder of its own for each test: Rotate moves the kept logs one
 * place back and leaves the path free for the new run to write.
 */
using ElevenPeaks.Desktop.App;

namespace ElevenPeaks.Tests.Window;

public sealed class LogFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("ep-log-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Each_start_keeps_the_logs_of_the_two_runs_before_and_drops_older_ones()
    {
        string path = Path.Combine(dir, LogFile.FileName);
        for (int run = 1; run <= 4; run++)
        {
            // The rotation precedes the write, so by run 4 the log of run 1 has passed the last
            // place and is gone.
            LogFile.Rotate(path);
            File.WriteAllText(path, "run " + run);
        }
        Assert.Equal(["run 4", "run 3", "run 2"], Enumerable.Range(0, LogFile.KeptRuns).Select(back => File.ReadAllText(LogFile.Kept(path, back))));
        Assert.Equal(LogFile.KeptRuns, Directory.GetFiles(dir).Length);
    }

    [Fact]
    public void A_first_start_and_a_gap_in_the_kept_logs_lose_nothing()
    {
        string path = Path.Combine(dir, LogFile.FileName);
        LogFile.Rotate(path);
        Assert.Empty(Directory.GetFiles(dir));
        // Place 0 stays empty here, so place 1 must move to 2 with no newer file before it.
        File.WriteAllText(LogFile.Kept(path, 1), "run 1");
        LogFile.Rotate(path);
        Assert.Equal("run 1", File.ReadAllText(LogFile.Kept(path, 2)));
        Assert.False(File.Exists(LogFile.Kept(path, 1)));
    }
}
