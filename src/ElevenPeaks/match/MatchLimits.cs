namespace ElevenPeaks.Match;

/// <summary>
/// More seats allow fewer columns to win. The limit also keeps every match winnable: with more, the seats could
/// share out all eleven columns with nobody reaching the target, and every later throw would bust.
/// </summary>
public static class MatchLimits
{
    public static int MostColumnsToWin(int seats) => seats switch
    {
        2 => 5,
        3 => 4,
        _ => 3,
    };
}
