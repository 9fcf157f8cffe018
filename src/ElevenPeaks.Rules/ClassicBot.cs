
namespace ElevenPeaks.Rules;

/// <summary>
/// The Easy, Medium and Hard bots. Easy picks any selectable container and stops at random; Medium and Hard score the
/// containers (a column's top within reach first, then the finer rules), take the best with ties at random, and stop by
/// the match phase, the free black markers and the odds tables.
/// </summary>
public sealed class ClassicBot(BotLevel level) : IBotStrategy
{
    private const int BaseScore = 20;
    private const int Unavailable = -1;
    private const int BothSumsBonus = 7;
    private const int QuietColumnBonus = 5;
    private const int OwnColumnBonus = 10;
    private const int NewMarkerPenalty = 10;
    private const int LateMatchColumns = 4;
    private const int MediumWarmUpDecisions = 3;

    public BotLevel Level { get; } = level;

    public int ChooseSlot(ref BotChoice choice, IRandomSource rng)
    {
        if (Level == BotLevel.Easy)
        {
            return RandomContainer(choice.Selectable, rng);
        }
        var scores = choice.Scores;
        scores.Fill(BaseScore);
        for (int left = 0; left < BoardShape.SlotCount; left += 2)
        {
            CanReachEndOfColumn(choice.State, choice.Columns[left], choice.Columns[left + 1], ref scores[left], ref scores[left + 1]);
        }
        MarkUnavailable(ref choice);
        var (highest, slot) = HighestScore(scores, rng);
        if (highest > BaseScore)
        {
            return slot;
        }
        AddFineScores(ref choice);
        MarkUnavailable(ref choice);
        return HighestScore(scores, rng).Slot;
    }

    /// <summary>Easy: draws slots until one is selectable, so every selectable container is equally likely.</summary>
    private static int RandomContainer(ReadOnlySpan<bool> selectable, IRandomSource rng)
    {
        if (!selectable.Contains(true))
        {
            DebugLog.Log("BotPlayer: asked to choose with no selectable container; playing slot 0");
            return 0;
        }
        int slot;
        do
        {
            slot = rng.Range(0, BoardShape.SlotCount);
        }
        while (!selectable[slot]);
        return slot;
    }

    /// <summary>Some other player's committed piece stands near the top of the column (never on 2, 3, 11, 12).</summary>
    public static bool AreOpponentsCloseToTop(MatchState state, int column)
    {
        int threshold = OpponentThreshold(column);
        for (int player = 1; player <= state.NumPlayers; player++)
        {
            if (player != state.PlayerTurn && state.Positions[player - 1][column] >= threshold)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The bot's own committed piece stands near the top, one step further down than an opponent's counts.</summary>
    public static bool IsPlayerCloseToTop(MatchState state, int column) =>
        state.CurrentPositions[column] >= OpponentThreshold(column) - 1;

    /// <summary>Length - 2 on the columns of 7 and 9 steps, length - 3 on 11 and 13; out of reach on the short ones.</summary>
    private static int OpponentThreshold(int column)
    {
        int length = BoardShape.Length(column);
        return length switch
        {
            <= 5 => int.MaxValue,
            <= 9 => length - 2,
            _ => length - 3,
        };
    }

    /// <summary>The highest score and its slot; among equal slots one at random, by the list shuffle.</summary>
    private static (int Score, int Slot) HighestScore(ReadOnlySpan<int> scores, IRandomSource rng)
    {
        Span<int> best = stackalloc int[BoardShape.SlotCount];
        int highest = -1, count = 0;
        for (int slot = 0; slot < BoardShape.SlotCount; slot++)
        {
            if (scores[slot] > highest)
            {
                highest = scores[slot];
                count = 0;
                best[count++] = slot;
            }
            else if (scores[slot] == highest)
            {
                best[count++] = slot;
            }
        }
        if (count > 1)
        {
            Shuffle.Backward(rng, best[..count]);
        }
        return (highest, best[0]);
    }

    /// <summary>Scores one pairing by whether its black markers would reach the tops of its columns a and b.</summary>
    private static void CanReachEndOfColumn(MatchState state, int a, int b, ref int first, ref int second)
    {
        int posA = state.BlackMarkerPos[a], posB = state.BlackMarkerPos[b];
        int lengthA = BoardShape.Length(a), lengthB = BoardShape.Length(b);
        if (a == b)
        {
            if (posA + 2 >= lengthA)
            {
                first = second = AreOpponentsCloseToTop(state, a) ? 60 : 50;
            }
            return;
        }
        bool reachesA = posA + 1 >= lengthA, reachesB = posB + 1 >= lengthB;
        if (reachesA && reachesB)
        {
            bool oppA = AreOpponentsCloseToTop(state, a), oppB = AreOpponentsCloseToTop(state, b);
            first = oppA ? 100 : oppB ? 90 : first;
            second = oppB ? 100 : oppA ? 90 : second;
        }
        else if (reachesA)
        {
            first = AreOpponentsCloseToTop(state, a) ? 80 : 70;
        }
        else if (reachesB)
        {
            second = AreOpponentsCloseToTop(state, b) ? 80 : 70;
        }
    }

    private static void MarkUnavailable(ref BotChoice choice)
    {
        for (int slot = 0; slot < BoardShape.SlotCount; slot++)
        {
            if (!choice.Selectable[slot])
            {
                choice.Scores[slot] = Unavailable;
            }
        }
    }

    /// <summary>
    /// Both sums +7, a column without an opponent near its top +5, the bot's own near its top +10, and while black
    /// markers are free, -10 for a column that has none yet.
    /// </summary>
    private static void AddFineScores(ref BotChoice choice)
    {
        var state = choice.State;
        var scores = choice.Scores;
        for (int pairing = 0; pairing < BoardShape.PairingCount; pairing++)
        {
            if (choice.ProgressBoth[pairing])
            {
                scores[Pairings.LeftSlot(pairing)] += BothSumsBonus;
                scores[Pairings.RightSlot(pairing)] += BothSumsBonus;
            }
        }
        for (int slot = 0; slot < BoardShape.SlotCount; slot++)
        {
            if (!AreOpponentsCloseToTop(state, choice.Columns[slot]))
            {
                scores[slot] += QuietColumnBonus;
            }
        }
        for (int slot = 0; slot < BoardShape.SlotCount; slot++)
        {
            if (IsPlayerCloseToTop(state, choice.Columns[slot]))
            {
                scores[slot] += OwnColumnBonus;
            }
        }
        if (state.MarkersLeft < 1)
        {
            return;
        }
        for (int slot = 0; slot < BoardShape.SlotCount; slot++)
        {
            if (state.BlackMarkerPos[choice.Columns[slot]] == 0)
            {
                scores[slot] -= NewMarkerPenalty;
            }
        }
    }

    public bool ShouldStop(MatchState state, ref BotTurnMemory memory, in OddsTable odds, IRandomSource rng)
    {
        // Blocking: the stop control is locked while a black marker shares a step with another player's piece.
        if (!AdvanceRules.StopAllowed(state))
        {
            return false;
        }
        int key = BlackMarkerKey(state);
        int count = TopsReached(state);
        bool canWin = count > 0;
        if (canWin && state.ColumnsWonBySeat[state.PlayerTurn - 1] + count >= state.ColumnsToWin)
        {
            return true;
        }
        if (Level == BotLevel.Easy)
        {
            return DrawAbove(rng, 0.7);
        }
        return state.ColumnsNotWon <= LateMatchColumns
            ? LateMatch(state, ref memory, key, canWin, odds, rng)
            : EarlyMatch(state, ref memory, key, canWin, odds, rng);
    }

    private bool LateMatch(MatchState state, ref BotTurnMemory memory, int key, bool canWin, in OddsTable odds, IRandomSource rng)
    {
        if (canWin)
        {
            return true;
        }
        switch (state.MarkersLeft)
        {
            case >= 2:
                return false;
            case 1:
                return DrawAbove(rng, 0.5);
        }
        return SpendBudget(ref memory) ?? LevelRule(ref memory, key, odds, rng);
    }

    private bool EarlyMatch(MatchState state, ref BotTurnMemory memory, int key, bool canWin, in OddsTable odds, IRandomSource rng)
    {
        if (state.MarkersLeft >= 1)
        {
            return false;
        }
        memory.RollsAfterAllMarkersOut++;
        if (canWin)
        {
            return true;
        }
        if (SpendBudget(ref memory) is { } budget)
        {
            return budget;
        }
        if (Level == BotLevel.Medium && memory.RollsAfterAllMarkersOut < MediumWarmUpDecisions)
        {
            return false;
        }
        return LevelRule(ref memory, key, odds, rng);
    }

    /// <summary>Hard's budget once set: roll again while it lasts, stop when it is spent; null while it is unset.</summary>
    private static bool? SpendBudget(ref BotTurnMemory memory)
    {
        if (memory.NumRolls > 0)
        {
            memory.NumRolls--;
            return false;
        }
        return memory.NumRolls == 0 ? true : null;
    }

    private bool LevelRule(ref BotTurnMemory memory, int key, in OddsTable odds, IRandomSource rng)
    {
        switch (Level)
        {
            case BotLevel.Medium:
                return PercentageStop(key, odds, rng);
            case BotLevel.Hard:
                memory.NumRolls = RollBudget(key, odds);
                return false;
            default:
                DebugLog.Log("Error, bot difficulty not found: " + (int)Level + "; the bot stops");
                return true;
        }
    }

    /// <summary>Medium: stops about as often as the next throw would be a bust on these three columns.</summary>
    public static bool PercentageStop(int key, in OddsTable odds, IRandomSource rng)
    {
        int i = odds.IndexOf(key);
        if (i < 0)
        {
            DebugLog.Log("BotPlayer: no odds for the black markers' key " + key + "; the bot stops");
            return true;
        }
        return DrawAbove(rng, odds.Percentages[i] / 100.0);
    }

    /// <summary>Hard: a budget of further rolls from the odds of these three columns, trimmed on the safer sets.</summary>
    public static int RollBudget(int key, in OddsTable odds)
    {
        int i = odds.IndexOf(key);
        if (i < 0)
        {
            DebugLog.Log("BotPlayer: no odds for the black markers' key " + key + "; no further rolls");
            return 0;
        }
        int rolls = odds.Rolls[i];
        return rolls switch
        {
            >= 9 => rolls - 3,
            >= 7 => rolls - 2,
            >= 5 => rolls - 1,
            _ => rolls,
        };
    }

    /// <summary>How many black markers stand on the top step of their column.</summary>
    public static int TopsReached(MatchState state)
    {
        int count = 0;
        foreach (int sum in state.BlackMarkerColumn)
        {
            int column = sum - BoardShape.LowestSum;
            if (column >= 0 && state.BlackMarkerPos[column] == BoardShape.Length(column))
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>The key of the three black markers' sums, as the odds tables hold it.</summary>
    public static int BlackMarkerKey(MatchState state)
    {
        var sums = state.BlackMarkerColumn;
        return OddsTables.KeyOf(sums[0], sums[1], sums[2]);
    }

    /// <summary>
    /// A draw of 0 to 1 (both ends), rounded to two places with halves away from zero, above the threshold:
    /// above 0.7 means 0.71 or more.
    /// </summary>
    public static bool DrawAbove(IRandomSource rng, double threshold) =>
        Math.Round((double)rng.Value(), 2, MidpointRounding.AwayFromZero) > threshold;
}
