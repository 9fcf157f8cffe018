using ElevenPeaks.Board;
using ElevenPeaks.Dice;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Match;

/// <summary>
/// The match's big moments, seen on the board itself and told in large type across its middle, where no control
/// lies: a bust (the turn's black markers drop back down their columns to where the turn began, the dice flash red),
/// a capture (the column lights up in its new owner's colour with a burst) and a stop (how far the turn took each
/// column). Each stays up long enough to read and takes no press: one that comes sooner (fast bots, a skipped turn)
/// waits until the card before it has been up that long.
/// </summary>
public sealed class MatchMoments : Behaviour
{
    public const string ObjectName = "Moment";
    public const string GainName = "Gain";
    private const float GainAbove = 0.55f;
    public const float ShowSeconds = 1.8f;
    public const float ReadSeconds = 1.5f;
    private const int MostWaiting = 4;
    public const float DropSeconds = 1.2f;
    public const float FlashSeconds = 0.2f;
    public const float BurstSeconds = 0.6f;
    private const float BurstBrightness = 1.6f;
    private const float LitBrightness = 0.8f;

    public static readonly ColorF BustColor = ColorF.FromBytes(255, 96, 72);
    private static readonly ColorF FlashTint = new(1f, 0.35f, 0.3f, 1f);
    private static readonly ColorF CardColor = MatchStyle.CardInk.WithAlpha(0.82f);

    private enum Pending
    {
        None,
        Bust,
        Stop,
    }

    private MatchStory story = null!;
    private SceneObject? card;
    private Image? cardImage;
    private TextLabel? title;
    private TextLabel? detail;
    private readonly TextLabel?[] gainTags = new TextLabel?[BoardShape.MarkerCount];
    private Pending pending;
    private float shownFor = float.MaxValue;
    private float bustFor = float.MaxValue;
    private float litFor = float.MaxValue;
    // The columns lit by the last stop, one bit each: a stop may capture two.
    private int litColumns;
    private ColorF litColor;
    private int lastTurns;

    // The cards still to show, the oldest first; a stop's card keeps the gain tags its stop put on the columns.
    private readonly (string Title, string Detail, ColorF Color, bool Gains)[] waiting = new (string, string, ColorF, bool)[MostWaiting];
    private int waitingCount;

    // The moments listen while their scene lasts.
    public override void Awake()
    {
        story = MatchStory.OfScene;
        story.Listen();
        GameControl.Session.Thrown += OnThrown;
        GameControl.Session.Stopped += OnStopped;
    }

    public override void OnDestroy()
    {
        GameControl.Session.Thrown -= OnThrown;
        GameControl.Session.Stopped -= OnStopped;
    }

    public override void Start()
    {
        card = Owner.Find(ObjectName);
        cardImage = card?.GetComponent<Image>();
        title = Owner.Find(ObjectName + "/Title")?.GetComponent<TextLabel>();
        detail = Owner.Find(ObjectName + "/Detail")?.GetComponent<TextLabel>();
        card?.SetActive(false);
        for (int marker = 0; marker < gainTags.Length; marker++)
        {
            gainTags[marker] = Owner.Find(GainName + (marker + 1))?.GetComponent<TextLabel>();
            gainTags[marker]?.Owner.SetActive(false);
        }
    }

    public override void Update(float deltaTime)
    {
        TakePending();
        AdvanceCard(deltaTime);
        AdvanceBust(deltaTime);
        AdvanceLight(deltaTime);
    }

    // The session tells of the throw or the stop in the middle of it; the board is seen once the step is over.
    private void OnThrown(MatchSession session)
    {
        if (session.Phase == TurnPhase.Busted)
        {
            pending = Pending.Bust;
        }
    }

    private void OnStopped(MatchSession session) => pending = Pending.Stop;

    private void TakePending()
    {
        if (pending == Pending.None || story.Turns.Count == lastTurns)
        {
            return;
        }
        lastTurns = story.Turns.Count;
        var turn = story.Turns[^1];
        if (pending == Pending.Bust)
        {
            ShowBust(turn);
        }
        else
        {
            ShowStop(turn);
        }
        pending = Pending.None;
    }

    private void ShowBust(in TurnRecord turn)
    {
        bustFor = 0;
        for (int marker = 0; marker < BoardShape.MarkerCount; marker++)
        {
            var climb = turn.Climb(marker);
            if (climb.Column >= 0 && GameControl.allBlackMarkerScripts[marker] is { } black)
            {
                DropBack(black, climb.Column, climb.From);
            }
        }
        Show(MomentTexts.Bust, MomentTexts.BustDetail, BustColor, false);
    }

    // Down the column to the step the turn began on, or to its foot when the turn began below the first step.
    private static void DropBack(blackMarker black, int column, int from)
    {
        if (from > 0)
        {
            black.moveTo(column, from - 1);
            black.moved = false;
            return;
        }
        var first = BoardWaypoints.getWaypoint(column, 0);
        black.currentWaypoint = new Point(first.X, first.Y - BoardGeometry.StepSpacing, -1);
        black.moveAllowed = true;
    }

    private void ShowStop(in TurnRecord turn)
    {
        int seat = turn.Seat;
        var color = GameControl.flareColors[seat];
        int captured = -1;
        for (int marker = 0; marker < BoardShape.MarkerCount; marker++)
        {
            var climb = turn.Climb(marker);
            TagGain(marker, climb.Column, climb.From, climb.To, color);
            if (climb.Column >= 0 && climb.To == BoardWaypoints.getWaypointsLength(climb.Column))
            {
                captured = captured < 0 ? climb.Column : captured;
                if (!GameControl.gameOver)
                {
                    Light(climb.Column, color);
                }
            }
        }
        if (captured >= 0)
        {
            Show(MomentTexts.Captured(captured), CalloutTexts.Score(SeatNames.Of(seat), GameControl.playersNumColumnsWon[seat], GameControl.numColumnsForWin), color, true);
        }
        else
        {
            Show(MomentTexts.Stopped, MomentTexts.Gains(turn), color, true);
        }
    }

    // "+3" just above the step a column's climb reached.
    private void TagGain(int marker, int column, int from, int to, ColorF color)
    {
        if (gainTags[marker] is not { } tag)
        {
            return;
        }
        bool shown = column >= 0 && to > from;
        tag.Owner.SetActive(shown);
        if (!shown)
        {
            return;
        }
        tag.Text = MomentTexts.Gain(to - from);
        tag.Color = color;
        var step = BoardWaypoints.getWaypoint(column, to - 1);
        tag.Owner.WorldPosition = new Point(step.X, step.Y + GainAbove, 0);
    }

    private void Show(string titleText, string detailText, ColorF color, bool gains)
    {
        if (card is { ActiveSelf: true } && shownFor < ReadSeconds)
        {
            // A full line drops its oldest card: the turn log keeps every turn.
            if (waitingCount == MostWaiting)
            {
                Array.Copy(waiting, 1, waiting, 0, MostWaiting - 1);
                waitingCount--;
            }
            waiting[waitingCount++] = (titleText, detailText, color, gains);
            return;
        }
        Put(titleText, detailText, color, gains);
    }

    private void Put(string titleText, string detailText, ColorF color, bool gains)
    {
        if (!gains)
        {
            HideGains();
        }
        if (title is not null)
        {
            title.Text = titleText;
            title.Color = color;
        }
        if (detail is not null)
        {
            detail.Text = detailText;
        }
        shownFor = 0;
        card?.SetActive(true);
        if (cardImage is not null)
        {
            cardImage.Color = CardColor;
        }
    }

    private void AdvanceCard(float deltaTime)
    {
        if (card is not { ActiveSelf: true })
        {
            return;
        }
        // Still while it is up, so the window redraws nothing of it until it goes.
        shownFor += deltaTime;
        if (waitingCount > 0 && shownFor >= ReadSeconds)
        {
            var next = waiting[0];
            Array.Copy(waiting, 1, waiting, 0, --waitingCount);
            waiting[waitingCount] = default;
            Put(next.Title, next.Detail, next.Color, next.Gains);
        }
        else if (shownFor >= ShowSeconds)
        {
            card.SetActive(false);
            HideGains();
        }
    }

    private void HideGains()
    {
        foreach (var tag in gainTags)
        {
            tag?.Owner.SetActive(false);
        }
    }

    // The dice flash red while the markers drop, then stay dimmed as a bust leaves them.
    private void AdvanceBust(float deltaTime)
    {
        if (bustFor > DropSeconds + FlashSeconds)
        {
            return;
        }
        bustFor += deltaTime;
        bool done = bustFor > DropSeconds;
        bool lit = !done && (int)(bustFor / FlashSeconds) % 2 == 0;
        SetDice(lit ? FlashTint : ColorF.HalfOpacity);
        if (done)
        {
            // After the drop the markers go back to the tray, as the bust sent them.
            bustFor = float.MaxValue;
            Turn.stopButton.resetBlackMarkers();
        }
    }

    private static void SetDice(ColorF color)
    {
        ReadOnlySpan<Image?> dice = [DiceHolder.rend1, DiceHolder.rend2, DiceHolder.rend3, DiceHolder.rend4];
        foreach (var die in dice)
        {
            if (die is not null)
            {
                die.Color = color;
            }
        }
    }

    private void Light(int column, ColorF color)
    {
        // A light still on from an earlier stop goes out first, so none stays lit.
        if (litFor > 0)
        {
            SetGlows(LitBrightness, false);
            litColumns = 0;
        }
        litColumns |= 1 << column;
        litColor = color;
        litFor = 0;
        SetGlow(column, color, BurstBrightness, true);
    }

    // A burst that settles to a steady light, then goes out.
    private void AdvanceLight(float deltaTime)
    {
        if (litColumns == 0)
        {
            return;
        }
        litFor += deltaTime;
        if (litFor >= ShowSeconds)
        {
            SetGlows(LitBrightness, false);
            litColumns = 0;
            return;
        }
        float burst = Math.Clamp(1 - litFor / BurstSeconds, 0, 1);
        SetGlows(LitBrightness + (BurstBrightness - LitBrightness) * burst, true);
    }

    private void SetGlows(float brightness, bool on)
    {
        for (int column = 0; column < BoardShape.ColumnCount; column++)
        {
            if ((litColumns & (1 << column)) != 0)
            {
                SetGlow(column, litColor, brightness, on);
            }
        }
    }

    private static void SetGlow(int column, ColorF color, float brightness, bool on)
    {
        if (GameControl.allWaypoints[column] is not { } holder)
        {
            return;
        }
        var steps = holder.Children;
        for (int i = 0; i < steps.Count; i++)
        {
            if (steps[i].GetComponent<Glow>() is { } glow)
            {
                glow.Color = color;
                glow.Brightness = brightness;
                glow.On = on;
            }
        }
    }
}
