/*
 * Plays whole matches through real connections and checks that each client ends with the server's
 * record. Tables seats and starts the clients, headless players finish the match, and a last
 * snapshot serves as the yardstick. A second test watches the room itself fill and start.
 */
using ElevenPeaks.Online;

namespace ElevenPeaks.Server.Tests;

[Collection(ServerCollection.Name)]
public sealed class WholeMatchTests(ServerFixture fixture)
{
    private Uri[] Servers => [fixture.Server.Url];

    /// <summary>
    /// Each row gives seats, columns to win and variant. Only the host and open seats get a client,
    /// so the third row has four players but two clients.
    /// </summary>
    public static TheoryData<SeatRequest[], int, int> Tables_ => new()
    {
        { [Tables.Host, Tables.Open], 3, 0 },
        { [Tables.Host, Tables.Open, Tables.Bot(3)], 3, 1 },
        { [Tables.Host, Tables.Bot(1), Tables.Open, Tables.Bot(4)], 3, 2 },
        { [Tables.Host, Tables.Bot(2)], 5, 0 },
    };

    [Theory]
    [MemberData(nameof(Tables_))]
    public async Task Every_client_sees_the_whole_match_the_server_recorded(SeatRequest[] seats, int columns, int variant)
    {
        var clients = await Tables.Started(Servers, seats, columns, variant);
        try
        {
            await Tables.PlayOut(clients);
            var final = await clients[0].RequestSnapshotAsync();
            Assert.True(final.IsOk, final.Reason);
            // Players count from 1, and a bot may win too, so the range covers all seats.
            Assert.InRange(final.Snapshot!.Winner, 1, seats.Length);
            Assert.All(clients, c =>
            {
                Assert.Equal(final.Snapshot.Record, c.Session.Record.Write());
                Assert.Equal(0, c.Conflicts + c.Mismatches);
            });
        }
        finally
        {
            await Tables.DisposeAll(clients);
        }
    }

    [Fact]
    public async Task A_friend_sees_the_room_fill_and_start()
    {
        var clients = await Tables.Seat(Servers, [Tables.Host, Tables.Open, Tables.Open]);
        try
        {
            // Joins reach the other clients as separate messages, so the names are read only once
            // everyone sees a full room.
            await Tables.Until(() => clients.All(c => c.Room is { } room && room.Seats.All(s => !s.Open)));
            Assert.Equal(["Host", "Friend 1", "Friend 2"], clients[1].Room!.Seats.Select(s => s.Name));
            Assert.True((await clients[0].StartAsync()).IsOk);
            await Tables.Until(() => clients.All(c => c.Room!.Started && c.HasMatch));
        }
        finally
        {
            await Tables.DisposeAll(clients);
        }
    }
}
