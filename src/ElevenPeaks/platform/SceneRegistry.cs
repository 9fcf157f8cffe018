/*
 * Keeps builders, not built scenes: each Build call runs the stored delegate again, and
 * SceneRunner.Load does so before destroying the old scene.
 */
namespace ElevenPeaks.Platform;

/// <summary>Scene builders by name.</summary>
public static class SceneRegistry
{
    private static readonly Dictionary<string, Func<Scene>> builders = [];

    /// <summary>
    /// Registering a name again replaces its earlier builder.
    /// </summary>
    public static void Register(string name, Func<Scene> build) => builders[name] = build;

    public static bool Has(string name) => builders.ContainsKey(name);

    public static Scene Build(string name) =>
        builders.TryGetValue(name, out var build) ? build() : throw new ArgumentException($"No scene named {name}");
}
