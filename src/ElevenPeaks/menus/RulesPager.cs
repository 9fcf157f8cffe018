/*
 * Keeps the current page of the rules and writes its heading, text and number into the labels.
 * Awake, Next and Previous, like the panel's exit button, all go through ShowPage, so the labels
 * and the two buttons stay in step with Page.
 */
using System.Globalization;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Menus;

/// <summary>Turns the pages of the rules panel; closing it goes back to the first page for the next reader.</summary>
public sealed class RulesPager : Behaviour
{
    public TextLabel? heading;
    public TextLabel? body;
    public TextLabel? pageNumber;
    public Button? previousButton;
    public Button? nextButton;

    public int Page { get; private set; }

    public override void Awake() => ShowPage(0);

    public void Next() => ShowPage(Page + 1);

    public void Previous() => ShowPage(Page - 1);

    public void ShowPage(int page)
    {
        // Clamping lets Next and Previous pass Page + 1 or Page - 1 unchecked: with five pages, 5
        // becomes 4 and -1 becomes 0.
        Page = Math.Clamp(page, 0, RulesText.Pages.Length - 1);
        var shown = RulesText.Pages[Page];
        SetText(heading, shown.Heading);
        SetText(body, shown.Body);
        // Page counts from 0 but readers from 1, so the first of five shows "1 / 5".
        SetText(pageNumber, (Page + 1).ToString(CultureInfo.InvariantCulture) + " / " +
            RulesText.Pages.Length.ToString(CultureInfo.InvariantCulture));
        if (previousButton is not null)
        {
            MenuWidgets.SetEnabled(previousButton, Page > 0);
        }
        if (nextButton is not null)
        {
            MenuWidgets.SetEnabled(nextButton, Page < RulesText.Pages.Length - 1);
        }
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
