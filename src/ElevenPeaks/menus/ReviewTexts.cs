using System.Globalization;
using ElevenPeaks.Rules;
using ElevenPeaks.Rules.Review;

namespace ElevenPeaks.Menus;

/// <summary>The review's sentences: a costly decision, the accuracy and the dice's luck.</summary>
public static class ReviewTexts
{
    /// <summary>
    /// "Turn 7: stopping here with 8 % to bust gave up 6 % of your winning chance". <paramref name="session"/> stands at
    /// the decision (the throw being answered is its last).
    /// </summary>
    public static string Decision(ReviewedDecision d, MatchSession session, string? seatName)
    {
        string what = d.Kind == DecisionKind.ThrowOrStop
            ? (d.Stopped ? "stopping here with " : "throwing again with ") + Percent(d.BustChance) + " to bust"
            : "playing " + Sums(session, d.ChosenSlot) + " instead of " + Sums(session, d.BestSlot);
        string whose = seatName is null ? "your" : "their";
        string who = seatName is null ? "" : " (" + seatName + ")";
        return "Turn " + d.Turn + who + ": " + what + " gave up " + Percent(d.Loss) + " of " + whose + " winning chance";
    }

    /// <summary>"Accuracy 82 %: 14 of 17 best or good, 2 mistakes".</summary>
    /// <param name="who">What the line opens with: "Accuracy", or a seat's name when several people played.</param>
    public static string Accuracy(MatchReview review, int seat, string who = "Accuracy")
    {
        int count = 0, sound = 0, mistakes = 0;
        foreach (var d in review.Decisions)
        {
            if (d.Seat != seat)
            {
                continue;
            }
            count++;
            sound += d.Class <= DecisionClass.Good ? 1 : 0;
            mistakes += d.Class == DecisionClass.Mistake ? 1 : 0;
        }
        if (count == 0)
        {
            return "No decisions to review";
        }
        return who + " " + Percent(review.Accuracy(seat)) + ": " + sound + " of " + count + " best or good, "
            + mistakes + (mistakes == 1 ? " mistake" : " mistakes");
    }

    /// <summary>"The dice: 7 busts where 4.2 were expected".</summary>
    public static string Luck(MatchReview review, int seat) =>
        "The dice: " + review.Busts[seat] + (review.Busts[seat] == 1 ? " bust" : " busts") + " where "
        + review.ExpectedBusts[seat].ToString("0.0", CultureInfo.InvariantCulture) + " were expected";

    /// <summary>Whole per cent, or one decimal below 1 %.</summary>
    public static string Percent(double share)
    {
        double p = share * 100;
        return p.ToString(p is > 0 and < 1 ? "0.0" : "0", CultureInfo.InvariantCulture) + " %";
    }

    /// <summary>What a slot's container plays with the session's last throw: "6 and 8", or "7" alone.</summary>
    public static string Sums(MatchSession session, int slot)
    {
        if (slot < 0)
        {
            return "nothing";
        }
        var judgement = session.Judgement;
        int pairing = Pairings.Pairing(slot);
        int left = judgement.Columns[Pairings.LeftSlot(pairing)] + BoardShape.LowestSum;
        int right = judgement.Columns[Pairings.RightSlot(pairing)] + BoardShape.LowestSum;
        return judgement.ProgressBoth[pairing] ? left + " and " + right : (judgement.Columns[slot] + BoardShape.LowestSum).ToString(CultureInfo.InvariantCulture);
    }
}
