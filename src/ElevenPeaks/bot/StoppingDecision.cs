using ElevenPeaks.Board;
using ElevenPeaks.Match;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Bot;

/// <summary>
/// Whether a bot stops after the pairing it played or rolls again. A stop that wins the match always comes first;
/// Easy then stops at random, Medium and Hard follow the match phase, the free black markers and the odds tables.
/// </summary>
public static class StoppingDecision
{
    private const int LateMatchColumns = 4;
    private const int MediumWarmUpDecisions = 3;

    /// <summary>Hard's remaining budget of further rolls; -1 until the level rule sets it in a turn.</summary>
    public static int numRolls = -1;

    /// <summary>Early match: the decisions taken with all three black markers placed, this turn.</summary>
    public static int rollsAfterAllMarkersOut;

    /// <summary>A bot's turn begins: no budget yet, no decisions counted.</summary>
    public static void StartTurn()
    {
        numRolls = -1;
        rollsAfterAllMarkersOut = 0;
    }

    /// <summary>True to stop, false to roll again.</summary>
    public static bool decideOnStopping()
    {
        // Blocking: the stop control is locked while a black marker shares a step with another player's piece.
        if (GameControl.gameMode == 2 && GameControl.checkIfPosOccupied())
        {
            return false;
        }
        int key = BlackMarkerKey();
        var (canWin, count) = canWinAnyColumn();
        if (canWin && GameControl.playersNumColumnsWon[GameControl.playerTurn - 1] + count >= GameControl.numColumnsForWin)
        {
            return true;
        }
        if (GameControl.botDifficulty == 1)
        {
            return randomStop();
        }
        return GameControl.columnsNotWon <= LateMatchColumns ? LateMatch(key, canWin) : EarlyMatch(key, canWin);
    }

    private static bool LateMatch(int key, bool canWin)
    {
        if (canWin)
        {
            return true;
        }
        switch (GameControl.markersLeft)
        {
            case >= 2:
                return false;
            case 1:
                return DrawAbove(0.5);
        }
        return SpendBudget() ?? LevelRule(key);
    }

    private static bool EarlyMatch(int key, bool canWin)
    {
        if (GameControl.markersLeft >= 1)
        {
            return false;
        }
        rollsAfterAllMarkersOut++;
        if (canWin)
        {
            return true;
        }
        if (SpendBudget() is { } budget)
        {
            return budget;
        }
        if (GameControl.botDifficulty == 2 && rollsAfterAllMarkersOut < MediumWarmUpDecisions)
        {
            return false;
        }
        return LevelRule(key);
    }

    /// <summary>Hard's budget once set: roll again while it lasts, stop when it is spent; null while it is unset.</summary>
    private static bool? SpendBudget()
    {
        if (numRolls > 0)
        {
            numRolls--;
            return false;
        }
        return numRolls == 0 ? true : null;
    }

    private static bool LevelRule(int key)
    {
        switch (GameControl.botDifficulty)
        {
            case 2:
                return percentageStop(key);
            case 3:
                setRolls(key);
                return false;
            default:
                DebugLog.Log("Error, bot difficulty not found: " + GameControl.botDifficulty + "; the bot stops");
                return true;
        }
    }

    /// <summary>Easy's whole rule: stop about three times in ten.</summary>
    private static bool randomStop() => DrawAbove(0.7);

    /// <summary>Whether some black marker stands on the top step of its column, and how many do.</summary>
    private static (bool CanWin, int Count) canWinAnyColumn()
    {
        int count = 0;
        foreach (int sum in GameControl.blackMarkerColumn)
        {
            if (sum >= 2 && GameControl.blackMarkerPos[sum - 2] == BoardWaypoints.getWaypointsLength(sum - 2))
            {
                count++;
            }
        }
        return (count > 0, count);
    }

    /// <summary>Medium: stops about as often as the next throw would be a bust on these three columns.</summary>
    private static bool percentageStop(int columns)
    {
        int i = BotPlayer.OddsIndexOf(columns);
        if (i < 0)
        {
            DebugLog.Log("BotPlayer: no odds for the black markers' key " + columns + "; the bot stops");
            return true;
        }
        return DrawAbove(BotPlayer.oddsPercentage[i] / 100.0);
    }

    /// <summary>Hard: a budget of further rolls from the odds of these three columns, trimmed on the safer sets.</summary>
    private static void setRolls(int columns)
    {
        int i = BotPlayer.OddsIndexOf(columns);
        if (i < 0)
        {
            DebugLog.Log("BotPlayer: no odds for the black markers' key " + columns + "; no further rolls");
            numRolls = 0;
            return;
        }
        int rolls = BotPlayer.oddsRolls[i];
        numRolls = rolls switch
        {
            >= 9 => rolls - 3,
            >= 7 => rolls - 2,
            >= 5 => rolls - 1,
            _ => rolls,
        };
    }

    /// <summary>The key of the three black markers' sums, as the odds tables hold it.</summary>
    public static int BlackMarkerKey()
    {
        var sums = GameControl.blackMarkerColumn;
        return OddsTables.KeyOf(sums[0], sums[1], sums[2]);
    }

    /// <summary>
    /// A draw of 0 to 1 (both ends), rounded to two places with halves away from zero, above the threshold:
    /// above 0.7 means 0.71 or more.
    /// </summary>
    public static bool DrawAbove(double threshold) =>
        Math.Round((double)Services.Random.Value(), 2, MidpointRounding.AwayFromZero) > threshold;

    /// <summary>Back to program-start values (tests).</summary>
    internal static void ResetClassState() => StartTurn();
}
