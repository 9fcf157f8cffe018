namespace ElevenPeaks.Rules.Review;

/// <summary>
/// One decision of a user, valued by the Expert as the mover's chance of winning the match: <see cref="Chosen"/> for
/// what was played, <see cref="Best"/> for the Expert's choice. <see cref="Position"/> is the replay position at the
/// moment of the decision (the action decided is the record's action there); <see cref="Turn"/> counts from 1.
/// </summary>
public readonly record struct ReviewedDecision(
    int Position,
    int Turn,
    int Seat,
    DecisionKind Kind,
    double Chosen,
    double Best,
    int ChosenSlot,
    int BestSlot,
    bool Stopped,
    double BustChance)
{
    public double Loss => Math.Max(0, Best - Chosen);

    public DecisionClass Class => DecisionClasses.Of(Loss);
}
