using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Transitions;

namespace ElevenPeaks.Menus;

/// <summary>
/// The main panel of the menu scene: shows the rules on the first run, offers to continue a saved match, switches
/// to the four sub-screens behind the transition, opens the review page and quits; Escape closes what is open.
/// </summary>
public sealed class MainMenu : Behaviour
{
    public const string FirstTimeKey = "firstTimePlaying";

    public static SceneLoader? SceneLoader;

    public SceneObject? singlePlayerMenu;
    public SceneObject? localMultiplayerMenu;
    public SceneObject? optionsMenu;
    public SceneObject? statsMenu;
    public SceneObject? continueGameHolder;
    public SceneObject? rulesHolder;
    public Button? exitButton;
    public SceneObject? ContinueGameHolder;
    public SceneObject? RulesHolder;
    public SceneObject? exitHolder;
    public SceneObject? helpHolder;

    public override void Start()
    {
        SceneLoader = Services.Scenes.FindByName(SceneLoader.ObjectName)?.GetComponent<SceneLoader>();
        var store = Services.Store;
        if (store.GetInt(FirstTimeKey, 1) == 1)
        {
            store.SetInt(FirstTimeKey, 0);
            rulesHolder?.SetActive(true);
        }
        if (store.GetInt(SavedMatch.GameActiveKey) == 1)
        {
            continueGameHolder?.SetActive(true);
        }
    }

    public override void Update(float deltaTime)
    {
        if (BackKey.WasPressed())
        {
            Back();
        }
    }

    public void continueGameHolderYes()
    {
        continueGameHolder?.SetActive(false);
        SceneLoader?.changeScene(SceneNames.Game);
    }

    /// <summary>Declined: the saved match counts as not won and is discarded, both in one flush.</summary>
    public void continueGameHolderNo()
    {
        StatsMenu.discardLastGame();
        continueGameHolder?.SetActive(false);
    }

    public void changeMenu(int menu)
    {
        var (shown, hidden) = menu switch
        {
            1 => (singlePlayerMenu, Owner),
            2 => (localMultiplayerMenu, Owner),
            3 => (optionsMenu, Owner),
            4 => (Owner, singlePlayerMenu),
            5 => (Owner, localMultiplayerMenu),
            6 => (Owner, optionsMenu),
            7 => (statsMenu, Owner),
            8 => (Owner, statsMenu),
            _ => (null, null),
        };
        if (shown is not null && hidden is not null)
        {
            SceneLoader?.playTransition(shown, hidden);
        }
    }

    public void openReview() => Services.Device.OpenReview();

    public void exitGame() => Services.Device.Quit();

    private void Back()
    {
        bool closed = BackKey.CloseFirstOpen((ContinueGameHolder, "NoButton"), (RulesHolder, "ExitButton"),
            (exitHolder, "NoButton"), (helpHolder, "ExitButton"));
        if (!closed && Owner.ActiveSelf)
        {
            exitButton?.Click();
        }
    }

    internal static void ResetClassState() => SceneLoader = null;
}
