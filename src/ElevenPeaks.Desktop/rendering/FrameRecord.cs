namespace ElevenPeaks.Desktop.Rendering;

/// <summary>
/// What a frame draws, as <see cref="FrameSignature"/> takes it down: a hash of the view, and a hash and the bounds
/// (in board units) of every widget's drawing in order. Two records tell which part of the screen changed.
/// </summary>
public sealed class FrameRecord
{
    private readonly List<int> hashes = [];
    private readonly List<BoardRect> bounds = [];

    public int View { get; private set; }

    public void Clear(int view)
    {
        View = view;
        hashes.Clear();
        bounds.Clear();
    }

    public void Add(int hash, BoardRect area)
    {
        hashes.Add(hash);
        bounds.Add(area);
    }

    /// <summary>
    /// Whether this frame differs from <paramref name="shown"/>: <paramref name="everything"/> when the view itself
    /// changed, otherwise the union of the areas of the widgets that differ, before and after.
    /// </summary>
    public bool DiffersFrom(FrameRecord shown, out bool everything, out BoardRect area)
    {
        area = default;
        everything = View != shown.View;
        if (everything)
        {
            return true;
        }
        bool differs = false;
        int common = Math.Min(hashes.Count, shown.hashes.Count);
        for (int i = 0; i < common; i++)
        {
            if (hashes[i] != shown.hashes[i] || bounds[i] != shown.bounds[i])
            {
                Grow(ref area, ref differs, bounds[i]);
                Grow(ref area, ref differs, shown.bounds[i]);
            }
        }
        for (int i = common; i < hashes.Count; i++)
        {
            Grow(ref area, ref differs, bounds[i]);
        }
        for (int i = common; i < shown.hashes.Count; i++)
        {
            Grow(ref area, ref differs, shown.bounds[i]);
        }
        return differs;
    }

    private static void Grow(ref BoardRect area, ref bool any, in BoardRect more)
    {
        if (more.Width <= 0 || more.Height <= 0)
        {
            return;
        }
        area = any ? area.Union(more) : more;
        any = true;
    }
}
