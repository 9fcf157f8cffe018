/*
 * Sets up an in-process Orleans cluster that the grain tests share, with time limits short enough
 * to wait out in a test. xUnit calls InitializeAsync before the first test and DisposeAsync after
 * the last. The two nested classes configure the silos and the client separately.
 */
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Orleans.TestingHost;

namespace ElevenPeaks.Server.Tests;

/// <summary>
/// A cluster of two silos in this process, memory storage, bots with no waits, a seat grace of one second and rooms
/// that close after three.
/// </summary>
public sealed class TwoSilos : IAsyncLifetime
{
    public static readonly TimeSpan RoomLifetime = TimeSpan.FromSeconds(3);

    /// <summary>
    /// Null until InitializeAsync has run, and so Grains cannot be used before then either.
    /// </summary>
    public TestCluster Cluster { get; private set; } = null!;

    public IGrainFactory Grains => Cluster.Client;

    public async Task InitializeAsync()
    {
        var builder = new TestClusterBuilder(2);
        // The builder creates the configurator itself from its type, so SiloSetup takes no
        // arguments and reads RoomLifetime from a static field.
        builder.AddSiloBuilderConfigurator<SiloSetup>();
        builder.AddClientBuilderConfigurator<ClientSetup>();
        Cluster = builder.Build();
        await Cluster.DeployAsync();
    }

    public async Task DisposeAsync() => await Cluster.DisposeAsync();

    private sealed class SiloSetup : ISiloConfigurator
    {
        public void Configure(ISiloBuilder silo)
        {
            silo.AddMemoryGrainStorage(StorageNames.Store);
            // Silos and client must both register this, since protocol types pass between them in
            // calls.
            ServerSetup.AddProtocolSerializer(silo.Services);
            silo.Services.Configure<GameServerOptions>(options =>
            {
                options.Pacing = new BotPacing
                {
                    BeforeThrow = TimeSpan.Zero,
                    BeforeChoice = TimeSpan.Zero,
                    BeforeDecision = TimeSpan.Zero,
                    AfterStop = TimeSpan.Zero,
                    AfterBust = TimeSpan.Zero,
                };
                options.SeatGrace = TimeSpan.FromSeconds(1);
                options.RoomLifetime = RoomLifetime;
                // Kept well below the limits above: ten ticks fit into the seat grace and thirty
                // into a room's lifetime.
                options.Tick = TimeSpan.FromMilliseconds(100);
            });
        }
    }

    private sealed class ClientSetup : IClientBuilderConfigurator
    {
        public void Configure(IConfiguration configuration, IClientBuilder client) =>
            ServerSetup.AddProtocolSerializer(client.Services);
    }
}
