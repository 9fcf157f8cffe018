using System.Globalization;
using ElevenPeaks.Match;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Transitions;

namespace ElevenPeaks.Menus;

/// <summary>
/// The statistics screen: the counters (<see cref="Statistics"/>) for one bot count at a time as a grid (rows played,
/// won, lost, win rate; columns Easy, Medium, Hard, Total, and the Expert's in cells of their own, "a5" to "d5"),
/// and their reset. Its class-wide counting operations count the match the controller holds.
/// </summary>
public sealed class StatsMenu : Behaviour
{
    public const string GridPath = "/Canvas/StatsMenu/SingleHolder/Grid/";
    public const string LocalLinePath = "/Canvas/StatsMenu/LocalHolder/GamesPlayed";
    public const string RowNames = "abcd";
    public const int GridSize = 4;

    /// <summary>Grid columns: the four of old (three levels and the total), then the Expert's.</summary>
    public const int GridColumns = GridSize + 1;

    public const int TotalColumn = 3;
    public const int ExpertColumn = 4;

    /// <summary>A cell's win rate when no game was played: nothing to rate, not a rate of 0.</summary>
    public const string NoWinRate = "-";

    /// <summary>The grid cells: [row, column], rows a to d, columns 1 to 5 ("a1" is [0, 0]).</summary>
    public readonly TextLabel?[,] grid = new TextLabel?[GridSize, GridColumns];
    public TextLabel? localGamesPlayed;
    public Button? ReturnButton;
    public Button? OneBotButton;
    public Button? TwoBotButton;
    public Button? ThreeBotButton;
    public int numberOfBotsSelected = 2;
    public SceneObject? ResetHolder;

    /// <summary>
    /// When the screen is first shown: find the labels, start absent counters at 0, and draw the grid on the page of
    /// the last single-player match, so the match just counted is in sight.
    /// </summary>
    public override void Start()
    {
        for (int row = 0; row < GridSize; row++)
        {
            for (int column = 0; column < GridColumns; column++)
            {
                grid[row, column] = Services.Scenes.Find(GridPath + CellName(row, column))?.GetComponent<TextLabel>();
            }
        }
        localGamesPlayed = Services.Scenes.Find(LocalLinePath)?.GetComponent<TextLabel>();
        Statistics.FillAbsentCounters();
        changeButtonColors(LastMatchPage());
    }

    /// <summary>The bot count of the last match kept (played or saved) when it was a single-player one, else 2.</summary>
    public static int LastMatchPage()
    {
        var store = Services.Store;
        int bots = store.GetInt(SavedMatch.NumBotsKey);
        return store.GetInt(SavedMatch.NumUsersKey) == 1 && bots is >= 1 and <= 3 ? bots : 2;
    }

    public override void Update(float deltaTime) =>
        BackKey.CloseDialogOrLeave(ResetHolder, "NoButton", Owner, ReturnButton);

    /// <summary>Shows another bot count, its tab in the accent colour and the other two plain.</summary>
    public void changeButtonColors(int numberOfBots)
    {
        if (numberOfBots is >= 1 and <= 3)
        {
            Button?[] buttons = [OneBotButton, TwoBotButton, ThreeBotButton];
            for (int i = 0; i < buttons.Length; i++)
            {
                if (buttons[i] is { } tab)
                {
                    MenuWidgets.SetKind(tab, i == numberOfBots - 1 ? ButtonKind.Primary : ButtonKind.Plain);
                    MenuWidgets.MarkChosen(tab, i == numberOfBots - 1);
                }
            }
        }
        else
        {
            DebugLog.Log("Number of bots ERROR");
        }
        numberOfBotsSelected = numberOfBots;
        writeStats();
    }

    public void resetPrefs()
    {
        setPrefsEmpty();
        Services.Store.Save();
        writeStats();
    }

    /// <summary>Redraws the grid for the bot count shown; level and total win rates are rounded independently.</summary>
    public void writeStats()
    {
        int bots = numberOfBotsSelected;
        bool known = bots is >= 1 and <= 3;
        int playedSum = 0;
        int winsSum = 0;
        if (known)
        {
            for (int level = (int)MatchOptions.FirstLevel; level <= (int)MatchOptions.LastLevel; level++)
            {
                int played = Services.Store.GetInt(Statistics.GamesPlayedKey(level, bots));
                int wins = Services.Store.GetInt(Statistics.WinsKey(level, bots));
                WriteColumn(LevelColumn(level), played, wins);
                SetCell(3, LevelColumn(level), FormatWinRate(wins, played));
                playedSum += played;
                winsSum += wins;
            }
        }
        else
        {
            DebugLog.Log("Number of bots selected ERROR");
        }
        WriteColumn(TotalColumn, playedSum, winsSum);
        SetCell(3, TotalColumn, FormatWinRate(winsSum, playedSum));
        if (localGamesPlayed is not null)
        {
            localGamesPlayed.Text = "Games played: " + Services.Store.GetInt(Statistics.LocalGamesPlayed).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Wins in per cent of games played, halves to the even neighbour; "-" when none were played.</summary>
    public static string FormatWinRate(int wins, int played)
    {
        if (played == 0)
        {
            return NoWinRate;
        }
        double rate = (double)unchecked(wins * 100) / played;
        return ((int)Math.Round(rate, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>The grid column of a level: 0 to 2 for Easy to Hard, the Expert's after the total.</summary>
    public static int LevelColumn(int level) => level == (int)BotLevel.Expert ? ExpertColumn : level - 1;

    /// <summary>"a1" for row 0, column 0.</summary>
    public static string CellName(int row, int column) => RowNames[row] + (column + 1).ToString(CultureInfo.InvariantCulture);

    public static void increaseStat(string stat) => Statistics.increaseStat(stat);

    /// <summary>A user won the finished match.</summary>
    public static void wonGame() => Statistics.wonGame(GameControl.Seats);

    /// <summary>The finished (or abandoned) match was not won by a user.</summary>
    public static void lostGame() => Statistics.lostGame(GameControl.Seats);

    /// <summary>The saved match the player declined to continue counts as played and not won.</summary>
    public static void discardLastGame() => Statistics.discardLastGame();

    /// <summary>Writes 0 under every counter (the reset).</summary>
    public static void setPrefsEmpty() => Statistics.setPrefsEmpty();

    private void WriteColumn(int column, int played, int wins)
    {
        SetCell(0, column, played.ToString(CultureInfo.InvariantCulture));
        SetCell(1, column, wins.ToString(CultureInfo.InvariantCulture));
        SetCell(2, column, (played - wins).ToString(CultureInfo.InvariantCulture));
    }

    private void SetCell(int row, int column, string text)
    {
        if (grid[row, column] is { } cell)
        {
            cell.Text = text;
        }
    }
}
