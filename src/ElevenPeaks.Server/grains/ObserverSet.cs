namespace ElevenPeaks.Server;

/// <summary>The servers following a room or a match, each forgotten when it has not renewed in time.</summary>
public sealed class ObserverSet<TInfo>(TimeSpan expiry)
{
    private readonly Dictionary<ITableObserver, (DateTime Seen, TInfo Info)> observers = [];

    /// <summary>Renews one; true when it is new to this set.</summary>
    public bool Renew(ITableObserver observer, TInfo info, DateTime now)
    {
        bool added = !observers.ContainsKey(observer);
        observers[observer] = (now, info);
        return added;
    }

    public void Remove(ITableObserver observer) => observers.Remove(observer);

    /// <summary>Forgets those not renewed in time; true when any went.</summary>
    public bool Expire(DateTime now)
    {
        int before = observers.Count;
        foreach (var (observer, entry) in observers.ToArray())
        {
            if (now - entry.Seen > expiry)
            {
                observers.Remove(observer);
            }
        }
        return observers.Count != before;
    }

    public IEnumerable<ITableObserver> All => observers.Keys;

    public IEnumerable<TInfo> Infos => observers.Values.Select(v => v.Info);

    public void Tell(Action<ITableObserver> message)
    {
        foreach (var observer in observers.Keys)
        {
            message(observer);
        }
    }
}
