/*
 * Plays short scripted turns and checks what the player is told: headlines, the prompt to throw,
 * pairing boxes, landing ghosts, the end panel and hover looks. Most tests open a match through
 * MatchFixture, set up the static GameControl state, throw fixed dice, and then read the scene
 * objects by path. Headlines can queue, so tests wait with Reaches for a title before they read
 * its detail. Columns are indexed from 0 for the sum 2, so index 5 is the column of 7, while texts
 * name the sum.
 */
using ElevenPeaks.Board;
using ElevenPeaks.Bot;
using ElevenPeaks.Dice;
using ElevenPeaks.Match;
using ElevenPeaks.Platform;
using ElevenPeaks.Scenes;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Tests.Match;

/// <summary>What the screen tells the player: whose turn, a bust and its cost, a capture, a refused stop, a fresh turn.</summary>
[Collection(ClassWide.Name)]
public class CalloutTests
{
    private const string Headline = "GameCanvas/Callouts/Headline";

    private static string Title(MatchFixture m) => Words(m.Host.Object(Headline + "/Title").GetComponent<TextLabel>()!.Text);

    private static string Detail(MatchFixture m) => Words(m.Host.Object(Headline + "/Detail").GetComponent<TextLabel>()!.Text);

    // The words as read: the no-break spaces that keep groups on one line read as spaces.
    private static string Words(string text) => text.Replace('\u00A0', ' ');

    /// <summary>
    /// ActiveInHierarchy also takes the parents into account, so an object under a switched-off
    /// parent counts as hidden.
    /// </summary>
    private static bool Shown(MatchFixture m, string path) => m.Host.Object(path).ActiveInHierarchy;

    /// <summary>Runs until the headline shows the title (a headline may wait behind the one on show).</summary>
    private static bool Reaches(MatchFixture m, string title) =>
        m.Host.RunUntil(() => Shown(m, Headline) && Title(m) == title, 6f);

    /// <summary>
    /// The seat counts from 0 here, unlike GameControl.playerTurn, which counts from 1. With one
    /// user on the device the title says "Your turn"; with more it names the player by colour.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1, "Blue bot's turn")]
    [InlineData(1, true, 1, "Your turn: throw the dice")]
    [InlineData(1, true, 2, "Red player's turn: throw the dice")]
    [InlineData(3, true, 4, "Yellow player's turn: throw the dice")]
    public void TheTurnIsAnnouncedByWhoPlaysAndHowManyShareTheDevice(int seat, bool user, int users, string expected) =>
        Assert.Equal(expected, Words(CalloutTexts.TurnTitle(seat, user, users)));

    [Fact]
    public void MatchAfterMatchOneCalloutsListenToTheTurns()
    {
        // News is reached through static GameControl and outlives a scene. Each run loads the game
        // scene a second time, so callouts that stayed subscribed would push the count above 1.
        for (int run = 0; run < 3; run++)
        {
            var m = MatchFixture.Open("users=2,columns=3");
            Assert.Equal(1, GameControl.News.TurnStartedListeners);
            m.Host.Load(Scenes.GameScene.Name);
            m.Host.RunFor(1f);
            Assert.Equal(1, GameControl.News.TurnStartedListeners);
        }
    }

    [Fact]
    public void AMatchOpensWithItsFirstTurnAnnouncedAndAnInvitationToThrow()
    {
        var m = MatchFixture.Open("users=2,columns=3");
        string name = GameControl.playerNames[GameControl.playerTurn - 1];
        // The title names the player because two users share the device.
        Assert.True(Reaches(m, name + "'s turn: throw the dice"));
        Assert.True(Shown(m, MatchCallouts.PromptPath));
        Assert.Equal(CalloutTexts.ThrowFirst, m.Host.Object(MatchCallouts.PromptPath + "/Text").GetComponent<TextLabel>()!.Text);
        Assert.Equal(GameControl.playerNames[GameControl.playerTurn - 1] + ": 0 of 3 columns", Detail(m));
    }

    // Black markers on the sums given, none free, and a throw of four ones: every pairing names the column of 2.
    [Theory]
    [InlineData(new[] { 7, 9, 11 }, "Lost this turn: 7, 9 and 11")]
    [InlineData(new[] { 6, 8, 0 }, "Lost this turn: 6 and 8")]
    [InlineData(new[] { 11, 7, 0 }, "Lost this turn: 7 and 11")]
    public void ABustSaysSoAndNamesTheColumnsTheTurnLoses(int[] sums, string detail)
    {
        var m = MatchFixture.Open("users=2");
        for (int k = 0; k < sums.Length; k++)
        {
            GameControl.blackMarkerColumn[k] = sums[k];
            if (sums[k] > 0)
            {
                // The sum minus 2 gives the column index: 7 goes to index 5. Column, step and free
                // marker count are set together, as a real choice would leave them.
                GameControl.blackMarkerPos[sums[k] - 2] = 1;
                GameControl.markersLeft--;
            }
        }
        // A sum of 0 leaves one marker free, which could still enter the column of 2. Giving that
        // column to the other player closes it, so the throw is a bust in these cases too.
        if (GameControl.markersLeft > 0)
        {
            GameControl.columnsWon[0] = MatchFixture.Other();
        }
        Assert.True(m.Roll(1, 1, 1, 1));
        Assert.True(DiceHolder.noProgress);
        Assert.True(Reaches(m, CalloutTexts.Bust));
        // The sums come out in rising order whatever marker holds them: 11 and 7 are reported as 7
        // and 11.
        Assert.Equal(detail, Detail(m));
    }

    [Fact]
    public void ANewTurnEmptiesThePairingBoxes()
    {
        var m = MatchFixture.Open("users=2");
        Assert.True(m.Roll(1, 2, 3, 4));
        // The first box holds dice 1 and 2, so 1 + 2 gives 3.
        Assert.Equal("3", DiceHolder.combNumber11!.Text);
        Assert.True(m.Choose(0));
        Assert.True(m.StopTurn());
        var sums = new[] { DiceHolder.combNumber11, DiceHolder.combNumber12, DiceHolder.combNumber21, DiceHolder.combNumber22, DiceHolder.combNumber31, DiceHolder.combNumber32 };
        Assert.All(sums, label => Assert.Equal("", label!.Text));
        Assert.False(DiceHolder.andOr1!.Owner.ActiveSelf);
        Assert.False(DiceHolder.combRend11!.Owner.ActiveSelf);
        // The played row would stay open, and unshaded, beside the shaded empty rows.
        Assert.All(Enumerable.Range(0, 6), slot => Assert.False(m.Host.Object(MatchFixture.Container(slot)).Require<Button>().Interactable));
        // The next throw must fill the emptied boxes again: 2 + 2 gives 4.
        Assert.True(m.Roll(2, 2, 3, 4));
        Assert.Equal("4", DiceHolder.combNumber11!.Text);
        Assert.True(DiceHolder.combRend11!.Owner.ActiveSelf);
    }

    [Fact]
    public void UnderBlockingARefusedStopNamesTheColumn()
    {
        var m = MatchFixture.Open("users=2,mode=2");
        // The other player's piece waits on step 1 of the column of 7, where a marker entering
        // that column lands.
        MatchFixture.PlacePiece(MatchFixture.Other(), 5, 1);
        Assert.True(m.Roll(3, 4, 1, 1)); // pairing 1: 7 and 2
        Assert.True(m.Choose(0));
        Assert.True(stopButton.stopButtonLocked);
        Assert.True(Reaches(m, "Your marker shares a step on 7"));
        // The first headline has to go before the stop is tried, or the second wait would be met
        // by the old one.
        m.Host.RunFor(MatchCallouts.HoldSeconds + 0.5f);
        Assert.False(Shown(m, Headline));
        // True here does not mean that the turn ended: the stop is still locked, and the press
        // brings the headline back.
        Assert.True(m.StopTurn());
        Assert.True(Reaches(m, "Your marker shares a step on 7"));
        Assert.Equal(CalloutTexts.ThrowAgainBlocked, Detail(m));
    }

    [Fact]
    public void TheWinningCaptureIsCalledOutTheMarksStayOnTheWinnerAndThePanelStepsAside()
    {
        var m = MatchFixture.Open("users=2,columns=3");
        int me = GameControl.playerTurn;
        // The winner starts with two of the three columns needed. The array, the player's count
        // and the open columns (11 - 2 = 9) must agree.
        GameControl.columnsWon[2] = GameControl.columnsWon[3] = me;
        GameControl.playersNumColumnsWon[me - 1] = 2;
        GameControl.columnsNotWon = 9;
        // The column of 2 has three steps, so a piece on step 2 needs one more to reach the top.
        MatchFixture.PlacePiece(me, 0, 2);
        Assert.True(m.Roll(1, 1, 3, 5)); // pairing 1: 2 and 8
        Assert.True(m.Choose(0));
        Assert.True(m.StopTurn());
        Assert.True(GameControl.gameOver);
        Assert.True(Reaches(m, "Column 2 captured"));
        Assert.Equal(GameControl.playerNames[me - 1] + " wins!", Detail(m));
        // The winning panel comes up only after the flare, so the test waits that long and half a
        // second more.
        m.Host.RunFor(GameControl.WinningFlareSeconds + 0.5f);
        Assert.True(GameControl.winningCanvas!.ActiveSelf);
        Assert.Equal(me, GameControl.playerTurn);
        Assert.True(GameControl.allPlayerText[me - 1]!.Underline);
        // Exactly one name may be underlined; the pattern also passes over null labels.
        Assert.Single(GameControl.allPlayerText, l => l is { Underline: true });
        Assert.Same(stopButton.getMarker(me), GameControl.currentPlayerMarker!.Picture);

        // The whole panel moves aside, under the board, to show the final board, and comes back.
        const string fold = "WinningCanvas/WinningHolder/" + EndPanel.FoldButtonName;
        var panel = m.Host.Object("WinningCanvas/WinningHolder");
        var open = panel.WorldPosition;
        Assert.True(m.Host.Tap(fold));
        m.Host.Step();
        // WorldPosition is the panel's centre, so half its height is added to get the top edge,
        // compared to three decimals.
        Assert.Equal(EndPanel.AsideTopPortrait, panel.WorldPosition.Y + EndPanel.PanelHeight / 2, 3);
        // The backdrop turns fully transparent so that the board can be seen while the panel is
        // aside.
        Assert.Equal(0, m.Host.Object("WinningCanvas").GetComponent<Image>()!.Color.A);
        Assert.Equal(EndPanel.UnfoldText, m.Host.Object(fold + "/Label").GetComponent<TextLabel>()!.Text);
        // Nothing of it reaches under the banner at the window's foot, where it would show through.
        float bannerTop = Services.Camera.ViewBottom + SceneCommon.BannerHeight;
        Assert.All(Drawn(panel), widget => Assert.True(widget.Owner.WorldPosition.Y - widget.Height * widget.Owner.WorldScale / 2 >= bannerTop - 0.01f,
            widget.Owner.PathName + " reaches under the banner"));
        Assert.True(m.Host.Tap(fold));
        m.Host.Step();
        Assert.Equal(open, panel.WorldPosition);
        Assert.True(Shown(m, "WinningCanvas/WinningHolder/PlayAgainButton"));
    }

    [Fact]
    public void PointingAtAPairingShowsWhereItsBlackMarkersWouldLand()
    {
        var m = MatchFixture.Open("users=2");
        int me = GameControl.playerTurn;
        // The piece on step 3 makes the two ghosts differ: one goes on from a piece, the other
        // enters an empty column.
        MatchFixture.SetPosition(me, 5, 3);
        Assert.True(m.Roll(3, 4, 1, 1)); // pairing 1: 7 and 2
        m.Host.PointAt(MatchFixture.Container(0));
        var ghost1 = m.Host.Object("GameCanvas/Callouts/Ghost1");
        var ghost2 = m.Host.Object("GameCanvas/Callouts/Ghost2");
        Assert.Equal((true, true), (ghost1.ActiveSelf, ghost2.ActiveSelf));
        // Waypoints count from 0, so the landing step 4 is waypoint 3, and step 1 in the column of
        // 2 is waypoint 0.
        MatchFixture.AssertNear(BoardWaypoints.getWaypoint(5, 3) + new Point(0, 0, -1.5f), ghost1.WorldPosition);
        MatchFixture.AssertNear(BoardWaypoints.getWaypoint(0, 0) + new Point(0, 0, -1.5f), ghost2.WorldPosition);
        m.Host.PointAt(MatchFixture.DicePanel);
        Assert.False(ghost1.ActiveSelf);
        // Once the choice is made, pointing at the same pairing must not bring the ghosts back.
        Assert.True(m.Choose(0));
        m.Host.PointAt(MatchFixture.Container(0));
        Assert.False(ghost1.ActiveSelf);
    }

    /// <summary>
    /// Walks the tree from the root and leaves out inactive branches whole. An image with zero
    /// alpha is skipped, but its children are still visited.
    /// </summary>
    private static IEnumerable<Widget> Drawn(SceneObject root) =>
        root.ActiveInHierarchy ? root.Components.OfType<Widget>().Where(w => w is not Image { Color.A: 0 }).Concat(root.Children.SelectMany(Drawn)) : [];

    /// <summary>
    /// Moves the pointer as a side effect, so only the last path asked about stays hovered. In the
    /// tuples below each call finishes before the next one moves the pointer.
    /// </summary>
    private static bool Lit(MatchFixture m, string path)
    {
        m.Host.PointAt(path);
        return m.Host.Object(path).GetComponent<Button>()!.IsHovered;
    }

    [Fact]
    public void ControlsLightUpUnderThePointerOnlyWhileTheUserMayUseThem()
    {
        var m = MatchFixture.Open("users=1,bots=1,columns=3");
        GameControl.playerTurnOrder = [1, 2];
        MatchFixture.GiveTurn(1);
        m.Host.Step();
        // Before the throw only the dice react; after it, only the pairing does.
        Assert.Equal((true, false), (Lit(m, MatchFixture.DicePanel), Lit(m, MatchFixture.Container(0))));
        Assert.True(m.Roll(3, 4, 1, 1));
        Assert.Equal((false, true), (Lit(m, MatchFixture.DicePanel), Lit(m, MatchFixture.Container(0))));
        Assert.True(m.Choose(0));
        m.Settle();
        Assert.True(m.StopTurn());
        // The bot's throws leave its pairings open to it, not to the pointer.
        Assert.True(m.Host.RunUntil(() => GameControl.isCurrentPlayerBot() && MatchFixture.Offered, 30f));
        // Picks a pairing that the bot itself could choose now, so a dark container shows that the
        // pointer is shut out, not that the pairing is closed.
        int open = Enumerable.Range(0, 6).First(BotPlayer.IsSelectable);
        Assert.Equal((false, false, false),
            (Lit(m, MatchFixture.DicePanel), Lit(m, MatchFixture.Container(open)), Lit(m, MatchFixture.Stop)));
    }
}
