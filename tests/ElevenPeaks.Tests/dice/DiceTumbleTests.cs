/*
 * Runs whole throws in a headless match and reads the four dice objects of the tray at chosen
 * moments. A throw is started by tapping the panel, time is moved on by the host, and the dice
 * must have settled by the time the pairings are offered. Position, rotation, scale and visibility
 * are compared with the row from Rest, so the tests depend on the panel's layout and not on the
 * faces thrown.
 */
using ElevenPeaks.Dice;
using ElevenPeaks.Match;
using ElevenPeaks.Platform;
using ElevenPeaks.Tests.Match;

namespace ElevenPeaks.Tests.Dice;

/// <summary>The dice thrown into the tray: they move while the roll shakes, and lie still once it is thrown.</summary>
[Collection(ClassWide.Name)]
public class DiceTumbleTests
{
    private const string Panel = MatchFixture.DicePanel;

    private static SceneObject Die(MatchFixture m, int die) => m.Host.Object(Panel + "/Dice" + die);

    /// <summary>
    /// The turn of the die within the panel, taken from its Image; the tests accept up to 7 either
    /// way for a die at rest.
    /// </summary>
    private static float Spin(MatchFixture m, int die) => Die(m, die).GetComponent<Image>()!.Rotation;

    // Where the scene puts the dice: a row across the panel's middle.
    private static Point Rest(int die) => new((die - 2.5f) * 1.17f, 0, 0);

    [Fact]
    public void ATurnStartsWithAnEmptyTrayAndTheThrowTumblesIn()
    {
        var m = MatchFixture.Open("users=2");
        for (int die = 1; die <= 4; die++)
        {
            Assert.False(Die(m, die).ActiveSelf);
        }
        m.Random.NextThrow(0, 1, 2, 3);
        Assert.True(m.Host.Tap(Panel));
        m.Host.RunFor(0.3f);
        var moving = new HashSet<(float, float)>();
        for (int die = 1; die <= 4; die++)
        {
            Assert.True(Die(m, die).ActiveSelf);
            Assert.True(Die(m, die).LocalPosition.DistanceTo(Rest(die)) > 0.1f, $"die {die} is already at rest");
            Assert.True(Die(m, die).Scale > 1);
            moving.Add((Die(m, die).LocalPosition.X, Spin(m, die)));
        }
        // A set drops equal entries, so four entries mean that no two dice share both their X and
        // their rotation.
        Assert.Equal(4, moving.Count);
        Assert.True(m.Host.RunUntil(() => MatchFixture.Offered, 2f));
        for (int die = 1; die <= 4; die++)
        {
            Assert.True(Die(m, die).LocalPosition.DistanceTo(Rest(die)) < 0.1f, $"die {die} did not settle");
            Assert.Equal(1, Die(m, die).Scale);
            Assert.InRange(Spin(m, die), -7, 7);
        }
    }

    [Fact]
    public void EachThrowTumblesItsOwnWayAndTheNextTurnClearsTheTray()
    {
        var m = MatchFixture.Open("users=2");
        m.Random.NextThrow(0, 1, 2, 3);
        var first = Pose(m);
        Assert.True(m.Host.RunUntil(() => MatchFixture.Offered, 2f));
        Assert.True(m.Choose(0));
        // Pose holds places and rotations but no faces, so a difference here comes from the
        // movement itself and not from other numbers thrown.
        Assert.NotEqual(first, Pose(m));
        Assert.True(m.Host.RunUntil(() => MatchFixture.Offered, 2f));
        Assert.True(m.Choose(0));
        Assert.True(m.StopTurn());
        Assert.False(Die(m, 1).ActiveSelf);
    }

    [Fact]
    public void AFastBotThrowLandsAtOnce()
    {
        var m = MatchFixture.Open("users=1,bots=1", configure: s => s.fastForward = true);
        while (!GameControl.isCurrentPlayerBot())
        {
            GameControl.nextPlayer();
        }
        m.Host.Object(Panel).GetComponent<DiceHolder>()!.startRoll();
        // No host time passes between startRoll and this check, so the dice must reach their
        // places within the call itself.
        Assert.False(m.Host.Object(Panel).GetComponent<DiceTumble>()!.Tumbling);
        Assert.True(Die(m, 4).LocalPosition.DistanceTo(Rest(4)) < 0.1f);
    }

    // A throw's dice a fifth of a second in.
    private static string Pose(MatchFixture m)
    {
        Assert.True(m.Host.Tap(Panel));
        m.Host.RunFor(0.2f);
        return string.Join(";", Enumerable.Range(1, 4).Select(d => Die(m, d).LocalPosition + "/" + Spin(m, d)));
    }
}
