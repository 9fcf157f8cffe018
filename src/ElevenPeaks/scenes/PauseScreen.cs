using ElevenPeaks.Menus;
using ElevenPeaks.Platform;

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

    /// <summary>Builds the screen as the canvas's last child (so it draws over the match) and wires its pause control.</summary>
    public static PauseMenu Build(SceneObject canvas)
    {
        var screen = new SceneObject(Name, canvas);
        var pause = screen.Add(new PauseMenu());
        screen.Add(new Image { Color = MenuStyle.Scrim, Width = 60, Height = 60, BlocksTaps = true });
        MenuWidgets.Panel(screen, "Panel", 0, 0.65f, 10.0f, 15.5f, MenuStyle.PanelColor);
        MenuWidgets.Label(screen, "Title", "<b>Paused</b>", 0, 7.3f, 9, 0.9f, MenuStyle.TitleSize, MenuStyle.TextColor);
        MenuWidgets.Label(screen, "Subtitle", "The match waits until you resume", 0, 6.45f, 9, 0.6f,
            MenuStyle.SmallSize, MenuStyle.MutedTextColor);
        OptionsControls.Build(screen, pause, 5.0f);

        var rules = RulesPanel.Build(screen);
        MenuWidgets.Button(screen, "RulesButton", "How to play", 0, -2.3f, ButtonWidth, 1.15f, ButtonKind.Plain,
            MenuWidgets.Show(rules, true));
        var confirmation = MenuWidgets.ConfirmDialog(screen, "ConfirmationHolder", "Leave this match?",
            "It counts as a game not won, and it cannot be continued later.", "Leave", ButtonKind.Danger,
            pause.LeaveMatch, "Stay");
        MenuWidgets.Button(screen, "LeaveButton", "Leave match", 0, -3.8f, ButtonWidth, 1.15f, ButtonKind.Danger,
            MenuWidgets.Show(confirmation, true));
        pause.exitButton = MenuWidgets.Button(screen, "ResumeButton", "Resume", 0, -5.6f, ButtonWidth, 1.35f,
            ButtonKind.Primary, pause.Close);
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
}
