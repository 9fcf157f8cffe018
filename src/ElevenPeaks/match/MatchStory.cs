using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Match;

/// <summary>
/// The story of the match a session plays, told by its events: every turn with its throws, choices and climbs, and
/// after each turn how far every seat stands. Texts are made from it only when asked for, so following a match
/// allocates nothing once its lists have grown.
/// </summary>
public sealed class MatchStory
{
    private const int ExpectedTurns = 256;
    private const int FreeColumn = -1;

    private readonly MatchSession session;
    private readonly Func<double> clock;
    private readonly List<TurnRecord> turns = new(ExpectedTurns);
    private readonly List<int> choices = new(4 * ExpectedTurns);
    private readonly List<int> standings = new(BoardShape.SeatCount * ExpectedTurns);
    private TurnRecord current;

    /// <summary>
    /// The story of the scene's match. It listens from its first use on, so the scene's views take it when they are
    /// created, before the match controller seats the match.
    /// </summary>
    public static MatchStory OfScene { get; } = new(GameControl.Session, () => Services.Clock.Time);

    public MatchStory(MatchSession session, Func<double> clock)
    {
        this.session = session;
        this.clock = clock;
        Listen();
    }

    /// <summary>Listens to the session again (a test may have taken every listener off it); once, however often called.</summary>
    public void Listen()
    {
        session.Seated -= OnSeated;
        session.Thrown -= OnThrown;
        session.Chosen -= OnChosen;
        session.Stopped -= OnStopped;
        session.Passed -= OnPassed;
        session.Seated += OnSeated;
        session.Thrown += OnThrown;
        session.Chosen += OnChosen;
        session.Stopped += OnStopped;
        session.Passed += OnPassed;
    }

    /// <summary>The turns that have ended, the first first.</summary>
    public IReadOnlyList<TurnRecord> Turns => turns;

    /// <summary>The sums each choice played: the first sum times 100 plus the second, or the one sum alone.</summary>
    public IReadOnlyList<int> Choices => choices;

    /// <summary>The turn being played now, as far as it has gone.</summary>
    public TurnRecord Current => current;

    /// <summary>The match told.</summary>
    public MatchState State => session.State;

    /// <summary>The game time the match was seated at, and the one it ended at (0 while it goes on).</summary>
    public double StartedAt { get; private set; }
    public double EndedAt { get; private set; }

    /// <summary>After the turn's end, the seat's captured columns and the steps it holds (a captured column in full).</summary>
    public (int Captured, int Steps) Standing(int turn, int seat)
    {
        int packed = standings[turn * BoardShape.SeatCount + seat];
        return (packed >> 16, packed & 0xFFFF);
    }

    /// <summary>The numbers of a seat's match so far.</summary>
    public SeatSummary Summarize(int seat)
    {
        var summary = new SeatSummary { Captured = session.State.ColumnsWonBySeat[seat] };
        foreach (var turn in turns)
        {
            if (turn.Seat != seat)
            {
                continue;
            }
            summary.Turns++;
            summary.Throws += turn.Throws;
            summary.Busts += turn.Busted ? 1 : 0;
            if (turn.Stopped)
            {
                summary.LongestClimb = Math.Max(summary.LongestClimb, turn.StepsGained);
            }
        }
        return summary;
    }

    private void OnSeated(MatchSession _)
    {
        turns.Clear();
        choices.Clear();
        standings.Clear();
        StartedAt = clock();
        EndedAt = 0;
        BeginTurn();
    }

    private void OnPassed(MatchSession _) => BeginTurn();

    private void BeginTurn()
    {
        current = new TurnRecord
        {
            Seat = session.State.PlayerTurn - 1,
            FirstChoice = choices.Count,
            Climb1 = (FreeColumn, 0, 0),
            Climb2 = (FreeColumn, 0, 0),
            Climb3 = (FreeColumn, 0, 0),
        };
    }

    private void OnThrown(MatchSession s)
    {
        current.Throws++;
        if (s.Phase == TurnPhase.Busted)
        {
            current.Busted = true;
            EndTurn();
        }
    }

    private void OnChosen(MatchSession s)
    {
        // The pairing's sums as the throw offered them: both when both are played, else the chosen one.
        int slot = s.Record.Actions[^1].Value, pairing = Pairings.Pairing(slot);
        ref readonly var judgement = ref s.Judgement;
        int chosen = judgement.Columns[slot] + BoardShape.LowestSum;
        choices.Add(judgement.Verdicts[pairing] == PairingVerdict.Both
            ? (judgement.Columns[Pairings.LeftSlot(pairing)] + BoardShape.LowestSum) * 100 + judgement.Columns[Pairings.RightSlot(pairing)] + BoardShape.LowestSum
            : chosen);
        current.ChoiceCount++;
        var state = s.State;
        for (int marker = 0; marker < BoardShape.MarkerCount; marker++)
        {
            int sum = state.BlackMarkerColumn[marker];
            if (sum <= 0)
            {
                continue;
            }
            // The committed positions stand still through a turn: the one met first is where the climb began.
            int column = sum - BoardShape.LowestSum;
            var climb = current.Climb(marker);
            int from = climb.Column == column ? climb.From : state.CurrentPositions[column];
            current.SetClimb(marker, (column, from, state.BlackMarkerPos[column]));
        }
    }

    private void OnStopped(MatchSession _)
    {
        current.Stopped = true;
        EndTurn();
    }

    private void EndTurn()
    {
        turns.Add(current);
        var state = session.State;
        for (int seat = 0; seat < BoardShape.SeatCount; seat++)
        {
            int steps = 0;
            if (seat < state.NumPlayers)
            {
                foreach (int step in state.Positions[seat])
                {
                    steps += step;
                }
            }
            int captured = seat < state.NumPlayers ? state.ColumnsWonBySeat[seat] : 0;
            standings.Add(captured << 16 | steps);
        }
        if (session.IsOver)
        {
            EndedAt = clock();
        }
    }
}
