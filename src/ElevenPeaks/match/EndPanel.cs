using ElevenPeaks.Layout;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Match;

/// <summary>
/// Lets the player look at the final board: the whole end panel moves aside and the dimmer goes. Portrait: under the
/// board, until only its top row shows (its headline and the control that brings it back). Landscape, where nothing
/// is under the board: smaller, over the panels' column, under the scoreboard, never so small that its text drops below
/// the readable size.
/// </summary>
public sealed class EndPanel : Behaviour
{
    public const string FoldButtonName = "FoldButton";
    public const string HeadlineName = "Promt";
    public const string TopRowName = "TopRow";
    public const string FoldText = "<b>See board</b>";
    public const string UnfoldText = "<b>Show panel</b>";
    public const float PanelWidth = 10.4f;
    public const float PanelHeight = 9.4f;

    /// <summary>Where the panel's top edge goes when it is aside in portrait: under the board, over the pairings.</summary>
    public const float AsideTopPortrait = -6.9f;
    public const float AsideScale = 0.66f;

    /// <summary>The height of the panel's top row, all of it that shows aside in portrait.</summary>
    public const float TopRowHeight = 1.5f;
    private const float DimmerAlpha = 0.62f;

    private Image? dimmer;
    private SceneObject? holder;
    private Placement? placement;
    private TextLabel? foldLabel;
    private Image? back;
    private SceneObject? topRow;
    private readonly List<SceneObject> tucked = [];
    private float applied = 1;

    public bool Folded { get; private set; }

    /// <summary>The middle of the panel's top edge when it is aside in landscape.</summary>
    public Point AsideLandscape { get; init; }

    public override void Start()
    {
        dimmer = Owner.GetComponent<Image>();
        holder = Owner.Find("WinningHolder");
        placement = holder?.GetComponent<Placement>();
        back = holder?.GetComponent<Image>();
        topRow = holder?.Find(TopRowName);
        foldLabel = Owner.Find("WinningHolder/" + FoldButtonName + "/Label")?.GetComponent<TextLabel>();
    }

    public override void Update(float deltaTime) => Place();

    public void Fold()
    {
        Folded = !Folded;
        if (dimmer is not null)
        {
            dimmer.Color = dimmer.Color.WithAlpha(Folded ? 0 : DimmerAlpha);
        }
        if (foldLabel is not null)
        {
            foldLabel.Text = Folded ? UnfoldText : FoldText;
        }
        Place();
    }

    // The layout may change while the panel is aside: the place is worked out again every frame.
    private void Place()
    {
        if (holder is null || placement is null)
        {
            return;
        }
        var camera = Services.Camera;
        var open = placement.PositionIn(camera.Layout);
        bool landscape = camera.Layout == LayoutMode.Landscape;
        float scale = Folded && landscape ? Math.Max(AsideScale, ScreenLayout.MinPixelsPerUnit / camera.PixelsPerUnit) : 1;
        // Aside in landscape the right edge stays in the window, however large the readable size makes the panel.
        float right = camera.CenterX + camera.ViewWidth / 2 - PanelWidth * scale / 2;
        var at = !Folded ? open
            : landscape ? new Point(Math.Min(AsideLandscape.X, right), AsideLandscape.Y - PanelHeight * scale / 2, 0)
            : open with { Y = AsideTopPortrait - PanelHeight / 2 };
        if (holder.LocalPosition != at)
        {
            holder.LocalPosition = at;
        }
        ScaleTo(holder, scale);
        Tuck(holder, Folded && !landscape);
    }

    // Aside in portrait the rest of the panel would reach under the banner at the window's foot, where the banner
    // lets it show through: only the top row stays, on a background of its own.
    private void Tuck(SceneObject panel, bool tuck)
    {
        if (topRow is null || back is null || topRow.ActiveSelf == tuck)
        {
            return;
        }
        if (tuck)
        {
            tucked.AddRange(panel.Children.Where(c => c.ActiveSelf && c.Name is not (HeadlineName or FoldButtonName or TopRowName)));
        }
        foreach (var part in tucked)
        {
            part.SetActive(!tuck);
        }
        if (!tuck)
        {
            tucked.Clear();
        }
        topRow.SetActive(tuck);
        back.Color = back.Color.WithAlpha(tuck ? 0 : 1);
    }

    // The scene scales sizes but not offsets: the offsets inside the panel shrink with it, so it shrinks as one piece.
    private void ScaleTo(SceneObject panel, float scale)
    {
        if (scale == applied)
        {
            return;
        }
        panel.Scale = scale;
        ScaleOffsets(panel, scale / applied);
        applied = scale;
    }

    private static void ScaleOffsets(SceneObject parent, float factor)
    {
        foreach (var child in parent.Children)
        {
            var at = child.LocalPosition;
            child.LocalPosition = new Point(at.X * factor, at.Y * factor, at.Z);
            ScaleOffsets(child, factor);
        }
    }
}
