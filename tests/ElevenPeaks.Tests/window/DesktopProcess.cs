/*
 * Runs the built app through the dotnet host and lets the window tests wait for its files, signal
 * it and read its output. Start assembles the command line and hands the running process to the
 * private constructor, which begins reading both output streams. Those lines arrive on other
 * threads, so the buffer they share with Output is used only under a lock. Tests normally end the
 * app with SignalAndWait; Dispose kills it if it is still running, as after a failed assertion.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace ElevenPeaks.Tests.Window;

/// <summary>The built desktop app running as a child process, with its output kept for failure messages.</summary>
public sealed partial class DesktopProcess : IDisposable
{
    public const int SigInt = 2;
    public const int SigTerm = 15;

    private readonly Process process;
    private readonly StringBuilder output = new();

    private DesktopProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Keep(e.Data);
        process.ErrorDataReceived += (_, e) => Keep(e.Data);
        // The handlers are attached before reading begins, so no line is missed. Both streams must
        // be drained, or the app would block once a pipe filled up.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public const string NoDisplayReason = "no X display (DISPLAY is unset); the window tests run under xvfb-run, as .ci/run does";

    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    public static DesktopProcess Start(params string[] args)
    {
        // The dotnet command line sets DOTNET_HOST_PATH, so the app runs on the same host as the
        // tests; otherwise dotnet is looked up on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(DesktopDll());
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        return new DesktopProcess(Process.Start(start) ?? throw new InvalidOperationException("the desktop app did not start"));
    }

    /// <summary>Waits for a file to appear; false if the time ran out or the app ended first.</summary>
    public bool WaitForFile(string path, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (!File.Exists(path))
        {
            if (watch.Elapsed > limit || process.HasExited)
            {
                // Looks once more, because the app may have written the file just before it ended
                // or the time ran out.
                return File.Exists(path);
            }
            Thread.Sleep(100);
        }
        return true;
    }

    /// <summary>Sends a signal and waits for the exit; returns the exit code, or null if it did not end in time.</summary>
    public int? SignalAndWait(int signal, TimeSpan limit)
    {
        // kill returns 0 when the signal was sent and -1 on failure, for example when the process
        // no longer exists.
        Assert.Equal(0, Kill(process.Id, signal));
        // ExitCode throws while the process runs, so it is read only after the wait succeeds. A
        // process ended by a signal reports 128 plus its number: 137 for signal 9.
        return process.WaitForExit(limit) ? process.ExitCode : null;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        process.Dispose();
    }

    private void Keep(string? line)
    {
        // A null line marks the end of the stream.
        if (line is null)
        {
            return;
        }
        lock (output)
        {
            output.AppendLine(line);
        }
    }

    /// <summary>The desktop app built beside this test assembly's configuration (Debug or Release).</summary>
    private static string DesktopDll()
    {
        // The last two folders name the build: in bin/Debug/x the framework is x and the
        // configuration is Debug. The app is then looked up under the same pair.
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = output.Name;
        string configuration = output.Parent!.Name;
        var root = output;
        // Climbs until a folder holds the solution file; root becomes null above the top of the
        // file system.
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "ElevenPeaks.slnx")))
        {
            root = root.Parent;
        }
        Assert.True(root is not null, $"no repository root above {output.FullName}");
        string dll = Path.Combine(root!.FullName, "src", "ElevenPeaks.Desktop", "bin", configuration, framework, "ElevenPeaks.Desktop.dll");
        Assert.True(File.Exists(dll), $"the desktop app is not built at {dll}");
        return dll;
    }

    /// <summary>
    /// Process.Kill ends a process outright, while this call can send signals that the app is able
    /// to handle.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);
}
