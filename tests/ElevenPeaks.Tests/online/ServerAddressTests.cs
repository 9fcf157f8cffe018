/*
 * Checks that a server address is accepted only as scheme, host and optional port, and that a
 * refused one returns null with a reason for the player.
 */
using ElevenPeaks.Online;

namespace ElevenPeaks.Tests.Online;

[Collection(ClassWide.Name)]
public class ServerAddressTests
{
    /// <summary>
    /// "localhost:5080" is refused for its scheme, since the part before the colon reads as one.
    /// </summary>
    [Theory]
    [InlineData("http://localhost:5080", "http://localhost:5080/", null)]
    [InlineData("  https://games.example.org  ", "https://games.example.org/", null)]
    [InlineData("http://127.0.0.1:6000/", "http://127.0.0.1:6000/", null)]
    [InlineData("", null, "No server address")]
    [InlineData("localhost:5080", null, "starts with http:// or https://")]
    [InlineData("ftp://example.org", null, "starts with http:// or https://")]
    [InlineData("http://", null, "starts with http:// or https://")]
    [InlineData("http://example.org/match", null, "only http://host:port")]
    [InlineData("http://anna@example.org", null, "only http://host:port")]
    [InlineData("http://example.org?room=1", null, "only http://host:port")]
    public void An_address_is_a_bare_http_or_https_server_or_gets_a_reason(string text, string? uri, string? problem)
    {
        var parsed = ServerAddress.Parse(text, out string? reason);

        // A refused address is null on both sides here, so this line also proves that nothing was
        // parsed when a reason is expected.
        Assert.Equal(uri, parsed?.ToString());
        if (problem is null)
        {
            Assert.Null(reason);
            // Shown to the player as written, without the slash of the parsed address.
            Assert.Equal(uri!.TrimEnd('/'), ServerAddress.Shown(parsed!));
        }
        else
        {
            Assert.Contains(problem, reason, StringComparison.Ordinal);
        }
    }
}
