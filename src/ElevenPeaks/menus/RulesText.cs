/*
 * Holds the wording of the rules pages and the help texts as fixed strings, with bold tags and
 * blank lines as their only layout. Nothing here is computed or read from the game, so each
 * number, key and limit named in a text has to be changed by hand when the behaviour it describes
 * changes. Several facts appear both in a page and in a help text, and those have to be kept in
 * step.
 */
namespace ElevenPeaks.Menus;

/// <summary>The rules for someone who has never played, the keys, and the help texts of the menu screens.</summary>
public static class RulesText
{
    /// <summary>
    /// The array's order is the reading order, and the keys page must stay last because KeysInBrief
    /// sends the reader to the last page. RulesPanel shows each body in one label of fixed size,
    /// 9.2 by 11.4, or 11.4 by 6.2 in landscape, so added text has to fit both. The heights on the
    /// first page follow the odds: of the 36 results of two dice six make a 7 and only one makes a
    /// 2. On the keys page, 1 to 6 run pairing by pairing, so 3 is the left sum of the second
    /// pairing.
    /// </summary>
    public static readonly RulesPage[] Pages =
    [
        new("The race",
            "The board has eleven columns, one for each sum of two dice, from 2 to 12. Sums near 7 come up " +
            "often, so their columns are tall (13 steps for the 7); the rare 2 and 12 need only 3 steps.\n\n" +
            "Get a piece to the top of a column to capture it. The first player to capture the number of " +
            "columns set for the match (3, 4 or 5) wins.\n\n" +
            "Each player has a colour: Blue, Red, Green or Yellow. The seat labels show whose turn it is."),
        new("Your turn",
            "Click the dice (or press Space) to roll all four.\n\n" +
            "Split them into two pairs. There are three ways to do that, shown as three pairings, each with " +
            "its two sums. Click the sum you want: when both sums of a pairing can be used, both move; an \"or\" " +
            "between them means only one of the two can be used, and you pick which. A sum in red cannot be used.\n\n" +
            "Each sum moves a black marker one step up its column (a pair of equal sums moves it two). You " +
            "have three black markers per turn: a column that already has one moves it on, a new column " +
            "takes a free one, and after three columns no other column can be started this turn."),
        new("Stop or bust",
            "After each move, roll again to climb further, or click Stop.\n\n" +
            "<b>Stop</b>: your pieces move up to the black markers. That progress is yours for good, and the turn " +
            "passes on.\n\n" +
            "<b>Bust</b>: when a roll offers no pairing you can use, the turn ends at once and everything the " +
            "black markers gained this turn is lost. Every roll is a new risk.\n\n" +
            "<b>Capture</b>: stop with a piece on the top step and the column is yours. It closes for everyone, and " +
            "the other players' pieces on it leave the board."),
        new("Rule variants",
            "<b>Normal</b>: pieces and black markers of different players may share a step.\n\n" +
            "<b>Jumping</b>: a black marker never lands on a step another player holds; it jumps on to the next free " +
            "step above.\n\n" +
            "<b>Blocking</b>: while one of your black markers shares a step with another player's piece, you may " +
            "not stop. Roll again until it has moved past, and risk a bust.\n\n" +
            "Bots play Easy (at random), Medium or Hard (they weigh the odds before they push their luck), or " +
            "Expert (it works out the exact odds of every choice)."),
        new("Keys",
            "<b>Space</b> or <b>Enter</b>: roll the dice\n" +
            "<b>1</b> to <b>6</b>: the six sums, pairing by pairing, left then right\n" +
            "<b>S</b>: stop; <b>K</b>: fast-forward the bots until your next turn\n" +
            "<b>P</b> or <b>Escape</b>: pause the match; <b>L</b>: the log of the last turns\n" +
            "<b>H</b>: ask the coach for a hint (when the coach is on)\n" +
            "<b>F11</b> or <b>Alt+Enter</b>: fullscreen, or back to the window\n\n" +
            "On the other screens <b>Tab</b>, <b>Shift+Tab</b> and the arrows move the frame from control to control, " +
            "<b>Enter</b> or <b>Space</b> choose, <b>Left</b> and <b>Right</b> move a slider, and <b>Escape</b> goes " +
            "back and closes whatever is open; in a text field <b>Ctrl+V</b> pastes. Everything works with the mouse as well."),
    ];

    /// <summary>
    /// For the single player case, where MainHelp gives the range as one to three bots: with the
    /// player that makes at most four seats.
    /// </summary>
    public const string BotsHelp =
        "<b>Bots</b>: how many computer players join the match. More players make for a longer match.";

    /// <summary>
    /// The range itself, two to four people, is given in MainHelp and not here.
    /// </summary>
    public const string PlayersHelp =
        "<b>Players</b>: how many people play at this computer. Take turns at the mouse as the turn moves from colour to colour.";

    /// <summary>
    /// Players and bots share the four seats: two players leave room for two bots, four players for
    /// none.
    /// </summary>
    public const string LocalBotsHelp =
        "<b>Bots</b>: computer players to fill the table. A match has at most four seats, so more players leave " +
        "room for fewer bots.";

    /// <summary>
    /// Names the room's code as the way in; OnlineHelp tells the same from the side of both host
    /// and guest, so the two should use the same words.
    /// </summary>
    public const string FriendsHelp =
        "<b>Friends</b>: how many friends join you from their own computers. Each gets the room's code from you " +
        "and joins with it; the match starts once every friend's seat is taken.";

    /// <summary>
    /// The two minutes and the level of the replacing bot are plain text here, not read from a
    /// setting.
    /// </summary>
    public const string OnlineHelp =
        "<b>Host a match</b>: choose the seats, then give your friends the room's code.\n\n" +
        "<b>Join a match</b>: type or paste the code your host gives you.\n\n" +
        "The match server throws every die, so every screen shows the same match. If your connection drops, the " +
        "game takes it up again and the match goes on where it was; a friend away for two minutes is replaced by " +
        "a bot of the host's level.\n\n" +
        "The server's address is on the options screen.";

    /// <summary>
    /// The levels are also described at the end of the "Rule variants" page, so a change to a level
    /// concerns both texts.
    /// </summary>
    public const string LevelHelp =
        "<b>Bot level</b>: Easy bots choose at random; Medium and Hard bots pick the best sums and know when to " +
        "stop; Expert bots weigh the exact odds of every choice.";

    /// <summary>
    /// The limits fit the eleven columns. Four seats with two captures each use 8, so a third
    /// capture is still open to someone; with 4 needed, they could stand at 3, 3, 3 and 2, all
    /// eleven columns gone and nobody the winner. Three seats needing 4 use at most 9 before the
    /// deciding capture, and two seats needing 5 use at most 8.
    /// </summary>
    public const string ColumnsHelp =
        "<b>Columns to win</b>: captured columns needed for victory. With more seats the board fills up faster, " +
        "so four seats allow only 3, three seats up to 4, two seats up to 5.";

    /// <summary>
    /// A short form of the "Rule variants" page; the names of the variants must match the ones used
    /// there.
    /// </summary>
    public const string ModeHelp =
        "<b>Rule variant</b>: Normal, Jumping (black markers jump over other players' pieces) or Blocking (you " +
        "cannot stop while a black marker shares a step with another player's piece).";

    /// <summary>
    /// The first three entries go with the toggles of OptionsScreen, where the one called "Turn
    /// alert" here is vibrationToggle. The closing sentence rests on OptionsMenu.Close, which calls
    /// StoreOptions before it goes back to the main panel.
    /// </summary>
    public const string OptionsHelp =
        "<b>Fast play</b>: bots roll, move and decide quickly.\n\n" +
        "<b>Turn alert</b>: when the turn passes to a player the board gives a shake, and a game window in the " +
        "background asks for attention (its taskbar entry flashes).\n\n" +
        "<b>Coach</b>: on your turn, the chance that your next throw busts, and a Hint button for what an Expert " +
        "would do.\n\n" +
        "<b>Music</b> and <b>Effects</b>: drag the sliders to set each volume.\n\n" +
        "Your choices are kept when you leave this screen.";

    /// <summary>The keys in a few words, for the main help; the last page of the rules lists them all.</summary>
    public const string KeysInBrief =
        "<b>Keys</b>: in a match <b>Space</b> rolls, <b>1</b> to <b>6</b> choose a sum, <b>S</b> stops and " +
        "<b>Escape</b> pauses; on every other screen <b>Tab</b> and the arrows move the frame, <b>Enter</b> " +
        "chooses and <b>Escape</b> goes back; <b>F11</b> is fullscreen. The last page of How to play lists every key.";

    /// <summary>
    /// The ranges repeat the four-seat limit: one person and up to three bots, or two to four
    /// people. The last line is about a match broken off midway; leaving through the pause screen
    /// takes another path, as PauseMenu.exitToMainMenu calls StatsMenu.lostGame.
    /// </summary>
    public const string MainHelp =
        "<b>Single player</b>: you against one to three bots.\n" +
        "<b>Local multiplayer</b>: two to four people at this computer, with bots if you like.\n" +
        "<b>Statistics</b>: your games played and won against each bot level.\n\n" +
        "A match left unfinished is kept: the next start offers to continue it.";
}
