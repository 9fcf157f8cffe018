/*
 * Keeps one RateWindow per address, shared by the connections from it, so opening another
 * connection brings no fresh allowance.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Options;

namespace ElevenPeaks.Server;

/// <summary>Join attempts per client address, so that codes cannot be found by trying from many connections.</summary>
public sealed class AddressJoinLimits(IOptions<GameServerOptions> options)
{
    private const int PruneAbove = 10_000;
    private readonly ConcurrentDictionary<string, RateWindow> windows = new();
    private readonly int most = options.Value.JoinsPerAddressPerMinute;

    public bool TryTake(string address, long now)
    {
        // Pruning walks the whole dictionary, so it waits until more than 10,000 addresses are
        // held.
        if (windows.Count > PruneAbove)
        {
            Prune(now);
        }
        return windows.GetOrAdd(address, _ => new RateWindow(most, TimeSpan.FromMinutes(1))).TryTake(now);
    }

    private void Prune(long now)
    {
        foreach (var (address, window) in windows)
        {
            // An idle window is full again, just as a new one starts.
            if (window.IsIdle(now))
            {
                windows.TryRemove(address, out _);
            }
        }
    }
}
