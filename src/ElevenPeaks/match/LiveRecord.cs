using ElevenPeaks.History;

namespace ElevenPeaks.Match;

/// <summary>Keeps the window's matches in the history: it follows <see cref="GameControl.Session"/>, naming the seats
/// as the match does.</summary>
public static class LiveRecord
{
    public static void Start(MatchHistory history) => history.Follow(GameControl.Session, SeatName, () => OnlineTurns.Room);

    /// <summary>A seat's name (0-based) by its kind, as the match shows it.</summary>
    public static string SeatName(int seat, bool user) => user ? GameControl.playerNames[seat] : GameControl.botNames[seat];
}
