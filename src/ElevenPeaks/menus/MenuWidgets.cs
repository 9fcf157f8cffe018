using ElevenPeaks.Layout;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Menus;

/// <summary>Builds the menus' panels, labels, buttons and choice chips in the menu palette.</summary>
public static class MenuWidgets
{
    public const string LabelName = "Label";
    public const string BackgroundSuffix = "Background";
    public const float ScreenWidth = 10.2f;
    public const float ScreenHeight = 18.2f;

    // A sub-screen in landscape: two columns under the title, the footer buttons at its foot.
    public const float FoldedWidth = 20f;
    public const float FoldedHeight = 11.2f;
    public const float FoldedColumnX = 5f;
    private const float FoldedTitleY = 4.95f;
    private const float FooterY = -7.95f;
    private const float FoldedFooterY = -4.85f;
    private const float FooterInset = 2.4f;

    /// <summary>A rounded panel; by default it swallows taps meant for what lies beneath.</summary>
    public static SceneObject Panel(SceneObject parent, string name, float x, float y, float width, float height,
        ColorF color, bool blocksTaps = true)
    {
        var panel = new SceneObject(name, parent) { LocalPosition = new Point(x, y, 0) };
        panel.Add(new Image
        {
            Color = color,
            Width = width,
            Height = height,
            CornerRadius = MenuStyle.PanelRadius,
            BlocksTaps = blocksTaps,
        });
        return panel;
    }

    public static TextLabel Label(SceneObject parent, string name, string text, float x, float y, float width,
        float height, float size, Color32 color, TextAlign align = TextAlign.Center)
    {
        var obj = new SceneObject(name, parent) { LocalPosition = new Point(x, y, 0) };
        return obj.Add(new TextLabel
        {
            Text = text,
            FontSize = size,
            FaceColor = color,
            Width = width,
            Height = height,
            Align = align,
        });
    }

    public static Button Button(SceneObject parent, string name, string text, float x, float y, float width,
        float height, ButtonKind kind, Action onClick)
    {
        var obj = new SceneObject(name, parent) { LocalPosition = new Point(x, y, 0) };
        // The button comes first: it is the widget a tap on this object reaches.
        var button = obj.Add(new Button { Width = width, Height = height });
        obj.Add(new Image { Color = Fill(kind), Width = width, Height = height, CornerRadius = MenuStyle.ButtonRadius });
        Label(obj, LabelName, text, 0, 0, width - 0.2f, height, MenuStyle.ButtonTextSize, TextOn(kind));
        button.AddClick(onClick);
        return button;
    }

    /// <summary>
    /// One choice of a group, named by its value: the button, a highlight background named value + "Background"
    /// (half opaque when chosen), and its label above both.
    /// </summary>
    public static Button Choice(SceneObject group, string value, string text, float x, float y, float width,
        float height, bool chosen)
    {
        var obj = new SceneObject(value, group) { LocalPosition = new Point(x, y, 0) };
        var button = obj.Add(new Button { Width = width, Height = height });
        obj.Add(new Image
        {
            Color = MenuStyle.ButtonColor,
            Width = width,
            Height = height,
            CornerRadius = MenuStyle.ButtonRadius,
        });
        new SceneObject(value + BackgroundSuffix, obj).Add(new Image
        {
            Color = MenuStyle.HighlightColor.WithAlpha(chosen ? 0.5f : 0f),
            Width = width,
            Height = height,
            CornerRadius = MenuStyle.ButtonRadius,
        });
        Label(obj, LabelName, text, 0, 0, width - 0.1f, height, MenuStyle.ButtonTextSize, MenuStyle.TextColor);
        MarkChosen(button, chosen);
        return button;
    }

    /// <summary>Besides its highlight, a chosen option's label turns bold, so the choice reads at a glance.</summary>
    public static void MarkChosen(Button choice, bool chosen)
    {
        if (choice.Owner.Child(LabelName)?.GetComponent<TextLabel>() is { } label)
        {
            label.Bold = chosen;
        }
    }

    /// <summary>A full sub-screen of the menu: a hidden panel with its title and its controller; the keyboard walks it.</summary>
    public static SceneObject Screen(SceneObject canvas, string name, string title, Behaviour controller)
    {
        var screen = Panel(canvas, name, 0, 0, ScreenWidth, ScreenHeight, MenuStyle.PanelColor);
        screen.Add(controller);
        screen.Add(new FocusScope { RemembersFocus = true });
        Label(screen, "Title", "<b>" + title + "</b>", 0, 8.15f, 9, 0.9f, MenuStyle.TitleSize, MenuStyle.TextColor);
        screen.SetActive(false);
        return screen;
    }

    /// <summary>One of the two buttons at the foot of a sub-screen, back on the left, the other on the right.</summary>
    public static Button FooterButton(SceneObject screen, string name, string text, bool left, ButtonKind kind,
        Action onClick) =>
        Button(screen, name, text, left ? -2.9f : 2.9f, FooterY, 3.6f, 1.05f, kind, onClick);

    /// <summary>A small button between the two footer buttons.</summary>
    public static Button FooterMiddleButton(SceneObject screen, string name, string text, Action onClick) =>
        Button(screen, name, text, 0, FooterY, 2.0f, 1.05f, ButtonKind.Light, onClick);

    /// <summary>
    /// The landscape layout of a tall screen: what stands above <paramref name="splitY"/> moves to the left column,
    /// the rest to the right one, each column shifted up or down by its own amount; the title goes to the top and the
    /// footer buttons to the foot. With no split the content stays in one centred column. Objects already placed
    /// keep their places; the dialogs, built after this, place themselves.
    /// </summary>
    public static void Fold(SceneObject screen, float? splitY, float leftShift, float rightShift = 0,
        float width = FoldedWidth)
    {
        if (screen.GetComponent<Image>() is not null)
        {
            Placement.Landscape(screen, screen.LocalPosition.X, screen.LocalPosition.Y, width, FoldedHeight);
        }
        foreach (var child in screen.Children)
        {
            if (child.GetComponent<Placement>() is not null)
            {
                continue;
            }
            var p = child.LocalPosition;
            if (child.Name == "Title")
            {
                Placement.Landscape(child, 0, FoldedTitleY);
            }
            else if (p.Y == FooterY)
            {
                Placement.Landscape(child, MathF.Sign(p.X) * (width / 2 - FooterInset), FoldedFooterY);
            }
            else if (splitY is not { } split)
            {
                Placement.Landscape(child, p.X, p.Y + leftShift);
            }
            else
            {
                bool left = p.Y > split;
                Placement.Landscape(child, p.X + (left ? -FoldedColumnX : FoldedColumnX), p.Y + (left ? leftShift : rightShift));
            }
        }
    }

    /// <summary>
    /// A dialog: a holder whose dimmed full-screen backdrop swallows every tap, and a centred panel on it; while it is
    /// open the keyboard walks its controls alone.
    /// The dialog's buttons go straight under the holder, so the back key finds them by name.
    /// </summary>
    public static SceneObject Dialog(SceneObject parent, string name, float width, float height, float y = 0)
    {
        var holder = new SceneObject(name, parent);
        holder.Add(new Image { Color = MenuStyle.Scrim, Width = 60, Height = 60, BlocksTaps = true });
        holder.Add(new FocusScope());
        Panel(holder, "Panel", 0, y, width, height, MenuStyle.DialogColor);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// A yes/no dialog: "YesButton" closes it and runs its action, "NoButton" closes it and runs its own, if any.
    /// The keyboard starts on Yes, or on No when Yes is a Danger button.
    /// </summary>
    public static SceneObject ConfirmDialog(SceneObject parent, string name, string heading, string text,
        string yes, ButtonKind yesKind, Action onYes, string no, Action? onNo = null)
    {
        var holder = Dialog(parent, name, 9.4f, 5.8f);
        Label(holder, "Heading", "<b>" + heading + "</b>", 0, 2.05f, 8.6f, 0.8f, MenuStyle.HeadingSize,
            MenuStyle.TextColor);
        Label(holder, "Body", text, 0, 0.45f, 8.4f, 2.0f, MenuStyle.BodySize, MenuStyle.MutedTextColor);
        var noButton = Button(holder, "NoButton", no, -2.25f, -1.75f, 3.9f, 1.15f, ButtonKind.Plain, () =>
        {
            holder.SetActive(false);
            onNo?.Invoke();
        });
        var yesButton = Button(holder, "YesButton", yes, 2.25f, -1.75f, 3.9f, 1.15f, yesKind, () =>
        {
            holder.SetActive(false);
            onYes();
        });
        // Enter on a dialog that opens never does the harm a Danger button would.
        holder.Require<FocusScope>().Defaults = [yesKind == ButtonKind.Danger ? noButton : yesButton];
        return holder;
    }

    /// <summary>The landscape height of a help dialog's buttons.</summary>
    public const float HelpFooterY = -4.45f;

    /// <summary>A help dialog with a heading, a text and its "ExitButton".</summary>
    public static SceneObject HelpDialog(SceneObject parent, string heading, string text)
    {
        var holder = Dialog(parent, "HelpHolder", 9.8f, 14.6f);
        // Landscape: a page of the full height at a reading width.
        Placement.Landscape(holder.Child("Panel")!, 0, 0, 12.6f, 10.6f);
        Placement.Landscape(Label(holder, "Heading", "<b>" + heading + "</b>", 0, 6.3f, 9, 0.8f, MenuStyle.HeadingSize,
            MenuStyle.AccentTextColor).Owner, 0, 4.5f);
        Placement.Landscape(Label(holder, "Body", text, 0, 0.3f, 8.8f, 10.8f, MenuStyle.BodySize, MenuStyle.TextColor,
            TextAlign.Left).Owner, 0, 0.15f, 11.4f, 7.9f);
        var close = Button(holder, "ExitButton", "Close", 0, -6.2f, 4.4f, 1.1f, ButtonKind.Primary, Show(holder, false));
        Placement.Landscape(close.Owner, 0, HelpFooterY);
        holder.Require<FocusScope>().Defaults = [close];
        return holder;
    }

    /// <summary>Makes a button tappable or not, and fades it when it is not.</summary>
    public static void SetEnabled(Button button, bool enabled)
    {
        button.Interactable = enabled;
        float alpha = enabled ? 1f : MenuStyle.DisabledAlpha;
        if (button.Owner.GetComponent<Image>() is { } image)
        {
            image.Color = image.Color.WithAlpha(alpha);
        }
        if (button.Owner.Child(LabelName)?.GetComponent<TextLabel>() is { } label)
        {
            label.Color = ColorF.White.WithAlpha(alpha);
        }
    }

    /// <summary>Gives a button another kind's fill and text colour (a tab becoming the chosen one).</summary>
    public static void SetKind(Button button, ButtonKind kind)
    {
        if (button.Owner.GetComponent<Image>() is { } image)
        {
            image.Color = Fill(kind).WithAlpha(image.Color.A);
        }
        if (button.Owner.Child(LabelName)?.GetComponent<TextLabel>() is { } label)
        {
            label.FaceColor = TextOn(kind);
        }
    }

    /// <summary>Shows a holder, or hides it; for the open and close buttons of panels.</summary>
    public static Action Show(SceneObject holder, bool shown) => () => holder.SetActive(shown);

    private static ColorF Fill(ButtonKind kind) => kind switch
    {
        ButtonKind.Primary => MenuStyle.AccentColor,
        ButtonKind.Danger => MenuStyle.DangerColor,
        ButtonKind.Light => ColorF.White,
        _ => MenuStyle.ButtonColor,
    };

    private static Color32 TextOn(ButtonKind kind) =>
        kind is ButtonKind.Primary or ButtonKind.Light ? MenuStyle.DarkTextColor : MenuStyle.TextColor;
}
