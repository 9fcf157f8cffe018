/*
 * Follows a seat through a lost connection, a change of client, a bot takeover and a deliberate
 * leave. Each test seats clients through Tables, breaks or ends one connection, and waits until
 * the others have been told. Tests of started matches then play to the end, which shows that the
 * seat is still being played. Seats lists count from 0 while Player counts from 1, so Seats[1]
 * belongs to player 2.
 */
using ElevenPeaks.Online;

namespace ElevenPeaks.Server.Tests;

/// <summary>Seats outlive their connections: resumed with the token, taken over by a bot, or left.</summary>
[Collection(ServerCollection.Name)]
public sealed class SeatTests(ServerFixture fixture)
{
    private Uri[] Servers => [fixture.Server.Url];

    [Fact]
    public async Task A_dropped_player_resumes_from_a_snapshot_and_the_match_plays_on()
    {
        var clients = await Tables.Started(Servers, [Tables.Host, Tables.Open]);
        try
        {
            await clients[1].DropAsync();
            await Tables.Until(() => clients[0].Seats[1] is { Connected: false });
            Assert.True(await clients[1].ReconnectAsync());
            // Compared before anyone plays on, so the returning client must have got the full
            // record with the reconnect itself.
            Assert.Equal(clients[0].Read(s => s.Record.Write()), clients[1].Read(s => s.Record.Write()));
            await Tables.Until(() => clients[0].Seats[1] is { Connected: true, TakenOver: false });
            await Tables.PlayOut(clients);
            Assert.Equal(clients[0].Session.Record.Write(), clients[1].Session.Record.Write());
        }
        finally
        {
            await Tables.DisposeAll(clients);
        }
    }

    [Fact]
    public async Task Another_client_with_the_token_takes_the_seat()
    {
        var clients = await Tables.Started(Servers, [Tables.Host, Tables.Open]);
        var other = await Tables.Connect(Servers);
        try
        {
            // The grant holds the token and is all another client needs; it is read before its
            // owner is disposed.
            var seat = clients[1].Seat!;
            await clients[1].DisposeAsync();
            var resumed = await other.ResumeAsync(seat);
            Assert.True(resumed.IsOk, resumed.Reason);
            Assert.Equal(2, resumed.Seat!.Player);
            await Tables.PlayOut([clients[0], other]);
        }
        finally
        {
            // The second client was already disposed above, so DisposeAsync has to bear a second
            // call.
            await Tables.DisposeAll([.. clients, other]);
        }
    }

    [Fact]
    public async Task After_the_grace_a_bot_takes_the_seat_everyone_is_told_and_the_token_takes_it_back()
    {
        var clients = await Tables.Started(Servers, [Tables.Host, Tables.Open, Tables.Open]);
        try
        {
            // The grant says how long this server keeps a seat (the fixture's 2 s), so a client's countdown is the server's.
            Assert.All(clients, c => Assert.Equal(2, c.Seat!.GraceSeconds));
            var told = new List<SeatChange>();
            // Subscribed before the drop, because a change announced earlier would never reach the
            // list.
            clients[0].SeatChanged += change => told.Add(change);
            await clients[2].DropAsync();
            // Waits for both remaining clients, since each learns of the takeover through its own
            // connection.
            await Tables.Until(() => clients[0].Seats[2].TakenOver && clients[1].Seats[2].TakenOver);
            Assert.Contains(told, c => c.Seat is { Player: 3, TakenOver: true, Connected: false });
            Assert.True(await clients[2].ReconnectAsync());
            await Tables.Until(() => !clients[0].Seats[2].TakenOver);
            await Tables.PlayOut(clients);
        }
        finally
        {
            await Tables.DisposeAll(clients);
        }
    }

    /// <summary>
    /// Leaving differs from dropping: the seat is marked Left and its token stops working. One
    /// headless player is enough to finish the match, because the bot plays the other seat.
    /// </summary>
    [Fact]
    public async Task A_player_who_leaves_is_played_by_a_bot_for_good()
    {
        var clients = await Tables.Started(Servers, [Tables.Host, Tables.Open]);
        var later = await Tables.Connect(Servers);
        try
        {
            var seat = clients[1].Seat!;
            Assert.True((await clients[1].LeaveAsync()).IsOk);
            await Tables.Until(() => clients[0].Seats[1].Left);
            await Tables.PlayOut([clients[0]]);
            Assert.Equal(ErrorCodes.BadToken, (await later.ResumeAsync(seat)).Error);
        }
        finally
        {
            await Tables.DisposeAll([.. clients, later]);
        }
    }

    /// <summary>
    /// The room is seated but not started, so leaving reopens the seat instead of handing it to a
    /// bot, and the same code admits the next player. Only the host's leaving closes the room,
    /// which the remaining client is told.
    /// </summary>
    [Fact]
    public async Task A_friend_who_leaves_the_room_frees_the_seat_and_a_host_who_leaves_closes_it()
    {
        var clients = await Tables.Seat(Servers, [Tables.Host, Tables.Open]);
        var next = await Tables.Connect(Servers);
        try
        {
            string code = clients[0].Seat!.Code;
            Assert.True((await clients[1].LeaveAsync()).IsOk);
            await Tables.Until(() => clients[0].Room!.Seats[1].Open);
            Assert.True((await next.JoinAsync(code, "Next")).IsOk);
            Assert.True((await clients[0].LeaveAsync()).IsOk);
            await Tables.Until(() => next.Room!.Closed);
        }
        finally
        {
            await Tables.DisposeAll([.. clients, next]);
        }
    }
}
