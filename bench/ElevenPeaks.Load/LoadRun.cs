using System.Diagnostics;
using ElevenPeaks.Online;

namespace ElevenPeaks.Load;

/// <summary>
/// Keeps M matches of two headless clients going against the servers until the time is up, then lets the last ones
/// finish; counts matches, actions and errors and keeps every action's round trip.
/// </summary>
public sealed class LoadRun(Uri[] servers, int matches, TimeSpan duration)
{
    private static readonly TimeSpan MatchLimit = TimeSpan.FromMinutes(3);
    private static readonly SeatRequest[] Seats = [new(OnlineProtocol.HostSeat), new(OnlineProtocol.OpenSeat)];
    private readonly List<double> roundTrips = [];
    private readonly SemaphoreSlim connecting = new(64);
    private int finished;
    private int actions;
    private int errors;
    private int snapshots;
    private int retries;

    public int Finished => finished;

    public int Actions => actions;

    public int Errors => errors;

    public int Snapshots => snapshots;

    public int Retries => retries;

    public double[] RoundTripsMs()
    {
        lock (roundTrips)
        {
            return [.. roundTrips.Order()];
        }
    }

    public Task Run()
    {
        var clock = Stopwatch.StartNew();
        return Task.WhenAll(Enumerable.Range(0, matches).Select(slot => KeepPlaying(slot, clock)));
    }

    private async Task KeepPlaying(int slot, Stopwatch clock)
    {
        for (int round = 0; clock.Elapsed < duration; round++)
        {
            try
            {
                await PlayOne(slot, round);
            }
            catch (Exception e)
            {
                Interlocked.Increment(ref errors);
                Console.Error.WriteLine($"match {slot}/{round}: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    private async Task PlayOne(int slot, int round)
    {
        var host = await Connect(slot);
        var friend = await Connect(slot + 1);
        try
        {
            var hosted = await host.HostAsync(new HostRequest("Host", Seats, 3, 0, 2));
            var joined = hosted.IsOk ? await friend.JoinAsync(hosted.Seat!.Code, "Friend") : hosted;
            var started = joined.IsOk ? await host.StartAsync() : joined;
            if (!started.IsOk)
            {
                throw new InvalidOperationException($"{started.Error}: {started.Reason}");
            }
            var players = new[] { Player(host, slot * 7919 + round), Player(friend, slot * 7919 + round + 1) };
            var done = await Task.WhenAll(players.Select(p => p.PlayAsync(MatchLimit)));
            Interlocked.Add(ref actions, players.Sum(p => p.Actions));
            Interlocked.Add(ref errors, players.Sum(p => p.Errors) + done.Count(d => !d));
            Interlocked.Add(ref snapshots, host.SnapshotsAsked + friend.SnapshotsAsked);
            Interlocked.Add(ref retries, players.Sum(p => p.Retries));
            if (done.All(d => d))
            {
                Interlocked.Increment(ref finished);
            }
        }
        finally
        {
            await host.DisposeAsync();
            await friend.DisposeAsync();
        }
    }

    private HeadlessPlayer Player(OnlineClient client, int seed)
    {
        var player = new HeadlessPlayer(client, seed);
        player.RoundTrip += time =>
        {
            lock (roundTrips)
            {
                roundTrips.Add(time.TotalMilliseconds);
            }
        };
        return player;
    }

    private async Task<OnlineClient> Connect(int i)
    {
        await connecting.WaitAsync();
        try
        {
            var client = new OnlineClient([.. servers.Skip(i % servers.Length), .. servers.Take(i % servers.Length)]);
            var hello = await client.ConnectAsync();
            return hello.IsOk ? client : throw new InvalidOperationException($"{hello.Error}: {hello.Reason}");
        }
        finally
        {
            connecting.Release();
        }
    }
}
