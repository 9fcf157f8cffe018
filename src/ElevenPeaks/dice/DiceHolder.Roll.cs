/*
 * Runs one roll of the four dice, from the first shake to either an offer of pairings or a bust.
 * RollTheDice hands out a RollSteps sequence, which calls BeginRoll once, Draw for each shake,
 * then Throw. Throw passes the faces to GameControl, shows each pairing with its verdict and ends
 * in Offer or Bust; after a bust the sequence waits, resets the turn and calls AfterBust. Much of
 * the state is static and shared with the view half of the class, so the flags must be reset
 * before the verdicts are shown.
 */
using ElevenPeaks.Audio;
using ElevenPeaks.Board;
using ElevenPeaks.Bot;
using ElevenPeaks.Match;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Dice;

/// <summary>
/// The roll: the shaking, the throw judged by the rules, and its two ends, the pairings offered or a bust.
/// </summary>
public sealed partial class DiceHolder
{
    /// <summary>
    /// Reused from roll to roll while free; a sequence still in use is left to finish and replaced
    /// here.
    /// </summary>
    private RollSteps? rollSteps;
    private static DiceTumble? tumble;

    /// <summary>The roll as a timed sequence: the shaking, then the throw, then a bust's pause.</summary>
    public IEnumerator<Wait> RollTheDice()
    {
        // The pattern also fails on null, so the first roll takes this branch too.
        if (rollSteps is not { Free: true })
        {
            rollSteps = new RollSteps(this);
        }
        // Moves the steps to their start phase, which already counts as not free, so a second call
        // before the first step runs gets separate steps.
        rollSteps.Reset();
        return rollSteps;
    }

    /// <summary>
    /// Runs at the sequence's first step, not when RollTheDice is called.
    /// </summary>
    private void BeginRoll()
    {
        // The flag turns true at the first roll and keeps the markers' start positions from being
        // recorded again on later rolls.
        if (!firstRoll)
        {
            firstRoll = true;
            foreach (string path in ScenePaths.BlackMarkers)
            {
                RecordMarkerStart(path);
            }
        }
        stopButton.setLowOpacity();
        stopButton.setStopButtonLockedTrue();
        audioManager?.Play(SoundNames.DieShuffle);
        rollAllowed = false;
        tumble?.Begin();
    }

    private static void RecordMarkerStart(string path) => Services.Scenes.Require<blackMarker>(path)?.setStartPos();

    /// <summary>
    /// Every shake overwrites the four sides, and Throw reads the same fields, so the values they
    /// hold when the shaking ends are the ones judged.
    /// </summary>
    private void Draw()
    {
        diceSide1 = Services.Random.Range(0, BoardShape.SideCount);
        diceSide2 = Services.Random.Range(0, BoardShape.SideCount);
        diceSide3 = Services.Random.Range(0, BoardShape.SideCount);
        diceSide4 = Services.Random.Range(0, BoardShape.SideCount);
        ShowFace(rend1, diceSide1);
        ShowFace(rend2, diceSide2);
        ShowFace(rend3, diceSide3);
        ShowFace(rend4, diceSide4);
    }

    /// <summary>Fixes the throw, shows and judges the pairings; true when the throw is a bust.</summary>
    private bool Throw()
    {
        audioManager?.Play(SoundNames.DieThrow);
        tumble?.Land();
        int s1 = diceSide1, s2 = diceSide2, s3 = diceSide3, s4 = diceSide4;
        // Anything but Done is bound to refused. Returning false then ends the sequence just as a
        // good throw does, but with no pairings shown, no Offer and no news raised.
        if (GameControl.setDices(s1, s2, s3, s4) is not ActionResult.Done and var refused)
        {
            DebugLog.Log("DiceHolder: the throw was refused: " + refused);
            return false;
        }
        // Must come before the verdicts: ShowSum paints every sum white, which would wipe out the
        // red that a verdict gives a closed side.
        for (int pairing = 0; pairing < BoardShape.PairingCount; pairing++)
        {
            ShowPairing(pairing, s1, s2, s3, s4);
        }
        OpenContainers();
        // ShowVerdict only ever sets a combLocked flag to true, and leaves allProgressBoth alone
        // for a blocked pairing, so both need a fresh value for each throw.
        allProgressBoth[0] = allProgressBoth[1] = allProgressBoth[2] = true;
        combLocked1 = combLocked2 = combLocked3 = noProgress = false;
        ref readonly var judgement = ref GameControl.Session.Judgement;
        BotPlayer.takeResults(judgement.Columns, judgement.Locked);
        ShownPairings.Thrown(judgement.Columns);
        for (int pairing = 0; pairing < BoardShape.PairingCount; pairing++)
        {
            // Labels and containers share one slot numbering, so a pairing's left and right slots
            // pick matching entries from both arrays.
            ShowVerdict(judgement.Verdicts[pairing], andOrs[pairing], sumLabels[Pairings.LeftSlot(pairing)],
                sumLabels[Pairings.RightSlot(pairing)], containers[Pairings.LeftSlot(pairing)],
                containers[Pairings.RightSlot(pairing)], ref CombLocked(pairing), pairing);
        }
        if (judgement.IsBust)
        {
            Bust();
            GameControl.News.RaiseThrown(true);
            return true;
        }
        Offer();
        GameControl.News.RaiseThrown(false);
        return false;
    }

    /// <summary>
    /// Returns the static field itself, so ShowVerdict can write the flag of a pairing picked by
    /// index. Any index other than 0 or 1 gives the third.
    /// </summary>
    private static ref bool CombLocked(int pairing)
    {
        switch (pairing)
        {
            case 0:
                return ref combLocked1;
            case 1:
                return ref combLocked2;
            default:
                return ref combLocked3;
        }
    }

    /// <summary>
    /// The immediate half of a bust. The rest waits in AfterBust, which the sequence calls after
    /// its pause and after the turn has been reset.
    /// </summary>
    private void Bust()
    {
        audioManager?.Play(SoundNames.BlownSound);
        noProgress = true;
        if (GameControl.isCurrentPlayerBot())
        {
            botPlayer?.GetComponent<BotPlayer>()?.stopBotTurn();
        }
        stopButton.resetBlackMarkers();
        setLowOpacity();
    }

    /// <summary>
    /// Allows rolling again and swaps the emphasis back: dice panel bright, pairings faded.
    /// </summary>
    private static void AfterBust()
    {
        rollAllowed = true;
        setHighOpacity();
        GameControl.setContainerLowOpacity();
        setDiceCombLowOpacity();
        setCombNumberLowOpacity();
        GameControl.setContainerInputLockedFalse();
        stopButton.setStopButtonLockedTrue();
    }

    /// <summary>
    /// The reverse of AfterBust's look: dice faded, pairings bright. It leaves rollAllowed as
    /// BeginRoll set it, false.
    /// </summary>
    private static void Offer()
    {
        setLowOpacity();
        GameControl.setContainerHighOpacity();
        setDiceCombHighOpacity();
        setCombNumberHighOpacity();
        GameControl.setContainerInputLockedFalse();
        stopButton.setStopButtonLockedTrue();
    }

    /// <summary>
    /// Judges a single pairing from the caller's own locked array, where the two ints are indexes
    /// into that array, and shows the result as Throw does.
    /// </summary>
    public static void multipleMarkersLeft(bool[] lockedArray, int lockedArrayInt1, int lockedArrayInt2, TextLabel? andOr,
        TextLabel? combNumber1, TextLabel? combNumber2, Button? container1, Button? container2, ref bool combLocked,
        int progressBothInt) =>
        ShowVerdict(ThrowRules.JudgeMultiple(lockedArray[lockedArrayInt1], lockedArray[lockedArrayInt2]),
            andOr, combNumber1, combNumber2, container1, container2, ref combLocked, progressBothInt);

    /// <summary>
    /// Also tells the rules whether each column already holds a black marker and whether both sums
    /// are the same column, as with 7 and 7.
    /// </summary>
    public static void oneMarkerLeft(bool[] lockedArray, int lockedArrayInt1, int lockedArrayInt2, TextLabel? andOr,
        TextLabel? combNumber1, TextLabel? combNumber2, Button? container1, Button? container2, ref bool combLocked,
        int progressBothInt, int diceComb1, int diceComb2) =>
        ShowVerdict(ThrowRules.JudgeOne(lockedArray[lockedArrayInt1], lockedArray[lockedArrayInt2], HasBlackMarker(diceComb1),
                HasBlackMarker(diceComb2), diceComb1 == diceComb2),
            andOr, combNumber1, combNumber2, container1, container2, ref combLocked, progressBothInt);

    public static void noMarkersLeft(bool[] lockedArray, int lockedArrayInt1, int lockedArrayInt2, TextLabel? andOr,
        TextLabel? combNumber1, TextLabel? combNumber2, Button? container1, Button? container2, ref bool combLocked,
        int progressBothInt, int diceComb1, int diceComb2) =>
        ShowVerdict(ThrowRules.JudgeNone(lockedArray[lockedArrayInt1], lockedArray[lockedArrayInt2], HasBlackMarker(diceComb1),
                HasBlackMarker(diceComb2)),
            andOr, combNumber1, combNumber2, container1, container2, ref combLocked, progressBothInt);

    /// <summary>
    /// Position 0 means the column has no black marker.
    /// </summary>
    private static bool HasBlackMarker(int column) => GameControl.blackMarkerPos[column] > 0;
}
