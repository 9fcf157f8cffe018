namespace ElevenPeaks.History;

/// <summary>How a recorded match was seated: one user against bots, or two or more users sharing the device.</summary>
public enum MatchKind
{
    Bots = 0,
    Local = 1,
}
