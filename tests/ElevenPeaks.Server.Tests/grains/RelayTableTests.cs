using ElevenPeaks.Online;

namespace ElevenPeaks.Server.Tests;

public sealed class RelayTableTests
{
    private static MatchEvent Change(int version, int epoch = 1) =>
        new("ABCDEF", epoch, version, OnlineProtocol.PassAction, 1, null, 0, "AwaitingThrow", 1, 0);

    private static MatchSnapshot Snapshot(int version, int epoch = 1) =>
        new("ABCDEF", epoch, 0, version, "", "AwaitingThrow", 1, 0, []);

    // Each step: a state message ("c3"), a snapshot ("s5"), a message of epoch 2 ("e2"), a release ("r") or a
    // refresh's sweep ("w").
    [Theory]
    [InlineData("c1 c2 c3", "c1 c2 c3")]
    [InlineData("c1 c3 c2", "c1 c2 c3")]
    [InlineData("c3 c4 c2", "c3 c4")]
    [InlineData("c1 c1 c2", "c1 c2")]
    [InlineData("c1 c3 r c4", "c1 c3 c4")]
    [InlineData("c1 c3 w c2", "c1 c2 c3")]
    [InlineData("c1 c3 w w c4", "c1 c3 c4")]
    [InlineData("c1 c3 s2 c4", "c1 s2 c3 c4")]
    [InlineData("c1 c4 s5 c6 c5", "c1 s5 c6")]
    [InlineData("c5 c6 e2 e3", "c5 c6 e2 e3")]

    // Epochs have no order: a late message of the old one goes on too, and the clients' epoch check deals with it.
    [InlineData("c5 e2 c6", "c5 e2 c6")]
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
                case 'w': table.Sweep(SendChange); break;
                default: table.Release(SendChange); break;
            }
        }
        await table.Sent;
        Assert.Equal(expected, string.Join(' ', sent));
    }
}
