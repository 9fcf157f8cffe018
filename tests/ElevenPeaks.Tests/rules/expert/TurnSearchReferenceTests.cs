using ElevenPeaks.Rules;
using ElevenPeaks.Rules.Expert;
using ElevenPeaks.Tests.Rules.Session;

namespace ElevenPeaks.Tests.Rules.Expert;

/// <summary>
/// The Expert's turn search keeps its own landing table for Jumping and its own held steps for Blocking, for speed.
/// Over random positions reached by a session (captures, other players' pieces, a climb under way) it must value the
/// throw-or-stop decision and every choice as <see cref="ReferenceSearch"/> does on the rules themselves, and decide
/// alike. The horizons are short so that the plain search stays quick; the tables fill the same way at any horizon.
/// </summary>
public class TurnSearchReferenceTests
{
    private const int Positions = 250;
    private const int MostHorizon = 2;

    // The tables keep floats; decisions closer than this are not compared.
    private const double Tolerance = 1e-5;

    public static TheoryData<RuleVariant, int> Configurations() => MatchRecordTests.Configurations();

    [Theory]
    [MemberData(nameof(Configurations))]
    public void TheSearchDecidesAsAPlainSearchOnTheRules(RuleVariant variant, int seats)
    {
        var rng = new Random(10 * (int)variant + seats);
        var experts = new ExpertBot[MostHorizon + 1];
        var searches = new TurnSearch[MostHorizon + 1];
        for (int h = 0; h <= MostHorizon; h++)
        {
            experts[h] = new ExpertBot(h);
            searches[h] = new TurnSearch(h);
        }
        Span<int> scores = stackalloc int[BoardShape.SlotCount];
        for (int n = 0; n < Positions; n++)
        {
            var session = RandomPosition(rng, variant, seats);
            var state = session.State;
            int h = rng.Next(MostHorizon + 1);
            var reference = new ReferenceSearch(state, h);
            string where = $"position {n}, horizon {h}: {SessionBoard.State(state)}";
            if (session.Phase == TurnPhase.ThrowOrStop)
            {
                Assert.True(Math.Abs(session.BustChance() - experts[h].BustChance(state)) < 1e-12, where);
                searches[h].Use(state);
                double cont = reference.Continue(), stop = reference.Stop();
                Assert.True(Math.Abs(cont - searches[h].ContinueValue(state.BlackMarkerPos, state.MarkersLeft)) < Tolerance, where);
                var memory = BotTurnMemory.NewTurn;
                bool stops = experts[h].ShouldStop(state, ref memory, OddsTable.Standard, new SeededRandomSource(1));
                if (!reference.StopAllowed || Math.Abs(stop - cont) > Tolerance)
                {
                    Assert.True((reference.StopAllowed && (stop >= 1 || stop >= cont)) == stops, $"stop {stop} against {cont}: {where}");
                }
            }
            int s1 = rng.Next(6), s2 = rng.Next(6), s3 = rng.Next(6), s4 = rng.Next(6);
            var values = reference.Choices(s1, s2, s3, s4);
            if (session.Throw(s1, s2, s3, s4) != ActionResult.Done || session.Phase != TurnPhase.ChoosingPairing)
            {
                continue;
            }
            CompareChoiceValues(searches[h], session, values, where);
            var choice = BotChoice.Of(state, in session.Judgement, scores);
            int chosen = experts[h].ChooseSlot(ref choice, new SeededRandomSource(1));
            double best = values.Where(v => !double.IsNaN(v)).Max();
            Assert.True(best - values[chosen] < Tolerance, $"choice {chosen}: {string.Join(" ", values)}, {where}");
        }
    }

    /// <summary>The search's value of the state each selectable slot leaves, as the rules play it.</summary>
    private static void CompareChoiceValues(TurnSearch search, MatchSession session, double[] values, string where)
    {
        var state = session.State;
        search.Use(state);
        for (int slot = 0; slot < BoardShape.SlotCount; slot++)
        {
            Assert.Equal(double.IsNaN(values[slot]), !session.IsPlayable(slot));
            if (!session.IsPlayable(slot))
            {
                continue;
            }
            var positions = state.BlackMarkerPos.ToArray();
            var columns = state.BlackMarkerColumn.ToArray();
            int left = state.MarkersLeft;
            AdvanceRules.PlaySlot(state, session.Judgement, slot);
            double v = search.StateValue(state.BlackMarkerPos, state.MarkersLeft);
            positions.CopyTo(state.BlackMarkerPos, 0);
            columns.CopyTo(state.BlackMarkerColumn, 0);
            state.MarkersLeft = left;
            Assert.True(Math.Abs(values[slot] - v) < Tolerance, $"slot {slot}: {values[slot]} against {v}, {where}");
        }
    }

    /// <summary>
    /// A match under way: some columns captured (nobody at the target), other players' pieces on about half the open
    /// columns, and the mover's climb after up to four choices; a climb that busts starts again.
    /// </summary>
    private static MatchSession RandomPosition(Random rng, RuleVariant variant, int seats)
    {
        var session = new MatchSession();
        int toWin = rng.Next(MatchOptions.FewestColumnsToWin, MatchOptions.MostColumnsToWin(seats) + 1);
        session.Begin(seats, 0, toWin, variant, new SeededRandomSource(rng.Next()));
        var state = session.State;
        for (int k = rng.Next(4); k > 0; k--)
        {
            int column = rng.Next(BoardShape.ColumnCount), owner = 1 + rng.Next(seats);
            if (state.ColumnsWon[column] == 0 && state.ColumnsWonBySeat[owner - 1] < toWin - 1)
            {
                SessionBoard.Capture(state, owner, column);
            }
        }
        for (int seat = 0; seat < seats; seat++)
        {
            for (int c = 0; c < BoardShape.ColumnCount; c++)
            {
                if (state.ColumnsWon[c] == 0 && rng.Next(2) == 0)
                {
                    state.Positions[seat][c] = rng.Next(BoardShape.Length(c));
                }
            }
        }
        int plays = rng.Next(5);
        do
        {
            session.ResumeAtTurnStart(BotLevel.Expert);
            for (int i = 0; i < plays && session.Phase != TurnPhase.Busted; i++)
            {
                session.Throw(rng.Next(6), rng.Next(6), rng.Next(6), rng.Next(6));
                var playable = Enumerable.Range(0, BoardShape.SlotCount).Where(session.IsPlayable).ToArray();
                if (playable.Length > 0)
                {
                    session.Choose(playable[rng.Next(playable.Length)]);
                }
            }
        }
        while (session.Phase == TurnPhase.Busted);
        Assert.Null(MatchInvariants.FirstViolation(state));
        return session;
    }
}
