namespace ElevenPeaks.Platform;

/// <summary>A built scene: its root object and the order in which its behaviours' scene-start steps run.</summary>
public sealed class Scene(string name)
{
    private readonly List<Behaviour> startOrder = [];

    public string Name { get; } = name;
    public SceneObject Root { get; } = new(name);
    public IReadOnlyList<Behaviour> StartOrder => startOrder;

    /// <summary>Declares that these behaviours start before the rest, in this order.</summary>
    public void StartFirst(params Behaviour[] behaviours) => startOrder.AddRange(behaviours);

    public SceneObject Add(string name) => new(name, Root);
}
