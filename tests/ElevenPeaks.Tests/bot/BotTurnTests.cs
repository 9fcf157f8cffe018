/*
 * Runs whole bot turns in a headless match and compares the moment of each step, and the state
 * left behind, with fixed expectations. BotTurnFixture.Open gives player 1 the turn; draws are
 * then queued and static GameControl fields edited before TimeTurn, because that call plays the
 * bot's turn to its end or for 10 seconds. Whatever has to be seen while the turn runs is checked
 * in the everyFrame callback, which is called after each frame with the seconds since the turn
 * passed.
 */
using ElevenPeaks.Bot;
using ElevenPeaks.Dice;
using ElevenPeaks.Match;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Tests.Match;

namespace ElevenPeaks.Tests.Bot;

/// <summary>A bot's turn in the headless match, timed in game time from the moment the turn passes to it.</summary>
[Collection(ClassWide.Name)]
public class BotTurnTests
{
    private const double Frame = HeadlessHost.FrameSeconds;

    /// <summary>
    /// A skip leaves the wait already running as it is and shortens those after it. Tapped at 0.5,
    /// the roll still comes at 1.00 and the rest follows at the fast pace; tapped at 2.0, the
    /// choice stays at 3.00 and the pairing comes 0.2 later.
    /// </summary>
    [Theory]
    // Easy, so the choice is a drawn slot and a draw of 1 stops after the first pairing.
    [InlineData("fast", true, -1, "0.20 0.40 0.60 0.60 1.40")]
    [InlineData("normal", false, -1, "1.00 3.00 3.00 4.00 4.80")]
    [InlineData("skip during the first wait", false, 0.5, "1.00 1.20 1.40 1.40 2.20")]
    [InlineData("skip during the shake's wait", false, 2.0, "1.00 3.00 3.20 3.20 4.00")]
    public void ACycleRollsChoosesPlaysStopsAndPassesOnTime(string cycle, bool fast, double skipAt, string expected)
    {
        var t = BotTurnFixture.Open("users=1,bots=1,level=1", fast);
        t.Random.Values(1f);
        var times = t.TimeTurn(skipAt);
        Assert.True(expected == BotTurnFixture.Format(times), $"{cycle}: roll, choice, pairing, stop, passes {BotTurnFixture.Format(times)}");
    }

    /// <summary>
    /// The normal bust is heard at 2.05: 1.0 of waiting plus 21 shake steps of 0.05. In fast play
    /// it falls together with the roll.
    /// </summary>
    [Theory]
    [InlineData(true, 0.2, 0.2)]
    [InlineData(false, 1.0, 2.05)]
    public void ABustStopsTheBotAtOnceAndTheTurnPassesTwoSecondsLater(bool fast, double roll, double bust)
    {
        var t = BotTurnFixture.Open("users=1,bots=1,level=1", fast);
        GameControl.columnsWon[0] = 1;
        t.Random.Ints(Enumerable.Repeat(0, 4 * 21).ToArray()); // four ones, every draw: only the won column 2
        // SoundTime answers in host time, so the start is kept to turn its answer into seconds of
        // this turn.
        double start = t.Host.Time;
        bool stoppedAtTheBust = false;
        // Both conditions must be met in the same frame, and the marker count must hold in every
        // frame up to the passing.
        var times = t.TimeTurn(everyFrame: _ =>
        {
            Assert.Equal(3, GameControl.markersLeft);
            stoppedAtTheBust |= DiceHolder.noProgress && !Services.Sequences.IsRunning(t.Bot.botTurn);
        });
        // With no pairing played, TimeTurn reports -1 for choice, pairing and stop.
        Assert.Equal(BotTurnFixture.Format(roll, -1, -1, -1, bust + 2), BotTurnFixture.Format(times));
        Assert.Equal(bust, t.SoundTime("BlownSound", start) - start, 3);
        Assert.True(stoppedAtTheBust);
        // An Easy bot draws a real when it decides on stopping, so zero draws mean the bust left
        // it no such decision.
        Assert.Equal(0, t.Random.ValueDraws);
        Assert.Equal(0, t.Host.Audio.CountOf("ButtonSound"));
    }

    [Fact]
    public void FastPlaySwitchedOffBeforeTheRollMakesTheChoiceWaitForTheThrow()
    {
        var t = BotTurnFixture.Open("users=1,bots=1,level=1", fast: true);
        t.Random.Values(1f);
        double start = t.Host.Time;
        var times = t.TimeTurn(everyFrame: now =>
        {
            if (now is > 0.05 and < 0.1)
            {
                Manager.instance!.fastForward = false; // as the pause screen can, inside the first 0.2 s wait
            }
        });
        double thrown = t.SoundTime("DieThrow", start) - start;
        // The 0.2 s wait had begun in fast play and keeps its length; the 21 shake steps that
        // follow are those of normal play, which gives 1.25.
        Assert.Equal(0.2 + 21 * 0.05, thrown, 3);
        Assert.InRange(times[1], thrown, thrown + Frame + 1e-6);
        Assert.Equal(times[1] + 0.2, times[2], 3);
        // Column index 0 stands for the sum 2, so an index equals the sum of two faces counted
        // from 0: a 3 and a 4 give 2 + 3 = 5, the column of 7.
        int column = GameControl.allPlayersPos[BotTurnFixture.BotSeat - 1].ToList().FindIndex(p => p > 0);
        int d1 = GameControl.dice1, d2 = GameControl.dice2, d3 = GameControl.dice3, d4 = GameControl.dice4;
        Assert.Contains(column, new[] { d1 + d2, d3 + d4, d1 + d3, d2 + d4, d1 + d4, d2 + d3 });
    }

    [Fact]
    public void AWinningStopEndsTheMatchAndNoFurtherBotTurnStarts()
    {
        var t = BotTurnFixture.Open("users=1,bots=2,level=2,columns=3", fast: true);
        // Columns 7 and 8 go to the bot. Owner, piece position, columns won and columns left are
        // separate fields and have to agree: 11 columns less 2 leaves 9.
        GameControl.columnsWon[5] = GameControl.columnsWon[6] = BotTurnFixture.BotSeat;
        GameControl.allPlayersPos[1][5] = 13;
        GameControl.allPlayersPos[1][6] = 11;
        GameControl.playersNumColumnsWon[1] = 2;
        GameControl.columnsNotWon = 9;
        // From step 1 the double climbs two steps to 3, which brings the third column of the three
        // needed.
        MatchFixture.PlacePiece(BotTurnFixture.BotSeat, 0, 1);
        t.Random.Ints(0, 0, 0, 0); // four ones: a double on the column of 2 reaches its top
        var times = t.TimeTurn();
        // The turn never passes on: the match is over and the marks stay on the winner.
        Assert.Equal("0.20 0.40 0.60 0.60 -1.00", BotTurnFixture.Format(times));
        Assert.True(GameControl.gameOver);
        Assert.Equal((BotTurnFixture.BotSeat, true), (GameControl.playerTurn, GameControl.player2Text!.Underline));
        int rolls = t.Host.Audio.CountOf("DieShuffle");
        // In fast play a new bot turn would roll after 0.2 s, so 3 seconds are ample for a further
        // DieShuffle to show.
        t.Host.RunFor(3f);
        Assert.Equal(rolls, t.Host.Audio.CountOf("DieShuffle"));
        Assert.False(Services.Sequences.IsRunning(t.Bot.botTurn));
        Assert.Equal("You lost: Red bot wins", GameControl.winningText!.Text);
    }

    [Fact]
    public void ANormalBotTurnCanBeFollowed()
    {
        var t = BotTurnFixture.Open("users=1,bots=1,level=3", fast: false);
        var faces = new HashSet<Picture?>();
        var die = t.Host.Object(BotPlayer.DicePanelPath + "/Dice1").GetComponent<Image>()!;
        var marker = GameControl.BlackMarker1!;
        var markerPlaces = new List<Point>();
        // The first flag starts true and is lost by a single bad frame; the second starts false
        // and needs one good frame.
        bool skipShown = true, offerShown = false;
        t.TimeTurn(everyFrame: now =>
        {
            // The frame in which the turn passes on is excused, as the button may be gone by then.
            skipShown &= t.Host.Object(BotTurnFixture.SkipButton).ActiveInHierarchy || GameControl.playerTurn != 2;
            // The windows follow the normal timing: the shake lasts from 1.0 to 2.05, the offer
            // stands until 3.0, and the pairing is played from there.
            if (now is > 1.0 and < 2.0)
            {
                faces.Add(die.Picture);
            }
            if (now is > 2.1 and < 3.0)
            {
                offerShown |= GameControl.allContainers.All(c => c!.Color == ColorF.White);
            }
            if (now is > 3.0 and < 3.5)
            {
                markerPlaces.Add(marker.WorldPosition);
            }
        });
        Assert.True(skipShown);
        Assert.True(faces.Count > 1, "the dice shake");
        Assert.True(offerShown, "the pairings on offer are shown");
        // A marker that jumped would show two places at most.
        Assert.True(markerPlaces.Distinct().Count() > 3, "the black marker glides");
    }
}
