using ElevenPeaks.Rules;

namespace ElevenPeaks.Match;

/// <summary>What a seat is called on screen: its bot's name, or its player's.</summary>
public static class SeatNames
{
    /// <summary>A seat of the scene's match.</summary>
    public static string Of(int seat) => Of(GameControl.Session.State, seat);

    public static string Of(MatchState state, int seat) =>
        state.IsUser[seat] ? GameControl.playerNames[seat] : GameControl.botNames[seat];
}
