using ElevenPeaks.Dice;

namespace ElevenPeaks.Match;

/// <summary>The moment of a user's turn, read from the match: the prompt, the coach and its pointer all ask here.</summary>
public static class TurnMoment
{
    public static UserMove Now()
    {
        if (GameControl.playerTurn < 1 || GameControl.gameOver || GameControl.isCurrentPlayerBot())
        {
            return UserMove.None;
        }
        if (DiceHolder.rollAllowed)
        {
            return GameControl.markersLeft == GameControl.MarkerCount ? UserMove.FirstThrow : UserMove.ThrowOrStop;
        }
        // A bust leaves the containers unlocked with nothing to choose until the next throw.
        return GameControl.containerInputLocked || DiceHolder.noProgress ? UserMove.None : UserMove.Choose;
    }
}
