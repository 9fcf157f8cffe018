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

        var holder = MenuWidgets.Dialog(canvas, "ReconnectHolder", 9.4f, PanelHeight);
        Placement.Landscape(holder, ScreenLayout.GameLandscape.CenterX, ScreenLayout.GameLandscape.CenterY);
        var heading = MenuWidgets.Label(holder, "Heading", "", 0, HeadingY, 8.6f, 0.8f, MenuStyle.HeadingSize, MenuStyle.TextColor);
        var body = MenuWidgets.Label(holder, "Body", "", 0, BodyY, 8.4f, 2.4f, MenuStyle.BodySize, MenuStyle.MutedTextColor);
        var menu = MenuWidgets.Button(holder, "MenuButton", "Back to the menu", 0, -1.85f, 5.2f, 1.15f, ButtonKind.Primary,
            turns.BackToMenu);
        holder.Require<FocusScope>().Defaults = [menu];
        var panel = holder.Child("Panel")!.Require<Image>();
        turns.ShowMenuButton = shown =>
        {
            menu.Owner.SetActive(shown);
            // Without the button the panel ends under the text, and what is left stays centred on the board.
            float lift = shown ? 0 : ButtonRoom;
            panel.Height = PanelHeight - lift;
            heading.Owner.LocalPosition = new Point(0, HeadingY - lift / 2, 0);
            body.Owner.LocalPosition = new Point(0, BodyY - lift / 2, 0);
        };
        return turns;
    }

    private const float PanelHeight = 5.8f;
    private const float HeadingY = 2.05f;
    private const float BodyY = 0.3f;

    /// <summary>What the button takes under the text: the panel without it keeps the text's own margins.</summary>
    private const float ButtonRoom = 1.8f;
}
