namespace ElevenPeaks.Platform;

/// <summary>
/// The visible widgets in drawing order: background, then the board farther z first, then canvas widgets in tree
/// order, then overlays. Taps go to the last widget in this order that contains the point.
/// Rebuilt every frame into reused lists, so it allocates nothing in steady state.
/// </summary>
public sealed class DrawList
{
    private static readonly Comparison<Widget> fartherFirst = (a, b) =>
    {
        int byZ = b.Owner.WorldPosition.Z.CompareTo(a.Owner.WorldPosition.Z);
        return byZ != 0 ? byZ : a.Order.CompareTo(b.Order);
    };

    private readonly List<Widget> background = [];
    private readonly List<Widget> board = [];
    private readonly List<Widget> canvas = [];
    private readonly List<Widget> overlay = [];
    private readonly List<Widget> all = [];
    private int order;

    public IReadOnlyList<Widget> Items => all;

    public void Build(SceneRunner scenes)
    {
        background.Clear();
        board.Clear();
        canvas.Clear();
        overlay.Clear();
        all.Clear();
        order = 0;
        if (scenes.Current is { } scene)
        {
            Collect(scene.Root, DrawLayer.Board);
        }
        Collect(scenes.Persistent, DrawLayer.Board);
        board.Sort(fartherFirst);
        all.AddRange(background);
        all.AddRange(board);
        all.AddRange(canvas);
        all.AddRange(overlay);
    }

    /// <summary>The topmost widget at a point that takes taps, or null.</summary>
    public Widget? HitTest(float x, float y)
    {
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var w = all[i];
            if (w.BlocksTaps && w.Contains(x, y))
            {
                return w;
            }
        }
        return null;
    }

    /// <param name="inherited">The layer of the nearest ancestor that names one.</param>
    private void Collect(SceneObject obj, DrawLayer inherited)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        var layer = obj.Layer != DrawLayer.Inherit ? obj.Layer : inherited;
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget w)
            {
                w.Order = order++;
                ListFor(layer).Add(w);
            }
        }
        for (int i = 0; i < obj.Children.Count; i++)
        {
            Collect(obj.ChildList[i], layer);
        }
    }

    private List<Widget> ListFor(DrawLayer layer) => layer switch
    {
        DrawLayer.Background => background,
        DrawLayer.Canvas => canvas,
        DrawLayer.Overlay => overlay,
        _ => board,
    };
}
