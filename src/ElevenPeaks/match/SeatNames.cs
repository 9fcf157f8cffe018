using ElevenPeaks.Persistence;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Match;

/// <summary>What a seat is called on screen: its bot's name, or its player's own name, or the seat's usual one.</summary>
public static class SeatNames
{
    /// <summary>A seat of the scene's match.</summary>
    public static string Of(int seat) => Of(GameControl.Session.State, seat);

    public static string Of(MatchState state, int seat) => state.IsUser[seat] ? Player(state, seat) : GameControl.botNames[seat];

    /// <summary>The name of a user seat of the scene's match.</summary>
    public static string Player(int seat) => Player(GameControl.Session.State, seat);

    public static string Player(MatchState state, int seat) => Player(seat, Users(state));

    /// <summary>
    /// The name of a user seat in a match of that many users. Online, a seat is called by the name its player joined
    /// with, as on every other screen.
    /// </summary>
    public static string Player(int seat, int users) =>
        (GameControl.IsOnline ? null : PlayerNames.ForSeat(seat, users)) ?? GameControl.playerNames[seat];

    private static int Users(MatchState state)
    {
        int users = 0;
        for (int seat = 0; seat < state.NumPlayers; seat++)
        {
            users += state.IsUser[seat] ? 1 : 0;
        }
        return users;
    }
}
