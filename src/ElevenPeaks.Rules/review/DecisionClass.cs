namespace ElevenPeaks.Rules.Review;

/// <summary>
/// A decision's class by the winning chance it gave up against the Expert's choice (see <see cref="Of"/>): the
/// Expert's values are estimates, so a loss under half a point is as good as its own choice; up to 2 points is a
/// sound alternative; up to 5 points an inaccuracy that a match can absorb; 5 points or more a mistake that, made a
/// few times, decides a match.
/// </summary>
public enum DecisionClass
{
    Best,
    Good,
    Inaccuracy,
    Mistake,
}

public static class DecisionClasses
{
    public const double BestBelow = 0.005;
    public const double GoodBelow = 0.02;
    public const double InaccuracyBelow = 0.05;

    /// <summary>The class of a loss of winning chance (0 to 1).</summary>
    public static DecisionClass Of(double loss) => loss switch
    {
        < BestBelow => DecisionClass.Best,
        < GoodBelow => DecisionClass.Good,
        < InaccuracyBelow => DecisionClass.Inaccuracy,
        _ => DecisionClass.Mistake,
    };
}
