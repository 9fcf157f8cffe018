/*
 * Launches a program and returns it only once its loopback port accepts a connection, so the
 * caller can connect at once. The CPU and memory figures are sampled from the live process, so
 * they must be read before disposal, which kills the child and its descendants. The memory figure
 * depends on Linux's /proc.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;

namespace ElevenPeaks.Load;

/// <summary>A server or Redis started for the run, with its CPU time and peak memory read from /proc.</summary>
public sealed class ChildProcess : IDisposable
{
    private readonly Process process;

    private ChildProcess(Process process, int port) => (this.process, Port) = (process, port);

    public int Port { get; }

    /// <summary>Starts a child; its output goes to <paramref name="log"/> when one is given, else nowhere.</summary>
    public static ChildProcess Start(string program, int port, string? log, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        // Both output callbacks share this writer and may run at the same time, hence the
        // synchronized wrapper.
        var writer = log is null ? null : TextWriter.Synchronized(new StreamWriter(log) { AutoFlush = true });
        process.OutputDataReceived += (_, line) => writer?.WriteLine(line.Data);
        process.ErrorDataReceived += (_, line) => writer?.WriteLine(line.Data);
        // Both pipes are drained even without a log, because a child blocks on writing once a
        // redirected pipe is full.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var child = new ChildProcess(process, port);
        child.WaitForPort();
        return child;
    }

    public static int FreePort()
    {
        // Port 0 makes the system pick a free port; the listener closes on return so that a child
        // can bind it.
        using var listener = new TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        return ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>User and system CPU time so far.</summary>
    public TimeSpan CpuTime
    {
        get
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    /// <summary>The most resident memory the process has had, from VmHWM.</summary>
    public long PeakBytes
    {
        get
        {
            var line = File.ReadLines($"/proc/{process.Id}/status").FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
            // Dropping empty entries skips the padding, so field 1 is the number; it is in units
            // of 1024 bytes, so 2048 becomes 2,097,152.
            return line is null ? 0 : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
        }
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

    private void WaitForPort()
    {
        var clock = Stopwatch.StartNew();
        // A refused connection is retried after 100 ms; the child's exit ends the wait early, with
        // the same exception as the 60 s limit.
        while (clock.Elapsed < TimeSpan.FromSeconds(60) && !process.HasExited)
        {
            try
            {
                using var probe = new TcpClient("127.0.0.1", Port);
                return;
            }
            catch (SocketException)
            {
                Thread.Sleep(100);
            }
        }
        throw new InvalidOperationException($"nothing listens on port {Port}");
    }
}
