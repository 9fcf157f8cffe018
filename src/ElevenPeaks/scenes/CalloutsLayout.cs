using ElevenPeaks.Content;
using ElevenPeaks.Match;
using ElevenPeaks.Platform;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Scenes;

/// <summary>
/// The callouts' objects: a headline card over the board, a prompt along the foot of the dice panel and one over the
/// pairings, and a score in words beside each seat label. None takes a press; <see cref="MatchCallouts"/> and
/// <see cref="SeatScores"/> place them from the board, the panels and the labels every frame.
/// </summary>
public static class CalloutsLayout
{
    public const string ObjectName = "Callouts";
    public const float HeadlineBelowTop = 1.55f;
    public const float PromptHeight = 0.46f;
    private const float HeadlineWidth = 6.6f;
    private const float HeadlineHeight = 1.45f;

    private static readonly ColorF CardFill = new(0.03f, 0.03f, 0.10f, 0.86f);
    private static readonly ColorF PromptFill = new(0.03f, 0.03f, 0.10f, 0.78f);
    private static readonly Color32 Gold = new(255, 205, 90, 255);
    private static readonly Color32 Soft = new(225, 228, 250, 255);

    public static void Build(SceneObject canvas)
    {
        var callouts = new SceneObject(ObjectName, canvas);
        callouts.Add(new MatchCallouts());

        var headline = new SceneObject(MatchCallouts.HeadlineName, callouts);
        headline.Add(new Image { Color = CardFill, Width = HeadlineWidth, Height = HeadlineHeight, CornerRadius = 0.3f });
        var edge = new SceneObject("Edge", headline) { LocalPosition = new Point(0, -HeadlineHeight / 2 + 0.05f, 0) };
        edge.Add(new Image { Color = ColorF.White, Width = HeadlineWidth - 0.6f, Height = 0.08f, CornerRadius = 0.04f });
        var title = new SceneObject("Title", headline) { LocalPosition = new Point(0, 0.25f, 0) };
        title.Add(new TextLabel { FontSize = 0.5f, Bold = true, Width = HeadlineWidth - 0.3f, Height = 0.7f });
        var detail = new SceneObject("Detail", headline) { LocalPosition = new Point(0, -0.33f, 0) };
        detail.Add(new TextLabel { FontSize = 0.32f, FaceColor = Soft, Width = HeadlineWidth - 0.3f, Height = 0.45f });

        AddGhosts(callouts);
        Prompt(callouts, MatchCallouts.ThrowPromptName, CalloutTexts.ThrowFirst, 4.6f);
        Prompt(callouts, MatchCallouts.PairPromptName, CalloutTexts.ChoosePairing, 4.2f);
        if (canvas.Find("TextHolder") is { } seats)
        {
            AddScores(seats);
        }
    }

    // Faint black markers on the board, where the pairing under the pointer would put them.
    private static void AddGhosts(SceneObject callouts)
    {
        callouts.Add(new ChoiceGhost());
        for (int i = 1; i <= 2; i++)
        {
            var ghost = new SceneObject(ChoiceGhost.GhostName + i, callouts) { Scale = stopButton.PieceScale, Layer = DrawLayer.Board };
            ghost.Add(new Image { Picture = GameContent.Markers[0], Color = new ColorF(1, 1, 1, 0.55f), Width = stopButton.PieceImageSize, Height = stopButton.PieceImageSize });
            ghost.SetActive(false);
        }
    }

    private static void AddScores(SceneObject seats)
    {
        seats.Add(new SeatScores());
        var heading = new SceneObject(SeatScores.HeadingName, seats);
        heading.Add(new TextLabel { Text = SeatScores.HeadingText, FontSize = 0.22f, FaceColor = Soft, Width = 1.6f, Height = 0.4f, Align = TextAlign.Right });
        for (int player = 1; player <= GameControl.SeatCount; player++)
        {
            var score = new SceneObject("Player" + player + SeatScores.ScoreSuffix, seats);
            score.Add(new TextLabel { FontSize = 0.28f, Bold = true, FaceColor = Soft, Width = 1.2f, Height = 0.5f, Align = TextAlign.Right });
        }
    }

    private static void Prompt(SceneObject callouts, string name, string text, float width)
    {
        var prompt = new SceneObject(name, callouts);
        prompt.Add(new Image { Color = PromptFill, Width = width, Height = PromptHeight, CornerRadius = 0.2f });
        var label = new SceneObject("Text", prompt);
        label.Add(new TextLabel { Text = text, FontSize = 0.3f, Bold = true, FaceColor = Gold, Width = width - 0.2f, Height = PromptHeight });
        prompt.SetActive(false);
    }
}
