/*
 * Checks that an advert halts a bot's turn midway and that a click on its card lets the turn go
 * on. The test takes a snapshot of the match, runs the host on under the card, compares, then taps
 * the card. Match state sits in static GameControl members, so the class shares a collection,
 * whose tests do not run in parallel.
 */
using ElevenPeaks.Match;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Tests.Match;

/// <summary>The advert card on the way into a match: the match stands still behind it until it is clicked away.</summary>
[Collection(ClassWide.Name)]
public class AdvertCardTests
{
    private const string Card = "AdvertCard/Card";

    [Fact]
    public void TheCardFreezesABotTurnUntilItIsClickedAway()
    {
        var m = MatchFixture.Open("users=1,bots=1");
        GameControl.playerTurnOrder = [1, 2];
        MatchFixture.GiveTurn(1);
        m.Host.Ads.Initialize("3718245", testMode: false);
        MatchFixture.PassTurn();
        m.Host.RunFor(1.5f); // the bot is well into its turn
        m.Host.Ads.ShowAdvert();
        m.Host.Step();
        Assert.True(m.Host.Object(Card).ActiveInHierarchy);
        Assert.Equal("<b>Click to continue</b>", m.Host.Object(Card + "/Continue").GetComponent<TextLabel>()!.Text);
        var die = m.Host.Object(MatchFixture.DicePanel + "/Dice1").GetComponent<Image>()!;
        // The column steps are joined into a string because a tuple compares an array by reference
        // and would miss a change inside it.
        var before = (m.Host.Time, die.Picture, Markers(), string.Join(",", GameControl.blackMarkerPos), GameControl.containerInputLocked);
        var marker = GameControl.BlackMarker1!.WorldPosition;

        m.Host.RunFor(HouseAdvertising.AdvertSeconds - 0.5f);
        Assert.Equal(before, (m.Host.Time, die.Picture, Markers(), string.Join(",", GameControl.blackMarkerPos), GameControl.containerInputLocked));
        Assert.False(m.Host.Tap(MatchFixture.DicePanel)); // out of reach under the card
        Assert.True(m.Host.Tap(Card));
        Assert.False(m.Host.Object(Card).ActiveInHierarchy);
        // A black marker that moves again shows that the bot's turn resumed.
        Assert.True(m.Host.RunUntil(() => GameControl.BlackMarker1!.WorldPosition != marker, 6f));
    }

    private static string Markers() =>
        string.Join(" ", GameControl.BlackMarker1!.WorldPosition, GameControl.BlackMarker2!.WorldPosition, GameControl.BlackMarker3!.WorldPosition);
}
