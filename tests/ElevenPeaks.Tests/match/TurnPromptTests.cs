using ElevenPeaks.Dice;
using ElevenPeaks.Match;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Tests.Match;

/// <summary>After a pairing is played: the prompt names what comes next and the played pairing stays framed.</summary>
[Collection(ClassWide.Name)]
public class TurnPromptTests
{
    // After a frame, so the callouts have seen the last change.
    private static string? Prompt(MatchFixture m)
    {
        m.Host.Step();
        return m.Host.Object(MatchCallouts.PromptPath).ActiveInHierarchy
            ? m.Host.Object(MatchCallouts.PromptPath + "/Text").Require<TextLabel>().Text
            : null;
    }

    private static int[] Framed(MatchFixture m) => Enumerable.Range(0, 6)
        .Where(slot => m.Host.Object(MatchFixture.Container(slot) + "/" + ShownPairings.ChosenName).ActiveInHierarchy).ToArray();

    // Faces 3, 4, 1, 1: the first pairing is 7 and 2.
    [Theory]
    [InlineData("mode=0", false, false, CalloutTexts.ThrowOrStop, new[] { 0, 1 })]
    [InlineData("mode=0", true, false, CalloutTexts.ThrowOrStop, new[] { 0 })] // 2 is captured: the 7 alone
    [InlineData("mode=2", false, true, CalloutTexts.ThrowAgain, new[] { 0, 1 })] // the 7 shares a step: no stop
    public void After_a_choice_the_prompt_names_the_choices_and_the_played_pairing_stays_framed_until_the_next_throw(
        string mode, bool twoCaptured, bool rivalOnSeven, string prompt, int[] framed)
    {
        var m = MatchFixture.Open("users=2,bots=0,columns=3," + mode);
        if (twoCaptured)
        {
            GameControl.columnsWon[0] = MatchFixture.Other();
        }
        if (rivalOnSeven)
        {
            MatchFixture.PlacePiece(MatchFixture.Other(), 5, 1);
        }
        Assert.Equal(CalloutTexts.ThrowFirst, Prompt(m));
        Assert.True(m.Roll(3, 4, 1, 1));
        Assert.Equal(CalloutTexts.ChoosePairing, Prompt(m));
        Assert.Empty(Framed(m));
        Assert.True(m.Choose(0));
        m.Host.RunFor(4f);
        Assert.Equal(prompt, Prompt(m));
        Assert.Equal(framed, Framed(m));

        m.Random.NextThrow(1, 2, 3, 4);
        Assert.True(m.Host.Tap(MatchFixture.DicePanel));
        Assert.Null(Prompt(m)); // the dice are rolling
        Assert.True(m.Host.RunUntil(() => MatchFixture.Offered, 3f));
        Assert.Empty(Framed(m));
    }
}
