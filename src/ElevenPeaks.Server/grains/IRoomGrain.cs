using ElevenPeaks.Online;

namespace ElevenPeaks.Server;

/// <summary>A room, keyed by its code: seats the players until the host starts its match.</summary>
public interface IRoomGrain : IGrainWithStringKey
{
    /// <summary>Opens the room for a checked request; refused when the code is in use.</summary>
    Task<Reply> Host(HostRequest request);

    Task<Reply> Join(string name);

    Task<Reply> Start(string token);

    Task<Reply> Leave(string token);

    /// <summary>The seat of a token, with a snapshot once the match has started.</summary>
    Task<Reply> Resume(string token);

    /// <summary>Renews a server's interest in the room's changes.</summary>
    Task Subscribe(ITableObserver relay);

    Task Unsubscribe(ITableObserver relay);
}
