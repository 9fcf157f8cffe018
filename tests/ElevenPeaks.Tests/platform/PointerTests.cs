/*
 * Drives a simulated pointer over a small scene and checks clicks, toggling, hover and press. Each
 * test calls LoadDesk first, which builds the scene and fills the control fields, then presses,
 * releases or points at objects by name. Results are read from the click counters or from the
 * controls themselves. xUnit creates a new instance per test, so the counters start at zero.
 */
using ElevenPeaks.Platform;
using ElevenPeaks.Scenes;

namespace ElevenPeaks.Tests.Platform;

/// <summary>The mouse as a desktop game takes it: a click lands on release over the control it began on.</summary>
[Collection(ClassWide.Name)]
public class PointerTests
{
    private readonly HeadlessHost host = GameBootstrap.NewHeadlessRun();
    private int clicksA, clicksB;
    /// <summary>
    /// Null until the builder inside LoadDesk has run, as is the toggle.
    /// </summary>
    private Button a = null!;
    private Toggle toggle = null!;

    private void LoadDesk()
    {
        SceneRegistry.Register("Desk", () =>
        {
            var scene = new Scene("Desk");
            var left = scene.Add("A");
            // The buttons are 2 wide and 6 apart, and the switch and floor lie well above and
            // below, so a position belongs to one object only.
            left.LocalPosition = new Point(-3, 0, 0);
            a = left.Add(new Button { Width = 2, Height = 2 });
            a.AddClick(() => clicksA++);
            var right = scene.Add("B");
            right.LocalPosition = new Point(3, 0, 0);
            right.Add(new Button { Width = 2, Height = 2 }).AddClick(() => clicksB++);
            var switchObj = scene.Add("Switch");
            switchObj.LocalPosition = new Point(0, 4, 0);
            toggle = switchObj.Add(new Toggle { Width = 2, Height = 1, BlocksTaps = true });
            var floor = scene.Add("Floor");
            floor.LocalPosition = new Point(0, -5, 0);
            // A plain image with no click handler: somewhere to press or release that is not a
            // control.
            floor.Add(new Image { Width = 2, Height = 2 });
            return scene;
        });
        host.Load("Desk");
        host.Step();
    }

    // Where the button goes down, where it comes up, and what each button then counts.
    [Theory]
    [InlineData("A", "A", 1, 0)]
    [InlineData("A", "B", 0, 0)]
    [InlineData("A", "Floor", 0, 0)]
    [InlineData("Floor", "A", 0, 0)]
    [InlineData("B", "A", 0, 0)]
    [InlineData("B", "B", 0, 1)]
    public void AClickLandsOnlyWhenReleasedOverTheControlItBeganOn(string down, string up, int expectedA, int expectedB)
    {
        LoadDesk();
        host.PressAt(down);
        // Pressing alone must count nothing, even in the rows that end in a click.
        Assert.Equal((0, 0), (clicksA, clicksB));
        host.ReleaseAt(up);
        Assert.Equal((expectedA, expectedB), (clicksA, clicksB));
    }

    [Fact]
    public void AButtonMadeUnavailableWhileHeldDoesNotClick()
    {
        LoadDesk();
        host.PressAt("A");
        // Changed between press and release, so the button's availability has to count at the
        // moment of release as well.
        a.Interactable = false;
        host.ReleaseAt("A");
        Assert.Equal(0, clicksA);
    }

    [Fact]
    public void ASwitchFlipsOnReleaseOverIt()
    {
        LoadDesk();
        host.PressAt("Switch");
        Assert.False(toggle.IsOn);
        host.ReleaseAt("Switch");
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void HoverAndPressFollowThePointerAndOnlyAvailableControlsLightUp()
    {
        LoadDesk();
        host.PointAt("A");
        Assert.Equal((true, false), (a.IsHovered, a.IsPressed));
        host.PressAt("A");
        Assert.True(a.IsPressed);
        host.PointAt("B");
        // Dragging off the held button ends its hover but not its press, which lasts until the
        // release, wherever that happens.
        Assert.Equal((false, true), (a.IsHovered, a.IsPressed));
        host.ReleaseAt("B");
        Assert.False(a.IsPressed);
        a.Interactable = false;
        host.PointAt("A");
        Assert.False(a.IsHovered);
    }
}
