/*
 * Plays bot matches through BotMatch.Play with no scene or host. Each row reuses one session for
 * all its matches, so state left over from one match would show up in the next. Watch is called
 * back during play and checks the state after every choice, stop and bust; the test itself checks
 * the winner at the end.
 */
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Tests.Rules;

/// <summary>Many whole bot matches from the rules alone: every one ends with a winner, and no move breaks an invariant.</summary>
public class SimulatedMatchTests
{
    private const int Matches = 300;

    [Theory]
    [InlineData("3,3", 5, RuleVariant.Normal)]
    [InlineData("1,2,3", 4, RuleVariant.Jumping)]
    [InlineData("2,3,1,3", 3, RuleVariant.Blocking)]
    [InlineData("1,1,1,1", 3, RuleVariant.Normal)]
    [InlineData("2,2", 3, RuleVariant.Blocking)]
    public void EveryMatchEndsWithAWinnerAndKeepsTheInvariants(string levels, int columns, RuleVariant variant)
    {
        // One number per seat: "2,3,1,3" seats four bots with those levels.
        var seats = levels.Split(',').Select(l => BotStrategies.For((BotLevel)int.Parse(l))).ToArray();
        var session = new MatchSession();
        // Fetched once and read after every match, which relies on the session keeping the same
        // state object.
        var state = session.State;
        var watch = new Watch();
        // The match number is also the random seed, so a failure message tells which draws were in
        // play.
        for (int seed = 0; seed < Matches; seed++)
        {
            var result = BotMatch.Play(session, seats, columns, variant, new SeededRandomSource(seed), ref watch);
            Assert.True(result.Winner > 0, $"match {seed} ended without a winner");
            // Winners count from 1 and the array from 0. With 3 columns needed, 3 to 5 are
            // accepted.
            Assert.InRange(state.ColumnsWonBySeat[result.Winner - 1], columns, columns + 2);
            Assert.Equal(result.Winner, state.Winner);
        }
    }

    private struct Watch : IMatchObserver
    {
        public readonly void Thrown(MatchState state, int s1, int s2, int s3, int s4)
        {
        }

        public readonly void Played(MatchState state, int slot) => Check(state);

        public readonly void Stopped(MatchState state) => Check(state);

        public readonly void Busted(MatchState state) => Check(state);

        /// <summary>
        /// FirstViolation returns null when every rule holds; otherwise the failed assertion shows
        /// what it returned.
        /// </summary>
        private static void Check(MatchState state) => Assert.Null(MatchInvariants.FirstViolation(state));
    }
}
