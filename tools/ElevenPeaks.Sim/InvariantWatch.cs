using ElevenPeaks.Rules;

namespace ElevenPeaks.Sim;

/// <summary>Checks the match invariants after every move, unless the run is fast; counts what breaks.</summary>
public struct InvariantWatch(Tally tally, bool everyMove) : IMatchObserver
{
    public long Match;

    public readonly void Thrown(MatchState state, int s1, int s2, int s3, int s4)
    {
    }

    public readonly void Played(MatchState state, int slot) => Check(state);

    public readonly void Stopped(MatchState state) => Check(state);

    public readonly void Busted(MatchState state) => Check(state);

    /// <summary>Always checked once, at the match's end.</summary>
    public readonly void Finish(MatchState state)
    {
        if (MatchInvariants.FirstViolation(state) is { } what)
        {
            tally.Violation(what, Match);
        }
        if (!state.GameOver)
        {
            tally.Violation($"no winner after {BotMatch.MostTurns} turns", Match);
        }
    }

    private readonly void Check(MatchState state)
    {
        if (everyMove && MatchInvariants.FirstViolation(state) is { } what)
        {
            tally.Violation(what, Match);
        }
    }
}
