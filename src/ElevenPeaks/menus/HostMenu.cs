using ElevenPeaks.Rules;

namespace ElevenPeaks.Menus;

/// <summary>
/// Setup of an online match: the host and one to three friends (the users group counts the people, host
/// included), bots, their level, columns to win and the variant, with the local screen's rules. Play opens a room.
/// </summary>
public sealed class HostMenu() : LocalMultiplayerMenu(users: 2)
{
    public const string FriendsTitle = "Friends";
    public static readonly string[] FriendCounts = ["1", "2", "3"];

    public OnlineMenu? Online;
    public Platform.TextLabel? ServerLine;

    public override void Start()
    {
        base.Start();
        OnlineMenu.ShowServer(ServerLine);
    }

    protected override string DescribeSeats() =>
        "You, " + (numPlayers - 1) + (numPlayers == 2 ? " friend" : " friends") +
        (numBots == 0 ? "" : " and " + DescribeBots());

    /// <summary>The seats in player order: the host, the friends' open seats, then the bots.</summary>
    public SeatKind[] Seats()
    {
        var seats = new SeatKind[numTot];
        for (int i = 0; i < seats.Length; i++)
        {
            seats[i] = i == 0 ? SeatKind.Host : i < numPlayers ? SeatKind.Friend : SeatKind.Bot;
        }
        return seats;
    }

    public BotLevel Level => MatchOptions.IsLevel(botDifficulty) ? (BotLevel)botDifficulty : Rules.BotLevel.Medium;

    public override void playGame() => Online?.HostRoom(this);
}
