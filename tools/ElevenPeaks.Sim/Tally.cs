/*
 * Collects match results without locking, so only one thread may write to a tally at a time. Add
 * and Violation fill it during play, and Merge sums finished tallies with the same number of
 * seats.
 */
using ElevenPeaks.Rules;

namespace ElevenPeaks.Sim;

/// <summary>What a thread's matches added up to; merged into one when every thread is done.</summary>
public sealed class Tally(int seats)
{
    public long Matches;
    public long[] Wins = new long[seats];
    public long FirstPlayerWins;
    public long Turns;
    public long Throws;
    public long Busts;
    public long Violations;
    public long Unfinished;
    public string? FirstViolation;

    public void Add(in BotMatchResult result)
    {
        Matches++;
        // Winner is a seat counted from 1, so seat 3 adds to Wins[2]; zero or less means nobody
        // won.
        if (result.Winner > 0)
        {
            Wins[result.Winner - 1]++;
            FirstPlayerWins += result.Winner == result.FirstPlayer ? 1 : 0;
        }
        else
        {
            Unfinished++;
        }
        Turns += result.Turns;
        Throws += result.Throws;
        Busts += result.Busts;
    }

    public void Violation(string what, long match)
    {
        Violations++;
        FirstViolation ??= $"match {match}: {what}";
    }

    public void Merge(Tally other)
    {
        Matches += other.Matches;
        for (int i = 0; i < Wins.Length; i++)
        {
            Wins[i] += other.Wins[i];
        }
        FirstPlayerWins += other.FirstPlayerWins;
        Turns += other.Turns;
        Throws += other.Throws;
        Busts += other.Busts;
        Violations += other.Violations;
        Unfinished += other.Unfinished;
        // Keeps the first one found in merge order, which need not be the lowest match number.
        FirstViolation ??= other.FirstViolation;
    }
}
