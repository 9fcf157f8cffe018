/*
 * Checks that every screen can be read and tapped at each supported window size. A test opens the
 * menus or a match, sets the window size through Resize, shows a view and gathers its problems as
 * text, so that one failure lists them all. Check walks the visible objects of a view and measures
 * them as world-space rectangles; Fits and Lines lay out a label's text with real font widths.
 * Views must be active before they are checked, because hidden objects are skipped. The last tests
 * cover resizing itself and the growth of windows that are too small.
 */
using ElevenPeaks.Board;
using ElevenPeaks.Coaching;
using ElevenPeaks.Content;
using ElevenPeaks.Desktop.Rendering;
using ElevenPeaks.Desktop.Text;
using ElevenPeaks.Dice;
using ElevenPeaks.Layout;
using ElevenPeaks.Match;
using ElevenPeaks.Menus;
using ElevenPeaks.Platform;
using ElevenPeaks.Scenes;
using ElevenPeaks.Tests.Match;
using ElevenPeaks.Tests.Menus;

namespace ElevenPeaks.Tests.Layout;

/// <summary>
/// The tests change static state in Services and GameControl, so they must not run side by side;
/// xunit runs the tests of one collection one after another.
/// </summary>
[Collection(ClassWide.Name)]
public class LayoutTests
{
    private static readonly (int Width, int Height) PortraitMinimum = ScreenLayout.Minimum(LayoutMode.Portrait);
    private static readonly (int Width, int Height) LandscapeMinimum = ScreenLayout.Minimum(LayoutMode.Landscape);

    /// <summary>
    /// Each size comes with the layout it must produce. The last two rows are the smallest windows
    /// each layout allows, where text and controls come closest to their limits.
    /// </summary>
    public static TheoryData<int, int, LayoutMode> Sizes => new()
    {
        { 540, 960, LayoutMode.Portrait },
        { 720, 1280, LayoutMode.Portrait },
        { 1280, 720, LayoutMode.Landscape },
        { 1920, 1080, LayoutMode.Landscape },
        { 800, 600, LayoutMode.Landscape },
        { 2560, 1080, LayoutMode.Landscape },
        { PortraitMinimum.Width, PortraitMinimum.Height, LayoutMode.Portrait },
        { LandscapeMinimum.Width, LandscapeMinimum.Height, LayoutMode.Landscape },
    };

    // Each view is one screen as a player sees it: its root shown, and only what lies in it counted.
    private static readonly string[] menuViews =
    [
        "Canvas/MainMenu", "Canvas/MainMenu/RulesHolder", "Canvas/MainMenu/HelpHolder", "Canvas/MainMenu/ExitHolder",
        "Canvas/MainMenu/ContinueGameHolder", "Canvas/SinglePlayerMenu", "Canvas/SinglePlayerMenu/HelpHolder",
        "Canvas/LocalMultiplayerMenu", "Canvas/LocalMultiplayerMenu/HelpHolder", "Canvas/OptionsMenu",
        "Canvas/OptionsMenu/HelpHolder", "Canvas/StatsMenu", "Canvas/StatsMenu/ResetHolder",
        "Canvas/OnlineMenu", "Canvas/OnlineMenu/HelpHolder", "Canvas/HostMenu", "Canvas/HostMenu/HelpHolder",
        "Canvas/JoinMenu", "Canvas/LobbyMenu",
    ];

    /// <summary>
    /// GameCanvas comes first and is the only view left shown after its check, because the pause
    /// views lie inside it and would be hidden along with it.
    /// </summary>
    private static readonly string[] gameViews =
    [
        "GameCanvas", "GameCanvas/PauseMenu", "GameCanvas/PauseMenu/RulesHolder",
        "GameCanvas/PauseMenu/ConfirmationHolder", "WinningCanvas",
    ];

    // The most a dialog's panel keeps empty under what it shows.
    private const float EmptyBandBelow = 1.0f;

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_menu_panel_fits_the_window_with_readable_text_and_separate_controls(int width, int height, LayoutMode mode)
    {
        var host = MenuHost.Start();
        // The lobby as four players fill it, with the longest names.
        foreach (var seat in host.Object("Canvas/LobbyMenu/" + LobbyMenu.SeatsName).Children)
        {
            seat.SetActive(true);
            seat.Child("Label")!.Require<TextLabel>().Text = "Yellow: <b>WWWWWWWWWWWWWWWW</b> (you)";
        }
        var problems = new List<string>();
        foreach (string view in menuViews)
        {
            var main = host.Object("Canvas/MainMenu");
            var root = host.Object(view);
            // A sub-screen stands in for the main panel; a dialog opens over its own screen.
            main.SetActive(root.Parent == main || root == main);
            // Shown yields nothing below an inactive ancestor, so a dialog whose parent stayed
            // hidden would pass without being looked at.
            root.Parent?.SetActive(true);
            root.SetActive(true);
            // Check is a lazy iterator: AddRange runs it here, while the view is still shown. Kept
            // for later, it would find the view hidden and report nothing.
            problems.AddRange(Check(root, width, height, mode));
            if (cards.TryGetValue(view, out var inView))
            {
                host.Step();
                // Set again after the step, so that the cards are measured at the size under test
                // whatever the frame did.
                Resize(width, height);
                // The history's charts write their lines as the screen opens from the menu, not as the test shows it.
                Services.Scenes.FindComponent<StatsCharts>()?.Refresh();
                problems.AddRange(inView.SelectMany(card => CrampedLines(root.Child(card)!)));
            }
            // Hides only the view itself. A parent shown for its dialog may stay active, which
            // does not affect the next view, as Check walks down from its root alone.
            root.SetActive(root == main);
        }
        Assert.True(problems.Count == 0, $"at {width}x{height}:\n" + string.Join("\n", problems));
    }

    // The cards whose lines of text stack from edge to edge, by the view that shows them.
    private static readonly Dictionary<string, string[]> cards = new()
    {
        ["Canvas/StatsMenu"] = ["SingleHolder", "LocalHolder", "HistoryCharts"],
    };

    // A card's own lines keep a margin from its edges of most of their text's height.
    private static IEnumerable<string> CrampedLines(SceneObject card)
    {
        // Rect.Of gives null for anything 30 units wide or more, so a card must be narrower than
        // that or Value throws.
        var edges = Rect.Of(card.Require<Image>())!.Value;
        foreach (var label in card.Children.Select(c => c.GetComponent<TextLabel>()).OfType<TextLabel>().Where(l => l.Text.Length > 0))
        {
            var lines = layouts.Value.For(label).Lines;
            float scale = label.Owner.WorldScale, size = label.FontSize * scale;
            // Line widths are in units of the font size. The height is one font size for the first
            // line plus LineHeight for each further one: three lines take 2 × LineHeight + 1 font
            // sizes.
            float w = lines.Max(line => line.Width) * size, h = size * (TextPainter.LineHeight * (lines.Length - 1) + 1);
            var text = new Rect(label.Centre.X - w / 2, label.Centre.Y - h / 2, label.Centre.X + w / 2, label.Centre.Y + h / 2);
            // A negative growth shrinks the card: text 0.4 high must stay 0.3 away from every
            // edge.
            if (!edges.Grown(-0.75f * size).Contains(text))
            {
                yield return $"{label.Owner.PathName} \"{label.Text}\" runs near its card's edge";
            }
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_match_view_fits_the_window_with_readable_text_and_separate_controls(int width, int height, LayoutMode mode)
    {
        var host = MatchFixture.Open("users=2,bots=2,columns=3").Host;
        // The skip button and the winner's text are set by hand, so that the check covers them
        // without playing to the moment they appear.
        host.Object("GameCanvas/DiceHolderContainer/SkipButton").SetActive(true);
        host.Object("WinningCanvas/WinningHolder/Promt/Text").Require<TextLabel>().Text = "<b>Yellow bot wins!</b>";
        var problems = new List<string>();
        foreach (string view in gameViews)
        {
            var root = host.Object(view);
            root.Parent?.SetActive(true);
            root.SetActive(true);
            problems.AddRange(Check(root, width, height, mode));
            root.SetActive(view == "GameCanvas");
        }
        // The reconnect panel while it waits (text only) and once the connection is lost (with its button).
        var reconnect = host.Object(OnlineTurns.ReconnectPath);
        var panel = host.Object(OnlineTurns.ReconnectPath + "/Panel");
        reconnect.SetActive(true);
        foreach (bool lost in new[] { false, true })
        {
            Services.Scenes.FindComponent<OnlineTurns>()!.ShowMenuButton!(lost);
            problems.AddRange(Check(reconnect, width, height, mode));
            var edges = Rect.Of(panel.Require<Image>())!.Value;
            // The panel itself is left out, as its own edge would otherwise be the lowest. Widgets
            // as wide as a backdrop have no rectangle and drop out with OfType. Contents ending at
            // -0.8 in a panel ending at -2.0 leave 1.2 empty, more than the band allows.
            float lowest = Shown(reconnect).Where(o => o != panel).SelectMany(o => o.Components.OfType<Widget>())
                .Select(Rect.Of).OfType<Rect>().Min(r => r.Bottom);
            if (lowest - edges.Bottom > EmptyBandBelow)
            {
                problems.Add($"the reconnect panel{(lost ? " with its button" : "")} keeps {lowest - edges.Bottom:F1} empty under what it shows at {width}x{height}");
            }
        }
        reconnect.SetActive(false);
        Assert.Empty(problems);
    }

    /// <summary>
    /// Shared by all tests and built at first use, since reading the fonts is needed only once.
    /// Widths are enough here, because nothing is drawn.
    /// </summary>
    private static readonly Lazy<LabelLayoutCache> layouts =
        new(() => new LabelLayoutCache(FontSet.WidthsOnly(Path.Combine(AppContext.BaseDirectory, "fonts"))));

    private static IEnumerable<string> Names => GameControl.playerNames.Concat(GameControl.botNames);

    // The longest words each callout box must hold, with the widest names and sums.
    private static IEnumerable<string> TitleTexts => Enumerable.Range(0, GameControl.SeatCount)
        .SelectMany(seat => new[] { CalloutTexts.TurnTitle(seat, true, 4), CalloutTexts.TurnTitle(seat, true, 1), CalloutTexts.TurnTitle(seat, false, 1) })
        .Concat(GameControl.botNames.Select(bot => CalloutTexts.SharesStep(10, bot)))
        .Concat([CalloutTexts.SharesStep(10, null), CalloutTexts.Captured(10), CalloutTexts.Bust]);

    /// <summary>
    /// BustDetail takes columns counted from 0, so 8, 9 and 10 stand for columns 10, 11 and 12,
    /// whose numbers are the widest.
    /// </summary>
    private static IEnumerable<string> DetailTexts => Names.Select(name => CalloutTexts.Score(name, 5, 5))
        .Concat(Names.Select(CalloutTexts.Wins))
        .Concat([CalloutTexts.BustDetail([8, 9, 10]), CalloutTexts.NothingLost, CalloutTexts.ThrowAgainBlocked]);

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Callouts_hold_their_longest_texts_and_hide_no_step_no_live_die_and_no_container(int width, int height, LayoutMode mode)
    {
        var host = MatchFixture.Open("users=2,bots=0,columns=3").Host;
        var callouts = host.Object("GameCanvas/" + CalloutsLayout.ObjectName);
        var headline = host.Object(callouts.PathName + "/" + MatchCallouts.HeadlineName);
        var prompt = host.Object(MatchCallouts.PromptPath);
        var problems = new List<string>();
        // The size is set before the frame runs, so that whatever the match places during the step
        // is placed for this window.
        Resize(width, height);
        host.Step();
        // Both are shown by hand, whatever this moment of the match would show, or Check would
        // skip them.
        headline.SetActive(true);
        prompt.SetActive(true);
        var title = host.Object(headline.PathName + "/Title").Require<TextLabel>();
        var detail = host.Object(headline.PathName + "/Detail").Require<TextLabel>();
        problems.AddRange(TitleTexts.Where(t => !Fits(title, t)).Select(t => $"title \"{t}\" overflows"));
        problems.AddRange(DetailTexts.Where(t => !Fits(detail, t)).Select(t => $"detail \"{t}\" overflows"));
        // A capture is short enough to stand on one line, whichever column it names.
        problems.AddRange(Enumerable.Range(0, 11).Select(CalloutTexts.Captured).Where(t => !Fits(title, t) || Lines(title) > 1)
            .Select(t => $"title \"{t}\" takes more than one line"));
        var promptText = host.Object(MatchCallouts.PromptPath + "/Text").Require<TextLabel>();
        problems.AddRange(new[] { CalloutTexts.ThrowFirst, CalloutTexts.ChoosePairing, CalloutTexts.ThrowOrStop, CalloutTexts.ThrowAgain }.Where(t => !Fits(promptText, t)).Select(t => $"prompt \"{t}\" overflows"));
        problems.AddRange(Check(callouts, width, height, mode));
        // The board's moment card says a capture, a bust and a stop in one line each.
        var momentTitle = host.Object("GameCanvas/Moments/" + MatchMoments.ObjectName + "/Title").Require<TextLabel>();
        var momentDetail = host.Object("GameCanvas/Moments/" + MatchMoments.ObjectName + "/Detail").Require<TextLabel>();
        // Lines reads the text that Fits has just put into the label, so the order of the two
        // conditions matters. When Fits fails, Lines is not needed.
        problems.AddRange(new[] { MomentTexts.Captured(10), MomentTexts.Bust, MomentTexts.Stopped }.Where(t => !Fits(momentTitle, t) || Lines(momentTitle) > 1)
            .Select(t => $"moment \"{t}\" overflows"));
        problems.AddRange(Names.Select(name => CalloutTexts.Score(name, 5, 5)).Append(MomentTexts.BustDetail)
            .Append(MomentTexts.Gains(new TurnRecord { Climb1 = (5, 0, 13), Climb2 = (4, 0, 11), Climb3 = (8, 0, 7) })).Where(t => !Fits(momentDetail, t) || Lines(momentDetail) > 1)
            .Select(t => $"moment detail \"{t}\" overflows"));

        var card = Rect.Of(headline.Require<Image>())!.Value;
        // Both boxes must lie inside the card and apart from each other. The boxes are compared,
        // not the words, so this holds for every text that passed Fits above.
        if (!card.Contains(Rect.Of(title)!.Value) || !card.Contains(Rect.Of(detail)!.Value) || Rect.Of(title)!.Value.Overlaps(Rect.Of(detail)!.Value))
        {
            problems.Add("the headline's title and detail are not apart inside its card");
        }
        // The children of BoardWaypoints are columns and theirs are the steps, so this goes
        // through every step of the board.
        problems.AddRange(host.Object("BoardWaypoints").Children.SelectMany(column => column.Children)
            .Where(step => card.Overlaps(Rect.Of(step.Require<Image>())!.Value)).Select(step => $"the headline hides {step.PathName}"));
        var log = host.Object("GameCanvas/TurnLog/" + TurnLogView.PanelName);
        log.SetActive(true);
        if (Rect.Of(log.Require<Image>())!.Value.Overlaps(card))
        {
            problems.Add("the turn log covers the headline");
        }
        log.SetActive(false);
        var promptRect = Rect.Of(prompt.Require<Image>())!.Value;
        problems.AddRange(Enumerable.Range(1, 4).Select(die => host.Object(MatchFixture.DicePanel + "/Dice" + die))
            .Where(die => promptRect.Overlaps(Rect.Of(die.Require<Image>())!.Value)).Select(die => $"the prompt hides {die.PathName}"));

        // Both words are tried on all three pairings, since the two differ in length and each
        // pairing has a label and side buttons of its own.
        foreach (var show in new Action<TextLabel?>[] { DiceHolder.setAnd, DiceHolder.setOr })
        {
            for (int pairing = 1; pairing <= 3; pairing++)
            {
                var holder = host.Object("GameCanvas/PairDiceContainer/PairDiceHolder" + pairing);
                var andOr = host.Object(holder.PathName + "/TextAndOr").Require<TextLabel>();
                show(andOr);
                if (!Fits(andOr, andOr.Text))
                {
                    problems.Add($"\"{andOr.Text}\" overflows its label");
                }
                foreach (string side in new[] { "ContainerL", "ContainerR" })
                {
                    if (Rect.Of(andOr)!.Value.Overlaps(Rect.Of(host.Object(holder.PathName + "/" + side).Require<Button>())!.Value))
                    {
                        problems.Add($"\"{andOr.Text}\" of pairing {pairing} overlaps its {side}");
                    }
                }
                // Font size times world scale is the height in world units, and PixelsPerUnit
                // turns that into pixels. The small allowance keeps rounding from failing a text
                // exactly at the minimum.
                if (andOr.FontSize * andOr.Owner.WorldScale * Services.Camera.PixelsPerUnit < ScreenLayout.MinTextPixels - 0.01f)
                {
                    problems.Add($"\"{andOr.Text}\" is under {ScreenLayout.MinTextPixels} px");
                }
            }
        }
        Assert.Empty(problems.Select(p => $"{p} at {width}x{height}"));
    }

    // Each headline with the group of words it must never split across lines.
    private static IEnumerable<(bool Title, string Text, string Group)> HeadlineGroups =>
        Names.Select(name => (false, CalloutTexts.Score(name, 0, 4), "0 of 4 columns"))
            .Concat(Names.Select(name => (false, CalloutTexts.Score(name, 1, 1), "1 of 1 column")))
            .Concat([(false, CalloutTexts.BustDetail([0, 2, 3]), "2, 4 and 5"), (false, CalloutTexts.BustDetail([8, 10]), "10 and 12")])
            .Concat(GameControl.botNames.Select(bot => (true, CalloutTexts.SharesStep(10, bot), "on 12")))
            .Concat(Enumerable.Range(0, GameControl.SeatCount).Select(seat => (true, CalloutTexts.TurnTitle(seat, true, 4), "throw the dice")))
            .Concat([(true, CalloutTexts.Captured(10), "Column 12")]);

    /// <summary>
    /// Sets each headline in its real label and looks for its group whole within a single line.
    /// "Column 12" broken as "Column / 12" leaves no line that contains it, and the broken lines
    /// are then reported.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void Headlines_break_between_their_parts_never_inside_a_count_or_a_list(int width, int height, LayoutMode mode)
    {
        var host = MatchFixture.Open("users=2,bots=0,columns=3").Host;
        Resize(width, height);
        // Check, which compares the layout elsewhere, is not called here, so a wrong layout has to
        // be caught directly.
        Assert.Equal(mode, Services.Camera.Layout);
        string headline = "GameCanvas/" + CalloutsLayout.ObjectName + "/" + MatchCallouts.HeadlineName;
        var title = host.Object(headline + "/Title").Require<TextLabel>();
        var detail = host.Object(headline + "/Detail").Require<TextLabel>();
        var split = new List<string>();
        foreach (var (isTitle, text, group) in HeadlineGroups)
        {
            var label = isTitle ? title : detail;
            label.Text = text;
            // Rebuilds each line's plain text from the code points of its runs, because a line may
            // change style midway and a group can span several runs.
            var lines = layouts.Value.For(label).Lines
                .Select(line => string.Concat(line.Runs.SelectMany(run => run.Codepoints).Select(char.ConvertFromUtf32))).ToArray();
            // The comparison is ordinal, so a group must match character for character, its kind
            // of space included.
            if (!lines.Any(line => line.Contains(group, StringComparison.Ordinal)))
            {
                split.Add(string.Join(" / ", lines));
            }
        }
        Assert.Empty(split);
    }

    // The coach's longest texts: the line with the widest chance, the hints with the longest words and sums.
    private static IEnumerable<string> HintTexts =>
    [
        Coach.ThrowFirstHint, Coach.ThrowBlockedHint, Coach.StopToWinHint, Coach.ThrowSafeHint,
        "Hint: stop, " + Coach.Percent(0.456) + " to bust is too much to risk",
        "Hint: throw, only " + Coach.Percent(0.456) + " to bust",
        "Hint: play 10\u00A0and\u00A012, it keeps a black marker free",
        "Hint: play 12, the best odds to win",
    ];

    /// <summary>
    /// Shows the coach's card and the headline together, the most crowded state of the two, then
    /// checks that the card holds its texts and covers neither the headline nor a step of the
    /// board.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_coach_card_holds_its_texts_in_a_place_of_its_own_beside_the_headline_and_over_no_step(int width, int height, LayoutMode mode)
    {
        var host = MatchFixture.Open("users=2,bots=0,columns=3", configure: m => m.coach = true).Host;
        Resize(width, height);
        host.Step();
        var holder = host.Object(Coach.HolderPath);
        // A hidden coach would be skipped by Check and the test would prove little, so it must be
        // on screen first.
        Assert.True(holder.ActiveInHierarchy);
        var headline = host.Object("GameCanvas/" + CalloutsLayout.ObjectName + "/" + MatchCallouts.HeadlineName);
        headline.SetActive(true);
        // The tap asks for a hint and the step lets the scene respond, so that the canvas is
        // checked after a hint was asked for.
        Assert.True(host.Tap(Coach.HintButtonPath));
        host.Step();
        // Checks the whole canvas instead of the card alone, so that the coach's button is also
        // compared with the match's own controls.
        var problems = new List<string>(Check(host.Object("GameCanvas"), width, height, mode));
        var line = host.Object(Coach.LinePath).Require<TextLabel>();
        var hint = host.Object(Coach.HintPath).Require<TextLabel>();
        // Four dice fall in 6 × 6 × 6 × 6 = 1296 ways, so 1 / 1296 is the smallest chance above
        // zero that a throw can have; its wording must fit as well as that of an ordinary chance.
        problems.AddRange(new[] { Coach.BustLine(0.456), Coach.BustLine(1.0 / 1296) }.Where(t => !Fits(line, t)).Select(t => $"line \"{t}\" overflows"));
        problems.AddRange(HintTexts.Where(t => !Fits(hint, t)).Select(t => $"hint \"{t}\" overflows"));
        var card = Rect.Of(host.Object(Coach.CardPath).Require<Image>())!.Value;
        if (!card.Contains(Rect.Of(line)!.Value) || !card.Contains(Rect.Of(hint)!.Value) || Rect.Of(line)!.Value.Overlaps(Rect.Of(hint)!.Value))
        {
            problems.Add("the coach's line and hint are not apart inside its card");
        }
        if (card.Overlaps(Rect.Of(headline.Require<Image>())!.Value))
        {
            problems.Add("the headline covers the coach's card");
        }
        problems.AddRange(host.Object("BoardWaypoints").Children.SelectMany(column => column.Children)
            .Where(step => card.Overlaps(Rect.Of(step.Require<Image>())!.Value)).Select(step => $"the coach's card hides {step.PathName}"));
        Assert.Empty(problems.Select(p => $"{p} at {width}x{height}"));
    }

    // Few enough characters a line to read comfortably, at every width.
    private const int LongestReadableLine = 80;

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Rules_and_help_pages_fit_their_dialogs_at_a_reading_width(int width, int height, LayoutMode mode)
    {
        var host = MenuHost.Start();
        Resize(width, height);
        // The rules pages all take turns in one body label, while each help text is read from the
        // label it stands in.
        var pages = RulesText.Pages.Select(page => ("Canvas/MainMenu/RulesHolder/Body", page.Body));
        var helps = new[] { "Canvas/MainMenu", "Canvas/SinglePlayerMenu", "Canvas/LocalMultiplayerMenu", "Canvas/OptionsMenu" }
            .Select(menu => (menu + "/HelpHolder/Body", host.Object(menu + "/HelpHolder/Body").Require<TextLabel>().Text)).ToArray();
        var problems = new List<string>();
        foreach (var (path, text) in pages.Concat(helps))
        {
            var body = host.Object(path).Require<TextLabel>();
            // The first 30 characters are enough to tell the pages apart in a message; a shorter
            // text is taken whole.
            string start = text[..Math.Min(30, text.Length)];
            if (!Fits(body, text))
            {
                problems.Add($"{path} \"{start}...\" overflows its box");
            }
            // Measures the text that Fits has put into the label just above, so this must come
            // after that call. Characters are summed over the runs of a line, since one line can
            // hold several styles.
            int longest = layouts.Value.For(body).Lines.Max(line => line.Runs.Sum(run => run.Codepoints.Length));
            if (longest > LongestReadableLine)
            {
                problems.Add($"{path} \"{start}...\" runs {longest} characters a line");
            }
        }
        Assert.Equal(mode, Services.Camera.Layout);
        Assert.True(problems.Count == 0, $"at {width}x{height}:\n" + string.Join("\n", problems));
    }

    // Whether the text, laid out as the window draws it, stays inside the label's box.
    private static int Lines(TextLabel label) => layouts.Value.For(label).Lines.Length;

    /// <summary>
    /// Puts the text into the label and leaves it there: callers rely on this to measure further
    /// with Lines or the layout cache. Width and height are compared in the label's own units, so
    /// the world scale plays no part, unlike in CrampedLines. Text without any line would make Max
    /// throw.
    /// </summary>
    private static bool Fits(TextLabel label, string text)
    {
        label.Text = text;
        var lines = layouts.Value.For(label).Lines;
        float widest = lines.Max(line => line.Width) * label.FontSize;
        float tall = label.FontSize * (TextPainter.LineHeight * (lines.Length - 1) + 1);
        return widest <= label.Width + 0.01f && tall <= label.Height + 0.01f;
    }

    /// <summary>
    /// Goes from portrait to landscape and back. The panels must move, the board must stay, and a
    /// picture set during play must survive both changes.
    /// </summary>
    [Fact]
    public void A_resize_moves_the_panels_keeps_what_they_show_and_a_resize_back_puts_them_where_they_were()
    {
        var fixture = MatchFixture.Open("users=1,bots=1,columns=3");
        var dice = fixture.Host.Object(MatchFixture.DicePanel);
        var marker = fixture.Host.Object("GameCanvas/BlackMarkerContainer/BlackMarker2");
        // The board's steps are the fixed point that the panels are arranged around, so this
        // position must be the same in both layouts.
        var waypoint = fixture.Host.Object("BoardWaypoints/Waypoints7/Step1").WorldPosition;
        var face = fixture.Host.Object("GameCanvas/PairDiceContainer/PairDiceHolder1/PairDice1").Require<Image>();
        // Set by hand to stand for what a match has put on screen; a resize that built the panel
        // anew would lose it.
        face.Picture = GameContent.DiceSides[2];
        Resize(540, 960);
        var (portraitDice, portraitMarker) = (dice.WorldPosition, marker.WorldPosition);

        Resize(1280, 720);
        Assert.Equal(LayoutMode.Landscape, Services.Camera.Layout);
        Assert.True(dice.WorldPosition.X > 5.2f, "the dice panel stands right of the board");
        Assert.True(marker.WorldPosition.X > 5.2f, "the resting black markers moved with their tray");
        Assert.Equal(waypoint, fixture.Host.Object("BoardWaypoints/Waypoints7/Step1").WorldPosition);
        Assert.Same(GameContent.DiceSides[2], face.Picture);

        Resize(540, 960);
        // The comparison is exact, so each layout must place things from fixed positions. Shifting
        // them from where they stand could leave a small drift after every resize.
        Assert.Equal((portraitDice, portraitMarker), (dice.WorldPosition, marker.WorldPosition));
    }

    /// <summary>
    /// A kept size of 0 marks a window that is too small and must grow; the others are readable
    /// already and must come back unchanged.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(540, 960, 540, 960)]
    [InlineData(300, 200, 0, 0)]
    [InlineData(700, 700, 0, 0)]
    [InlineData(640, 700, 0, 0)]
    [InlineData(3000, 300, 0, 0)]
    public void A_window_too_small_to_read_grows_to_the_nearest_readable_size(int width, int height, int keptWidth, int keptHeight)
    {
        var (w, h) = ScreenLayout.Readable(width, height);
        Assert.True(ScreenLayout.IsReadable(w, h), $"{w}x{h} is readable");
        Assert.True(w >= width && h >= height, "the window only grows");
        if (keptWidth > 0)
        {
            Assert.Equal((keptWidth, keptHeight), (w, h));
        }
        else
        {
            Assert.False(ScreenLayout.IsReadable(width, height));
            // Either one side is kept and only the other grows, or both become at least the
            // landscape minimum. A window below that minimum on both sides may thus end exactly on
            // it, but not on anything larger in both directions.
            Assert.True(w == width || h == height || (w, h) == (Math.Max(width, LandscapeMinimum.Width), Math.Max(height, LandscapeMinimum.Height)),
                "one side is kept where growing the other suffices");
        }
    }

    /// <summary>
    /// Both sides are set before Fit runs, so that it never works with one new and one old side.
    /// The camera is static state, and the size stays until the next call.
    /// </summary>
    private static void Resize(int width, int height)
    {
        Services.Camera.ScreenWidth = width;
        Services.Camera.ScreenHeight = height;
        CameraScript.Fit();
    }

    private const float MinControlGapPixels = 3;

    /// <summary>
    /// Resizes the window, then reports each visible widget below root that leaves the window, text
    /// or controls that are too small, and controls too close together. It is an iterator, so the
    /// resize too happens only once the result is enumerated. With an inactive root it finds
    /// nothing but a wrong layout.
    /// </summary>
    private static IEnumerable<string> Check(SceneObject root, int width, int height, LayoutMode mode)
    {
        Resize(width, height);
        var camera = Services.Camera;
        if (camera.Layout != mode)
        {
            yield return $"{width}x{height}: {camera.Layout} layout";
        }
        float ppu = camera.PixelsPerUnit;
        // The view is centred sideways on CenterX, while its bottom and top are given directly.
        var window = new Rect(camera.CenterX - camera.ViewWidth / 2, camera.ViewBottom, camera.CenterX + camera.ViewWidth / 2, camera.ViewTop);
        var controls = new List<(string Path, Rect Rect)>();
        foreach (var obj in Shown(root))
        {
            foreach (var component in obj.Components)
            {
                // Skips components that are not widgets, and backdrops, for which Rect.Of gives
                // null.
                if (component is not Widget widget || Rect.Of(widget) is not { } rect)
                {
                    continue;
                }
                bool control = widget is Button or Toggle or Slider;
                bool text = widget is TextLabel { Text.Length: > 0 };
                // An empty label or a fully transparent image may reach outside, since nothing of
                // it is seen. A control may not, whatever its colour, because it still has to be
                // tapped.
                if ((control || text || widget is Image { Color.A: > 0 }) && !window.Contains(rect))
                {
                    yield return $"{obj.PathName} leaves the window at {width}x{height}";
                }
                if (text && ((TextLabel)widget).FontSize * obj.WorldScale * ppu < ScreenLayout.MinTextPixels - 0.01f)
                {
                    yield return $"{obj.PathName} text is {((TextLabel)widget).FontSize * obj.WorldScale * ppu:F1} px at {width}x{height}";
                }
                // Only the height is held to the minimum; a control's width is not checked.
                if (control && rect.Height * ppu < ScreenLayout.MinButtonPixels)
                {
                    yield return $"{obj.PathName} is {rect.Height * ppu:F1} px high at {width}x{height}";
                }
                if (control)
                {
                    controls.Add((obj.PathName, rect));
                }
            }
        }
        // Two controls that all but touch read as one: each keeps a few pixels of its own around it.
        float gap = MinControlGapPixels / ppu;
        // Starting j after i compares each pair once and no control with itself. This waits until
        // the walk is over, as controls from different branches can meet too.
        for (int i = 0; i < controls.Count; i++)
        {
            for (int j = i + 1; j < controls.Count; j++)
            {
                // Growing one of the two is enough to demand the gap between them. At 60 pixels a
                // unit the gap is 0.05, so controls 0.02 apart overlap by 0.03 and are reported.
                if (controls[i].Rect.Grown(gap).Overlaps(controls[j].Rect))
                {
                    yield return $"{controls[i].Path} overlaps or touches {controls[j].Path} at {width}x{height}";
                }
            }
        }
    }

    /// <summary>
    /// Walks depth first, each object before its children, and leaves out an inactive object with
    /// everything below it. ActiveInHierarchy also looks at the ancestors, so a root that is active
    /// under a hidden parent yields nothing.
    /// </summary>
    private static IEnumerable<SceneObject> Shown(SceneObject root)
    {
        if (!root.ActiveInHierarchy)
        {
            yield break;
        }
        yield return root;
        foreach (var child in root.Children)
        {
            foreach (var shown in Shown(child))
            {
                yield return shown;
            }
        }
    }

    /// <summary>
    /// A rectangle in world units with y growing upwards, so that widgets under different parents
    /// and scales can be compared directly.
    /// </summary>
    private readonly record struct Rect(float Left, float Bottom, float Right, float Top)
    {
        // Full-window backdrops take taps but are not controls one aims at.
        private const float Backdrop = 30;

        public float Height => Top - Bottom;

        /// <summary>
        /// A negative amount shrinks the rectangle, which CrampedLines uses as an inner margin.
        /// </summary>
        public Rect Grown(float by) => new(Left - by, Bottom - by, Right + by, Top + by);

        /// <summary>
        /// A label is measured around its Centre, which can differ from its owner's position; other
        /// widgets are measured around that position. The result is null from a width of 30 on,
        /// whatever the height, so callers that take Value must pass something narrower.
        /// </summary>
        public static Rect? Of(Widget widget)
        {
            var centre = widget is TextLabel label ? label.Centre : widget.Owner.WorldPosition;
            float w = widget.Width * widget.Owner.WorldScale, h = widget.Height * widget.Owner.WorldScale;
            return w >= Backdrop ? null : new Rect(centre.X - w / 2, centre.Y - h / 2, centre.X + w / 2, centre.Y + h / 2);
        }

        /// <summary>
        /// Edges may stick out by 0.01, so that rounding does not count as leaving. A rectangle
        /// contains itself.
        /// </summary>
        public bool Contains(Rect r) =>
            r.Left >= Left - 0.01f && r.Right <= Right + 0.01f && r.Bottom >= Bottom - 0.01f && r.Top <= Top + 0.01f;

        /// <summary>
        /// Needs more than 0.01 in common in both directions. Rectangles that share just an edge,
        /// one ending at 2.0 where the other starts, have 0 in common and do not overlap.
        /// </summary>
        public bool Overlaps(Rect r) =>
            MathF.Min(Right, r.Right) - MathF.Max(Left, r.Left) > 0.01f && MathF.Min(Top, r.Top) - MathF.Max(Bottom, r.Bottom) > 0.01f;
    }
}
