using System.Security.Cryptography;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Server;

/// <summary>Every draw from the system's cryptographic generator, so no throw can be foreseen from earlier ones.</summary>
public sealed class CryptoRandomSource : IRandomSource
{
    public static readonly CryptoRandomSource Instance = new();

    public int Range(int minInclusive, int maxExclusive) => RandomNumberGenerator.GetInt32(minInclusive, maxExclusive);

    public float Value() => RandomNumberGenerator.GetInt32(0, (1 << 24) + 1) / (float)(1 << 24);

    public int Next(int n) => RandomNumberGenerator.GetInt32(n);
}
