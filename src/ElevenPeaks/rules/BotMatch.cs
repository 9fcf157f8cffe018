using ElevenPeaks.Platform;

namespace ElevenPeaks.Rules;

/// <summary>
/// A whole match between bots, from the rules and the bots' decision functions alone: no scene and no timeline. The
/// random draws come in the order a match in the scene makes them (turn order, then per throw the four dice, the
/// choice, the stopping decision), so the same source replays the same match.
/// </summary>
public static class BotMatch
{
    /// <summary>A match still open after this many turns is given up (it cannot happen with a winnable target).</summary>
    public const int MostTurns = 20_000;

    /// <summary>Seats a new match of <paramref name="seats"/>.Length bots and plays it to its end.</summary>
    public static BotMatchResult Play<TObserver>(MatchState state, IBotStrategy[] seats, int columnsToWin, RuleVariant variant,
        IRandomSource rng, ref TObserver observer) where TObserver : IMatchObserver
    {
        MatchSetup.Seat(state, seats.Length, 0, columnsToWin, variant, rng);
        int first = state.PlayerTurn, turns = 0, throws = 0, busts = 0;
        var judgement = new ThrowJudgement();
        Span<int> scores = stackalloc int[BoardShape.SlotCount];
        var odds = OddsTable.Standard;
        var noView = new NoStopView();
        while (!state.GameOver && turns < MostTurns)
        {
            turns++;
            var bot = seats[state.PlayerTurn - 1];
            var memory = BotTurnMemory.NewTurn;
            while (true)
            {
                int s1 = rng.Range(0, BoardShape.SideCount), s2 = rng.Range(0, BoardShape.SideCount);
                int s3 = rng.Range(0, BoardShape.SideCount), s4 = rng.Range(0, BoardShape.SideCount);
                throws++;
                ThrowRules.Judge(state, s1, s2, s3, s4, ref judgement);
                observer.Thrown(state, s1, s2, s3, s4);
                if (judgement.IsBust)
                {
                    busts++;
                    TurnRules.EndTurn(state);
                    observer.Busted(state);
                    TurnRules.NextPlayer(state);
                    break;
                }
                var choice = BotChoice.Of(state, ref judgement, scores);
                int slot = bot.ChooseSlot(ref choice, rng);
                AdvanceRules.PlaySlot(state, judgement, slot);
                observer.Played(state, slot);
                if (bot.ShouldStop(state, ref memory, odds, rng))
                {
                    TurnRules.Stop(state, ref noView);
                    TurnRules.EndTurn(state);
                    observer.Stopped(state);
                    if (!state.GameOver)
                    {
                        TurnRules.NextPlayer(state);
                    }
                    break;
                }
            }
        }
        return new BotMatchResult(state.Winner, first, turns, throws, busts);
    }

    private struct NoStopView : IStopView
    {
        public readonly void PieceUp(int column, int step, bool newPiece)
        {
        }

        public readonly void ColumnCaptured(int column)
        {
        }

        public readonly void ColumnWon(int column, bool matchWon)
        {
        }
    }
}
