/*
 * Checks how a turn passes between seats in a headless match: the order and its wrap, the
 * underlined name, the marker picture, the sound and vibration, and the start of a bot's turn with
 * its skip control. Most tests set a known order with SetOrder, pass the turn through the fixture
 * and compare the static GameControl state with the scene. Seats are numbered from 1, while the
 * arrays kept per seat start at 0. Device and sound counts are taken beforehand and compared as
 * differences.
 */
using ElevenPeaks.Bot;
using ElevenPeaks.Match;
using ElevenPeaks.Platform;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Tests.Match;

[Collection(ClassWide.Name)]
public class TurnTests
{
    private static SceneObject Skip(MatchFixture m) => m.Host.Object("GameCanvas/DiceHolderContainer/SkipButton");

    /// <summary>
    /// Sets the order and gives the turn to its first seat together, so that the next pass starts
    /// from a position that fits the order.
    /// </summary>
    private static void SetOrder(params int[] order)
    {
        GameControl.playerTurnOrder = order;
        MatchFixture.GiveTurn(order[0]);
    }

    [Fact]
    public void TheTurnFollowsTheOrderAndWrapsWithTheMarks()
    {
        var m = MatchFixture.Open("users=3");
        SetOrder(3, 1, 2);
        int vibrations = m.Host.Device.Vibrations, sounds = m.Host.Audio.CountOf("PlayerTurnSound");
        var seen = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            MatchFixture.PassTurn();
            seen.Add(GameControl.playerTurn);
            // Exactly one name may be underlined: the filter collects each underlined index, and
            // that must be the current seat less one.
            Assert.Equal([GameControl.playerTurn - 1], Enumerable.Range(0, 3).Where(k => GameControl.allPlayerText[k]!.Underline));
            Assert.Same(stopButton.getMarker(GameControl.playerTurn), GameControl.currentPlayerMarker!.Picture);
        }
        // Starting from seat 3 in the order 3, 1, 2, four passes reach 1, 2, then 3 by wrapping,
        // and 1 again.
        Assert.Equal([1, 2, 3, 1], seen);
        Assert.Equal(vibrations + 4, m.Host.Device.Vibrations);
        Assert.Equal(sounds + 4, m.Host.Audio.CountOf("PlayerTurnSound"));
    }

    [Fact]
    public void ANewMatchOfOneUserAndTwoBotsNamesAndStacksTheSeats()
    {
        MatchFixture.Open("users=1,bots=2");
        Assert.Equal([true, false, false], GameControl.ifPlayerIsUser);
        Assert.Equal("<b>Red bot: 0</b>", GameControl.player2Text!.Text);
        Assert.Equal("<b>Green bot: 0</b>", GameControl.player3Text!.Text);
        Assert.False(GameControl.player4Text!.Owner.ActiveSelf);
        for (int k = 0; k < 3; k++)
        {
            // The labels stack by turn order, not by seat number: the first to play sits at 50,
            // the next at 100, the last at 150.
            Assert.Equal(50 * (k + 1), GameControl.allPlayerText[GameControl.playerTurnOrder[k] - 1]!.TopInset);
        }
        Assert.Equal(GameControl.playerTurnOrder[0], GameControl.playerTurn);
        Assert.Equal("Columns to win: 4", GameControl.columnsToWinText!.Text);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void PassingToABotStartsItsTurnAndShowsTheSkipControlUnlessSkippingOrFast(bool skipping, bool fast, bool skipShown)
    {
        var m = MatchFixture.Open("users=1,bots=1", configure: s => s.fastForward = fast);
        SetOrder(1, 2);
        GameControl.skipBotTurns = skipping;
        // Cleared so that a handle found after the pass must come from that pass.
        m.Host.Object("BotPlayer").GetComponent<BotPlayer>()!.botTurn = SequenceHandle.None;
        int vibrations = m.Host.Device.Vibrations, sounds = m.Host.Audio.CountOf("PlayerTurnSound");
        MatchFixture.PassTurn();
        Assert.Equal(skipShown, Skip(m).ActiveSelf);
        Assert.NotEqual(SequenceHandle.None, m.Host.Object("BotPlayer").GetComponent<BotPlayer>()!.botTurn);
        // Passing to a bot neither vibrates nor plays the turn sound; only the pass back to the
        // user below adds one of each.
        Assert.Equal((vibrations, sounds), (m.Host.Device.Vibrations, m.Host.Audio.CountOf("PlayerTurnSound")));
        // The turn returns to the user, which must clear the skip request and hide the control,
        // whichever case was run.
        MatchFixture.PassTurn();
        Assert.False(GameControl.skipBotTurns);
        Assert.False(Skip(m).ActiveSelf);
        Assert.Equal((vibrations + 1, sounds + 1), (m.Host.Device.Vibrations, m.Host.Audio.CountOf("PlayerTurnSound")));
    }

    [Fact]
    public void TheSkipControlAsksToSkipAndHidesItself()
    {
        var m = MatchFixture.Open("users=1,bots=1");
        SetOrder(1, 2);
        MatchFixture.PassTurn();
        Assert.True(m.Host.Tap("GameCanvas/DiceHolderContainer/SkipButton"));
        Assert.True(GameControl.skipBotTurns);
        Assert.False(Skip(m).ActiveSelf);
    }

    [Fact]
    public void AfterTheMatchEndsTheMarksStayOnTheWinnerAndNoBotTurnStarts()
    {
        var m = MatchFixture.Open("users=1,bots=1");
        SetOrder(1, 2);
        var bot = m.Host.Object("BotPlayer").GetComponent<BotPlayer>()!;
        bot.botTurn = SequenceHandle.None;
        // Set before nextPlayer is called, so the call must leave the turn and the underline on
        // seat 1.
        GameControl.gameOver = true;
        GameControl.nextPlayer();
        Assert.Equal(1, GameControl.playerTurn);
        Assert.Equal((true, false), (GameControl.player1Text!.Underline, GameControl.player2Text!.Underline));
        Assert.Equal(SequenceHandle.None, bot.botTurn);
    }

    [Theory]
    [InlineData(GameKey.Back)]
    [InlineData(GameKey.Pause)]
    public void TheBackKeyAndThePauseKeyPressThePauseControl(GameKey key)
    {
        var m = MatchFixture.Open("users=2");
        int clicks = 0;
        // Counts clicks on the control itself, so the test shows that the key goes through the
        // button and presses it once.
        m.Host.Object("GameCanvas/PauseButton").GetComponent<Button>()!.AddClick(() => clicks++);
        m.Host.Press(key);
        Assert.Equal(1, clicks);
    }
}
