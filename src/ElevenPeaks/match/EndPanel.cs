using ElevenPeaks.Layout;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Match;

/// <summary>
/// Lets the player look at the final board: the whole end panel moves aside and the dimmer goes. Portrait: under the
/// board, until only its top row shows (its headline and the control that brings it back). Landscape, where nothing
/// is under the board: smaller, over the panels' column, under the scoreboard.
/// </summary>
public sealed class EndPanel : Behaviour
{
    public const string FoldButtonName = "FoldButton";
    public const string FoldText = "<b>See board</b>";
    public const string UnfoldText = "<b>Show panel</b>";
    public const float PanelHeight = 9.4f;

    /// <summary>Where the panel's top edge goes when it is aside in portrait: under the board, over the pairings.</summary>
    public const float AsideTopPortrait = -6.9f;
    public const float AsideScale = 0.66f;
    private const float DimmerAlpha = 0.62f;

    private Image? dimmer;
    private SceneObject? holder;
    private Placement? placement;
    private TextLabel? foldLabel;

    public bool Folded { get; private set; }

    /// <summary>The panel's centre when it is aside in landscape.</summary>
    public Point AsideLandscape { get; init; }

    public override void Start()
    {
        dimmer = Owner.GetComponent<Image>();
        holder = Owner.Find("WinningHolder");
        placement = holder?.GetComponent<Placement>();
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
        var layout = Services.Camera.Layout;
        var open = placement.PositionIn(layout);
        bool landscape = layout == LayoutMode.Landscape;
        var at = !Folded ? open : landscape ? AsideLandscape : open with { Y = AsideTopPortrait - PanelHeight / 2 };
        float scale = Folded && landscape ? AsideScale : 1;
        if (holder.LocalPosition != at)
        {
            holder.LocalPosition = at;
        }
        if (holder.Scale != scale)
        {
            holder.Scale = scale;
        }
    }
}
