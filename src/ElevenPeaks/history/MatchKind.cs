namespace ElevenPeaks.History;

/// <summary>
/// How a recorded match was seated: one user against bots, two or more users sharing the device, or an online match
/// (this device's player against friends and the server's bots).
/// </summary>
public enum MatchKind
{
    Bots = 0,
    Local = 1,
    Online = 2,
}
