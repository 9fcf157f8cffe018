namespace ElevenPeaks.Rules;

/// <summary>
/// The three parallel odds arrays a stopping decision looks up: per set of three sums its key, its percentage and its
/// rolls. The bot object fills its own when its scene starts; <see cref="Standard"/> is the same, made once.
/// </summary>
public readonly struct OddsTable(int[] keys, int[] percentages, int[] rolls)
{
    public static readonly OddsTable Standard = Make();

    public int[] Keys { get; } = keys;
    public int[] Percentages { get; } = percentages;
    public int[] Rolls { get; } = rolls;

    /// <summary>The first index of a key, by a linear search; -1 when absent.</summary>
    public int IndexOf(int key)
    {
        var keys = Keys;
        for (int i = 0; i < keys.Length; i++)
        {
            if (keys[i] == key)
            {
                return i;
            }
        }
        return -1;
    }

    private static OddsTable Make()
    {
        var percentages = OddsTables.Percentages();
        return new OddsTable(OddsTables.Keys(), percentages, OddsTables.Rolls(percentages));
    }
}
