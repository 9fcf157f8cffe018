using ElevenPeaks.Online;

namespace ElevenPeaks.Server;

/// <summary>A match, keyed by its room's code: owns the session, throws the dice and plays the bots.</summary>
public interface IMatchGrain : IGrainWithStringKey
{
    Task Create(MatchSetupData setup);

    Task<Reply> Resume(string token);

    Task<Reply> Act(string token, ActRequest request);

    Task<Reply> Leave(string token);

    Task<Reply> Snapshot();

    /// <summary>Renews a server's interest in the match and names the players it holds connections for.</summary>
    Task Subscribe(ITableObserver relay, int[] players);

    Task Unsubscribe(ITableObserver relay);
}
