using ElevenPeaks.Platform;

namespace ElevenPeaks.Match;

/// <summary>Darkens a container while it cannot be chosen, so the player sees at a glance which ones are open.</summary>
public sealed class UnselectableShade : Behaviour
{
    public const string ShadeName = "Shade";

    private Button? button;
    private SceneObject? shade;

    public override void Start()
    {
        button = GetComponent<Button>();
        shade = Owner.Child(ShadeName);
        Refresh();
    }

    public override void Update(float deltaTime) => Refresh();

    private void Refresh()
    {
        if (button is not null && shade is not null && shade.ActiveSelf == button.Interactable)
        {
            shade.SetActive(!button.Interactable);
        }
    }
}
