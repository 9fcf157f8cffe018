namespace ElevenPeaks.Platform;

/// <summary>Something attached to a scene object: a widget, a sound channel or a behaviour.</summary>
public abstract class Component
{
    public SceneObject Owner { get; internal set; } = null!;

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
}
