namespace ElevenPeaks.Match;

/// <summary>
/// One turn as the story of the match keeps it: whose, how many throws, how it ended, the sums its choices played (a
/// range of <see cref="MatchStory.Choices"/>) and the climb of each of its black markers.
/// </summary>
public struct TurnRecord
{
    public int Seat;
    public int Throws;
    public bool Busted;
    public bool Stopped;
    public int FirstChoice;
    public int ChoiceCount;

    /// <summary>Per black marker in order: its column (index, -1 while unused), the step the turn began on and the one reached.</summary>
    public (int Column, int From, int To) Climb1, Climb2, Climb3;

    public readonly (int Column, int From, int To) Climb(int marker) => marker switch
    {
        0 => Climb1,
        1 => Climb2,
        _ => Climb3,
    };

    /// <summary>The steps the turn gained over all its columns.</summary>
    public readonly int StepsGained
    {
        get
        {
            int steps = 0;
            for (int marker = 0; marker < 3; marker++)
            {
                var climb = Climb(marker);
                steps += climb.Column >= 0 ? climb.To - climb.From : 0;
            }
            return steps;
        }
    }

    internal void SetClimb(int marker, (int Column, int From, int To) climb)
    {
        switch (marker)
        {
            case 0:
                Climb1 = climb;
                break;
            case 1:
                Climb2 = climb;
                break;
            default:
                Climb3 = climb;
                break;
        }
    }
}
