using ElevenPeaks.Platform;

namespace ElevenPeaks.Match;

/// <summary>
/// Lets the player look at the final board: the end-of-match panel and its dimmer step aside, leaving only the
/// control that brings them back, moved over the pairings.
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
    private Point openAt;

    private bool folded;

    public override void Start()
    {
        dimmer = Owner.GetComponent<Image>();
        holder = Owner.Find("WinningHolder");
        foldButton = Owner.Find(FoldButtonName);
        foldLabel = Owner.Find(FoldButtonName + "/Label")?.GetComponent<TextLabel>();
        foldedPlace = Services.Scenes.Find(ScenePaths.PairingHolder + 2);
    }

    public void Fold()
    {
        folded = !folded;
        if (dimmer is not null)
        {
            dimmer.Color = dimmer.Color.WithAlpha(folded ? 0 : DimmerAlpha);
        }
        holder?.SetActive(!folded);
        if (foldLabel is not null)
        {
            foldLabel.Text = folded ? UnfoldText : FoldText;
        }
        if (foldButton is null)
        {
            return;
        }
        if (folded)
        {
            openAt = foldButton.LocalPosition;
            if (foldedPlace is not null)
            {
                foldButton.WorldPosition = foldedPlace.WorldPosition;
            }
        }
        else
        {
            foldButton.LocalPosition = openAt;
        }
    }
}
