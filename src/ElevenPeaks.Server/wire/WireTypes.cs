using ElevenPeaks.Online;

namespace ElevenPeaks.Server;

/// <summary>
/// How the protocol's messages cross between silos: the ones of every move (an action, its reply, its state message)
/// as Orleans' own binary fields through surrogates, the rest as JSON.
/// </summary>
public static class WireTypes
{
    public static bool IsProtocolType(Type type) => type.Namespace == typeof(Reply).Namespace;

    public static bool TakesJson(Type type) =>
        IsProtocolType(type) && type != typeof(MatchEvent) && type != typeof(ActRequest) && type != typeof(Reply);
}
