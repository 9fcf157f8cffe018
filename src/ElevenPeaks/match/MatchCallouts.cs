using ElevenPeaks.Dice;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Match;

/// <summary>
/// Tells the player what is happening, over the board and on the dice panel, without taking any press: a headline
/// for what just happened (whose turn and the score, a bust and what it cost, a capture, why Stop is refused) and a
/// prompt for what the user may do now (throw, choose a pairing). Headlines that come close together wait their turn,
/// each shown long enough to read.
/// A new turn also empties the pairing boxes, so the last player's sums are never taken for this one's.
/// </summary>
public sealed class MatchCallouts : Behaviour
{
    public const string HeadlineName = "Headline";
    public const string PromptName = "Prompt";
    public const float ReadSeconds = 1.4f;
    public const float HoldSeconds = 2.6f;
    private const int QueueSize = 4;

    private readonly (string Title, string Detail, ColorF Color)[] queue = new (string, string, ColorF)[QueueSize];
    private readonly int[] lostColumns = new int[GameControl.MarkerCount];

    // The last turn title and score line of each seat, made again only when what they say changes.
    private readonly (string? Bot, string? User, bool IsUser, int Users, string Text)[] titles = new (string?, string?, bool, int, string)[GameControl.botNames.Length];
    private readonly (string? Name, int Won, int Needed, string Text)[] scores = new (string?, int, int, string)[GameControl.botNames.Length];
    private int queued;
    private float shownFor;
    private bool untilThrow;

    private SceneObject? headline;
    private TextLabel? title;
    private TextLabel? detail;
    private Image? headlineEdge;
    private SceneObject? prompt;
    private TextLabel? promptText;
    private SceneObject? boardCorner;

    public const string PromptPath = ScenePaths.DicePanel + "/" + PromptName;

    public override void Start()
    {
        headline = Owner.Find(HeadlineName);
        title = Owner.Find(HeadlineName + "/Title")?.GetComponent<TextLabel>();
        detail = Owner.Find(HeadlineName + "/Detail")?.GetComponent<TextLabel>();
        headlineEdge = Owner.Find(HeadlineName + "/Edge")?.GetComponent<Image>();
        prompt = Services.Scenes.Find(PromptPath);
        promptText = Services.Scenes.Find(PromptPath + "/Text")?.GetComponent<TextLabel>();
        boardCorner = Services.Scenes.Find("Board/Column9");
        Services.Scenes.Find(ScenePaths.Stop)?.GetComponent<Button>()?.AddClick(OnStopPressed);
        Listen();
        headline?.SetActive(false);
        OnTurnStarted();
        Update(0);
    }

    public override void Update(float deltaTime)
    {
        Place();
        AdvanceHeadlines(deltaTime);
        ShowPrompts();
    }

    // The callouts listen while their scene lasts.
    private void Listen()
    {
        var news = GameControl.News;
        news.TurnStarted += OnTurnStarted;
        news.Thrown += OnThrown;
        news.PairingPlayed += OnPairingPlayed;
        news.ColumnCaptured += OnColumnCaptured;
    }

    public override void OnDestroy()
    {
        var news = GameControl.News;
        news.TurnStarted -= OnTurnStarted;
        news.Thrown -= OnThrown;
        news.PairingPlayed -= OnPairingPlayed;
        news.ColumnCaptured -= OnColumnCaptured;
    }

    private void OnTurnStarted()
    {
        DiceHolder.EmptyPairings();
        if (GameControl.gameOver || GameControl.playerTurn < 1)
        {
            return;
        }
        int seat = GameControl.playerTurn - 1;
        bool bot = GameControl.isCurrentPlayerBot();
        Announce(TitleOf(seat, !bot), ScoreOf(seat), GameControl.flareColors[seat]);
        // A user's turn stays announced until the first throw, however long the device takes to change hands.
        untilThrow = !bot;
    }

    private void OnThrown(bool bust)
    {
        DiceHolder.ShowPairingDice(true);
        if (untilThrow)
        {
            untilThrow = false;
            shownFor = HoldSeconds;
        }
        if (!bust)
        {
            return;
        }
        int count = 0;
        foreach (int sum in GameControl.blackMarkerColumn)
        {
            if (sum > 0)
            {
                lostColumns[count++] = sum - 2;
            }
        }
        var lost = lostColumns.AsSpan(0, count);
        lost.Sort();
        Announce(CalloutTexts.Bust, CalloutTexts.BustDetail(lost), BustColor);
    }

    private void OnPairingPlayed()
    {
        if (GameControl.gameMode == 2 && AdvanceRules.SharedStepColumn(GameControl.Session.State) is >= 0 and var column)
        {
            AnnounceSharedStep(column);
        }
    }

    private void OnStopPressed()
    {
        if (stopButton.stopButtonLocked && !GameControl.isCurrentPlayerBot() && !GameControl.gameOver && DiceHolder.rollAllowed
            && GameControl.gameMode == 2 && AdvanceRules.SharedStepColumn(GameControl.Session.State) is >= 0 and var column)
        {
            AnnounceSharedStep(column);
        }
    }

    /// <summary>A headline from outside the match's own news (an online seat that left, say).</summary>
    public void Tell(string titleText, string detailText, ColorF color) => Announce(titleText, detailText, color);

    private void AnnounceSharedStep(int column)
    {
        int seat = GameControl.playerTurn - 1;
        string? bot = GameControl.isCurrentPlayerBot() ? GameControl.botNames[seat] : null;
        Announce(CalloutTexts.SharesStep(column, bot), CalloutTexts.ThrowAgainBlocked, GameControl.flareColors[seat]);
    }

    private void OnColumnCaptured(int column)
    {
        int seat = GameControl.playerTurn - 1;
        string name = SeatName(seat);
        string line = GameControl.gameOver && GameControl.playerThatWon == GameControl.playerTurn
            ? CalloutTexts.Wins(name)
            : ScoreOf(seat);
        Announce(CalloutTexts.Captured(column), line, GameControl.flareColors[seat]);
    }

    private string TitleOf(int seat, bool isUser)
    {
        string bot = GameControl.botNames[seat], user = SeatNames.Player(seat);
        int users = GameControl.numUsers;
        ref var kept = ref titles[seat];
        if (kept.Text is null || !ReferenceEquals(kept.Bot, bot) || !ReferenceEquals(kept.User, user) || kept.IsUser != isUser || kept.Users != users)
        {
            kept = (bot, user, isUser, users, CalloutTexts.TurnTitle(seat, isUser, users));
        }
        return kept.Text;
    }

    private string ScoreOf(int seat)
    {
        string name = SeatName(seat);
        int won = GameControl.playersNumColumnsWon[seat], needed = GameControl.numColumnsForWin;
        ref var kept = ref scores[seat];
        if (kept.Text is null || !ReferenceEquals(kept.Name, name) || kept.Won != won || kept.Needed != needed)
        {
            kept = (name, won, needed, CalloutTexts.Score(name, won, needed));
        }
        return kept.Text;
    }


    private static string SeatName(int seat) =>
        SeatNames.Of(seat);

    private static readonly ColorF BustColor = ColorF.FromBytes(255, 96, 72);

    /// <summary>Shows a headline now, or after the one on show has been up long enough to read.</summary>
    private void Announce(string titleText, string detailText, ColorF color)
    {
        if (headline is not { ActiveSelf: true })
        {
            Show(titleText, detailText, color);
            return;
        }
        if (queued == QueueSize)
        {
            Array.Copy(queue, 1, queue, 0, QueueSize - 1);
            queued--;
        }
        queue[queued++] = (titleText, detailText, color);
    }

    private void Show(string titleText, string detailText, ColorF color)
    {
        shownFor = 0;
        if (title is not null)
        {
            title.Text = titleText;
        }
        if (detail is not null)
        {
            detail.Text = detailText;
        }
        if (headlineEdge is not null)
        {
            headlineEdge.Color = color;
        }
        headline?.SetActive(true);
    }

    private void AdvanceHeadlines(float deltaTime)
    {
        if (headline is not { ActiveSelf: true })
        {
            return;
        }
        shownFor += deltaTime;
        if (queued > 0 && shownFor >= ReadSeconds)
        {
            var next = queue[0];
            Array.Copy(queue, 1, queue, 0, QueueSize - 1);
            queued--;
            Show(next.Title, next.Detail, next.Color);
        }
        else if (queued == 0 && shownFor >= HoldSeconds && !untilThrow)
        {
            headline.SetActive(false);
        }
    }

    // The user's prompt on the dice panel: what the user may do at this moment of the turn.
    private void ShowPrompts()
    {
        string? text = TurnPrompt.Text();
        if (prompt is not null && prompt.ActiveSelf != text is not null)
        {
            prompt.SetActive(text is not null);
        }
        if (promptText is not null && text is not null)
        {
            promptText.Text = text;
        }
    }

    // In the pyramid's empty top-right corner (the coach keeps the left one), its left edge at column 9's and its foot
    // just above that column's top, wherever the layout puts the board.
    private void Place()
    {
        if (boardCorner?.GetComponent<Image>() is { } column && headline?.GetComponent<Image>() is { } card)
        {
            var origin = Owner.WorldPosition;
            var at = boardCorner.WorldPosition;
            float left = at.X - column.Width / 2;
            float foot = at.Y + column.Height / 2 + 0.1f;
            MoveTo(headline, left + card.Width / 2 - origin.X, foot + card.Height / 2 - origin.Y);
        }
    }

    private static void MoveTo(SceneObject obj, float x, float y)
    {
        var at = obj.LocalPosition;
        if (at.X != x || at.Y != y)
        {
            obj.LocalPosition = new Point(x, y, at.Z);
        }
    }
}
