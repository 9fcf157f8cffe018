/*
 * Runs the room screen over one server link at a time. Host and JoinRoom both go through Connect,
 * which drops any earlier link, blanks the screen, opens a new link and subscribes to its three
 * events. Update pumps that link each frame; RoomChanged redraws the room, MatchStarted moves on
 * to the game scene, and Failed shows the problem and blanks the screen again. Only Connect sets
 * the link and only Detach clears it, so the other methods must cope with null.
 */
using ElevenPeaks.Match;
using ElevenPeaks.Online;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Transitions;

namespace ElevenPeaks.Menus;

/// <summary>
/// The room before its match: the code large with a copy button, the seats filling as friends join, Start for the
/// host once every seat is taken, Leave for everyone. The match scene opens when the server starts the match.
/// </summary>
public sealed class LobbyMenu : Behaviour
{
    public const string SeatsName = "Seats";

    public OnlineMenu? Online;
    public TextLabel? CodeLabel;
    public Button? CopyButton;
    /// <summary>
    /// Runs parallel to SeatRows: ShowRoom uses one index for both, so this array must be at least
    /// as long. Null entries in either are skipped.
    /// </summary>
    public TextLabel?[] SeatLabels = new TextLabel?[BoardShape.SeatCount];
    public SceneObject?[] SeatRows = new SceneObject?[BoardShape.SeatCount];
    public TextLabel? Summary;
    public TextLabel? Status;
    public Button? StartButton;
    public Button? LeaveButton;
    public TextLabel? ServerLine;

    private OnlineLink? link;

    public override void Update(float deltaTime)
    {
        // Takes the unscaled clock instead of deltaTime, so the link's timing does not follow the
        // game's time scale.
        link?.Pump(Services.Clock.UnscaledDeltaTime);
        if (BackKey.WasPressed() && Owner.ActiveSelf)
        {
            LeaveButton?.Click();
        }
    }

    /// <summary>Opens a room of these seats on the server.</summary>
    public void Host(string name, SeatKind[] seats, BotLevel level, int columns, int variant)
    {
        // Keeps the seat order, so seats[i] becomes requests[i]. Every kind other than Host and
        // Friend becomes a bot, and all bots share the one level: Host, Friend, Bot gives a host
        // seat, an open seat and a bot seat carrying that level.
        var requests = new SeatRequest[seats.Length];
        for (int i = 0; i < seats.Length; i++)
        {
            requests[i] = seats[i] switch
            {
                SeatKind.Host => new SeatRequest(OnlineProtocol.HostSeat),
                SeatKind.Friend => new SeatRequest(OnlineProtocol.OpenSeat),
                _ => new SeatRequest(OnlineProtocol.BotSeat, (int)level),
            };
        }
        Host(new HostRequest(name, requests, columns, variant, (int)level));
    }

    /// <summary>
    /// When the server address does not parse, Connect returns null and nothing is sent; the status
    /// line already gives the reason.
    /// </summary>
    public void Host(HostRequest request) => Connect()?.Host(request);

    /// <summary>Takes a seat in a friend's room.</summary>
    public void JoinRoom(string code, string name) => Connect()?.Join(code, name);

    public void copyCode()
    {
        if (link?.Room is { } room)
        {
            Services.Clipboard.SetText(room.Code);
            Say("Code copied: paste it to your friends", fine: true);
        }
    }

    /// <summary>
    /// Handles refusals alone: an accepted start changes nothing here, as the scene change waits
    /// for the link's MatchStarted event.
    /// </summary>
    public void startMatch() =>
        link?.Start(reply =>
        {
            if (!reply.IsOk)
            {
                Say(OnlineMenu.Capitalised(reply.Reason ?? "the match could not start"), fine: false);
            }
        });

    public void leave()
    {
        // Detached before leaving, so no event of the old link can redraw this screen. LeaveLobby
        // runs even without a link, which keeps the button working after a failed connection.
        Detach()?.Leave();
        Online?.LeaveLobby();
    }

    /// <summary>
    /// Returns the new link with its handlers attached, or null when the configured address is
    /// unusable. Any earlier link is closed first, even if the new address then turns out bad.
    /// </summary>
    private OnlineLink? Connect()
    {
        Detach()?.Close();
        ShowEmpty();
        OnlineMenu.ShowServer(ServerLine);
        if (ServerAddress.Parse(GameSettings.Current.OnlineServer, out string? problem) is not { } server)
        {
            // Said once, in the status, rather than again on the server's line.
            if (ServerLine is not null)
            {
                ServerLine.Text = "";
            }
            Say(problem + ". Change it on the options screen.", fine: false);
            return null;
        }
        Say("Connecting to " + ServerAddress.Shown(server) + " ...", fine: true);
        link = OnlineLink.Open(server);
        link.RoomChanged += ShowRoom;
        link.MatchStarted += MatchStarted;
        link.Failed += ShowFailure;
        return link;
    }

    /// <summary>
    /// Unhooks and forgets the link, then hands it to the caller, who decides its fate: Close,
    /// Leave, or left running for the match. Returns null when there was none.
    /// </summary>
    private OnlineLink? Detach()
    {
        var old = link;
        if (old is not null)
        {
            old.RoomChanged -= ShowRoom;
            old.MatchStarted -= MatchStarted;
            old.Failed -= ShowFailure;
        }
        link = null;
        return old;
    }

    /// <summary>
    /// Leaves the status line alone; callers set it afterwards.
    /// </summary>
    private void ShowEmpty()
    {
        if (CodeLabel is not null)
        {
            CodeLabel.Text = "······";
        }
        if (CopyButton is not null)
        {
            MenuWidgets.SetEnabled(CopyButton, false);
        }
        if (StartButton is not null)
        {
            StartButton.Owner.SetActive(false);
        }
        foreach (var row in SeatRows)
        {
            row?.SetActive(false);
        }
        if (Summary is not null)
        {
            Summary.Text = "";
        }
    }

    private void ShowRoom()
    {
        if (link?.Room is not { } room)
        {
            return;
        }
        if (CodeLabel is not null)
        {
            CodeLabel.Text = room.Code;
        }
        if (CopyButton is not null)
        {
            // A closed room's code takes no one in any more.
            MenuWidgets.SetEnabled(CopyButton, !room.Closed);
        }
        int open = 0;
        for (int i = 0; i < SeatRows.Length; i++)
        {
            // Rows beyond the room's seats get null and are hidden: a room of two seats shows rows
            // 0 and 1 only.
            var seat = i < room.Seats.Length ? room.Seats[i] : null;
            SeatRows[i]?.SetActive(seat is not null);
            if (seat is not null && SeatLabels[i] is { } label)
            {
                label.Text = SeatText(seat, seat.Player == link.Seat?.Player);
                open += seat.Open ? 1 : 0;
            }
        }
        if (Summary is not null)
        {
            Summary.Text = "First to capture " + room.ColumnsToWin + " columns, " + VariantName(room.Variant) + " rules";
        }
        if (StartButton is not null)
        {
            // The host sees Start as soon as the room is shown, but it stays disabled until no
            // seat is open.
            StartButton.Owner.SetActive(link.IsHost && !room.Closed);
            MenuWidgets.SetEnabled(StartButton, open == 0);
        }
        Say(RoomStatus(room, open, link.IsHost), fine: !room.Closed);
    }

    /// <summary>
    /// A closed room outranks open seats, and open seats outrank the host's prompt, so the order of
    /// the tests matters.
    /// </summary>
    private static string RoomStatus(RoomView room, int open, bool host) => room.Closed
        ? "This room has closed: it was not started in time. Leave and host a new one."
        : open > 0 ? "Waiting for " + open + (open == 1 ? " friend" : " friends") + " to join with the code"
        : host ? "Everyone is here: start the match when you are ready"
        : "Everyone is here: the host starts the match";

    /// <summary>"Blue: Anna (you)", "Red: waiting for a friend", "Green: Hard bot".</summary>
    public static string SeatText(SeatView seat, bool mine)
    {
        string colour = SeatColour(seat.Player);
        if (seat.Open)
        {
            return colour + ": waiting for a friend...";
        }
        if (seat.IsBot)
        {
            return colour + ": " + LevelName(seat.Level) + " bot";
        }
        return colour + ": <b>" + seat.Name + "</b>" + (mine ? " (you)" : "");
    }

    /// <summary>
    /// Players count from 1, so player 1 reads playerNames[0], and only the first word of the name
    /// is kept. A number out of range, such as 0, gives "Seat 0".
    /// </summary>
    public static string SeatColour(int player) =>
        player is >= 1 and <= BoardShape.SeatCount ? GameControl.playerNames[player - 1].Split(' ')[0] : "Seat " + player;

    /// <summary>
    /// An unknown level reads "A", which makes the seat text "A bot".
    /// </summary>
    private static string LevelName(int level) => MatchOptions.LevelName(level) ?? "A";

    /// <summary>
    /// The names are indexed from FirstVariant, hence the subtraction; an unknown variant is shown
    /// as "Normal".
    /// </summary>
    private static string VariantName(int variant) =>
        MatchOptions.IsVariant(variant) ? MatchOptions.VariantNames[variant - (int)MatchOptions.FirstVariant] : "Normal";

    private void MatchStarted()
    {
        // The link goes on into the match scene; this screen lets go of it.
        Detach();
        Say("The match begins", fine: true);
        MainMenu.SceneLoader?.changeScene(SceneNames.Game);
    }

    private void ShowFailure()
    {
        // Read before Detach, which sets the link to null and would leave only the general
        // message.
        string problem = link?.Problem ?? "The match server cannot be reached";
        Detach()?.Close();
        ShowEmpty();
        Say(problem, fine: false);
    }

    private void Say(string text, bool fine)
    {
        if (Status is not null)
        {
            Status.Text = text;
            Status.FaceColor = fine ? MenuStyle.AccentTextColor : MenuStyle.WarningTextColor;
        }
    }
}
