using System.Reflection;
using ElevenPeaks.Match;

namespace ElevenPeaks.Tests.Architecture;

/// <summary>
/// The tests that run side by side must share nothing. Window tests (the skippable ones: they skip without a display)
/// share one X display and find the game's window by its title, so two at once would press each other's keys; and the
/// game library keeps class-wide state (the match, the services). So every test class that starts a window or
/// touches the game library, itself or through the test helpers it uses, runs in the collection that runs alone.
/// </summary>
public class TestCollectionTests
{
    private static readonly Assembly Tests = typeof(TestCollectionTests).Assembly;
    private static readonly Assembly Game = typeof(GameControl).Assembly;

    [Fact]
    public void EveryTestClassThatSharesStateRunsAlone()
    {
        var loose = Tests.GetTypes()
            .Where(t => t.GetMethods().Any(IsTest) && t.GetCustomAttribute<CollectionAttribute>() is null)
            // These only read the game library's types by reflection.
            .Where(t => t.Namespace != typeof(TestCollectionTests).Namespace)
            .Where(t => t.GetMethods().Any(StartsAWindow) || ReachesTheGame(t))
            .Select(t => t.Name)
            .ToList();
        Assert.True(loose.Count == 0, "not in the collection that runs alone: " + string.Join(", ", loose));
    }

    private static bool IsTest(MethodInfo method) => method.GetCustomAttributes<FactAttribute>().Any();

    private static bool StartsAWindow(MethodInfo method) =>
        method.GetCustomAttributes<FactAttribute>().Any(a => a is SkippableFactAttribute or SkippableTheoryAttribute);

    /// <summary>Uses a type of the game library, directly or through the test assembly's own helpers.</summary>
    private static bool ReachesTheGame(Type start)
    {
        var seen = new HashSet<Type> { start };
        var next = new Queue<Type>([start]);
        while (next.TryDequeue(out var type))
        {
            foreach (var used in NamespaceGraph.TypesUsedBy(type))
            {
                if (used.Assembly == Game)
                {
                    return true;
                }
                if (used.Assembly == Tests && seen.Add(used))
                {
                    next.Enqueue(used);
                }
            }
        }
        return false;
    }
}
