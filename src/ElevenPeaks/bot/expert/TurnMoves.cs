namespace ElevenPeaks.Bot.Expert;

/// <summary>
/// The pairing rules as the search needs them: scalar inputs, no arrays, so that the inner loops stay cheap. A sum is
/// locked when its column is captured or this turn's black marker stands on its top.
/// </summary>
internal static class TurnMoves
{
    public static PairingVerdict Judge(int markersLeft, bool lockedLeft, bool lockedRight, bool markerLeft, bool markerRight, bool sameColumn)
    {
        if (markersLeft >= 2)
        {
            return Singles(!lockedLeft, !lockedRight);
        }
        if (markersLeft == 1)
        {
            if (lockedLeft || lockedRight)
            {
                return Singles(!lockedLeft, !lockedRight);
            }
            return markerLeft || markerRight || sameColumn ? PairingVerdict.Both : PairingVerdict.Either;
        }
        return Singles(markerLeft && !lockedLeft, markerRight && !lockedRight);
    }

    private static PairingVerdict Singles(bool left, bool right) => (left, right) switch
    {
        (true, true) => PairingVerdict.Both,
        (true, false) => PairingVerdict.LeftOnly,
        (false, true) => PairingVerdict.RightOnly,
        _ => PairingVerdict.None,
    };
}
