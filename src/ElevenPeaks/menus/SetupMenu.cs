using ElevenPeaks.Match;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Transitions;

namespace ElevenPeaks.Menus;

/// <summary>
/// What both match-setup screens share: the selection, the groups of choices with their highlights, the columns
/// rule (more seats allow fewer columns to win), the correction of a choice that has just become blocked, play,
/// and the back key. The screens add their own bots group (and, in local play, the users group). Each screen keeps
/// the last match set up on it in the store and opens on it again.
/// </summary>
public abstract class SetupMenu : Behaviour
{
    public const string PlayersGroup = "NumberOfPlayers";
    public const string BotsGroup = "NumberOfBots";
    public const string LevelGroup = "BotDifficulty";
    public const string ColumnsGroup = "ColumnsToWin";
    public const string ModeGroup = "GameMode";

    public static readonly string[] LevelValues = MatchOptions.LevelNames;
    public static readonly string[] ColumnValues = ["3", "4", "5"];
    public static readonly string[] ModeValues = MatchOptions.VariantNames;

    public static SceneLoader? SceneLoader;

    // After the screen's key prefix: "singlePlayerBots" and so on.
    private static readonly string[] setupKeys = ["Users", "Bots", "Level", "Columns", "Mode"];

    public int numTot;
    public int numPlayers;
    public int numBots;
    public int botDifficulty = (int)Rules.BotLevel.Medium;
    public int columnsToWIn = 4;
    public int gameMode = (int)RuleVariant.Normal;

    public Button? ReturnButton;
    public SceneObject? HelpHolder;

    /// <summary>The line that sums the chosen match up in words.</summary>
    public TextLabel? Summary;

    protected SetupMenu(int users, int bots)
    {
        numPlayers = users;
        numBots = bots;
        numTot = users + bots;
    }

    /// <summary>The start of the names of the keys that keep the last match set up on this screen.</summary>
    public abstract string KeyPrefix { get; }

    /// <summary>The bots group's values, in order; its first value is the group's start number.</summary>
    public abstract IReadOnlyList<string> BotValues { get; }

    public ChoiceGroup? TotalBots { get; private set; }
    public ChoiceGroup? BotLevel { get; private set; }
    public ChoiceGroup? ColumnsToWin { get; private set; }
    public ChoiceGroup? GameMode { get; private set; }

    /// <summary>
    /// When the screen is first shown: find the choices, block what the selection rules out, choose again what the
    /// last match set up here chose, find the loader.
    /// </summary>
    public override void Start()
    {
        BindGroups();
        ApplyRules();
        if (RecalledSetup() is { } setup)
        {
            ChooseAgain(setup);
        }
        ShowSummary();
        SceneLoader = Services.Scenes.FindByName(SceneLoader.ObjectName)?.GetComponent<SceneLoader>();
    }

    public override void Update(float deltaTime) =>
        BackKey.CloseDialogOrLeave(HelpHolder, "ExitButton", Owner, ReturnButton);

    public void changeNumBots(int number)
    {
        numBots = number;
        numTot = number + numPlayers;
        checkNumColumnsToWinAllowed();
        ShowChoice(number, TotalBots);
        checkIfSelectedIsBlocked();
    }

    public void changeBotDifficulty(int number)
    {
        botDifficulty = number;
        ShowChoice(number, BotLevel);
    }

    public void changeColumnsToWin(int number)
    {
        columnsToWIn = number;
        ShowChoice(number, ColumnsToWin);
    }

    public void changeGameMode(int number)
    {
        gameMode = number;
        ShowChoice(number, GameMode);
    }

    /// <summary>Hands the whole configuration to the settings and starts the match.</summary>
    public void playGame()
    {
        if (Manager.instance is { } manager)
        {
            manager.SetNextMatch(numTot, numBots, botDifficulty, columnsToWIn, gameMode);
        }
        else
        {
            DebugLog.Log("Setup screen: no settings object, the match starts with the last configuration");
        }
        Remember();
        SceneLoader?.changeScene(SceneNames.Game);
    }

    /// <summary>Half opacity on the chosen background of a group, none on the others.</summary>
    public static void setActive(int active, Image[] array, int startNumber)
    {
        for (int i = 0; i < array.Length; i++)
        {
            array[i].Color = array[i].Color.WithAlpha(i == active - startNumber ? 0.5f : 0f);
        }
    }

    /// <summary>Two seats allow 3 to 5 columns, three seats 3 or 4, four seats only 3.</summary>
    public void checkNumColumnsToWinAllowed()
    {
        if (ColumnsToWin is null)
        {
            return;
        }
        MenuWidgets.SetEnabled(ColumnsToWin.ButtonFor(4), MatchOptions.MostColumnsToWin(numTot) >= 4);
        MenuWidgets.SetEnabled(ColumnsToWin.ButtonFor(5), MatchOptions.MostColumnsToWin(numTot) >= 5);
    }

    /// <summary>After a change of users or bots: a choice that has just become blocked falls back.</summary>
    public void checkIfSelectedIsBlocked()
    {
        CorrectBlockedBots();
        if (ColumnsToWin is null || columnsToWIn is not (4 or 5) || ColumnsToWin.ButtonFor(columnsToWIn).Interactable)
        {
            return;
        }
        columnsToWIn = 3;
        ShowChoice(3, ColumnsToWin);
    }

    protected virtual void BindGroups()
    {
        TotalBots = new ChoiceGroup(Owner, BotsGroup, BotValues, int.Parse(BotValues[0]));
        BotLevel = new ChoiceGroup(Owner, LevelGroup, LevelValues, (int)MatchOptions.FirstLevel);
        ColumnsToWin = new ChoiceGroup(Owner, ColumnsGroup, ColumnValues, 3);
        GameMode = new ChoiceGroup(Owner, ModeGroup, ModeValues, (int)MatchOptions.FirstVariant);
    }

    /// <summary>Blocks what the current selection rules out.</summary>
    protected virtual void ApplyRules() => checkNumColumnsToWinAllowed();

    /// <summary>Whether a match of this many users is one this screen sets up.</summary>
    protected abstract bool SetsUp(int users);

    /// <summary>Only local play has a users group to choose again.</summary>
    protected virtual void ChooseUsersAgain(int users)
    {
    }

    /// <summary>Only local play has a bots rule to correct.</summary>
    protected virtual void CorrectBlockedBots()
    {
    }

    /// <summary>Highlights the chosen value of a group and rewrites the summary line.</summary>
    protected void ShowChoice(int value, ChoiceGroup? group)
    {
        if (group is not null)
        {
            setActive(value, group.Backgrounds, group.StartNumber);
            for (int i = 0; i < group.Buttons.Length; i++)
            {
                MenuWidgets.MarkChosen(group.Buttons[i], i == value - group.StartNumber);
            }
        }
        ShowSummary();
    }

    /// <summary>Who plays, in words: "You against 2 Medium bots".</summary>
    protected abstract string DescribeSeats();

    protected string DescribeBots() =>
        numBots + " " + (MatchOptions.IsLevel(botDifficulty) ? LevelValues[botDifficulty - (int)MatchOptions.FirstLevel] : "") +
        (numBots == 1 ? " bot" : " bots");

    private void ShowSummary()
    {
        if (Summary is null)
        {
            return;
        }
        string mode = MatchOptions.IsVariant(gameMode) ? ModeValues[gameMode - (int)MatchOptions.FirstVariant] : nameof(RuleVariant.Normal);
        Summary.Text = DescribeSeats() + "\nFirst to capture " + columnsToWIn + " columns, " + mode + " rules";
    }

    private void Remember()
    {
        int[] setup = [numPlayers, numBots, botDifficulty, columnsToWIn, gameMode];
        for (int i = 0; i < setupKeys.Length; i++)
        {
            Services.Store.SetInt(KeyPrefix + setupKeys[i], setup[i]);
        }
    }

    /// <summary>
    /// Users, bots, level, columns and variant of the last match set up here; from a file older than these keys,
    /// those of the last match played, when this screen could have set it up.
    /// </summary>
    private int[]? RecalledSetup()
    {
        var store = Services.Store;
        if (store.HasKey(KeyPrefix + setupKeys[1]))
        {
            return Array.ConvertAll(setupKeys, key => store.GetInt(KeyPrefix + key));
        }
        int users = store.GetInt(SavedMatch.NumUsersKey);
        if (!store.HasKey(SavedMatch.NumUsersKey) || !SetsUp(users))
        {
            return null;
        }
        return [users, store.GetInt(SavedMatch.NumBotsKey), store.GetInt(SavedMatch.BotDifficultyKey),
            store.GetInt(SavedMatch.NumColumnsForWinKey), store.GetInt(SavedMatch.GameModeKey)];
    }

    /// <summary>
    /// The recalled choices, each through its own action so that the rules block and correct as a tap would; a choice
    /// this screen does not offer, or no longer allows, keeps the screen's own.
    /// </summary>
    private void ChooseAgain(int[] setup)
    {
        ChooseUsersAgain(setup[0]);
        ChooseIfAllowed(TotalBots, setup[1], changeNumBots);
        ChooseIfAllowed(BotLevel, setup[2], changeBotDifficulty);
        ChooseIfAllowed(ColumnsToWin, setup[3], changeColumnsToWin);
        ChooseIfAllowed(GameMode, setup[4], changeGameMode);
    }

    protected void ChooseIfAllowed(ChoiceGroup? group, int value, Action<int> choose)
    {
        if (group is null)
        {
            return;
        }
        if (group.Allows(value))
        {
            choose(value);
        }
        else
        {
            DebugLog.Log($"Setup screen {Owner.Name}: the last setup's {value} is not a choice here; keeping the default");
        }
    }

    internal static void ResetClassState() => SceneLoader = null;
}
