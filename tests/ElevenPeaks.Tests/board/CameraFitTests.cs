/*
 * Checks the camera's half-height, which never drops below 9.6 and grows as 5.4 * height / width
 * in narrower windows: 540 by 1920 gives 19.2.
 */
using ElevenPeaks.Board;

namespace ElevenPeaks.Tests.Board;

[Collection(ClassWide.Name)]
public class CameraFitTests
{
    [Theory]
    [InlineData(1080, 1920, 9.6f)]
    [InlineData(1440, 2960, 11.1f)]
    [InlineData(1536, 2048, 9.6f)]
    [InlineData(1000, 1000, 9.6f)]
    [InlineData(1920, 1080, 9.6f)]
    [InlineData(540, 1920, 19.2f)]
    public void The_view_is_at_least_the_portrait_board_and_exactly_its_width_when_narrower(int width, int height, float expected)
    {
        Assert.Equal(expected, CameraScript.FitOrthographicSize(width, height), 3);
    }
}
