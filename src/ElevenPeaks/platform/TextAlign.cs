/*
 * Horizontal alignment of a TextLabel, which starts as Center, not the zero value Left.
 */
namespace ElevenPeaks.Platform;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
