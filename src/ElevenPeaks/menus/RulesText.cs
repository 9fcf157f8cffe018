namespace ElevenPeaks.Menus;

/// <summary>The rules for someone who has never played, the keys, and the help texts of the menu screens.</summary>
public static class RulesText
{
    public static readonly RulesPage[] Pages =
    [
        new("The race",
            "The board has eleven columns, one for each sum of two dice, from 2 to 12. Sums near 7 come up " +
            "often, so their columns are tall (13 steps for the 7); the rare 2 and 12 need only 3 steps.\n\n" +
            "Get a piece to the top of a column to capture it. The first player to capture the number of " +
            "columns set for the match (3, 4 or 5) wins.\n\n" +
            "Each player has a colour: Blue, Red, Green or Yellow. The seat labels show whose turn it is."),
        new("Your turn",
            "Tap the dice to roll all four.\n\n" +
            "Split them into two pairs. There are three ways to do that, shown as three pairings, each with " +
            "its two sums. Tap the sum you want: when both sums of a pairing can be used, both move; an \"or\" " +
            "between them means only one of the two can be used, and you pick which. A sum in red cannot be used.\n\n" +
            "Each sum moves a black marker one step up its column (a pair of equal sums moves it two). You " +
            "have three black markers per turn: a column that already has one moves it on, a new column " +
            "takes a free one, and after three columns no other column can be started this turn."),
        new("Stop or bust",
            "After each move, roll again to climb further, or tap Stop.\n\n" +
            "Stop: your pieces move up to the black markers. That progress is yours for good, and the turn " +
            "passes on.\n\n" +
            "Bust: when a roll offers no pairing you can use, the turn ends at once and everything the " +
            "black markers gained this turn is lost. Every roll is a new risk.\n\n" +
            "Capture: stop with a piece on the top step and the column is yours. It closes for everyone, and " +
            "the other players' pieces on it leave the board."),
        new("Rule variants",
            "Normal: pieces and black markers of different players may share a step.\n\n" +
            "Jumping: a black marker never lands on a step another player holds; it jumps on to the next free " +
            "step above.\n\n" +
            "Blocking: while one of your black markers shares a step with another player's piece, you may " +
            "not stop. Roll again until it has moved past, and risk a bust.\n\n" +
            "Bots play Easy (at random), Medium or Hard (they weigh the odds before they push their luck)."),
        new("Keys",
            "Space or Enter: roll the dice\n" +
            "1 to 6: the six sums, pairing by pairing, left then right\n" +
            "S: stop\n" +
            "K: fast-forward the bots until your next turn\n" +
            "P or Escape: pause the match\n\n" +
            "Escape also goes back on every screen and closes whatever is open.\n\n" +
            "Everything works with the mouse as well."),
    ];

    public const string BotsHelp =
        "Bots: how many computer players join the match. More players make for a longer match.";

    public const string PlayersHelp =
        "Players: how many people share this device. Pass it on when the turn moves to the next colour.";

    public const string LocalBotsHelp =
        "Bots: computer players to fill the table. A match has at most four seats, so more players leave " +
        "room for fewer bots.";

    public const string LevelHelp =
        "Bot level: Easy bots choose at random; Medium and Hard bots pick the best sums and know when to stop.";

    public const string ColumnsHelp =
        "Columns to win: captured columns needed for victory. With more seats the board fills up faster, " +
        "so four seats allow only 3, three seats up to 4, two seats up to 5.";

    public const string ModeHelp =
        "Rule variant: Normal, Jumping (black markers jump over other players' pieces) or Blocking (you " +
        "cannot stop while a black marker shares a step with another player's piece).";

    public const string OptionsHelp =
        "Fast play: bots roll, move and decide quickly.\n\n" +
        "Vibration: the device buzzes when the turn passes to a player (where the device can vibrate).\n\n" +
        "Music and Effects: drag the sliders to set each volume.\n\n" +
        "Your choices are kept when you leave this screen.";

    public const string MainHelp =
        "Single player: you against one to three bots.\n" +
        "Local multiplayer: two to four people on this device, with bots if you like.\n" +
        "Statistics: your games played and won against each bot level.\n\n" +
        "A match left unfinished is kept: the next start offers to continue it.";
}
