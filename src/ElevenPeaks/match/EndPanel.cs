using ElevenPeaks.Layout;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Match;

/// <summary>
/// Lets the player look at the final board: the whole end panel moves aside, under the board, until only its top
/// row shows (its headline and the control that brings it back), and the dimmer goes.
/// </summary>
public sealed class EndPanel : Behaviour
{
    public const string FoldButtonName = "FoldButton";
    public const string FoldText = "<b>See board</b>";
    public const string UnfoldText = "<b>Show panel</b>";
    public const float PanelHeight = 10.2f;

    /// <summary>Where the panel's top edge goes when it is aside, in each layout: under the board, over the dice.</summary>
    public const float AsideTopPortrait = -6.9f;
    public const float AsideTopLandscape = -2.4f;
    private const float DimmerAlpha = 0.62f;

    private Image? dimmer;
    private SceneObject? holder;
    private Placement? placement;
    private TextLabel? foldLabel;

    public bool Folded { get; private set; }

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
        float asideTop = layout == LayoutMode.Landscape ? AsideTopLandscape : AsideTopPortrait;
        var at = Folded ? open with { Y = asideTop - PanelHeight / 2 } : open;
        if (holder.LocalPosition != at)
        {
            holder.LocalPosition = at;
        }
    }
}
