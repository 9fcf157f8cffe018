/*
 * Offers two places for a banner: bottom centre or top centre.
 */
namespace ElevenPeaks.Platform;

public enum BannerPosition
{
    BottomCenter,
    TopCenter,
}
