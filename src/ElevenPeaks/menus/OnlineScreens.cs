/*
 * Builds the online menus as separate screens on one canvas, with OnlineMenu as the hub that moves
 * between them. Build makes the chooser first and passes it to BuildHost, BuildJoin and
 * BuildLobby, so that their menu objects can call back into it. Each builder creates the menu
 * object, lays out the widgets and stores in its fields those the menu must reach later, such as
 * labels that start empty. Positions are given for the upright layout; Fold and
 * Placement.Landscape supply the sideways one.
 */
using ElevenPeaks.Layout;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Menus;

/// <summary>Builds the online screens: the chooser with the player's name, the host's setup, the join screen and the lobby.</summary>
public static class OnlineScreens
{
    private const float WideButton = 7.2f;
    private const float FieldWidth = 7.2f;
    private const float FieldHeight = 1.25f;

    /// <summary>
    /// The handlers given to the buttons are bound to the new OnlineMenu at once, but they read its
    /// Host, Join and Lobby only when clicked, so those may be filled in at the end. While one of
    /// them is null, OnlineMenu.Switch starts no transition.
    /// </summary>
    public static OnlineMenu Build(SceneObject canvas, MainMenu mainMenu)
    {
        var online = new OnlineMenu { Main = mainMenu };
        var screen = MenuWidgets.Screen(canvas, "OnlineMenu", "Online", online);
        MenuWidgets.Label(screen, "Intro", "Play with friends on their own computers", 0, 6.6f, 9.2f, 0.8f,
            MenuStyle.BodySize, MenuStyle.MutedTextColor);
        MenuWidgets.Label(screen, "NameTitle", "Your name", 0, 5.2f, 9.2f, 0.6f, MenuStyle.BodySize, MenuStyle.MutedTextColor);
        online.NameEntry = MenuWidgets.TextField(screen, "NameField", "Type your name", 0, 4.2f, FieldWidth, FieldHeight,
            OnlineLimitsName);
        // Empty until OnlineMenu.CheckName writes the hint or the problem into it: first from
        // Start through Refresh, then at each change of the name.
        online.NameStatus = MenuWidgets.Label(screen, "NameStatus", "", 0, 3.1f, 9.2f, 0.6f, MenuStyle.SmallSize,
            MenuStyle.MutedTextColor);
        var hostButton = MenuWidgets.Button(screen, "HostButton", "Host a match", 0, 1.0f, WideButton, 1.3f, ButtonKind.Primary,
            online.OpenHost);
        screen.Require<FocusScope>().Defaults = [hostButton];
        MenuWidgets.Button(screen, "JoinButton", "Join a match", 0, -0.55f, WideButton, 1.3f, ButtonKind.Plain, online.OpenJoin);
        online.ServerLine = MenuWidgets.Label(screen, "Server", "", 0, -2.3f, 9.2f, 1.0f, MenuStyle.SmallSize,
            MenuStyle.MutedTextColor);
        online.ReturnButton = MenuWidgets.FooterButton(screen, "ReturnButton", "Back", left: true, ButtonKind.Plain, online.Close);
        // A lambda that looks up HelpHolder at the click, because the dialog is built further down
        // and the property is still null here.
        MenuWidgets.FooterButton(screen, "HelpButton", "Help", left: false, ButtonKind.Plain,
            () => online.HelpHolder?.SetActive(true));
        // The split at 2.4 falls between the name's status line (3.1) and the host button (1.0),
        // so the name's widgets stay together on one side and the actions on the other. A widget
        // moved across that height changes groups.
        MenuWidgets.Fold(screen, splitY: 2.4f, leftShift: -3.4f, rightShift: 1.6f);
        online.HelpHolder = MenuWidgets.HelpDialog(screen, "Online", RulesText.OnlineHelp);

        online.Host = BuildHost(canvas, online);
        online.Join = BuildJoin(canvas, online);
        online.Lobby = BuildLobby(canvas, online);
        return online;
    }

    /// <summary>
    /// One limit for both name fields, the chooser's and the join screen's: OpenJoin hands the
    /// chooser's name to the join screen, so a shorter limit there would not suit every name
    /// accepted here.
    /// </summary>
    private const int OnlineLimitsName = Online.OnlineLimits.NameMaxLength;

    private static HostMenu BuildHost(SceneObject canvas, OnlineMenu online)
    {
        var host = new HostMenu { Online = online };
        // The host screen reuses the local match's setup layout, with its own titles, counts and
        // help. This call has to come before host.Owner is read, since it is what puts the menu
        // object on a screen.
        SetupScreens.BuildLocalShape(canvas, host, "HostMenu", "Host a match", online.CloseHost, HostMenu.FriendsTitle,
            HostMenu.FriendCounts, RulesText.FriendsHelp, "Open the room");
        var screen = host.Owner;
        // Added on top of the shared layout, so it gets its landscape position by hand on the next
        // line. Its text comes from OnlineMenu.OpenHost, which calls ShowServer just before the
        // screen is shown.
        var server = MenuWidgets.Label(screen, "Server", "", 0, -7.1f, 9.2f, 0.5f, MenuStyle.SmallSize, MenuStyle.MutedTextColor);
        Placement.Landscape(server.Owner, MenuWidgets.FoldedColumnX, -3.85f);
        host.ServerLine = server;
        return host;
    }

    private static JoinMenu BuildJoin(SceneObject canvas, OnlineMenu online)
    {
        var join = new JoinMenu { Online = online };
        var screen = MenuWidgets.Screen(canvas, "JoinMenu", "Join a match", join);
        MenuWidgets.Label(screen, "CodeTitle", "Room code", 0, 5.9f, 9.2f, 0.6f, MenuStyle.BodySize, MenuStyle.MutedTextColor);
        // The last argument limits the entry to six characters, the length of the sample code
        // shown as placeholder.
        join.CodeEntry = MenuWidgets.TextField(screen, "CodeField", "ABC234", 0, 4.6f, 6.0f, 1.6f, 6);
        join.CodeEntry.Label!.FontSize = MenuStyle.TitleSize;
        // Focus starts on the code rather than the name, which OpenJoin has already passed on
        // through Prepare. The scope takes buttons, hence the field's own Button.
        screen.Require<FocusScope>().Defaults = [join.CodeEntry.Owner.Require<Button>()];
        join.CodeStatus = MenuWidgets.Label(screen, "CodeStatus", "", 0, 3.3f, 9.2f, 0.9f, MenuStyle.SmallSize,
            MenuStyle.MutedTextColor);
        MenuWidgets.Button(screen, "PasteButton", "Paste the code", 0, 2.1f, 4.6f, 1.05f, ButtonKind.Plain, join.pasteCode);
        MenuWidgets.Label(screen, "NameTitle", "Your name", 0, 0.4f, 9.2f, 0.6f, MenuStyle.BodySize, MenuStyle.MutedTextColor);
        join.NameEntry = MenuWidgets.TextField(screen, "NameField", "Type your name", 0, -0.6f, FieldWidth, FieldHeight,
            OnlineLimitsName);
        join.NameStatus = MenuWidgets.Label(screen, "NameStatus", "", 0, -1.65f, 9.2f, 0.6f, MenuStyle.SmallSize,
            MenuStyle.MutedTextColor);
        join.JoinButton = MenuWidgets.Button(screen, "JoinButton", "Join", 0, -3.3f, 6.4f, 1.35f, ButtonKind.Primary, join.join);
        join.ServerLine = MenuWidgets.Label(screen, "Server", "", 0, -4.9f, 9.2f, 1.0f, MenuStyle.SmallSize,
            MenuStyle.MutedTextColor);
        join.ReturnButton = MenuWidgets.FooterButton(screen, "ReturnButton", "Back", left: true, ButtonKind.Plain, online.CloseJoin);
        // The split at 1.3 lies between the paste button (2.1) and the name's title (0.4): the
        // code's widgets form one group, the name and Join the other.
        MenuWidgets.Fold(screen, splitY: 1.3f, leftShift: -4.2f, rightShift: 0.9f);
        return join;
    }

    private static LobbyMenu BuildLobby(SceneObject canvas, OnlineMenu online)
    {
        var lobby = new LobbyMenu { Online = online };
        var screen = MenuWidgets.Screen(canvas, "LobbyMenu", "Match room", lobby);
        MenuWidgets.Label(screen, "CodeTitle", "Give your friends this code", 0, 6.7f, 9.2f, 0.6f, MenuStyle.BodySize,
            MenuStyle.MutedTextColor);
        lobby.CodeLabel = MenuWidgets.Label(screen, "Code", "", 0, 5.35f, 9.2f, 1.6f, 1.25f, MenuStyle.AccentTextColor);
        lobby.CodeLabel.Bold = true;
        lobby.CopyButton = MenuWidgets.Button(screen, "CopyButton", "Copy", 0, 3.85f, 3.6f, 1.05f, ButtonKind.Light,
            lobby.copyCode);
        // The rows hang from one holder, so a single landscape position moves them all and their
        // own coordinates hold in both layouts.
        var seats = new SceneObject(LobbyMenu.SeatsName, screen) { LocalPosition = new Point(0, 0.9f, 0) };
        Placement.Landscape(seats, MenuWidgets.FoldedColumnX, 2.2f);
        for (int i = 0; i < BoardShape.SeatCount; i++)
        {
            // Rows are 1.2 apart and 1.0 high, leaving a gap of 0.2: seat 0 sits at 1.5 and seat 1
            // at 0.3 within the holder, which is 2.4 and 1.2 on the upright screen.
            var row = MenuWidgets.Panel(seats, "Seat" + (i + 1), 0, 1.5f - i * 1.2f, 9.0f, 1.0f, MenuStyle.CardColor,
                blocksTaps: false);
            // A strip in the seat's colour just inside the row's left end: the row reaches to
            // -4.5, the strip from -4.425 to -4.175, and the label starts at -3.9.
            new SceneObject("Edge", row) { LocalPosition = new Point(-4.3f, 0, 0) }
                .Add(new Image { Color = SeatColour(i), Width = 0.25f, Height = 0.8f, CornerRadius = 0.1f });
            lobby.SeatLabels[i] = MenuWidgets.Label(row, "Label", "", 0.2f, 0, 8.2f, 0.9f, MenuStyle.ButtonTextSize,
                MenuStyle.TextColor, TextAlign.Left);
            // Row and label are stored under the same seat index, so both arrays need room for
            // BoardShape.SeatCount entries. Rows start hidden and stay so until something
            // activates them.
            lobby.SeatRows[i] = row;
            row.SetActive(false);
        }
        lobby.Summary = MenuWidgets.Label(screen, "Summary", "", 0, -3.05f, 9.2f, 0.6f, MenuStyle.BodySize,
            MenuStyle.MutedTextColor);
        lobby.Status = MenuWidgets.Label(screen, "Status", "", 0, -4.2f, 9.2f, 1.2f, MenuStyle.BodySize,
            MenuStyle.AccentTextColor);
        lobby.StartButton = MenuWidgets.Button(screen, "StartButton", "Start the match", 0, -5.8f, 6.4f, 1.35f,
            ButtonKind.Primary, lobby.startMatch);
        lobby.ServerLine = MenuWidgets.Label(screen, "Server", "", 0, -6.95f, 9.2f, 0.5f, MenuStyle.SmallSize,
            MenuStyle.MutedTextColor);
        screen.Require<FocusScope>().Defaults = [lobby.StartButton, lobby.CopyButton];
        lobby.LeaveButton = MenuWidgets.FooterButton(screen, "LeaveButton", "Leave", left: true, ButtonKind.Danger, lobby.leave);
        // The split at 3.2 keeps the code and its copy button (3.85) apart from the summary,
        // status and start button below. The seat holder has its own landscape position and is
        // left alone by the fold.
        MenuWidgets.Fold(screen, splitY: 3.2f, leftShift: -3.6f, rightShift: 2.4f);
        return lobby;
    }

    /// <summary>
    /// The same colours as in the match, so a seat looks alike in the lobby and on the board. The
    /// index must lie within flareColors.
    /// </summary>
    private static ColorF SeatColour(int seat) => Match.GameControl.flareColors[seat];
}
