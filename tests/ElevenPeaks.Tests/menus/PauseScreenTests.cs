/*
 * Plays matches headless and checks the pause screen: stopping and resuming time, opening and
 * closing by key, and leaving for the menu. Pausing sets the clock's time scale to 0, and resuming
 * or leaving sets it back to 1. Sound counts serve as the trace of progress, since a die that is
 * shuffled or thrown plays a sound. MatchFixture.Open supplies a match ready for play, except in
 * the overlay test, which loads the scene itself to catch the moment before that.
 */
using ElevenPeaks.Match;
using ElevenPeaks.Menus;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Scenes;
using ElevenPeaks.Tests.Match;
using ElevenPeaks.Transitions;

namespace ElevenPeaks.Tests.Menus;

[Collection(ClassWide.Name)]
public class PauseScreenTests
{
    private const string PauseButton = "GameCanvas/PauseButton";
    private const string Pause = "GameCanvas/PauseMenu";

    [Fact]
    public void Pausing_freezes_a_roll_in_progress_and_resuming_finishes_it()
    {
        var match = MatchFixture.Open("users=2,bots=0");
        var host = match.Host;
        Assert.True(host.Tap(MatchFixture.DicePanel));
        // Stops inside the roll, before the throw sound. The 3 s spent paused are twice the 1.5 s
        // that finish the roll after resuming, so a roll that ignored the pause would be heard.
        host.RunFor(0.3f);

        Assert.True(host.Tap(PauseButton));
        host.RunFor(3f);
        Assert.Equal(0f, Services.Clock.TimeScale);
        Assert.Equal(0, host.Audio.CountOf("DieThrow"));

        Assert.True(host.Tap(Pause + "/ResumeButton"));
        host.RunFor(1.5f);

        Assert.Equal(1f, Services.Clock.TimeScale);
        Assert.Equal(1, host.Audio.CountOf("DieThrow"));
        Assert.True(MatchFixture.Offered);
    }

    [Fact]
    public void Pausing_freezes_a_bot_turn_and_resuming_continues_it()
    {
        var match = MatchFixture.Open("users=1,bots=1,level=1", configure: settings => settings.fastForward = false);
        var host = match.Host;
        if (!GameControl.isCurrentPlayerBot())
        {
            // The user's turn ends: the bot begins with its first wait.
            MatchFixture.PassTurn();
        }
        // The bot may already have shuffled by now, so the later checks compare with this count
        // and not with zero.
        int shuffles = host.Audio.CountOf("DieShuffle");

        Assert.True(host.Tap(PauseButton));
        host.RunFor(6f);
        Assert.Equal(shuffles, host.Audio.CountOf("DieShuffle"));
        Assert.True(GameControl.isCurrentPlayerBot());

        Assert.True(host.Tap(Pause + "/ResumeButton"));
        // The bot's turn has to end by itself within 30 s, and a higher shuffle count shows that
        // it played on after the pause.
        Assert.True(host.RunUntil(() => !GameControl.isCurrentPlayerBot(), 30f));
        Assert.True(host.Audio.CountOf("DieShuffle") > shuffles);
    }

    [Fact]
    public void A_bot_takes_no_further_step_once_its_match_is_left()
    {
        var host = MatchFixture.Open("users=1,bots=1,level=1", configure: settings => settings.fastForward = true).Host;
        if (!GameControl.isCurrentPlayerBot())
        {
            // Hands the turn on when a user holds it, so that a bot is in the middle of its turn
            // when the match is left.
            MatchFixture.PassTurn();
        }
        Assert.True(host.Tap(PauseButton));
        Assert.True(host.Tap(Pause + "/LeaveButton"));
        // Counted while time stands still. Leaving lets time run again before the menu has loaded,
        // and a bot turn still alive in that gap would raise the count.
        int shuffles = host.Audio.CountOf("DieShuffle");
        Assert.True(host.Tap(Pause + "/ConfirmationHolder/YesButton"));
        Assert.True(host.RunUntil(() => host.Scenes.Current?.Name == "Menu", 3f));
        Assert.Equal(shuffles, host.Audio.CountOf("DieShuffle"));
    }

    [Theory]
    [InlineData(GameKey.Back)]
    [InlineData(GameKey.Pause)]
    public void One_key_press_opens_the_pause_screen_and_the_next_closes_it_without_pressing_the_pause_control(GameKey key)
    {
        // Two users and no bots, so no bot turn runs while the keys are tested.
        var host = MatchFixture.Open("users=2,bots=0").Host;
        int clicks = host.Audio.CountOf("ButtonSound");

        host.Press(key);
        host.RunFor(0.2f);
        Assert.True(host.Object(Pause).ActiveSelf);
        Assert.Equal(0f, Services.Clock.TimeScale);
        // Opening by key gives exactly one click sound. A second one would mean that the same
        // press had also worked the pause control; closing by key adds none.
        Assert.Equal(clicks + 1, host.Audio.CountOf("ButtonSound"));

        host.Press(key);
        host.RunFor(0.2f);
        Assert.False(host.Object(Pause).ActiveSelf);
        Assert.Equal(1f, Services.Clock.TimeScale);
        Assert.Equal(clicks + 1, host.Audio.CountOf("ButtonSound"));
    }

    [Fact]
    public void The_back_key_does_nothing_while_the_arrival_overlay_still_covers_the_match()
    {
        // Loads the match scene directly and takes a single step, so that the arrival overlay is
        // still up when the key is pressed.
        var host = GameBootstrap.NewHeadlessRun(seed: 1);
        host.Load(GameScene.Name);
        host.Step();
        var loader = host.Scenes.FindByName("SceneLoader")!.Require<SceneLoader>();
        Assert.True(loader.IsCovered);

        host.Press(GameKey.Back);
        host.Step();
        Assert.False(host.Object(Pause).ActiveSelf);

        // The same key works once the overlay has gone, so the refusal before it came from the
        // cover and not from a missing key binding.
        Assert.True(host.RunUntil(() => !loader.IsCovered, 2f));
        host.Press(GameKey.Back);
        host.Step();
        Assert.True(host.Object(Pause).ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_the_rules_before_the_pause_screen()
    {
        var host = MatchFixture.Open("users=2,bots=0").Host;
        Assert.True(host.Tap(PauseButton));
        Assert.True(host.Tap(Pause + "/RulesButton"));

        // Back closes one layer per press, the innermost first: the rules go and the pause screen
        // under them stays until the next press.
        host.Press(GameKey.Back);
        Assert.False(host.Object(Pause + "/RulesHolder").ActiveSelf);
        Assert.True(host.Object(Pause).ActiveSelf);

        host.Press(GameKey.Back);
        Assert.False(host.Object(Pause).ActiveSelf);
    }

    /// <summary>
    /// A match with bots is counted under its level and its number of bots: level 1 with two bots
    /// gives easyGamesPlayed2, level 4 with one bot gives expertGamesPlayed1. A match without bots
    /// goes to the one local counter.
    /// </summary>
    [Theory]
    [InlineData("users=1,bots=2,level=1", "easyGamesPlayed2")]
    [InlineData("users=1,bots=1,level=4", "expertGamesPlayed1")]
    [InlineData("users=2,bots=0", "localGamesPlayed")]
    public void Leaving_after_the_confirmation_counts_a_game_not_won_and_clears_the_saved_match(string match,
        string counted)
    {
        var host = MatchFixture.Open(match).Host;
        // Marks a saved match by hand, so that the 0 read at the end shows that leaving cleared
        // the mark.
        host.Store.SetInt(SavedMatch.GameActiveKey, 1);
        Assert.True(host.Tap(PauseButton));
        Assert.True(host.Tap(Pause + "/LeaveButton"));
        // Answering no must count nothing and keep the pause screen open, so the 1 found at the
        // end comes from the yes alone.
        Assert.True(host.Tap(Pause + "/ConfirmationHolder/NoButton"));
        Assert.Equal(0, host.Store.GetInt(counted));
        Assert.True(host.Object(Pause).ActiveSelf);

        Assert.True(host.Tap(Pause + "/LeaveButton"));
        Assert.True(host.Tap(Pause + "/ConfirmationHolder/YesButton"));
        Assert.True(host.RunUntil(() => host.Scenes.Current?.Name == "Menu", 3f));

        Assert.Equal(1, host.Store.GetInt(counted));
        Assert.Equal(0, host.Store.GetInt("easyWins2"));
        Assert.Equal(0, host.Store.GetInt(SavedMatch.GameActiveKey));
        Assert.False(GameControl.gameActive);
        Assert.Equal(1f, Services.Clock.TimeScale);
        // Gives the menu time to arrive before checking that it does not offer to continue the
        // match just left.
        host.RunFor(0.6f);
        Assert.False(host.Object("Canvas/MainMenu/ContinueGameHolder").ActiveSelf);
    }
}
