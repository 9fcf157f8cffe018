using ElevenPeaks.Board;
using ElevenPeaks.Dice;
using ElevenPeaks.Match;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Bot;

/// <summary>
/// Which of the six containers a bot plays after a throw. Easy picks any selectable one at random; Medium and Hard
/// score them (a column's top within reach first, then the finer rules) and take the best, ties at random.
/// </summary>
public static class PairingChoice
{
    private const int SlotCount = 6;
    private const int BaseScore = 20;
    private const int Unavailable = -1;
    private const int BothSumsBonus = 7;
    private const int QuietColumnBonus = 5;
    private const int OwnColumnBonus = 10;
    private const int NewMarkerPenalty = 10;

    public static int[] allContainersScore = new int[SlotCount];

    // Reused by every choice: the bot chooses after every throw.
    private static readonly List<int> bestSlots = new(SlotCount);

    /// <summary>The slot (0 to 5) to play for the latest throw.</summary>
    public static int decideOnCombination()
    {
        if (GameControl.botDifficulty == 1)
        {
            return getRandomContainer();
        }
        Array.Fill(allContainersScore, BaseScore);
        anyColumnsReachEndScore();
        negativeScoreIfUnavailable();
        var (highest, slot) = getHighestContainerScore();
        if (highest > BaseScore)
        {
            return slot;
        }
        oneOrTwoCombScore();
        opponentCloseToTopScore();
        playerCloseToTopScore();
        playNewMarkerScore();
        negativeScoreIfUnavailable();
        return getHighestContainerScore().Slot;
    }

    /// <summary>Easy: draws slots until one is selectable, so every selectable container is equally likely.</summary>
    private static int getRandomContainer()
    {
        if (!AnySelectable())
        {
            DebugLog.Log("BotPlayer: asked to choose with no selectable container; playing slot 0");
            return 0;
        }
        int slot;
        do
        {
            slot = Services.Random.Range(0, SlotCount);
        }
        while (!BotPlayer.IsSelectable(slot));
        return slot;
    }

    private static bool AnySelectable()
    {
        for (int slot = 0; slot < SlotCount; slot++)
        {
            if (BotPlayer.IsSelectable(slot))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Some other player's committed piece stands near the top of the column (never on 2, 3, 11, 12).</summary>
    private static bool areOpponentsCloseToTop(int column)
    {
        int threshold = OpponentThreshold(column);
        for (int player = 1; player <= GameControl.numPlayers; player++)
        {
            if (player != GameControl.playerTurn && GameControl.allPlayersPos[player - 1][column] >= threshold)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The bot's own committed piece stands near the top, one step further down than an opponent's counts.</summary>
    private static bool isPlayerCloseToTop(int column) => GameControl.getPlayerPos()[column] >= OpponentThreshold(column) - 1;

    /// <summary>Length - 2 on the columns of 7 and 9 steps, length - 3 on 11 and 13; out of reach on the short ones.</summary>
    private static int OpponentThreshold(int column)
    {
        int length = BoardWaypoints.getWaypointsLength(column);
        return length switch
        {
            <= 5 => int.MaxValue,
            <= 9 => length - 2,
            _ => length - 3,
        };
    }

    /// <summary>The highest score and its slot; among equal slots one at random.</summary>
    private static (int Score, int Slot) getHighestContainerScore()
    {
        int highest = -1;
        bestSlots.Clear();
        for (int slot = 0; slot < SlotCount; slot++)
        {
            int score = allContainersScore[slot];
            if (score > highest)
            {
                bestSlots.Clear();
                bestSlots.Add(slot);
                highest = score;
            }
            else if (score == highest)
            {
                bestSlots.Add(slot);
            }
        }
        if (bestSlots.Count > 1)
        {
            RandomExtensionsList.Shuffle(bestSlots);
        }
        return (highest, bestSlots[0]);
    }

    /// <summary>Scores one pairing by whether its black markers would reach the tops of its columns a and b.</summary>
    private static void canReachEndOfColumn(int diceComb1, int diceComb2, ref int firstContainerScore, ref int secondContainerScore)
    {
        int a = diceComb1, b = diceComb2;
        int posA = GameControl.blackMarkerPos[a], posB = GameControl.blackMarkerPos[b];
        int lengthA = BoardWaypoints.getWaypointsLength(a), lengthB = BoardWaypoints.getWaypointsLength(b);
        if (a == b)
        {
            if (posA + 2 >= lengthA)
            {
                firstContainerScore = secondContainerScore = areOpponentsCloseToTop(a) ? 60 : 50;
            }
            return;
        }
        bool reachesA = posA + 1 >= lengthA, reachesB = posB + 1 >= lengthB;
        if (reachesA && reachesB)
        {
            bool oppA = areOpponentsCloseToTop(a), oppB = areOpponentsCloseToTop(b);
            firstContainerScore = oppA ? 100 : oppB ? 90 : firstContainerScore;
            secondContainerScore = oppB ? 100 : oppA ? 90 : secondContainerScore;
        }
        else if (reachesA)
        {
            firstContainerScore = areOpponentsCloseToTop(a) ? 80 : 70;
        }
        else if (reachesB)
        {
            secondContainerScore = areOpponentsCloseToTop(b) ? 80 : 70;
        }
    }

    private static void anyColumnsReachEndScore()
    {
        var columns = BotPlayer.diceCombinations;
        for (int left = 0; left < SlotCount; left += 2)
        {
            canReachEndOfColumn(columns[left], columns[left + 1], ref allContainersScore[left], ref allContainersScore[left + 1]);
        }
    }

    private static void negativeScoreIfUnavailable()
    {
        for (int slot = 0; slot < SlotCount; slot++)
        {
            if (!BotPlayer.IsSelectable(slot))
            {
                allContainersScore[slot] = Unavailable;
            }
        }
    }

    /// <summary>A pairing that advances both of its sums is worth more on both slots.</summary>
    private static void oneOrTwoCombScore()
    {
        for (int pairing = 0; pairing < SlotCount / 2; pairing++)
        {
            if (DiceHolder.getProgressBoth(pairing))
            {
                allContainersScore[2 * pairing] += BothSumsBonus;
                allContainersScore[2 * pairing + 1] += BothSumsBonus;
            }
        }
    }

    private static void opponentCloseToTopScore()
    {
        for (int slot = 0; slot < SlotCount; slot++)
        {
            if (!areOpponentsCloseToTop(BotPlayer.diceCombinations[slot]))
            {
                allContainersScore[slot] += QuietColumnBonus;
            }
        }
    }

    private static void playerCloseToTopScore()
    {
        for (int slot = 0; slot < SlotCount; slot++)
        {
            if (isPlayerCloseToTop(BotPlayer.diceCombinations[slot]))
            {
                allContainersScore[slot] += OwnColumnBonus;
            }
        }
    }

    /// <summary>While black markers are free, a column that already carries one is preferred to a fresh one.</summary>
    private static void playNewMarkerScore()
    {
        if (GameControl.markersLeft < 1)
        {
            return;
        }
        for (int slot = 0; slot < SlotCount; slot++)
        {
            if (GameControl.blackMarkerPos[BotPlayer.diceCombinations[slot]] == 0)
            {
                allContainersScore[slot] -= NewMarkerPenalty;
            }
        }
    }

    /// <summary>Back to program-start values (tests).</summary>
    internal static void ResetClassState() => allContainersScore = new int[SlotCount];
}
