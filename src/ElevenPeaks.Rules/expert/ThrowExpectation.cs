using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace ElevenPeaks.Rules.Expert;

/// <summary>
/// The expectation over the next throw for four states at once, one per vector lane: the states share their groups of
/// throws and differ only in their moves' values. Each lane adds the same products in the same order as a single state
/// would, without fused multiply-adds, so a lane's result does not depend on its neighbours.
/// </summary>
internal static class ThrowExpectation
{
    public const int Lanes = 4;

    /// <summary>
    /// Each group of throws (of some weight) plays its best move, the value of move m for lane l at
    /// child[m * <see cref="Lanes"/> + l]; a group whose moves all have values below 0 busts, like the
    /// <paramref name="miss"/> throws that offer none, and a bust is worth <paramref name="bustValue"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector256<double> Of(ReadOnlySpan<int> weight, ReadOnlySpan<int> moveStart, ReadOnlySpan<int> moves,
        ReadOnlySpan<double> child, int miss, double bustValue)
    {
        var sum = Vector256<double>.Zero;
        var bust = Vector256.Create((double)miss);
        var none = Vector256.Create(-1.0);
        for (int g = 0; g < weight.Length; g++)
        {
            var best = none;
            for (int m = moveStart[g]; m < moveStart[g + 1]; m++)
            {
                // No value is NaN or -0, so the plain machine max is exact.
                best = Vector256.MaxNative(best, Vector256.Create(child.Slice(moves[m] * Lanes, Lanes)));
            }
            var w = Vector256.Create((double)weight[g]);
            var busted = Vector256.LessThan(best, Vector256<double>.Zero);
            sum += Vector256.ConditionalSelect(busted, Vector256<double>.Zero, w * best);
            bust += Vector256.ConditionalSelect(busted, w, Vector256<double>.Zero);
        }
        return (sum + bust * Vector256.Create(bustValue)) / Vector256.Create((double)DistinctThrows.AllThrows);
    }
}
