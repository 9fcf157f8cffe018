namespace ElevenPeaks.Match;

/// <summary>
/// What just happened in the match, for the parts of the screen that tell the player (the callouts). The match
/// controller raises these once its own view has caught up, and never waits for anyone to listen; a scene's listeners
/// come and go with it. The controller owns the one instance (<see cref="GameControl.News"/>).
/// </summary>
public sealed class MatchNews
{
    /// <summary>A turn has begun (the match's first turn included); the current player is the one to play.</summary>
    public event Action? TurnStarted;

    /// <summary>A throw has been judged; true when it is a bust (the black markers still show what is lost).</summary>
    public event Action<bool>? Thrown;

    /// <summary>A pairing has been played; the stop control is now open or refused.</summary>
    public event Action? PairingPlayed;

    /// <summary>The current player captured the column (index 0 to 10).</summary>
    public event Action<int>? ColumnCaptured;

    /// <summary>How many listen to <see cref="TurnStarted"/>: one scene's callouts at most.</summary>
    internal int TurnStartedListeners => TurnStarted?.GetInvocationList().Length ?? 0;

    public void RaiseTurnStarted() => TurnStarted?.Invoke();

    public void RaiseThrown(bool bust) => Thrown?.Invoke(bust);

    public void RaisePairingPlayed() => PairingPlayed?.Invoke();

    public void RaiseColumnCaptured(int column) => ColumnCaptured?.Invoke(column);

    /// <summary>Drops every listener (a fresh program run).</summary>
    public void RemoveListeners()
    {
        TurnStarted = null;
        Thrown = null;
        PairingPlayed = null;
        ColumnCaptured = null;
    }
}
