/*
 * Ends matches by a user's win, by a bot's win and by leaving in the middle of a roll, and checks
 * what is shown, what is counted in the store and what the next match starts with.
 * OneStopFromWinning rigs the static board state and plays up to the last choice, so each test
 * only has to stop the turn. Much of the match state is static and outlives a scene, which is why
 * the last two tests start a second match and look for leftovers.
 */
using ElevenPeaks.Dice;
using ElevenPeaks.Match;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Tests.Match;

[Collection(ClassWide.Name)]
public class MatchEndTests
{
    /// <summary>The current player needs one more column and a black marker stands on the top of column 0.</summary>
    private static int OneStopFromWinning(MatchFixture m)
    {
        // The opening player is not fixed, so the turn is handed to player 1 before anything that
        // depends on it.
        MatchFixture.GiveTurn(1);
        int me = 1;
        MatchFixture.PlacePiece(me, 0, 1);
        GameControl.columnsWon[5] = GameControl.columnsWon[6] = me;
        // The other player's column serves as a control: it is won too, yet must not glow with the
        // winner's.
        GameControl.columnsWon[8] = MatchFixture.Other();
        GameControl.playersNumColumnsWon[me - 1] = 2;
        GameControl.playersNumColumnsWon[MatchFixture.Other() - 1] = 1;
        // Three columns are taken, 5, 6 and 8, which leaves 11 - 3 = 8.
        GameControl.columnsNotWon = 8;
        // Four ones make 2 and 2, two steps on column index 0, so the marker goes from step 1 to
        // the top at step 3.
        Assert.True(m.Roll(1, 1, 1, 1));
        Assert.True(m.Choose(0)); // a double on column 0: the top
        return me;
    }

    [Fact]
    public void TheWinnersColumnsGlowForTwoSecondsThenThePanelNamesTheWinner()
    {
        var m = MatchFixture.Open("users=3,columns=3");
        int me = OneStopFromWinning(m);
        Assert.True(m.StopTurn());
        var colour = GameControl.flareColors[me - 1];
        foreach (int column in new[] { 0, 5, 6 })
        {
            // Each step of a winning column is compared as one tuple, so a wrong colour or
            // brightness fails even when the glow is on.
            Assert.All(GameControl.allWaypoints[column]!.Children, s =>
                Assert.Equal((true, colour, 0.6f), (s.GetComponent<Glow>()!.On, s.GetComponent<Glow>()!.Color, s.GetComponent<Glow>()!.Brightness)));
        }
        Assert.All(GameControl.allWaypoints[8]!.Children, s => Assert.False(s.GetComponent<Glow>()!.On));
        // The two runs bracket the two seconds: no panel at 1.9, the panel open at 2.05.
        m.Host.RunFor(1.9f);
        Assert.False(m.Host.Object("WinningCanvas").ActiveSelf);
        m.Host.RunFor(0.15f);
        Assert.True(m.Host.Object("WinningCanvas").ActiveSelf);
        Assert.Equal(GameControl.playerNames[me - 1] + " wins!", GameControl.winningText!.Text);
        Assert.Equal(colour, GameControl.winningText.Color);
        Assert.All(GameControl.allWaypoints[0]!.Children, s => Assert.False(s.GetComponent<Glow>()!.On));
        Assert.Equal(1, m.Host.Store.GetInt("localGamesPlayed"));
        Assert.False(GameControl.gameActive);
    }

    [Fact]
    public void ABotWinnerCountsALostMatchAndIsNamedAsABot()
    {
        var m = MatchFixture.Open("users=1,bots=1,level=2,columns=3");
        int me = OneStopFromWinning(m);
        // The flag is switched only now, because the roll and the choice above were made by taps
        // on a user's turn. The stop is then called directly instead of tapped.
        GameControl.ifPlayerIsUser[me - 1] = false; // the bot's own sequence would stop here
        stopButton.stopTurn();
        m.Host.RunFor(2.1f);
        Assert.Equal(GameControl.botNames[me - 1] + " wins!", GameControl.winningText!.Text);
        // The match is counted as played but not as won, since the winner is a bot.
        Assert.Equal((1, 0), (m.Host.Store.GetInt("mediumGamesPlayed1"), m.Host.Store.GetInt("mediumWins1")));
    }

    [Fact]
    public void AfterTheEndNothingRollsAndPlayAgainStartsAFreshMatch()
    {
        var m = MatchFixture.Open("users=3,columns=3,mode=1");
        OneStopFromWinning(m);
        Assert.True(m.StopTurn());
        m.Host.RunFor(2.1f);
        // Tap returns false when the control can't be reached, so this shows that the dice are
        // covered after the end.
        Assert.False(m.Host.Tap(MatchFixture.DicePanel)); // the panel's backdrop takes the tap
        Assert.True(stopButton.stopButtonLocked);
        Assert.True(m.Host.Tap("WinningCanvas/WinningHolder/PlayAgainButton"));
        // Opening the fixture loaded the first scene, so a count of 2 means that Play Again has
        // loaded the match scene once more.
        Assert.True(m.Host.RunUntil(() => m.Host.Scenes.ScenesLoaded == 2, 5f));
        Assert.False(GameControl.gameOver);
        Assert.Equal(11, GameControl.columnsNotWon);
        Assert.All(GameControl.allPlayersPos, row => Assert.All(row, p => Assert.Equal(0, p)));
        Assert.Equal(new int[4], GameControl.playersNumColumnsWon);
        // The board is cleared but the choices from the configuration are kept: three seats, three
        // columns to win, mode 1.
        Assert.Equal((3, 3, 1), (GameControl.numPlayers, GameControl.numColumnsForWin, GameControl.gameMode));
        Assert.Equal(0, m.Host.Store.GetInt(SavedMatch.GameActiveKey));
        Assert.True(GameControl.gameActive);
        Assert.True(DiceHolder.rollAllowed);
    }

    [Fact]
    public void AMatchLeftMidRollLeavesNothingBehindForTheNext()
    {
        var m = MatchFixture.Open("users=2");
        Assert.True(m.Roll(1, 2, 3, 4));
        Assert.True(m.Choose(0));
        Assert.True(m.StopTurn());
        // The tap starts a roll, and 0.3 seconds later it is still under way, as the closed
        // rollAllowed confirms. That flag must not stay closed for the next match.
        m.Host.Tap(MatchFixture.DicePanel);
        m.Host.RunFor(0.3f);
        Assert.False(DiceHolder.rollAllowed);
        // Left through the pause screen, as a player leaves: the saved match is cleared on the way out.
        Assert.True(m.Host.Tap("GameCanvas/PauseButton"));
        Assert.True(m.Host.Tap("GameCanvas/PauseMenu/LeaveButton"));
        Assert.True(m.Host.Tap("GameCanvas/PauseMenu/ConfirmationHolder/YesButton"));
        Assert.True(m.Host.RunUntil(() => m.Host.Scenes.Current!.Name == "Menu", 5f));
        m.Host.Load("Game");
        m.Host.RunFor(0.6f);
        Assert.True(DiceHolder.rollAllowed);
        // The first match had registered pieces through its stop, so these static rows would still
        // hold them if the new scene did not clear them.
        Assert.All(stopButton.allPlayerMarkersScript, row => Assert.All(row, Assert.Null));
        Assert.All(GameControl.allPlayersPos, row => Assert.All(row, p => Assert.Equal(0, p)));
        // A full roll up to the offered pairings proves that the dice work again, not just that
        // the flag is open.
        Assert.True(m.Roll(1, 2, 3, 4));
        Assert.True(MatchFixture.Offered);
    }
}
