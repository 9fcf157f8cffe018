namespace ElevenPeaks.Rules;

/// <summary>The board's fixed numbers: columns by pair sum, their lengths, the black markers, seats and slots.</summary>
public static class BoardShape
{
    public const int ColumnCount = 11;
    public const int MarkerCount = 3;
    public const int SeatCount = 4;
    public const int PairingCount = 3;
    public const int SlotCount = 2 * PairingCount;
    public const int DiceCount = 4;

    /// <summary>A die's side values run from 0 to this, below it.</summary>
    public const int SideCount = 6;

    /// <summary>The sum of column 0: a column's sum is its index plus this.</summary>
    public const int LowestSum = 2;

    private static readonly int[] lengths = [3, 5, 7, 9, 11, 13, 11, 9, 7, 5, 3];

    /// <summary>Steps per column, for the sums 2 to 12.</summary>
    public static ReadOnlySpan<int> ColumnLengths => lengths;

    public static int Length(int column) => lengths[column];
}
