/*
 * Checks the review of finished matches against facts known beforehand: an Expert's play must
 * review as flawless, an Easy bot's must lose winning chance, and chances and busts must add up
 * over all seats. RecordedPlay supplies the matches with fixed seeds, and MatchReview.Of turns
 * each record into decisions, accuracy and per-turn chances.
 */
using ElevenPeaks.Rules;
using ElevenPeaks.Rules.Review;

namespace ElevenPeaks.Tests.History;

[Collection(ClassWide.Name)]
public class ReviewTests
{
    [Theory]
    [InlineData(RuleVariant.Normal)]
    [InlineData(RuleVariant.Blocking)]
    public void The_Experts_own_play_reviews_as_best_at_every_decision(RuleVariant variant)
    {
        var record = RecordedPlay.Play(null, seed: 4, players: 2, users: 1, columns: 3, variant, BotLevel.Expert).Record;
        var review = MatchReview.Of(record, out _)!;
        Assert.NotEmpty(review.Decisions);
        Assert.All(review.Decisions, d => Assert.Equal(DecisionClass.Best, d.Class));
        Assert.Equal(1.0, review.Accuracy(0));
        // Nothing was given up, so the list is empty rather than filled up to the three asked for.
        Assert.Empty(review.Costliest(3));
    }

    [Fact]
    public void Random_play_gives_up_winning_chance_and_its_costliest_decisions_come_first()
    {
        var record = RecordedPlay.Play(null, seed: 6, players: 3, users: 1, columns: 3, RuleVariant.Normal, BotLevel.Easy).Record;
        var review = MatchReview.Of(record, out _)!;
        // Only seat 0 was recorded as a user, and the bots' seats get no decisions.
        Assert.All(review.Decisions, d => Assert.Equal(0, d.Seat));
        Assert.Contains(review.Decisions, d => d.Class == DecisionClass.Mistake);
        var costliest = review.Costliest(3);
        Assert.Equal(3, costliest.Count);
        Assert.Equal(costliest.OrderByDescending(d => d.Loss), costliest);
        Assert.Equal(review.Decisions.Max(d => d.Loss), costliest[0].Loss);
        Assert.InRange(review.Accuracy(0), 0, 0.99);
    }

    [Fact]
    public void Win_chances_share_out_the_match_each_turn_and_the_luck_counts_every_bust()
    {
        var session = RecordedPlay.Play(null, seed: 12, players: 4, users: 2, columns: 3);
        var review = MatchReview.Of(session.Record, out _)!;
        int turns = session.TurnNumber;
        // The chances have one point more than there are turns, since both the start and the end
        // count.
        for (int turn = 0; turn <= turns; turn++)
        {
            Assert.Equal(1.0, review.WinChance.Sum(seat => seat[turn]), 6);
            Assert.All(review.WinChance, seat => Assert.InRange(seat[turn], 0, 1));
        }
        // Winner counts seats from 1, WinChance from 0.
        Assert.Equal(1.0, review.WinChance[session.State.Winner - 1][^1]);
        var actions = session.Record.Actions;
        // A throw followed directly by a pass, with no choice between, is a bust. The range stops
        // one short so that i + 1 stays inside the list.
        int busts = Enumerable.Range(0, actions.Count - 1).Count(i => actions[i].Kind == MatchActionKind.Throw && actions[i + 1].Kind == MatchActionKind.Pass);
        Assert.Equal(busts, review.Busts.Sum());
        // Luck varies, so the bounds are wide: 10 busts allow an expected 3 to 33.
        Assert.InRange(review.ExpectedBusts.Sum(), busts * 0.3, busts * 3 + 3);
    }
}
