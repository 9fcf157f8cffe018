using ElevenPeaks.Match;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Persistence;

/// <summary>
/// The match in progress in the preference store: written whenever the app is paused or resumed (and when the turn
/// passes), read back when the match scene starts with "gameActive" at 1. This turn's black markers are not kept:
/// a restored match resumes at the start of the saved current player's turn.
/// </summary>
public static class SavedMatch
{
    public const string GameActiveKey = "gameActive";
    public const string NumPlayersKey = "numPlayers";
    public const string NumBotsKey = "numBots";
    public const string NumUsersKey = "numUsers";
    public const string BotDifficultyKey = "botDifficulty";
    public const string NumColumnsForWinKey = "numColumnsForWin";
    public const string GameModeKey = "gameMode";
    public const string PlayerTurnKey = "playerTurn";
    public const string ColumnsNotWonKey = "columnsNotWon";
    public const string PlayerTurnOrderKey = "playerTurnOrder";
    public const string IfPlayerIsUserKey = "ifPlayerIsUser";
    public const string ColumnsWonKey = "columnsWon";
    public const string PlayersNumColumnsWonKey = "playersNumColumnsWon";

    // Made once: the match is saved at every turn.
    private static readonly string[] playerPosKeys = ["player1Pos", "player2Pos", "player3Pos", "player4Pos"];

    public static readonly string[] IntegerKeys =
        [NumPlayersKey, NumBotsKey, NumUsersKey, BotDifficultyKey, NumColumnsForWinKey, GameModeKey, PlayerTurnKey, ColumnsNotWonKey];

    public static readonly string[] ArrayKeys =
    [
        PlayerTurnOrderKey, IfPlayerIsUserKey, PlayerPosKey(1), PlayerPosKey(2), PlayerPosKey(3), PlayerPosKey(4), ColumnsWonKey,
        PlayersNumColumnsWonKey,
    ];

    /// <summary>The key of a player's positions, "player1Pos" to "player4Pos".</summary>
    public static string PlayerPosKey(int player) =>
        player >= 1 && player <= playerPosKeys.Length ? playerPosKeys[player - 1] : "player" + player + "Pos";

    // The most entries a stored array can need: a seat each, or a column each.
    internal const int Seats = BoardShape.SeatCount;
    internal const int Columns = BoardShape.ColumnCount;

    /// <summary>
    /// No saved match any more: the next match scene seats a new match and the menu offers nothing. Flushed at once,
    /// so a kill right after cannot bring the match back.
    /// </summary>
    public static void Discard()
    {
        Services.Store.SetInt(GameActiveKey, 0);
        Services.Store.Save();
    }

    /// <summary>The pause/resume step: the match while one is active, else only the cleared flag; flushed either way.</summary>
    public static void Save()
    {
        var store = Services.Store;
        if (!GameControl.gameActive)
        {
            Discard();
            return;
        }
        StoredArrays.SetBool(GameActiveKey, true);
        store.SetInt(NumPlayersKey, GameControl.numPlayers);
        store.SetInt(NumBotsKey, GameControl.numBots);
        store.SetInt(NumUsersKey, GameControl.numUsers);
        store.SetInt(BotDifficultyKey, GameControl.botDifficulty);
        store.SetInt(NumColumnsForWinKey, GameControl.numColumnsForWin);
        store.SetInt(GameModeKey, GameControl.gameMode);
        store.SetInt(PlayerTurnKey, GameControl.playerTurn);
        StoredArrays.SetIntArray(PlayerTurnOrderKey, GameControl.playerTurnOrder);
        StoredArrays.SetBoolArray(IfPlayerIsUserKey, GameControl.ifPlayerIsUser);
        StoredArrays.SetIntArray(PlayerPosKey(1), GameControl.player1Pos);
        StoredArrays.SetIntArray(PlayerPosKey(2), GameControl.player2Pos);
        StoredArrays.SetIntArray(PlayerPosKey(3), GameControl.player3Pos);
        StoredArrays.SetIntArray(PlayerPosKey(4), GameControl.player4Pos);
        StoredArrays.SetIntArray(ColumnsWonKey, GameControl.columnsWon);
        StoredArrays.SetIntArray(PlayersNumColumnsWonKey, GameControl.playersNumColumnsWon);
        store.SetInt(ColumnsNotWonKey, GameControl.columnsNotWon);
        store.Save();
    }

    /// <summary>
    /// Saved when the turn passes, so a killed process loses at most the turn in progress; a finished match
    /// clears the flag for good, so it is never offered again.
    /// </summary>
    public static void SaveOnTurnPass() => Save();

    /// <summary>
    /// Restores the saved match into the match state when it is usable. An unusable one is logged, its flag
    /// cleared, and false tells the caller to seat a new match.
    /// </summary>
    public static bool TryRestore()
    {
        if (SavedMatchCheck.FindProblem() is { } problem)
        {
            DebugLog.Log($"Saved match unusable: {problem}; starting a new match");
            Discard();
            return false;
        }
        loadActiveGame();
        return true;
    }

    public static void loadActiveGame()
    {
        var store = Services.Store;
        GameControl.numPlayers = store.GetInt(NumPlayersKey);
        GameControl.numBots = store.GetInt(NumBotsKey);
        GameControl.numUsers = store.GetInt(NumUsersKey);
        GameControl.botDifficulty = store.GetInt(BotDifficultyKey);
        GameControl.numColumnsForWin = store.GetInt(NumColumnsForWinKey);
        GameControl.gameMode = store.GetInt(GameModeKey);
        GameControl.playerTurn = store.GetInt(PlayerTurnKey);
        GameControl.playerTurnOrder = StoredArrays.GetIntArray(PlayerTurnOrderKey, Seats);
        GameControl.ifPlayerIsUser = StoredArrays.GetBoolArray(IfPlayerIsUserKey, Seats);
        GameControl.player1Pos = StoredArrays.GetIntArray(PlayerPosKey(1), Columns);
        GameControl.player2Pos = StoredArrays.GetIntArray(PlayerPosKey(2), Columns);
        GameControl.player3Pos = StoredArrays.GetIntArray(PlayerPosKey(3), Columns);
        GameControl.player4Pos = StoredArrays.GetIntArray(PlayerPosKey(4), Columns);
        GameControl.columnsWon = StoredArrays.GetIntArray(ColumnsWonKey, Columns);
        GameControl.playersNumColumnsWon = StoredArrays.GetIntArray(PlayersNumColumnsWonKey, Seats);
        GameControl.columnsNotWon = store.GetInt(ColumnsNotWonKey);
    }
}
