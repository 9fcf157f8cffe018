using ElevenPeaks.Online;

namespace ElevenPeaks.Server.Tests;

/// <summary>Rooms seated and started through real connections.</summary>
public static class Tables
{
    public static readonly TimeSpan MatchLimit = TimeSpan.FromSeconds(90);

    public static SeatRequest Host => new(OnlineProtocol.HostSeat);

    public static SeatRequest Open => new(OnlineProtocol.OpenSeat);

    public static SeatRequest Bot(int level) => new(OnlineProtocol.BotSeat, level);

    public static async Task<OnlineClient> Connect(params Uri[] servers)
    {
        var client = new OnlineClient(servers);
        var hello = await client.ConnectAsync();
        Assert.True(hello.IsOk, hello.Reason);
        return client;
    }

    /// <summary>A host and one friend per open seat, all connected to <paramref name="servers"/> in turn; not started.</summary>
    public static async Task<OnlineClient[]> Seat(Uri[] servers, SeatRequest[] seats, int columns = 3, int variant = 0)
    {
        var host = await Connect(Rotate(servers, 0));
        var hosted = await host.HostAsync(new HostRequest("Host", seats, columns, variant, 2));
        Assert.True(hosted.IsOk, hosted.Reason);
        var clients = new List<OnlineClient> { host };
        foreach (var _ in seats.Where(s => s.Kind == OnlineProtocol.OpenSeat))
        {
            var friend = await Connect(Rotate(servers, clients.Count));
            var joined = await friend.JoinAsync(hosted.Seat!.Code, $"Friend {clients.Count}");
            Assert.True(joined.IsOk, joined.Reason);
            clients.Add(friend);
        }
        return [.. clients];
    }

    public static async Task<OnlineClient[]> Started(Uri[] servers, SeatRequest[] seats, int columns = 3, int variant = 0)
    {
        var clients = await Seat(servers, seats, columns, variant);
        var started = await clients[0].StartAsync();
        Assert.True(started.IsOk, started.Reason);
        await Until(() => clients.All(c => c.HasMatch));
        return clients;
    }

    /// <summary>Waits, a bounded while, for a condition the server's messages make true.</summary>
    public static async Task Until(Func<bool> condition, double seconds = 30)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < end, "timed out waiting for the server");
            await Task.Delay(20);
        }
    }

    /// <summary>Every client plays its seat until the match is over.</summary>
    public static async Task PlayOut(OnlineClient[] clients, int seed = 1, TimeSpan think = default)
    {
        var players = clients.Select((c, i) => new HeadlessPlayer(c, seed + i) { ThinkTime = think }).ToArray();
        var done = await Task.WhenAll(players.Select(p => p.PlayAsync(MatchLimit)));
        Assert.All(done, Assert.True);
        Assert.All(players, p => Assert.Equal(0, p.Errors));
    }

    public static async Task DisposeAll(IEnumerable<OnlineClient> clients)
    {
        foreach (var client in clients)
        {
            await client.DisposeAsync();
        }
    }

    // Client i starts on server i mod n and falls back to the others in order.
    private static Uri[] Rotate(Uri[] servers, int i) =>
        [.. servers.Skip(i % servers.Length), .. servers.Take(i % servers.Length)];
}
