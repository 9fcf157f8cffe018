namespace ElevenPeaks.History;

/// <summary>One turn as the history keeps it: who played, its actions as record text, a bust, the columns it captured
/// (a bit per column), and, for the match's last turn, the end time and the winner.</summary>
public readonly record struct TurnEnd(int Player, string Actions, bool Busted, int Captures, long Ended = 0, int Winner = 0)
{
    public bool EndsMatch => Winner != 0;
}
