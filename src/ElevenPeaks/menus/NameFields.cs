using ElevenPeaks.Layout;
using ElevenPeaks.Match;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Menus;

/// <summary>
/// The name dialogs: the single player's name on the options screen, and one per seat on the local multiplayer
/// screen, each opened by a button between the screen's two footer buttons.
/// </summary>
public static class NameFields
{
    public const string DialogName = "NamesHolder";
    private const float RowSpacing = 1.35f;
    private const float FieldWidth = 5.2f;
    private const float FieldHeight = 1.0f;

    /// <summary>The options screen's: "Your name", standing in for "Blue player".</summary>
    public static void BuildSolo(SceneObject screen) =>
        Build(screen, "Name", "Your name", [(PlayerNames.SoloKey, "Your name", GameControl.playerNames[0], MenuStyle.TextColor)]);

    /// <summary>The local multiplayer screen's: one per seat, each in its colour.</summary>
    public static void BuildSeats(SceneObject screen)
    {
        var rows = new (string, string, string, Color32)[PlayerNames.SeatKeys.Length];
        for (int seat = 0; seat < rows.Length; seat++)
        {
            rows[seat] = (PlayerNames.SeatKeys[seat], GameControl.playerNames[seat], GameControl.playerNames[seat],
                Color32.From(GameControl.flareColors[seat]));
        }
        Build(screen, "Names", "Players' names", rows);
    }

    /// <summary>The dialog and the footer's middle button that opens it, before the screen is folded for landscape.</summary>
    private static void Build(SceneObject screen, string buttonText, string heading,
        (string Key, string Label, string Placeholder, Color32 Color)[] rows)
    {
        float height = 3.4f + rows.Length * RowSpacing;
        // The button before the dialog, so the open dialog's dimmer lies over it too.
        SceneObject holder = null!;
        MenuWidgets.FooterMiddleButton(screen, "NamesButton", buttonText, () => holder.SetActive(true));
        holder = MenuWidgets.Dialog(screen, DialogName, 9.4f, height);
        // Centred in both layouts: the screen's fold leaves placed objects where they are.
        Placement.Landscape(holder, 0, 0);
        float top = height / 2 - 0.75f;
        MenuWidgets.Label(holder, "Heading", "<b>" + heading + "</b>", 0, top, 8.6f, 0.8f, MenuStyle.HeadingSize, MenuStyle.TextColor);
        for (int i = 0; i < rows.Length; i++)
        {
            float y = top - 1.3f - i * RowSpacing;
            MenuWidgets.Label(holder, "Label" + (i + 1), rows[i].Label, -2.95f, y, 3.0f, 0.6f, MenuStyle.BodySize, rows[i].Color,
                TextAlign.Left);
            Field(holder, "Field" + (i + 1), rows[i].Key, rows[i].Placeholder, 1.45f, y);
        }
        var done = MenuWidgets.Button(holder, "ExitButton", "Done", 0, -height / 2 + 0.85f, 4.4f, 1.05f, ButtonKind.Primary,
            () => holder.SetActive(false));
        holder.Require<FocusScope>().Defaults = [done];
    }

    private static void Field(SceneObject parent, string name, string key, string placeholder, float x, float y)
    {
        var obj = new SceneObject(name, parent) { LocalPosition = new Point(x, y, 0) };
        var button = obj.Add(new Button { Width = FieldWidth, Height = FieldHeight });
        var frame = obj.Add(new Image { Color = MenuStyle.CardColor, Width = FieldWidth, Height = FieldHeight, CornerRadius = 0.2f });
        var label = MenuWidgets.Label(obj, NameField.TextName, placeholder, 0, 0, FieldWidth - 0.3f, FieldHeight, MenuStyle.BodySize,
            MenuStyle.MutedTextColor, TextAlign.Left);
        var field = obj.Add(new TextField { Label = label, Frame = frame });
        field.Placeholder = placeholder;
        obj.Add(new NameField { Key = key, Field = field });
        button.AddClick(field.Edit);
    }
}
