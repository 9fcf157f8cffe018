using ElevenPeaks.Dice;
using ElevenPeaks.Match;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Bot;

/// <summary>
/// The bot object: one serves every bot seat (the seat playing is <see cref="GameControl.playerTurn"/>). It keeps the
/// latest throw's results and the odds tables, and plays a bot's turn as a timed sequence through the same operations a
/// user's taps reach, slow enough to be followed unless fast play is on or the user skips the bots.
/// </summary>
public sealed partial class BotPlayer : Behaviour
{
    public const string DicePanelPath = ScenePaths.DicePanel;

    private static readonly Wait shortWait = Wait.Seconds(0.2f);
    private static readonly Wait beforeRollWait = Wait.Seconds(1f);
    private static readonly Wait shakeWait = Wait.Seconds(2f);
    private static readonly Wait afterPlayWait = Wait.Seconds(1f);
    private static readonly Wait afterStopWait = Wait.Seconds(0.8f);

    public static int[] diceCombinations = new int[BoardShape.SlotCount];
    public static bool[] lockedArray = new bool[BoardShape.SlotCount];
    public static Button?[] containerArray = new Button?[BoardShape.SlotCount];
    public static int[] allContainersScore = new int[BoardShape.SlotCount];
    public static int[] oddsPosition = new int[OddsTables.SetCount];
    public static int[] oddsPercentage = new int[OddsTables.SetCount];
    public static int[] oddsRolls = new int[OddsTables.SetCount];

    /// <summary>Hard's remaining budget of further rolls; -1 until the level rule sets it in a turn.</summary>
    public static int numRolls
    {
        get => GameControl.Session.Memory.NumRolls;
        set => GameControl.Session.Memory.NumRolls = value;
    }

    /// <summary>Early match: the decisions taken with all three black markers placed, this turn.</summary>
    public static int rollsAfterAllMarkersOut
    {
        get => GameControl.Session.Memory.RollsAfterAllMarkersOut;
        set => GameControl.Session.Memory.RollsAfterAllMarkersOut = value;
    }

    // Counts the throws handed over, so that a turn can tell a completed throw from one still in the air.
    private static int throwsReceived;

    public DiceHolder? diceHolder;
    public Button? container1L, container1R, container2L, container2R, container3L, container3R;
    public SequenceHandle botTurn = SequenceHandle.None;
    public bool rollAgain = true;
    private TurnSteps? turnSteps, spareSteps;

    // The field initialisers above are the program-start values; resets go back to them.
    internal static readonly ClassState programStart;

    static BotPlayer() => programStart = ClassState.Capture(typeof(BotPlayer));

    /// <summary>Binds the dice panel and the containers, then fills the odds tables.</summary>
    public override void Start()
    {
        diceHolder = Services.Scenes.Find(DicePanelPath)?.GetComponent<DiceHolder>();
        if (diceHolder is null)
        {
            DebugLog.Log("BotPlayer: no dice panel at " + DicePanelPath + "; bots pass their turns");
        }
        container1L = ContainerAt(0);
        container1R = ContainerAt(1);
        container2L = ContainerAt(2);
        container2R = ContainerAt(3);
        container3L = ContainerAt(4);
        container3R = ContainerAt(5);
        containerArray = [container1L, container1R, container2L, container2R, container3L, container3R];
        Array.Clear(allContainersScore);
        fillOddsPosition();
        fillOddsPercentage();
        fillOddsRoll();
    }

    private static Button? ContainerAt(int slot)
    {
        var button = Services.Scenes.Find(GameControl.ContainerPath(slot))?.GetComponent<Button>();
        if (button is null)
        {
            DebugLog.Log("BotPlayer: no container at " + GameControl.ContainerPath(slot));
        }
        return button;
    }

    public static void fillOddsPosition() => OddsTables.Keys().CopyTo(oddsPosition, 0);

    public static void fillOddsPercentage() => OddsTables.Percentages().CopyTo(oddsPercentage, 0);

    public static void fillOddsRoll() => OddsTables.Rolls(oddsPercentage).CopyTo(oddsRolls, 0);

    /// <summary>The odds tables this bot object filled.</summary>
    public static OddsTable Odds => new(oddsPosition, oddsPercentage, oddsRolls);

    /// <summary>The first index of a key in <see cref="oddsPosition"/>, by a linear search; -1 when absent.</summary>
    public static int OddsIndexOf(int key) => Odds.IndexOf(key);

    private static IBotStrategy Strategy => BotStrategies.For((BotLevel)GameControl.botDifficulty);

    /// <summary>The slot (0 to 5) to play for the latest throw.</summary>
    public static int decideOnCombination()
    {
        var choice = CurrentChoice();
        return Strategy.ChooseSlot(ref choice, Services.Random);
    }

    /// <summary>The latest throw as a choice, as the session judged it.</summary>
    public static BotChoice CurrentChoice() =>
        BotChoice.Of(GameControl.Session.State, in GameControl.Session.Judgement, allContainersScore);

    /// <summary>True to stop, false to roll again.</summary>
    public static bool decideOnStopping() =>
        Strategy.ShouldStop(GameControl.Session.State, ref GameControl.Session.Memory, Odds, Services.Random);

    /// <summary>Medium's level rule on the black markers' key: stop on a draw above the odds of not busting.</summary>
    public static bool percentageStop(int columns) => ClassicBot.PercentageStop(columns, Odds, Services.Random);

    /// <summary>Hard's level rule on the black markers' key: sets the budget of further rolls.</summary>
    public static void setRolls(int columns) => numRolls = ClassicBot.RollBudget(columns, Odds);

    /// <summary>A bot's turn begins: no budget yet, no decisions counted.</summary>
    public static void StartTurn() => GameControl.Session.Memory = BotTurnMemory.NewTurn;

    /// <summary>The throw's column per slot and its locked array, kept as given (not copied). Every throw, any player.</summary>
    public static void setResults(int[] setDiceCombinations, bool[] setLockedArray)
    {
        diceCombinations = setDiceCombinations;
        lockedArray = setLockedArray;
        throwsReceived++;
    }

    /// <summary>The throw's results copied into the arrays the bot reads, so that a throw allocates nothing. Every throw.</summary>
    public static void takeResults(ReadOnlySpan<int> columns, ReadOnlySpan<bool> locked)
    {
        columns.CopyTo(diceCombinations);
        locked.CopyTo(lockedArray);
        setResults(diceCombinations, lockedArray);
    }

    /// <summary>Whether the container of a slot can be chosen now, as the session judged the throw.</summary>
    public static bool IsSelectable(int slot) => GameControl.Session.IsPlayable(slot);

    /// <summary>Starts a bot's turn and keeps its handle.</summary>
    public void callBotPlaysTurn() => botTurn = StartSequence(BotPlaysTurn());

    public void stopBotTurn() => StopSequence(botTurn);

    /// <summary>
    /// One whole bot turn: cycles of roll, choice and stop decision until the bot stops, then the turn passes on.
    /// A bust ends it from outside: the roll stops this sequence. Each cycle tests afresh whether to go fast, so the
    /// skip control shortens the rest of a turn.
    /// </summary>
    public IEnumerator<Wait> BotPlaysTurn()
    {
        // The turn that ends by passing on is still running when the next one starts: two sets of steps take turns.
        if (turnSteps is not { Free: true })
        {
            (turnSteps, spareSteps) = (spareSteps is { Free: true } ? spareSteps : new TurnSteps(this), turnSteps);
        }
        turnSteps.Reset();
        return turnSteps;
    }

    private static bool IsFast() => Manager.instance?.fastForward == true || GameControl.skipBotTurns;

    private static void Play(int slot)
    {
        if (containerArray[slot] is { } container)
        {
            GameControl.giveInput(container.Owner);
        }
    }

    /// <summary>Back to program-start values (tests).</summary>
    internal static void ResetClassState() => programStart.Restore();
}
