using ElevenPeaks.Rules.Expert;

namespace ElevenPeaks.Rules.Review;

/// <summary>
/// The Expert's review of a recorded match: every decision of every user seat valued (the pairing chosen after each
/// throw, and the choice to throw again or stop after each pairing, where stopping was allowed), each seat's winning
/// chance at every turn's start, and each seat's busts against the busts its throws were expected to bring. Runs on
/// any thread (it has its own replay and Expert); <see cref="Progress"/> may be read from another while it runs.
/// </summary>
public sealed class MatchReview
{
    private readonly ExpertBot expert = new();
    private readonly PositionValue shares = new();
    private readonly int[] scores = new int[BoardShape.SlotCount];
    private volatile float progress;

    private MatchReview(MatchRecord record)
    {
        Record = record;
        int seats = record.NumPlayers;
        WinChance = new List<double>[seats];
        for (int seat = 0; seat < seats; seat++)
        {
            WinChance[seat] = [];
        }
        Busts = new int[seats];
        ExpectedBusts = new double[seats];
    }

    public MatchRecord Record { get; }

    /// <summary>The users' decisions in the order they were made.</summary>
    public List<ReviewedDecision> Decisions { get; } = [];

    /// <summary>Per seat (0-based), its winning chance at the start of each turn, then at the end of the match.</summary>
    public List<double>[] WinChance { get; }

    public int[] Busts { get; }

    public double[] ExpectedBusts { get; }

    /// <summary>0 to 1, as far as the review has gone.</summary>
    public float Progress => progress;

    /// <summary>Reviews a record that replays (see <see cref="MatchReplay.Load"/>); null with the reason when it does not.</summary>
    public static MatchReview? Of(MatchRecord record, out string? error, CancellationToken cancel = default)
    {
        var review = new MatchReview(record);
        return review.Run(out error, cancel) ? review : null;
    }

    /// <summary>A review that has not run yet, so that another thread can watch its progress while <see cref="Run"/> works.</summary>
    public static MatchReview For(MatchRecord record) => new(record);

    /// <summary>The share of a seat's decisions that were best or good; NaN with none.</summary>
    public double Accuracy(int seat)
    {
        int count = 0, sound = 0;
        foreach (var d in Decisions)
        {
            if (d.Seat == seat)
            {
                count++;
                sound += d.Class <= DecisionClass.Good ? 1 : 0;
            }
        }
        return count == 0 ? double.NaN : sound / (double)count;
    }

    /// <summary>The costliest decisions, costliest first, at most <paramref name="count"/> and only those that cost anything.</summary>
    public List<ReviewedDecision> Costliest(int count)
    {
        var costly = Decisions.FindAll(d => d.Class != DecisionClass.Best);
        costly.Sort((a, b) => b.Loss.CompareTo(a.Loss));
        return costly.GetRange(0, Math.Min(count, costly.Count));
    }

    public bool Run(out string? error, CancellationToken cancel = default)
    {
        if (MatchReplay.Load(Record, out error) is not { } replay)
        {
            return false;
        }
        replay.Seek(0);
        var actions = Record.Actions;
        var session = replay.Session;
        for (int i = 0; i < actions.Count; i++)
        {
            if (cancel.IsCancellationRequested)
            {
                error = "cancelled";
                return false;
            }
            if (session.Phase == TurnPhase.AwaitingThrow)
            {
                AddWinChances(session.State);
            }
            Look(session, actions[i], i, replay.TurnAt(i) + 1);
            replay.Seek(i + 1);
            progress = (i + 1) / (float)actions.Count;
        }
        AddWinChances(session.State);
        return true;
    }

    private void Look(MatchSession session, MatchAction action, int position, int turn)
    {
        var state = session.State;
        int seat = state.PlayerTurn - 1;
        if (action.Kind == MatchActionKind.Throw)
        {
            ExpectedBusts[seat] += expert.BustChance(state);
            Busts[seat] += WouldBust(state, action) ? 1 : 0;
        }
        if (!state.IsUser[seat])
        {
            return;
        }
        if (action.Kind == MatchActionKind.Choose)
        {
            Decisions.Add(Pairing(session, position, turn, action.Value));
        }
        else if (action.Kind is MatchActionKind.Throw or MatchActionKind.Stop && session.Phase == TurnPhase.ThrowOrStop
            && AdvanceRules.StopAllowed(state))
        {
            Decisions.Add(ThrowOrStop(state, position, turn, action.Kind == MatchActionKind.Stop));
        }
    }

    private static bool WouldBust(MatchState state, MatchAction action)
    {
        var judgement = new ThrowJudgement();
        ThrowRules.Judge(state, action.Face(0), action.Face(1), action.Face(2), action.Face(3), ref judgement);
        return judgement.IsBust;
    }

    private ReviewedDecision Pairing(MatchSession session, int position, int turn, int chosen)
    {
        var choice = BotChoice.Of(session.State, in session.Judgement, scores);
        double best = double.NegativeInfinity, mine = 0;
        int bestSlot = -1;
        for (int slot = 0; slot < BoardShape.SlotCount; slot++)
        {
            if (!choice.Selectable[slot])
            {
                continue;
            }
            double v = expert.SlotValue(ref choice, slot);
            if (v > best)
            {
                (best, bestSlot) = (v, slot);
            }
            if (slot == chosen)
            {
                mine = v;
            }
        }
        return new ReviewedDecision(position, turn, session.State.PlayerTurn - 1, DecisionKind.Pairing, mine, best, chosen,
            bestSlot, false, 0);
    }

    private ReviewedDecision ThrowOrStop(MatchState state, int position, int turn, bool stopped)
    {
        double stop = expert.StopValue(state), go = expert.ContinueValue(state);
        return new ReviewedDecision(position, turn, state.PlayerTurn - 1, DecisionKind.ThrowOrStop, stopped ? stop : go,
            Math.Max(stop, go), -1, -1, stopped, expert.BustChance(state));
    }

    /// <summary>
    /// The mover's chance is the Expert's value of throwing from the turn's start; the rest is shared among the other
    /// seats by their race shares, the same measure the Expert values positions with.
    /// </summary>
    private void AddWinChances(MatchState state)
    {
        int mover = state.PlayerTurn - 1;
        if (state.GameOver)
        {
            for (int seat = 0; seat < state.NumPlayers; seat++)
            {
                WinChance[seat].Add(seat == state.Winner - 1 ? 1 : 0);
            }
            return;
        }
        double own = expert.ContinueValue(state);
        int closed = PositionValue.ClosedMask(state, state.Positions[mover]);
        double others = 0;
        Span<double> share = stackalloc double[state.NumPlayers];
        for (int seat = 0; seat < state.NumPlayers; seat++)
        {
            if (seat != mover)
            {
                share[seat] = shares.Share(closed, state.Positions[seat], state.ColumnsToWin - state.ColumnsWonBySeat[seat]);
                others += share[seat];
            }
        }
        for (int seat = 0; seat < state.NumPlayers; seat++)
        {
            WinChance[seat].Add(seat == mover ? own : others > 0 ? (1 - own) * share[seat] / others : (1 - own) / (state.NumPlayers - 1));
        }
    }
}
