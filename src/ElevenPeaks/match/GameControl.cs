using ElevenPeaks.Audio;
using ElevenPeaks.Board;
using ElevenPeaks.Dice;
using ElevenPeaks.Menus;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Turn;
using BotDriver = ElevenPeaks.Bot.BotPlayer;

namespace ElevenPeaks.Match;

/// <summary>
/// The match controller. Its class-wide fields are the match state: one set per program run, surviving scene
/// reloads, cleared by <see cref="resetGame"/> (and before every new match, see <see cref="Start"/>).
/// </summary>
public sealed class GameControl : Behaviour
{
    public const int ColumnCount = BoardShape.ColumnCount;
    public const int MarkerCount = BoardShape.MarkerCount;
    public const int SeatCount = BoardShape.SeatCount;
    public const float WinningFlareBrightness = 0.6f;
    public const float WinningFlareSeconds = 2f;
    public const float BannerCheckSeconds = 0.5f;

    public static GameControl? instance;

    public static int numPlayers;
    public static int numBots;
    public static int numUsers;
    public static int botDifficulty;
    public static int numColumnsForWin;
    public static int gameMode;
    public static int playerTurn;
    public static int[] playerTurnOrder = [];
    public static bool[] ifPlayerIsUser = [];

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

    public static int[] player1Pos = new int[ColumnCount];
    public static int[] player2Pos = new int[ColumnCount];
    public static int[] player3Pos = new int[ColumnCount];
    public static int[] player4Pos = new int[ColumnCount];
    public static int[][] allPlayersPos = [player1Pos, player2Pos, player3Pos, player4Pos];

    public static int[] blackMarkerPos = new int[ColumnCount];
    public static int[] blackMarkerColumn = new int[MarkerCount];
    public static int markersLeft = MarkerCount;

    public static SceneObject? BotPlayer;
    public static SceneObject? skipButton;
    public static bool skipBotTurns;

    public static int dice1;
    public static int dice2;
    public static int dice3;
    public static int dice4;

    public static blackMarker? blackMarker1Script;
    public static blackMarker? blackMarker2Script;
    public static blackMarker? blackMarker3Script;
    public static blackMarker?[] allBlackMarkerScripts = new blackMarker?[MarkerCount];
    public static Image? currentPlayerMarker;

    public static int[] columnsWon = new int[ColumnCount];
    public static int[] playersNumColumnsWon = new int[SeatCount];
    public static int columnsNotWon = ColumnCount;
    public static bool containerInputLocked = true;
    public static bool gameActive;
    public static bool gameOver;
    public static int playerThatWon;

    public static SceneLoader? SceneLoader;
    public static AudioManager? audioManager;

    public Button? pauseButton;
    public string gameId = GameSettings.Current.GameId;
    public string placementId = "GameBanner";
    public bool testMode = GameSettings.Current.TestMode;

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
        gameActive = gameActive && SavedMatch.TryRestore();
        if (gameActive)
        {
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
    }

    /// <summary>The app was paused or resumed: the match in progress goes to the store.</summary>
    public override void OnApplicationPause(bool paused) => SavedMatch.Save();

    public void loadActiveGame() => SavedMatch.loadActiveGame();

    /// <summary>The back key presses the pause control.</summary>
    public override void Update(float deltaTime)
    {
        if (Services.Input.BackPressed && pauseButton is { Interactable: true } button && button.Owner.ActiveInHierarchy)
        {
            button.Click();
        }
    }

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
        shuffleOrder();
        setUsersAndBots();
    }

    private void BindView()
    {
        SceneLoader = Services.Scenes.Find("SceneLoader")?.GetComponent<SceneLoader>();
        audioManager = AudioManager.instance;
        BlackMarker1 = Services.Scenes.Find("GameCanvas/BlackMarkerContainer/BlackMarker1");
        BlackMarker2 = Services.Scenes.Find("GameCanvas/BlackMarkerContainer/BlackMarker2");
        BlackMarker3 = Services.Scenes.Find("GameCanvas/BlackMarkerContainer/BlackMarker3");
        currentPlayerMarker = Services.Scenes.Find("/GameCanvas/TextHolder/PlayerTurnMarker")?.GetComponent<Image>();
        ShowTurnIndicator();
        for (int slot = 0; slot < allContainers.Length; slot++)
        {
            allContainers[slot] = Services.Scenes.Find(ContainerPath(slot))?.GetComponent<Image>();
        }
        setContainerLowOpacity();
        stopButton.setLowOpacity();
        blackMarker1Script = BlackMarker1?.GetComponent<blackMarker>();
        blackMarker2Script = BlackMarker2?.GetComponent<blackMarker>();
        blackMarker3Script = BlackMarker3?.GetComponent<blackMarker>();
        allBlackMarkerScripts = [blackMarker1Script, blackMarker2Script, blackMarker3Script];
        BotPlayer = Services.Scenes.Find("BotPlayer");
        skipButton = Services.Scenes.Find("GameCanvas/DiceHolderContainer/SkipButton");
        allPlayersPos = [player1Pos, player2Pos, player3Pos, player4Pos];
        winningText = Services.Scenes.Find("WinningCanvas/WinningHolder/Promt/Text")?.GetComponent<TextLabel>();
        winningCanvas = Services.Scenes.Find("WinningCanvas");
        winningCanvas?.SetActive(false);
        columnsToWinText = Services.Scenes.Find("GameCanvas/TextHolder/ColumnsToWinText")?.GetComponent<TextLabel>();
        if (columnsToWinText is not null)
        {
            columnsToWinText.Text = "Columns to win: " + numColumnsForWin;
        }
        BindSeatLabels();
        for (int c = 0; c < ColumnCount; c++)
        {
            allWaypoints[c] = Services.Scenes.Find("BoardWaypoints/Waypoints" + (c + 2));
        }
        pauseButton = Services.Scenes.Find("GameCanvas/PauseButton")?.GetComponent<Button>();
    }

    private static void BindSeatLabels()
    {
        player1Text = SeatLabel(1);
        player2Text = SeatLabel(2);
        player3Text = SeatLabel(3);
        player4Text = SeatLabel(4);
        player3Text?.Owner.SetActive(numPlayers > 2);
        player4Text?.Owner.SetActive(numPlayers > 3);
        allPlayerText = [player1Text, player2Text, player3Text, player4Text];
    }

    private static TextLabel? SeatLabel(int player) =>
        Services.Scenes.Find("GameCanvas/TextHolder/Player" + player + "Text")?.GetComponent<TextLabel>();

    /// <summary>The scene path of a container by slot 0 to 5 (1L, 1R, 2L, 2R, 3L, 3R).</summary>
    public static string ContainerPath(int slot) =>
        "GameCanvas/PairDiceContainer/PairDiceHolder" + (slot / 2 + 1) + (slot % 2 == 0 ? "/ContainerL" : "/ContainerR");

    private static void shuffleOrder()
    {
        playerTurnOrder = new int[numPlayers];
        playerTurn = MatchSetup.ShuffleTurnOrder(playerTurnOrder, Services.Random);
    }

    private static void setUsersAndBots()
    {
        ifPlayerIsUser = new bool[numPlayers];
        MatchSetup.SetSeatKinds(ifPlayerIsUser, numUsers);
    }

    /// <summary>Stacks the seat labels in turn order, 50 canvas units apart.</summary>
    private static void setPlayerTextOrder()
    {
        for (int k = 0; k < numPlayers; k++)
        {
            if (allPlayerText[playerTurnOrder[k] - 1] is { } label)
            {
                label.TopInset = 50 * (k + 1);
            }
        }
    }

    private static void setBotNames()
    {
        for (int i = 0; i < numPlayers; i++)
        {
            if (!ifPlayerIsUser[i])
            {
                updatePlayerText(i);
            }
        }
    }

    /// <summary>Writes every seat label in play by its kind and count (a restored match).</summary>
    public static void loadPlayerText()
    {
        for (int i = 0; i < numPlayers; i++)
        {
            updatePlayerText(i);
        }
    }

    private static void updatePlayerText(int player)
    {
        if (allPlayerText[player] is { } label)
        {
            label.Text = SeatText(player);
        }
    }

    /// <summary>The seat label text: the seat's name by its kind and its won-column count.</summary>
    public static string SeatText(int seat) =>
        "<b>" + SeatName(seat) + ": " + playersNumColumnsWon[seat] + "</b>";

    private static string SeatName(int seat) => ifPlayerIsUser[seat] ? playerNames[seat] : botNames[seat];

    private IEnumerator<Wait> ShowBannerWhenReady()
    {
        while (!Services.Ads.IsReady(placementId))
        {
            yield return Wait.Seconds(BannerCheckSeconds);
        }
        Services.Ads.ShowBanner(placementId);
    }

    // Accessors: the live arrays, never copies.
    public static int getNumPlayers() => numPlayers;
    public static int getNumBots() => numBots;
    public static int getNumUsers() => numUsers;
    public static int getBotDifficulty() => botDifficulty;
    public static int getGameMode() => gameMode;
    public static int getNumColumnsForWin() => numColumnsForWin;
    public static int getPlayerTurn() => playerTurn;
    public static bool isCurrentPlayerBot() => !ifPlayerIsUser[playerTurn - 1];
    public static int[] getPlayerPos() => allPlayersPos[playerTurn - 1];
    public static int[][] getAllPlayersPos() => allPlayersPos;
    public static int[] getBlackMarkerPos() => blackMarkerPos;
    public static int[] getBlackMarkerColumn() => blackMarkerColumn;
    public static int getMarkersLeft() => markersLeft;
    public static void resetMarkersLeft() => markersLeft = MarkerCount;
    public static int[] getColumnsWon() => columnsWon;
    public static bool isColumnWon(int column) => columnsWon[column] > 0;
    public static int[] getPlayersNumColumnsWon() => playersNumColumnsWon;
    public static int getColumnsNotWon() => columnsNotWon;
    public static bool getSkipBotTurns() => skipBotTurns;
    public static bool getContainerInputLocked() => containerInputLocked;
    public static void setContainerInputLockedFalse() => containerInputLocked = false;
    public static bool isGameOver() => gameOver;

    /// <summary>A bot has the turn and its turn is to go fast (fast play, or the user skipped the bots).</summary>
    public static bool isBotPlayingFast() =>
        (Manager.instance?.fastForward == true || skipBotTurns) && isCurrentPlayerBot();

    /// <summary>The glide speed of pieces and black markers this frame.</summary>
    public static float GlideSpeed(float slow, float fast) => isBotPlayingFast() ? fast : slow;

    private static blackMarker? getScript(int marker) => allBlackMarkerScripts[marker];

    // The rules work on one state object that refers to the live arrays; the scalars are copied in and back out.
    private static readonly MatchState live = new();

    /// <summary>The match state as the rules see it, taken from the class-wide fields (the same arrays).</summary>
    internal static MatchState Live()
    {
        live.NumPlayers = numPlayers;
        live.ColumnsToWin = numColumnsForWin;
        live.Variant = (RuleVariant)gameMode;
        live.PlayerTurn = playerTurn;
        live.TurnOrder = playerTurnOrder;
        live.IsUser = ifPlayerIsUser;
        live.Positions = allPlayersPos;
        live.BlackMarkerPos = blackMarkerPos;
        live.BlackMarkerColumn = blackMarkerColumn;
        live.MarkersLeft = markersLeft;
        live.ColumnsWon = columnsWon;
        live.ColumnsWonBySeat = playersNumColumnsWon;
        live.ColumnsNotWon = columnsNotWon;
        live.Winner = playerThatWon;
        live.GameOver = gameOver;
        return live;
    }

    /// <summary>Writes back the scalars a rule may have changed.</summary>
    internal static void Keep(MatchState state)
    {
        playerTurn = state.PlayerTurn;
        markersLeft = state.MarkersLeft;
        columnsNotWon = state.ColumnsNotWon;
        playerThatWon = state.Winner;
        gameOver = state.GameOver;
    }

    public static void setDices(int d1, int d2, int d3, int d4)
    {
        dice1 = d1;
        dice2 = d2;
        dice3 = d3;
        dice4 = d4;
    }

    /// <summary>Applies the choice of a container (a tap, or the bot's choice), then hands back to the dice panel.</summary>
    public static void giveInput(SceneObject container)
    {
        containerInputLocked = true;
        int pairing = PairingOf(container);
        if (pairing >= 0)
        {
            checkCombinations(Pairings.Column(Pairings.LeftSlot(pairing), dice1, dice2, dice3, dice4),
                Pairings.Column(Pairings.RightSlot(pairing), dice1, dice2, dice3, dice4), pairing, container);
        }
        if (AdvanceRules.StopAllowed(Live()))
        {
            stopButton.setStopButtonLockedFalse();
            stopButton.setHighOpacity();
        }
        else
        {
            stopButton.setStopButtonLockedTrue();
            stopButton.setLowOpacity();
        }
        DiceHolder.setRollAllowedTrue();
        DiceHolder.setHighOpacity();
        setContainerLowOpacity();
        DiceHolder.setDiceCombLowOpacity();
        DiceHolder.setCombNumberLowOpacity();
    }

    /// <summary>The pairing index 0 to 2 from the last character of the container holder's name; -1 for none.</summary>
    private static int PairingOf(SceneObject container)
    {
        string holder = container.Parent?.Name ?? "";
        for (int pairing = 0; pairing < BoardShape.PairingCount; pairing++)
        {
            if (holder.EndsWith((char)('1' + pairing)))
            {
                return pairing;
            }
        }
        return -1;
    }

    private static void checkCombinations(int comb1, int comb2, int progressBoth, SceneObject container)
    {
        var side = container.Name.EndsWith('L') ? ContainerSide.Left
            : container.Name.EndsWith('R') ? ContainerSide.Right : ContainerSide.None;
        var state = Live();
        var moves = AdvanceRules.Advance(state, comb1, comb2, DiceHolder.getProgressBoth(progressBoth), side);
        Keep(state);
        if (moves.Count > 0)
        {
            Glide(moves.FirstMarker, moves.FirstColumn);
        }
        if (moves.Count > 1)
        {
            Glide(moves.SecondMarker, moves.SecondColumn);
        }
    }

    private static void Glide(int marker, int column) => getScript(marker)?.moveTo(column, blackMarkerPos[column] - 1);

    /// <summary>Jumping: the black marker moves up past every step another player holds.</summary>
    public static void checkJump(int column) => AdvanceRules.Jump(Live(), column);

    /// <summary>Blocking: some black marker shares a step with another player's piece.</summary>
    public static bool checkIfPosOccupied() => AdvanceRules.IsPositionOccupied(Live());

    public static void setContainerLowOpacity() => SetContainerColor(ColorF.HalfOpacity);

    public static void setContainerHighOpacity() => SetContainerColor(ColorF.White);

    private static void SetContainerColor(ColorF color)
    {
        foreach (var image in allContainers)
        {
            if (image is not null)
            {
                image.Color = color;
            }
        }
    }

    /// <summary>Passes the turn to the next player in the turn order and announces it.</summary>
    public static void nextPlayer()
    {
        SetUnderline(false);
        var state = Live();
        TurnRules.NextPlayer(state);
        Keep(state);
        ShowTurnIndicator();
        SetUnderline(true);
        if (!gameOver)
        {
            playBotTurn();
        }
        if (!isCurrentPlayerBot())
        {
            if (Manager.instance?.vibrationAllowed == true)
            {
                Services.Device.Vibrate();
            }
            audioManager?.Play(SoundNames.PlayerTurnSound);
        }
        SavedMatch.SaveOnTurnPass();
    }

    private static void SetUnderline(bool on)
    {
        if (allPlayerText[playerTurn - 1] is { } label)
        {
            label.Underline = on;
        }
    }

    private static void ShowTurnIndicator()
    {
        if (currentPlayerMarker is not null)
        {
            currentPlayerMarker.Picture = stopButton.getMarker(playerTurn);
        }
    }

    private static void playBotTurn()
    {
        if (!isCurrentPlayerBot())
        {
            skipBotTurns = false;
            skipButton?.SetActive(false);
            return;
        }
        skipButton?.SetActive(Manager.instance?.fastForward != true && !skipBotTurns);
        BotPlayer?.GetComponent<BotDriver>()?.callBotPlaysTurn();
    }

    /// <summary>Shows or hides the skip control by the fast-play option.</summary>
    public void changeSkipButton()
    {
        if (Manager.instance?.fastForward == true)
        {
            skipButton?.SetActive(false);
        }
        else if (isCurrentPlayerBot())
        {
            skipButton?.SetActive(true);
        }
    }

    public void setSkipBotTurnsTrue() => skipBotTurns = true;

    public void playButtonSound() => audioManager?.Play(SoundNames.ButtonSound);

    /// <summary>Records the capture of a column by the current player.</summary>
    public static void playerWinsColumn(int column)
    {
        var state = Live();
        bool matchWon = TurnRules.WinColumn(state, column);
        Keep(state);
        ShowColumnWon(matchWon);
    }

    /// <summary>The view of a capture the rules have recorded: its sound, the seat label, and the end of the match.</summary>
    internal static void ShowColumnWon(bool matchWon)
    {
        audioManager?.Play(SoundNames.WinningColumn);
        updatePlayerText(playerTurn - 1);
        if (matchWon)
        {
            checkIfPlayerWinsGame();
        }
    }

    /// <summary>The match has just been won: its sound, statistics, closed input and the glow.</summary>
    private static void checkIfPlayerWinsGame()
    {
        audioManager?.Play(SoundNames.WinningGame);
        gameActive = false;
        if (ifPlayerIsUser[playerThatWon - 1])
        {
            StatsMenu.wonGame();
        }
        else
        {
            StatsMenu.lostGame();
        }
        DiceHolder.setRollAllowedFalse();
        containerInputLocked = true;
        stopButton.setStopButtonLockedTrue();
        instance?.StartSequence(WinningFlareActivation());
    }

    private static IEnumerator<Wait> WinningFlareActivation()
    {
        SetWinningFlare(true);
        yield return Wait.Seconds(WinningFlareSeconds);
        SetWinningFlare(false);
        enableWinningPromt();
    }

    private static void SetWinningFlare(bool on)
    {
        var color = flareColors[playerThatWon - 1];
        for (int c = 0; c < ColumnCount; c++)
        {
            if (columnsWon[c] != playerThatWon || allWaypoints[c] is not { } holder)
            {
                continue;
            }
            foreach (var step in holder.Children)
            {
                if (step.GetComponent<Glow>() is not { } glow)
                {
                    continue;
                }
                if (on)
                {
                    glow.Color = color;
                    glow.Brightness = WinningFlareBrightness;
                }
                glow.On = on;
            }
        }
    }

    private static void enableWinningPromt()
    {
        winningCanvas?.SetActive(true);
        if (winningText is not null)
        {
            winningText.Color = flareColors[playerThatWon - 1];
            winningText.Text = SeatName(playerThatWon - 1) + " wins!";
        }
    }

    /// <summary>A new match with the same configuration.</summary>
    public void playAgain()
    {
        SceneLoader?.changeScene(SceneNames.Game);
        gameActive = true;
        resetGame();
    }

    public void exitToMainMenu() => SceneLoader?.changeScene(SceneNames.Menu);

    public void callStatsLostGame() => StatsMenu.lostGame();

    public void callManagerSavePrefs() => Manager.instance?.savePrefs();

    /// <summary>Clears the match state and the stored "gameActive" flag.</summary>
    public void resetGame()
    {
        ClearMatchState();
        SavedMatch.Discard();
    }

    private static void ClearMatchState()
    {
        foreach (var row in allPlayersPos)
        {
            Array.Clear(row);
        }
        Array.Clear(blackMarkerPos);
        Array.Clear(blackMarkerColumn);
        markersLeft = MarkerCount;
        skipBotTurns = false;
        setDices(0, 0, 0, 0);
        Array.Clear(columnsWon);
        Array.Clear(playersNumColumnsWon);
        columnsNotWon = ColumnCount;
        containerInputLocked = true;
        gameOver = false;
    }

    /// <summary>Back to program-start values (tests).</summary>
    internal static void ResetClassState()
    {
        instance = null;
        numPlayers = numBots = numUsers = botDifficulty = numColumnsForWin = gameMode = playerTurn = 0;
        playerTurnOrder = [];
        ifPlayerIsUser = [];
        winningText = columnsToWinText = player1Text = player2Text = player3Text = player4Text = null;
        winningCanvas = null;
        allPlayerText = new TextLabel?[SeatCount];
        allWaypoints = new SceneObject?[ColumnCount];
        allContainers = new Image?[6];
        BlackMarker1 = BlackMarker2 = BlackMarker3 = null;
        player1Pos = new int[ColumnCount];
        player2Pos = new int[ColumnCount];
        player3Pos = new int[ColumnCount];
        player4Pos = new int[ColumnCount];
        allPlayersPos = [player1Pos, player2Pos, player3Pos, player4Pos];
        blackMarkerPos = new int[ColumnCount];
        blackMarkerColumn = new int[MarkerCount];
        columnsWon = new int[ColumnCount];
        playersNumColumnsWon = new int[SeatCount];
        BotPlayer = skipButton = null;
        blackMarker1Script = blackMarker2Script = blackMarker3Script = null;
        allBlackMarkerScripts = new blackMarker?[MarkerCount];
        currentPlayerMarker = null;
        gameActive = false;
        playerThatWon = 0;
        SceneLoader = null;
        audioManager = null;
        ClearMatchState();
    }
}
