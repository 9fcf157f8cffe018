using ElevenPeaks.Content;
using ElevenPeaks.Layout;
using ElevenPeaks.Match;
using ElevenPeaks.Platform;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Scenes;

/// <summary>
/// The callouts' objects: a headline card in the board's empty top-right corner, a prompt beside the dice panel, and
/// the ghosts of a hovered pairing's black markers. None takes a press; <see cref="MatchCallouts"/> places the
/// headline from the board.
/// </summary>
public static class CalloutsLayout
{
    public const string ObjectName = "Callouts";

    /// <summary>The card's size: it fills the corner above columns 9 to 12, reaches no step, and is wide enough for a
    /// capture to stand on one line.</summary>
    public const float HeadlineWidth = 3.9f;
    public const float HeadlineHeight = 2.45f;

    // The title takes up to three lines and the detail two, each box tall enough for them at its font size.
    private const float TitleSize = 0.38f;
    private const float TitleHeight = 1.3f;
    private const float DetailSize = 0.36f;
    private const float DetailHeight = 0.85f;
    private const float TextWidth = HeadlineWidth - 0.2f;

    private const float PromptWidth = 4.4f;
    private const float PromptHeight = 0.5f;

    private static readonly ColorF CardFill = MatchStyle.CardInk.WithAlpha(0.86f);
    private static readonly ColorF PromptFill = MatchStyle.CardInk.WithAlpha(0.78f);

    public static void Build(SceneObject canvas)
    {
        var callouts = new SceneObject(ObjectName, canvas);
        callouts.Add(new MatchCallouts());

        var headline = new SceneObject(MatchCallouts.HeadlineName, callouts);
        headline.Add(new Image { Color = CardFill, Width = HeadlineWidth, Height = HeadlineHeight, CornerRadius = 0.3f });
        var edge = new SceneObject("Edge", headline) { LocalPosition = new Point(0, -HeadlineHeight / 2 + 0.1f, 0) };
        edge.Add(new Image { Color = ColorF.White, Width = HeadlineWidth - 0.6f, Height = 0.08f, CornerRadius = 0.04f });
        float titleY = HeadlineHeight / 2 - 0.1f - TitleHeight / 2;
        var title = new SceneObject("Title", headline) { LocalPosition = new Point(0, titleY, 0) };
        title.Add(new TextLabel { FontSize = TitleSize, Bold = true, Width = TextWidth, Height = TitleHeight });
        var detail = new SceneObject("Detail", headline) { LocalPosition = new Point(0, titleY - TitleHeight / 2 - DetailHeight / 2, 0) };
        detail.Add(new TextLabel { FontSize = DetailSize, FaceColor = MatchStyle.Soft, Width = TextWidth, Height = DetailHeight });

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

    // Under the dice panel (portrait) or on the free row beside the black markers' tray (landscape): never over the
    // dice, so the throw it asks about stays in sight.
    private static void Prompt(SceneObject dice, string name, string text)
    {
        var prompt = new SceneObject(name, dice) { LocalPosition = new Point(0, -1.03f, 0), Layer = DrawLayer.Canvas };
        prompt.Add(new Image { Color = PromptFill, Width = PromptWidth, Height = PromptHeight, CornerRadius = 0.2f });
        Placement.Landscape(prompt, 1.15f, -1.5f, 3.3f, 1.0f);
        var label = new SceneObject("Text", prompt);
        label.Add(new TextLabel { Text = text, FontSize = 0.38f, Bold = true, FaceColor = MatchStyle.Gold, Width = PromptWidth - 0.2f, Height = PromptHeight });
        Placement.Landscape(label, 0, 0, 3.1f, 1.0f);
        prompt.SetActive(false);
    }
}
