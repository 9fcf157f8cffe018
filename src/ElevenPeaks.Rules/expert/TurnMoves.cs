using ElevenPeaks.Rules;

namespace ElevenPeaks.Rules.Expert;

/// <summary>
/// The pairing rules with scalar inputs, so that the search's inner loops need no arrays. A sum is locked when its
/// column is captured or this turn's black marker stands on its top.
/// </summary>
internal static class TurnMoves
{
    public static PairingVerdict Judge(int markersLeft, bool lockedLeft, bool lockedRight, bool markerLeft, bool markerRight, bool sameColumn) =>
        markersLeft switch
        {
            >= 2 => ThrowRules.JudgeMultiple(lockedLeft, lockedRight),
            1 => ThrowRules.JudgeOne(lockedLeft, lockedRight, markerLeft, markerRight, sameColumn),
            _ => ThrowRules.JudgeNone(lockedLeft, lockedRight, markerLeft, markerRight),
        };
}
