/*
 * Lays out the settings rows on a card and connects them to an OptionsScreen. Build stores each
 * control in the screen's field and then subscribes the screen's action to its changes; it sets no
 * values itself. ToggleRow and SliderRow both start from Row, which makes the captions, and add
 * their control to it. Switch can also be used alone, and keeps its own picture up to date through
 * ShowToggle.
 */
using ElevenPeaks.Content;
using ElevenPeaks.Layout;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Menus;

/// <summary>
/// Builds the option rows both option screens show (fast play, vibration, coach, music, effects) and wires each
/// control's change notification to the screen's action.
/// </summary>
public static class OptionsControls
{
    /// <summary>
    /// Distance between row centres; the card's height and both layouts are worked out from it.
    /// </summary>
    public const float RowSpacing = 1.5f;
    /// <summary>
    /// Top to bottom, the names Build gives its row objects. The count sets the card's height and
    /// the names find the rows again for landscape, so a row added, renamed or moved in Build must
    /// be changed here too.
    /// </summary>
    private static readonly string[] rows = ["FastForward", "Vibration", "Coach", "Music", "Effects"];
    private const float LabelX = -2.1f;
    private const float ControlX = 2.25f;
    // At least one unit each way: the window rounds only corners of rectangles that large.
    private const float ToggleWidth = 1.9f;
    private const float ToggleHeight = 1.0f;
    private const float SliderWidth = 4.0f;

    /// <summary>The rows on a card, top one at <paramref name="top"/>; in landscape the card is centred on
    /// <paramref name="landscapeX"/>, <paramref name="landscapeY"/>.</summary>
    public static void Build(SceneObject parent, OptionsScreen screen, float top, float landscapeX, float landscapeY)
    {
        float cardHeight = rows.Length * RowSpacing;
        // From the first row's centre to the card's centre. With five rows the card is 7.5 high
        // and the offset is 0.75 - 3.75 = -3, so the card runs from top + 0.75 to top - 6.75, half
        // a spacing beyond the first and last rows.
        float cardOffset = RowSpacing / 2 - cardHeight / 2;
        var card = MenuWidgets.Panel(parent, "OptionsCard", 0, top + cardOffset, 9.4f, cardHeight,
            MenuStyle.CardColor, blocksTaps: false);
        Placement.Landscape(card, landscapeX, landscapeY);
        // The field is assigned before the subscription, and the handler drops the value it is
        // given, so the screen's action has to find the control through the field.
        screen.fastForwardToggle = ToggleRow(parent, "FastForward", "Fast play", "Bots play quickly", top);
        screen.fastForwardToggle.OnValueChanged(_ => screen.changeFastForward());
        screen.vibrationToggle = ToggleRow(parent, "Vibration", "Turn alert", "Calls you to your turn",
            top - RowSpacing);
        screen.vibrationToggle.OnValueChanged(_ => screen.changeVibrationAllowed());
        screen.coachToggle = ToggleRow(parent, "Coach", "Coach", "Bust odds and hints", top - 2 * RowSpacing);
        screen.coachToggle.OnValueChanged(_ => screen.changeCoach());
        screen.musicSlider = SliderRow(parent, "Music", "Music", "Volume", top - 3 * RowSpacing);
        screen.musicSlider.OnValueChanged(_ => screen.sendMusicSliderValue());
        screen.effectSlider = SliderRow(parent, "Effects", "Effects", "Dice, pieces and turns", top - 4 * RowSpacing);
        screen.effectSlider.OnValueChanged(_ => screen.sendEffectSliderValue());
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows are children of the parent, not of the card, so each needs its own landscape
            // position. Subtracting the negative offset puts row 0 at landscapeY + 3 and row 4 at
            // landscapeY - 3. A name with no matching child would give null here.
            Placement.Landscape(parent.Child(rows[i])!, landscapeX, landscapeY - cardOffset - i * RowSpacing);
        }
    }

    private static Toggle ToggleRow(SceneObject parent, string name, string text, string hint, float y)
    {
        var row = Row(parent, name, text, hint, y);
        // Shifted right of ControlX to 3.5, so the switch ends at 4.45, near the card's edge at
        // 4.7, while the wider slider is centred on ControlX itself.
        return Switch(row, name + "Toggle", ControlX + 1.25f, 0);
    }

    /// <summary>An on/off switch: a track in the accent colour when on, and a knob at its end.</summary>
    public static Toggle Switch(SceneObject parent, string name, float x, float y)
    {
        var obj = new SceneObject(name, parent) { LocalPosition = new Point(x, y, 0) };
        var toggle = obj.Add(new Toggle { Width = ToggleWidth, Height = ToggleHeight, BlocksTaps = true });
        var track = obj.Add(new Image { Width = ToggleWidth, Height = ToggleHeight, CornerRadius = ToggleHeight / 2 });
        var knob = new SceneObject("Knob", obj).Add(new Image
        {
            Picture = GameContent.Circle,
            Color = ColorF.FromBytes(250, 246, 255),
            Width = 0.76f,
            Height = 0.76f,
        });
        // Drawn once by hand, since the subscription below only acts on later changes; without
        // this the track and knob would not show the starting state.
        ShowToggle(toggle, track, knob);
        toggle.OnValueChanged(_ => ShowToggle(toggle, track, knob));
        return toggle;
    }

    private static Slider SliderRow(SceneObject parent, string name, string text, string hint, float y)
    {
        var row = Row(parent, name, text, hint, y);
        var obj = new SceneObject(name + "Slider", row) { LocalPosition = new Point(ControlX, 0, 0) };
        // Taller than its track, so it is easy to grab.
        return obj.Add(new Slider { Width = SliderWidth, Height = 0.9f, Min = 0, Max = 1, BlocksTaps = true });
    }

    private static SceneObject Row(SceneObject parent, string name, string text, string hint, float y)
    {
        var row = new SceneObject(name, parent) { LocalPosition = new Point(0, y, 0) };
        // The caption spans 0.5 to -0.1 and the hint about -0.1 to -0.56, so they do not overlap
        // and stay within the row's 0.75 either way. Both end at x = 0.1, just before the slider's
        // start at 0.25.
        MenuWidgets.Label(row, "Label", text, LabelX, 0.2f, 4.4f, 0.6f, MenuStyle.ButtonTextSize, MenuStyle.TextColor,
            TextAlign.Left);
        MenuWidgets.Label(row, "Hint", hint, LabelX, -0.33f, 4.4f, 0.45f, MenuStyle.SmallSize,
            MenuStyle.MutedTextColor, TextAlign.Left);
        return row;
    }

    private static void ShowToggle(Toggle toggle, Image track, Image knob)
    {
        track.Color = toggle.IsOn ? MenuStyle.AccentColor : MenuStyle.ButtonColor;
        // The knob's centre moves (1.9 - 1.0) / 2 = 0.45 either way, to the centre of the track's
        // rounded end. With a radius of 0.38 it keeps a margin of 0.12 at the end, as it does
        // above and below.
        float travel = (ToggleWidth - ToggleHeight) / 2;
        knob.Owner.LocalPosition = new Point(toggle.IsOn ? travel : -travel, 0, 0);
    }
}
