namespace ElevenPeaks.Match;

/// <summary>
/// What just happened in the match, for the parts of the screen that tell the player (the callouts). The rules raise
/// these and never wait for anyone to listen; a scene's listeners come and go with it.
/// </summary>
public static class MatchNews
{
    /// <summary>A turn has begun (the match's first turn included); the current player is the one to play.</summary>
    public static event Action? TurnStarted;

    /// <summary>A throw has been judged; true when it is a bust (the black markers still show what is lost).</summary>
    public static event Action<bool>? Thrown;

    /// <summary>A pairing has been played; the stop control is now open or refused.</summary>
    public static event Action? PairingPlayed;

    /// <summary>The current player captured the column (index 0 to 10).</summary>
    public static event Action<int>? ColumnCaptured;

    /// <summary>How many listen to <see cref="TurnStarted"/>: one scene's callouts at most.</summary>
    internal static int TurnStartedListeners => TurnStarted?.GetInvocationList().Length ?? 0;

    public static void RaiseTurnStarted() => TurnStarted?.Invoke();

    public static void RaiseThrown(bool bust) => Thrown?.Invoke(bust);

    public static void RaisePairingPlayed() => PairingPlayed?.Invoke();

    public static void RaiseColumnCaptured(int column) => ColumnCaptured?.Invoke(column);
}
