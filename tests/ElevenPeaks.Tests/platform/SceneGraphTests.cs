/*
 * Checks the object tree on its own: path lookup, search by name, world transforms and visibility.
 * No host or frame is involved; each test builds a new tree with Fixture, changes it where needed
 * and reads the result at once. Expected positions follow from the offsets set in Fixture, so
 * changing those means recalculating the numbers in the tests.
 */
using ElevenPeaks.Platform;

namespace ElevenPeaks.Tests.Platform;

[Collection(ClassWide.Name)]
public class SceneGraphTests
{
    /// <summary>
    /// Builds Canvas with the children Holder and Text, Holder with a Text of its own, and beside
    /// Canvas the chain Other, Inner, Deep. The two objects named Text at different depths let the
    /// tests tell a path lookup from a search by name.
    /// </summary>
    private static Scene Fixture()
    {
        var scene = new Scene("Fixture");
        var canvas = scene.Add("Canvas");
        canvas.LocalPosition = new Point(1, 2, 0);
        var holder = new SceneObject("Holder", canvas) { LocalPosition = new Point(0.5f, -1, -0.1f) };
        new SceneObject("Text", holder) { LocalPosition = new Point(0, 0.25f, 0) };
        new SceneObject("Text", canvas);
        // The innermost constructor runs first, so Other joins the root, then Inner joins Other,
        // then Deep joins Inner.
        new SceneObject("Deep", new SceneObject("Inner", new SceneObject("Other", scene.Root)));
        return scene;
    }

    [Theory]
    [InlineData("Canvas/Holder/Text", "Canvas/Holder/Text")]
    [InlineData("/Canvas/Holder/Text", "Canvas/Holder/Text")]
    [InlineData("Canvas/Text", "Canvas/Text")]
    [InlineData("Canvas/Missing/Text", null)]
    [InlineData("Holder", null)]
    public void Paths_from_the_root_walk_names_child_by_child(string path, string? expected)
    {
        var scene = Fixture();
        // A path never searches deeper on its own: "Holder" alone gives null, because it is a
        // child of Canvas and not of the root.
        Assert.Equal(expected, scene.Root.Find(path)?.PathName);
    }

    [Fact]
    public void Relative_paths_start_at_the_object_and_a_leading_slash_at_the_root()
    {
        var scene = Fixture();
        var holder = scene.Root.Find("Canvas/Holder")!;
        Assert.Equal("Canvas/Holder/Text", holder.Find("Text")!.PathName);
        Assert.Equal("Canvas/Text", holder.Find("/Canvas/Text")!.PathName);
    }

    [Fact]
    public void Find_by_name_searches_any_depth_in_child_order()
    {
        var scene = Fixture();
        Assert.Equal("Other/Inner/Deep", scene.Root.FindByName("Deep")!.PathName);
        // The search finishes one child's branch before the next child, so the Text inside Holder
        // comes before the Text directly under Canvas, although that one is nearer the root.
        Assert.Equal("Canvas/Holder/Text", scene.Root.FindByName("Text")!.PathName);
    }

    [Fact]
    public void World_position_adds_up_the_parents()
    {
        var text = Fixture().Root.Find("Canvas/Holder/Text")!;
        // For x 1 + 0.5 + 0, and for y 2 - 1 + 0.25.
        Assert.Equal(new Point(1.5f, 1.25f, -0.1f), text.WorldPosition);
        text.WorldPosition = new Point(0, 0, 0);
        // Setting the world position works back to a local one: Holder stands at (1.5, 1, -0.1),
        // so reaching the origin takes its negative.
        Assert.Equal(new Point(-1.5f, -1, 0.1f), text.LocalPosition);
    }

    /// <summary>World transforms are kept between reads; each change above an object already read must reach it.</summary>
    [Theory]
    [InlineData("move grandparent", 3f, 1.25f, 1f)]
    [InlineData("scale grandparent", 1.5f, 1.25f, 3f)]
    [InlineData("reparent", 0.5f, -0.75f, 1f)]
    public void World_transform_follows_a_change_above_an_object_already_read(string change, float x, float y, float scale)
    {
        var scene = Fixture();
        var canvas = scene.Root.Find("Canvas")!;
        var text = scene.Root.Find("Canvas/Holder/Text")!;
        // This read matters: it makes the object keep its world transform, so the change below has
        // something outdated to replace.
        Assert.Equal(new Point(1.5f, 1.25f, -0.1f), text.WorldPosition);
        Assert.Equal(1f, text.WorldScale);

        switch (change)
        {
            case "move grandparent":
                canvas.LocalPosition = new Point(2.5f, 2, 0);
                break;
            case "scale grandparent":
                canvas.Scale = 3;
                break;
            case "reparent":
                scene.Root.Find("Other")!.AddChild(text.Parent!);
                break;
        }

        // Moving Canvas by 1.5 gives x 3. Scaling it to 3 changes the world scale but leaves the
        // position, so offsets are not multiplied. Under Other, which sits at the origin, only
        // Holder and Text count: 0.5 and -0.75.
        Assert.Equal(new Point(x, y, -0.1f), text.WorldPosition);
        Assert.Equal(scale, text.WorldScale);
    }

    [Fact]
    public void An_object_shows_only_when_it_and_every_parent_are_on()
    {
        var scene = Fixture();
        var canvas = scene.Root.Find("Canvas")!;
        var text = canvas.Find("Holder/Text")!;
        canvas.SetActive(false);
        // The object's own flag is untouched by its parent's, so it shows again as soon as the
        // parent is switched on.
        Assert.True(text.ActiveSelf);
        Assert.False(text.ActiveInHierarchy);
        canvas.SetActive(true);
        Assert.True(text.ActiveInHierarchy);
    }
}
