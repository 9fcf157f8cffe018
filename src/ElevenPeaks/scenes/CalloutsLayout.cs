using ElevenPeaks.Content;
using ElevenPeaks.Match;
using ElevenPeaks.Platform;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Scenes;

/// <summary>
/// The callouts' objects: a headline card over the board, a prompt on the dice panel, and the ghosts of a hovered
/// pairing's black markers. None takes a press; <see cref="MatchCallouts"/> places the headline from the board.
/// </summary>
public static class CalloutsLayout
{
    public const string ObjectName = "Callouts";
    public const float HeadlineBelowTop = 1.55f;
    private const float PromptWidth = 4.4f;
    private const float PromptHeight = 0.8f;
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
        detail.Add(new TextLabel { FontSize = 0.36f, FaceColor = Soft, Width = HeadlineWidth - 0.3f, Height = 0.45f });

        AddGhosts(callouts);
        if (canvas.Find("DiceHolderContainer/DiceHolder") is { } dice)
        {
            Prompt(dice, MatchCallouts.PromptName, CalloutTexts.ThrowFirst);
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

    // Over the dice panel, whose dice are stale or dimmed whenever it shows, so it never hides a throw.
    private static void Prompt(SceneObject dice, string name, string text)
    {
        var prompt = new SceneObject(name, dice) { Layer = DrawLayer.Canvas };
        prompt.Add(new Image { Color = PromptFill, Width = PromptWidth, Height = PromptHeight, CornerRadius = 0.3f });
        var label = new SceneObject("Text", prompt);
        label.Add(new TextLabel { Text = text, FontSize = 0.42f, Bold = true, FaceColor = Gold, Width = PromptWidth - 0.2f, Height = PromptHeight });
        prompt.SetActive(false);
    }
}
