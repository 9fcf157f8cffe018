using ElevenPeaks.Platform;

namespace ElevenPeaks.Match;

/// <summary>A container's tap: passes the container to the match controller while a user may choose.</summary>
public sealed class combContainer : Behaviour
{
    /// <summary>A user is choosing a pairing now.</summary>
    public static bool UserMayChoose() => !GameControl.containerInputLocked && !GameControl.isCurrentPlayerBot();

    public void combSelect()
    {
        if (UserMayChoose())
        {
            GameControl.giveInput(Owner);
        }
    }
}
