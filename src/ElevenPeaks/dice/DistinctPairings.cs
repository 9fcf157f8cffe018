using ElevenPeaks.Rules;

namespace ElevenPeaks.Dice;

/// <summary>
/// A throw's pairings as the panel shows them: a pairing whose two sums, in either order, are an earlier pairing's
/// offers the same choices (the verdicts look only at the sums), so it is left out. The rules and the bots still
/// see all six slots.
/// </summary>
public static class DistinctPairings
{
    /// <summary>The first earlier pairing with the same two sums, or -1 when this pairing is the first with them.</summary>
    public static int SameAs(ReadOnlySpan<int> columns, int pairing)
    {
        int left = columns[Pairings.LeftSlot(pairing)], right = columns[Pairings.RightSlot(pairing)];
        for (int earlier = 0; earlier < pairing; earlier++)
        {
            int l = columns[Pairings.LeftSlot(earlier)], r = columns[Pairings.RightSlot(earlier)];
            if ((l == left && r == right) || (l == right && r == left))
            {
                return earlier;
            }
        }
        return -1;
    }

    /// <summary>The shown slot that plays what <paramref name="slot"/> plays: itself, or the side with its sum of the
    /// pairing shown in its place.</summary>
    public static int ShownSlot(ReadOnlySpan<int> columns, int slot)
    {
        int same = SameAs(columns, Pairings.Pairing(slot));
        if (same < 0)
        {
            return slot;
        }
        return columns[Pairings.LeftSlot(same)] == columns[slot] ? Pairings.LeftSlot(same) : Pairings.RightSlot(same);
    }
}
