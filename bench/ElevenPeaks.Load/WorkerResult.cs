using System.Globalization;

namespace ElevenPeaks.Load;

/// <summary>What one client process counted, as the one line it prints at its end.</summary>
public sealed record WorkerResult(int Finished, int Actions, int Errors, int Retries, int Snapshots, double CpuSeconds)
{
    public const string Prefix = "result ";

    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"{Prefix}{Finished} {Actions} {Errors} {Retries} {Snapshots} {CpuSeconds:R}");

    public static WorkerResult? Parse(string line)
    {
        if (!line.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return null;
        }
        var v = line[Prefix.Length..].Split(' ');
        var n = v[..5].Select(x => int.Parse(x, CultureInfo.InvariantCulture)).ToArray();
        return new WorkerResult(n[0], n[1], n[2], n[3], n[4], double.Parse(v[5], CultureInfo.InvariantCulture));
    }

    public static WorkerResult operator +(WorkerResult a, WorkerResult b) => new(a.Finished + b.Finished,
        a.Actions + b.Actions, a.Errors + b.Errors, a.Retries + b.Retries, a.Snapshots + b.Snapshots,
        a.CpuSeconds + b.CpuSeconds);
}
