using System.Globalization;
using System.Text;

namespace ElevenPeaks.Online;

/// <summary>What a player's name may be: 1 to 16 printable characters, not starting or ending with a space.</summary>
public static class PlayerName
{
    /// <summary>Null when the name is acceptable, else the reason it is refused.</summary>
    public static string? Check(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return "a name is needed";
        }
        if (name.Length > 4 * OnlineLimits.NameMaxLength)
        {
            return $"a name has at most {OnlineLimits.NameMaxLength} characters";
        }
        int count = 0;
        foreach (var rune in EnumerateRunes(name))
        {
            if (rune is not { } r || !IsPrintable(r))
            {
                return "a name has only printable characters";
            }
            count++;
        }
        if (count > OnlineLimits.NameMaxLength)
        {
            return $"a name has at most {OnlineLimits.NameMaxLength} characters";
        }
        if (char.IsWhiteSpace(name[0]) || char.IsWhiteSpace(name[^1]))
        {
            return "a name does not start or end with a space";
        }
        return null;
    }

    // A lone surrogate comes out as null: it is not a character.
    private static IEnumerable<Rune?> EnumerateRunes(string text)
    {
        for (int i = 0; i < text.Length;)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int used) != System.Buffers.OperationStatus.Done)
            {
                yield return null;
                yield break;
            }
            yield return rune;
            i += used;
        }
    }

    private static bool IsPrintable(Rune rune) => Rune.GetUnicodeCategory(rune) switch
    {
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.OtherNotAssigned
            or UnicodeCategory.PrivateUse or UnicodeCategory.Surrogate or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator => false,
        _ => true,
    };
}
