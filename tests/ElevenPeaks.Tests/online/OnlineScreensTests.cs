/*
 * Drives the online menu screens through a headless host: name check, code entry, host screen,
 * lobby and server address option. The helpers start a host with a stored name and tap their way
 * to the screen under test. Each test then types, pastes, taps or presses keys, lets frames pass
 * and reads labels, buttons, focus or settings back. Frames move only when the host is stepped, so
 * input sent straight to the text service needs a step before its effect is checked. Settings and
 * services are static and shared, which is why the class belongs to a collection.
 */
using ElevenPeaks.Menus;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Tests.Menus;

namespace ElevenPeaks.Tests.Online;

/// <summary>
/// Classes of one xUnit collection do not run in parallel with each other, so they cannot change
/// the static settings, services and log under one another.
/// </summary>
[Collection(ClassWide.Name)]
public class OnlineScreensTests
{
    private const string Chooser = "Canvas/OnlineMenu";
    private const string Join = "Canvas/JoinMenu";
    private const string Lobby = "Canvas/LobbyMenu";

    /// <summary>
    /// The name goes into the preference store, where the chooser finds it. The default is a valid
    /// name because the chooser opens no host screen without one.
    /// </summary>
    private static HeadlessHost OpenChooser(string name = "Anna")
    {
        var host = MenuHost.Start(prepare: store => store.SetString(OnlineMenu.NameKey, name));
        MenuHost.Open(host, "Canvas/MainMenu/OnlineButton");
        return host;
    }

    private static HeadlessHost OpenJoin()
    {
        var host = OpenChooser();
        MenuHost.Open(host, Chooser + "/JoinButton");
        return host;
    }

    /// <summary>Frames in real time, for answers that come over the network; at most 15 s.</summary>
    private static bool WaitFor(HeadlessHost host, Func<bool> condition)
    {
        // The condition is tried before the first frame, so one that already holds costs no time.
        // The sleep gives a network answer real time to arrive, and the step lets the menus take
        // it in. False means the time ran out, and the caller asserts on it.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(15))
            {
                return false;
            }
            host.Step();
            Thread.Sleep(10);
        }
        return true;
    }

    private static string Text(HeadlessHost host, string path) => host.Object(path).Require<TextLabel>().Text;

    /// <summary>Typed (one character a frame) and pasted codes: what the field keeps, and whether Join opens.</summary>
    [Theory]
    [InlineData("ab3def", "", "AB3DEF", true, "Code complete")]
    [InlineData("xk7", "", "XK7", false, "3 more to go")]
    [InlineData("a1b0cdIeLfO", "", "ABCDEF", true, "'O' is not in any code")]
    [InlineData("abcdefgh", "", "ABCDEF", true, "Code complete")]
    [InlineData("", "  xk7pq2\n", "XK7PQ2", true, "Code complete")]
    [InlineData("x", "k-7", "XK7", false, "'-' is not in any code")]
    [InlineData("xyz", "", "XYZ", false, "3 more to go")]
    public void The_code_is_upper_cased_and_checked_as_it_is_typed_or_pasted(string typed, string pasted, string kept,
        bool joinable, string status)
    {
        // Refused characters are dropped and do not use up one of the six places: "a1b0cdIeLfO"
        // loses 1, 0, I, L and O and still gives ABCDEF. Letters past the sixth are dropped too,
        // without a complaint in the status.
        var host = OpenJoin();
        var join = host.Object(Join).Require<JoinMenu>();
        // The code field takes text as soon as the screen opens, without a tap on it first.
        Assert.True(join.CodeEntry!.Typing);

        host.Type(typed);
        // Pasted text joins what was typed: "x" and then "k-7" gives XK7, with the dash refused
        // and named. Spaces and line ends around a pasted code are dropped.
        if (pasted.Length > 0)
        {
            host.Clipboard.Text = pasted;
            Services.Input.Text.Paste();
            host.Step();
        }

        Assert.Equal(kept, join.CodeEntry.Text);
        Assert.Equal(joinable, host.Object(Join + "/JoinButton").Require<Button>().Interactable);
        Assert.Contains(status, Text(host, Join + "/CodeStatus"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_refused_character_is_named_and_Backspace_takes_back_the_last()
    {
        var host = OpenJoin();
        var join = host.Object(Join).Require<JoinMenu>();

        // The 0 is refused and never enters the field, which holds AB. Erase therefore takes the B
        // and leaves A.
        host.Type("ab0");
        Assert.Contains("'0' is not in any code", Text(host, Join + "/CodeStatus"), StringComparison.Ordinal);
        Services.Input.Text.Erase();
        host.Step();

        Assert.Equal("A", join.CodeEntry!.Text);
    }

    [Theory]
    [InlineData("", "A name is needed", false)]
    [InlineData("   ", "A name is needed", false)]
    [InlineData(" Anna B ", "Your friends see this name", true)]
    public void The_name_is_checked_before_a_screen_opens_and_remembered(string name, string status, bool opens)
    {
        // The name under test is already in the store when the chooser opens, so what is checked
        // here is a remembered name. Blanks alone count as no name.
        var host = OpenChooser(name);

        MenuHost.Open(host, Chooser + "/HostButton");

        Assert.Contains(status, Text(host, Chooser + "/NameStatus"), StringComparison.Ordinal);
        // Exactly one of the two screens shows: the host screen after a good name, the chooser
        // after a bad one.
        Assert.Equal(opens, MenuHost.Shown(host, "Canvas/HostMenu"));
        Assert.Equal(!opens, MenuHost.Shown(host, Chooser));
    }

    [Fact]
    public void Typing_a_space_in_the_name_field_types_it_and_clicks_nothing()
    {
        var host = OpenChooser("");
        var online = host.Object(Chooser).Require<OnlineMenu>();
        // Unlike the code field, the name field is tapped before it takes text.
        Assert.True(host.Tap(Chooser + "/NameField"));
        host.Step();

        host.Type("Bo b");
        // A whole transition passes, so a screen opened by the space would have replaced the
        // chooser by the time of the check.
        host.RunFor(MenuHost.Transition);

        Assert.Equal("Bo b", online.NameEntry!.Text);
        Assert.True(MenuHost.Shown(host, Chooser));
    }

    /// <summary>The host's seats in player order after taps on the friends and bots groups.</summary>
    [Theory]
    [InlineData("", "Host Friend", "3 4 5")]
    [InlineData("NumberOfBots/2", "Host Friend Bot Bot", "3")]
    [InlineData("NumberOfPlayers/3 NumberOfBots/1", "Host Friend Friend Bot", "3")]
    [InlineData("NumberOfBots/2 NumberOfPlayers/4", "Host Friend Friend Friend", "3")]
    [InlineData("NumberOfPlayers/3", "Host Friend Friend", "3 4")]
    public void The_host_screen_seats_the_host_then_friends_then_bots_under_the_local_rules(string taps, string seats,
        string columns)
    {
        var host = OpenChooser();
        MenuHost.Open(host, Chooser + "/HostButton");
        // The order of taps matters. Two bots first make four seats with host and friend; asking
        // then for four players fills those seats with friends, and both bots give way.
        foreach (string tap in taps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Assert.True(host.Tap("Canvas/HostMenu/" + tap), tap);
        }

        var menu = host.Object("Canvas/HostMenu").Require<HostMenu>();
        Assert.Equal(seats, string.Join(" ", menu.Seats()));
        // More seats allow fewer columns to win: two seats leave 3, 4 and 5 open, three seats 3
        // and 4, four seats only 3.
        var allowed = new[] { 3, 4, 5 }.Where(c => host.Object("Canvas/HostMenu/ColumnsToWin/" + c).Require<Button>().Interactable);
        Assert.Equal(columns, string.Join(" ", allowed));
    }

    [Theory]
    [InlineData("not a server", "is not a server address")]
    [InlineData("http://127.0.0.1:1", "cannot be reached")]
    public void A_room_that_cannot_open_says_why_and_offers_only_to_leave(string server, string reason)
    {
        // The two addresses fail at different points: the first is no address at all, the second
        // is well formed but nothing is expected to listen on port 1, so its answer needs the
        // real-time wait.
        var host = OpenChooser();
        GameSettings.Current = GameSettings.Current with { OnlineServer = server };
        MenuHost.Open(host, Chooser + "/HostButton");

        MenuHost.Open(host, "Canvas/HostMenu/PlayButton");

        // The message argument is evaluated after the wait, so a failure shows the status the
        // lobby had at the end.
        Assert.True(WaitFor(host, () => Text(host, Lobby + "/Status").Contains(reason, StringComparison.Ordinal)),
            Text(host, Lobby + "/Status"));
        Assert.False(MenuHost.Shown(host, Lobby + "/StartButton"));
        Assert.False(host.Object(Lobby + "/CopyButton").Require<Button>().Interactable);
        MenuHost.Open(host, Lobby + "/LeaveButton");
        Assert.True(MenuHost.Shown(host, Chooser));
    }

    /// <summary>
    /// While the room is on its way the focus can only stand on Leave; once the room comes (Copy usable) it goes to
    /// Copy, so an impatient Enter does not leave the room, unless the player has moved it meanwhile.
    /// </summary>
    [Theory]
    [InlineData(false, "CopyButton")]
    [InlineData(true, "LeaveButton")]
    public void The_lobby_focus_goes_to_Copy_once_the_room_comes_unless_the_player_moved_it(bool moved, string focused)
    {
        var host = OpenChooser();
        // With this address no room ever comes, so the test itself decides when Copy becomes
        // usable.
        GameSettings.Current = GameSettings.Current with { OnlineServer = "not a server" };
        MenuHost.Open(host, Chooser + "/HostButton");
        MenuHost.Open(host, "Canvas/HostMenu/PlayButton");
        Assert.Equal(Lobby + "/LeaveButton", Services.Focus.Focused?.Owner.PathName);
        if (moved)
        {
            // Leave is the only button that can hold the focus now, so Next comes back to it. The
            // focus looks unmoved, yet the presses count as the player's choice and keep it on
            // Leave later.
            host.Press(GameKey.Next);
            host.Press(GameKey.Next);
        }

        // Stands in for the room's arrival; the step after it lets the lobby react to the enabled
        // button.
        MenuWidgets.SetEnabled(host.Object(Lobby + "/CopyButton").Require<Button>(), true);
        host.Step();

        Assert.Equal(Lobby + "/" + focused, Services.Focus.Focused?.Owner.PathName);
    }

    [Theory]
    [InlineData("http://games.example.org:7000", "http://games.example.org:7000", true)]
    [InlineData("games.example.org", GameSettings.DefaultOnlineServer, false)]
    public void The_options_screen_keeps_a_good_server_address_in_the_settings_file(string typed, string kept, bool written)
    {
        string folder = Directory.CreateTempSubdirectory("ep-online-").FullName;
        try
        {
            var host = MenuHost.Start();
            // Points the settings at a temporary folder, so the test neither reads nor writes the
            // settings file of whoever runs it.
            GameSettings.FilePath = Path.Combine(folder, GameSettings.FileName);
            MenuHost.Open(host, "Canvas/MainMenu/OptionsButton");
            var field = host.Object("Canvas/OptionsMenu/ServerField").Require<TextField>();
            field.Edit();
            // One erase for each character of the default address empties the field that shows it;
            // otherwise the typed text would be added to its end.
            for (int i = 0; i < GameSettings.DefaultOnlineServer.Length; i++)
            {
                Services.Input.Text.Erase();
            }
            host.Step();
            host.Type(typed);

            // Leaving the screen is what settles the address. One without a scheme leaves the
            // default in place, writes no file and logs that it was not kept.
            MenuHost.Open(host, "Canvas/OptionsMenu/ReturnButton");

            Assert.Equal(kept, GameSettings.Current.OnlineServer);
            Assert.Equal(written, File.Exists(GameSettings.FilePath));
            if (written)
            {
                Assert.Equal(kept, GameSettings.Load(GameSettings.FilePath).OnlineServer);
            }
            Assert.Equal(!written, DebugLog.Contains("not kept"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
