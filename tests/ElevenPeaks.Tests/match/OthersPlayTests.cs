/*
 * Runs a headless match and checks what a player sees of other seats' turns: the light on the pair
 * a bot picked, and the turn log. The first test fixes the dice, learns the bot's choice from the
 * session's Chosen event, then advances time in measured pieces to see when the markers move and
 * the light goes out. The second plays one user turn through the fixture and reads the log's first
 * line. Both read the static GameControl state, so a match must be opened before it is used.
 */
using ElevenPeaks.Dice;
using ElevenPeaks.Match;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Tests.Match;

/// <summary>What the others did: a bot's chosen pair lit before its markers move, and the log of the last turns.</summary>
[Collection(ClassWide.Name)]
public class OthersPlayTests
{
    private const string Light = "GameCanvas/Picks/" + PickShowcase.LightName + "1";

    [Fact]
    public void ABotsChosenPairLightsUpInItsColourAndItsMarkersWaitAMoment()
    {
        var m = MatchFixture.Open("users=1,bots=1");
        // The opening seat can be the user's, so the turn is passed on until the bot holds it.
        while (!GameControl.isCurrentPlayerBot())
        {
            GameControl.nextPlayer();
        }
        // Sides count from 0, so 0, 1, 2, 3 show faces 1, 2, 3, 4.
        m.Random.NextThrow(0, 1, 2, 3); // 3 and 7, 4 and 6, 5 and 5: no bust
        int chosen = -1;
        // The newest action of the record holds the choice; -1 means none has been made yet.
        GameControl.Session.Chosen += s => chosen = s.Record.Actions[^1].Value;
        Assert.True(m.Host.RunUntil(() => chosen >= 0, 20f));
        m.Host.Step();
        var light = m.Host.Object(Light);
        Assert.True(light.ActiveSelf);
        Assert.Equal(GameControl.flareColors[GameControl.playerTurn - 1].WithAlpha(0.45f), light.GetComponent<Image>()!.Color);
        // The chosen pair is lit (with its partner when the pairing plays both sums).
        var container = ShownPairings.Container(ShownPairings.ShownSlot(chosen))!.WorldPosition;
        var lit = new[] { light, m.Host.Object("GameCanvas/Picks/" + PickShowcase.LightName + "2") }
            .Where(l => l.ActiveSelf).Select(l => l.WorldPosition);
        Assert.Contains(lit, at => at.X == container.X && at.Y == container.Y);
        var marker = GameControl.allBlackMarkerScripts[GameControl.Session.LastMoves.FirstMarker]!;
        var before = marker.Owner.WorldPosition;
        // Stops 0.1 s short of the hold; the 0.3 s that follow carry the time past it.
        m.Host.RunFor(PickShowcase.HoldSeconds - 0.1f);
        Assert.Equal(before, marker.Owner.WorldPosition);
        m.Host.RunFor(0.3f);
        Assert.NotEqual(before, marker.Owner.WorldPosition);
        m.Host.RunFor(PickShowcase.LightSeconds);
        Assert.False(light.ActiveSelf);
    }

    [Fact]
    public void TheLKeyOpensTheLogOfTheLastTurnsAndClosesIt()
    {
        var m = MatchFixture.Open("users=2");
        const string panel = "GameCanvas/TurnLog/" + TurnLogView.PanelName;
        Assert.False(m.Host.Object(panel).ActiveSelf);
        m.Host.Press(GameKey.Log);
        Assert.True(m.Host.Object(panel).ActiveSelf);
        Assert.Equal(TurnLogView.NothingYet, m.Host.Object(panel + "/" + TurnLogView.LineName + "1").GetComponent<TextLabel>()!.Text);
        // Read before the turn is stopped, because stopping hands playerTurn to the next seat.
        string me = SeatNames.Of(GameControl.playerTurn - 1);
        Assert.True(m.Roll(3, 4, 1, 1)); // 7 and 2
        Assert.True(m.Choose(0));
        Assert.True(m.StopTurn());
        m.Host.Step();
        Assert.Equal(me + ": 7+2, stopped: 7 +1, 2 +1", m.Host.Object(panel + "/" + TurnLogView.LineName + "1").GetComponent<TextLabel>()!.Text);
        m.Host.Press(GameKey.Log);
        Assert.False(m.Host.Object(panel).ActiveSelf);
    }
}
