/*
 * Starts two server processes on one Redis, deals fifty matches across them and plays them all at
 * once, then kills one process while they run. Tables.PlayOut drives the clients of each match to
 * its end, and the two must carry on after the kill without help from the test. Afterwards the
 * snapshot asked for through one client is the yardstick for both clients' own records. The counts
 * of reconnects and roll-backs are only printed, since they depend on where each match stood at
 * the kill.
 */
using System.Diagnostics;
using ElevenPeaks.Online;
using Xunit.Abstractions;

namespace ElevenPeaks.Server.Tests;

/// <summary>Two servers sharing matches through Redis, one of them killed while fifty matches are under way.</summary>
public sealed class ClusterTests(ITestOutputHelper output)
{
    private const int Matches = 50;
    /// <summary>
    /// The pause given to PlayOut stretches the matches past KillAfter; if it is too short, the
    /// assertion before the kill fails.
    /// </summary>
    private static readonly TimeSpan Think = TimeSpan.FromMilliseconds(20);
    private static readonly TimeSpan KillAfter = TimeSpan.FromSeconds(1.5);

    [SkippableFact]
    public async Task Every_match_ends_with_one_winner_and_every_client_saw_the_record_the_cluster_kept()
    {
        Skip.If(RedisServer.Program is null, RedisServer.Missing);
        using var redis = RedisServer.Start();
        // Both processes get the same arguments, so they share one Redis port and one cluster id,
        // which is new in each run.
        string[] cluster = ["--cluster", $"redis=127.0.0.1:{redis.Port}", "--cluster-id", $"test-{Guid.NewGuid():N}"];
        using var doomed = ServerProcess.Start(cluster);
        using var survivor = ServerProcess.Start(cluster);
        Uri[] servers = [doomed.Url, survivor.Url];

        // The host of each match on one server and the friend on the other.
        var matches = await Task.WhenAll(Enumerable.Range(0, Matches).Select(_ => Tables.Started(servers, [Tables.Host, Tables.Open])));
        var clock = Stopwatch.StartNew();
        try
        {
            var playing = matches.Select((m, i) => Tables.PlayOut(m, seed: 2 * i, think: Think)).ToArray();
            await Task.Delay(KillAfter);
            int before = matches.Sum(m => m[0].Session.Version);
            // Checked just before the kill, because a match already over would prove nothing about
            // surviving it.
            Assert.False(playing.Any(p => p.IsCompleted), "a match ended before the server was killed: think longer");
            doomed.Kill();
            await Task.WhenAll(playing);
            output.WriteLine($"{Matches} matches, {before} actions seen when a server was killed, all over after "
                + $"{clock.Elapsed.TotalSeconds:F1} s; {matches.Sum(m => m.Sum(c => c.Reconnects))} reconnects, "
                + $"{matches.Sum(m => m.Sum(c => c.RollBacks))} roll-backs to a stored turn end");

            foreach (var match in matches)
            {
                // Asked for only once all play has ended, so the record can no longer grow while
                // the clients are compared with it.
                var final = await match[1].RequestSnapshotAsync();
                Assert.True(final.IsOk, final.Reason);
                Assert.InRange(final.Snapshot!.Winner, 1, 2);
                Assert.All(match, client =>
                {
                    Assert.Equal(final.Snapshot.Record, client.Session.Record.Write());
                    Assert.Equal(0, client.Conflicts);
                    Assert.Equal(0, client.Mismatches);
                });
            }
        }
        finally
        {
            await Tables.DisposeAll(matches.SelectMany(m => m));
        }
    }
}
