namespace ElevenPeaks.Platform;

/// <summary>A scene loading in the background: progress runs to 0.9 while loading, then the scene replaces the old one.</summary>
public sealed class SceneLoadOperation(string sceneName)
{
    public string SceneName { get; } = sceneName;
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    internal int FramesLoading;
}
