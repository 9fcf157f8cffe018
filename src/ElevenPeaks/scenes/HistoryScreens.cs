/*
 * Creates each menu object first, hands it to the screen that will hold it, then fills its
 * properties with the buttons, labels and rows it is to drive. Build makes the History screen and
 * ends with BuildReplay, which takes that screen so the replay knows where it was opened from.
 * Clicks are bound to methods of the two menus, and no state is kept here. Positions given at
 * creation are the portrait ones; Placement.Landscape adds a second place for the other layout.
 * MenuScene.Build calls in and uses the returned menu for the main panel's History button.
 */
using ElevenPeaks.Layout;
using ElevenPeaks.Menus;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Scenes;

/// <summary>
/// Builds the History screen (the kept matches, paged and filtered) and the Replay screen (a still board with the
/// replay's controls, and the review beside it). Portrait: one column. Landscape: the list in two columns; the board
/// on the left and the review on the right.
/// </summary>
public static class HistoryScreens
{
    private const float RowWidth = 9.6f;
    private const float RowHeight = 1.3f;
    /// <summary>
    /// Row pitch from centre to centre: with rows 1.3 high it leaves a gap of 0.15. It serves both
    /// layouts, so a change moves the portrait column and both landscape columns.
    /// </summary>
    private const float RowSpacing = 1.45f;
    private const float FirstRowY = 5.5f;
    private const float BoardUnit = 0.58f;

    /// <summary>Both screens; the History screen is returned, opened from the main panel's button.</summary>
    public static HistoryMenu Build(SceneObject canvas, SceneObject mainPanel)
    {
        var history = new HistoryMenu();
        var screen = MenuWidgets.Screen(canvas, "HistoryMenu", "History", history);
        AddFilters(screen, history);
        AddRows(screen, history);
        history.EmptyText = MenuWidgets.Label(screen, "Empty", "No matches kept yet: every match you play is kept here, turn by turn.",
            0, 2.0f, 8.6f, 1.4f, MenuStyle.BodySize, MenuStyle.MutedTextColor);
        Placement.Landscape(history.EmptyText.Owner, 0, 1.0f);
        AddPager(screen, history);
        // The target comes first and the screen being left second. SceneLoader is read at the
        // click, not here, because the scene adds its loader after the screens are built; with no
        // loader the click does nothing.
        history.ReturnButton = MenuWidgets.FooterButton(screen, "ReturnButton", "Back", left: true, ButtonKind.Plain,
            () => MainMenu.SceneLoader?.playTransition(mainPanel, screen));
        MenuWidgets.FooterButton(screen, "ImportButton", "Import", left: false, ButtonKind.Plain, history.Import);
        MenuWidgets.Fold(screen, splitY: null, leftShift: 0);
        // Built after Fold, so the dialog is not among the widgets folded, and last on the screen
        // so that it draws over the page. Its body starts empty, and the label is handed to the
        // menu, which supplies the words.
        var message = MenuWidgets.HelpDialog(screen, "Import", "");
        history.MessageHolder = message;
        history.MessageText = message.Child("Body")!.GetComponent<TextLabel>();
        history.Replay = BuildReplay(canvas, screen);
        return history;
    }

    private static void AddFilters(SceneObject screen, HistoryMenu history)
    {
        var group = new SceneObject("Filter", screen) { LocalPosition = new Point(0, 7.0f, 0) };
        Placement.Landscape(group, 0, 3.95f);
        // The position in this array is the number given to SetFilter, so reordering the names
        // changes what each button filters. The texts below must keep the same order.
        string[] names = ["All", "Bots", "Local", "Online"];
        string[] texts = ["All", "Against bots", "Local", "Online"];
        history.Filters = new Button[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // A copy for each pass: a lambda captures the loop variable itself, so without it
            // every button would send the final value, 4.
            int index = i;
            // Centres fall at -3.9, -1.3, 1.3 and 3.9; at 2.5 wide the buttons stand 0.1 apart.
            // The first one, All, starts as the chosen filter.
            history.Filters[i] = MenuWidgets.Choice(group, names[i], texts[i], (i - 1.5f) * 2.6f, 0, 2.5f, 0.95f, chosen: i == 0);
            history.Filters[i].AddClick(() => history.SetFilter(index));
        }
    }

    private static void AddRows(SceneObject screen, HistoryMenu history)
    {
        // A fixed set of rows is built once and reused for whichever page is shown. A click
        // therefore sends the row's place on the page, not the number of a match.
        history.Rows = new HistoryRow[HistoryMenu.RowsPerPage];
        for (int i = 0; i < history.Rows.Length; i++)
        {
            int row = i;
            var obj = new SceneObject("Row" + (i + 1), screen) { LocalPosition = new Point(0, FirstRowY - i * RowSpacing, 0) };
            var button = obj.Add(new Button { Width = RowWidth, Height = RowHeight });
            obj.Add(new Image { Color = MenuStyle.CardColor, Width = RowWidth, Height = RowHeight, CornerRadius = MenuStyle.ButtonRadius });
            button.AddClick(() => history.Open(row));
            // The boxes of result and date overlap between x 0.1 and 1.5. Their opposite
            // alignments keep the words apart, so a long result would run into the date.
            var result = MenuWidgets.Label(obj, "Result", "", -1.5f, 0.27f, 6.0f, 0.55f, MenuStyle.BodySize, MenuStyle.TextColor, TextAlign.Left);
            var date = MenuWidgets.Label(obj, "Date", "", 2.3f, 0.27f, 4.4f, 0.55f, MenuStyle.SmallSize, MenuStyle.MutedTextColor, TextAlign.Right);
            var details = MenuWidgets.Label(obj, "Details", "", 0, -0.3f, 9.0f, 0.55f, MenuStyle.SmallSize, MenuStyle.MutedTextColor, TextAlign.Left);
            history.Rows[i] = new HistoryRow(button, result, date, details);
            // The first half of the rows goes to the left column and the rest to the right. With a
            // half of 4, row index 5 lands right at 2.6 - 1 * 1.45 = 1.15. The count must be even,
            // or the last row wraps onto the top of the right column, and eight is the most that
            // clears the pager in either layout.
            int half = HistoryMenu.RowsPerPage / 2;
            Placement.Landscape(obj, (i < half ? -1 : 1) * 4.95f, 2.6f - i % half * RowSpacing);
            // Rows start hidden, so one without a match to show stays out of sight and takes no
            // click.
            obj.SetActive(false);
        }
    }

    private static void AddPager(SceneObject screen, HistoryMenu history)
    {
        const float y = -6.35f, landscapeY = -3.3f;
        // Turn takes a step in pages: -1 towards newer matches, 1 towards older ones.
        history.NewerButton = MenuWidgets.Button(screen, "NewerButton", "< Newer", -3.3f, y, 3.0f, 1.0f, ButtonKind.Plain, () => history.Turn(-1));
        history.OlderButton = MenuWidgets.Button(screen, "OlderButton", "Older >", 3.3f, y, 3.0f, 1.0f, ButtonKind.Plain, () => history.Turn(1));
        history.PageText = MenuWidgets.Label(screen, "Page", "", 0, y, 3.4f, 0.6f, MenuStyle.BodySize, MenuStyle.MutedTextColor);
        Placement.Landscape(history.NewerButton.Owner, -3.3f, landscapeY);
        Placement.Landscape(history.OlderButton.Owner, 3.3f, landscapeY);
        Placement.Landscape(history.PageText.Owner, 0, landscapeY);
    }

    private static ReplayMenu BuildReplay(SceneObject canvas, SceneObject historyScreen)
    {
        var replay = new ReplayMenu { HistoryScreen = historyScreen };
        var screen = MenuWidgets.Screen(canvas, "ReplayMenu", "Replay", replay);
        replay.Subtitle = MenuWidgets.Label(screen, "Subtitle", "", 0, 7.3f, 9.8f, 0.8f, MenuStyle.SmallSize, MenuStyle.MutedTextColor);
        Placement.Landscape(replay.Subtitle.Owner, 0, 4.25f, width: 18f, height: 0.5f);
        var boardHolder = new SceneObject("BoardHolder", screen) { LocalPosition = new Point(0, 2.95f, 0) };
        Placement.Landscape(boardHolder, -4.9f, 0.1f);
        // The menu knows the board only as this delegate, so it can show a position without
        // holding the board's type or layout.
        replay.ShowBoard = new ReplayBoard(boardHolder, BoardUnit, -2.05f).Show;
        replay.Status = MenuWidgets.Label(screen, "Status", "", 0, 0.02f, 9.8f, 0.95f, MenuStyle.SmallSize, MenuStyle.TextColor);
        Placement.Landscape(replay.Status.Owner, -4.9f, -2.72f, width: 9.4f);
        AddControls(screen, replay);
        AddReview(screen, replay);
        replay.ReturnButton = MenuWidgets.FooterButton(screen, "ReturnButton", "Back", left: true, ButtonKind.Plain, replay.Close);
        MenuWidgets.FooterButton(screen, "ExportButton", "Export", left: false, ButtonKind.Plain, replay.Export);
        MenuWidgets.Fold(screen, splitY: null, leftShift: 0);
        var message = MenuWidgets.HelpDialog(screen, "Export", "");
        replay.MessageHolder = message;
        replay.MessageText = message.Child("Body")!.GetComponent<TextLabel>();
        return replay;
    }

    private static void AddControls(SceneObject screen, ReplayMenu replay)
    {
        // The five buttons hang from one object, so a single landscape placement moves them
        // together and their spacing stays the same.
        var row = new SceneObject("Controls", screen) { LocalPosition = new Point(0, -0.95f, 0) };
        Placement.Landscape(row, -4.9f, -3.7f);
        (string Name, string Text, Action Click)[] controls =
        [
            ("TurnBackButton", "<< Turn", replay.PreviousTurn),
            ("ThrowBackButton", "< Throw", replay.PreviousThrow),
            ("PlayButton", "Play", replay.TogglePlay),
            ("ThrowOnButton", "Throw >", replay.NextThrow),
            ("TurnOnButton", "Turn >>", replay.NextTurn),
        ];
        // Centres run from -3.92 to 3.92 in steps of 1.96, leaving 0.1 between buttons. Index 2 is
        // Play: it sits at the centre, gets the primary style and has its label handed to the
        // menu, so the order of the array matters.
        for (int i = 0; i < controls.Length; i++)
        {
            var button = MenuWidgets.Button(row, controls[i].Name, controls[i].Text, (i - 2) * 1.96f, 0, 1.86f, 0.95f,
                i == 2 ? ButtonKind.Primary : ButtonKind.Plain, controls[i].Click);
            var label = button.Owner.Child(MenuWidgets.LabelName)!.GetComponent<TextLabel>()!;
            label.FontSize = MenuStyle.SmallSize;
            if (i == 2)
            {
                replay.PlayText = label;
            }
        }
        // Hangs from the screen, not from the controls' row, because landscape puts it in the
        // right column, level with that row at -3.7.
        var speed = MenuWidgets.Button(screen, "SpeedButton", "Speed 1x", 0, -7.95f, 2.0f, 1.05f, ButtonKind.Plain, replay.CycleSpeed);
        replay.SpeedText = speed.Owner.Child(MenuWidgets.LabelName)!.GetComponent<TextLabel>()!;
        replay.SpeedText.FontSize = MenuStyle.SmallSize;
        Placement.Landscape(speed.Owner, 4.9f, -3.7f, width: 3.4f, height: 0.95f);
    }

    private static void AddReview(SceneObject screen, ReplayMenu replay)
    {
        replay.ReviewText = MenuWidgets.Label(screen, "ReviewText", "", 0, -1.85f, 9.8f, 0.5f, MenuStyle.SmallSize, MenuStyle.AccentTextColor);
        Placement.Landscape(replay.ReviewText.Owner, 4.9f, 3.45f, width: 9.4f);
        // The bar and LuckText below share one place in both layouts, so they must not be visible
        // together: the text would be written across the bar.
        var bar = new SceneObject("ReviewBar", screen) { LocalPosition = new Point(0, -2.35f, 0) };
        replay.ReviewBar = bar.Add(new ProgressBar { Width = 8f, Height = 0.22f, FillColor = MenuStyle.AccentColor });
        Placement.Landscape(bar, 4.9f, 2.95f);
        replay.LuckText = MenuWidgets.Label(screen, "LuckText", "", 0, -2.35f, 9.8f, 0.5f, MenuStyle.SmallSize, MenuStyle.MutedTextColor);
        Placement.Landscape(replay.LuckText.Owner, 4.9f, 2.95f, width: 9.4f);
        replay.Chart = new ReviewChart(screen, "Chart", 0, -3.6f, 9.0f, 1.5f);
        Placement.Landscape(replay.Chart.Root, 4.9f, 1.35f);
        replay.CostlyButtons = new Button[ReplayMenu.CostliestShown];
        // Each button sends its place in the list, and starts hidden and without text until there
        // is a throw to offer. Three fit: a fourth would sit at -7.75 in portrait and -3.2 in
        // landscape, overlapping the speed button in both.
        for (int i = 0; i < replay.CostlyButtons.Length; i++)
        {
            int index = i;
            var button = MenuWidgets.Button(screen, "Costly" + (i + 1), "", 0, -5.05f - i * 0.9f, 9.8f, 0.85f, ButtonKind.Plain,
                () => replay.ShowCostly(index));
            button.Owner.Child(MenuWidgets.LabelName)!.GetComponent<TextLabel>()!.FontSize = MenuStyle.SmallSize;
            replay.CostlyButtons[i] = button;
            Placement.Landscape(button.Owner, 4.9f, -0.35f - i * 0.95f, width: 9.6f, height: 0.85f);
            button.Owner.SetActive(false);
        }
    }
}
