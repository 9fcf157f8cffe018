using ElevenPeaks.Board;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Persistence;

/// <summary>
/// Decides whether a saved match can be restored. Damaged storage can leave keys missing, arrays of the wrong length
/// or values no match can reach; restoring those would crash or put pieces off the board.
/// </summary>
public static class SavedMatchCheck
{
    private const int Columns = BoardShape.ColumnCount;
    private const int Seats = BoardShape.SeatCount;

    /// <summary>The problem that makes the saved match unusable, naming its key, or null when it can be restored.</summary>
    public static string? FindProblem()
    {
        var store = Services.Store;
        foreach (string key in SavedMatch.IntegerKeys.Concat(SavedMatch.ArrayKeys))
        {
            if (!store.HasKey(key))
            {
                return $"{key} is missing";
            }
        }
        var rows = new int[Seats][];
        for (int p = 1; p <= Seats; p++)
        {
            rows[p - 1] = StoredArrays.GetIntArray(SavedMatch.PlayerPosKey(p));
        }
        return CheckSeats(store) ?? CheckPositions(store, rows) ?? CheckOwners(store, rows);
    }

    private static string? CheckSeats(IPreferenceStore store)
    {
        int players = store.GetInt(SavedMatch.NumPlayersKey);
        int bots = store.GetInt(SavedMatch.NumBotsKey);
        int users = store.GetInt(SavedMatch.NumUsersKey);
        if (players is < MatchOptions.FewestSeats or > MatchOptions.MostSeats)
        {
            return $"numPlayers {players} is outside {MatchOptions.FewestSeats} to {MatchOptions.MostSeats}";
        }
        if (users < 1 || bots < 0 || users + bots != players)
        {
            return $"numUsers {users} and numBots {bots} do not make {players} seats";
        }
        if (!MatchOptions.IsLevel(store.GetInt(SavedMatch.BotDifficultyKey)))
        {
            return $"botDifficulty is outside {(int)MatchOptions.FirstLevel} to {(int)MatchOptions.LastLevel}";
        }
        if (store.GetInt(SavedMatch.NumColumnsForWinKey) is < MatchOptions.FewestColumnsToWin or > MatchOptions.MostColumnsToWinAtAll)
        {
            return $"numColumnsForWin is outside {MatchOptions.FewestColumnsToWin} to {MatchOptions.MostColumnsToWinAtAll}";
        }
        if (!MatchOptions.IsVariant(store.GetInt(SavedMatch.GameModeKey)))
        {
            return $"gameMode is outside {(int)MatchOptions.FirstVariant} to {(int)MatchOptions.LastVariant}";
        }
        int turn = store.GetInt(SavedMatch.PlayerTurnKey);
        if (turn < 1 || turn > players)
        {
            return $"playerTurn {turn} is not a seat";
        }
        var order = StoredArrays.GetIntArray(SavedMatch.PlayerTurnOrderKey);
        if (order.Length != players || !order.Order().SequenceEqual(Enumerable.Range(1, players)))
        {
            return "playerTurnOrder is not an order of the seats";
        }
        var seatKinds = StoredArrays.GetBoolArray(SavedMatch.IfPlayerIsUserKey);
        if (seatKinds.Length != players || seatKinds.Count(u => u) != users)
        {
            return "ifPlayerIsUser does not match the seats";
        }
        return null;
    }

    private static string? CheckPositions(IPreferenceStore store, int[][] rows)
    {
        for (int p = 1; p <= Seats; p++)
        {
            string key = SavedMatch.PlayerPosKey(p);
            var row = rows[p - 1];
            if (row.Length != Columns)
            {
                return $"{key} has {row.Length} entries, not {Columns}";
            }
            for (int c = 0; c < Columns; c++)
            {
                if (row[c] < 0 || row[c] > BoardWaypoints.ColumnLengths[c])
                {
                    return $"{key} puts a piece off column {c + 2}";
                }
                if (row[c] > 0 && p > store.GetInt(SavedMatch.NumPlayersKey))
                {
                    return $"{key} has pieces of a seat not in play";
                }
            }
        }
        return null;
    }

    private static string? CheckOwners(IPreferenceStore store, int[][] rows)
    {
        int players = store.GetInt(SavedMatch.NumPlayersKey);
        var owners = StoredArrays.GetIntArray(SavedMatch.ColumnsWonKey);
        var counts = StoredArrays.GetIntArray(SavedMatch.PlayersNumColumnsWonKey);
        if (owners.Length != Columns)
        {
            return "columnsWon does not have 11 entries";
        }
        if (counts.Length != Seats)
        {
            return "playersNumColumnsWon does not have 4 entries";
        }
        for (int c = 0; c < Columns; c++)
        {
            int owner = owners[c];
            if (owner < 0 || owner > players)
            {
                return $"columnsWon names no seat for column {c + 2}";
            }
            for (int p = 1; p <= players && owner > 0; p++)
            {
                int pos = rows[p - 1][c];
                bool atTop = pos == BoardWaypoints.ColumnLengths[c];
                if (p == owner ? !atTop : pos != 0)
                {
                    return $"columnsWon: column {c + 2} is not held at the top by its owner alone";
                }
            }
        }
        int target = store.GetInt(SavedMatch.NumColumnsForWinKey);
        for (int seat = 0; seat < Seats; seat++)
        {
            if (counts[seat] != owners.Count(o => o == seat + 1) || counts[seat] >= target)
            {
                return $"playersNumColumnsWon does not add up for seat {seat + 1}";
            }
        }
        if (store.GetInt(SavedMatch.ColumnsNotWonKey) != Columns - owners.Count(o => o > 0))
        {
            return "columnsNotWon does not add up";
        }
        return null;
    }
}
