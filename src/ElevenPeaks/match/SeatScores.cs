using ElevenPeaks.Platform;

namespace ElevenPeaks.Match;

/// <summary>
/// Beside each seat label, its score against the target ("2 of 3") under a "Columns won" heading, on the label's
/// row, ending just left of the turn indicator wherever the layout puts them. Texts are written only when a count
/// changes.
/// </summary>
public sealed class SeatScores : Behaviour
{
    public const string ScoreSuffix = "Score";
    public const string HeadingName = "ScoreHeading";
    public const string HeadingText = "Columns won";
    private const float GapBeforeIndicator = 0.6f;
    private const float HeadingInset = 8;

    private readonly TextLabel?[] seats = new TextLabel?[GameControl.SeatCount];
    private readonly TextLabel?[] scores = new TextLabel?[GameControl.SeatCount];
    private readonly int[] shown = new int[GameControl.SeatCount];
    private int shownNeeded = -1;
    private SceneObject? indicator;
    private TextLabel? heading;

    public override void Start()
    {
        for (int i = 0; i < GameControl.SeatCount; i++)
        {
            seats[i] = Owner.Find("Player" + (i + 1) + "Text")?.GetComponent<TextLabel>();
            scores[i] = Owner.Find("Player" + (i + 1) + ScoreSuffix)?.GetComponent<TextLabel>();
            shown[i] = -1;
        }
        indicator = Owner.Find("PlayerTurnMarker");
        heading = Owner.Find(HeadingName)?.GetComponent<TextLabel>();
        Update(0);
    }

    public override void Update(float deltaTime)
    {
        bool neededChanged = shownNeeded != GameControl.numColumnsForWin;
        shownNeeded = GameControl.numColumnsForWin;
        float right = indicator is null ? 0 : indicator.LocalPosition.X - GapBeforeIndicator;
        if (heading is not null && seats[0] is { } first)
        {
            Follow(first, heading, right, HeadingInset);
        }
        for (int i = 0; i < GameControl.SeatCount; i++)
        {
            if (seats[i] is not { } seat || scores[i] is not { } score)
            {
                continue;
            }
            Follow(seat, score, right, seat.TopInset ?? 0);
            int won = GameControl.playersNumColumnsWon[i];
            if (won != shown[i] || neededChanged)
            {
                shown[i] = won;
                score.Text = CalloutTexts.ScoreOf(won, GameControl.numColumnsForWin);
            }
        }
    }

    // On the row the inset gives, in the seat block's area, its right edge at `right`; shown with the seat labels.
    private static void Follow(TextLabel seat, TextLabel score, float right, float inset)
    {
        var obj = score.Owner;
        bool active = seat.Owner.ActiveSelf;
        if (obj.ActiveSelf != active)
        {
            obj.SetActive(active);
        }
        score.TopInset = inset;
        score.AnchorHeight = seat.AnchorHeight;
        var at = seat.Owner.LocalPosition;
        var want = new Point(right - score.Width / 2, at.Y, at.Z);
        if (obj.LocalPosition != want)
        {
            obj.LocalPosition = want;
        }
    }
}
