using ElevenPeaks.Platform;

namespace ElevenPeaks.Match;

/// <summary>A container's tap: passes the container to the match controller while a user may choose.</summary>
public sealed class combContainer(int slot) : Behaviour
{
    /// <summary>The container's slot, 0 to 5 in the order 1L, 1R, 2L, 2R, 3L, 3R: its pairing and side.</summary>
    public int Slot { get; } = slot;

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
