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
        store.SetInt("numPlayers", GameControl.numPlayers);
        store.SetInt("numBots", GameControl.numBots);
        store.SetInt("numUsers", GameControl.numUsers);
        store.SetInt("botDifficulty", GameControl.botDifficulty);
        store.SetInt("numColumnsForWin", GameControl.numColumnsForWin);
        store.SetInt("gameMode", GameControl.gameMode);
        store.SetInt("playerTurn", GameControl.playerTurn);
        StoredArrays.SetIntArray("playerTurnOrder", GameControl.playerTurnOrder);
        StoredArrays.SetBoolArray("ifPlayerIsUser", GameControl.ifPlayerIsUser);
        StoredArrays.SetIntArray("player1Pos", GameControl.player1Pos);
        StoredArrays.SetIntArray("player2Pos", GameControl.player2Pos);
        StoredArrays.SetIntArray("player3Pos", GameControl.player3Pos);
        StoredArrays.SetIntArray("player4Pos", GameControl.player4Pos);
        StoredArrays.SetIntArray("columnsWon", GameControl.columnsWon);
        StoredArrays.SetIntArray("playersNumColumnsWon", GameControl.playersNumColumnsWon);
        store.SetInt("columnsNotWon", GameControl.columnsNotWon);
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
        GameControl.numPlayers = store.GetInt("numPlayers");
        GameControl.numBots = store.GetInt("numBots");
        GameControl.numUsers = store.GetInt("numUsers");
        GameControl.botDifficulty = store.GetInt("botDifficulty");
        GameControl.numColumnsForWin = store.GetInt("numColumnsForWin");
        GameControl.gameMode = store.GetInt("gameMode");
        GameControl.playerTurn = store.GetInt("playerTurn");
        GameControl.playerTurnOrder = StoredArrays.GetIntArray("playerTurnOrder", Seats);
        GameControl.ifPlayerIsUser = StoredArrays.GetBoolArray("ifPlayerIsUser", Seats);
        GameControl.player1Pos = StoredArrays.GetIntArray("player1Pos", Columns);
        GameControl.player2Pos = StoredArrays.GetIntArray("player2Pos", Columns);
        GameControl.player3Pos = StoredArrays.GetIntArray("player3Pos", Columns);
        GameControl.player4Pos = StoredArrays.GetIntArray("player4Pos", Columns);
        GameControl.allPlayersPos = [GameControl.player1Pos, GameControl.player2Pos, GameControl.player3Pos, GameControl.player4Pos];
        GameControl.columnsWon = StoredArrays.GetIntArray("columnsWon", Columns);
        GameControl.playersNumColumnsWon = StoredArrays.GetIntArray("playersNumColumnsWon", Seats);
        GameControl.columnsNotWon = store.GetInt("columnsNotWon");
    }
}
