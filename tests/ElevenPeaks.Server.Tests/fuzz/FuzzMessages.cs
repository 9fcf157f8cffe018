/*
 * Makes the frames that FuzzTests sends, one for each call of Next, together with the verdict the
 * sender must check. Next picks a kind of message by weight, a builder writes it as JSON, and
 * Frame ends it with the separator. Value and Request call each other to fill arguments with
 * nested nonsense, held in check by a depth. The seed fixes the order of choices, but values taken
 * from Guid differ between runs. An instance keeps its own Random and id counter, so it should
 * serve one sender at a time.
 */
using System.Text;
using System.Text.Json;
using ElevenPeaks.Online;

namespace ElevenPeaks.Server.Tests;

/// <summary>Random frames for the hub: mostly well framed with nonsense inside, some not framed at all.</summary>
public sealed class FuzzMessages(int seed, string[] liveCodes)
{
    /// <summary>
    /// Real method names are mixed with names of the hub's own members, an empty name and a
    /// lower-case one, to try the lookup of targets as well as their arguments.
    /// </summary>
    private static readonly string[] Targets =
    [
        OnlineProtocol.Hello, OnlineProtocol.Host, OnlineProtocol.Join, OnlineProtocol.Start, OnlineProtocol.Leave,
        OnlineProtocol.Resume, OnlineProtocol.Act, OnlineProtocol.Snapshot, "OnConnectedAsync", "Dispose", "", "act",
    ];

    private static readonly string[] Words = ["throw", "choose", "stop", "pass", "host", "open", "bot", "", "\0", "null"];

    private readonly Random random = new(seed);
    private int invocation;

    /// <summary>The next frame, and whether the server is expected to close the connection for it.</summary>
    public (string Frame, bool Closes) Next()
    {
        // The bounds are cumulative: of 100 draws about 70 are invocations, 15 other messages, 5
        // hellos, 6 truncated, 3 garbage and 1 oversized. A draw of 92 fails "< 90" and passes "<
        // 96", so it gives a truncated call that must close the connection.
        int kind = random.Next(100);
        return kind switch
        {
            < 70 => (Frame(Invocation()), false),
            < 85 => (Frame(OtherMessage()), false),
            < 90 => (Frame(HelloMessage()), false),
            < 96 => (Frame(TruncatedInvocation()), true),
            < 99 => (Garbage(), true),
            _ => (Frame(Oversized()), true),
        };
    }

    private static string Frame(string json) => json + RawHubSocket.Separator;

    private string Invocation()
    {
        var message = new Dictionary<string, object?>
        {
            ["type"] = 1,
            ["target"] = random.Next(10) == 0 ? RandomString(20) : Targets[random.Next(Targets.Length)],
            ["arguments"] = Enumerable.Range(0, random.Next(4)).Select(_ => Value(2)).ToArray(),
        };
        // About one call in four has no id, which SignalR takes as a call that wants no answer. A
        // dictionary is used so that the key can be left out altogether.
        if (random.Next(4) != 0)
        {
            message["invocationId"] = (++invocation).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return JsonSerializer.Serialize(message);
    }

    private string HelloMessage() => JsonSerializer.Serialize(new
    {
        type = 1,
        invocationId = (++invocation).ToString(System.Globalization.CultureInfo.InvariantCulture),
        target = OnlineProtocol.Hello,
        arguments = new object[] { new { protocol = random.Next(3) == 0 ? random.Next() : OnlineProtocol.Version } },
    });

    // Pings, completions, cancels and stream items the client has no business sending, and unknown types.
    private string OtherMessage() => JsonSerializer.Serialize(new Dictionary<string, object?>
    {
        ["type"] = random.Next(-2, 12),
        ["invocationId"] = RandomString(4),
        ["result"] = Value(1),
        ["item"] = Value(1),
    });

    /// <summary>
    /// The upper bound of Next is exclusive, so at least one character stays and at least the
    /// closing brace goes: a text of 40 characters is cut to between 1 and 39. The separator still
    /// follows, so the server sees a finished frame holding broken JSON.
    /// </summary>
    private string TruncatedInvocation()
    {
        var whole = Invocation();
        return whole[..random.Next(1, whole.Length)];
    }

    /// <summary>
    /// Latin-1 turns each byte into one character, so nothing is lost in making the string. The
    /// separator is added here, which is why Next does not pass the result to Frame.
    /// </summary>
    private string Garbage()
    {
        var bytes = new byte[random.Next(1, 200)];
        random.NextBytes(bytes);
        return Encoding.Latin1.GetString(bytes) + RawHubSocket.Separator;
    }

    /// <summary>
    /// The name alone is ten bytes over the limit, so the frame is too long whatever the rest of it
    /// adds.
    /// </summary>
    private string Oversized() => JsonSerializer.Serialize(new
    {
        type = 1,
        target = OnlineProtocol.Join,
        arguments = new object[] { new { code = "ABCDEF", name = new string('x', OnlineLimits.MaxMessageBytes + 10) } },
    });

    /// <summary>
    /// At depth 0 only cases 0 to 7 can be drawn, and those are plain values, which ends the
    /// recursion. Above that, 4 of 12 draws nest: one gives an array, three give a request.
    /// Starting from 2, a value can hold a container within a container and no more.
    /// </summary>
    private object? Value(int depth) => random.Next(depth > 0 ? 12 : 8) switch
    {
        0 => null,
        1 => random.Next(int.MinValue, int.MaxValue),
        2 => random.NextDouble() * 1e12,
        3 => random.Next(2) == 0,
        4 => RandomString(random.Next(40)),
        5 => liveCodes.Length > 0 ? liveCodes[random.Next(liveCodes.Length)] : RoomCode.New(),
        6 => Words[random.Next(Words.Length)],
        7 => Convert.ToHexStringLower(Guid.NewGuid().ToByteArray()),
        8 => Enumerable.Range(0, random.Next(6)).Select(_ => Value(depth - 1)).ToArray(),
        _ => Request(depth),
    };

    // Objects shaped like the protocol's requests, with any values in their fields.
    private Dictionary<string, object?> Request(int depth)
    {
        string[] fields = ["protocol", "name", "seats", "columnsToWin", "variant", "takeoverLevel", "code", "seatToken",
            "action", "slot", "version", "kind", "level"];
        var request = new Dictionary<string, object?>();
        for (int i = random.Next(1, 6); i > 0; i--)
        {
            // A field drawn twice keeps its last value, so five rounds may give fewer than five
            // fields. A third of the values are small integers from -2 to 7, on and just outside
            // the edges of likely ranges.
            request[fields[random.Next(fields.Length)]] = random.Next(3) == 0
                ? random.Next(-2, 8)
                : Value(depth - 1);
        }
        return request;
    }

    private string RandomString(int length)
    {
        var text = new char[length];
        for (int i = 0; i < length; i++)
        {
            // Three in four characters are ASCII from 1 to 0x7F, the others go up to 0xFFFE.
            // Control characters are escaped by the JSON serializer, so a separator drawn here
            // cannot end the frame early.
            text[i] = (char)random.Next(1, random.Next(4) == 0 ? 0xFFFF : 0x80);
        }
        return new string(text);
    }
}
