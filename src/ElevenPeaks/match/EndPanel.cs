using ElevenPeaks.Platform;

namespace ElevenPeaks.Match;

/// <summary>
/// Lets the player look at the final board: the end-of-match panel and its dimmer step aside, leaving only the
/// control that brings them back, over the pairings.
/// </summary>
public sealed class EndPanel : Behaviour
{
    public const string FoldButtonName = "FoldButton";
    public const string FoldText = "<b>See board</b>";
    public const string UnfoldText = "<b>Show panel</b>";
    private const float DimmerAlpha = 0.62f;

    private Image? dimmer;
    private SceneObject? holder;
    private SceneObject? foldButton;
    private TextLabel? foldLabel;
    private SceneObject? foldedPlace;
    private static readonly Point CornerOfHolder = new(2.95f, 2.2f, 0);

    public bool Folded { get; private set; }

    public override void Start()
    {
        dimmer = Owner.GetComponent<Image>();
        holder = Owner.Find("WinningHolder");
        foldButton = Owner.Find(FoldButtonName);
        foldLabel = Owner.Find(FoldButtonName + "/Label")?.GetComponent<TextLabel>();
        foldedPlace = Services.Scenes.Find("GameCanvas/PairDiceContainer/PairDiceHolder2");
        Update(0);
    }

    // The control sits at the panel's top corner, or over the pairings while folded, wherever the layout puts them.
    public override void Update(float deltaTime)
    {
        if (foldButton is null)
        {
            return;
        }
        var at = Folded ? foldedPlace?.WorldPosition : holder?.WorldPosition + CornerOfHolder;
        if (at is { } place && foldButton.WorldPosition != place)
        {
            foldButton.WorldPosition = place;
        }
    }

    public void Fold()
    {
        Folded = !Folded;
        if (dimmer is not null)
        {
            dimmer.Color = dimmer.Color.WithAlpha(Folded ? 0 : DimmerAlpha);
        }
        holder?.SetActive(!Folded);
        if (foldLabel is not null)
        {
            foldLabel.Text = Folded ? UnfoldText : FoldText;
        }
        Update(0);
    }
}
