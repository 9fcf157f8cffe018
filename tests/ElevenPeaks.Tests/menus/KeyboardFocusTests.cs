/*
 * Drives the menus and the match by key presses and checks which control holds the focus, whether
 * its ring shows and what the activate key does there. The focus lives in the shared
 * Services.Focus and is compared by the path of the control's owner. The first navigation key on a
 * fresh menu only reveals the ring, so the key sequences here hold one press more than the moves
 * they make. Opening a screen needs the transition time to pass before its focus can be checked.
 */
using ElevenPeaks.Match;
using ElevenPeaks.Menus;
using ElevenPeaks.Platform;
using ElevenPeaks.Tests.Match;

namespace ElevenPeaks.Tests.Menus;

/// <summary>The keyboard alone through the screens: the focus ring, Tab and the arrows, Enter, Escape.</summary>
[Collection(ClassWide.Name)]
public class KeyboardFocusTests
{
    private const string Main = "Canvas/MainMenu/";
    private const string Single = "Canvas/SinglePlayerMenu/";

    /// <summary>
    /// Null when nothing holds the focus, so a comparison with a path then fails instead of
    /// throwing.
    /// </summary>
    private static string? FocusedPath => Services.Focus.Focused?.Owner.PathName;

    private static void Keys(HeadlessHost host, params GameKey[] keys)
    {
        foreach (var key in keys)
        {
            host.Press(key);
        }
    }

    [Fact]
    public void The_first_key_shows_the_ring_where_the_focus_is_and_the_next_ones_move_it()
    {
        var host = MenuHost.Start();
        Assert.False(Services.Focus.RingShown);
        Assert.Equal(Main + "SinglePlayerButton", FocusedPath);

        // This press reveals the ring and leaves the focus on the first button.
        host.Press(GameKey.Next);
        Assert.True(Services.Focus.RingShown);
        Assert.True(host.Object(Main + "SinglePlayerButton").Require<Button>().HasKeyFocus);
        Assert.Equal(Main + "SinglePlayerButton", FocusedPath);

        // With the ring shown, two steps go from single player past local multiplayer to online.
        Keys(host, GameKey.Next, GameKey.Next);
        Assert.Equal(Main + "OnlineButton", FocusedPath);
        host.Press(GameKey.Previous);
        Assert.Equal(Main + "LocalMultiplayerButton", FocusedPath);
        // The first press returns to single player, the first control; the second wraps to the
        // last, the exit button.
        Keys(host, GameKey.Previous, GameKey.Previous);
        Assert.Equal(Main + "ExitButton", FocusedPath); // Shift+Tab wraps round
    }

    [Theory]
    // From the main menu's first button: arrows, and where the focus ends.
    [InlineData("Down Down", "OnlineButton")]
    [InlineData("Down Down Down", "StatisticsButton")]
    [InlineData("Down Down Down Down Down", "HelpButton")]
    [InlineData("Down Down Down Down Down Left", "RulesButton")]
    [InlineData("Down Down Down Down Down Right Down", "ExitButton")]
    [InlineData("Up", "SinglePlayerButton")]
    public void The_arrows_move_to_the_nearest_control_that_way(string arrows, string focused)
    {
        var host = MenuHost.Start();
        // Spends the press that only shows the ring, so that every arrow of the case is a real
        // move.
        host.Press(GameKey.Next);
        // The words must be names of GameKey values, since each is parsed into a key. Unlike Tab,
        // the arrows do not wrap: "Up" from the first button stays there.
        Keys(host, arrows.Split(' ').Select(Enum.Parse<GameKey>).ToArray());
        Assert.Equal(Main + focused, FocusedPath);
    }

    [Fact]
    public void Enter_opens_a_screen_whose_focus_starts_on_Play_and_Escape_comes_back_to_the_button_that_opened_it()
    {
        var host = MenuHost.Start();
        // The first Down shows the ring, the second moves from single player to local multiplayer.
        Keys(host, GameKey.Down, GameKey.Down);
        Assert.Equal(Main + "LocalMultiplayerButton", FocusedPath);
        host.Press(KeyboardFocus.Activate);
        host.RunFor(MenuHost.Transition);
        Assert.Equal("Canvas/LocalMultiplayerMenu/PlayButton", FocusedPath);

        // Up from Play reaches the middle rule variant; Right then Enter chooses Blocking.
        host.Press(GameKey.Up);
        Assert.Equal("Canvas/LocalMultiplayerMenu/GameMode/Jumping", FocusedPath);
        Keys(host, GameKey.Right, KeyboardFocus.Activate);
        // Moving the focus alone chooses nothing; the activate key on the variant right of the
        // middle one sets mode 2.
        Assert.Equal(2, host.Object("Canvas/LocalMultiplayerMenu").Require<SetupMenu>().gameMode);

        host.Press(GameKey.Back);
        host.RunFor(MenuHost.Transition);
        // Closing the screen gives the focus back to the button that opened it, not to the menu's
        // first button.
        Assert.Equal(Main + "LocalMultiplayerButton", FocusedPath);
        Assert.True(Services.Focus.RingShown);

        // Opened again, the setup screen starts on Play once more, ready to play the choices it shows.
        host.Press(KeyboardFocus.Activate);
        host.RunFor(MenuHost.Transition);
        Assert.Equal("Canvas/LocalMultiplayerMenu/PlayButton", FocusedPath);
    }

    [Theory]
    // A dialog opened from the keyboard: where its focus starts, and what Enter there leaves behind.
    [InlineData("ExitButton", Main + "ExitHolder/NoButton", false)]
    [InlineData("HelpButton", Main + "HelpHolder/ExitButton", false)]
    [InlineData("RulesButton", Main + "RulesHolder/NextButton", true)]
    public void A_dialog_takes_the_focus_on_its_safe_default_and_gives_it_back(string opener, string focused, bool stillOpen)
    {
        var host = MenuHost.Start();
        host.Press(GameKey.Next);
        // Tab wraps round, so the loop reaches any opener that is in the Tab order, wherever it
        // sits.
        while (FocusedPath != Main + opener)
        {
            host.Press(GameKey.Next);
        }
        host.Press(KeyboardFocus.Activate);
        host.Step();
        Assert.Equal(focused, FocusedPath);

        // Activates the default the dialog offers: declining the exit or closing the help ends the
        // dialog, while the rules only turn a page and stay open.
        host.Press(KeyboardFocus.Activate);
        host.Step();
        // Cutting the path at its last slash gives the dialog itself, for example
        // Canvas/MainMenu/ExitHolder from its NoButton.
        Assert.Equal(stillOpen, host.Object(focused[..focused.LastIndexOf('/')]).ActiveSelf);
        Assert.False(host.Device.QuitRequested);
        if (!stillOpen)
        {
            Assert.Equal(Main + opener, FocusedPath);
        }
    }

    [Fact]
    public void The_rules_pages_turn_with_Enter_until_the_last_where_the_focus_moves_to_close()
    {
        var host = MenuHost.Start(firstRun: true);
        // Starts at 1 because a press is needed between pages only: with four pages, three presses
        // reach the last one.
        for (int page = 1; page < RulesText.Pages.Length; page++)
        {
            Assert.Equal(Main + "RulesHolder/NextButton", FocusedPath);
            host.Press(KeyboardFocus.Activate);
        }
        host.Step();
        Assert.Equal(Main + "RulesHolder/ExitButton", FocusedPath);
        host.Press(KeyboardFocus.Activate);
        host.Step();
        Assert.False(MenuHost.Shown(host, Main + "RulesHolder"));
    }

    [Fact]
    public void On_the_options_the_arrows_step_down_the_rows_Enter_flips_a_switch_and_Left_and_Right_move_a_slider()
    {
        var host = MenuHost.Start();
        // One Down for the ring and four moves reach the options button, one row above help.
        Keys(host, GameKey.Down, GameKey.Down, GameKey.Down, GameKey.Down, GameKey.Down, KeyboardFocus.Activate);
        host.RunFor(MenuHost.Transition);
        Assert.Equal("Canvas/OptionsMenu/FastForward/FastForwardToggle", FocusedPath);
        host.Press(KeyboardFocus.Activate);
        Assert.True(host.Object("Canvas/OptionsMenu/FastForward/FastForwardToggle").Require<Toggle>().IsOn);

        Keys(host, GameKey.Down, GameKey.Down, GameKey.Down);
        Assert.Equal("Canvas/OptionsMenu/Music/MusicSlider", FocusedPath);
        var slider = host.Object("Canvas/OptionsMenu/Music/MusicSlider").Require<Slider>();
        Keys(host, GameKey.Left, GameKey.Left);
        // Each arrow moves the slider by 0.1, so two to the left take it from full to 0.8. The
        // comparison rounds to three decimals because the value is a float.
        Assert.Equal(0.8f, slider.Value, 3);
        host.Press(GameKey.Right);
        Assert.Equal(0.9f, slider.Value, 3);
        Assert.Equal("Canvas/OptionsMenu/Music/MusicSlider", FocusedPath);
    }

    [Fact]
    public void A_click_hides_the_ring_and_takes_the_focus_and_keys_do_nothing_while_the_screen_changes()
    {
        var host = MenuHost.Start();
        host.Press(GameKey.Next);
        Assert.True(host.Tap(Main + "StatisticsButton"));
        Assert.False(Services.Focus.RingShown);
        // Sent straight after the tap, while the transition is still running.
        host.Press(KeyboardFocus.Activate); // the fader covers the menu: nothing more opens
        host.RunFor(MenuHost.Transition);
        Assert.True(MenuHost.Shown(host, "Canvas/StatsMenu"));
        Assert.False(MenuHost.Shown(host, Main + "HelpHolder"));
        Assert.Equal("Canvas/StatsMenu/SingleHolder/OneBotButton", FocusedPath);
    }

    [Fact]
    public void In_the_match_the_pause_screen_takes_Enter_and_the_dice_do_not_roll()
    {
        var m = MatchFixture.Open("users=2");
        m.Host.Press(GameKey.Pause);
        m.Host.Step();
        Assert.Equal("GameCanvas/PauseMenu/ResumeButton", FocusedPath);
        m.Host.Press(KeyboardFocus.Activate);
        Assert.False(m.Host.Object("GameCanvas/PauseMenu").ActiveSelf);
        // The press that resumed the match must not also throw the dice; a second passes to let a
        // wrong throw come to an offer.
        m.Host.RunFor(1f);
        Assert.False(MatchFixture.Offered);

        // The same key throws now, which shows that the quiet second above came from the pause
        // screen taking the press and not from a dead key.
        m.Host.Press(KeyboardFocus.Activate); // no screen open: Space throws
        Assert.True(m.Host.RunUntil(() => MatchFixture.Offered, 3f));
    }

    [Fact]
    public void The_end_panel_starts_on_Play_again_and_Escape_leaves_for_the_menu()
    {
        var m = MatchFixture.Open("users=2,columns=3");
        // Sets up the end of a match directly instead of playing one; only the flag and the panel
        // are needed here.
        GameControl.gameOver = true;
        m.Host.Object("WinningCanvas").SetActive(true);
        m.Host.Step();
        Assert.Equal("WinningCanvas/WinningHolder/PlayAgainButton", FocusedPath);
        m.Host.Press(GameKey.Right);
        m.Host.Press(GameKey.Right);
        Assert.Equal("WinningCanvas/WinningHolder/MainMenuButton", FocusedPath);

        m.Host.Press(GameKey.Back);
        // Leaving takes time, so the host runs until the menu scene is current, for five seconds
        // at most.
        Assert.True(m.Host.RunUntil(() => m.Host.Scenes.Current?.Name == "Menu", 5f));
    }
}
