/*
 * Checks the two setup screens, single player and local multiplayer, which share the SetupMenu
 * type. Tests open a screen, tap choices as group/value paths and compare the selection, written
 * as users, bots, seats, level, columns and mode. The rules behind the expected values are that
 * users and bots together fill at most four seats, and that more seats allow fewer columns to win.
 * Later tests follow the selection into Manager when play is tapped, and through the store into a
 * new run.
 */
using ElevenPeaks.Menus;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Tests.Menus;

[Collection(ClassWide.Name)]
public class SetupScreenTests
{
    private const string Single = "SinglePlayerMenu";
    private const string Local = "LocalMultiplayerMenu";

    /// <summary>
    /// Main menu button that leads to each setup screen, keyed by the screen's object name.
    /// </summary>
    private static readonly Dictionary<string, string> openButtons = new()
    {
        [Single] = "Canvas/MainMenu/SinglePlayerButton",
        [Local] = "Canvas/MainMenu/LocalMultiplayerButton",
    };

    /// <summary>Taps on a setup screen (group/value, in order) and the selection and blocked choices they leave.</summary>
    public static TheoryData<string, string, string, string> Cases => new()
    {
        // screen, taps, expected "users bots seats level columns mode", blocked choices
        { Single, "", "1 2 3 2 4 0", "ColumnsToWin/5" },
        { Single, "NumberOfBots/3", "1 3 4 2 3 0", "ColumnsToWin/4 ColumnsToWin/5" },
        { Single, "NumberOfBots/1", "1 1 2 2 4 0", "" },
        { Single, "NumberOfBots/1 ColumnsToWin/5 NumberOfBots/2", "1 2 3 2 3 0", "ColumnsToWin/5" },
        { Single, "NumberOfBots/3 ColumnsToWin/5 ColumnsToWin/4", "1 3 4 2 3 0", "ColumnsToWin/4 ColumnsToWin/5" },
        { Single, "BotDifficulty/Hard GameMode/Jumping NumberOfBots/3", "1 3 4 3 3 1", "ColumnsToWin/4 ColumnsToWin/5" },
        { Local, "", "3 0 3 2 4 0", "NumberOfBots/2 ColumnsToWin/5" },
        { Local, "NumberOfPlayers/2", "2 0 2 2 4 0", "" },
        { Local, "NumberOfPlayers/2 NumberOfBots/2 NumberOfPlayers/3", "3 0 3 2 3 0", "NumberOfBots/2 ColumnsToWin/5" },
        { Local, "NumberOfPlayers/2 ColumnsToWin/5 NumberOfPlayers/3", "3 0 3 2 3 0", "NumberOfBots/2 ColumnsToWin/5" },
        { Local, "NumberOfBots/1 NumberOfPlayers/4", "4 0 4 2 3 0",
            "NumberOfBots/1 NumberOfBots/2 ColumnsToWin/4 ColumnsToWin/5" },
        { Local, "NumberOfPlayers/2 NumberOfBots/1 NumberOfPlayers/3", "3 1 4 2 3 0",
            "NumberOfBots/2 ColumnsToWin/4 ColumnsToWin/5" },
        { Local, "GameMode/Blocking BotDifficulty/Easy NumberOfPlayers/4", "4 0 4 1 3 2",
            "NumberOfBots/1 NumberOfBots/2 ColumnsToWin/4 ColumnsToWin/5" },
    };

    /// <summary>
    /// A choice that a new seat count forbids falls back, and is not restored later. With one bot
    /// there are 2 seats and 5 columns are allowed; a second bot makes 3 seats, which blocks 5 and
    /// sets 3, not 4. On the local screen, 2 users with 2 bots drop to 3 columns; a third user then
    /// removes both bots, and the columns stay at 3 although 4 would be allowed again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Taps_leave_the_expected_selection_highlights_and_blocked_choices(
        string screen, string taps, string expected, string blocked)
    {
        var host = MenuHost.Start();
        MenuHost.Open(host, openButtons[screen]);
        // Removing empty entries makes the rows without taps test the untouched screen.
        foreach (string tap in taps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The result of the tap is not checked, because some rows tap a blocked choice on
            // purpose and expect the selection to stay as it was.
            host.Tap("Canvas/" + screen + "/" + tap);
        }

        var menu = host.Object("Canvas/" + screen).Require<SetupMenu>();
        Assert.Equal(expected,
            $"{menu.numPlayers} {menu.numBots} {menu.numTot} {menu.botDifficulty} {menu.columnsToWIn} {menu.gameMode}");
        // The blocked choices come in the order of the screen's children, so the expected text
        // depends on the layout order of groups and values.
        Assert.Equal(blocked, string.Join(" ", BlockedChoices(host, screen)));
        AssertHighlighted(host, screen, SetupMenu.BotsGroup, menu.numBots.ToString());
        // Levels count from 1 and need the subtraction to index LevelValues, while modes count
        // from 0 and index ModeValues directly.
        AssertHighlighted(host, screen, SetupMenu.LevelGroup, SetupMenu.LevelValues[menu.botDifficulty - 1]);
        AssertHighlighted(host, screen, SetupMenu.ColumnsGroup, menu.columnsToWIn.ToString());
        AssertHighlighted(host, screen, SetupMenu.ModeGroup, SetupMenu.ModeValues[menu.gameMode]);
        if (screen == Local)
        {
            AssertHighlighted(host, screen, SetupMenu.PlayersGroup, menu.numPlayers.ToString());
        }
    }

    /// <summary>
    /// Manager.numPlayers receives the total number of seats, unlike SetupMenu.numPlayers, which
    /// counts users only. In the last row the 3 users the screen starts with and 1 bot give 4.
    /// </summary>
    [Theory]
    [InlineData(Single, "NumberOfBots/1 BotDifficulty/Easy ColumnsToWin/3", 2, 1, 1, 3, 0)]
    [InlineData(Single, "NumberOfBots/3 BotDifficulty/Expert", 4, 3, 4, 3, 0)]
    [InlineData(Local, "NumberOfBots/1 BotDifficulty/Hard ColumnsToWin/3 GameMode/Blocking", 4, 1, 3, 3, 2)]
    public void Play_hands_the_configuration_to_the_settings_and_starts_the_match(string screen, string taps,
        int seats, int bots, int level, int columns, int mode)
    {
        var host = MenuHost.Start();
        MenuHost.Open(host, openButtons[screen]);
        foreach (string tap in taps.Split(' '))
        {
            host.Tap("Canvas/" + screen + "/" + tap);
        }
        Assert.True(host.Tap("Canvas/" + screen + "/PlayButton"));

        // Manager is read straight after the tap, so the configuration has to be there before the
        // match scene loads.
        var manager = Manager.instance!;
        Assert.Equal((seats, bots, level, columns, mode),
            (manager.numPlayers, manager.numBots, manager.botDifficulty, manager.columnsToWIn, manager.gameMode));
        Assert.True(host.RunUntil(() => host.Scenes.Current?.Name == "Game", 3f));
        Assert.Equal(1, host.Ads.AdvertsShown);
    }

    [Fact]
    public void The_selection_survives_closing_and_reopening_the_screen()
    {
        var host = MenuHost.Start();
        MenuHost.Open(host, openButtons[Single]);
        host.Tap("Canvas/SinglePlayerMenu/NumberOfBots/3");
        MenuHost.Open(host, "Canvas/SinglePlayerMenu/ReturnButton");
        Assert.True(MenuHost.Shown(host, "Canvas/MainMenu"));
        MenuHost.Open(host, openButtons[Single]);

        Assert.Equal(3, host.Object("Canvas/SinglePlayerMenu").Require<SetupMenu>().numBots);
        // One user and three bots fill 4 seats, so 4 columns must still be blocked after
        // reopening, not just the number of bots remembered.
        Assert.False(host.Object("Canvas/SinglePlayerMenu/ColumnsToWin/4").Require<Button>().Interactable);
    }

    /// <summary>
    /// In the local row, 2 users and 2 bots make 4 seats, which turns the starting 4 columns into 3
    /// without a tap on that group.
    /// </summary>
    [Theory]
    [InlineData(Single, "NumberOfBots/1 BotDifficulty/Expert ColumnsToWin/5 GameMode/Jumping", "1 1 2 4 5 1")]
    [InlineData(Local, "NumberOfPlayers/2 NumberOfBots/2 BotDifficulty/Easy GameMode/Blocking", "2 2 4 1 3 2")]
    public void Each_screen_opens_on_the_last_match_set_up_there_and_the_other_keeps_its_own(string screen,
        string taps, string expected)
    {
        var store = new MemoryPreferenceStore();
        var host = MenuHost.Start(store: store);
        MenuHost.Open(host, openButtons[screen]);
        foreach (string tap in taps.Split(' '))
        {
            host.Tap("Canvas/" + screen + "/" + tap);
        }
        Assert.True(host.Tap("Canvas/" + screen + "/PlayButton"));
        Assert.True(host.RunUntil(() => host.Scenes.Current?.Name == "Game", 3f));

        // A second run on the same store: the selection can only come from what the first run
        // stored when play was tapped.
        host = MenuHost.Start(store: store);
        string other = screen == Single ? Local : Single;
        MenuHost.Open(host, openButtons[screen]);
        var menu = host.Object("Canvas/" + screen).Require<SetupMenu>();
        Assert.Equal(expected, Selection(menu));
        AssertHighlighted(host, screen, SetupMenu.LevelGroup, SetupMenu.LevelValues[menu.botDifficulty - 1]);
        MenuHost.Open(host, "Canvas/" + screen + "/ReturnButton");
        MenuHost.Open(host, openButtons[other]);
        // The other screen must open on its own starting selection, which shows that the two do
        // not share stored values.
        Assert.Equal(other == Single ? "1 2 3 2 4 0" : "3 0 3 2 4 0", Selection(host.Object("Canvas/" + other).Require<SetupMenu>()));
    }

    /// <summary>Stored setup keys, or a saved match's keys from a file older than them, and what the screen opens on.</summary>
    [Theory]
    [InlineData(Single, "singlePlayer 1 3 3 3 2", "1 3 4 3 3 2", false)]
    [InlineData(Single, "saved 1 1 4 5 1", "1 1 2 4 5 1", false)]
    [InlineData(Single, "saved 2 1 4 5 1", "1 2 3 2 4 0", false)]
    [InlineData(Local, "saved 3 1 3 3 0", "3 1 4 3 3 0", false)]
    [InlineData(Local, "localMultiplayer 4 2 9 5 0", "4 0 4 2 3 0", true)]
    [InlineData(Single, "singlePlayer 1 7 2 4 0", "1 2 3 2 4 0", true)]
    public void A_screen_recalls_what_the_store_holds_and_keeps_its_own_choice_where_that_is_not_allowed(string screen,
        string stored, string expected, bool logged)
    {
        // The first word picks the set of keys and the numbers follow as users, bots, level,
        // columns and mode. A saved match with 2 users is passed over by the single player screen
        // without a log line. For 4 2 9 5 0 on the local screen, the 4 users stay, 2 bots would
        // make 6 seats and become 0, level 9 gives way to 2, and 5 columns become 3.
        string[] parts = stored.Split(' ');
        int[] values = parts[1..].Select(int.Parse).ToArray();
        var host = MenuHost.Start(prepare: store =>
        {
            // The setup keys are the screen's prefix with a suffix, such as singlePlayerUsers;
            // both key lists must keep the order of the numbers.
            string[] keys = parts[0] == "saved"
                ? ["numUsers", "numBots", "botDifficulty", "numColumnsForWin", "gameMode"]
                : new[] { "Users", "Bots", "Level", "Columns", "Mode" }.Select(k => parts[0] + k).ToArray();
            for (int i = 0; i < keys.Length; i++)
            {
                store.SetInt(keys[i], values[i]);
            }
        });
        MenuHost.Open(host, openButtons[screen]);

        Assert.Equal(expected, Selection(host.Object("Canvas/" + screen).Require<SetupMenu>()));
        Assert.Equal(logged, DebugLog.Lines.Any(l => l.Contains("not a choice here", StringComparison.Ordinal)));
    }

    private static string Selection(SetupMenu menu) =>
        $"{menu.numPlayers} {menu.numBots} {menu.numTot} {menu.botDifficulty} {menu.columnsToWIn} {menu.gameMode}";

    /// <summary>
    /// Walks the groups of the screen and their children and yields group/value for each choice
    /// whose button cannot be pressed.
    /// </summary>
    private static IEnumerable<string> BlockedChoices(HeadlessHost host, string screen)
    {
        foreach (var group in host.Object("Canvas/" + screen).Children)
        {
            foreach (var choice in group.Children)
            {
                // A child named after the choice with Background added marks a real choice; other
                // disabled buttons are left out.
                if (choice.GetComponent<Button>() is { Interactable: false } && choice.Child(choice.Name + "Background") is not null)
                {
                    yield return group.Name + "/" + choice.Name;
                }
            }
        }
    }

    /// <summary>
    /// Checks the whole group, so that a highlight left behind on an earlier choice fails as well
    /// as one missing from the chosen value.
    /// </summary>
    private static void AssertHighlighted(HeadlessHost host, string screen, string group, string value)
    {
        foreach (var choice in host.Object("Canvas/" + screen + "/" + group).Children)
        {
            if (choice.Child(choice.Name + "Background")?.GetComponent<Image>() is { } background)
            {
                // The chosen value's background has an alpha of 0.5 and the others are fully
                // transparent.
                Assert.Equal(choice.Name == value ? 0.5f : 0f, background.Color.A);
            }
        }
    }
}
