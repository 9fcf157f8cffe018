using ElevenPeaks.History;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Tests.History;

/// <summary>Whole matches played by bots in every seat, the first seats recorded as users, into a history.</summary>
internal static class RecordedPlay
{
    public static string SeatName(int seat, bool user) => (user ? "User " : "Bot ") + (seat + 1);

    public static MatchSession Play(MatchRecorder? recorder, int seed, int players = 2, int users = 1, int columns = 3,
        RuleVariant variant = RuleVariant.Normal, BotLevel level = BotLevel.Hard, MatchSession? session = null)
    {
        session ??= new MatchSession();
        recorder?.Follow(session);
        var seats = new IBotStrategy[players];
        Array.Fill(seats, BotStrategies.For(level));
        var none = new NoMatchObserver();
        BotMatch.Play(session, seats, columns, variant, new SeededRandomSource(seed), ref none, users, level);
        return session;
    }

    /// <summary>A folder of its own for one test, removed with it.</summary>
    public sealed class Folder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("history-").FullName;

        public MatchHistory Open(TimeProvider? clock = null) => MatchHistory.Open(Path, clock);

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
