using ElevenPeaks.Rules;
using static ElevenPeaks.Tests.Rules.Session.SessionBoard;
using N = ElevenPeaks.Rules.RuleVariant;

namespace ElevenPeaks.Tests.Rules.Session;

/// <summary>Choices played on a session of four seats, player 1 to move: where the black markers land and whether the turn may stop.</summary>
public class SessionAdvanceTests
{
    // variant, a play before ("pips/slot"), the throw's pips, slot, pieces "player:sum:step", black markers after "sum:step", may stop
    [Theory]
    [InlineData(N.Normal, "", "3 3 5 1", 0, "", "6:2", true)] // a double: one black marker, two steps
    [InlineData(N.Normal, "", "3 3 1 2", 1, "1:6:3", "3:1 6:4", true)] // either container of a pairing plays both sums
    [InlineData(N.Normal, "", "3 3 5 1", 0, "1:6:3", "6:5", true)] // from the own piece, a double
    [InlineData(N.Normal, "", "1 1 1 1", 0, "1:2:2", "2:3", true)] // the cap at the top
    [InlineData(N.Normal, "", "3 3 1 2", 0, "1:6:3 2:6:4 3:6:5", "3:1 6:4", true)] // Normal shares a step
    [InlineData(N.Normal, "3 3 4 4/0", "1 5 6 2", 4, "", "3:1 6:1 8:1", true)] // one black marker free: the left sum only
    [InlineData(N.Normal, "3 3 4 4/0", "1 5 6 2", 5, "", "6:1 8:1 11:1", true)] // ... or the right sum only
    [InlineData(N.Normal, "3 3 4 4/0", "3 3 4 4", 0, "", "6:2 8:2", true)] // a pairing on the placed black markers
    [InlineData(N.Jumping, "", "3 3 1 2", 0, "1:6:3 2:6:4 3:6:5", "3:1 6:6", true)] // over two held steps
    [InlineData(N.Jumping, "", "3 3 1 2", 0, "1:6:2 2:6:4 3:6:5", "3:1 6:3", true)] // a free step stays
    [InlineData(N.Jumping, "", "3 3 5 1", 0, "2:6:2 3:6:3", "6:4", true)] // a double lands on held steps, then jumps
    [InlineData(N.Jumping, "", "3 3 1 2", 0, "2:3:1", "3:2 6:1", true)] // a new black marker on a held first step
    [InlineData(N.Jumping, "", "3 4 1 2", 0, "1:7:11 2:7:12", "3:1 7:13", true)] // jumping to the top
    [InlineData(N.Jumping, "6 6 5 5/0", "6 6 5 5", 0, "2:12:2", "10:2 12:3", true)] // a black marker jumps again
    [InlineData(N.Blocking, "", "3 3 1 2", 0, "1:6:3 2:6:4 3:6:5", "3:1 6:4", false)] // a shared step locks the stop
    [InlineData(N.Blocking, "", "3 3 1 2", 0, "1:6:4 2:6:4 3:6:6", "3:1 6:5", true)] // a free step
    [InlineData(N.Blocking, "", "3 3 1 2", 0, "4:3:1", "3:1 6:1", false)] // the pairing's other sum shares
    [InlineData(N.Blocking, "3 3 1 2/0", "3 3 5 1", 0, "2:3:1 2:6:3", "3:1 6:3", false)] // a later play onto a held step
    [InlineData(N.Blocking, "3 3 1 2/0", "1 2 4 4", 0, "2:3:1", "3:2 6:1 8:1", true)] // moving off the shared step
    public void AChoiceAdvancesTheBlackMarkers(N variant, string before, string pips, int slot, string pieces, string markers,
        bool mayStop)
    {
        var session = Open(4, variant, pieces);
        PlayAll(session, before);
        Play(session, pips, slot);
        Assert.Equal(markers, Markers(session.State));
        var placed = markers.Split(' ');
        Assert.Equal(BoardShape.MarkerCount - placed.Length, session.State.MarkersLeft);
        Assert.Equal(TurnPhase.ThrowOrStop, session.Phase);
        Assert.Equal(mayStop, session.CanStop);
        Assert.Equal(mayStop ? ActionResult.Done : ActionResult.StopNotAllowed, session.Stop());
    }

    [Fact]
    public void BlockingAllowsTheStopOnceEveryBlackMarkerLeavesAHeldStep()
    {
        var session = Open(2, N.Blocking, "2:6:1 2:10:1");
        Play(session, "3 3 5 5", 0); // 6 and 10, both onto player 2's step 1
        Assert.False(session.CanStop);
        Play(session, "3 3 1 1", 1); // 6 moves on, 2 takes the last black marker; 10 still shares
        Assert.False(session.CanStop);
        Assert.Equal(ActionResult.StopNotAllowed, session.Stop());
        Play(session, "5 5 1 1", 0); // 10 moves on
        Assert.True(session.CanStop);
        Assert.Equal(ActionResult.Done, session.Stop());
        Assert.Equal([2, 0, 0, 0, 2, 0, 0, 0, 2, 0, 0], session.State.Positions[0]);
    }

    /// <summary>The black markers as "sum:step", by sum.</summary>
    private static string Markers(MatchState state) => string.Join(" ",
        Enumerable.Range(0, BoardShape.ColumnCount).Where(c => state.BlackMarkerPos[c] > 0)
            .Select(c => $"{c + BoardShape.LowestSum}:{state.BlackMarkerPos[c]}"));
}
