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
    public static void Save(bool gameActive, SeatConfiguration seats, MatchState state)
    {
        var store = Services.Store;
        if (!gameActive)
        {
            Discard();
            return;
        }
        StoredArrays.SetBool(GameActiveKey, true);
        store.SetInt(NumPlayersKey, state.NumPlayers);
        store.SetInt(NumBotsKey, seats.NumBots);
        store.SetInt(NumUsersKey, seats.NumUsers);
        store.SetInt(BotDifficultyKey, seats.BotDifficulty);
        store.SetInt(NumColumnsForWinKey, state.ColumnsToWin);
        store.SetInt(GameModeKey, (int)state.Variant);
        store.SetInt(PlayerTurnKey, state.PlayerTurn);
        StoredArrays.SetIntArray(PlayerTurnOrderKey, state.TurnOrder);
        StoredArrays.SetBoolArray(IfPlayerIsUserKey, state.IsUser);
        for (int player = 1; player <= Seats; player++)
        {
            StoredArrays.SetIntArray(PlayerPosKey(player), state.Positions[player - 1]);
        }
        StoredArrays.SetIntArray(ColumnsWonKey, state.ColumnsWon);
        StoredArrays.SetIntArray(PlayersNumColumnsWonKey, state.ColumnsWonBySeat);
        store.SetInt(ColumnsNotWonKey, state.ColumnsNotWon);
        store.Save();
    }

    /// <summary>
    /// Saved when the turn passes, so a killed process loses at most the turn in progress; a finished match
    /// clears the flag for good, so it is never offered again.
    /// </summary>
    public static void SaveOnTurnPass(bool gameActive, SeatConfiguration seats, MatchState state) => Save(gameActive, seats, state);

    /// <summary>
    /// Restores the saved match into the match state when it is usable. An unusable one is logged, its flag
    /// cleared, and false tells the caller to seat a new match.
    /// </summary>
    public static bool TryRestore(MatchState state, out SeatConfiguration seats)
    {
        if (SavedMatchCheck.FindProblem() is { } problem)
        {
            DebugLog.Log($"Saved match unusable: {problem}; starting a new match");
            Discard();
            seats = default;
            return false;
        }
        seats = loadActiveGame(state);
        return true;
    }

    /// <summary>The saved match into the state (its arrays replaced by the stored ones); returns its seats.</summary>
    public static SeatConfiguration loadActiveGame(MatchState state)
    {
        var store = Services.Store;
        state.NumPlayers = store.GetInt(NumPlayersKey);
        state.ColumnsToWin = store.GetInt(NumColumnsForWinKey);
        state.Variant = (RuleVariant)store.GetInt(GameModeKey);
        state.PlayerTurn = store.GetInt(PlayerTurnKey);
        state.TurnOrder = StoredArrays.GetIntArray(PlayerTurnOrderKey, Seats);
        state.IsUser = StoredArrays.GetBoolArray(IfPlayerIsUserKey, Seats);
        for (int player = 1; player <= Seats; player++)
        {
            state.Positions[player - 1] = StoredArrays.GetIntArray(PlayerPosKey(player), Columns);
        }
        state.ColumnsWon = StoredArrays.GetIntArray(ColumnsWonKey, Columns);
        state.ColumnsWonBySeat = StoredArrays.GetIntArray(PlayersNumColumnsWonKey, Seats);
        state.ColumnsNotWon = store.GetInt(ColumnsNotWonKey);
        return new SeatConfiguration(store.GetInt(NumBotsKey), store.GetInt(NumUsersKey), store.GetInt(BotDifficultyKey));
    }
}
