using ElevenPeaks.Content;
using ElevenPeaks.Layout;
using ElevenPeaks.Match;
using ElevenPeaks.Menus;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Scenes;

/// <summary>
/// What an online match adds to the match scene: its driver, the connection's word in the top corner and the panel
/// that covers the board while the connection is away. Hidden in a local match.
/// </summary>
public static class OnlineView
{
    /// <summary>The indicator stands at (<paramref name="landscapeX"/>, <paramref name="landscapeY"/>) in landscape.</summary>
    public static OnlineTurns Build(SceneObject canvas, SceneObject controller, float landscapeX, float landscapeY)
    {
        var turns = controller.Add(new OnlineTurns());
        // Portrait: on the top row, left of the turn's caption, clear of the seats' names and the pause and log buttons.
        var indicator = new SceneObject("OnlineIndicator", canvas) { LocalPosition = new Point(0.45f, 9.0f, 0) };
        indicator.Add(new Image { Picture = GameContent.Circle, Width = 0.24f, Height = 0.24f });
        var text = new SceneObject("Text", indicator) { LocalPosition = new Point(0.8f, 0, 0) };
        text.Add(new TextLabel
        {
            Text = "",
            FontSize = ScreenLayout.SmallestFontSize,
            FaceColor = MenuStyle.MutedTextColor,
            Width = 1.3f,
            Height = 0.4f,
            Align = TextAlign.Left,
        });
        Placement.Landscape(indicator, landscapeX, landscapeY);
        indicator.SetActive(false);

        var holder = MenuWidgets.Dialog(canvas, "ReconnectHolder", 9.4f, 5.8f);
        Placement.Landscape(holder, ScreenLayout.GameLandscape.CenterX, ScreenLayout.GameLandscape.CenterY);
        MenuWidgets.Label(holder, "Heading", "", 0, 2.05f, 8.6f, 0.8f, MenuStyle.HeadingSize, MenuStyle.TextColor);
        MenuWidgets.Label(holder, "Body", "", 0, 0.3f, 8.4f, 2.4f, MenuStyle.BodySize, MenuStyle.MutedTextColor);
        var menu = MenuWidgets.Button(holder, "MenuButton", "Back to the menu", 0, -1.85f, 5.2f, 1.15f, ButtonKind.Primary,
            turns.BackToMenu);
        holder.Require<FocusScope>().Defaults = [menu];
        return turns;
    }
}
