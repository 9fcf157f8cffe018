using ElevenPeaks.Bot;
using ElevenPeaks.Match;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Transitions;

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

    public override void Start() =>
        SceneLoader = Services.Scenes.FindByName(SceneLoader.ObjectName)?.GetComponent<SceneLoader>();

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
        if (Owner.ActiveSelf || GameControl.gameOver)
        {
            return;
        }
        Owner.SetActive(true);
        openOptionsMenu();
    }

    /// <summary>The resume button: stores the options, hides the screen and restarts the clock.</summary>
    public void Close()
    {
        StoreOptions();
        Owner.SetActive(false);
        exitOptionsMenu();
    }

    /// <summary>
    /// Leaving confirmed: counted as not won, which also clears the saved match so it cannot count twice. A bot's
    /// turn ends here too: the clock runs again during the fade, and a bot winning then would be counted a second time.
    /// </summary>
    public void LeaveMatch()
    {
        Services.Scenes.FindComponent<BotPlayer>()?.stopBotTurn();
        exitToMainMenu();
        GameControl.gameActive = false;
        StoreOptions();
    }

    /// <summary>The pause key while the screen is open: resumes, unless a panel is open over it.</summary>
    public void PauseKey()
    {
        if (!DialogOpen)
        {
            exitButton?.Click();
        }
    }

    private bool DialogOpen => ConfirmationHolder is { ActiveSelf: true } || RulesHolder is { ActiveSelf: true };

    /// <summary>The back key while the screen is open: closes the panel open over it, else the screen.</summary>
    public void Back()
    {
        bool closed = BackKey.CloseFirstOpen((ConfirmationHolder, "NoButton"), (RulesHolder, "ExitButton"));
        if (!closed && Owner.ActiveSelf)
        {
            exitButton?.Click();
        }
    }

    internal static void ResetClassState() => SceneLoader = null;
}
