using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Menus;

/// <summary>
/// One group of three mutually exclusive choices of a setup screen: the buttons and their background images in
/// value order, found by their scene paths, and the group's first value.
/// </summary>
public sealed class ChoiceGroup
{
    public ChoiceGroup(SceneObject screen, string group, IReadOnlyList<string> values, int startNumber)
    {
        StartNumber = startNumber;
        Buttons = new Button[values.Count];
        Backgrounds = new Image[values.Count];
        for (int i = 0; i < values.Count; i++)
        {
            var choice = screen.Find(group + "/" + values[i]);
            Buttons[i] = choice?.GetComponent<Button>() ?? MissingButton(screen, group, values[i]);
            Backgrounds[i] = choice?.Child(values[i] + MenuWidgets.BackgroundSuffix)?.GetComponent<Image>() ?? new Image();
        }
    }

    public int StartNumber { get; }
    public Button[] Buttons { get; }
    public Image[] Backgrounds { get; }

    /// <summary>Whether the group offers this value, and the player may choose it now.</summary>
    public bool Allows(int value) =>
        value >= StartNumber && value < StartNumber + Buttons.Length && ButtonFor(value).Interactable;

    /// <summary>The button of a value of this group.</summary>
    public Button ButtonFor(int value) => Buttons[value - StartNumber];

    private static Button MissingButton(SceneObject screen, string group, string value)
    {
        DebugLog.Log($"Setup screen {screen.Name}: no choice at {group}/{value}");
        return new Button();
    }
}
