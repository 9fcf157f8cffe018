using ElevenPeaks.Platform;

namespace ElevenPeaks.Match;

/// <summary>A container's tap: passes the container to the match controller while a user may choose.</summary>
public sealed class combContainer : Behaviour
{
    public void combSelect()
    {
        if (!GameControl.containerInputLocked && !GameControl.isCurrentPlayerBot())
        {
            GameControl.giveInput(Owner);
        }
    }
}
