using ElevenPeaks.Platform;

namespace ElevenPeaks.Match;

/// <summary>The match scene's colours: the dark cards over the board and the texts on them.</summary>
public static class MatchStyle
{
    /// <summary>The cards' near-black, opaque; each card lets the board through by its own alpha.</summary>
    public static readonly ColorF CardInk = new(0.03f, 0.03f, 0.10f, 1f);

    public static readonly Color32 Gold = new(255, 205, 90, 255);
    public static readonly Color32 Soft = new(225, 228, 250, 255);
    public static readonly Color32 Muted = new(200, 204, 235, 255);
}
