namespace ElevenPeaks.Tests.Rules;

public static class Throws
{
    /// <summary>The 1,296 ordered throws of four dice, as faces 0 to 5.</summary>
    public static IEnumerable<int[]> All() =>
        from a in Enumerable.Range(0, 6)
        from b in Enumerable.Range(0, 6)
        from c in Enumerable.Range(0, 6)
        from d in Enumerable.Range(0, 6)
        select new[] { a, b, c, d };
}
