using ElevenPeaks.Bot;
using ElevenPeaks.Match;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Menus;

/// <summary>
/// The pause screen of the match: the game clock stands still while it is open; the options, the rules, and
/// leaving the match (which counts as not won and clears the saved match, so it is never offered again).
/// </summary>
public sealed class PauseMenu : OptionsScreen
{
    public static SceneLoader? SceneLoader;

    public Button? exitButton;
    public SceneObject? ConfirmationHolder;
    public SceneObject? RulesHolder;

    // The match controller clicks the pause control on the same back press that closes this screen (or the other
    // way round, depending on the order of updates): one press must open or close, never both.
    private long lastOpenedOrClosedFrame = -1;

    public override void Start() =>
        SceneLoader = Services.Scenes.FindByName("SceneLoader")?.GetComponent<SceneLoader>();

    public override void Update(float deltaTime)
    {
        if (ChangedThisFrame)
        {
            return;
        }
        if (BackKey.WasPressed())
        {
            Back();
        }
        else if (Services.Input.WasPressed(GameKey.Pause) && !DialogOpen)
        {
            exitButton?.Click();
        }
    }

    public void openOptionsMenu()
    {
        Services.Clock.TimeScale = 0f;
        setOptionsValues();
    }

    public void exitOptionsMenu() => Services.Clock.TimeScale = 1f;

    public void exitToMainMenu()
    {
        StatsMenu.lostGame();
        SceneLoader?.changeScene(SceneNames.Menu);
    }

    /// <summary>The pause control: shows the screen and stops the clock; a match that has ended has nothing to pause.</summary>
    public void Open()
    {
        if (Owner.ActiveSelf || ChangedThisFrame || GameControl.gameOver)
        {
            return;
        }
        lastOpenedOrClosedFrame = Services.Clock.Frame;
        Owner.SetActive(true);
        openOptionsMenu();
    }

    /// <summary>The resume button: stores the options, hides the screen and restarts the clock.</summary>
    public void Close()
    {
        lastOpenedOrClosedFrame = Services.Clock.Frame;
        StoreOptions();
        Owner.SetActive(false);
        exitOptionsMenu();
    }

    /// <summary>
    /// Leaving confirmed: counted as not won, and the saved match is cleared so it cannot count twice. A bot's turn
    /// ends here too: the clock runs again during the fade, and a bot winning then would be counted a second time.
    /// </summary>
    public void LeaveMatch()
    {
        Services.Scenes.FindComponent<BotPlayer>()?.stopBotTurn();
        exitToMainMenu();
        SavedMatch.Discard();
        GameControl.gameActive = false;
        StoreOptions();
    }

    private bool ChangedThisFrame => lastOpenedOrClosedFrame == Services.Clock.Frame;

    private bool DialogOpen => ConfirmationHolder is { ActiveSelf: true } || RulesHolder is { ActiveSelf: true };

    private void Back()
    {
        bool closed = BackKey.CloseFirstOpen((ConfirmationHolder, "NoButton"), (RulesHolder, "ExitButton"));
        if (!closed && Owner.ActiveSelf)
        {
            exitButton?.Click();
        }
    }

    internal static void ResetClassState() => SceneLoader = null;
}
