using ElevenPeaks.Online;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Transitions;

namespace ElevenPeaks.Menus;

/// <summary>The options screen of the menu scene, opened from the main panel; it also holds the match server's address.</summary>
public sealed class OptionsMenu : OptionsScreen
{
    public const int LongestAddress = 60;

    public Button? ReturnButton;
    public SceneObject? HelpHolder;
    public TextField? ServerEntry;
    public TextLabel? ServerStatus;

    public override void Start()
    {
        if (ServerEntry is not null)
        {
            ServerEntry.Text = GameSettings.Current.OnlineServer;
            ServerEntry.Changed += () => CheckServer(ServerEntry.Text);
            CheckServer(ServerEntry.Text);
        }
    }

    public override void Update(float deltaTime) =>
        BackKey.CloseDialogOrLeave(HelpHolder, "ExitButton", Owner, ReturnButton);

    /// <summary>The return button: the options are stored, then the main panel comes back.</summary>
    public void Close(MainMenu mainMenu)
    {
        StoreOptions();
        StoreServer();
        mainMenu.changeMenu(6);
    }

    /// <summary>A good address that differs goes to the settings file; a bad one is left, the old one kept.</summary>
    private void StoreServer()
    {
        if (ServerEntry is null)
        {
            return;
        }
        string typed = ServerEntry.Text.Trim();
        if (ServerAddress.Parse(typed, out _) is null)
        {
            DebugLog.Log("Options: server address '" + typed + "' not kept; still " + GameSettings.Current.OnlineServer);
            ServerEntry.Text = GameSettings.Current.OnlineServer;
            CheckServer(ServerEntry.Text);
        }
        else if (typed != GameSettings.Current.OnlineServer)
        {
            GameSettings.Change(GameSettings.Current with { OnlineServer = typed });
        }
    }

    private void CheckServer(string typed)
    {
        if (ServerStatus is null)
        {
            return;
        }
        bool good = ServerAddress.Parse(typed, out string? problem) is not null;
        ServerStatus.Text = good ? "Online matches are played on this server" : problem + "; the old one is kept";
        ServerStatus.FaceColor = good ? MenuStyle.MutedTextColor : MenuStyle.WarningTextColor;
    }
}
