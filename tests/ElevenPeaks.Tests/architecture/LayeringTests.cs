using ElevenPeaks.Match;

namespace ElevenPeaks.Tests.Architecture;

/// <summary>
/// The game library's namespaces stand in layers and each uses only the layers below it. The match controller's layer
/// is the exception within itself: the controller, the dice panel, the stop control, the bot and the board call one
/// another directly, and those uses are listed, so that no new one creeps in.
/// </summary>
public class LayeringTests
{
    // Lowest first.
    private static readonly string[][] Layers =
    [
        ["Platform"],
        ["Layout", "Audio", "Content"],
        ["Persistence", "History", "Online"],
        ["Transitions"],
        ["Match", "Dice", "Turn", "Bot", "Board"],
        ["Coaching"],
        ["Menus"],
        ["Scenes"],
    ];

    private static readonly string[] UsesWithinALayer =
    [
        "Board -> Match", "Board -> Turn",
        "Bot -> Dice", "Bot -> Match", "Bot -> Turn",
        "Dice -> Board", "Dice -> Bot", "Dice -> Match", "Dice -> Turn",
        "Match -> Board", "Match -> Bot", "Match -> Dice", "Match -> Turn",
        "Turn -> Board", "Turn -> Dice", "Turn -> Match",
    ];

    private static readonly IReadOnlyDictionary<string, SortedSet<string>> Graph =
        NamespaceGraph.Of(typeof(GameControl).Assembly)
            .Where(entry => entry.Key.Length > 0)
            .ToDictionary(entry => Short(entry.Key), entry => new SortedSet<string>(entry.Value.Where(n => n.Length > 0).Select(Short)));

    private static string Short(string name) => name.StartsWith("ElevenPeaks.", StringComparison.Ordinal) ? name["ElevenPeaks.".Length..] : name;

    private static int LayerOf(string name) => Array.FindIndex(Layers, layer => layer.Contains(name));

    [Fact]
    public void EveryNamespaceHasItsLayer()
    {
        var unplaced = Graph.Keys.Where(name => LayerOf(name) < 0).ToList();
        Assert.Empty(unplaced);
    }

    [Fact]
    public void NoNamespaceUsesOneAboveIt()
    {
        var upward = Graph.SelectMany(entry => entry.Value.Select(to => (From: entry.Key, To: to)))
            .Where(use => LayerOf(use.To) > LayerOf(use.From))
            .Select(use => use.From + " -> " + use.To);
        Assert.Empty(upward);
    }

    [Fact]
    public void WithinALayerOnlyTheListedUsesAppear()
    {
        var sideways = Graph.SelectMany(entry => entry.Value.Select(to => (From: entry.Key, To: to)))
            .Where(use => LayerOf(use.To) == LayerOf(use.From))
            .Select(use => use.From + " -> " + use.To);
        Assert.Empty(sideways.Except(UsesWithinALayer));
    }
}
