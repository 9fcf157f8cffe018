using ElevenPeaks.Online;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Transitions;

namespace ElevenPeaks.Menus;

/// <summary>
/// The online chooser of the menu scene: the player's name (remembered), the server's address, and the way to the
/// host and join screens; it also moves between those screens and the room's lobby.
/// </summary>
public sealed class OnlineMenu : Behaviour
{
    public const string NameKey = "onlineName";

    public MainMenu? Main;
    public HostMenu? Host;
    public JoinMenu? Join;
    public LobbyMenu? Lobby;
    public TextField? NameEntry;
    public TextLabel? NameStatus;
    public TextLabel? ServerLine;
    public Button? ReturnButton;
    public SceneObject? HelpHolder;

    public override void Start()
    {
        if (NameEntry is not null)
        {
            NameEntry.Text = Services.Store.GetString(NameKey);
            NameEntry.Changed += () => CheckName(NameEntry.Text);
        }
        Refresh();
    }

    public override void Update(float deltaTime) =>
        BackKey.CloseDialogOrLeave(HelpHolder, "ExitButton", Owner, ReturnButton);

    /// <summary>Coming to this screen: the address may have changed on the options screen.</summary>
    public void Refresh()
    {
        ShowServer(ServerLine);
        CheckName(NameEntry?.Text);
    }

    public string PlayerName => NameEntry?.Text.Trim() ?? "";

    public void Open()
    {
        Refresh();
        Switch(Owner, Main?.Owner);
    }

    public void Close() => Switch(Main?.Owner, Owner);

    public void OpenHost()
    {
        if (TakeName())
        {
            ShowServer(Host?.ServerLine);
            Switch(Host?.Owner, Owner);
        }
    }

    public void OpenJoin()
    {
        if (TakeName())
        {
            Join?.Prepare(PlayerName);
            Switch(Join?.Owner, Owner);
        }
    }

    public void CloseHost() => Switch(Owner, Host?.Owner);

    public void CloseJoin() => Switch(Owner, Join?.Owner);

    /// <summary>The host's Play: a room with the chosen seats, shown in the lobby as soon as the server answers.</summary>
    public void HostRoom(HostMenu host)
    {
        if (Lobby is null || !TakeName())
        {
            return;
        }
        Lobby.Host(PlayerName, host.Seats(), host.Level, host.columnsToWIn, host.gameMode);
        Switch(Lobby.Owner, host.Owner);
    }

    /// <summary>A friend's Join: the lobby shows the room once the server has seated them.</summary>
    public void JoinRoom(string code, string name)
    {
        if (Lobby is null)
        {
            return;
        }
        StoreName(name);
        Lobby.JoinRoom(code, name);
        Switch(Lobby.Owner, Join?.Owner);
    }

    /// <summary>A room from the command line: the lobby at once, hosting or joining.</summary>
    public void Open(OnlineShortcut shortcut)
    {
        if (Lobby is null || Main is null)
        {
            return;
        }
        string name = shortcut.Name ?? Services.Store.GetString(NameKey);
        if (Online.PlayerName.Check(name) is { } problem)
        {
            DebugLog.Log("Online shortcut: the name '" + name + "' is refused (" + problem + "); playing as \"Player\"");
            name = "Player";
        }
        StoreName(name);
        if (NameEntry is not null)
        {
            NameEntry.Text = name;
        }
        Main.Owner.SetActive(false);
        Lobby.Owner.SetActive(true);
        if (shortcut.Hosts)
        {
            Lobby.Host(shortcut.Request(name));
        }
        else if (shortcut.Code is { } code)
        {
            Lobby.JoinRoom(code, name);
        }
    }

    /// <summary>Leaving the lobby: back to the chooser.</summary>
    public void LeaveLobby() => Switch(Owner, Lobby?.Owner);

    /// <summary>"Server: http://…", or why the address in the settings cannot be used.</summary>
    public static void ShowServer(TextLabel? line)
    {
        if (line is null)
        {
            return;
        }
        string address = GameSettings.Current.OnlineServer;
        bool usable = ServerAddress.Parse(address, out string? problem) is not null;
        line.Text = usable ? "Server: " + address : problem + " (Options)";
        line.FaceColor = usable ? MenuStyle.MutedTextColor : MenuStyle.WarningTextColor;
    }

    private bool TakeName()
    {
        if (!CheckName(PlayerName))
        {
            if (NameEntry is { Typing: false })
            {
                NameEntry.Edit();
            }
            return false;
        }
        StoreName(PlayerName);
        return true;
    }

    private static void StoreName(string name)
    {
        Services.Store.SetString(NameKey, name);
        Services.Store.Save();
    }

    private bool CheckName(string? name)
    {
        string? problem = Online.PlayerName.Check(name?.Trim());
        if (NameStatus is not null)
        {
            NameStatus.Text = problem is null ? "Your friends see this name" : Capitalised(problem);
            NameStatus.FaceColor = problem is null ? MenuStyle.MutedTextColor : MenuStyle.WarningTextColor;
        }
        return problem is null;
    }

    public static string Capitalised(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];

    private static void Switch(SceneObject? shown, SceneObject? hidden)
    {
        if (shown is not null && hidden is not null)
        {
            MainMenu.SceneLoader?.playTransition(shown, hidden);
        }
    }
}
