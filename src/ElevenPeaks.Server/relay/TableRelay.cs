using ElevenPeaks.Online;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Options;

namespace ElevenPeaks.Server;

/// <summary>
/// This server's relay of rooms and matches: it tells each grain which of its players this server holds connections
/// for, renews that while they stay, and passes what the grains say (through the room's <see cref="RelayShard"/>) to
/// the connections of that room.
/// </summary>
public sealed class TableRelay(IGrainFactory grains, IHubContext<MatchHub> hub, IOptions<GameServerOptions> options,
    ILogger<TableRelay> log) : BackgroundService
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, RelayTable> tables = [];
    private readonly Dictionary<string, string> codeOf = [];
    // Held here: Orleans keeps only a weak reference to an observer.
    private (RelayShard Shard, ITableObserver Reference)[]? shards;

    public Task Attach(string code, string connectionId, int player, bool started)
    {
        lock (gate)
        {
            if (!tables.TryGetValue(code, out var table))
            {
                tables[code] = table = new RelayTable();
            }
            table.Players[connectionId] = player;
            table.Started |= started;
            codeOf[connectionId] = code;
        }
        return Renew(code);
    }

    public async Task Detach(string connectionId)
    {
        string? code;
        bool empty, started;
        lock (gate)
        {
            if (!codeOf.Remove(connectionId, out code))
            {
                return;
            }
            var table = tables[code];
            table.Players.Remove(connectionId);
            empty = table.Players.Count == 0;
            started = table.Started;
            if (empty)
            {
                tables.Remove(code);
            }
        }
        await (empty ? Forget(code, started) : Renew(code));
    }

    public Task Room(RoomView room)
    {
        bool startedNow = false;
        lock (gate)
        {
            if (tables.TryGetValue(room.Code, out var table))
            {
                startedNow = room.Started && !table.Started;
                table.Started |= room.Started;
                table.Then(() => Send(room));
            }
        }
        if (startedNow)
        {
            _ = Quietly(Renew(room.Code));
        }
        return Task.CompletedTask;
    }

    // Orleans may hand over one-way calls out of order: each table passes them on in version order, holding any
    // that come early until the gap fills or a whole refresh has gone by.
    public Task State(MatchEvent change)
    {
        lock (gate)
        {
            if (tables.TryGetValue(change.Code, out var table))
            {
                table.Pass(change, Send);
                return Task.CompletedTask;
            }
        }
        return Send(change);
    }

    public Task Snapshot(MatchSnapshot snapshot)
    {
        lock (gate)
        {
            if (tables.TryGetValue(snapshot.Code, out var table))
            {
                table.Pass(snapshot, Send, Send);
                return Task.CompletedTask;
            }
        }
        return Send(snapshot);
    }

    // Sent in turn with the room's other messages, never waited for here: this observer takes every room's messages
    // one at a time, and one slow connection would hold them all up.
    public Task Seat(SeatChange change)
    {
        lock (gate)
        {
            if (tables.TryGetValue(change.Code, out var table))
            {
                table.Then(() => Send(change));
            }
        }
        return Task.CompletedTask;
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(options.Value.RelayRefresh);
        while (await timer.WaitForNextTickAsync(stoppingToken))
        {
            string[] codes;
            lock (gate)
            {
                codes = [.. tables.Keys];
                foreach (var table in tables.Values)
                {
                    table.Sweep(Send);
                }
            }
            var renewals = codes.Select(Renew).ToArray();
            try
            {
                await Task.WhenAll(renewals);
            }
            catch (Exception)
            {
                int failed = renewals.Count(r => r.IsFaulted);
                log.LogWarning("relay: {Failed} of {Count} renewals failed, first: {Error}", failed, codes.Length,
                    renewals.First(r => r.IsFaulted).Exception!.InnerException!.Message);
            }
        }
    }

    private Task Renew(string code)
    {
        int[] players;
        bool started;
        lock (gate)
        {
            if (!tables.TryGetValue(code, out var table))
            {
                return Task.CompletedTask;
            }
            players = [.. table.Players.Values.Distinct()];
            started = table.Started;
        }
        return started
            ? grains.GetGrain<IMatchGrain>(code).Subscribe(Self(code), players)
            : grains.GetGrain<IRoomGrain>(code).Subscribe(Self(code));
    }

    private Task Forget(string code, bool started) => started
        ? grains.GetGrain<IMatchGrain>(code).Unsubscribe(Self(code))
        : grains.GetGrain<IRoomGrain>(code).Unsubscribe(Self(code));

    private ITableObserver Self(string code)
    {
        var all = LazyInitializer.EnsureInitialized(ref shards, () => [.. Enumerable.Range(0, Environment.ProcessorCount)
            .Select(_ => new RelayShard(this)).Select(s => (s, grains.CreateObjectReference<ITableObserver>(s)))]);
        return all[(int)((uint)code.GetHashCode() % (uint)all.Length)].Reference;
    }

    // A renewal that fails now is made again at the next refresh.
    private async Task Quietly(Task renewal)
    {
        try
        {
            await renewal;
        }
        catch (Exception e)
        {
            log.LogDebug("relay: renewal failed: {Error}", e.Message);
        }
    }

    private Task Send(RoomView room) => hub.Clients.Group(room.Code).SendAsync(OnlineProtocol.RoomEvent, room);

    private Task Send(SeatChange change) => hub.Clients.Group(change.Code).SendAsync(OnlineProtocol.SeatEvent, change);

    private Task Send(MatchEvent change) => hub.Clients.Group(change.Code).SendAsync(OnlineProtocol.StateEvent, change);

    private Task Send(MatchSnapshot snapshot) =>
        hub.Clients.Group(snapshot.Code).SendAsync(OnlineProtocol.SnapshotEvent, snapshot);
}
