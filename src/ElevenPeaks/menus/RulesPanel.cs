using ElevenPeaks.Layout;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Menus;

/// <summary>Builds the rules panel both scenes show: a paged dialog named "RulesHolder" with its "ExitButton".</summary>
public static class RulesPanel
{
    public const string Name = "RulesHolder";

    // Clear of the advertising strip at the foot of the match screen.
    private const float Top = 9.1f;
    private const float Height = 17.6f;
    private const float FooterY = -3.95f;

    public static SceneObject Build(SceneObject parent)
    {
        var holder = MenuWidgets.Dialog(parent, Name, MenuWidgets.ScreenWidth, Height, Top - Height / 2);
        // Landscape: a page of the full height at a reading width, its controls in one row at the foot.
        Placement.Landscape(holder.Child("Panel")!, 0, 0, 12.6f, 9.4f);
        Placed(MenuWidgets.Label(holder, "Title", "<b>How to play</b>", 0, 8.2f, 9, 0.9f, MenuStyle.TitleSize,
            MenuStyle.TextColor), 0, 4.05f);
        var pager = holder.Add(new RulesPager
        {
            heading = Placed(MenuWidgets.Label(holder, "Heading", "", 0, 7.1f, 9, 0.7f, MenuStyle.HeadingSize,
                MenuStyle.AccentTextColor), 0, 3.3f),
            body = Placed(MenuWidgets.Label(holder, "Body", "", 0, 0.9f, 9.2f, 11.4f, MenuStyle.BodySize,
                MenuStyle.TextColor, TextAlign.Left), 0, -0.35f, 11.4f, 6.2f),
            pageNumber = Placed(MenuWidgets.Label(holder, "PageNumber", "", 0, -6.25f, 2.4f, 0.8f, MenuStyle.BodySize,
                MenuStyle.MutedTextColor), 5.0f, 4.05f),
        });
        pager.previousButton = Placed(MenuWidgets.Button(holder, "PreviousButton", "Back", -3.2f, -6.25f, 2.9f, 1.05f,
            ButtonKind.Plain, pager.Previous), -4.5f, FooterY);
        pager.nextButton = Placed(MenuWidgets.Button(holder, "NextButton", "Next", 3.2f, -6.25f, 2.9f, 1.05f,
            ButtonKind.Plain, pager.Next), 4.5f, FooterY);
        var exit = Placed(MenuWidgets.Button(holder, "ExitButton", "Got it", 0, -7.7f, 4.4f, 1.1f, ButtonKind.Primary, () =>
        {
            holder.SetActive(false);
            pager.ShowPage(0);
        }), 0, FooterY);
        // Enter turns the pages, and on the last one closes the panel.
        holder.Require<FocusScope>().Defaults = [pager.nextButton, exit];
        return holder;
    }

    private static T Placed<T>(T widget, float x, float y, float? width = null, float? height = null) where T : Component
    {
        Placement.Landscape(widget.Owner, x, y, width, height);
        return widget;
    }
}
