using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Menus;

/// <summary>
/// Builds the two match-setup screens: a title, the groups of choices (the initial choice highlighted), play,
/// back and help. Every choice button passes its own value to the screen's action.
/// </summary>
public static class SetupScreens
{
    private const float ChoiceWidth = 2.9f;
    private const float ChoiceHeight = 1.0f;
    private const float ChoiceSpacing = 3.15f;
    private const float GroupTitleRise = 0.9f;

    /// <summary>The fast-bots row's centre under the level's choices: a switch's height and a small gap below them.</summary>
    private const float FastBotsDrop = ChoiceHeight / 2 + 0.2f + 0.5f;

    /// <summary>A group of more than three choices shares the width of three.</summary>
    private const float GroupWidth = 2 * ChoiceSpacing + ChoiceWidth;
    /// <summary>
    /// The free space between neighbours, 3.15 - 2.9 = 0.25; larger groups keep it while their
    /// buttons get narrower.
    /// </summary>
    private const float ChoiceGap = ChoiceSpacing - ChoiceWidth;

    public static SinglePlayerMenu BuildSinglePlayer(SceneObject canvas, MainMenu mainMenu)
    {
        var menu = new SinglePlayerMenu();
        var screen = Screen(canvas, "SinglePlayerMenu", "Single player", menu);
        float[] rows = [6.0f, 3.4f, -0.4f, -3.0f];
        Group(screen, SetupMenu.BotsGroup, "Bots", SinglePlayerMenu.BotCounts, SinglePlayerMenu.BotCounts, 1,
            menu.numBots, menu.changeNumBots, rows[0]);
        CommonGroups(screen, menu, rows[1..]);
        Footer(screen, menu, () => mainMenu.changeMenu(4));
        MenuWidgets.Fold(screen, splitY: 1.5f, leftShift: -3.65f, rightShift: 2.75f);
        AddHelp(screen, menu, [RulesText.BotsHelp, RulesText.LevelHelp, RulesText.ColumnsHelp, RulesText.ModeHelp]);
        return menu;
    }

    public static LocalMultiplayerMenu BuildLocalMultiplayer(SceneObject canvas, MainMenu mainMenu)
    {
        var menu = new LocalMultiplayerMenu();
        BuildLocalShape(canvas, menu, "LocalMultiplayerMenu", "Local multiplayer", () => mainMenu.changeMenu(5), "Players",
            LocalMultiplayerMenu.UserCounts, RulesText.PlayersHelp, "Play", NameFields.BuildSeats);
        return menu;
    }

    /// <summary>The local multiplayer screen's groups (people, bots, level, columns, variant) under other words.</summary>
    public static SceneObject BuildLocalShape(SceneObject canvas, LocalMultiplayerMenu menu, string name, string title,
        Action returnToMain, string peopleTitle, IReadOnlyList<string> peopleTexts, string peopleHelp, string play,
        Action<SceneObject>? footerExtras = null)
    {
        var screen = Screen(canvas, name, title, menu);
        float[] rows = [6.4f, 4.2f, 2.15f, -1.25f, -3.45f];
        Group(screen, SetupMenu.PlayersGroup, peopleTitle, LocalMultiplayerMenu.UserCounts, peopleTexts, 2,
            menu.numPlayers, menu.changeNumPlayers, rows[0]);
        Group(screen, SetupMenu.BotsGroup, "Bots", LocalMultiplayerMenu.BotCounts, ["None", "1", "2"], 0,
            menu.numBots, menu.changeNumBots, rows[1]);
        CommonGroups(screen, menu, rows[2..]);
        Footer(screen, menu, returnToMain, play);
        footerExtras?.Invoke(screen);
        MenuWidgets.Fold(screen, splitY: 0.5f, leftShift: -4.0f, rightShift: 3.65f);
        AddHelp(screen, menu,
            [peopleHelp, RulesText.LocalBotsHelp, RulesText.LevelHelp, RulesText.ColumnsHelp, RulesText.ModeHelp]);
        return screen;
    }

    private static void CommonGroups(SceneObject screen, SetupMenu menu, float[] rows)
    {
        Group(screen, SetupMenu.LevelGroup, "Bot level", SetupMenu.LevelValues, SetupMenu.LevelValues,
            (int)MatchOptions.FirstLevel, menu.botDifficulty, menu.changeBotDifficulty, rows[0]);
        FastBots(screen.Child(SetupMenu.LevelGroup)!);
        Group(screen, SetupMenu.ColumnsGroup, "Columns to win", SetupMenu.ColumnValues, SetupMenu.ColumnValues, 3,
            menu.columnsToWIn, menu.changeColumnsToWin, rows[1]);
        Group(screen, SetupMenu.ModeGroup, "Rule variant", SetupMenu.ModeValues, SetupMenu.ModeValues,
            (int)MatchOptions.FirstVariant, menu.gameMode, menu.changeGameMode, rows[2]);
    }

    // A row of its own under the level's choices, the label and the switch centred together, so it reads as the
    // last line of the bot group.
    private static void FastBots(SceneObject levelGroup)
    {
        MenuWidgets.Label(levelGroup, FastBotsSwitch.SwitchName + "Label", FastBotsSwitch.Label, -1.3f, -FastBotsDrop, 2.2f,
            0.6f, MenuStyle.BodySize, MenuStyle.TextColor, TextAlign.Right);
        OptionsControls.Switch(levelGroup, FastBotsSwitch.SwitchName, 1.0f, -FastBotsDrop).Owner.Add(new FastBotsSwitch());
    }

    private static SceneObject Screen(SceneObject canvas, string name, string title, SetupMenu menu)
    {
        var screen = MenuWidgets.Screen(canvas, name, title, menu);
        menu.Summary = MenuWidgets.Label(screen, "Summary", "", 0, -4.75f, 9.2f, 1.0f, MenuStyle.BodySize,
            MenuStyle.AccentTextColor);
        return screen;
    }

    /// <summary>
    /// Play, back and help, after the groups so that Tab reaches them last; the keyboard starts on Play each time,
    /// the screen having opened on the last match's choices.
    /// </summary>
    private static void Footer(SceneObject screen, SetupMenu menu, Action returnToMain, string playText = "Play")
    {
        var play = MenuWidgets.Button(screen, "PlayButton", playText, 0, -6.15f, 6.4f, 1.35f, ButtonKind.Primary, menu.playGame);
        var scope = screen.Require<FocusScope>();
        scope.Defaults = [play];
        scope.RemembersFocus = false;
        menu.ReturnButton = MenuWidgets.FooterButton(screen, "ReturnButton", "Back", left: true, ButtonKind.Plain,
            returnToMain);
        MenuWidgets.FooterButton(screen, "HelpButton", "Help", left: false, ButtonKind.Plain,
            () => menu.HelpHolder?.SetActive(true));
    }

    /// <summary>The help dialog comes last, so it draws over the whole screen.</summary>
    private static void AddHelp(SceneObject screen, SetupMenu menu, string[] help) =>
        menu.HelpHolder = MenuWidgets.HelpDialog(screen, "Setting up a match", string.Join("\n\n", help));

    private static void Group(SceneObject screen, string name, string title, IReadOnlyList<string> values,
        IReadOnlyList<string> texts, int startNumber, int chosen, Action<int> pick, float y)
    {
        var group = new SceneObject(name, screen) { LocalPosition = new Point(0, y, 0) };
        MenuWidgets.Label(group, "Title", title, 0, GroupTitleRise, 9.4f, 0.6f, MenuStyle.BodySize,
            MenuStyle.MutedTextColor);
        // Four choices get 9.2 / 4 - 0.25 = 2.05 of width and a spacing of 2.3, which puts their
        // centres at -3.45, -1.15, 1.15 and 3.45.
        float width = values.Count <= 3 ? ChoiceWidth : GroupWidth / values.Count - ChoiceGap;
        float spacing = values.Count <= 3 ? ChoiceSpacing : width + ChoiceGap;
        for (int i = 0; i < values.Count; i++)
        {
            // A fresh variable for each pass: the click handler captures it, whereas capturing i
            // would make every button pass the loop's final value.
            int value = startNumber + i;
            var button = MenuWidgets.Choice(group, values[i], texts[i], (i - (values.Count - 1) / 2f) * spacing, 0, width,
                ChoiceHeight, value == chosen);
            button.AddClick(() => pick(value));
        }
    }
}
