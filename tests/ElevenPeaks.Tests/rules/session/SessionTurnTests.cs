using ElevenPeaks.Rules;
using static ElevenPeaks.Tests.Rules.Session.SessionBoard;
using N = ElevenPeaks.Rules.RuleVariant;

namespace ElevenPeaks.Tests.Rules.Session;

/// <summary>How a session's turn ends: a bust loses the climb, a stop keeps it and captures, the last capture ends the match, and the turn passes on in order.</summary>
public class SessionTurnTests
{
    // pieces, captures "player:sum", plays "pips/slot" before the throw, the throw's pips, busts
    [Theory]
    [InlineData("", "", "1 1 1 2/0 1 3 1 1/0", "6 6 5 5", true)] // three black markers, none of their sums
    [InlineData("", "", "1 1 1 2/0 1 3 1 1/0", "1 1 6 6", false)] // one sum on a black marker
    [InlineData("1:2:2 1:12:2", "", "1 1 6 6/0 3 4 3 4/0", "1 1 1 1", true)] // black markers on their tops lock the sums
    [InlineData("", "2:2", "", "1 1 1 1", true)] // black markers free, but the only sum is captured
    [InlineData("", "2:2", "", "1 1 1 2", false)] // the captured sum's partner
    public void AThrowNoPairingCanPlayBusts(string pieces, string captured, string plays, string pips, bool busts)
    {
        var session = Open(3, N.Normal, pieces, captured);
        PlayAll(session, plays);
        var committed = session.State.Positions.Select(row => row.ToArray()).ToArray();
        Assert.Equal(ActionResult.Done, Throw(session, pips));
        Assert.Equal(busts, session.Judgement.IsBust);
        Assert.Equal(busts ? TurnPhase.Busted : TurnPhase.ChoosingPairing, session.Phase);
        if (!busts)
        {
            return;
        }
        // The lost climb stays on the board for the view until the turn passes; nothing of it is committed.
        Assert.Equal(committed, session.State.Positions);
        Assert.Equal(1, session.State.PlayerTurn);
        Assert.Equal(ActionResult.Done, session.Pass());
        Assert.Equal(new int[BoardShape.ColumnCount], session.State.BlackMarkerPos);
        Assert.Equal(BoardShape.MarkerCount, session.State.MarkersLeft);
        Assert.Equal(committed, session.State.Positions);
        Assert.Equal(2, session.State.PlayerTurn);
    }

    // pieces, captures, columns to win, plays, the stop's view calls, the phase after, winner, columns won by player 1
    [Theory]
    [InlineData("1:2:2 2:2:1 3:2:2 3:7:4", "", 3, "1 1 3 4/0",
        "up 0 to 3; captured 0; won 0 False; up 5 to 1 new", TurnPhase.TurnOver, 0, 1)]
    [InlineData("1:12:2", "1:2 1:3", 3, "6 6 1 1/0", "up 10 to 3; captured 10; won 10 True", TurnPhase.MatchOver, 1, 3)]
    [InlineData("1:12:2 1:11:4 2:11:2", "1:2 1:3", 3, "6 6 6 5/0",
        "up 10 to 3; captured 10; won 10 True; up 9 to 5; captured 9; won 9 False", TurnPhase.MatchOver, 1, 4)]
    [InlineData("1:7:10", "1:2 2:3 2:4", 3, "3 4 3 4/0 3 4 1 1/0",
        "up 5 to 13; captured 5; won 5 False", TurnPhase.TurnOver, 0, 2)]
    public void AStopKeepsTheClimbAndCapturesTheTopsReached(string pieces, string captured, int columnsToWin, string plays,
        string told, TurnPhase phase, int winner, int wonByOne)
    {
        var session = Open(3, N.Normal, pieces, captured, columnsToWin: columnsToWin);
        PlayAll(session, plays);
        var climb = session.State.BlackMarkerPos.ToArray();
        var view = new ToldView();
        Assert.Equal(ActionResult.Done, session.Stop(ref view));
        Assert.Equal(told, string.Join("; ", view.Told));
        Assert.Equal(phase, session.Phase);
        Assert.Equal(winner, session.State.Winner);
        Assert.Equal(winner != 0, session.IsOver);
        Assert.Equal(wonByOne, session.State.ColumnsWonBySeat[0]);
        Assert.Null(MatchInvariants.FirstViolation(session.State));
        for (int c = 0; c < BoardShape.ColumnCount; c++)
        {
            var state = session.State;
            if (climb[c] > 0)
            {
                Assert.Equal(climb[c], state.Positions[0][c]);
            }
            bool top = climb[c] == BoardShape.Length(c);
            Assert.True(!top || (state.ColumnsWon[c] == 1 && state.Positions[1][c] == 0 && state.Positions[2][c] == 0), $"column {c}");
        }
        Assert.Equal(winner == 0 ? ActionResult.Done : ActionResult.WrongPhase, session.Pass());
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(4, 4)]
    public void TheTurnPassesInTheTurnOrderAndWrapsToTheFirst(int players, int seed)
    {
        var session = new MatchSession();
        session.Begin(players, 0, 3, N.Normal, new SeededRandomSource(seed));
        var state = session.State;
        Assert.Equal(Enumerable.Range(1, players), state.TurnOrder.Order());
        for (int turn = 0; turn < 2 * players + 1; turn++)
        {
            Assert.Equal(state.TurnOrder[turn % players], state.PlayerTurn);
            Assert.Equal(turn + 1, session.TurnNumber);
            Assert.Equal(TurnPhase.AwaitingThrow, session.Phase);
            Assert.Equal(0, session.ThrowsThisTurn);
            for (int throws = 1; throws <= turn % 2 + 1; throws++)
            {
                // A double on 7, two steps a throw: nobody reaches its top in these few turns.
                Play(session, "3 4 3 4", 0);
                Assert.Equal(throws, session.ThrowsThisTurn);
            }
            Assert.Equal(ActionResult.Done, session.Stop());
            Assert.Equal(TurnPhase.TurnOver, session.Phase);
            Assert.Equal(ActionResult.Done, session.Pass());
        }
    }

    private struct ToldView() : IStopView
    {
        public List<string> Told { get; } = [];

        public readonly void PieceUp(int column, int step, bool newPiece) => Told.Add($"up {column} to {step}{(newPiece ? " new" : "")}");

        public readonly void ColumnCaptured(int column) => Told.Add($"captured {column}");

        public readonly void ColumnWon(int column, bool matchWon) => Told.Add($"won {column} {matchWon}");
    }
}
