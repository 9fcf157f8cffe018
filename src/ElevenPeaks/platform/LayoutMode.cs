namespace ElevenPeaks.Platform;

/// <summary>The two arrangements of every screen: the phone's tall one, and side by side for wide windows.</summary>
public enum LayoutMode
{
    Portrait,
    Landscape,
}
