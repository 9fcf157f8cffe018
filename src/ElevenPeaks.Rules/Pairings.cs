namespace ElevenPeaks.Rules;

/// <summary>
/// The three ways of pairing four dice: pairing 1 is dice 1+2 with 3+4, pairing 2 is 1+3 with 2+4, pairing 3 is
/// 1+4 with 2+3. Slots 0 to 5 are 1L, 1R, 2L, 2R, 3L, 3R; slot 2p is pairing p's left sum, 2p + 1 its right.
/// </summary>
public static class Pairings
{
    // Per pairing index: the dice (0 to 3) of the left pair, then of the right pair.
    private static ReadOnlySpan<byte> Dice => [0, 1, 2, 3, 0, 2, 1, 3, 0, 3, 1, 2];

    /// <summary>The die (0 to 3) shown at place 0 to 3 of a pairing: places 0 and 1 form the left pair.</summary>
    public static int DieAt(int pairing, int place) => Dice[4 * pairing + place];

    /// <summary>The column (the sum of two side values) of a slot for a throw.</summary>
    public static int Column(int slot, int s1, int s2, int s3, int s4)
    {
        int first = 2 * slot;
        return Side(Dice[first], s1, s2, s3, s4) + Side(Dice[first + 1], s1, s2, s3, s4);
    }

    public static int Pairing(int slot) => slot / 2;

    public static ContainerSide SideOf(int slot) => slot % 2 == 0 ? ContainerSide.Left : ContainerSide.Right;

    public static int LeftSlot(int pairing) => 2 * pairing;

    public static int RightSlot(int pairing) => 2 * pairing + 1;

    private static int Side(int die, int s1, int s2, int s3, int s4) => die switch
    {
        0 => s1,
        1 => s2,
        2 => s3,
        _ => s4,
    };
}
