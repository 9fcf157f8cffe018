/*
 * Pins down the array and list shuffles by feeding them a source that answers only zeros, which
 * makes the result predictable and the draws countable. A seeded source then checks that the
 * elements survive real shuffling.
 */
using ElevenPeaks.Match;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Scenes;

namespace ElevenPeaks.Tests.Match;

[Collection(ClassWide.Name)]
public class ShuffleTests
{
    private sealed class CountingZeros : IRandomSource
    {
        /// <summary>
        /// Counts only calls to Next, the method the shuffles are expected to draw through.
        /// </summary>
        public int Draws;
        public int Range(int minInclusive, int maxExclusive) => minInclusive;
        public float Value() => 0;
        public int Next(int n)
        {
            Draws++;
            return 0;
        }
    }

    [Fact]
    public void ArrayShuffleWithZerosRotatesAndDrawsLengthMinusOne()
    {
        var zeros = new CountingZeros();
        int[] order = [1, 2, 3, 4];
        RandomExtensionsArray.Shuffle(zeros, order);
        // Swapping from the end with index 0 gives 4231, then 3241, then 2341: three draws for
        // four elements.
        Assert.Equal([2, 3, 4, 1], order);
        Assert.Equal(3, zeros.Draws);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ShortSequencesDrawNothing(int length)
    {
        var zeros = new CountingZeros();
        var array = new int[length];
        RandomExtensionsArray.Shuffle(zeros, array);
        GameBootstrap.NewHeadlessRun();
        // The list shuffle takes no source and draws from Services.Random, so the counter is
        // installed there, after the run is set up.
        Services.Random = zeros;
        RandomExtensionsList.Shuffle(new List<int>(array));
        Assert.Equal(0, zeros.Draws);
    }

    [Fact]
    public void ListShuffleWithZerosGivesTheSameBackwardSwaps()
    {
        GameBootstrap.NewHeadlessRun();
        Services.Random = new CountingZeros();
        var list = new List<int> { 1, 2, 3, 4 };
        RandomExtensionsList.Shuffle(list);
        Assert.Equal([2, 3, 4, 1], list);
    }

    [Fact]
    public void ShufflesArePermutations()
    {
        var random = new SeededRandomSource(5);
        for (int i = 0; i < 200; i++)
        {
            int[] order = [1, 2, 3, 4];
            RandomExtensionsArray.Shuffle(random, order);
            // Sorting the result shows that no element was lost or doubled.
            Assert.Equal([1, 2, 3, 4], order.Order());
        }
    }
}
