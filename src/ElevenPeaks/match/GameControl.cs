using ElevenPeaks.Platform;

namespace ElevenPeaks.Match;

/// <summary>The match controller; its class-wide fields are the match state (one per program run).</summary>
public sealed partial class GameControl : Behaviour
{
    public static int numPlayers;
    public static int numBots;
    public static int numUsers;
    public static int botDifficulty;
    public static int numColumnsForWin;
    public static int gameMode;
}
