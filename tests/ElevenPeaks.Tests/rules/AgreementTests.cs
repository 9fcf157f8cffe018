using ElevenPeaks.Dice;
using ElevenPeaks.Match;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Tests.Match;

namespace ElevenPeaks.Tests.Rules;

/// <summary>
/// A match of bots played in the scene at fast play, and the simulator given the very same draws, play the same
/// match: the black markers after every play, the committed positions after every stop, the busts, the winner.
/// </summary>
public class AgreementTests
{
    private const int MaxFrames = 100_000;

    // Long frames: a fast bot cycle's steps stay 0.2 s apart, so each is still seen on its own frame.
    private const float FrameSeconds = 0.1f;

    [Theory]
    [InlineData(2, 1, 0, 1)]
    [InlineData(3, 2, 1, 2)]
    [InlineData(4, 3, 2, 3)]
    [InlineData(2, 3, 2, 4)]
    [InlineData(3, 3, 0, 5)]
    public void TheSceneAndTheSimulatorPlayTheSameMatch(int seats, int level, int mode, int seed)
    {
        DrawTape? tape = null;
        var m = MatchFixture.Open($"users=1,bots={seats - 1},columns=3,mode={mode},level={level}", seed, s =>
        {
            s.numBots = s.numPlayers;
            // Fast play from the first roll on, after the opening: the first bot's first cycle waits a second.
            s.fastForward = false;
            Services.Random = tape = new DrawTape(Services.Random);
        });
        Manager.instance!.fastForward = true;
        var scene = PlayInScene(m);
        Assert.True(GameControl.gameOver, "the scene's match ended");

        var log = new SimulatorLog();
        var bots = Enumerable.Repeat(BotStrategies.For((BotLevel)level), seats).ToArray();
        var result = BotMatch.Play(new MatchSession(), bots, 3, (RuleVariant)mode, tape!.Rewind(), ref log);
        log.Flush();

        Assert.Equal(scene, log.Events);
        Assert.Equal(GameControl.playerThatWon, result.Winner);
        Assert.Equal(0, tape.Left);
    }

    private static List<string> PlayInScene(MatchFixture m)
    {
        var events = new List<string>();
        bool locked = GameControl.containerInputLocked, bust = DiceHolder.noProgress;
        for (int frame = 0; frame < MaxFrames && !GameControl.gameOver; frame++)
        {
            m.Host.Step(FrameSeconds);
            int player = GameControl.playerTurn;
            if (!locked && GameControl.containerInputLocked)
            {
                // A play and the stop that follows it fall in one frame: the stop cleared the black markers.
                bool stopped = GameControl.markersLeft == BoardShape.MarkerCount;
                events.Add(stopped ? SimulatorLog.Stop(player, GameControl.allPlayersPos) : SimulatorLog.Play(player, GameControl.blackMarkerPos));
            }
            if (!bust && DiceHolder.noProgress)
            {
                events.Add(SimulatorLog.Bust(player));
            }
            (locked, bust) = (GameControl.containerInputLocked, DiceHolder.noProgress);
        }
        return events;
    }

    /// <summary>The simulator's match told as the scene can be watched: a play directly followed by a stop shows as the stop.</summary>
    private struct SimulatorLog() : IMatchObserver
    {
        public List<string> Events { get; } = [];
        private string? pendingPlay;

        public void Thrown(MatchState state, int s1, int s2, int s3, int s4) => Flush();

        public void Played(MatchState state, int slot)
        {
            Flush();
            pendingPlay = Play(state.PlayerTurn, state.BlackMarkerPos);
        }

        public void Stopped(MatchState state)
        {
            pendingPlay = null;
            Events.Add(Stop(state.PlayerTurn, state.Positions));
        }

        public void Busted(MatchState state)
        {
            Flush();
            Events.Add(Bust(state.PlayerTurn));
        }

        public void Flush()
        {
            if (pendingPlay is not null)
            {
                Events.Add(pendingPlay);
                pendingPlay = null;
            }
        }

        public static string Play(int player, int[] blackMarkers) => $"player {player} plays: {string.Join(" ", blackMarkers)}";

        public static string Stop(int player, int[][] positions) =>
            $"player {player} stops: {string.Join(" | ", positions.Select(row => string.Join(" ", row)))}";

        public static string Bust(int player) => $"player {player} busts";
    }
}
