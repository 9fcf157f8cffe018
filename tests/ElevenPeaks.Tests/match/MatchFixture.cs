using ElevenPeaks.Board;
using ElevenPeaks.Dice;
using ElevenPeaks.Match;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Scenes;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Tests.Match;

/// <summary>A headless match opened straight from a configuration, with dice the test can fix.</summary>
public sealed class MatchFixture
{
    public const string DicePanel = StandInUser.DicePanel;
    public const string Stop = StandInUser.Stop;

    private MatchFixture(HeadlessHost host, ScriptedRandom random)
    {
        Host = host;
        Random = random;
    }

    public HeadlessHost Host { get; }
    public ScriptedRandom Random { get; }

    /// <summary>Opens the Game scene with the configuration applied to the settings before the scene starts.</summary>
    public static MatchFixture Open(string configuration, int seed = 1, Action<Manager>? configure = null)
    {
        var random = new ScriptedRandom(seed);
        var host = HeadlessMatch.Open(configuration, seed, random, configure);
        return new MatchFixture(host, random);
    }

    public static string Container(int slot) => GameControl.ContainerPath(slot);

    /// <summary>Taps the dice panel with the next throw fixed (faces 1 to 6) and runs until the roll has ended.</summary>
    public bool Roll(params int[] faces)
    {
        if (faces.Length == 4)
        {
            Random.NextThrow(faces[0] - 1, faces[1] - 1, faces[2] - 1, faces[3] - 1);
        }
        if (!Host.Tap(DicePanel))
        {
            return false;
        }
        return Host.RunUntil(RollEnded, 5f);
    }

    /// <summary>The pairings wait for a choice (neither a roll nor a bust is on).</summary>
    public static bool Offered => StandInUser.Offered;

    private static bool RollEnded() => Offered || (DiceHolder.rollAllowed && DiceHolder.noProgress);

    public bool Choose(int slot) => Host.Tap(Container(slot));

    public bool StopTurn() => Host.Tap(Stop);

    /// <summary>Lets every glide finish.</summary>
    public void Settle() => Host.RunFor(3f);

    /// <summary>Sets a player's committed position on a column.</summary>
    public static void SetPosition(int player, int column, int step) => GameControl.allPlayersPos[player - 1][column] = step;

    /// <summary>Gives a player a registered piece on a step, placed as that player's own stop would place it.</summary>
    public static playerMarker PlacePiece(int player, int column, int step)
    {
        int current = GameControl.playerTurn;
        GameControl.playerTurn = player;
        var piece = stopButton.createMarker(player);
        stopButton.allPlayerMarkersScript[player - 1][column] = piece;
        piece.moveTo(column, step - 1, false);
        SetPosition(player, column, step);
        GameControl.playerTurn = current;
        return piece;
    }

    /// <summary>Ends the current player's turn where it stands (given up unless it is over) and passes it on.</summary>
    public static void PassTurn()
    {
        if (!GameControl.Session.CanPass)
        {
            Assert.Equal(ActionResult.Done, GameControl.Session.GiveUp());
        }
        GameControl.nextPlayer();
    }

    /// <summary>Gives the turn to a player, with its underline, without the announcements.</summary>
    public static void GiveTurn(int player)
    {
        GameControl.allPlayerText[GameControl.playerTurn - 1]!.Underline = false;
        GameControl.playerTurn = player;
        GameControl.allPlayerText[player - 1]!.Underline = true;
    }

    public static void AssertNear(Point expected, Point actual)
    {
        Assert.True(expected.DistanceTo(actual) < 1e-4f, $"expected {expected}, was {actual}");
    }

    /// <summary>A player other than the current one, the n-th counting from player 1.</summary>
    public static int Other(int n = 0)
    {
        for (int p = 1; p <= GameControl.numPlayers; p++)
        {
            if (p != GameControl.playerTurn && n-- == 0)
            {
                return p;
            }
        }
        throw new InvalidOperationException("not enough players");
    }
}
