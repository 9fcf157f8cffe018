using System.Globalization;
using ElevenPeaks.Bot;
using ElevenPeaks.Match;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Tests.Match;

namespace ElevenPeaks.Tests.Bot;

/// <summary>
/// A headless match in which the user (player 1) has the turn and the turn order is 1, 2, ...; passing the turn on
/// starts the bot of player 2, whose steps are then timed in game time from that moment.
/// </summary>
internal sealed class BotTurnFixture
{
    public const string SkipButton = "GameCanvas/DiceHolderContainer/SkipButton";
    public const int BotSeat = 2;

    private BotTurnFixture(MatchFixture match, QueuedRandom random, BotPlayer bot)
    {
        Match = match;
        Random = random;
        Bot = bot;
    }

    public MatchFixture Match { get; }
    public HeadlessHost Host => Match.Host;
    public QueuedRandom Random { get; }
    public BotPlayer Bot { get; }

    public static BotTurnFixture Open(string configuration, bool fast)
    {
        var match = MatchFixture.Open(configuration, configure: s => s.fastForward = false);
        var bot = match.Host.Object("BotPlayer").GetComponent<BotPlayer>()!;
        // A bot seated first has begun its turn; its first wait outlasts the opening, so nothing happened yet.
        bot.stopBotTurn();
        GameControl.playerTurnOrder = Enumerable.Range(1, GameControl.numPlayers).ToArray();
        MatchFixture.GiveTurn(1);
        Manager.instance!.fastForward = fast;
        var random = new QueuedRandom();
        Services.Random = random;
        return new BotTurnFixture(match, random, bot);
    }

    /// <summary>
    /// Passes the turn to the bot and runs until it has passed it on: the seconds from then to its roll, its choice (an
    /// Easy bot's last drawn slot), the pairing played, its stop and the turn's passing; -1 for what did not happen.
    /// </summary>
    public double[] TimeTurn(double skipAt = -1, Action<double>? everyFrame = null)
    {
        double start = Host.Time, roll = -1, pairing = -1, stop = -1, passes = -1;
        bool offered = false;
        var committed = GameControl.allPlayersPos[BotSeat - 1].ToArray();
        MatchFixture.PassTurn();
        while (passes < 0 && Host.Time - start < 10)
        {
            if (skipAt >= 0 && Host.Time - start >= skipAt - 1e-6)
            {
                Assert.True(Host.Tap(SkipButton));
                skipAt = -1;
            }
            else
            {
                Host.Step();
            }
            double now = Host.Time - start;
            if (roll < 0 && Host.Audio.Played.Any(p => p.Clip == "DieShuffle" && p.Time >= start))
            {
                roll = now;
            }
            offered |= roll >= 0 && !GameControl.containerInputLocked;
            if (pairing < 0 && offered && GameControl.containerInputLocked)
            {
                pairing = now;
            }
            if (stop < 0 && !committed.SequenceEqual(GameControl.allPlayersPos[BotSeat - 1]))
            {
                stop = now;
            }
            if (GameControl.playerTurn != BotSeat)
            {
                passes = now;
            }
            everyFrame?.Invoke(now);
        }
        double choice = pairing < 0 ? -1 : Random.LastIntDrawTime - start;
        return [roll, choice, pairing, stop, passes];
    }

    /// <summary>When a sound first played at or after a moment of the host.</summary>
    public double SoundTime(string clip, double after) =>
        Host.Audio.Played.First(p => p.Clip == clip && p.Time >= after - 1e-9).Time;

    public static string Format(params double[] times) => string.Join(" ", times.Select(t => t.ToString("0.00", CultureInfo.InvariantCulture)));
}
