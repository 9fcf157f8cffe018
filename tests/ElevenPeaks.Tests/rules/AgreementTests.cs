using ElevenPeaks.Dice;
using ElevenPeaks.Match;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Tests.Match;

namespace ElevenPeaks.Tests.Rules;

/// <summary>
/// A match of bots played in the scene, at fast or slow play, and the simulator given the very same draws, play the
/// same match: every throw, choice, stop, bust and pass, with the black markers and the positions they leave.
/// </summary>
[Collection(ClassWide.Name)]
public class AgreementTests
{
    private const int MaxFrames = 200_000;

    // Long frames: a fast bot cycle's steps stay 0.2 s apart, so each is still seen on its own frame.
    private const float FrameSeconds = 0.1f;

    // A slow roll shakes the dice: every shake but the last draws four faces the throw does not keep.
    private const int ShakeDraws = (DiceHolder.ShakeCount - 1) * BoardShape.DiceCount;

    public static TheoryData<int, int, int, bool, int> Matches()
    {
        var data = new TheoryData<int, int, int, bool, int>();
        int seed = 1;
        foreach (bool fast in new[] { true, false })
        {
            for (int seats = 2; seats <= 4; seats++)
            {
                for (int mode = 0; mode <= 2; mode++)
                {
                    data.Add(seats, (seats + mode) % 3 + 1, mode, fast, seed++);
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Matches))]
    public void TheSceneAndTheSimulatorPlayTheSameMatch(int seats, int level, int mode, bool fast, int seed)
    {
        DrawTape? tape = null;
        var m = MatchFixture.Open($"users=1,bots={seats - 1},columns=3,mode={mode},level={level}", seed, s =>
        {
            s.numBots = s.numPlayers;
            // Fast play from the first roll on, after the opening: the first bot's first cycle waits a second.
            s.fastForward = false;
            Services.Random = tape = new DrawTape(Services.Random);
        });
        Manager.instance!.fastForward = fast;
        var scene = new SessionLog(GameControl.Session);
        if (!fast)
        {
            GameControl.Session.Thrown += _ => tape!.Drop(ShakeDraws, BoardShape.DiceCount);
        }
        for (int frame = 0; frame < MaxFrames && !GameControl.gameOver; frame++)
        {
            m.Host.Step(FrameSeconds);
        }
        Assert.True(GameControl.gameOver, "the scene's match ended");

        var session = new MatchSession();
        var simulator = new SessionLog(session);
        var bots = Enumerable.Repeat(BotStrategies.For((BotLevel)level), seats).ToArray();
        var none = new NoObserver();
        var result = BotMatch.Play(session, bots, 3, (RuleVariant)mode, tape!.Rewind(), ref none);

        Assert.Equal(scene.Events, simulator.Events);
        Assert.Equal(GameControl.playerThatWon, result.Winner);
        Assert.Equal(0, tape.Left);
    }

    /// <summary>A session's actions as lines, each with what it left on the board.</summary>
    private sealed class SessionLog
    {
        public List<string> Events { get; } = [];

        public SessionLog(MatchSession session)
        {
            session.Thrown += s => Events.Add($"player {s.State.PlayerTurn} throws {string.Join("", s.Faces.ToArray())}"
                + (s.Phase == TurnPhase.Busted ? " and busts" : ""));
            session.Chosen += s => Events.Add($"player {s.State.PlayerTurn} plays: {string.Join(" ", s.State.BlackMarkerPos)}");
            session.Stopped += s => Events.Add($"player {s.State.PlayerTurn} stops: "
                + string.Join(" | ", s.State.Positions.Select(row => string.Join(" ", row))));
            session.Passed += s => Events.Add($"player {s.State.PlayerTurn} has the turn");
        }
    }

    private struct NoObserver : IMatchObserver
    {
        public readonly void Thrown(MatchState state, int s1, int s2, int s3, int s4)
        {
        }

        public readonly void Played(MatchState state, int slot)
        {
        }

        public readonly void Stopped(MatchState state)
        {
        }

        public readonly void Busted(MatchState state)
        {
        }
    }
}
