/*
 * Checks how a shortcut text becomes a request to host or a code to join. Parse returns null and
 * logs a reason when no room or join can come of the text; lesser faults are settled with a usable
 * value and logged. The log is static, so it is cleared before each case.
 */
using ElevenPeaks.Online;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Tests.Online;

[Collection(ClassWide.Name)]
public class OnlineShortcutTests
{
    /// <summary>
    /// xUnit builds a new instance for each row, so a line logged by one row cannot satisfy the
    /// next.
    /// </summary>
    public OnlineShortcutTests() => DebugLog.Clear();

    /// <summary>A host shortcut: the seats it asks for ("kind/level"), columns, variant and takeover level, and a log line.</summary>
    [Theory]
    [InlineData("host:seats=host+friend,columns=3,mode=1", "host/0 open/0", 3, 1, 2, null)]
    [InlineData("host:seats=host+friend+hard+easy,columns=5,mode=0,level=3", "host/0 open/0 bot/3 bot/1", 3, 0, 3, "at most 3 columns")]
    [InlineData("host:columns=4", "host/0 open/0", 4, 0, 2, null)]
    [InlineData("HOST:seats=you+open+Expert,mode=7", "host/0 open/0 bot/4", 3, 0, 2, "must be 0 to 2")]
    [InlineData("host:seats=host+wizard+friend", "host/0 open/0", 3, 0, 2, "ignoring the seat 'wizard'")]
    public void A_host_shortcut_asks_for_its_seats_and_settles_what_does_not_fit(string text, string seats, int columns,
        int mode, int level, string? logged)
    {
        var shortcut = OnlineShortcut.Parse(text);

        Assert.NotNull(shortcut);
        // In the second row four seats allow only 3 columns, so the 5 asked for becomes 3. Mode 7
        // in the fourth row falls back to 0, and a missing level becomes 2.
        var request = shortcut.Request("Anna");
        Assert.Equal(seats, string.Join(" ", request.Seats.Select(s => s.Kind + "/" + s.Level)));
        Assert.Equal((columns, mode, level, "Anna"), (request.ColumnsToWin, request.Variant, request.TakeoverLevel, request.Name));
        // Only rows that give a text look in the log; for null both sides are false.
        Assert.Equal(logged is not null, logged is not null && DebugLog.Contains(logged));
    }

    [Theory]
    [InlineData("join:abc234,name=Bert", "ABC234", "Bert")]
    [InlineData("join: XK7PQ2 ", "XK7PQ2", null)]
    public void A_join_shortcut_takes_the_code_upper_cased_and_a_name(string text, string code, string? name)
    {
        var shortcut = OnlineShortcut.Parse(text);

        Assert.NotNull(shortcut);
        Assert.False(shortcut.Hosts);
        Assert.Equal((code, name), (shortcut.Code, shortcut.Name));
    }

    /// <summary>
    /// A host with no other seat is refused with the same message as a host who is not first.
    /// </summary>
    [Theory]
    [InlineData("join:ABC", "no room code")]
    [InlineData("join:", "no room code")]
    [InlineData("play:ABC234", "neither host")]
    [InlineData("host:seats=friend+host", "the host first")]
    [InlineData("host:seats=host", "the host first")]
    public void A_shortcut_that_makes_no_room_or_join_is_logged_and_does_nothing(string text, string logged)
    {
        Assert.Null(OnlineShortcut.Parse(text));
        Assert.True(DebugLog.Contains(logged), string.Join("\n", DebugLog.Lines));
    }
}
