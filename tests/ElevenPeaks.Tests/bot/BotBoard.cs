using ElevenPeaks.Bot;
using ElevenPeaks.Match;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Scenes;

namespace ElevenPeaks.Tests.Bot;

/// <summary>
/// A bot's view of a match without a scene, for its choices and decisions: player 1 is the bot to move, player 2 its
/// opponent, three columns to win, no column won yet. Positions are written by sum (2 to 12), as the board shows them.
/// A choice is made on a throw given slot by slot (sums, selectable containers, pairings advancing both), so that
/// combinations no judged throw would give can be tried.
/// </summary>
internal static class BotBoard
{
    private static readonly int[] columns = new int[6];
    private static readonly bool[] selectable = new bool[6];
    private static readonly bool[] bothSums = new bool[3];

    public static QueuedRandom Fresh(int level, int gameMode = 0)
    {
        GameBootstrap.NewHeadlessRun();
        var random = new QueuedRandom();
        Services.Random = random;
        GameControl.numPlayers = 2;
        GameControl.playerTurn = 1;
        GameControl.botDifficulty = level;
        GameControl.gameMode = gameMode;
        GameControl.numColumnsForWin = 3;
        Array.Fill(selectable, true);
        Array.Fill(bothSums, true);
        BotPlayer.fillOddsPosition();
        BotPlayer.fillOddsPercentage();
        BotPlayer.fillOddsRoll();
        return random;
    }

    /// <summary>Places the next free black marker on a sum's column at a step.</summary>
    public static void BlackMarker(int sum, int step)
    {
        GameControl.blackMarkerPos[sum - 2] = step;
        GameControl.blackMarkerColumn[Array.IndexOf(GameControl.blackMarkerColumn, 0)] = sum;
        GameControl.markersLeft--;
    }

    public static void Piece(int player, int sum, int step) => GameControl.allPlayersPos[player - 1][sum - 2] = step;

    /// <summary>"4:6 10:6": black markers as sum:step.</summary>
    public static void BlackMarkers(string markers)
    {
        foreach (var (sum, step) in Pairs(markers))
        {
            BlackMarker(sum, step);
        }
    }

    /// <summary>"2:4:5": committed pieces as player:sum:step.</summary>
    public static void Pieces(string pieces)
    {
        foreach (string piece in Words(pieces))
        {
            var parts = piece.Split(':').Select(int.Parse).ToArray();
            Piece(parts[0], parts[1], parts[2]);
        }
    }

    /// <summary>The throw's six slot sums ("4 10 6 8 5 9"), handed over as the roll hands them.</summary>
    public static void Throw(string sums)
    {
        Words(sums).Select(s => int.Parse(s) - 2).ToArray().CopyTo(columns, 0);
    }

    /// <summary>The bot's slot for the throw given, its scores written into <see cref="BotPlayer.allContainersScore"/>.</summary>
    public static int Decide()
    {
        var choice = new BotChoice
        {
            State = GameControl.Session.State,
            Columns = columns,
            Selectable = selectable,
            ProgressBoth = bothSums,
            Scores = BotPlayer.allContainersScore,
        };
        return BotStrategies.For((BotLevel)GameControl.botDifficulty).ChooseSlot(ref choice, Services.Random);
    }

    /// <summary>"011111": which containers are selectable, in slot order.</summary>
    public static void Open(string mask)
    {
        for (int slot = 0; slot < 6; slot++)
        {
            selectable[slot] = mask[slot] == '1';
        }
    }

    /// <summary>"TFT": which pairings advance both of their sums.</summary>
    public static void BothSums(string flags)
    {
        for (int pairing = 0; pairing < 3; pairing++)
        {
            bothSums[pairing] = flags[pairing] == 'T';
        }
    }

    public static int[] Numbers(string text) => Words(text).Select(int.Parse).ToArray();

    private static IEnumerable<(int, int)> Pairs(string text) =>
        Words(text).Select(w => w.Split(':')).Select(p => (int.Parse(p[0]), int.Parse(p[1])));

    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
