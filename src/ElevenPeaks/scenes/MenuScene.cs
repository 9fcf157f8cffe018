/*
 * Assembles the menu scene from the camera and background up to the scene loader, and wires each
 * button to a method of the menu objects. Build creates the main panel's object first, because the
 * other screens need it or its MainMenu to find their way back, and fills that panel last, because
 * its buttons need the finished screens. Dialog holders are set after the buttons that open them,
 * so those clicks look the holder up when pressed. Coordinates are portrait centres, with Fold and
 * Placement.Landscape arranging the same widgets for the wide layout.
 */
using ElevenPeaks.Layout;
using ElevenPeaks.Menus;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Transitions;

namespace ElevenPeaks.Scenes;

/// <summary>
/// The "Menu" scene: the main panel with its dialogs (rules, help, exit, continue), the two setup screens, the
/// options and the statistics, over the scrolling background, with the singletons and the scene loader.
/// </summary>
public static class MenuScene
{
    public const string Name = SceneNames.Menu;

    /// <summary>
    /// The full width of the button column. Narrower buttons that share a line are computed from
    /// it, so their outer edges stay flush with the wide ones.
    /// </summary>
    private const float WideButton = 7.2f;
    private const float ButtonHeight = 1.3f;

    // Steps per column, for the logo's eleven peaks.
    private static readonly int[] columnSteps = [3, 5, 7, 9, 11, 13, 11, 9, 7, 5, 3];

    public static Scene Build()
    {
        var scene = new Scene(Name);
        SceneCommon.AddCamera(scene, ScreenLayout.MenuLandscape);
        SceneCommon.AddBackground(scene);
        SceneCommon.AddSingletons(scene);
        var canvas = scene.Add("Canvas");
        canvas.Layer = DrawLayer.Canvas;

        // Only the empty panel and its MainMenu exist at this point. The builders below capture
        // them for their Back buttons, and BuildMainPanel adds the visible widgets once options,
        // history and online are there to be opened.
        var main = new SceneObject("MainMenu", canvas);
        var mainMenu = main.Add(new MainMenu());
        main.Add(new FocusScope { RemembersFocus = true });
        mainMenu.singlePlayerMenu = SetupScreens.BuildSinglePlayer(canvas, mainMenu).Owner;
        mainMenu.localMultiplayerMenu = SetupScreens.BuildLocalMultiplayer(canvas, mainMenu).Owner;
        var options = BuildOptions(canvas, mainMenu);
        mainMenu.optionsMenu = options.Owner;
        mainMenu.statsMenu = BuildStats(canvas, mainMenu).Owner;
        var online = OnlineScreens.Build(canvas, mainMenu);
        // Takes the panel's scene object, not the MainMenu, because its Back button plays the
        // transition directly between two objects.
        var history = HistoryScreens.Build(canvas, main);
        BuildMainPanel(main, mainMenu, options, history, online);

        // Added after all the screens. Handlers that use MainMenu.SceneLoader read it at the
        // click, so they can be wired before this step.
        SceneCommon.AddSceneLoader(scene);
        return scene;
    }

    /// <summary>
    /// Adds the panel's widgets in three stages: the page itself, then Fold for landscape, then the
    /// dialogs. A new page widget belongs before Fold and a new dialog after it.
    /// </summary>
    private static void BuildMainPanel(SceneObject main, MainMenu mainMenu, OptionsMenu options, HistoryMenu history,
        OnlineMenu online)
    {
        var title = MenuWidgets.Label(main, "Title", "<b>Eleven Peaks</b>", 0, 7.7f, 10, 1.2f, 1.05f, MenuStyle.TextColor);
        Placement.Landscape(title.Owner, -MenuWidgets.FoldedColumnX, 1.65f);
        MenuWidgets.Label(main, "Tagline", "Roll the dice, push your luck, capture the peaks", 0, 6.75f, 10, 0.6f,
            MenuStyle.BodySize, MenuStyle.MutedTextColor);
        // The bars grow upwards from this height: the tallest is 2.6, so the logo reaches from 3.9
        // to 6.5, just under the tagline.
        AddPeaks(main, 3.9f);
        Placement.Landscape(main.Child("Peaks")!, -MenuWidgets.FoldedColumnX, -2.5f);

        // The number selects the destination inside changeMenu: 1 here, 2 for local multiplayer, 3
        // for options, 7 for statistics, and 8 from the statistics' Back button. It has to agree
        // with the cases there.
        MenuWidgets.Button(main, "SinglePlayerButton", "Single player", 0, 2.5f, WideButton, ButtonHeight,
            ButtonKind.Primary, () => mainMenu.changeMenu(1));
        MenuWidgets.Button(main, "LocalMultiplayerButton", "Local multiplayer", 0, 1.1f, WideButton, ButtonHeight,
            ButtonKind.Plain, () => mainMenu.changeMenu(2));
        MenuWidgets.Button(main, "OnlineButton", "Online", 0, -0.3f, WideButton, ButtonHeight, ButtonKind.Plain,
            online.Open);
        // Two buttons share one line: each is (7.2 - 0.3) / 2 = 3.45 wide with its centre at 1.875
        // either side. The outer edges fall at 3.6, level with the wide buttons, and the gap is
        // 0.3.
        float half = (WideButton - 0.3f) / 2;
        MenuWidgets.Button(main, "StatisticsButton", "Statistics", -(half + 0.3f) / 2, -1.7f, half, ButtonHeight,
            ButtonKind.Plain, () => mainMenu.changeMenu(7));
        MenuWidgets.Button(main, "HistoryButton", "History", (half + 0.3f) / 2, -1.7f, half, ButtonHeight,
            ButtonKind.Plain, () =>
            {
                // Refreshed before the transition starts, so the list is up to date when the
                // screen comes into view, including matches played since the scene was built.
                history.Refresh();
                MainMenu.SceneLoader?.playTransition(history.Owner, main);
            });
        MenuWidgets.Button(main, "OptionsButton", "Options", 0, -3.1f, WideButton, ButtonHeight, ButtonKind.Plain,
            () =>
            {
                // The controls are given their values before the menu changes, so the screen does
                // not open with stale ones.
                options.setOptionsValues();
                mainMenu.changeMenu(3);
            });
        AddSmallButtons(main, mainMenu, -4.55f);
        // The lambda reads exitHolder when pressed. The dialog is only built further down, so
        // passing the holder itself here would pass null.
        mainMenu.exitButton = MenuWidgets.Button(main, "ExitButton", "Exit", 0, -5.95f, 4.2f, 1.1f,
            ButtonKind.Plain, () => mainMenu.exitHolder?.SetActive(true));
        var hint = MenuWidgets.Label(main, "Hint", "Tab or the arrows move, Enter chooses, Escape goes back", 0, -8.9f, 10, 0.5f,
            MenuStyle.SmallSize, MenuStyle.MutedTextColor);
        // Landscape: the name and the peaks on the left, the buttons on the right, the hint across the foot.
        Placement.Landscape(hint.Owner, 0, -5.3f);
        // The split at 3.0 lies between the base of the peaks at 3.9 and the first button at 2.5.
        // Keep it between them if either moves.
        MenuWidgets.Fold(main, splitY: 3.0f, leftShift: -6.05f, rightShift: 1.7f);

        // Dialogs last, so each draws over the panel; the continue prompt over everything.
        var rules = RulesPanel.Build(main);
        // Two members differing only in case receive the same panel. The Rules button opens it
        // through the lower-case one, so set both if the panel is ever replaced.
        mainMenu.rulesHolder = mainMenu.RulesHolder = rules;
        var help = MenuWidgets.HelpDialog(main, "Help", RulesText.MainHelp + "\n\n" + RulesText.KeysInBrief);
        mainMenu.helpHolder = help;
        // Help is closed before the rules open. The rules panel was built earlier and so draws
        // beneath the help dialog, which would otherwise cover it.
        var howToPlay = MenuWidgets.Button(help, "RulesButton", "How to play", 0, -4.7f, 4.4f, 1.1f, ButtonKind.Plain, () =>
        {
            help.SetActive(false);
            rules.SetActive(true);
        });
        // With a second button in the dialog's foot, landscape sets the two side by side, 2.6
        // either side of the centre and at the same height.
        Placement.Landscape(howToPlay.Owner, -2.6f, MenuWidgets.HelpFooterY);
        Placement.Landscape(help.Child("ExitButton")!, 2.6f, MenuWidgets.HelpFooterY);
        mainMenu.exitHolder = MenuWidgets.ConfirmDialog(main, "ExitHolder", "Leave Eleven Peaks?",
            "See you at the peaks.", "Quit", ButtonKind.Danger, mainMenu.exitGame, "Stay");
        // Both answers carry a handler, unlike the exit dialog, where staying needs none:
        // discarding also has an effect, since the match is counted.
        var prompt = MenuWidgets.ConfirmDialog(main, "ContinueGameHolder", "Match in progress",
            "Your last match was left unfinished. Continue where you stopped?\n\nDiscarding it counts as a game not won.",
            "Continue", ButtonKind.Primary, mainMenu.continueGameHolderYes, "Discard", mainMenu.continueGameHolderNo);
        mainMenu.continueGameHolder = mainMenu.ContinueGameHolder = prompt;
    }

    /// <summary>Rules, help and (where the platform has a store page) rate, side by side.</summary>
    private static void AddSmallButtons(SceneObject main, MainMenu mainMenu, float y)
    {
        // The holders are looked up at the click because this method runs before the rules and
        // help dialogs are built.
        var buttons = new List<(string Name, string Text, Action Click)>
        {
            ("RulesButton", "Rules", () => mainMenu.rulesHolder?.SetActive(true)),
            ("HelpButton", "Help", () => mainMenu.helpHolder?.SetActive(true)),
        };
        if (Services.Device.CanOpenReview)
        {
            buttons.Add(("RateButton", "Rate", mainMenu.openReview));
        }
        // Shares the column's width among however many buttons there are, with gaps of 0.3. Two
        // buttons are 3.45 wide at -1.875 and 1.875; with Rate there are three, 2.2 wide at -2.5,
        // 0 and 2.5.
        float width = (WideButton - 0.3f * (buttons.Count - 1)) / buttons.Count;
        for (int i = 0; i < buttons.Count; i++)
        {
            float x = -WideButton / 2 + width / 2 + i * (width + 0.3f);
            MenuWidgets.Button(main, buttons[i].Name, buttons[i].Text, x, y, width, 1.1f, ButtonKind.Plain,
                buttons[i].Click);
        }
    }

    /// <summary>Eleven bars as tall as the columns' steps, warming towards the middle peak.</summary>
    private static void AddPeaks(SceneObject main, float baseY)
    {
        var logo = new SceneObject("Peaks", main) { LocalPosition = new Point(0, baseY, 0) };
        for (int c = 0; c < columnSteps.Length; c++)
        {
            float height = columnSteps[c] * 0.2f;
            // Maps the step counts 3 to 13 onto 0 to 1: the outer bars keep the plain button
            // colour, 7 steps give 0.4, and the middle bar takes the full accent. Changing the
            // lowest or highest count means changing the 3 and the 10 here.
            float warmth = (columnSteps[c] - 3) / 10f;
            var color = new ColorF(
                Lerp(MenuStyle.ButtonColor.R, MenuStyle.AccentColor.R, warmth),
                Lerp(MenuStyle.ButtonColor.G, MenuStyle.AccentColor.G, warmth),
                Lerp(MenuStyle.ButtonColor.B, MenuStyle.AccentColor.B, warmth),
                1f);
            // Names run from Peak2 to Peak12, the totals two dice can give. Raising each bar by
            // half its height puts all the feet on one line, since a position marks the centre.
            new SceneObject("Peak" + (c + 2), logo) { LocalPosition = new Point((c - 5) * 0.72f, height / 2, 0) }
                .Add(new Image { Color = color, Width = 0.52f, Height = height, CornerRadius = 0.2f });
        }
    }

    /// <summary>
    /// Back goes through options.Close, not straight to changeMenu, so the options menu has its say
    /// before the screen is left.
    /// </summary>
    private static OptionsMenu BuildOptions(SceneObject canvas, MainMenu mainMenu)
    {
        var options = new OptionsMenu();
        var screen = MenuWidgets.Screen(canvas, "OptionsMenu", "Options", options);
        OptionsControls.Build(screen, options, 6.0f, -4.8f, 0.4f);
        var note = MenuWidgets.Label(screen, "Note", "Your choices are kept when you leave this screen.", 0, -1.45f, 9, 0.6f,
            MenuStyle.SmallSize, MenuStyle.MutedTextColor);
        Placement.Landscape(note.Owner, -4.8f, -3.9f);
        BuildServerField(screen, options);
        options.ReturnButton = MenuWidgets.FooterButton(screen, "ReturnButton", "Back", left: true, ButtonKind.Plain,
            () => options.Close(mainMenu));
        MenuWidgets.FooterButton(screen, "HelpButton", "Help", left: false, ButtonKind.Plain,
            () => options.HelpHolder?.SetActive(true));
        NameFields.BuildSolo(screen);
        // Landscape: the card with its note on the left, the server's address on the right.
        MenuWidgets.Fold(screen, splitY: null, leftShift: -2.65f);
        // Set last, so the dialog draws over the page and is left out of Fold. The Help button
        // above finds it at the click.
        options.HelpHolder = MenuWidgets.HelpDialog(screen, "Options", RulesText.OptionsHelp);
        return options;
    }

    /// <summary>
    /// Title, field and status form one block. The landscape places repeat the portrait steps of
    /// 1.05 and 1.15 in a column at x 5.2, so move all three together.
    /// </summary>
    private static void BuildServerField(SceneObject screen, OptionsMenu options)
    {
        var title = MenuWidgets.Label(screen, "ServerTitle", "Match server for online play", 0, -2.75f, 9.2f, 0.6f,
            MenuStyle.BodySize, MenuStyle.MutedTextColor);
        options.ServerEntry = MenuWidgets.TextField(screen, "ServerField", GameSettings.DefaultOnlineServer, 0, -3.8f, 8.6f,
            1.15f, OptionsMenu.LongestAddress);
        options.ServerEntry.Label!.FontSize = MenuStyle.BodySize;
        options.ServerStatus = MenuWidgets.Label(screen, "ServerStatus", "", 0, -4.95f, 9.2f, 1.0f, MenuStyle.SmallSize,
            MenuStyle.MutedTextColor);
        Placement.Landscape(title.Owner, 5.2f, 2.1f);
        Placement.Landscape(options.ServerEntry.Owner, 5.2f, 1.05f);
        Placement.Landscape(options.ServerStatus.Owner, 5.2f, -0.1f);
    }

    private static StatsMenu BuildStats(SceneObject canvas, MainMenu mainMenu)
    {
        var stats = new StatsMenu();
        var screen = MenuWidgets.Screen(canvas, "StatsMenu", "Statistics", stats);
        BuildSingleHolder(screen, stats);
        var local = MenuWidgets.Panel(screen, "LocalHolder", 0, -2.55f, 9.4f, 2.4f, MenuStyle.CardColor);
        // Three lines spread so the online one keeps the heading's margin from the card's foot.
        MenuWidgets.Label(local, "Heading", "<b>Local multiplayer</b>", 0, 0.6f, 9, 0.6f, MenuStyle.BodySize,
            MenuStyle.AccentTextColor);
        // This label is not handed to the menu, so code that updates the count has to find it by
        // name. Renaming it or its LocalHolder parent would break such a lookup.
        MenuWidgets.Label(local, "GamesPlayed", "Games played: 0", 0, -0.05f, 9, 0.6f, MenuStyle.ButtonTextSize,
            MenuStyle.TextColor);
        stats.OnlineLine = MenuWidgets.Label(local, "Online", "", 0, -0.65f, 9, 0.45f, MenuStyle.SmallSize,
            MenuStyle.MutedTextColor);
        StatsCharts.Build(screen);
        var note = MenuWidgets.Label(screen, "Note", "A match you leave, or a saved match you discard, counts as played and not won.",
            0, -6.85f, 9, 0.8f, MenuStyle.SmallSize, MenuStyle.MutedTextColor);
        stats.ReturnButton = MenuWidgets.FooterButton(screen, "ReturnButton", "Back", left: true, ButtonKind.Plain,
            () => mainMenu.changeMenu(8));
        MenuWidgets.FooterButton(screen, "ResetButton", "Reset", left: false, ButtonKind.Danger,
            () => stats.ResetHolder?.SetActive(true));
        // The split at -1.5 falls between the centres of the single-player card at 2.95 and the
        // local card at -2.55, which puts them in different columns.
        MenuWidgets.Fold(screen, splitY: -1.5f, leftShift: -2.9f, rightShift: 4.0f);
        // Landscape: the right column starts level with the grid's card, so the charts and the note have room.
        Placement.Landscape(local, MenuWidgets.FoldedColumnX, 2.8f);
        Placement.Landscape(note.Owner, MenuWidgets.FoldedColumnX, -2.05f);
        // resetPrefs is bound only to this dialog's confirm button; the footer's Reset button
        // merely opens the dialog, so the counts are not cleared by one press.
        stats.ResetHolder = MenuWidgets.ConfirmDialog(screen, "ResetHolder", "Reset statistics?",
            "Every count of games played and won goes back to 0. This cannot be undone.", "Reset", ButtonKind.Danger,
            stats.resetPrefs, "Keep");
        return stats;
    }

    private static void BuildSingleHolder(SceneObject screen, StatsMenu stats)
    {
        var single = MenuWidgets.Panel(screen, "SingleHolder", 0, 2.95f, 9.4f, 7.9f, MenuStyle.CardColor);
        MenuWidgets.Label(single, "Heading", "<b>Single player</b>", 0, 3.35f, 9, 0.6f, MenuStyle.BodySize,
            MenuStyle.AccentTextColor);
        // Each call has its own bots parameter, so each lambda keeps its own number and needs no
        // copy, unlike one made in a loop.
        Button BotButton(string name, string text, int bots, float x) =>
            MenuWidgets.Button(single, name, text, x, 2.35f, 2.7f, 1.05f, ButtonKind.Plain,
                () => stats.changeButtonColors(bots));
        stats.OneBotButton = BotButton("OneBotButton", "1 bot", 1, -3f);
        stats.TwoBotButton = BotButton("TwoBotButton", "2 bots", 2, 0);
        stats.ThreeBotButton = BotButton("ThreeBotButton", "3 bots", 3, 3f);

        var grid = new SceneObject("Grid", single) { LocalPosition = new Point(0, -1.05f, 0) };
        // Listed by column index, which is not the order on screen: Total comes before Expert here
        // but stands to its right. Both arrays are indexed up to StatsMenu's grid sizes, so they
        // must be at least that long.
        string[] columns = ["Easy", "Medium", "Hard", "Total", "Expert"];
        string[] rows = ["Played", "Won", "Lost", "Win rate"];
        // Also the step between columns, so cells touch without overlapping. From left to right
        // the centres are Easy -1.55, Medium -0.25, Hard 1.05, Expert 2.35 and Total 3.65, whose
        // right edge at 4.3 stays inside the 9.0 wide stripe.
        const float cellWidth = 1.3f;
        // The Expert's cells stand between Hard and the total.
        float CellX(int column) => -1.55f + (column switch { StatsMenu.TotalColumn => 4, StatsMenu.ExpertColumn => 3, _ => column }) * cellWidth;
        // Rows step down by 1.1 from 1.4, which leaves 0.1 between stripes 1.0 high.
        float RowY(int row) => 1.4f - row * 1.1f;
        for (int column = 0; column < StatsMenu.GridColumns; column++)
        {
            MenuWidgets.Label(grid, "Header" + columns[column], columns[column], CellX(column), 2.25f, cellWidth,
                0.6f, MenuStyle.SmallSize, MenuStyle.MutedTextColor);
        }
        for (int row = 0; row < StatsMenu.GridSize; row++)
        {
            // The stripe is added before the row's label and cells, so they draw over it. They are
            // its siblings under the grid, not its children, and so use RowY themselves. Even rows
            // are the more opaque.
            new SceneObject("Row" + StatsMenu.RowNames[row], grid) { LocalPosition = new Point(0, RowY(row), 0) }
                .Add(new Image
                {
                    Color = MenuStyle.PanelColor.WithAlpha(row % 2 == 0 ? 0.75f : 0.4f),
                    Width = 9.0f,
                    Height = 1.0f,
                    CornerRadius = 0.25f,
                });
            MenuWidgets.Label(grid, "Label" + StatsMenu.RowNames[row], rows[row], -3.25f, RowY(row), 2.2f, 0.9f,
                MenuStyle.BodySize, MenuStyle.MutedTextColor, TextAlign.Left);
            for (int column = 0; column < StatsMenu.GridColumns; column++)
            {
                // Every cell starts at "0" and gets its name from StatsMenu.CellName, so the menu
                // can find it by row and column without a stored reference.
                MenuWidgets.Label(grid, StatsMenu.CellName(row, column), "0", CellX(column), RowY(row), cellWidth,
                    0.9f, MenuStyle.ButtonTextSize,
                    column == StatsMenu.TotalColumn ? MenuStyle.AccentTextColor : MenuStyle.TextColor);
            }
        }
    }

    /// <summary>
    /// Does not clamp t: 0 gives a and 1 gives b, and values outside that range would overshoot.
    /// AddPeaks stays within it.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
