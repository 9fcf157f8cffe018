using ElevenPeaks.Dice;
using ElevenPeaks.Match;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Scenes;

namespace ElevenPeaks.Tests.Match;

/// <summary>A headless match opened straight from a configuration, with dice the test can fix.</summary>
public sealed class MatchFixture
{
    public const string DicePanel = "GameCanvas/DiceHolderContainer/DiceHolder";
    public const string Stop = "GameCanvas/BlackMarkerContainer/Stop";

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
        var host = GameBootstrap.NewHeadlessRun(seed);
        var random = new ScriptedRandom(seed);
        Services.Random = random;
        var shortcut = MatchShortcut.Parse(configuration);
        host.Scenes.SceneAwoken += _ =>
        {
            shortcut.Apply(Manager.instance);
            if (configure is not null && Manager.instance is { } manager)
            {
                configure(manager);
            }
        };
        host.Load(GameScene.Name);
        // The scene opens behind the transition overlay, which takes taps until it has faded.
        host.RunFor(0.6f);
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

    public static bool Offered => !DiceHolder.rollAllowed && !GameControl.containerInputLocked;

    private static bool RollEnded() => Offered || (DiceHolder.rollAllowed && DiceHolder.noProgress);

    public bool Choose(int slot) => Host.Tap(Container(slot));

    public bool StopTurn() => Host.Tap(Stop);

    /// <summary>Lets every glide finish.</summary>
    public void Settle() => Host.RunFor(3f);

    /// <summary>Sets a player's committed position on a column.</summary>
    public static void SetPosition(int player, int column, int step) => GameControl.allPlayersPos[player - 1][column] = step;
}
