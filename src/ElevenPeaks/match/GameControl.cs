using ElevenPeaks.Audio;
using ElevenPeaks.Board;
using ElevenPeaks.Dice;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Transitions;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Match;

/// <summary>
/// The match controller. The match itself is <see cref="Session"/>'s: the class-wide match data below forwards to its
/// state, so the rules, the views and the saved match all read and write the one match. The remaining class-wide
/// fields are the view's: one set per program run, surviving scene reloads, cleared by <see cref="resetGame"/> (and
/// before every new match, see <see cref="Start"/>).
/// </summary>
public sealed partial class GameControl : Behaviour
{
    public const int ColumnCount = BoardShape.ColumnCount;
    public const int MarkerCount = BoardShape.MarkerCount;
    public const int SeatCount = BoardShape.SeatCount;
    public const float WinningFlareBrightness = 0.6f;
    public const float WinningFlareSeconds = 2f;
    public const float BannerCheckSeconds = 0.5f;

    public static GameControl? instance;

    /// <summary>The match of the scene, one session reused match after match.</summary>
    public static MatchSession Session { get; } = new();

    /// <summary>What just happened, for the callouts; raised after the controller's own view has caught up.</summary>
    public static MatchNews News { get; } = new();

    private static MatchState State => Session.State;

    public static int numPlayers { get => State.NumPlayers; set => State.NumPlayers = value; }
    public static int numBots;
    public static int numUsers;
    public static int botDifficulty;
    public static int numColumnsForWin { get => State.ColumnsToWin; set => State.ColumnsToWin = value; }
    public static int gameMode { get => (int)State.Variant; set => State.Variant = (RuleVariant)value; }
    public static int playerTurn { get => State.PlayerTurn; set => State.PlayerTurn = value; }
    public static int[] playerTurnOrder { get => State.TurnOrder; set => State.TurnOrder = value; }
    public static bool[] ifPlayerIsUser { get => State.IsUser; set => State.IsUser = value; }

    public static TextLabel? winningText;
    public static TextLabel? columnsToWinText;
    public static TextLabel? player1Text;
    public static TextLabel? player2Text;
    public static TextLabel? player3Text;
    public static TextLabel? player4Text;
    public static SceneObject? winningCanvas;
    public static TextLabel?[] allPlayerText = new TextLabel?[SeatCount];

    public static readonly string[] playerNames = ["Blue player", "Red player", "Green player", "Yellow player"];
    public static readonly string[] botNames = ["Blue bot", "Red bot", "Green bot", "Yellow bot"];
    public static SceneObject?[] allWaypoints = new SceneObject?[ColumnCount];

    /// <summary>
    /// Indexed by seat like playerNames and botNames, so the three lists must keep the same order.
    /// </summary>
    public static readonly ColorF[] flareColors =
    [
        ColorF.FromBytes(0, 150, 255),
        ColorF.FromBytes(255, 0, 0),
        ColorF.FromBytes(48, 255, 0),
        ColorF.FromBytes(255, 255, 0),
    ];

    public static Image?[] allContainers = new Image?[6];
    public static SceneObject? BlackMarker1;
    public static SceneObject? BlackMarker2;
    public static SceneObject? BlackMarker3;

    // A row assigned (a restored match) replaces the session's row: the rows by seat are always the session's.
    public static int[] player1Pos { get => State.Positions[0]; set => State.Positions[0] = value; }
    public static int[] player2Pos { get => State.Positions[1]; set => State.Positions[1] = value; }
    public static int[] player3Pos { get => State.Positions[2]; set => State.Positions[2] = value; }
    public static int[] player4Pos { get => State.Positions[3]; set => State.Positions[3] = value; }

    /// <summary>The session's rows by seat; assigned rows are taken into the session's own array of rows.</summary>
    public static int[][] allPlayersPos
    {
        get => State.Positions;
        set => Array.Copy(value, State.Positions, Math.Min(value.Length, SeatCount));
    }

    public static int[] blackMarkerPos { get => State.BlackMarkerPos; set => State.BlackMarkerPos = value; }
    public static int[] blackMarkerColumn { get => State.BlackMarkerColumn; set => State.BlackMarkerColumn = value; }
    public static int markersLeft { get => State.MarkersLeft; set => State.MarkersLeft = value; }

    public static SceneObject? BotPlayer;
    public static SceneObject? skipButton;
    public static bool skipBotTurns;

    public static int dice1 => Session.Faces[0];
    public static int dice2 => Session.Faces[1];
    public static int dice3 => Session.Faces[2];
    public static int dice4 => Session.Faces[3];

    public static blackMarker? blackMarker1Script;
    public static blackMarker? blackMarker2Script;
    public static blackMarker? blackMarker3Script;
    public static blackMarker?[] allBlackMarkerScripts = new blackMarker?[MarkerCount];
    public static Image? currentPlayerMarker;

    public static int[] columnsWon { get => State.ColumnsWon; set => State.ColumnsWon = value; }
    public static int[] playersNumColumnsWon { get => State.ColumnsWonBySeat; set => State.ColumnsWonBySeat = value; }
    public static int columnsNotWon { get => State.ColumnsNotWon; set => State.ColumnsNotWon = value; }
    public static bool containerInputLocked = true;
    public static bool gameActive;
    public static bool gameOver { get => State.GameOver; set => State.GameOver = value; }
    public static int playerThatWon { get => State.Winner; set => State.Winner = value; }

    public static SceneLoader? SceneLoader;
    public static AudioManager? audioManager;

    public string gameId = GameSettings.Current.GameId;
    public string placementId = "GameBanner";
    public bool testMode = GameSettings.Current.TestMode;

    // The field initialisers above are the program-start values; resets go back to them.
    internal static readonly ClassState programStart;

    /// <summary>
    /// A static constructor runs after the static field initialisers of the whole partial class, so
    /// the capture sees them all finished. An initialiser on programStart itself could run before
    /// some of them.
    /// </summary>
    static GameControl() => programStart = ClassState.Capture(typeof(GameControl));

    public override void Awake() => instance = this;

    /// <summary>
    /// Scene start. The board, the piece registry, the dice panel and the bot object have started before this.
    /// Every match begins from clean class-wide state, so a match left mid-roll cannot leak into the next one.
    /// </summary>
    public override void Start()
    {
        Services.Clock.TimeScale = 1f;
        Services.Ads.Initialize(gameId, testMode);
        Services.Ads.SetBannerPosition(BannerPosition.BottomCenter);
        StartSequence(ShowBannerWhenReady());
        gameActive = Services.Store.GetInt(SavedMatch.GameActiveKey) == 1;
        PrepareCleanMatch();
        if (gameActive && SavedMatch.TryRestore(State, out var saved))
        {
            TakeSeats(saved);
        }
        else
        {
            gameActive = false;
        }
        if (gameActive)
        {
            Session.ResumeAtTurnStart((BotLevel)botDifficulty);
            stopButton.loadGameMarkers();
        }
        else
        {
            SeatNewMatch();
        }
        BindView();
        setPlayerTextOrder();
        setBotNames();
        SetUnderline(true);
        if (gameActive)
        {
            loadPlayerText();
        }
        foreach (var marker in allBlackMarkerScripts)
        {
            marker?.setStartPos();
        }
        playBotTurn();
        if (!isCurrentPlayerBot())
        {
            audioManager?.Play(SoundNames.PlayerTurnSound);
            if (Manager.instance?.vibrationAllowed == true)
            {
                Services.Device.Vibrate();
            }
        }
        gameActive = true;
        News.RaiseTurnStarted();
    }

    /// <summary>The app was paused or resumed: the match in progress goes to the store.</summary>
    public override void OnApplicationPause(bool paused) => SavedMatch.Save(gameActive, Seats, State);

    public void loadActiveGame() => TakeSeats(SavedMatch.loadActiveGame(State));

    /// <summary>The seats of the match beyond the session's state.</summary>
    public static SeatConfiguration Seats => new(numBots, numUsers, botDifficulty);

    private static void TakeSeats(SeatConfiguration seats) =>
        (numBots, numUsers, botDifficulty) = (seats.NumBots, seats.NumUsers, seats.BotDifficulty);

    /// <summary>
    /// The dice panel and the Stop button keep state of their own that ClearMatchState does not
    /// reach, so each is reset as well, if the scene has it.
    /// </summary>
    private static void PrepareCleanMatch()
    {
        ClearMatchState();
        Services.Scenes.FindComponent<DiceHolder>()?.reset();
        Services.Scenes.FindComponent<stopButton>()?.reset();
    }

    private static void SeatNewMatch()
    {
        var manager = Manager.instance;
        if (manager is not null)
        {
            numPlayers = manager.numPlayers;
            numBots = manager.numBots;
            botDifficulty = manager.botDifficulty;
            numColumnsForWin = manager.columnsToWIn;
            gameMode = manager.gameMode;
        }
        else
        {
            DebugLog.Log("GameControl: no settings found, seating the last configuration");
        }
        numUsers = numPlayers - numBots;
        // The session shuffles the turn order and seats the users on the lowest player numbers.
        Session.Begin(numPlayers, numUsers, numColumnsForWin, (RuleVariant)gameMode, Services.Random, (BotLevel)botDifficulty);
    }

    // Accessors: the live arrays, never copies.
    public static int getNumPlayers() => numPlayers;
    public static int getNumBots() => numBots;
    public static int getNumUsers() => numUsers;
    public static int getBotDifficulty() => botDifficulty;
    public static int getGameMode() => gameMode;
    public static int getNumColumnsForWin() => numColumnsForWin;
    public static int getPlayerTurn() => playerTurn;
    /// <summary>
    /// Needs a seated match: ifPlayerIsUser starts empty, so an earlier call throws.
    /// </summary>
    public static bool isCurrentPlayerBot() => !ifPlayerIsUser[playerTurn - 1];
    /// <summary>
    /// The array belongs to the seat in turn at the call; a reference kept past a turn change still
    /// points to the previous player's positions.
    /// </summary>
    public static int[] getPlayerPos() => allPlayersPos[playerTurn - 1];
    public static int[][] getAllPlayersPos() => allPlayersPos;
    public static int[] getBlackMarkerPos() => blackMarkerPos;
    public static int[] getBlackMarkerColumn() => blackMarkerColumn;
    public static int getMarkersLeft() => markersLeft;
    public static void resetMarkersLeft() => markersLeft = MarkerCount;
    public static int[] getColumnsWon() => columnsWon;
    /// <summary>
    /// Takes a column index, the dice sum less 2, so the column for sum 7 is asked for as 5. An
    /// entry of 0 means still open.
    /// </summary>
    public static bool isColumnWon(int column) => columnsWon[column] > 0;
    public static int[] getPlayersNumColumnsWon() => playersNumColumnsWon;
    public static int getColumnsNotWon() => columnsNotWon;
    public static bool getSkipBotTurns() => skipBotTurns;
    public static bool getContainerInputLocked() => containerInputLocked;
    public static void setContainerInputLockedFalse() => containerInputLocked = false;
    public static bool isGameOver() => gameOver;

    /// <summary>What a new match clears: positions, black markers, owners and counters, the turn's flags.</summary>
    private static void ClearMatchState()
    {
        // The configuration, the seats and the winner stay as they were.
        int winner = State.Winner;
        State.NewMatch(State.NumPlayers, State.ColumnsToWin, State.Variant);
        State.Winner = winner;
        programStart.Restore(nameof(skipBotTurns), nameof(containerInputLocked));
    }

    /// <summary>Back to program-start values (tests).</summary>
    internal static void ResetClassState()
    {
        programStart.Restore();
        Session.Clear();
        Session.RemoveListeners();
        News.RemoveListeners();
    }
}
