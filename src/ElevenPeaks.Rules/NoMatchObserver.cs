namespace ElevenPeaks.Rules;

/// <summary>An observer for a bot match that only wants the match played.</summary>
public struct NoMatchObserver : IMatchObserver
{
    public readonly void Thrown(MatchState state, int s1, int s2, int s3, int s4)
    {
    }

    public readonly void Played(MatchState state, int slot)
    {
    }

    public readonly void Stopped(MatchState state)
    {
    }

    public readonly void Busted(MatchState state)
    {
    }
}
