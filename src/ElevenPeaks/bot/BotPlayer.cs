using ElevenPeaks.Platform;

namespace ElevenPeaks.Bot;

/// <summary>
/// The bot object: one serves every bot seat. It keeps the latest throw's results and runs a bot's turn as a
/// timed sequence whose handle is kept, so that a bust can stop it.
/// </summary>
public sealed class BotPlayer : Behaviour
{
    public static int[] diceCombinations = new int[6];
    public static bool[] lockedArray = new bool[6];

    public SequenceHandle botTurn = SequenceHandle.None;

    /// <summary>The throw's column per slot and its locked array, kept as given (not copied).</summary>
    public static void setResults(int[] setDiceCombinations, bool[] setLockedArray)
    {
        diceCombinations = setDiceCombinations;
        lockedArray = setLockedArray;
    }

    /// <summary>Starts a bot's turn and keeps its handle.</summary>
    public void callBotPlaysTurn() => botTurn = StartSequence(BotPlaysTurn());

    public void stopBotTurn() => StopSequence(botTurn);

    /// <summary>One whole bot turn. The bot's play itself is not written yet: the turn waits for it.</summary>
    public IEnumerator<Wait> BotPlaysTurn()
    {
        yield break;
    }

    /// <summary>Back to program-start values (tests).</summary>
    internal static void ResetClassState()
    {
        diceCombinations = new int[6];
        lockedArray = new bool[6];
    }
}
