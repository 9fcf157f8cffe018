/*
 * Sends wrong calls to a real server process and checks the error code of each reply, mostly
 * comparing the server's match record before and after. The table-driven test builds a new scene
 * for each case: a started match, a greeted stranger and a connection without a hello. Separate
 * tests cover what needs several steps, such as floods, unreadable or oversized messages, logging
 * and join limits. They share the collection's server, except the join limit test, which starts
 * its own with a lower limit.
 */
using System.Text.RegularExpressions;
using ElevenPeaks.Online;
using ElevenPeaks.Rules;
using Microsoft.AspNetCore.SignalR;

namespace ElevenPeaks.Server.Tests;

/// <summary>Every bad call gets its error, changes nothing, and is logged once per connection and kind.</summary>
[Collection(ServerCollection.Name)]
public sealed partial class RefusalTests(ServerFixture fixture)
{
    private Uri[] Servers => [fixture.Server.Url];

    /// <summary>
    /// A valid request that hosting cases vary by one field each, so the refusal can only come from
    /// that field. Unchanged, it opens a room of two seats: three columns, variant 0, takeover
    /// level 2.
    /// </summary>
    private static readonly HostRequest GoodHost = new("Host", [Tables.Host, Tables.Open], 3, 0, 2);

    /// <summary>A started match of two friends, a fresh connection that said hello, and one that did not.</summary>
    private sealed record Scene(OnlineClient[] Players, OnlineClient Stranger, OnlineClient Silent)
    {
        /// <summary>
        /// Compares each client's seat with the turn in that client's own session, not with a view
        /// shared by all; First throws when no client matches.
        /// </summary>
        public OnlineClient Current => Players.First(p => p.Seat!.Player == p.Session.State.PlayerTurn);

        public OnlineClient Waiting => Players.First(p => p.Seat!.Player != p.Session.State.PlayerTurn);
    }

    /// <summary>
    /// Maps a case name to the expected error and the call that provokes it. The client matters as
    /// much as the call: Silent for errors before hello, Stranger for those without a seat, and
    /// Current or Waiting where the turn decides. For example, a throw by Waiting gives
    /// NotYourTurn, while a stop by Current passes the turn check and gives WrongPhase.
    /// </summary>
    private static readonly Dictionary<string, (string Error, Func<Scene, Task<Reply>> Call)> Cases = new()
    {
        ["hello of another version"] = (ErrorCodes.ProtocolMismatch, s => s.Silent.CallRawAsync(OnlineProtocol.Hello, [new HelloRequest(99)])),
        ["hello without a body"] = (ErrorCodes.BadRequest, s => s.Silent.CallRawAsync(OnlineProtocol.Hello, [null])),
        ["join before hello"] = (ErrorCodes.NoHello, s => s.Silent.CallRawAsync(OnlineProtocol.Join, [new JoinRequest("ABCDEF", "Ann")])),
        ["empty name"] = (ErrorCodes.BadName, s => s.Stranger.HostAsync(GoodHost with { Name = "" })),
        ["name of 17"] = (ErrorCodes.BadName, s => s.Stranger.HostAsync(GoodHost with { Name = new string('n', 17) })),
        ["name with a control"] = (ErrorCodes.BadName, s => s.Stranger.HostAsync(GoodHost with { Name = "a\u0007b" })),
        ["name ending in a space"] = (ErrorCodes.BadName, s => s.Stranger.JoinAsync("ABCDEF", "Ann ")),
        ["one seat"] = (ErrorCodes.BadRequest, s => s.Stranger.HostAsync(GoodHost with { Seats = [Tables.Host] })),
        ["five seats"] = (ErrorCodes.BadRequest, s => s.Stranger.HostAsync(GoodHost with { Seats = [Tables.Host, .. Enumerable.Repeat(Tables.Open, 4)] })),
        ["no seats"] = (ErrorCodes.BadRequest, s => s.Stranger.HostAsync(GoodHost with { Seats = null! })),
        ["host not first"] = (ErrorCodes.BadRequest, s => s.Stranger.HostAsync(GoodHost with { Seats = [Tables.Open, Tables.Host] })),
        ["two hosts"] = (ErrorCodes.BadRequest, s => s.Stranger.HostAsync(GoodHost with { Seats = [Tables.Host, Tables.Host] })),
        ["bot of level 9"] = (ErrorCodes.BadRequest, s => s.Stranger.HostAsync(GoodHost with { Seats = [Tables.Host, Tables.Bot(9)] })),
        ["six columns"] = (ErrorCodes.BadRequest, s => s.Stranger.HostAsync(GoodHost with { ColumnsToWin = 6 })),
        ["variant 3"] = (ErrorCodes.BadRequest, s => s.Stranger.HostAsync(GoodHost with { Variant = 3 })),
        ["takeover level 0"] = (ErrorCodes.BadRequest, s => s.Stranger.HostAsync(GoodHost with { TakeoverLevel = 0 })),
        ["unknown code"] = (ErrorCodes.UnknownRoom, s => s.Stranger.JoinAsync("ZZZZZZ", "Ann")),
        ["code with look-alikes"] = (ErrorCodes.UnknownRoom, s => s.Stranger.JoinAsync("IO01LZ", "Ann")),
        ["code too short"] = (ErrorCodes.UnknownRoom, s => s.Stranger.JoinAsync("ABC", "Ann")),
        ["join a started match"] = (ErrorCodes.AlreadyStarted, s => s.Stranger.JoinAsync(s.Players[0].Seat!.Code, "Ann")),
        ["join while seated"] = (ErrorCodes.AlreadySeated, s => s.Players[0].JoinAsync(s.Players[0].Seat!.Code, "Ann")),
        ["resume with a wrong token"] = (ErrorCodes.BadToken, s => s.Stranger.ResumeAsync(s.Players[0].Seat! with { SeatToken = new string('a', 32) })),
        ["resume with a malformed token"] = (ErrorCodes.BadToken, s => s.Stranger.ResumeAsync(s.Players[0].Seat! with { SeatToken = "token" })),
        ["act without a seat"] = (ErrorCodes.NotSeated, s => s.Stranger.ThrowAsync()),
        ["act out of turn"] = (ErrorCodes.NotYourTurn, s => s.Waiting.ThrowAsync()),
        ["stop before a throw"] = (ErrorCodes.WrongPhase, s => s.Current.StopAsync()),
        ["choose before a throw"] = (ErrorCodes.WrongPhase, s => s.Current.ChooseAsync(0)),
        ["act on an old version"] = (ErrorCodes.StaleVersion, s => s.Current.ActAsync(OnlineProtocol.ThrowAction, 0, -1)),
        ["act of no known kind"] = (ErrorCodes.BadRequest, s => s.Current.ActAsync("dance", 0)),
        ["act without a body"] = (ErrorCodes.BadRequest, s => s.Current.CallRawAsync(OnlineProtocol.Act, [null])),
        ["start again"] = (ErrorCodes.AlreadyStarted, s => s.Players[0].StartAsync()),
        ["snapshot without a seat"] = (ErrorCodes.NotSeated, s => s.Stranger.RequestSnapshotAsync()),
    };

    /// <summary>
    /// Only the names go to xUnit, which then lists each case separately; the test looks the
    /// delegate up by name.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public async Task A_bad_call_is_refused_with_its_error_and_changes_nothing(string name)
    {
        var scene = await NewScene();
        try
        {
            // Taken from the server just before the call, so the comparison below would show a
            // throw or choice that got through despite the error reply.
            string before = await Record(scene);
            var reply = await Cases[name].Call(scene);
            Assert.Equal(Cases[name].Error, reply.Error);
            Assert.False(string.IsNullOrEmpty(reply.Reason));
            Assert.Equal(before, await Record(scene));
            // Stranger said hello when the scene was built, so this also shows that a repeated
            // hello is accepted. For the cases Stranger calls, it proves the refusal left the
            // connection open.
            Assert.True((await scene.Stranger.CallRawAsync(OnlineProtocol.Hello, [new HelloRequest(OnlineProtocol.Version)])).IsOk);
        }
        finally
        {
            await Tables.DisposeAll([.. scene.Players, scene.Stranger, scene.Silent]);
        }
    }

    /// <summary>
    /// Needs a match in the choosing phase, which only a throw that doesn't bust can reach, so it
    /// throws for whoever has the turn until one succeeds.
    /// </summary>
    [Fact]
    public async Task A_slot_the_throw_does_not_offer_is_refused()
    {
        var scene = await NewScene();
        try
        {
            // A throw may bust; the turn then passes at once and the next player tries.
            await Tables.Until(() => scene.Players.All(p => p.Session.Phase == TurnPhase.AwaitingThrow));
            while (scene.Current.Session.Phase != TurnPhase.ChoosingPairing)
            {
                var player = scene.Current;
                // AwaitingThrow is the phase before the throw as well as after a bust. Without
                // requiring a newer version, the wait below would end at once on the old state.
                int version = player.Session.Version;
                Assert.True((await player.ThrowAsync()).IsOk);
                await Tables.Until(() => player.Session.Version > version
                    && player.Session.Phase is TurnPhase.ChoosingPairing or TurnPhase.AwaitingThrow);
            }
            string before = await Record(scene);
            // Picks the first of slots 0 to 5 that the throw doesn't offer. If all six are
            // playable it falls back to 6, one past the last slot, so there is always something to
            // refuse.
            int notOffered = Enumerable.Range(0, 6).FirstOrDefault(slot => !scene.Current.Session.IsPlayable(slot), 6);
            Assert.Equal(ErrorCodes.NotPlayable, (await scene.Current.ChooseAsync(notOffered)).Error);
            Assert.Equal(before, await Record(scene));
        }
        finally
        {
            await Tables.DisposeAll([.. scene.Players, scene.Stranger, scene.Silent]);
        }
    }

    /// <summary>
    /// The order of steps makes each error the only possible one: the host starts while the second
    /// seat is open, the friend fills it, and only then do the friend's start and a third player's
    /// join fail for their own reasons.
    /// </summary>
    [Fact]
    public async Task Start_with_an_open_seat_or_by_a_friend_and_join_of_a_full_room_are_refused()
    {
        var host = await Tables.Connect(Servers);
        var friend = await Tables.Connect(Servers);
        var late = await Tables.Connect(Servers);
        try
        {
            var code = (await host.HostAsync(GoodHost)).Seat!.Code;
            Assert.Equal(ErrorCodes.SeatsOpen, (await host.StartAsync()).Error);
            // Joining with the lower-case code also shows that the server itself normalizes what
            // it is sent.
            Assert.True((await friend.JoinAsync(code.ToLowerInvariant(), "Friend")).IsOk);
            // The room is full by now, so SeatsOpen can't be the answer; only the caller's role
            // stands in the way.
            Assert.Equal(ErrorCodes.NotHost, (await friend.StartAsync()).Error);
            Assert.Equal(ErrorCodes.RoomFull, (await late.JoinAsync(code, "Late")).Error);
        }
        finally
        {
            await Tables.DisposeAll([host, friend, late]);
        }
    }

    [Fact]
    public async Task A_flood_is_refused_and_the_connection_goes_on()
    {
        var client = await Tables.Connect(Servers);
        try
        {
            // ServerProcess.Start allows 1000 calls per second, so 3000 sent together overrun it.
            // The client has no seat, so a call let through gets NotSeated rather than a snapshot.
            var replies = await Task.WhenAll(Enumerable.Range(0, 3000).Select(_ => client.RequestSnapshotAsync()));
            Assert.Contains(replies, r => r.Error == ErrorCodes.Flood);
            // A little over one second, so that the per-second allowance has room again and the
            // next call reaches the seat check.
            await Task.Delay(1100);
            Assert.Equal(ErrorCodes.NotSeated, (await client.RequestSnapshotAsync()).Error);
        }
        finally
        {
            await client.DisposeAsync();
        }
    }

    /// <summary>
    /// These calls fail in SignalR before a hub method can build a Reply: an unknown method, a
    /// string where an action object belongs, and three arguments where one is taken. The client
    /// therefore sees a HubException instead of an error code.
    /// </summary>
    [Fact]
    public async Task Calls_the_hub_cannot_read_get_an_error_and_the_connection_goes_on()
    {
        var client = await Tables.Connect(Servers);
        try
        {
            await Assert.ThrowsAsync<HubException>(() => client.CallRawAsync("NoSuchMethod", []));
            await Assert.ThrowsAsync<HubException>(() => client.CallRawAsync(OnlineProtocol.Act, ["not an action"]));
            await Assert.ThrowsAsync<HubException>(() => client.CallRawAsync(OnlineProtocol.Join, [1, 2, 3]));
            // NotSeated is the ordinary answer for this client, which shows that the same
            // connection is still served.
            Assert.Equal(ErrorCodes.NotSeated, (await client.RequestSnapshotAsync()).Error);
        }
        finally
        {
            await client.DisposeAsync();
        }
    }

    [Fact]
    public async Task An_oversized_message_closes_only_its_own_connection()
    {
        var scene = await NewScene();
        try
        {
            string before = await Record(scene);
            // The name alone fills the whole message limit, so with the code and framing around it
            // the message must exceed it. Unlike the 17-character name, it gets no BadName reply:
            // the connection ends and the pending call throws.
            await Assert.ThrowsAnyAsync<Exception>(() =>
                scene.Stranger.JoinAsync(scene.Players[0].Seat!.Code, new string('x', OnlineLimits.MaxMessageBytes)));
            Assert.False(scene.Stranger.IsConnected);
            Assert.Equal(before, await Record(scene));
            // Playing to the end shows the two seated connections were untouched by the stranger's
            // closing.
            await Tables.PlayOut(scene.Players);
        }
        finally
        {
            await Tables.DisposeAll([.. scene.Players, scene.Stranger, scene.Silent]);
        }
    }

    [Fact]
    public async Task Refusals_are_logged_once_per_connection_and_kind_and_no_token_is_logged()
    {
        var scene = await NewScene();
        try
        {
            // Ten refusals of two kinds: NotYourTurn for one connection and UnknownRoom for
            // another. No throw succeeds, so the turn stays put and Waiting is the same client
            // each time.
            for (int i = 0; i < 5; i++)
            {
                await scene.Waiting.ThrowAsync();
                await scene.Stranger.JoinAsync("ZZZZZZ", "Ann");
            }
            // Log lines arrive through the child process's redirected output, apart from the
            // replies, so they need a moment to be collected.
            await Task.Delay(300);
            var output = fixture.Server.Output;
            // The output holds refusals from other tests on this server too, so each is identified
            // by connection and error code together.
            var refusals = RefusalLine().Matches(output).Select(m => (m.Groups[1].Value, m.Groups[2].Value)).ToList();
            // Without this, a changed log format would match nothing and the duplicate check would
            // pass on an empty list.
            Assert.NotEmpty(refusals);
            Assert.Equal(refusals.Count, refusals.Distinct().Count());
            Assert.All(scene.Players, p => Assert.DoesNotContain(p.Seat!.SeatToken, output, StringComparison.Ordinal));
        }
        finally
        {
            await Tables.DisposeAll([.. scene.Players, scene.Stranger, scene.Silent]);
        }
    }

    [Fact]
    public async Task Join_attempts_are_limited_per_connection_and_per_address()
    {
        // Overrides the very high address limit that Start sets for other tests. A server of its
        // own keeps the used-up allowance away from them, and it is disposed only after the
        // clients in the finally block.
        using var server = ServerProcess.Start("--Game:JoinsPerAddressPerMinute", "15");
        var first = await Tables.Connect(server.Url);
        var second = await Tables.Connect(server.Url);
        try
        {
            var replies = new List<Reply>();
            for (int i = 0; i < 11; i++)
            {
                replies.Add(await first.JoinAsync("ZZZZZZ", "Ann"));
            }
            // The connection limit shows first: ten attempts get through and the eleventh is
            // refused, though the address has only used 10 of its 15.
            Assert.All(replies.Take(10), r => Assert.Equal(ErrorCodes.UnknownRoom, r.Error));
            Assert.Equal(ErrorCodes.TooManyJoins, replies[10].Error);
            // The second connection's five attempts bring the address to 10 + 5 = 15, so its sixth
            // is refused while still below its own limit of ten. The first connection's refused
            // eleventh is not part of that sum.
            for (int i = 0; i < 5; i++)
            {
                Assert.Equal(ErrorCodes.UnknownRoom, (await second.JoinAsync("ZZZZZZ", "Ann")).Error);
            }
            Assert.Equal(ErrorCodes.TooManyJoins, (await second.JoinAsync("ZZZZZZ", "Ann")).Error);
        }
        finally
        {
            await Tables.DisposeAll([first, second]);
        }
    }

    private async Task<Scene> NewScene()
    {
        var players = await Tables.Started(Servers, [Tables.Host, Tables.Open]);
        // OpenAsync only opens the connection; Tables.Connect would also say hello, which the
        // cases using Silent must avoid.
        var silent = new OnlineClient(Servers);
        await silent.OpenAsync();
        return new Scene(players, await Tables.Connect(Servers), silent);
    }

    /// <summary>
    /// Asks the server for its record through the first player, so that the comparison doesn't rest
    /// on a client's own copy. That player must still hold a seat, or the assertion fails.
    /// </summary>
    private static async Task<string> Record(Scene scene)
    {
        var reply = await scene.Players[0].RequestSnapshotAsync();
        Assert.True(reply.IsOk, reply.Reason);
        return reply.Snapshot!.Record;
    }

    /// <summary>
    /// Group 1 is the connection id and group 2 the error code, read up to the comma; the address
    /// is matched but not captured.
    /// </summary>
    [GeneratedRegex(@"connection (\S+) from \S+: \w+ refused: ([\w-]+),")]
    private static partial Regex RefusalLine();
}
