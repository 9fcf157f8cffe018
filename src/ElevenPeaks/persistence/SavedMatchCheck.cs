/*
 * Reads the stored match without changing it and reports the first thing that real play could not
 * have produced. FindProblem first makes sure that all keys exist, then runs four checks in a
 * fixed order: seats and options, piece positions, column ownership, shared steps. Later checks
 * index arrays and cast numbers that earlier ones have already validated, so the order matters.
 * SavedMatch.TryRestore logs the returned text and discards the match, or loads it when the result
 * is null.
 */
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Persistence;

/// <summary>
/// Decides whether a saved match can be restored. Damaged storage can leave keys missing, arrays of the wrong length
/// or values no match can reach; restoring those would crash, put pieces off the board or break the rules for the
/// rest of the match, so anything real play cannot produce is refused.
/// </summary>
public static class SavedMatchCheck
{
    private const int Columns = SavedMatch.Columns;
    private const int Seats = SavedMatch.Seats;

    /// <summary>The problem that makes the saved match unusable, naming its key, or null when it can be restored.</summary>
    public static string? FindProblem()
    {
        var store = Services.Store;
        // An absent integer reads as 0, which is a legal value for some keys, such as numBots, so
        // absence has to be caught before any value is judged.
        foreach (string key in SavedMatch.IntegerKeys.Concat(SavedMatch.ArrayKeys))
        {
            if (!store.HasKey(key))
            {
                return $"{key} is missing";
            }
        }
        var rows = new int[Seats][];
        // rows[p - 1] holds the positions of player p. A damaged row can still have the wrong
        // length here; CheckPositions rejects it before the later checks index into it.
        for (int p = 1; p <= Seats; p++)
        {
            rows[p - 1] = StoredArrays.GetIntArray(SavedMatch.PlayerPosKey(p), Columns);
        }
        // Each ?? runs the next check only if the one before returned null, so the first problem
        // found is the one reported.
        return CheckSeats(store) ?? CheckPositions(store, rows) ?? CheckOwners(store, rows) ?? CheckSharedSteps(store, rows);
    }

    /// <summary>
    /// Validates the numbers the other checks build on: the player count that bounds their loops,
    /// the target that limits column counts and the variant that CheckSharedSteps casts.
    /// </summary>
    private static string? CheckSeats(IPreferenceStore store)
    {
        int players = store.GetInt(SavedMatch.NumPlayersKey);
        int bots = store.GetInt(SavedMatch.NumBotsKey);
        int users = store.GetInt(SavedMatch.NumUsersKey);
        if (players is < MatchOptions.FewestSeats or > MatchOptions.MostSeats)
        {
            return $"numPlayers {players} is outside {MatchOptions.FewestSeats} to {MatchOptions.MostSeats}";
        }
        // One user and two bots make three seats and pass; no users and three bots are refused
        // although the sum fits, because a match needs a user.
        if (users < 1 || bots < 0 || users + bots != players)
        {
            return $"numUsers {users} and numBots {bots} do not make {players} seats";
        }
        int level = store.GetInt(SavedMatch.BotDifficultyKey);
        if (!MatchOptions.IsLevel(level))
        {
            return $"botDifficulty {level} is not a bot level";
        }
        // The setup screens' limit: more columns than the seats allow could leave every column shared out unwon.
        int columns = store.GetInt(SavedMatch.NumColumnsForWinKey);
        int most = MatchOptions.MostColumnsToWin(players);
        if (columns < MatchOptions.FewestColumnsToWin || columns > most)
        {
            return $"numColumnsForWin {columns} is outside {MatchOptions.FewestColumnsToWin} to {most} for {players} seats";
        }
        int mode = store.GetInt(SavedMatch.GameModeKey);
        if (!MatchOptions.IsVariant(mode))
        {
            return $"gameMode {mode} is not a rule variant";
        }
        int turn = store.GetInt(SavedMatch.PlayerTurnKey);
        if (turn < 1 || turn > players)
        {
            return $"playerTurn {turn} is not a seat";
        }
        var order = StoredArrays.GetIntArray(SavedMatch.PlayerTurnOrderKey, Seats);
        // Sorted, the order must read 1, 2, 3 and so on: with three seats [2, 3, 1] passes, while
        // [1, 1, 3] repeats a seat and is refused.
        if (order.Length != players || !order.Order().SequenceEqual(Enumerable.Range(1, players)))
        {
            return "playerTurnOrder is not an order of the seats";
        }
        // A match seats its users on the lowest player numbers.
        var seatKinds = StoredArrays.GetBoolArray(SavedMatch.IfPlayerIsUserKey, Seats);
        // The comparison seat < users binds first and gives the expected kind. With one user in
        // three seats the array must be true, false, false.
        if (seatKinds.Length != players || seatKinds.Where((user, seat) => user != seat < users).Any())
        {
            return "ifPlayerIsUser does not match the seats";
        }
        return null;
    }

    /// <summary>
    /// Covers all four rows, even those of seats not in play, because a restore loads every one of
    /// them.
    /// </summary>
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
                // 0 means no piece in the column and BoardShape.Length(c) is its top step. Index c
                // stands for column c + 2, so index 0 is column 2 and index 10 is column 12.
                if (row[c] < 0 || row[c] > BoardShape.Length(c))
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

    /// <summary>
    /// Compares three records of the same facts: the owner of each column, the pieces standing on
    /// it, and the stored totals. Relies on CheckPositions for full-length rows.
    /// </summary>
    private static string? CheckOwners(IPreferenceStore store, int[][] rows)
    {
        int players = store.GetInt(SavedMatch.NumPlayersKey);
        var owners = StoredArrays.GetIntArray(SavedMatch.ColumnsWonKey, Columns);
        var counts = StoredArrays.GetIntArray(SavedMatch.PlayersNumColumnsWonKey, Seats);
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
            // 0 marks a column nobody has captured; other values are player numbers.
            if (owner < 0 || owner > players)
            {
                return $"columnsWon names no seat for column {c + 2}";
            }
            for (int p = 1; p <= players; p++)
            {
                int pos = rows[p - 1][c];
                bool atTop = pos == BoardShape.Length(c);
                // Reaching the top always captures the column.
                if (owner == 0 && atTop)
                {
                    return $"{SavedMatch.PlayerPosKey(p)} stands on the top of column {c + 2}, which nobody captured";
                }
                // In a captured column the owner stands on the top and everyone else is at 0. If
                // player 2 of three owns it, players 1 and 3 must have no piece there.
                if (owner > 0 && (p == owner ? !atTop : pos != 0))
                {
                    return $"columnsWon: column {c + 2} is not held at the top by its owner alone";
                }
            }
        }
        int target = store.GetInt(SavedMatch.NumColumnsForWinKey);
        for (int seat = 0; seat < Seats; seat++)
        {
            // Counts are recomputed from the owners, and seats not in play must therefore have 0.
            // A player at the target has already won: with a target of 3, a count of 3 is a
            // finished match and cannot be resumed.
            if (counts[seat] != owners.Count(o => o == seat + 1) || counts[seat] >= target)
            {
                return $"playersNumColumnsWon does not add up for seat {seat + 1}";
            }
        }
        // With four columns captured, for example, the stored number must be 11 - 4 = 7.
        if (store.GetInt(SavedMatch.ColumnsNotWonKey) != Columns - owners.Count(o => o > 0))
        {
            return "columnsNotWon does not add up";
        }
        return null;
    }

    // Jumping moves a black marker past other players' pieces and Blocking forbids stopping beside one, so under
    // those rules no two players ever hold the same step.
    private static string? CheckSharedSteps(IPreferenceStore store, int[][] rows)
    {
        var variant = (RuleVariant)store.GetInt(SavedMatch.GameModeKey);
        // Under the other variants players may stand on the same step, so there is nothing to
        // check.
        if (variant is not (RuleVariant.Jumping or RuleVariant.Blocking))
        {
            return null;
        }
        int players = store.GetInt(SavedMatch.NumPlayersKey);
        for (int c = 0; c < Columns; c++)
        {
            for (int p = 1; p <= players; p++)
            {
                // Starting at p + 1 compares each pair of players once and never a player with
                // himself.
                for (int q = p + 1; q <= players; q++)
                {
                    // Two players at 0 share nothing, as neither has a piece in the column;
                    // testing one of them is enough, since the values must also be equal.
                    if (rows[p - 1][c] > 0 && rows[p - 1][c] == rows[q - 1][c])
                    {
                        return $"{SavedMatch.PlayerPosKey(p)} and {SavedMatch.PlayerPosKey(q)} share a step of column {c + 2} under {variant}";
                    }
                }
            }
        }
        return null;
    }
}
