/*
 * Checks the main menu through taps on a headless host: the dialogs it opens with, the way to each
 * screen and back, the exit confirmation and the loading of a saved match. State that decides the
 * opening view, such as a first run or a saved match, is put in the store or the device before the
 * scene loads. Screen changes run behind a fader, so tests let the transition pass before they
 * look at the result. The last test checks the loading percentage by itself, without a host.
 */
using ElevenPeaks.Menus;
using ElevenPeaks.Platform;
using ElevenPeaks.Scenes;
using ElevenPeaks.Transitions;

namespace ElevenPeaks.Tests.Menus;

[Collection(ClassWide.Name)]
public class MainMenuTests
{
    private const string Main = "Canvas/MainMenu";
    /// <summary>
    /// The panels reached from the main one; filtering this list shows both that the right screen
    /// is open and that the others are not.
    /// </summary>
    private static readonly string[] screens =
        ["Canvas/SinglePlayerMenu", "Canvas/LocalMultiplayerMenu", "Canvas/OptionsMenu", "Canvas/StatsMenu"];

    /// <summary>
    /// Runs before the menu starts. The difficulty and bot count matter later: declining the match
    /// is counted under the easy keys ending in 3.
    /// </summary>
    private static void SavedMatchAgainstThreeEasyBots(MemoryPreferenceStore store)
    {
        store.SetInt("gameActive", 1);
        store.SetInt("numUsers", 1);
        store.SetInt("botDifficulty", 1);
        store.SetInt("numBots", 3);
    }

    [Fact]
    public void The_first_run_shows_the_rules_once()
    {
        var host = MenuHost.Start(firstRun: true);

        Assert.True(MenuHost.Shown(host, Main + "/RulesHolder"));
        Assert.False(MenuHost.Shown(host, Main + "/ContinueGameHolder"));
        // The default of 1 is what a missing key would give, so reading 0 proves the first run was
        // written down.
        Assert.Equal(0, host.Store.GetInt("firstTimePlaying", 1));

        // Loads the menu again with the same store, as a later start would find it.
        host.Load(MenuScene.Name);
        Assert.False(MenuHost.Shown(host, Main + "/RulesHolder"));
    }

    [Fact]
    public void Declining_the_saved_match_clears_it_and_counts_a_game_not_won()
    {
        var host = MenuHost.Start(prepare: SavedMatchAgainstThreeEasyBots);
        Assert.True(MenuHost.Shown(host, Main + "/ContinueGameHolder"));

        Assert.True(host.Tap(Main + "/ContinueGameHolder/NoButton"));

        Assert.False(MenuHost.Shown(host, Main + "/ContinueGameHolder"));
        Assert.Equal(0, host.Store.GetInt("gameActive"));
        // Giving up counts as a game played, while the wins stay at 0.
        Assert.Equal(1, host.Store.GetInt("easyGamesPlayed3"));
        Assert.Equal(0, host.Store.GetInt("easyWins3"));
        // The cleared flag must hold after a reload too, or the menu would offer the match again.
        host.Load(MenuScene.Name);
        Assert.False(MenuHost.Shown(host, Main + "/ContinueGameHolder"));
    }

    [Fact]
    public void Accepting_the_saved_match_loads_the_match_behind_the_loading_bar()
    {
        var host = MenuHost.Start(prepare: SavedMatchAgainstThreeEasyBots);

        Assert.True(host.Tap(Main + "/ContinueGameHolder/YesButton"));
        Assert.False(host.Object(Main + "/ContinueGameHolder").ActiveSelf);
        // The loading screen comes up only after some frames, so the host runs until it shows
        // before the percentage is read.
        host.RunUntil(() => host.Scenes.FindByName("LoadingScreen")?.ActiveSelf == true, 2f);

        // Accepts a whole or fractional percentage, since the exact progress at this frame is not
        // fixed.
        Assert.Matches(@"^\d+(\.\d+)?%$", host.Scenes.FindByName("LoadingPercentage")!.Require<TextLabel>().Text);
        Assert.True(host.RunUntil(() => host.Scenes.Current?.Name == "Game", 2f));
    }

    [Theory]
    [InlineData("SinglePlayerButton", "Canvas/SinglePlayerMenu", "ReturnButton")]
    [InlineData("LocalMultiplayerButton", "Canvas/LocalMultiplayerMenu", "ReturnButton")]
    [InlineData("OptionsButton", "Canvas/OptionsMenu", "ReturnButton")]
    [InlineData("StatisticsButton", "Canvas/StatsMenu", "ReturnButton")]
    public void Each_screen_opens_from_the_main_panel_and_returns_to_it(string open, string screen, string back)
    {
        var host = MenuHost.Start();

        MenuHost.Open(host, Main + "/" + open);
        // Comparing the filtered list with a single entry fails if a second screen is left open as
        // well.
        Assert.Equal([screen], screens.Where(s => MenuHost.Shown(host, s)));
        Assert.False(MenuHost.Shown(host, Main));

        MenuHost.Open(host, screen + "/" + back);
        Assert.True(MenuHost.Shown(host, Main));
        Assert.DoesNotContain(screens, s => MenuHost.Shown(host, s));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(-1)]
    public void ChangeMenu_outside_one_to_eight_does_nothing(int menu)
    {
        var host = MenuHost.Start();
        var fader = host.Scenes.FindByName("Transition")!.Require<Fader>();

        // Called directly with a number just below the range, one just above it and a negative
        // one; the main panel must stay up with no other screen open.
        host.Object(Main).Require<MainMenu>().changeMenu(menu);
        host.RunFor(MenuHost.Transition);

        Assert.Equal("End", fader.LastTrigger);
        Assert.True(MenuHost.Shown(host, Main));
        Assert.DoesNotContain(screens, s => MenuHost.Shown(host, s));
    }

    [Fact]
    public void A_second_tap_during_the_transition_is_swallowed_by_the_overlay()
    {
        var host = MenuHost.Start();

        Assert.True(host.Tap(Main + "/SinglePlayerButton"));
        // Tap returns false here because the overlay started by the first tap lies over the
        // button.
        Assert.False(host.Tap(Main + "/LocalMultiplayerButton"));
        host.RunFor(MenuHost.Transition);

        Assert.True(MenuHost.Shown(host, "Canvas/SinglePlayerMenu"));
        Assert.False(MenuHost.Shown(host, "Canvas/LocalMultiplayerMenu"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rate_button_is_offered_only_where_there_is_a_review_page(bool canOpenReview)
    {
        var host = GameBootstrap.NewHeadlessRun(seed: 3);
        // Set between creating the run and loading the menu, because the button is present or
        // absent according to this value once the scene is loaded.
        host.Device.CanOpenReview = canOpenReview;
        host.Load(MenuScene.Name);

        Assert.Equal(canOpenReview, host.Scenes.Find(Main + "/RateButton") is not null);
    }

    [Fact]
    public void Exit_quits_only_after_the_confirmation()
    {
        var host = MenuHost.Start();
        Assert.True(host.Tap(Main + "/ExitButton"));
        Assert.True(host.Tap(Main + "/ExitHolder/NoButton"));
        // Declining must leave the application running, and the dialog must open again for the
        // second attempt below.
        Assert.False(host.Device.QuitRequested);

        Assert.True(host.Tap(Main + "/ExitButton"));
        Assert.True(host.Tap(Main + "/ExitHolder/YesButton"));

        Assert.True(host.Device.QuitRequested);
    }

    /// <summary>
    /// Progress is divided by 0.9 and capped at 1: 0.45 gives 50%, 0.1 gives 11.11111%, and 0.95
    /// still gives 100%.
    /// </summary>
    [Theory]
    [InlineData(0.45f, "50%")]
    [InlineData(0.1f, "11.11111%")]
    [InlineData(0.9f, "100%")]
    [InlineData(0.95f, "100%")]
    [InlineData(0f, "0%")]
    public void Load_progress_is_shown_in_per_cent(float progress, string expected) =>
        Assert.Equal(expected, SceneLoader.FormatPercent(SceneLoader.LoadFraction(progress)));
}
