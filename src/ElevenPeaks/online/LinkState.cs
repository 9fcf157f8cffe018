namespace ElevenPeaks.Online;

/// <summary>Where the game's connection to the match server stands.</summary>
public enum LinkState
{
    Connecting,
    Connected,
    Reconnecting,
    Lost,
}
