namespace ElevenPeaks.Dice;

/// <summary>
/// Where a throw's faces come from when the dice are not thrown here: the match server throws them, and the roll
/// shakes until they arrive.
/// </summary>
public interface IThrowSource
{
    /// <summary>The faces of the throw in progress have arrived.</summary>
    bool Ready { get; }

    /// <summary>The faces, 0 to 5 each; taking them ends the wait for this throw.</summary>
    (int S1, int S2, int S3, int S4) Take();
}
