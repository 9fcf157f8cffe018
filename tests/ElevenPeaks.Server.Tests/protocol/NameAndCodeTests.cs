/*
 * Checks the two text rules players meet: which names may be taken and how a typed room code is
 * read. PlayerName.Check returns null for an accepted name, while RoomCode.Normalize returns the
 * upper-case code, or null when it can't be one.
 */
using ElevenPeaks.Online;

namespace ElevenPeaks.Server.Tests;

public sealed class NameAndCodeTests
{
    /// <summary>
    /// Sixteen dice are 32 UTF-16 units yet pass, so the limit counts whole characters, not string
    /// length.
    /// </summary>
    [Theory]
    [InlineData("Ann", true)]
    [InlineData("sixteen chars ok", true)]
    [InlineData("seventeen chars!!", false)]
    [InlineData("Zoë 🎲🎲", true)]
    [InlineData("🎲🎲🎲🎲🎲🎲🎲🎲🎲🎲🎲🎲🎲🎲🎲🎲", true)]
    [InlineData("", false)]
    [InlineData(" Ann", false)]
    [InlineData("Ann\n", false)]
    [InlineData("A\u200Bnn", false)]
    public void A_name_is_one_to_sixteen_printable_characters(string name, bool accepted) =>
        Assert.Equal(accepted, PlayerName.Check(name) is null);

    // Attribute strings cannot hold a lone surrogate, so it gets its own case.
    [Fact]
    public void Half_a_character_is_not_a_character() => Assert.NotNull(PlayerName.Check("a" + (char)0xD800));

    [Theory]
    [InlineData("abcdef", "ABCDEF")]
    [InlineData("K7M2PQ", "K7M2PQ")]
    [InlineData("ABCDE", null)]
    [InlineData("ABCDEFG", null)]
    [InlineData("ABCDE1", null)]
    [InlineData("OBCDEF", null)]
    [InlineData("ABC-EF", null)]
    public void A_code_is_read_in_any_case_and_never_with_look_alikes(string typed, string? code) =>
        Assert.Equal(code, RoomCode.Normalize(typed));

    /// <summary>
    /// Normalize gives null for a foreign character, so equality proves each code is already in its
    /// normal form.
    /// </summary>
    [Fact]
    public void New_codes_use_only_the_alphabet() =>
        Assert.All(Enumerable.Range(0, 200).Select(_ => RoomCode.New()), code => Assert.Equal(code, RoomCode.Normalize(code)));
}
