using ElevenPeaks.Platform;

namespace ElevenPeaks.Layout;

/// <summary>
/// Where an object stands in each layout: its local position, the size of its widgets and its scale. The portrait
/// values are the object's own when the placement is made; the scene's camera applies one set or the other.
/// </summary>
public sealed class Placement : Component
{
    private readonly record struct Look(Point Position, float Width, float Height, float Scale, Picture? Picture);

    private Look portrait;
    private Look landscape;

    /// <summary>For objects that move by themselves (the black markers): told their new place instead of put there.</summary>
    public Action<Point>? Moves { get; init; }

    /// <summary>Gives the object a landscape place; a size or scale left out keeps the portrait one.</summary>
    /// <param name="picture">A picture drawn for the landscape shape, where the portrait one would stretch.</param>
    public static Placement Landscape(SceneObject obj, float x, float y, float? width = null, float? height = null,
        float? scale = null, Picture? picture = null)
    {
        var widget = obj.GetComponent<Widget>();
        var image = obj.GetComponent<Image>();
        var placement = obj.GetComponent<Placement>() ?? obj.Add(new Placement());
        // Pictures swap only where asked: others (the dice faces) are the game's to change.
        var portraitPicture = picture is null ? null : image?.Picture;
        placement.portrait = new Look(obj.LocalPosition, widget?.Width ?? 0, widget?.Height ?? 0, obj.Scale, portraitPicture);
        placement.landscape = new Look(new Point(x, y, obj.LocalPosition.Z), width ?? placement.portrait.Width,
            height ?? placement.portrait.Height, scale ?? obj.Scale, picture);
        return placement;
    }

    /// <summary>Like <see cref="Landscape(SceneObject,float,float,float?,float?,float?)"/>, for an object that moves by itself.</summary>
    public static Placement Landscape(SceneObject obj, float x, float y, Action<Point> moves)
    {
        var placement = obj.Add(new Placement { Moves = moves });
        placement.portrait = new Look(obj.LocalPosition, 0, 0, obj.Scale, null);
        placement.landscape = new Look(new Point(x, y, obj.LocalPosition.Z), 0, 0, obj.Scale, null);
        return placement;
    }

    /// <summary>Puts every placed object under <paramref name="root"/> where the layout wants it.</summary>
    public static void ApplyAll(SceneObject root, LayoutMode mode)
    {
        var children = root.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].GetComponent<Placement>()?.Apply(mode);
            ApplyAll(children[i], mode);
        }
    }

    /// <summary>The object's local position in the layout.</summary>
    public Point PositionIn(LayoutMode mode) => mode == LayoutMode.Landscape ? landscape.Position : portrait.Position;

    public void Apply(LayoutMode mode)
    {
        var look = mode == LayoutMode.Landscape ? landscape : portrait;
        if (Moves is { } moves)
        {
            moves(look.Position);
            return;
        }
        Owner.LocalPosition = look.Position;
        Owner.Scale = look.Scale;
        if (look.Width <= 0)
        {
            return;
        }
        var components = Owner.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget widget)
            {
                widget.Width = look.Width;
                widget.Height = look.Height;
            }
            if (components[i] is Image { Picture: not null } image && look.Picture is not null)
            {
                image.Picture = look.Picture;
            }
        }
    }
}
