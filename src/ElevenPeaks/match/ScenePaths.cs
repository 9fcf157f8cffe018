namespace ElevenPeaks.Match;

/// <summary>Where the match scene's objects stand, as the scene builds them and everyone who looks them up finds them.</summary>
public static class ScenePaths
{
    public const string DicePanel = "GameCanvas/DiceHolderContainer/DiceHolder";
    public const string SkipButton = "GameCanvas/DiceHolderContainer/SkipButton";
    public const string PauseButton = "GameCanvas/PauseButton";
    public const string BlackMarkerTray = "GameCanvas/BlackMarkerContainer";
    public const string Stop = BlackMarkerTray + "/Stop";
    public const string StopText = Stop + "/Text";

    /// <summary>The holder of pairing 1 to 3 is this followed by its number.</summary>
    public const string PairingHolder = "GameCanvas/PairDiceContainer/PairDiceHolder";

    public const string TextHolder = "GameCanvas/TextHolder";
    public const string TurnMarker = "/" + TextHolder + "/PlayerTurnMarker";
    public const string ColumnsToWinText = TextHolder + "/ColumnsToWinText";
    public const string CalloutsHeadline = "GameCanvas/Callouts/" + MatchCallouts.HeadlineName;
    public const string WinningCanvas = "WinningCanvas";
    public const string WinningText = WinningCanvas + "/WinningHolder/Promt/Text";
    public const string BotPlayer = "BotPlayer";

    /// <summary>The waypoint holder of a column is this followed by its sum.</summary>
    public const string Waypoints = "BoardWaypoints/Waypoints";

    /// <summary>The three black markers' names, by black-marker number 0 to 2.</summary>
    public static readonly string[] BlackMarkerNames = ["BlackMarker1", "BlackMarker2", "BlackMarker3"];

    /// <summary>The three black markers' paths, by black-marker number 0 to 2.</summary>
    public static readonly string[] BlackMarkers =
        [BlackMarkerTray + "/BlackMarker1", BlackMarkerTray + "/BlackMarker2", BlackMarkerTray + "/BlackMarker3"];

    /// <summary>The seat label of player 1 to 4.</summary>
    public static string SeatLabel(int player) => TextHolder + "/Player" + player + "Text";
}
