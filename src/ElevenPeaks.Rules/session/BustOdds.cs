/*
 * Passes one judgement by ref through all 6 * 6 * 6 * 6 = 1,296 calls of ThrowRules.Judge, so
 * IsBust is read before the next throw; MatchSession keeps the result until its version changes.
 */
namespace ElevenPeaks.Rules;

/// <summary>The exact chance that a throw busts, counted over every ordered throw of four dice.</summary>
public static class BustOdds
{
    public const int AllThrows = BoardShape.SideCount * BoardShape.SideCount * BoardShape.SideCount * BoardShape.SideCount;

    public static double Of(MatchState state)
    {
        var judgement = new ThrowJudgement();
        int busts = 0;
        const int n = BoardShape.SideCount;
        for (int a = 0; a < n; a++)
        {
            for (int b = 0; b < n; b++)
            {
                for (int c = 0; c < n; c++)
                {
                    for (int d = 0; d < n; d++)
                    {
                        ThrowRules.Judge(state, a, b, c, d, ref judgement);
                        busts += judgement.IsBust ? 1 : 0;
                    }
                }
            }
        }
        // The cast keeps the fraction: 324 busts give 0.25, where integer division would give 0.
        return busts / (double)AllThrows;
    }
}
