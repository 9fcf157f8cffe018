/*
 * Checks the odds tables for triples of different two-dice sums when four dice are thrown. Sets()
 * yields the triples, and keys, percentages and rolls are parallel arrays in the same order, so
 * one index reads the same triple in each of them. Fixed rows, the key lookup, a symmetry of the
 * dice and the key format are compared with these shared arrays.
 */
using ElevenPeaks.Rules;

namespace ElevenPeaks.Tests.Bot;

public class OddsTablesTests
{
    private static readonly int[] keys = OddsTables.Keys();
    private static readonly int[] percentages = OddsTables.Percentages();
    /// <summary>
    /// Must stay below percentages: static fields are initialised in textual order, and Rolls reads
    /// that array.
    /// </summary>
    private static readonly int[] rolls = OddsTables.Rolls(percentages);

    /// <summary>
    /// The throws are counted out of 6 * 6 * 6 * 6 = 1296 and the percentage is rounded: 676 / 1296
    /// = 52.2 gives 52, 1136 / 1296 = 87.7 gives 88.
    /// </summary>
    [Theory]
    [InlineData(0, 234, 676, 52, 1)]
    [InlineData(8, 2312, 568, 44, 1)]
    [InlineData(25, 268, 1145, 88, 7)]
    [InlineData(44, 21112, 568, 44, 1)]
    [InlineData(89, 468, 1181, 91, 10)]
    [InlineData(96, 4710, 1136, 88, 7)]
    [InlineData(109, 567, 1149, 89, 8)]
    [InlineData(116, 579, 1106, 85, 6)]
    [InlineData(130, 678, 1192, 92, 12)]
    [InlineData(148, 7812, 1120, 86, 6)]
    [InlineData(164, 101112, 676, 52, 1)]
    public void Telling_rows(int index, int key, int throws, int percentage, int rollCount)
    {
        var (a, b, c) = OddsTables.Sets().ElementAt(index);
        Assert.Equal(key, keys[index]);
        Assert.Equal(throws, OddsTables.ThrowsHitting(a, b, c));
        Assert.Equal(percentage, percentages[index]);
        Assert.Equal(rollCount, rolls[index]);
    }

    [Theory]
    [InlineData(2310, 6)]
    [InlineData(245, 9)]
    [InlineData(7, -1)]
    public void Lookup_is_the_first_index_of_the_key(int key, int expected)
    {
        Assert.Equal(expected, Array.IndexOf(keys, key));
    }

    [Fact]
    public void The_table_is_symmetric_under_fourteen_minus_each_sum_and_spans_44_to_92()
    {
        foreach (var (a, b, c) in OddsTables.Sets())
        {
            // Turning each face f into 7 - f turns a sum s into 14 - s, so both triples are hit
            // equally often: 2, 3, 12 mirrors to 12, 11, 2 with key 21112, and both have 44
            // percent.
            int mirror = Array.IndexOf(keys, OddsTables.KeyOf(14 - a, 14 - b, 14 - c));
            Assert.Equal(percentages[Array.IndexOf(keys, OddsTables.KeyOf(a, b, c))], percentages[mirror]);
        }
        Assert.Equal(44, percentages.Min());
        Assert.Equal(92, percentages.Max());
        // A key joins the sums without separators; 165 distinct keys, one for each way to pick 3
        // of 11 sums, show that no two triples share one.
        Assert.Equal(165, keys.Distinct().Count());
    }

    [Theory]
    [InlineData(7, 3, 10, 3710)]
    [InlineData(12, 2, 7, 2712)]
    public void Keys_sort_the_sums_first(int a, int b, int c, int expected)
    {
        Assert.Equal(expected, OddsTables.KeyOf(a, b, c));
    }
}
