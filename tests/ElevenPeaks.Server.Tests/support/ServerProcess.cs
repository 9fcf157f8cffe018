using System.Diagnostics;
using System.Text;

namespace ElevenPeaks.Server.Tests;

/// <summary>The built match server as a child process on a free loopback port, its output kept for messages.</summary>
public sealed class ServerProcess : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);
    private readonly Process process;
    private readonly string[] arguments;
    private readonly StringBuilder output = new();

    private ServerProcess(Process process, int port, string[] arguments)
    {
        this.process = process;
        this.arguments = arguments;
        Port = port;
        process.OutputDataReceived += (_, e) => Keep(e.Data);
        process.ErrorDataReceived += (_, e) => Keep(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Port { get; }

    public Uri Url => new($"http://127.0.0.1:{Port}");

    public bool HasExited => process.HasExited;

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

    /// <summary>
    /// Starts a server with no waits for the bots, quick seat and relay timing, calls as fast as a headless player makes
    /// them, and no join limit per address (every test client shares 127.0.0.1); <paramref name="settings"/> ("Key", "value" pairs) override those.
    /// </summary>
    public static ServerProcess Start(params string[] settings)
    {
        int port = FreePort.Next();
        string[] args =
        [
            ServerDll(), "--port", $"{port}", "--silo-port", $"{FreePort.Next()}",
            "--Game:Pacing:BeforeThrow", "00:00:00", "--Game:Pacing:BeforeChoice", "00:00:00",
            "--Game:Pacing:BeforeDecision", "00:00:00", "--Game:Pacing:AfterStop", "00:00:00",
            "--Game:Pacing:AfterBust", "00:00:00", "--Game:Tick", "00:00:00.2", "--Game:RelayRefresh", "00:00:00.5",
            "--Game:JoinsPerAddressPerMinute", "100000", "--Game:CallsPerSecond", "1000", .. settings,
        ];
        return Launch(port, args);
    }

    /// <summary>The same server started again on the same ports, once this process has ended (killed, say).</summary>
    public ServerProcess StartAgain() =>
        HasExited ? Launch(Port, arguments) : throw new InvalidOperationException("the server is still running");

    private static ServerProcess Launch(int port, string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        var server = new ServerProcess(Process.Start(start) ?? throw new InvalidOperationException("the server did not start"), port, args);
        server.WaitUntilUp();
        return server;
    }

    /// <summary>Ends the process at once, as a crash would.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            Kill();
        }
        process.Dispose();
    }

    private void WaitUntilUp()
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < StartLimit && !process.HasExited)
        {
            try
            {
                if (http.GetAsync(Url).Result.IsSuccessStatusCode)
                {
                    return;
                }
            }
            catch (AggregateException)
            {
                // Not listening yet.
            }
            Thread.Sleep(200);
        }
        throw new InvalidOperationException($"the server did not come up on {Url}:\n{Output}");
    }

    private void Keep(string? line)
    {
        if (line is null)
        {
            return;
        }
        lock (output)
        {
            output.AppendLine(line);
        }
    }

    /// <summary>The server built beside this test assembly's configuration (Debug or Release).</summary>
    private static string ServerDll()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = here.Name;
        string configuration = here.Parent!.Name;
        var root = here;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "ElevenPeaks.slnx")))
        {
            root = root.Parent;
        }
        string dll = Path.Combine(root?.FullName ?? "", "src", "ElevenPeaks.Server", "bin", configuration, framework, "ElevenPeaks.Server.dll");
        return File.Exists(dll) ? dll : throw new FileNotFoundException("the server is not built", dll);
    }
}
