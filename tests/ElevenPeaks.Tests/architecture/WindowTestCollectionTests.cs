using System.Reflection;

namespace ElevenPeaks.Tests.Architecture;

/// <summary>
/// Window tests (the skippable ones: they skip without a display) share one X display and find the game's window by
/// its title, so two at once would press each other's keys: every class of them runs in the collection that runs alone.
/// </summary>
public class WindowTestCollectionTests
{
    [Fact]
    public void EveryWindowTestClassRunsAlone()
    {
        var loose = typeof(WindowTestCollectionTests).Assembly.GetTypes()
            .Where(t => t.GetMethods().Any(StartsAWindow))
            .Where(t => t.GetCustomAttribute<CollectionAttribute>() is null)
            .Select(t => t.Name);
        Assert.Empty(loose);
    }

    private static bool StartsAWindow(MethodInfo method) =>
        method.GetCustomAttributes<FactAttribute>().Any(a => a is SkippableFactAttribute or SkippableTheoryAttribute);
}
