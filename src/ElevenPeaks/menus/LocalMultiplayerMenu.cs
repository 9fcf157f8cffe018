/*
 * Adds the group of user counts to the setup screen and keeps the bot choices in step with it. A
 * new user count updates the totals, then enables or disables the bot buttons, and a bot count
 * whose button is disabled falls back to none.
 */
namespace ElevenPeaks.Menus;

/// <summary>Setup of a match of two to four users sharing the device; more users allow fewer bots.</summary>
public sealed class LocalMultiplayerMenu() : SetupMenu(users: 3, bots: 0)
{
    public static readonly string[] BotCounts = ["0", "1", "2"];
    public static readonly string[] UserCounts = ["2", "3", "4"];

    public override IReadOnlyList<string> BotValues => BotCounts;

    public override string KeyPrefix => "localMultiplayer";

    public ChoiceGroup? TotalPlayers { get; private set; }

    protected override string DescribeSeats() =>
        numPlayers + " players" + (numBots == 0 ? ", no bots" : " and " + DescribeBots());

    public void changeNumPlayers(int number)
    {
        // The counts are set first because checknumBotsAllowed reads numPlayers: choosing 4
        // disables both the 1-bot and the 2-bot button.
        numTot = number + numBots;
        numPlayers = number;
        checknumBotsAllowed();
        checkNumColumnsToWinAllowed();
        ShowChoice(number, TotalPlayers);
        checkIfSelectedIsBlocked();
    }

    /// <summary>Two users allow up to 2 bots, three users 1, four users none.</summary>
    public void checknumBotsAllowed()
    {
        if (TotalBots is null)
        {
            return;
        }
        MenuWidgets.SetEnabled(TotalBots.ButtonFor(1), numPlayers is 2 or 3);
        MenuWidgets.SetEnabled(TotalBots.ButtonFor(2), numPlayers == 2);
    }

    protected override void BindGroups()
    {
        // The group starts at 2, so a count of 3 users maps to Buttons[1].
        TotalPlayers = new ChoiceGroup(Owner, PlayersGroup, UserCounts, 2);
        base.BindGroups();
    }

    protected override void ApplyRules()
    {
        checknumBotsAllowed();
        base.ApplyRules();
    }

    protected override bool SetsUp(int users) => users >= 2;

    protected override void ChooseUsersAgain(int users) => ChooseIfAllowed(TotalPlayers, users, changeNumPlayers);

    protected override void CorrectBlockedBots()
    {
        // Falls straight to 0, whose button is not disabled here: with 2 bots chosen, going to 3
        // users gives no bots, not 1.
        if (TotalBots is not null && numBots is 1 or 2 && !TotalBots.ButtonFor(numBots).Interactable)
        {
            changeNumBots(0);
        }
    }
}
