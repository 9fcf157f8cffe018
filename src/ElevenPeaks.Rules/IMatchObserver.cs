namespace ElevenPeaks.Rules;

/// <summary>Watches a bot match move by move: the simulator checks invariants here, a test records the moves.</summary>
public interface IMatchObserver
{
    /// <summary>A throw was judged (side values 0 to 5).</summary>
    void Thrown(MatchState state, int s1, int s2, int s3, int s4);

    /// <summary>The player played the container of the slot.</summary>
    void Played(MatchState state, int slot);

    /// <summary>The player stopped; the progress is committed and the black markers are clear.</summary>
    void Stopped(MatchState state);

    /// <summary>The throw was a bust; the black markers are clear.</summary>
    void Busted(MatchState state);
}
