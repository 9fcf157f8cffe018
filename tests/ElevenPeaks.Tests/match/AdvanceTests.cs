using ElevenPeaks.Dice;
using ElevenPeaks.Match;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Tests.Match;

[Collection(ClassWide.Name)]
public class AdvanceTests
{
    /// <summary>Opens a four-seat match and puts the other players' pieces on one column.</summary>
    private static MatchFixture Seat(int mode, int column, int own, params int[] others)
    {
        var m = MatchFixture.Open("users=4,mode=" + mode);
        int me = GameControl.playerTurn, k = 0;
        MatchFixture.SetPosition(me, column, own);
        for (int p = 1; p <= 4 && k < others.Length; p++)
        {
            if (p != me)
            {
                MatchFixture.SetPosition(p, column, others[k++]);
            }
        }
        return m;
    }

    // mode, dice faces, slot, column watched, own step, other players' steps, landing step, free markers, stop locked
    [Theory]
    [InlineData(0, new[] { 3, 3, 5, 1 }, 0, 4, 0, new int[0], 2, 2, false)] // a double: one marker, two steps
    [InlineData(0, new[] { 3, 3, 1, 2 }, 1, 4, 3, new int[0], 4, 1, false)] // from the piece, one step
    [InlineData(0, new[] { 3, 3, 5, 1 }, 0, 4, 3, new int[0], 5, 2, false)] // from the piece, a double
    [InlineData(0, new[] { 1, 1, 1, 1 }, 0, 0, 2, new int[0], 3, 2, false)] // the cap at the top
    [InlineData(0, new[] { 3, 3, 1, 2 }, 0, 4, 3, new[] { 4, 5 }, 4, 1, false)] // Normal shares a step
    [InlineData(1, new[] { 3, 3, 1, 2 }, 0, 4, 3, new[] { 4, 5 }, 6, 1, false)] // Jumping over two held steps
    [InlineData(1, new[] { 3, 3, 1, 2 }, 0, 4, 2, new[] { 4, 5 }, 3, 1, false)] // Jumping: a free step stays
    [InlineData(1, new[] { 3, 4, 1, 2 }, 0, 5, 11, new[] { 12 }, 13, 1, false)] // Jumping to the top
    [InlineData(1, new[] { 3, 4, 1, 2 }, 0, 5, 11, new[] { 12, 13 }, 13, 1, false)] // a held top (no play makes one): no further
    [InlineData(2, new[] { 3, 3, 1, 2 }, 0, 4, 3, new[] { 4, 5 }, 4, 1, true)] // Blocking locks the stop
    [InlineData(2, new[] { 3, 3, 1, 2 }, 0, 4, 4, new[] { 4, 6 }, 5, 1, false)] // Blocking: a free step
    public void AChoiceAdvancesTheBlackMarkers(int mode, int[] faces, int slot, int column, int own, int[] others,
        int landing, int freeMarkers, bool stopLocked)
    {
        var m = Seat(mode, column, own, others);
        Assert.True(m.Roll(faces));
        Assert.True(m.Choose(slot));
        Assert.Equal(landing, GameControl.blackMarkerPos[column]);
        Assert.Equal(freeMarkers, GameControl.markersLeft);
        Assert.Equal(3 - freeMarkers, GameControl.blackMarkerColumn.Count(c => c != 0));
        Assert.Equal(stopLocked, stopButton.stopButtonLocked);
        Assert.True(DiceHolder.rollAllowed);
        Assert.True(GameControl.containerInputLocked);
    }

    [Fact]
    public void TwoNewMarkersTakeMarkersZeroAndOneAndMovingOneKeepsTheCount()
    {
        var m = MatchFixture.Open("users=2");
        Assert.True(m.Roll(1, 2, 3, 4));
        Assert.True(m.Choose(0));
        Assert.Equal([3, 7, 0], GameControl.blackMarkerColumn);
        Assert.True(m.Roll(1, 2, 3, 4));
        Assert.True(m.Choose(1));
        Assert.Equal(1, GameControl.markersLeft);
        Assert.Equal(2, GameControl.blackMarkerPos[1]);
        m.Settle();
        Assert.Equal(GameControl.allBlackMarkerScripts[0]!.Owner.WorldPosition, ElevenPeaks.Board.BoardWaypoints.getWaypoint(1, 1) + new ElevenPeaks.Platform.Point(0, 0, -1));
    }

    [Theory]
    [InlineData(4, 1)]
    [InlineData(5, 9)]
    public void WithOneMarkerLeftEitherContainerTakesOnlyItsOwnSum(int slot, int expectedColumn)
    {
        var m = MatchFixture.Open("users=2");
        GameControl.blackMarkerPos[4] = 1;
        GameControl.blackMarkerPos[6] = 1;
        GameControl.blackMarkerColumn[0] = 6;
        GameControl.blackMarkerColumn[1] = 8;
        GameControl.markersLeft = 1;
        // pairing 3 pairs dice 1+4 (sum 3) with 2+3 (sum 11): two new columns for one marker
        Assert.True(m.Roll(1, 5, 6, 2));
        Assert.Equal("OR", DiceHolder.andOr3!.Text);
        Assert.True(m.Choose(slot));
        Assert.Equal(1, GameControl.blackMarkerPos[expectedColumn]);
        Assert.Equal(0, GameControl.blackMarkerPos[expectedColumn == 1 ? 9 : 1]);
        Assert.Equal(0, GameControl.markersLeft);
    }

    [Fact]
    public void BlockingUnlocksOnlyWhenNoMarkerSharesAStep()
    {
        var m = MatchFixture.Open("users=2,mode=2");
        int other = 3 - GameControl.playerTurn;
        MatchFixture.SetPosition(other, 4, 1);
        MatchFixture.SetPosition(other, 8, 1);
        Assert.True(m.Roll(3, 3, 5, 5));
        Assert.True(m.Choose(0)); // columns 4 and 8, both onto the other player's step 1
        Assert.True(stopButton.stopButtonLocked);
        Assert.True(m.Roll(5, 1, 1, 1));
        Assert.True(m.Choose(0)); // column 4 moves past, column 0 takes the last marker; column 8 still shares
        Assert.True(stopButton.stopButtonLocked);
        m.StopTurn();
        Assert.Equal(2, GameControl.blackMarkerPos[4]);
        Assert.True(m.Roll(5, 5, 1, 1));
        Assert.True(m.Choose(0)); // column 8 moves past
        Assert.False(stopButton.stopButtonLocked);
        Assert.Equal(ElevenPeaks.Platform.ColorF.White, stopButton.stopButtonImage!.Color);
    }

    [Fact]
    public void ContainerTapsAreIgnoredOnceAChoiceIsMade()
    {
        var m = MatchFixture.Open("users=2");
        Assert.True(m.Roll(1, 2, 3, 4));
        Assert.True(m.Choose(0));
        Assert.True(m.Choose(2));
        Assert.Equal(1, GameControl.markersLeft);
        Assert.Equal(0, GameControl.blackMarkerPos[2]);
    }
}
