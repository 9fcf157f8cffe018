/*
 * Floods one server with malformed and nonsensical frames while five matches stand open on it,
 * then checks that their records are unchanged and that they can still be played out. Twenty
 * senders run side by side, each with its own FuzzMessages and its own RawHubSocket, replaced
 * whenever the server closes it. The matches must not be played between the two readings of their
 * records, or the comparison would mean nothing.
 */
using System.Diagnostics;
using ElevenPeaks.Online;
using Xunit.Abstractions;

namespace ElevenPeaks.Server.Tests;

[Collection(ServerCollection.Name)]
public sealed class FuzzTests(ServerFixture fixture, ITestOutputHelper output)
{
    private const int Messages = 100_000;
    /// <summary>
    /// Messages must divide evenly by this, or the total sent falls short; here each connection
    /// sends 5,000.
    /// </summary>
    private const int Connections = 20;
    private const int SyncEvery = 200;
    /// <summary>
    /// One token with this limit covers all the senders together, while SyncLimit bounds each
    /// single wait for the server.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);
    private static readonly TimeSpan SyncLimit = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task After_a_hundred_thousand_bad_messages_every_match_is_as_it_was_and_plays_to_its_end()
    {
        var server = fixture.Server;
        var matches = await Task.WhenAll(Enumerable.Range(0, 5).Select(_ => Tables.Started([server.Url], [Tables.Host, Tables.Open])));
        try
        {
            var before = await Task.WhenAll(matches.Select(Record));
            // The generators get the codes of the live matches, so that some frames name rooms
            // that exist.
            var codes = matches.Select(m => m[0].Seat!.Code).ToArray();
            using var cancel = new CancellationTokenSource(Limit);
            var clock = Stopwatch.StartNew();
            var counts = await Task.WhenAll(Enumerable.Range(0, Connections)
                .Select(i => Send(server.Url, new FuzzMessages(i, codes), Messages / Connections, cancel.Token)));
            output.WriteLine($"{Messages} messages over {Connections} connections in {clock.Elapsed.TotalSeconds:F1} s: "
                + $"{counts.Sum(c => c.Reopened)} closed by the server and reopened ({counts.Sum(c => c.Unexpected)} of them "
                + $"after a well-framed message), {counts.Sum(c => c.Received)} frames back");

            // Comes first so that a server that died is reported with its output, not as a failed
            // snapshot request.
            Assert.False(server.HasExited, server.Output);
            Assert.Equal(before, await Task.WhenAll(matches.Select(Record)));
            await Task.WhenAll(matches.Select(m => Tables.PlayOut(m)));
            Assert.All(matches, m => Assert.True(m[0].Session.IsOver));
        }
        finally
        {
            await Tables.DisposeAll(matches.SelectMany(m => m));
        }
    }

    // Every so often, and after each frame meant to close the connection, the sender waits for the server to have
    // dealt with everything it sent, so that all the messages are read and none is lost in a buffer.
    private static async Task<(int Reopened, int Unexpected, int Received)> Send(Uri server, FuzzMessages messages, int count, CancellationToken cancel)
    {
        int reopened = 0, unexpected = 0, received = 0;
        var socket = await RawHubSocket.Open(server, cancel);
        for (int sent = 1; sent <= count; sent++)
        {
            var (frame, closes) = messages.Next();
            bool open = await socket.Send(frame, cancel);
            if (closes)
            {
                Assert.True(await socket.Closed(SyncLimit, cancel), "the server kept a connection that sent a broken frame");
                // Send may have returned true for the broken frame, as the server closes only
                // after reading it, so the flag is cleared to force a new socket.
                open = false;
            }
            else if (sent % SyncEvery == 0 || sent == count)
            {
                // The wait runs even when the send failed, and "&& open" keeps that failure. With
                // 5,000 messages it falls on 200, 400 and so on up to 5,000, except where a
                // closing frame takes that place.
                open = await socket.Sync(SyncLimit, cancel) && open;
            }
            if (!open)
            {
                // A close after a well-framed message is counted and reported but does not fail
                // the test.
                unexpected += closes ? 0 : 1;
                // The count belongs to one socket, so it is added up before the socket is given
                // away; the last one is added after the loop.
                received += socket.Received;
                await socket.DisposeAsync();
                socket = await RawHubSocket.Open(server, cancel);
                reopened++;
            }
        }
        received += socket.Received;
        await socket.DisposeAsync();
        return (reopened, unexpected, received);
    }

    private static async Task<string> Record(OnlineClient[] match)
    {
        var reply = await match[0].RequestSnapshotAsync();
        Assert.True(reply.IsOk, reply.Reason);
        return reply.Snapshot!.Record;
    }
}
