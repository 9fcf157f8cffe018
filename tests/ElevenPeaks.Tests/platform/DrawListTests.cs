/*
 * Checks the order in which widgets are drawn and which of them a tap reaches. Each test builds a
 * small scene through Load and then either reads the draw list or taps an object by its path. The
 * two belong together: what is drawn later lies on top and is the first to receive a tap.
 */
using ElevenPeaks.Platform;

namespace ElevenPeaks.Tests.Platform;

[Collection(ClassWide.Name)]
public class DrawListTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> clicks = [];

    private Button AddButton(SceneObject parent, string name, Point at)
    {
        var button = new SceneObject(name, parent) { LocalPosition = at }.Add(new Button { Width = 2, Height = 1 });
        // Records the button's name, so a test can check which buttons were clicked and in what
        // order.
        button.AddClick(() => clicks.Add(name));
        return button;
    }

    private void Load(Action<Scene> build)
    {
        SceneRegistry.Register("Draw", () =>
        {
            var scene = new Scene("Draw");
            build(scene);
            return scene;
        });
        host.Load("Draw");
    }

    [Fact]
    public void Layers_draw_background_then_board_farther_z_first_then_canvas_in_tree_order_then_overlays()
    {
        Load(scene =>
        {
            // The layers are added in nearly the reverse of the expected order, so a list that
            // merely followed the tree would fail.
            var overlay = scene.Add("Overlay");
            overlay.Layer = DrawLayer.Overlay;
            new SceneObject("Fade", overlay).Add(new Image());
            var canvas = scene.Add("Canvas");
            canvas.Layer = DrawLayer.Canvas;
            new SceneObject("Second", canvas).Add(new Image());
            new SceneObject("Third", canvas).Add(new Image());
            // Near is added before Far but has z -1 against 0. The larger z is drawn first, which
            // puts Near on top.
            scene.Add("Near").LocalPosition = new Point(0, 0, -1);
            scene.Root.Child("Near")!.Add(new Image());
            scene.Add("Far").Add(new Image());
            var back = scene.Add("Back");
            back.Layer = DrawLayer.Background;
            back.Add(new Image());
        });
        host.App.Draw.Build(host.Scenes);
        Assert.Equal(["Back", "Far", "Near", "Second", "Third", "Fade"], host.App.Draw.Items.Select(w => w.Owner.Name));
    }

    [Fact]
    public void A_tap_reaches_the_topmost_button_and_a_panel_above_swallows_it()
    {
        SceneObject? panel = null;
        Load(scene =>
        {
            var canvas = scene.Add("Canvas");
            canvas.Layer = DrawLayer.Canvas;
            AddButton(canvas, "Below", Point.Zero);
            panel = new SceneObject("Panel", canvas);
            // The panel is 5 by 5 around the same centre as Below and comes later in the tree, so
            // it covers that button. OnPanel, centred 2 units up, still lies within it but above
            // it in drawing order.
            panel.Add(new Image { Width = 5, Height = 5, BlocksTaps = true });
            AddButton(panel, "OnPanel", new Point(0, 2, 0));
        });
        Assert.False(host.Tap("Canvas/Below"));
        Assert.True(host.Tap("Canvas/Panel/OnPanel"));
        // An inactive panel no longer blocks, so the same tap on Below now succeeds.
        panel!.SetActive(false);
        Assert.True(host.Tap("Canvas/Below"));
        Assert.Equal(["OnPanel", "Below"], clicks);
    }

    [Fact]
    public void A_disabled_button_raises_no_tap_and_a_hidden_one_cannot_be_reached()
    {
        Button? button = null;
        Load(scene => button = AddButton(scene.Add("Canvas"), "Only", Point.Zero));
        button!.Interactable = false;
        // The result of this tap is not checked; what matters is that no click is recorded.
        host.Tap("Canvas/Only");
        button.Owner.SetActive(false);
        Assert.False(host.Tap("Canvas/Only"));
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_label_with_a_top_inset_hangs_that_many_canvas_units_below_its_anchor_top()
    {
        Load(scene =>
        {
            var anchor = scene.Add("Anchor");
            anchor.LocalPosition = new Point(0, 8, 0);
            new SceneObject("Label", anchor).Add(new TextLabel { Height = 0.4f, AnchorHeight = 2, TopInset = 50 });
        });
        var label = host.Object("Anchor/Label").Require<TextLabel>();
        // The anchor's centre is at 8 and its top 1 higher, half of its height 2. The inset of 50
        // canvas units is 0.5 in scene units, and half the label's own height takes off another
        // 0.2, giving 8.3.
        Assert.Equal(8 + 1 - 0.5f - 0.2f, label.Centre.Y, 4);
    }
}
