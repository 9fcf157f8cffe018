/*
 * Runs a throwaway redis-server as a child process for tests that need one. Start finds the
 * program on the PATH, launches it and returns only once it accepts connections; the caller then
 * uses Port and must call Dispose to end the process.
 */
using System.Diagnostics;
using System.Net.Sockets;

namespace ElevenPeaks.Server.Tests;

/// <summary>Debian's redis-server on a free loopback port, keeping nothing on disk, for the cluster tests.</summary>
public sealed class RedisServer : IDisposable
{
    public const string Missing = "redis-server is not installed (apt-get install redis-server; .ci/run installs it)";
    private readonly Process process;

    private RedisServer(Process process, int port) => (this.process, Port) = (process, port);

    public int Port { get; }

    /// <summary>The program's path, or null when it is not on this machine.</summary>
    public static string? Program => (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator)
        .Select(dir => Path.Combine(dir, "redis-server"))
        .FirstOrDefault(File.Exists);

    public static RedisServer Start()
    {
        int port = FreePort.Next();
        var start = new ProcessStartInfo(Program ?? throw new InvalidOperationException(Missing))
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The empty value after --save turns snapshots off; ArgumentList passes it on as a real,
        // empty argument.
        foreach (var arg in new[] { "--port", $"{port}", "--bind", "127.0.0.1", "--save", "", "--appendonly", "no" })
        {
            start.ArgumentList.Add(arg);
        }
        var redis = new RedisServer(Process.Start(start)!, port);
        // Both redirected streams must be drained, or redis would block once a pipe filled up.
        redis.process.BeginOutputReadLine();
        redis.process.BeginErrorReadLine();
        redis.WaitUntilUp();
        return redis;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            // Kill only requests the end, so this waits until the process is really gone.
            process.WaitForExit();
        }
        process.Dispose();
    }

    /// <summary>
    /// A successful TCP connection counts as up. Refused ones are retried every 100 ms until 20
    /// seconds pass or the process exits, and both of those end in the exception.
    /// </summary>
    private void WaitUntilUp()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(20) && !process.HasExited)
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
        throw new InvalidOperationException($"redis-server did not come up on port {Port}");
    }
}
