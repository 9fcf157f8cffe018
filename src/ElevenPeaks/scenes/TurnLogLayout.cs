using ElevenPeaks.Layout;
using ElevenPeaks.Match;
using ElevenPeaks.Menus;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Scenes;

/// <summary>
/// What others did: the lights over a bot's chosen pair, and the turn log's button (under the pause button) and its
/// card over the board, the same board in both layouts.
/// </summary>
public static class TurnLogLayout
{
    // Under the corner cards that stand on the pyramid's shoulders, above the columns' numbers.
    private const float PanelY = 1.1f;
    private const float PanelWidth = 10.2f;
    private const float PanelHeight = 5.4f;
    private const float LineSize = 0.36f;
    private const float LineSpacing = 0.52f;
    private static readonly ColorF PanelFill = MatchStyle.CardInk.WithAlpha(0.92f);

    /// <summary>The lights over a chosen pair; built before the black markers, so it steps before theirs.</summary>
    public static void BuildPicks(SceneObject canvas)
    {
        var picks = new SceneObject("Picks", canvas);
        picks.Add(new PickShowcase());
        for (int i = 1; i <= 2; i++)
        {
            var light = new SceneObject(PickShowcase.LightName + i, picks);
            light.Add(new Image { Color = ColorF.Clear, CornerRadius = 0.22f });
            light.SetActive(false);
        }
    }

    /// <param name="portraitPause">Where the pause button stands in each layout, the log button going just beneath it.</param>
    public static void Build(SceneObject canvas, (float X, float Y) portraitPause, (float X, float Y) landscapePause)
    {
        var log = new SceneObject("TurnLog", canvas);
        var view = log.Add(new TurnLogView());
        var button = MenuWidgets.Button(canvas, "LogButton", "<b>Log</b>", portraitPause.X, portraitPause.Y - 1.0f, 0.85f, 0.85f,
            ButtonKind.Plain, view.Toggle);
        Placement.Landscape(button.Owner, landscapePause.X, landscapePause.Y - 1.0f);
        var panel = MenuWidgets.Panel(log, TurnLogView.PanelName, 0, PanelY, PanelWidth, PanelHeight, PanelFill);
        float top = PanelHeight / 2 - 0.45f;
        MenuWidgets.Label(panel, "Title", "<b>Last turns</b>  (L)", 0, top, PanelWidth - 0.4f, 0.5f, 0.36f, MatchStyle.Gold);
        for (int i = 1; i <= TurnLogView.LineCount; i++)
        {
            MenuWidgets.Label(panel, TurnLogView.LineName + i, "", 0, top - 0.2f - i * LineSpacing, PanelWidth - 0.5f, 0.45f, LineSize,
                MatchStyle.Soft, TextAlign.Left);
        }
    }
}
