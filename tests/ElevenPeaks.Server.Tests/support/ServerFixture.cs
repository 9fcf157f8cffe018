namespace ElevenPeaks.Server.Tests;

/// <summary>One server for the protocol tests, with a seat grace of 2 s so a bot takeover is quick to see.</summary>
public sealed class ServerFixture : IDisposable
{
    public ServerProcess Server { get; } = ServerProcess.Start("--Game:SeatGrace", "00:00:02");

    public void Dispose() => Server.Dispose();
}

[CollectionDefinition(Name)]
public sealed class ServerCollection : ICollectionFixture<ServerFixture>
{
    public const string Name = "server";
}
