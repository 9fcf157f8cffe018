/*
 * Follows the shade over the dice and Stop through a user's turn, a bot's turn and back to the
 * user. Hover is tested along with the shade, since a control may look dim and still react to the
 * pointer.
 */
using ElevenPeaks.Match;
using ElevenPeaks.Platform;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Tests.Match;

/// <summary>During a bot's turn the user's dice and Stop look as unusable as they are.</summary>
[Collection(ClassWide.Name)]
public class BotTurnShadeTests
{
    private static bool Shaded(MatchFixture m, string control) =>
        m.Host.Object(control + "/" + BotTurnShade.ShadeName).ActiveInHierarchy;

    [Fact]
    public void A_bots_turn_dims_the_dice_and_stop_without_a_hover_look_and_the_users_turn_brings_them_back()
    {
        var m = MatchFixture.Open("users=1,bots=1,columns=3");
        // Either player may open the match, so a bot that starts is first left to finish its turn.
        if (GameControl.isCurrentPlayerBot())
        {
            Assert.True(m.Host.RunUntil(() => !GameControl.isCurrentPlayerBot(), 60f));
        }
        m.Host.Step();
        Assert.False(Shaded(m, MatchFixture.DicePanel));
        Assert.False(Shaded(m, MatchFixture.Stop));
        // Stop must take the hover here, or the null checks during the bot's turn would prove
        // nothing.
        m.Host.PointAt(MatchFixture.Stop);
        Assert.NotNull(Services.Pointer.Hovered);

        Assert.True(m.Roll(1, 2, 3, 4));
        Assert.True(m.Choose(0));
        Assert.True(m.StopTurn());
        // The bot's choice lights Stop up for the bot: the shade still lies over it.
        Assert.True(m.Host.RunUntil(() => GameControl.isCurrentPlayerBot() && stopButton.stopButtonImage!.Color.A == 1f, 10f));
        m.Host.Step();
        Assert.True(Shaded(m, MatchFixture.DicePanel));
        Assert.True(Shaded(m, MatchFixture.Stop));
        m.Host.PointAt(MatchFixture.Stop);
        Assert.Null(Services.Pointer.Hovered);
        m.Host.PointAt(MatchFixture.DicePanel);
        Assert.Null(Services.Pointer.Hovered);

        // The bot has to end its turn unaided within 60 seconds.
        Assert.True(m.Host.RunUntil(() => !GameControl.isCurrentPlayerBot(), 60f));
        m.Host.Step();
        Assert.False(Shaded(m, MatchFixture.DicePanel));
        Assert.False(Shaded(m, MatchFixture.Stop));
    }
}
