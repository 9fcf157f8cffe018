using System.Security.Cryptography;
using System.Text;
using ElevenPeaks.Online;

namespace ElevenPeaks.Server;

/// <summary>Seat tokens: 128 random bits as 32 hex digits; stored and compared only as hashes.</summary>
public static class SeatTokens
{
    public static string New() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    public static bool IsWellFormed(string? token) =>
        token is { Length: OnlineLimits.SeatTokenHexLength } && token.All(char.IsAsciiHexDigitLower);

    public static string Hash(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(token)));

    /// <summary>The seat (0-based) whose token this is, or -1; every seat is compared, in constant time each.</summary>
    public static int Find(IReadOnlyList<SeatRecord> seats, string? token)
    {
        if (!IsWellFormed(token))
        {
            return -1;
        }
        var hash = Encoding.ASCII.GetBytes(Hash(token!));
        int found = -1;
        for (int i = 0; i < seats.Count; i++)
        {
            var stored = Encoding.ASCII.GetBytes(seats[i].TokenHash);
            if (stored.Length == hash.Length && CryptographicOperations.FixedTimeEquals(stored, hash))
            {
                found = i;
            }
        }
        return found;
    }
}
