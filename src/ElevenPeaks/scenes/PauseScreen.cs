using ElevenPeaks.Layout;
using ElevenPeaks.Menus;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Scenes;

/// <summary>
/// The pause screen of the match, built into the match scene's canvas: the pause control opens it and stops the
/// clock; resume closes it (options stored, clock running); the rules; leaving the match after a confirmation.
/// </summary>
public static class PauseScreen
{
    public const string Name = "PauseMenu";
    public const string PauseButtonName = "PauseButton";

    private const float ButtonWidth = 6.6f;
    private const float LeftColumnX = -4.0f;
    private const float RightColumnX = 4.7f;
    private const float ColumnWidth = 8.4f;

    /// <summary>Builds the screen as the canvas's last child (so it draws over the match) and wires its pause control.</summary>
    public static PauseMenu Build(SceneObject canvas)
    {
        var screen = new SceneObject(Name, canvas);
        // Landscape: centred above the banner's strip, the options on the left, the rest on the right.
        var area = ScreenLayout.GameLandscape;
        Placement.Landscape(screen, area.CenterX, area.CenterY + SceneCommon.BannerHeight / 2);
        var pause = screen.Add(new PauseMenu());
        screen.Add(new Image { Color = MenuStyle.Scrim, Width = 60, Height = 60, BlocksTaps = true });
        var panel = MenuWidgets.Panel(screen, "Panel", 0, 0.65f, 10.0f, 15.5f, MenuStyle.PanelColor);
        Placement.Landscape(panel, 0, 0, 18f, 9.4f);
        Place(MenuWidgets.Label(screen, "Title", "<b>Paused</b>", 0, 7.3f, 9, 0.9f, MenuStyle.TitleSize,
            MenuStyle.TextColor), 3.7f);
        Place(MenuWidgets.Label(screen, "Subtitle", "The match waits until you resume", 0, 6.45f, 9, 0.6f,
            MenuStyle.SmallSize, MenuStyle.MutedTextColor), 2.85f);
        OptionsControls.Build(screen, pause, 5.3f, LeftColumnX, 0);

        var rules = RulesPanel.Build(screen);
        Place(MenuWidgets.Button(screen, "RulesButton", "How to play", 0, -2.3f, ButtonWidth, 1.15f, ButtonKind.Plain,
            MenuWidgets.Show(rules, true)), 1.0f);
        var confirmation = MenuWidgets.ConfirmDialog(screen, "ConfirmationHolder", "Leave this match?",
            "It counts as a game not won, and it cannot be continued later.", "Leave", ButtonKind.Danger,
            pause.LeaveMatch, "Stay");
        Place(MenuWidgets.Button(screen, "LeaveButton", "Leave match", 0, -3.8f, ButtonWidth, 1.15f, ButtonKind.Danger,
            MenuWidgets.Show(confirmation, true)), -0.5f);
        pause.exitButton = MenuWidgets.Button(screen, "ResumeButton", "Resume", 0, -5.6f, ButtonWidth, 1.35f,
            ButtonKind.Primary, pause.Close);
        screen.Add(new FocusScope { Defaults = [pause.exitButton] });
        Place(pause.exitButton, -2.4f);
        // The panels open over the buttons.
        screen.AddChild(rules);
        screen.AddChild(confirmation);
        pause.RulesHolder = rules;
        pause.ConfirmationHolder = confirmation;
        screen.SetActive(false);

        if (canvas.Child(PauseButtonName)?.GetComponent<Button>() is { } pauseButton)
        {
            pauseButton.AddClick(pause.Open);
        }
        else
        {
            DebugLog.Log("Pause screen: the canvas has no " + PauseButtonName + "; the pause screen cannot be opened");
        }
        return pause;
    }

    private static void Place(Component widget, float landscapeY) =>
        Placement.Landscape(widget.Owner, RightColumnX, landscapeY, width: Math.Min(((Widget)widget).Width, ColumnWidth));
}
