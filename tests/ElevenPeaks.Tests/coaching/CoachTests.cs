/*
 * Plays two-user matches with the coach switched on and checks its bust line, its hint and the
 * ring that points at what the hint names. Open starts the match, Roll and Choose make the moves,
 * and Hint asks by button or key and returns the text shown a frame later. The expected pairing
 * comes from ExpertBot run on the same choice, so it has to be read while the pairings are still
 * on offer. Captures are made by writing GameControl's static fields.
 */
using ElevenPeaks.Bot;
using ElevenPeaks.Coaching;
using ElevenPeaks.Match;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Rules.Expert;
using ElevenPeaks.Tests.Match;

namespace ElevenPeaks.Tests.Coaching;

[Collection(ClassWide.Name)]
public class CoachTests
{
    /// <summary>
    /// With no bots, the moves are left to the test.
    /// </summary>
    private static MatchFixture Open(bool coach) =>
        MatchFixture.Open("users=2,bots=0,columns=3,mode=0", configure: m => m.coach = coach);

    private static string Text(MatchFixture m, string path) => m.Host.Object(path).Require<TextLabel>().Text;

    /// <summary>
    /// The button tap must succeed, so a button that can't be tapped fails here. The frame after
    /// the input lets the coach answer before its label is read.
    /// </summary>
    private static string Hint(MatchFixture m, bool key = false)
    {
        if (key)
        {
            m.Host.Press(GameKey.Hint);
        }
        else
        {
            Assert.True(m.Host.Tap(Coach.HintButtonPath));
        }
        m.Host.Step();
        return Text(m, Coach.HintPath);
    }

    [Fact]
    public void Off_by_default_it_shows_nothing()
    {
        var m = MatchFixture.Open("users=2,bots=0,columns=3,mode=0");
        m.Host.RunFor(0.1f);
        Assert.False(m.Host.Object(Coach.HolderPath).ActiveInHierarchy);
    }

    [Fact]
    public void The_line_follows_the_black_markers_and_the_hint_answers_each_moment_of_the_turn()
    {
        var m = Open(coach: true);
        m.Host.RunFor(0.1f);
        Assert.Equal("Next throw busts: 0\u00A0%", Text(m, Coach.LinePath));
        Assert.Equal(Coach.ThrowFirstHint, Hint(m));

        // Faces 3, 3, 4, 4: 6 and 8, or 7 and 7 twice. The hint goes with the throw it answered.
        Assert.True(m.Roll(3, 3, 4, 4));
        Assert.Equal("", Text(m, Coach.HintPath));
        Assert.StartsWith("Hint: play ", Hint(m, key: true));
        Assert.True(m.Choose(0));
        m.Host.Step();
        // Two markers are placed and the third is free for any open column, so no throw can bust
        // yet.
        Assert.Equal("Next throw busts: 0\u00A0%", Text(m, Coach.LinePath));

        Assert.True(m.Roll(3, 3, 4, 4));
        // Slot 2 belongs to the second pairing, 7 and 7, which takes the last free marker.
        Assert.True(m.Choose(2));
        m.Host.Step();
        // Black markers on 6, 7 and 8: 104 of the 1296 throws offer none of them.
        Assert.Equal("Next throw busts: 8\u00A0%", Text(m, Coach.LinePath));
        Assert.Equal("Hint: throw, only 8\u00A0% to bust", Hint(m));
    }

    /// <summary>
    /// Zero is kept for a chance of exactly 0. One throw in 1296 is about 0.08 percent and reads as
    /// under 1, while 0.5 percent is rounded up to 1.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0")]
    [InlineData(1.0 / 1296, "under\u00A01")]
    [InlineData(0.0049, "under\u00A01")]
    [InlineData(0.005, "1")]
    [InlineData(0.234, "23")]
    public void The_bust_line_shows_a_chance_that_rounds_to_nothing_as_under_one_percent(double chance, string shown) =>
        Assert.Equal("Next throw busts: " + shown + "\u00A0%", Coach.BustLine(chance));

    private static SceneObject Ring(MatchFixture m) => m.Host.Object(Coach.HolderPath + "/" + HintPointer.RingName);

    /// <summary>
    /// The ring must be active and share the target's world X and Y to within a thousandth.
    /// </summary>
    private static void AssertPointsAt(MatchFixture m, string path)
    {
        m.Host.Step();
        var ring = Ring(m);
        Assert.True(ring.ActiveInHierarchy, "the hint points at something");
        var at = m.Host.Object(path).WorldPosition;
        Assert.True(MathF.Abs(ring.WorldPosition.X - at.X) < 1e-3f && MathF.Abs(ring.WorldPosition.Y - at.Y) < 1e-3f,
            $"the hint points at {path}");
    }

    [Fact]
    public void After_a_bust_the_next_players_hint_advises_the_throw_and_points_at_the_dice()
    {
        var m = Open(coach: true);
        // Column index 0 is the sum 2. It must be captured before the throw, or four ones would be
        // playable.
        GameControl.columnsWon[0] = MatchFixture.Other();
        int busted = GameControl.playerTurn;
        Assert.True(m.Roll(1, 1, 1, 1)); // every pairing is 2 and 2, a captured column
        // The turn passes some time after the bust, so the host runs until the player changes, for
        // up to 4 seconds.
        Assert.True(m.Host.RunUntil(() => GameControl.playerTurn != busted, 4f));
        m.Host.Step();
        Assert.Equal(Coach.ThrowFirstHint, Hint(m, key: true));
        AssertPointsAt(m, MatchFixture.DicePanel);
    }

    [Fact]
    public void The_hint_points_at_the_pairing_it_names_then_at_the_dice_or_stop_and_goes_with_the_moment_it_answered()
    {
        var m = Open(coach: true);
        m.Host.RunFor(0.1f);
        Assert.True(m.Roll(1, 2, 3, 4)); // 3 and 7, 4 and 6, 5 and 5: each plays both its sums
        string advice = Hint(m);
        // Taken before Choose, while the pairings are on offer, so that the bot judges the
        // position the hint was given for.
        var choice = BotPlayer.CurrentChoice();
        int slot = new ExpertBot().ChooseSlot(ref choice, new SeededRandomSource(0));
        // Slots 0 and 1 lie in holder 1, 2 and 3 in holder 2, 4 and 5 in holder 3.
        string pairing = "GameCanvas/PairDiceContainer/PairDiceHolder" + (slot / 2 + 1);
        // Halving and doubling the slot finds the left one of its pairing, and adding 2 turns a
        // column index into a sum. Slot 3 leads to slots 2 and 3, here the sums 4 and 6.
        int left = choice.Columns[slot / 2 * 2] + 2, right = choice.Columns[slot / 2 * 2 + 1] + 2;
        Assert.Equal("Hint: play " + left + "\u00A0and\u00A0" + right, advice[..advice.IndexOf(',')]);
        AssertPointsAt(m, pairing + "/Backing");

        Assert.True(m.Choose(slot));
        m.Host.Step();
        Assert.False(Ring(m).ActiveInHierarchy, "a choice ends the hint");
        Assert.False(m.Host.Object(Coach.HintPath).ActiveInHierarchy);
        string next = Hint(m);
        // Either advice is accepted, but the ring has to match it: the stop button for a stop, the
        // dice for a throw.
        AssertPointsAt(m, next.StartsWith("Hint: stop", StringComparison.Ordinal) ? MatchFixture.Stop : MatchFixture.DicePanel);
    }

    [Fact]
    public void The_line_follows_the_captures()
    {
        var m = Open(coach: true);
        // Black markers on 6 and 8, then 7.
        Assert.True(m.Roll(3, 3, 4, 4));
        Assert.True(m.Choose(0));
        Assert.True(m.Roll(3, 3, 4, 4));
        Assert.True(m.Choose(2));
        m.Host.Step();
        Assert.Equal("Next throw busts: 8\u00A0%", Text(m, Coach.LinePath));
        // Another seat's capture of 7: the black marker on it can no longer go up.
        int other = MatchFixture.Other();
        // Index 5 is the column of 7. The count of open columns is lowered by hand to stay in step
        // with the owner.
        GameControl.columnsWon[5] = other;
        GameControl.columnsNotWon--;
        m.Host.Step();
        // Throws that offer 7 but neither 6 nor 8 now bust as well, so the chance must move away
        // from 8 percent.
        Assert.NotEqual("Next throw busts: 8\u00A0%", Text(m, Coach.LinePath));
    }
}
