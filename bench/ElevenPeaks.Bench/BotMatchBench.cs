using System.Diagnostics;
using ElevenPeaks.Match;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Scenes;

namespace ElevenPeaks.Bench;

/// <summary>
/// Whole headless matches of one scripted user against bots with fast play, time advanced in quarter seconds: how
/// many matches a second (one user against three Hard bots) and what they allocate, then how often the user wins
/// against one to three bots of each level. The user taps as a cautious beginner would: roll, take the first
/// selectable container, stop after two choices.
/// </summary>
public static class BotMatchBench
{
    private const float StepSeconds = 0.25f;
    private const int MaxSteps = 100_000;
    private const int WarmupMatches = 10;
    private const int TimedMatches = 150;
    private const int MatchesPerCell = 250;
    // As the setup screens allow: 4 columns against one or two bots, 3 against three.
    private static int ColumnsToWin(int bots) => Math.Min(4, MatchOptions.MostColumnsToWin(1 + bots));

    private enum Outcome
    {
        UserWon,
        BotWon,
        NoWinner,
    }

    private readonly record struct MatchResult(Outcome Outcome, long PlayBytes, int Steps, double GameSeconds);

    public static void Run()
    {
        ReportSpeed();
        ReportWinRates();
    }

    private static void ReportSpeed()
    {
        for (int i = 0; i < WarmupMatches; i++)
        {
            PlayMatch(3, 3, seed: -1 - i);
        }
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long playBytes = 0, steps = 0;
        double gameSeconds = 0;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < TimedMatches; i++)
        {
            var result = PlayMatch(3, 3, seed: i);
            playBytes += result.PlayBytes;
            steps += result.Steps;
            gameSeconds += result.GameSeconds;
        }
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Console.WriteLine(
            $"bot matches (1 user, 3 Hard bots, fast play, {StepSeconds} s steps): {TimedMatches / watch.Elapsed.TotalSeconds:0.0} matches/s, " +
            $"{bytes / TimedMatches / 1024.0:0.0} KB allocated per match ({playBytes / TimedMatches / 1024.0:0.0} KB in play, the rest " +
            $"building the scene), {steps / (double)TimedMatches:0} steps and {gameSeconds / TimedMatches:0} s of game time per match");
    }

    private static void ReportWinRates()
    {
        var watch = Stopwatch.StartNew();
        int noWinner = 0;
        Console.WriteLine($"user's wins against bots ({MatchesPerCell} matches per cell, {ColumnsToWin(1)} columns to win against 1 or 2 bots, {ColumnsToWin(3)} against 3, Normal rule):");
        Console.WriteLine("  level     1 bot  2 bots  3 bots");
        var levels = MatchOptions.LevelNames;
        // The same seeds at every level, so that the levels are compared on the same opening throws.
        for (int level = (int)MatchOptions.FirstLevel; level <= (int)MatchOptions.LastLevel; level++)
        {
            var line = $"  {levels[level - (int)MatchOptions.FirstLevel],-7}";
            for (int bots = 1; bots <= 3; bots++)
            {
                int wins = 0;
                for (int i = 0; i < MatchesPerCell; i++)
                {
                    var outcome = PlayMatch(level, bots, seed: 1000 * bots + i).Outcome;
                    wins += outcome == Outcome.UserWon ? 1 : 0;
                    noWinner += outcome == Outcome.NoWinner ? 1 : 0;
                }
                line += $"  {100.0 * wins / MatchesPerCell,5:0.0}%";
            }
            Console.WriteLine(line);
        }
        Console.WriteLine($"  ({9 * MatchesPerCell} matches in {watch.Elapsed.TotalSeconds:0} s; {noWinner} ended with every column " +
            "captured and no winner, counted as not won)");
    }

    private static MatchResult PlayMatch(int level, int bots, int seed)
    {
        var host = HeadlessMatch.Open($"users=1,bots={bots},columns={ColumnsToWin(bots)},mode=0,level={level}", seed,
            configure: settings => settings.fastForward = true);
        var user = new StandInUser(host);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        double start = host.Time;
        int steps = 0;
        // A match in which every column is captured without a winner would bust for ever; it is counted, not waited for.
        while (!GameControl.gameOver && GameControl.columnsNotWon > 0 && steps++ < MaxSteps)
        {
            if (user.Act() != UserTap.Reached)
            {
                host.Step(StepSeconds);
            }
        }
        if (!GameControl.gameOver && GameControl.columnsNotWon > 0)
        {
            throw new InvalidOperationException($"match of seed {seed} did not end in {MaxSteps} steps");
        }
        long playBytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var outcome = !GameControl.gameOver ? Outcome.NoWinner
            : GameControl.ifPlayerIsUser[GameControl.playerThatWon - 1] ? Outcome.UserWon : Outcome.BotWon;
        return new MatchResult(outcome, playBytes, steps, host.Time - start);
    }
}
