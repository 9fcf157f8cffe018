using System.Globalization;

namespace ElevenPeaks.Load;

/// <summary>
/// The command line: --matches M (concurrent matches of two clients each, so N = 2M clients), --seconds S (how long
/// new matches are started), --servers 1|2 (two share Redis, which the tool starts), --server-dll PATH (the built
/// server; by default the Release build beside this repository's sources), --workers W (client processes sharing
/// the matches: one process cannot drive thousands of connections fast enough), --redis (Redis even for one server,
/// so one and two servers compare on the same storage), --cores C (each server on C cores of its own and the clients
/// on the rest, as if each server had a machine of C cores: on one machine, servers that take every core scale with
/// nothing), --logs DIR (each server's output to a file there, at the level of --log-level L, Warning by
/// default). A worker is started with --worker, --urls (comma-separated) and --out (a file for its round trips).
/// </summary>
public sealed record LoadOptions(int Matches, int Seconds, int Servers, string ServerDll, int Workers, bool IsWorker,
    string Urls, string Out, bool Redis, int Cores, string? Logs, string LogLevel)
{
    public bool UsesRedis => Redis || Servers > 1;

    public static LoadOptions Parse(string[] args)
    {
        string Value(string name, string fallback)
        {
            int i = Array.IndexOf(args, name);
            return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
        }
        int Number(string name, int fallback) => int.Parse(Value(name, $"{fallback}"), CultureInfo.InvariantCulture);
        return new LoadOptions(Number("--matches", 1000), Number("--seconds", 60), Number("--servers", 1),
            Value("--server-dll", DefaultServerDll()), Number("--workers", 2), args.Contains("--worker"),
            Value("--urls", ""), Value("--out", ""), args.Contains("--redis"), Number("--cores", 0),
            Value("--logs", "") is { Length: > 0 } logs ? logs : null, Value("--log-level", "Warning"));
    }

    private static string DefaultServerDll()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "ElevenPeaks.slnx")))
        {
            dir = dir.Parent;
        }
        return Path.Combine(dir?.FullName ?? ".", "src", "ElevenPeaks.Server", "bin", "Release", "net10.0", "ElevenPeaks.Server.dll");
    }
}
