/*
 * Gathers the texts of the menu, of a match and of the rules, and fails with a list of those that
 * use a phone's words. Labels walks the scene trees, while RulesTexts reads the rules' pages and
 * public string fields, so a new field there is covered without a change here.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using ElevenPeaks.Menus;
using ElevenPeaks.Platform;
using ElevenPeaks.Tests.Match;

namespace ElevenPeaks.Tests.Menus;

/// <summary>On a desktop the texts speak of clicks and the window: no phone's taps, devices or buzzing.</summary>
[Collection(ClassWide.Name)]
public sealed partial class DesktopWordingTests
{
    /// <summary>
    /// Matches whole words in any case, so "tape" passes, while "buzz" and "vibrat" match with any
    /// ending.
    /// </summary>
    [GeneratedRegex(@"\b(tap|taps|tapped|tapping|device|phone|buzz\w*|vibrat\w*|swipe)\b", RegexOptions.IgnoreCase)]
    private static partial Regex PhoneWords();

    /// <summary>
    /// Visits the object, then its children recursively, without asking whether they are active, so
    /// text on closed dialogs is included.
    /// </summary>
    private static IEnumerable<(string Where, string Text)> Labels(SceneObject obj)
    {
        if (obj.GetComponent<TextLabel>() is { } label)
        {
            yield return (obj.PathName, label.Text);
        }
        foreach (var text in obj.Children.SelectMany(Labels))
        {
            yield return text;
        }
    }

    // The rules, the help pages and the other texts the menus show on demand.
    private static IEnumerable<(string Where, string Text)> RulesTexts() =>
        RulesText.Pages.Select(page => (page.Heading, page.Body))
            .Concat(typeof(RulesText).GetFields(BindingFlags.Public | BindingFlags.Static)
                .Where(field => field.FieldType == typeof(string)).Select(field => (field.Name, (string)field.GetValue(null)!)));

    [Fact]
    public void No_text_of_the_menus_the_match_or_the_rules_speaks_of_a_phone()
    {
        var menu = MenuHost.Start(firstRun: true);
        // Labels is lazy, so ToList reads the menu's texts now, before the match is opened.
        var texts = Labels(menu.Scenes.Current!.Root).Concat(Labels(menu.Scenes.Persistent)).Concat(RulesTexts()).ToList();
        var match = MatchFixture.Open("users=2,bots=1,columns=3").Host;
        texts.AddRange(Labels(match.Scenes.Current!.Root));
        var phoneTexts = texts.Where(text => PhoneWords().IsMatch(text.Text)).Select(text => text.Where + ": " + text.Text).ToList();
        Assert.Empty(phoneTexts);
    }
}
