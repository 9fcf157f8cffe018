using ElevenPeaks.Online;

namespace ElevenPeaks.Server.Tests;

public sealed class RelayTableTests
{
    private static MatchEvent Change(int version, int epoch = 1) =>
        new("ABCDEF", epoch, version, OnlineProtocol.PassAction, 1, null, 0, "AwaitingThrow", 1, 0);

    private static MatchSnapshot Snapshot(int version, int epoch = 1) =>
        new("ABCDEF", epoch, 0, version, "", "AwaitingThrow", 1, 0, []);

    // Each step: a state message ("c3"), a snapshot ("s5"), a state message or snapshot of epoch 2 ("e2", "t2"), a
    // release ("r") or a refresh's sweep ("w").
    [Theory]
    [InlineData("s0 c1 c2 c3", "s0 c1 c2 c3")]
    [InlineData("s0 c1 c3 c2", "s0 c1 c2 c3")]
    [InlineData("s2 c3 c4 c2", "s2 c3 c4")]
    [InlineData("s0 c1 c1 c2", "s0 c1 c2")]
    [InlineData("s0 c1 c3 r c4", "s0 c1 c3 c4")]
    [InlineData("s0 c1 c3 w c2", "s0 c1 c2 c3")]
    [InlineData("s0 c1 c3 w w c4", "s0 c1 c3 c4")]
    [InlineData("s0 c1 c3 s2 c4", "s0 c1 s2 c3 c4")]
    [InlineData("s0 c1 c4 s5 c6 c5", "s0 c1 s5 c6")]

    // A run's first state messages may come before its snapshot: they wait for it, and go without it if it never comes.
    [InlineData("c4 c5 s3 c6", "s3 c4 c5 c6")]
    [InlineData("c4 c5 s4", "s4 c5")]
    [InlineData("c6 c5 s4", "s4 c5 c6")]
    [InlineData("c4 c5 w w c6", "c4 c5 c6")]

    // A snapshot older than what went out would take the clients back, and they would see a gap.
    [InlineData("s3 c4 c5 s4 c6", "s3 c4 c5 c6")]

    // A new run of the match (another epoch) starts over from its own snapshot.
    [InlineData("s4 c5 c6 e3 t2 e4", "s4 c5 c6 t2 e3 e4")]
    [InlineData("s4 c5 t2 e3", "s4 c5 t2 e3")]
    [InlineData("s4 c5 e3 w w e4", "s4 c5 e3 e4")]
    public async Task Messages_go_out_in_version_order_within_an_epoch(string arrivals, string expected)
    {
        var table = new RelayTable();
        var sent = new List<string>();
        Task Send(string name)
        {
            lock (sent)
            {
                sent.Add(name);
            }
            return Task.CompletedTask;
        }
        Task SendChange(MatchEvent c) => Send(c.Epoch == 1 ? $"c{c.Version}" : $"e{c.Version}");
        foreach (var step in arrivals.Split(' '))
        {
            int n = step.Length > 1 ? int.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture) : 0;
            switch (step[0])
            {
                case 'c': table.Pass(Change(n), SendChange); break;
                case 'e': table.Pass(Change(n, epoch: 2), SendChange); break;
                case 's': table.Pass(Snapshot(n), s => Send($"s{s.Version}"), SendChange); break;
                case 't': table.Pass(Snapshot(n, epoch: 2), s => Send($"t{s.Version}"), SendChange); break;
                case 'w': table.Sweep(SendChange); break;
                default: table.Release(SendChange); break;
            }
        }
        await table.Sent;
        Assert.Equal(expected, string.Join(' ', sent));
    }
}
