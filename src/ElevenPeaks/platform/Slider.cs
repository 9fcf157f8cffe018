namespace ElevenPeaks.Platform;

/// <summary>A value between Min and Max. Changing it, by dragging or from code, raises the change notification.</summary>
public sealed class Slider : Widget
{
    private float value;
    private readonly List<Action<float>> listeners = [];

    public float Min { get; set; }
    public float Max { get; set; } = 1f;
    public bool Interactable { get; set; } = true;

    public float Value
    {
        get => value;
        set
        {
            float clamped = Math.Clamp(value, Min, Max);
            if (clamped == this.value)
            {
                return;
            }
            this.value = clamped;
            foreach (var listener in listeners)
            {
                listener(clamped);
            }
        }
    }

    public void OnValueChanged(Action<float> listener) => listeners.Add(listener);

    /// <summary>Sets the value from a horizontal position in board units across the slider.</summary>
    public void SetFromX(float worldX)
    {
        float left = Owner.WorldPosition.X - Width / 2;
        Value = Min + (Max - Min) * Math.Clamp((worldX - left) / Width, 0f, 1f);
    }
}
