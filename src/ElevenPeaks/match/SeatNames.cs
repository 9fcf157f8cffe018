namespace ElevenPeaks.Match;

/// <summary>What a seat is called on screen: its bot's name, or its player's.</summary>
public static class SeatNames
{
    public static string Of(int seat) =>
        GameControl.ifPlayerIsUser[seat] ? GameControl.playerNames[seat] : GameControl.botNames[seat];
}
