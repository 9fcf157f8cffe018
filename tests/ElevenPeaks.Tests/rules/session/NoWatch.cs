using ElevenPeaks.Rules;

namespace ElevenPeaks.Tests.Rules.Session;

/// <summary>A bot match watched by nobody: the session's own record and events are what these tests read.</summary>
internal readonly struct NoWatch : IMatchObserver
{
    public void Thrown(MatchState state, int s1, int s2, int s3, int s4)
    {
    }

    public void Played(MatchState state, int slot)
    {
    }

    public void Stopped(MatchState state)
    {
    }

    public void Busted(MatchState state)
    {
    }
}
