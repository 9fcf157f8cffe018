using ElevenPeaks.Platform;

namespace ElevenPeaks.Match;

/// <summary>
/// Beside each seat label, its score in words ("2 of 3 columns"), on the label's row wherever the layout puts it.
/// The text is written only when a count changes.
/// </summary>
public sealed class SeatScores : Behaviour
{
    public const string ScoreSuffix = "Score";
    public const float OffsetX = 2.4f;

    private readonly TextLabel?[] seats = new TextLabel?[GameControl.SeatCount];
    private readonly TextLabel?[] scores = new TextLabel?[GameControl.SeatCount];
    private readonly int[] shown = new int[GameControl.SeatCount];
    private int shownNeeded = -1;

    public override void Start()
    {
        for (int i = 0; i < GameControl.SeatCount; i++)
        {
            seats[i] = Owner.Find("Player" + (i + 1) + "Text")?.GetComponent<TextLabel>();
            scores[i] = Owner.Find("Player" + (i + 1) + ScoreSuffix)?.GetComponent<TextLabel>();
            shown[i] = -1;
        }
        Update(0);
    }

    public override void Update(float deltaTime)
    {
        bool neededChanged = shownNeeded != GameControl.numColumnsForWin;
        shownNeeded = GameControl.numColumnsForWin;
        for (int i = 0; i < GameControl.SeatCount; i++)
        {
            if (seats[i] is not { } seat || scores[i] is not { } score)
            {
                continue;
            }
            Follow(seat, score);
            int won = GameControl.playersNumColumnsWon[i];
            if (won != shown[i] || neededChanged)
            {
                shown[i] = won;
                score.Text = CalloutTexts.ColumnsOf(won, GameControl.numColumnsForWin);
            }
        }
    }

    // Same row as its seat label: shown with it, hung from the same inset, a fixed step to its right.
    private static void Follow(TextLabel seat, TextLabel score)
    {
        var obj = score.Owner;
        bool active = seat.Owner.ActiveSelf;
        if (obj.ActiveSelf != active)
        {
            obj.SetActive(active);
        }
        score.TopInset = seat.TopInset;
        score.AnchorHeight = seat.AnchorHeight;
        var at = seat.Owner.LocalPosition;
        var want = new Point(at.X + OffsetX, at.Y, at.Z);
        if (obj.LocalPosition != want)
        {
            obj.LocalPosition = want;
        }
    }
}
