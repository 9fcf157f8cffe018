/*
 * Checks the statistics screen against counters placed in the store before the menu starts.
 * OpenStats fills the store and opens the screen, and Cell and Row read the grid back as text.
 * Counters are kept per level and number of bots, and the tabs choose which number of bots the
 * grid shows. The remaining tests cover missing counters, the reset, an invalid number of bots and
 * the page shown on opening.
 */
using ElevenPeaks.Menus;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Tests.Menus;

[Collection(ClassWide.Name)]
public class StatsScreenTests
{
    /// <summary>
    /// A cell is named by row and column. Rows a to d are played, won, lost and win rate; columns 1
    /// to 3 are Easy, Medium and Hard, 4 is the total and 5 the Expert.
    /// </summary>
    private const string Grid = "Canvas/StatsMenu/SingleHolder/Grid/";
    private const string Single = "Canvas/StatsMenu/SingleHolder/";

    private static HeadlessHost OpenStats(params (string Key, int Value)[] counters)
    {
        var host = MenuHost.Start(prepare: store =>
        {
            // Without counters the store is left with no statistics keys, which the first-opening
            // test needs.
            if (counters.Length == 0)
            {
                return;
            }
            // Sets the full list to zero before the given values, so that a test with counters
            // starts from a complete store.
            foreach (string key in Statistics.AllKeys())
            {
                store.SetInt(key, 0);
            }
            foreach (var (key, value) in counters)
            {
                store.SetInt(key, value);
            }
        });
        MenuHost.Open(host, "Canvas/MainMenu/StatisticsButton");
        return host;
    }

    private static string Cell(HeadlessHost host, string name) => host.Object(Grid + name).Require<TextLabel>().Text;

    /// <summary>
    /// Reads columns 1 to 4 only; the Expert's column 5 is read through Cell. The number is made a
    /// string first, because a char plus an int would add up to a number.
    /// </summary>
    private static string Row(HeadlessHost host, char row) =>
        string.Join(" ", Enumerable.Range(1, 4).Select(c => Cell(host, row + c.ToString())));

    [Fact]
    public void EveryCounterHasOneKeyTheClassicNineteenFirst()
    {
        var keys = Statistics.AllKeys().ToList();
        Assert.Equal(25, keys.Count);
        Assert.Equal(keys.Count, keys.Distinct().Count());
        // The local counter is the 19th key, at index 18, and the Expert's keys may come only
        // after it.
        Assert.Equal(Statistics.LocalGamesPlayed, keys[18]);
        Assert.DoesNotContain(keys.Take(19), key => key.StartsWith("expert", StringComparison.Ordinal));
    }

    /// <summary>
    /// 1 of 8 is 12.5 and gives 12%, while 3 of 8 is 37.5 and gives 38%. The total comes from the
    /// summed counts, not from the rates: 1 of 1 and 0 of 3 make 1 of 4, so 25%. With no games
    /// played a cell shows a dash.
    /// </summary>
    [Theory]
    // Easy played/won, Medium played/won with 2 bots: the level rates and the total, each rounded on its own,
    // halves to the even neighbour.
    [InlineData(3, 2, 0, 0, "67% - - 67%")]
    [InlineData(8, 1, 8, 3, "12% 38% - 25%")]
    [InlineData(8, 5, 8, 3, "62% 38% - 50%")]
    [InlineData(1, 1, 3, 0, "100% 0% - 25%")]
    [InlineData(0, 0, 0, 0, "- - - -")]
    public void The_win_rate_row_rounds_each_cell_independently(int easyPlayed, int easyWins, int mediumPlayed,
        int mediumWins, string expected)
    {
        var host = OpenStats(("easyGamesPlayed2", easyPlayed), ("easyWins2", easyWins),
            ("mediumGamesPlayed2", mediumPlayed), ("mediumWins2", mediumWins));

        Assert.Equal(expected, Row(host, 'd'));
    }

    [Fact]
    public void The_Expert_has_its_own_cells_and_counts_in_the_total()
    {
        // The total adds the Expert to the other levels: 1 + 3 games and 0 + 2 wins give 50%,
        // while the Expert's own 2 of 3 give 67%.
        var host = OpenStats(("hardGamesPlayed2", 1), ("expertGamesPlayed2", 3), ("expertWins2", 2));

        Assert.Equal(["0 0 1 4", "0 0 0 2", "- - 0% 50%"], "abd".Select(r => Row(host, r)));
        Assert.Equal(["3", "2", "1", "67%"], "abcd".Select(r => Cell(host, r + "5")));
    }

    [Fact]
    public void A_file_from_before_the_Expert_shows_its_counters_as_zero()
    {
        // Writes a single counter directly, because OpenStats would also create the Expert's keys
        // that have to be missing here.
        var host = MenuHost.Start(prepare: store => store.SetInt("easyGamesPlayed2", 2));
        MenuHost.Open(host, "Canvas/MainMenu/StatisticsButton");

        Assert.Equal(["0", "0", "0", "-"], "abcd".Select(r => Cell(host, r + "5")));
        Assert.Equal("2", Cell(host, "a4"));
    }

    [Fact]
    public void First_opening_with_an_empty_store_writes_every_counter_as_zero()
    {
        var host = OpenStats();

        Assert.All(Statistics.AllKeys(), key => Assert.True(host.Store.HasKey(key), key));
        Assert.Equal("0 0 0 0", Row(host, 'a'));
        Assert.Equal("- - - -", Row(host, 'd'));
        Assert.Equal("Games played: 0", host.Object("Canvas/StatsMenu/LocalHolder/GamesPlayed").Require<TextLabel>().Text);
    }

    [Fact]
    public void The_bot_count_tabs_switch_the_grid_and_the_accented_tab()
    {
        // Values for both one and two bots, so the grid shows which page it reads. With no last
        // match stored, the screen opens on two bots.
        var host = OpenStats(("hardGamesPlayed1", 5), ("hardWins1", 2), ("easyGamesPlayed2", 4), ("localGamesPlayed", 6));
        Assert.Equal("4 0 0 4", Row(host, 'a'));
        Assert.Equal(MenuStyle.AccentColor, ButtonColor(host, "TwoBotButton"));

        Assert.True(host.Tap(Single + "OneBotButton"));

        // Lost games are worked out as 5 - 2 = 3, and the win rate is 2 of 5.
        Assert.Equal(["0 0 5 5", "0 0 2 2", "0 0 3 3", "- - 40% 40%"], "abcd".Select(r => Row(host, r)));
        Assert.Equal(MenuStyle.AccentColor, ButtonColor(host, "OneBotButton"));
        Assert.Equal(MenuStyle.ButtonColor, ButtonColor(host, "TwoBotButton"));
        Assert.True(host.Object(Single + "OneBotButton/Label").Require<TextLabel>().Bold);
        Assert.Equal("Games played: 6", host.Object("Canvas/StatsMenu/LocalHolder/GamesPlayed").Require<TextLabel>().Text);
    }

    [Fact]
    public void Reset_asks_first_and_then_clears_every_counter()
    {
        var host = OpenStats(("easyGamesPlayed2", 3));
        Assert.True(host.Tap("Canvas/StatsMenu/ResetButton"));
        Assert.True(host.Tap("Canvas/StatsMenu/ResetHolder/NoButton"));
        // Answering no must leave the counter at 3, so that the zero further down is the work of
        // the yes.
        Assert.Equal(3, host.Store.GetInt("easyGamesPlayed2"));

        Assert.True(host.Tap("Canvas/StatsMenu/ResetButton"));
        Assert.True(host.Tap("Canvas/StatsMenu/ResetHolder/YesButton"));

        Assert.Equal(0, host.Store.GetInt("easyGamesPlayed2"));
        Assert.Equal("0 0 0 0", Row(host, 'a'));
        Assert.False(host.Object("Canvas/StatsMenu/ResetHolder").ActiveSelf);
    }

    [Fact]
    public void An_unknown_bot_count_is_logged_and_shows_an_empty_total()
    {
        var host = OpenStats(("easyGamesPlayed2", 3));
        var stats = host.Object("Canvas/StatsMenu").Require<StatsMenu>();

        // No tab stands for 4 bots, so the method is called directly. Both errors are logged, the
        // total falls to 0 with a dash, and the accent stays on the tab chosen before.
        stats.changeButtonColors(4);

        Assert.True(DebugLog.Contains("Number of bots ERROR"));
        Assert.True(DebugLog.Contains("Number of bots selected ERROR"));
        Assert.Equal(("0", "-"), (Cell(host, "a4"), Cell(host, "d4")));
        Assert.Equal(MenuStyle.AccentColor, ButtonColor(host, "TwoBotButton"));
    }

    /// <summary>The last match kept in the store (users, bots) and the page the screen opens on.</summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(1, 3, 3)]
    [InlineData(2, 1, 2)]
    [InlineData(0, 0, 2)]
    public void The_screen_opens_on_the_page_of_the_last_single_player_match(int users, int bots, int page)
    {
        var host = MenuHost.Start(prepare: store =>
        {
            store.SetInt("numUsers", users);
            store.SetInt("numBots", bots);
            // Only the expected page gets a Hard game, so the 1 read from the grid shows that the
            // cells follow the page and not just the selected number. Two users, or no stored
            // match, lead to the two-bot page.
            store.SetInt("hardGamesPlayed" + page, 1);
        });
        MenuHost.Open(host, "Canvas/MainMenu/StatisticsButton");

        Assert.Equal(page, host.Object("Canvas/StatsMenu").Require<StatsMenu>().numberOfBotsSelected);
        Assert.Equal("1", Cell(host, "a3"));
        // Pages count from 1, so page - 1 picks the matching tab.
        Assert.Equal(MenuStyle.AccentColor, ButtonColor(host, new[] { "OneBotButton", "TwoBotButton", "ThreeBotButton" }[page - 1]));
    }

    private static ColorF ButtonColor(HeadlessHost host, string button) =>
        host.Object(Single + button).Require<Image>().Color;
}
