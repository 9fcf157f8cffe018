using ElevenPeaks.Dice;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Match;

/// <summary>The moment of a user's turn, read from the session: the prompt, the coach and its pointer all ask here.</summary>
public static class TurnMoment
{
    public static UserMove Now()
    {
        if (GameControl.playerTurn < 1 || GameControl.gameOver || GameControl.isCurrentPlayerBot())
        {
            return UserMove.None;
        }
        // The dice panel holds off the throw while the dice roll, and the pairings until they are shown.
        return GameControl.Session.Phase switch
        {
            TurnPhase.AwaitingThrow when DiceHolder.rollAllowed => UserMove.FirstThrow,
            TurnPhase.ThrowOrStop when DiceHolder.rollAllowed => UserMove.ThrowOrStop,
            TurnPhase.ChoosingPairing when !GameControl.containerInputLocked => UserMove.Choose,
            _ => UserMove.None,
        };
    }
}
