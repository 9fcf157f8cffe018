namespace ElevenPeaks.Platform;

/// <summary>Where an object draws. Inherit takes the nearest ancestor's layer; the root default is Board.</summary>
public enum DrawLayer
{
    Inherit,
    Background,
    Board,
    Canvas,
    Overlay,
}
