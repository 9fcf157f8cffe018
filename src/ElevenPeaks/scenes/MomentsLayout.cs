using ElevenPeaks.Match;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Scenes;

/// <summary>
/// The card of the big moments, across the middle of the board: the board is the same in both layouts and no control
/// lies on it, so the card hides nothing the player needs. It takes no press.
/// </summary>
public static class MomentsLayout
{
    public const float CardY = 2.2f;
    public const float CardWidth = 10.0f;
    public const float CardHeight = 2.5f;
    private const float TitleSize = 0.9f;
    private const float DetailSize = 0.55f;
    private const float GainSize = 0.5f;

    public static void Build(SceneObject canvas)
    {
        var moments = new SceneObject("Moments", canvas);
        moments.Add(new MatchMoments());
        // The gain tags go under the card: one on a middle column never writes over the card's words.
        for (int marker = 1; marker <= GameControl.MarkerCount; marker++)
        {
            var gain = new SceneObject(MatchMoments.GainName + marker, moments);
            gain.Add(new TextLabel { FontSize = GainSize, Bold = true, Width = 1.4f, Height = 0.6f });
            gain.SetActive(false);
        }
        var card = new SceneObject(MatchMoments.ObjectName, moments) { LocalPosition = new Point(0, CardY, 0) };
        card.Add(new Image { Color = ColorF.Clear, Width = CardWidth, Height = CardHeight, CornerRadius = 0.4f });
        var title = new SceneObject("Title", card) { LocalPosition = new Point(0, 0.3f, 0) };
        title.Add(new TextLabel { FontSize = TitleSize, Bold = true, Width = CardWidth - 0.3f, Height = 1.3f });
        var detail = new SceneObject("Detail", card) { LocalPosition = new Point(0, -0.75f, 0) };
        detail.Add(new TextLabel { FontSize = DetailSize, Width = CardWidth - 0.3f, Height = 0.7f });
        card.SetActive(false);
    }
}
