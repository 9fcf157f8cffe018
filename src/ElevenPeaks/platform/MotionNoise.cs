namespace ElevenPeaks.Platform;

/// <summary>
/// Numbers for a view's own motion (a tumbling die, a piece of confetti): the same for the same seed, so the look
/// never draws from the game's random source and never changes what the game draws.
/// </summary>
public static class MotionNoise
{
    /// <summary>A number from 0 to 1 for the k-th choice made from a seed.</summary>
    public static float Of(uint seed, int k)
    {
        uint x = seed + (uint)k * 0x27D4EB2Du;
        x ^= x >> 15;
        x *= 0x2C1B3C6Du;
        x ^= x >> 12;
        x *= 0x297A2D39u;
        x ^= x >> 15;
        return (x & 0xFFFFFF) / (float)0x1000000;
    }
}
