namespace ElevenPeaks.Platform;

/// <summary>An on/off switch. Changing its state, by a tap or from code, raises the change notification.</summary>
public sealed class Toggle : Widget
{
    private bool isOn;
    private readonly List<Action<bool>> listeners = [];

    public bool Interactable { get; set; } = true;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }
            isOn = value;
            foreach (var listener in listeners)
            {
                listener(value);
            }
        }
    }

    public void OnValueChanged(Action<bool> listener) => listeners.Add(listener);

    public void Flip() => IsOn = !IsOn;
}
