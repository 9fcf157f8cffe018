namespace ElevenPeaks.Rules;

/// <summary>
/// A whole match between bots, driven through a <see cref="MatchSession"/> with no scene and no timeline. The random
/// draws come in the order a match in the scene makes them (turn order, then per throw the four dice, the choice,
/// the stopping decision), so the same source replays the same match.
/// </summary>
public static class BotMatch
{
    /// <summary>A match still open after this many turns is given up (it cannot happen with a winnable target).</summary>
    public const int MostTurns = 20_000;

    /// <summary>
    /// Seats a new match of <paramref name="seats"/>.Length bots in the session and plays it to its end. The first
    /// <paramref name="numUsers"/> seats are recorded as users (played by their strategies all the same), the others
    /// as bots of <paramref name="level"/>.
    /// </summary>
    public static BotMatchResult Play<TObserver>(MatchSession session, IBotStrategy[] seats, int columnsToWin, RuleVariant variant,
        IRandomSource rng, ref TObserver observer, int numUsers = 0, BotLevel level = BotLevel.Medium) where TObserver : IMatchObserver
    {
        session.Begin(seats.Length, numUsers, columnsToWin, variant, rng, level);
        var state = session.State;
        int first = state.PlayerTurn, busts = 0, throws = 0;
        Span<int> scores = stackalloc int[BoardShape.SlotCount];
        var odds = OddsTable.Standard;
        while (!session.IsOver && session.TurnNumber <= MostTurns)
        {
            var bot = seats[state.PlayerTurn - 1];
            session.Throw(rng.Range(0, BoardShape.SideCount), rng.Range(0, BoardShape.SideCount),
                rng.Range(0, BoardShape.SideCount), rng.Range(0, BoardShape.SideCount));
            throws++;
            var faces = session.Faces;
            observer.Thrown(state, faces[0], faces[1], faces[2], faces[3]);
            if (session.Phase == TurnPhase.Busted)
            {
                busts++;
                observer.Busted(state);
                session.Pass();
                continue;
            }
            var choice = BotChoice.Of(state, in session.Judgement, scores);
            int slot = bot.ChooseSlot(ref choice, rng);
            session.Choose(slot);
            observer.Played(state, slot);
            if (bot.ShouldStop(state, ref session.Memory, odds, rng))
            {
                session.Stop();
                observer.Stopped(state);
                session.Pass();
            }
        }
        return new BotMatchResult(state.Winner, first, Math.Min(session.TurnNumber, MostTurns), throws, busts);
    }
}
