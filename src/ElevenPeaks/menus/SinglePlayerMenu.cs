namespace ElevenPeaks.Menus;

/// <summary>Setup of a match of one user against one to three bots; every bot count is always allowed.</summary>
public sealed class SinglePlayerMenu() : SetupMenu(users: 1, bots: 2)
{
    public static readonly string[] BotCounts = ["1", "2", "3"];

    public override IReadOnlyList<string> BotValues => BotCounts;

    public override string KeyPrefix => "singlePlayer";

    protected override bool SetsUp(int users) => users == 1;

    protected override string DescribeSeats() => "You against " + DescribeBots();
}
