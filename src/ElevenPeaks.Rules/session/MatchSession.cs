namespace ElevenPeaks.Rules;

/// <summary>
/// The one owner of a match: its <see cref="MatchState"/>, the turn's phase, the current throw and its judgement, and
/// the turn's memory. Every change goes through <see cref="Throw"/>, <see cref="Choose"/>, <see cref="Stop"/> and
/// <see cref="Pass"/>; an action the phase or the judgement does not allow is refused and changes nothing. Each
/// accepted action is appended to <see cref="Record"/> and raises its event. One session is reused match after
/// match, so playing allocates nothing once the record's list has grown.
/// </summary>
public sealed class MatchSession
{
    private readonly int[] faces = new int[BoardShape.DiceCount];
    private ThrowJudgement judgement;
    private BotTurnMemory memory = BotTurnMemory.NewTurn;
    private int bustChanceVersion = -1;
    private double bustChance;

    public MatchState State { get; } = new();

    public TurnPhase Phase { get; private set; } = TurnPhase.AwaitingThrow;

    /// <summary>Counts the accepted actions of this match: a listener that misses a number has missed a change.</summary>
    public int Version { get; private set; }

    /// <summary>The configuration and every accepted action since the match was seated.</summary>
    public MatchRecord Record { get; } = new();

    /// <summary>Turns begun in this match, the first being 1.</summary>
    public int TurnNumber { get; private set; }

    /// <summary>Throws made in the current turn.</summary>
    public int ThrowsThisTurn { get; private set; }

    /// <summary>The last throw's faces, 0 to 5 per die; all 0 before the first throw of a match.</summary>
    public ReadOnlySpan<int> Faces => faces;

    /// <summary>The verdicts on the last throw.</summary>
    public ref readonly ThrowJudgement Judgement => ref judgement;

    /// <summary>What a bot remembers within the current turn; new at every turn.</summary>
    public ref BotTurnMemory Memory => ref memory;

    /// <summary>The black markers the last choice moved.</summary>
    public AdvanceMoves LastMoves { get; private set; }

    public event Action<MatchSession>? Seated;
    public event Action<MatchSession>? Thrown;
    public event Action<MatchSession>? Chosen;
    public event Action<MatchSession>? Stopped;
    public event Action<MatchSession>? Passed;
    public event Action<MatchSession>? GaveUp;

    public bool IsOver => Phase == TurnPhase.MatchOver;

    /// <summary>A throw is allowed now.</summary>
    public bool CanThrow => Phase is TurnPhase.AwaitingThrow or TurnPhase.ThrowOrStop;

    /// <summary>Stopping is allowed now: after a choice, and under Blocking only off a shared step.</summary>
    public bool CanStop => Phase == TurnPhase.ThrowOrStop && AdvanceRules.StopAllowed(State);

    /// <summary>The turn is over (a bust, a turn given up, or a stop that did not end the match): it can be passed.</summary>
    public bool CanPass => Phase is TurnPhase.Busted or TurnPhase.TurnOver;

    /// <summary>The slot's container can be chosen for the current throw.</summary>
    public bool IsPlayable(int slot) =>
        Phase == TurnPhase.ChoosingPairing && slot >= 0 && slot < BoardShape.SlotCount && judgement.Selectable[slot];

    /// <summary>Back to a session no match has been seated in, as at program start; the listeners stay.</summary>
    public void Clear()
    {
        State.Clear();
        Array.Clear(faces);
        judgement = default;
        memory = BotTurnMemory.NewTurn;
        LastMoves = default;
        Record.Actions.Clear();
        Record.StartPlayer = 0;
        Version = 0;
        bustChanceVersion = -1;
        TurnNumber = 0;
        ThrowsThisTurn = 0;
        Phase = TurnPhase.AwaitingThrow;
    }

    /// <summary>Drops every listener of the session's events (a fresh program run).</summary>
    public void RemoveListeners()
    {
        Seated = null;
        Thrown = null;
        Chosen = null;
        Stopped = null;
        Passed = null;
        GaveUp = null;
    }

    /// <summary>Seats a new match: a cleared board, a shuffled turn order, the users on the lowest seats.</summary>
    public void Begin(int numPlayers, int numUsers, int columnsToWin, RuleVariant variant, IRandomSource rng,
        BotLevel botLevel = BotLevel.Medium)
    {
        MatchSetup.Seat(State, numPlayers, numUsers, columnsToWin, variant, rng);
        StartRecord(botLevel, takenUp: false);
    }

    /// <summary>
    /// Takes the state as it is now (filled by a saved match) as the start of the current player's turn: this turn's
    /// black markers are cleared. The record starts afresh from this position and holds what is played from here on.
    /// </summary>
    public void ResumeAtTurnStart(BotLevel botLevel)
    {
        TurnRules.EndTurn(State);
        StartRecord(botLevel, takenUp: true);
    }

    /// <summary>Seats the match a record describes, before any of its actions; false with the reason when it cannot.</summary>
    public bool BeginReplay(MatchRecord record, out string? error)
    {
        error = null;
        // Seating clears this session's own record, so replaying it here would replay nothing.
        if (ReferenceEquals(record, Record))
        {
            error = "a session cannot replay its own record; replay it in another session";
            return false;
        }
        if (record.IsUser.Length != record.NumPlayers || record.TurnOrder.Length != record.NumPlayers
            || record.Levels.Length != record.NumPlayers
            || (record.StartPlayer != 0 && record.StartPositions.Length != record.NumPlayers))
        {
            error = "the seats are not one entry per player";
            return false;
        }
        record.Seat(State);
        StartMatch(record.Levels, takenUp: record.StartPlayer != 0);
        return true;
    }

    /// <summary>Replays one recorded action; anything but Done means the record does not follow the rules here.</summary>
    public ActionResult Apply(MatchAction action) => action.Kind switch
    {
        MatchActionKind.Throw => Throw(action.Face(0), action.Face(1), action.Face(2), action.Face(3)),
        MatchActionKind.Choose => Choose(action.Value),
        MatchActionKind.Stop => Stop(),
        MatchActionKind.GiveUp => GiveUp(),
        _ => Pass(),
    };

    /// <summary>
    /// A throw of four faces (0 to 5), judged at once; a throw no pairing can play busts the turn. The lost black
    /// markers stay on the board until the turn passes, so a view can show what the bust cost.
    /// </summary>
    public ActionResult Throw(int s1, int s2, int s3, int s4)
    {
        if (!CanThrow)
        {
            return ActionResult.WrongPhase;
        }
        if (!IsFace(s1) || !IsFace(s2) || !IsFace(s3) || !IsFace(s4))
        {
            return ActionResult.BadFaces;
        }
        (faces[0], faces[1], faces[2], faces[3]) = (s1, s2, s3, s4);
        ThrowsThisTurn++;
        ThrowRules.Judge(State, s1, s2, s3, s4, ref judgement);
        Phase = judgement.IsBust ? TurnPhase.Busted : TurnPhase.ChoosingPairing;
        Accept(MatchAction.Throw(s1, s2, s3, s4), Thrown);
        return ActionResult.Done;
    }

    /// <summary>Plays the container of a slot (0 to 5) as the judgement offers it.</summary>
    public ActionResult Choose(int slot)
    {
        if (Phase != TurnPhase.ChoosingPairing)
        {
            return ActionResult.WrongPhase;
        }
        if (!IsPlayable(slot))
        {
            return ActionResult.SlotNotPlayable;
        }
        LastMoves = AdvanceRules.PlaySlot(State, judgement, slot);
        Phase = TurnPhase.ThrowOrStop;
        Accept(MatchAction.Choose(slot), Chosen);
        return ActionResult.Done;
    }

    /// <summary>Stops: the climb becomes the player's own and the tops reached are captured.</summary>
    public ActionResult Stop() => Stop(ref NoStopView.Instance);

    /// <summary>Stops, telling <paramref name="view"/> each piece that goes up and each capture as it happens.</summary>
    public ActionResult Stop<TView>(ref TView view) where TView : IStopView
    {
        if (Phase != TurnPhase.ThrowOrStop)
        {
            return ActionResult.WrongPhase;
        }
        if (!AdvanceRules.StopAllowed(State))
        {
            return ActionResult.StopNotAllowed;
        }
        TurnRules.Stop(State, ref view);
        TurnRules.EndTurn(State);
        Phase = State.GameOver ? TurnPhase.MatchOver : TurnPhase.TurnOver;
        Accept(MatchAction.StopAction, Stopped);
        return ActionResult.Done;
    }

    /// <summary>
    /// The player gives up a turn that is not over (a seat that cannot or will not play on): the climb is lost as in
    /// a bust, and the turn is then passed.
    /// </summary>
    public ActionResult GiveUp()
    {
        if (Phase is not (TurnPhase.AwaitingThrow or TurnPhase.ChoosingPairing or TurnPhase.ThrowOrStop))
        {
            return ActionResult.WrongPhase;
        }
        Phase = TurnPhase.Busted;
        Accept(MatchAction.GiveUpAction, GaveUp);
        return ActionResult.Done;
    }

    /// <summary>After a bust or a stop, the turn goes to the next player in the turn order.</summary>
    public ActionResult Pass()
    {
        if (!CanPass)
        {
            return ActionResult.WrongPhase;
        }
        TurnRules.EndTurn(State);
        TurnRules.NextPlayer(State);
        StartTurns(TurnNumber + 1);
        Accept(MatchAction.PassAction, Passed);
        return ActionResult.Done;
    }

    /// <summary>The chance, exact over all 1,296 throws, that the next throw busts from the state as it stands.</summary>
    public double BustChance()
    {
        if (bustChanceVersion != Version)
        {
            bustChance = BustOdds.Of(State);
            bustChanceVersion = Version;
        }
        return bustChance;
    }

    private void StartRecord(BotLevel botLevel, bool takenUp)
    {
        Span<int> levels = stackalloc int[State.NumPlayers];
        for (int seat = 0; seat < levels.Length; seat++)
        {
            levels[seat] = State.IsUser[seat] ? 0 : (int)botLevel;
        }
        StartMatch(levels, takenUp);
    }

    /// <summary>
    /// Starts the record and the first turn of the match as seated, then tells of it; <paramref name="takenUp"/> when
    /// the record begins at the position now held.
    /// </summary>
    private void StartMatch(ReadOnlySpan<int> levels, bool takenUp)
    {
        var record = Record;
        record.NumPlayers = State.NumPlayers;
        record.ColumnsToWin = State.ColumnsToWin;
        record.Variant = State.Variant;
        if (record.TurnOrder.Length != State.NumPlayers)
        {
            record.TurnOrder = new int[State.NumPlayers];
            record.IsUser = new bool[State.NumPlayers];
            record.Levels = new int[State.NumPlayers];
        }
        State.TurnOrder.CopyTo(record.TurnOrder, 0);
        State.IsUser.CopyTo(record.IsUser, 0);
        levels.CopyTo(record.Levels);
        if (takenUp)
        {
            record.TakeStart(State);
        }
        else
        {
            record.StartPlayer = 0;
        }
        record.Actions.Clear();
        Array.Clear(faces);
        Version = 0;
        // The versions count again from 0: a kept bust chance belongs to the match before.
        bustChanceVersion = -1;
        StartTurns(1);
        Seated?.Invoke(this);
    }

    private void StartTurns(int turn)
    {
        TurnNumber = turn;
        ThrowsThisTurn = 0;
        memory = BotTurnMemory.NewTurn;
        // A match taken up or replayed from a position may already be won.
        Phase = State.GameOver ? TurnPhase.MatchOver : TurnPhase.AwaitingThrow;
    }

    private void Accept(MatchAction action, Action<MatchSession>? raised)
    {
        Record.Actions.Add(action);
        Version++;
        raised?.Invoke(this);
    }

    private static bool IsFace(int face) => face >= 0 && face < BoardShape.SideCount;

    private struct NoStopView : IStopView
    {
        public static NoStopView Instance;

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
