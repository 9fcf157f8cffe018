using ElevenPeaks.Dice;
using ElevenPeaks.Online;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Transitions;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Match;

/// <summary>
/// An online match in the match scene. The server's actions play through the scene one by one, each when the scene
/// is ready for it: a throw tumbles the dice to the server's faces, a choice glides the black markers, a stop moves
/// the pieces up, exactly as a bot's turn does. The player's own taps only ask the server; what the server accepts
/// comes back as its action and plays the same way. Other seats count as the scene's bots, so no local bot moves
/// and the callouts name them; the connection shows in a corner, and a lost one covers the board until it is back.
/// </summary>
public sealed class OnlineTurns : Behaviour, IThrowSource
{
    public const string IndicatorPath = "GameCanvas/OnlineIndicator";
    public const string ReconnectPath = "GameCanvas/ReconnectHolder";

    private static readonly string[] defaultPlayerNames = (string[])GameControl.playerNames.Clone();
    private static readonly string[] defaultBotNames = (string[])GameControl.botNames.Clone();

    private List<MatchAction> actions = [];
    private OnlineLink? link;
    private int played;
    private bool facesReady;
    private (int, int, int, int) faces;
    private bool leaving = true;
    private int shownSeconds = -1;
    private LinkState shownState = LinkState.Connecting;

    private TextLabel? indicatorText;
    private Image? indicatorDot;
    private SceneObject? reconnect;
    private TextLabel? reconnectTitle;
    private TextLabel? reconnectBody;
    private DiceHolder? dice;

    /// <summary>Shows or hides the reconnect panel's menu button, the panel fitting what it then holds.</summary>
    public Action<bool>? ShowMenuButton;

    /// <summary>The online match of the scene in play; null in a local match.</summary>
    public static OnlineTurns? Current { get; private set; }

    /// <summary>The player's own seat, 1 to 4.</summary>
    public int MySeat { get; private set; }

    bool IThrowSource.Ready => facesReady;

    (int S1, int S2, int S3, int S4) IThrowSource.Take()
    {
        facesReady = false;
        return faces;
    }

    /// <summary>
    /// Seats the scene's match from the server's, when the player is in one: the seats and turn order of its record,
    /// then every action up to the last turn's start at once, so that a match taken up again stands where it was.
    /// False in a local match, which keeps the usual names.
    /// </summary>
    public static bool TrySeat()
    {
        var link = OnlineLink.Current;
        var instance = Services.Scenes.FindComponent<OnlineTurns>();
        if (link is not { HasMatch: true, Seat: { } seat } || instance is null)
        {
            RestoreNames();
            Current = null;
            DiceHolder.ThrowSource = null;
            return false;
        }
        if (link.Record is not { } record)
        {
            DebugLog.Log("Online: the match could not be seated (no record)");
            RestoreNames();
            return false;
        }
        // Only this seat is played here; the scene takes the others for bots. The names and seats are set before the
        // match is seated, so the history keeps them as the match shows them.
        for (int i = 0; i < record.IsUser.Length; i++)
        {
            record.IsUser[i] = i == seat.Player - 1;
        }
        instance.link = link;
        instance.MySeat = seat.Player;
        instance.Name(link.Seats);
        Current = instance;
        if (!GameControl.Session.BeginReplay(record, out string? problem))
        {
            DebugLog.Log("Online: the match could not be seated (" + problem + ")");
            ResetClassState();
            return false;
        }
        instance.Begin(record);
        return true;
    }

    /// <summary>The room of the online match being seated, for the history; null in a local match.</summary>
    public static string? Room => Current?.link?.Seat?.Code;

    private void Begin(MatchRecord record)
    {
        DiceHolder.ThrowSource = this;
        var session = GameControl.Session;
        actions = record.Actions;
        int turnStart = LastTurnStart(record);
        for (played = 0; played < turnStart; played++)
        {
            session.Apply(actions[played]);
        }
        var online = link!;
        GameControl.numBots = session.State.NumPlayers - 1;
        GameControl.numUsers = 1;
        GameControl.botDifficulty = TakeoverLevel;
        online.Rewound += Relayout;
        online.SeatChanged += OnSeat;
        online.Failed += ShowLink;
    }

    private int TakeoverLevel => link?.Room?.TakeoverLevel is >= 1 and var level ? level : (int)BotLevel.Hard;

    private static int LastTurnStart(MatchRecord record)
    {
        for (int i = record.Actions.Count - 1; i >= 0; i--)
        {
            if (record.Actions[i].Kind == MatchActionKind.Pass)
            {
                return i + 1;
            }
        }
        return 0;
    }

    public override void Start()
    {
        indicatorText = Services.Scenes.Find(IndicatorPath + "/Text")?.GetComponent<TextLabel>();
        indicatorDot = Services.Scenes.Find(IndicatorPath)?.GetComponent<Image>();
        reconnect = Services.Scenes.Find(ReconnectPath);
        reconnectTitle = Services.Scenes.Find(ReconnectPath + "/Heading")?.GetComponent<TextLabel>();
        reconnectBody = Services.Scenes.Find(ReconnectPath + "/Body")?.GetComponent<TextLabel>();
        dice = Services.Scenes.FindComponent<DiceHolder>();
        Services.Scenes.Find(IndicatorPath)?.SetActive(Current == this);
        // The next match of an online table is hosted again, not played here.
        Services.Scenes.Find("WinningCanvas/WinningHolder/PlayAgainButton")?.SetActive(Current != this);
        ShowLink();
    }

    public override void Update(float deltaTime)
    {
        if (Current != this || link is null)
        {
            return;
        }
        link.Pump(Services.Clock.UnscaledDeltaTime);
        PlayNext();
        if (link.State != shownState || (link.State == LinkState.Reconnecting && SecondsLeft() != shownSeconds))
        {
            ShowLink();
        }
    }

    public override void OnDestroy()
    {
        if (Current != this)
        {
            return;
        }
        Current = null;
        DiceHolder.ThrowSource = null;
        // The menus name seats by their colours again.
        RestoreNames();
        if (link is not null)
        {
            link.Rewound -= Relayout;
            link.SeatChanged -= OnSeat;
            link.Failed -= ShowLink;
            if (leaving)
            {
                link.Leave();
            }
        }
    }

    public void RequestThrow() => link?.Throw();

    public void RequestChoose(int slot) => link?.Choose(slot);

    public void RequestStop() => link?.Stop();

    /// <summary>The reconnect panel's button: the match is left for the main menu.</summary>
    public void BackToMenu()
    {
        link?.Leave();
        GameControl.SceneLoader?.changeScene(SceneNames.Menu);
    }

    /// <summary>Plays the server's actions the scene has not played yet, as far as the scene is ready for them.</summary>
    private void PlayNext()
    {
        var session = GameControl.Session;
        while (played < actions.Count)
        {
            // The scene passes the turn itself after a stop of this seat or a bust: the server's pass is played already.
            if (session.Version > played)
            {
                played++;
                continue;
            }
            if (!TryPlay(actions[played], session))
            {
                return;
            }
            played++;
        }
    }

    private bool TryPlay(MatchAction action, MatchSession session)
    {
        switch (action.Kind)
        {
            case MatchActionKind.Throw:
                if (facesReady || !session.CanThrow || GameControl.playerTurn < 1)
                {
                    return false;
                }
                faces = (action.Face(0), action.Face(1), action.Face(2), action.Face(3));
                facesReady = true;
                if (dice is { IsRolling: false })
                {
                    dice.startRoll();
                }
                // Played once the roll lands; the version then says so.
                return false;
            case MatchActionKind.Choose:
                if (session.Phase != TurnPhase.ChoosingPairing || Container(action.Value) is not { } container)
                {
                    return false;
                }
                GameControl.giveInput(container);
                return true;
            case MatchActionKind.Stop:
                if (session.Phase != TurnPhase.ThrowOrStop)
                {
                    return false;
                }
                stopButton.setStopButtonLockedFalse();
                stopButton.stopTurn();
                return true;
            default:
                // A bust passes by itself after its pause; a stop of another seat passes here.
                if (session.Phase != TurnPhase.TurnOver)
                {
                    return false;
                }
                GameControl.nextPlayer();
                return true;
        }
    }

    private static MatchCallouts? Callouts => Services.Scenes.FindComponent<MatchCallouts>();

    private static SceneObject? Container(int slot) => Services.Scenes.Find(GameControl.ContainerPath(slot));

    /// <summary>The server went back to its last stored turn end: the scene is laid out again from there.</summary>
    private void Relayout()
    {
        DebugLog.Log("Online: the match server went back to an earlier turn; the board is laid out again");
        leaving = false;
        if (Services.Scenes.FindComponent<SceneLoader>() is { } loader)
        {
            loader.changeScene(SceneNames.Game);
        }
    }

    private void OnSeat(SeatChange change)
    {
        var seat = change.Seat;
        if (seat.Player == MySeat || seat.Player < 1 || seat.Player > BoardShape.SeatCount)
        {
            return;
        }
        string name = NameOf(seat);
        string level = MatchOptions.LevelName(TakeoverLevel) ?? "A";
        var color = GameControl.flareColors[seat.Player - 1];
        if (seat.TakenOver || seat.Left)
        {
            Callouts?.Tell(name + " left", "A " + level + " bot plays for " + name, color);
        }
        else if (!seat.Connected)
        {
            Callouts?.Tell(name + " lost the connection", "The seat waits for " + name + " to come back", color);
        }
        else
        {
            Callouts?.Tell(name + " is back", "", color);
        }
    }

    private int SecondsLeft() =>
        Math.Max(0, (int)MathF.Ceiling((float)(link?.Seat?.Grace ?? OnlineLimits.SeatGrace).TotalSeconds - (link?.SecondsAway ?? 0)));

    /// <summary>The corner's word and, while the connection is away or lost, the panel over the board.</summary>
    private void ShowLink()
    {
        var state = link?.State ?? LinkState.Connecting;
        shownState = state;
        if (indicatorText is not null)
        {
            // The panel over the board tells more; the corner has room for a word.
            indicatorText.Text = state == LinkState.Connected ? "Online" : "Offline";
        }
        if (indicatorDot is not null)
        {
            indicatorDot.Color = state == LinkState.Connected ? OnlineColor : state == LinkState.Lost ? LostColor : AwayColor;
        }
        bool away = Current == this && state is LinkState.Reconnecting or LinkState.Lost;
        reconnect?.SetActive(away);
        ShowMenuButton?.Invoke(state == LinkState.Lost);
        if (!away || reconnectTitle is null || reconnectBody is null)
        {
            return;
        }
        if (state == LinkState.Lost)
        {
            reconnectTitle.Text = "<b>Connection lost</b>";
            reconnectBody.Text = (link?.Problem ?? "The match server cannot be reached") +
                ".\n\nYour statistics and your saved match are untouched.";
            return;
        }
        shownSeconds = SecondsLeft();
        reconnectTitle.Text = "<b>Reconnecting...</b>";
        reconnectBody.Text = "The connection to the match server dropped. Your seat is kept for " + shownSeconds +
            " more seconds; the match goes on where it was.";
    }

    private static readonly ColorF OnlineColor = ColorF.FromBytes(80, 220, 120);
    private static readonly ColorF AwayColor = ColorF.FromBytes(255, 190, 60);
    private static readonly ColorF LostColor = ColorF.FromBytes(255, 90, 90);

    /// <summary>The names the scene shows: the seats' own, "You" being the player's name.</summary>
    private void Name(SeatView[] seats)
    {
        RestoreNames();
        foreach (var seat in seats)
        {
            if (seat.Player is < 1 or > BoardShape.SeatCount)
            {
                continue;
            }
            string name = NameOf(seat);
            if (seat.Player == MySeat)
            {
                GameControl.playerNames[seat.Player - 1] = name;
            }
            else
            {
                GameControl.botNames[seat.Player - 1] = name;
            }
        }
    }

    private static string NameOf(SeatView seat) =>
        seat.IsBot || seat.Name.Length == 0 ? defaultBotNames[seat.Player - 1] : seat.Name;

    // The names are the scene's class-wide texts; a local match gets the usual ones back.
    private static void RestoreNames()
    {
        defaultPlayerNames.CopyTo(GameControl.playerNames, 0);
        defaultBotNames.CopyTo(GameControl.botNames, 0);
    }

    internal static void ResetClassState()
    {
        Current = null;
        RestoreNames();
    }
}
