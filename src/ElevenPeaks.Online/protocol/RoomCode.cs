using System.Security.Cryptography;

namespace ElevenPeaks.Online;

/// <summary>Room codes: 6 characters drawn at random from letters and digits that cannot be mistaken for others.</summary>
public static class RoomCode
{
    public const int Length = 6;

    /// <summary>No I, L, O, 0 or 1.</summary>
    public const string Alphabet = "ABCDEFGHJKMNPQRSTUVWXYZ23456789";

    public static string New() => RandomNumberGenerator.GetString(Alphabet, Length);

    /// <summary>The code as typed, upper-cased; null when it cannot be a code at all.</summary>
    public static string? Normalize(string? typed)
    {
        if (typed is null || typed.Length != Length)
        {
            return null;
        }
        var code = typed.ToUpperInvariant();
        foreach (char c in code)
        {
            if (!Alphabet.Contains(c, StringComparison.Ordinal))
            {
                return null;
            }
        }
        return code;
    }
}
