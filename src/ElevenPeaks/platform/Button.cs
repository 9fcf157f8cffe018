namespace ElevenPeaks.Platform;

/// <summary>A tappable widget. An uninteractable button is drawn disabled and raises no tap.</summary>
public sealed class Button : Widget
{
    private readonly List<Action> clickActions = [];

    public Button()
    {
        BlocksTaps = true;
    }

    public bool Interactable { get; set; } = true;

    public void AddClick(Action action) => clickActions.Add(action);

    /// <summary>Invokes the click actions exactly as a tap does.</summary>
    public void Click()
    {
        foreach (var action in clickActions)
        {
            action();
        }
    }
}
