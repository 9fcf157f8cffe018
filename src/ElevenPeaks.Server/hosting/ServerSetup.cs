/*
 * Builds the web application that serves the SignalR hub and, in the same process, the Orleans
 * silo that runs the room and match grains. Build reads the configuration and registers the hub's
 * services, then ConfigureSilo picks either a lone silo with in-memory storage or a Redis cluster.
 * Both choices register the storage under one name, so the grains are the same in either. The
 * application is returned unstarted, and running it is left to the caller.
 */
using System.Net;
using ElevenPeaks.Online;
using Orleans.Configuration;
using Orleans.Serialization;
using Orleans.Serialization.Cloning;
using StackExchange.Redis;

namespace ElevenPeaks.Server;

/// <summary>
/// The web host and its silo. Configuration keys (command line "--key value", environment or appsettings): "port"
/// (5080), "listen" (127.0.0.1), "cluster" ("redis=HOST:PORT" for a cluster; none for one silo), "silo-port"
/// (11111), "silo-address" (127.0.0.1: the address other silos reach this one at), and the sections "Game" and
/// "Membership".
/// </summary>
public static class ServerSetup
{
    private const string RedisPrefix = "redis=";

    public static WebApplication Build(string[] args)
    {
        // The settings beside the program, wherever it is started from.
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        var config = builder.Configuration;
        // Parse takes a numeric address only: a host name such as "localhost" throws here, before
        // anything is built.
        var listen = IPAddress.Parse(config["listen"] ?? IPAddress.Loopback.ToString());
        int port = config.GetValue("port", OnlineProtocol.DefaultPort);
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(listen, port));
        builder.Services.Configure<GameServerOptions>(config.GetSection(GameServerOptions.Section));
        builder.Services.AddSingleton<AddressJoinLimits>();
        builder.Services.AddSingleton<TableRelay>();
        // Hands the host the same singleton the hub gets. Registered by type instead, a second
        // relay would run the refresh timer over its own empty tables, and the hub's seats would
        // not be renewed.
        builder.Services.AddHostedService(services => services.GetRequiredService<TableRelay>());
        builder.Services.AddSignalR(hub =>
        {
            hub.MaximumReceiveMessageSize = OnlineLimits.MaxMessageBytes;
            hub.EnableDetailedErrors = false;
        });
        builder.UseOrleans(silo => ConfigureSilo(silo, config));
        var app = builder.Build();
        app.UseWebSockets();
        app.MapHub<MatchHub>(OnlineProtocol.HubPath);
        app.MapGet("/", () => $"Eleven Peaks match server, protocol {OnlineProtocol.Version}");
        return app;
    }

    private static void ConfigureSilo(ISiloBuilder silo, IConfiguration config)
    {
        var siloAddress = IPAddress.Parse(config["silo-address"] ?? IPAddress.Loopback.ToString());
        int siloPort = config.GetValue("silo-port", EndpointOptions.DEFAULT_SILO_PORT);
        var cluster = config["cluster"];
        if (cluster is null)
        {
            // Gateway port 0 opens no gateway for outside Orleans clients; the hub reaches the
            // grains from within this process.
            silo.UseLocalhostClustering(siloPort, gatewayPort: 0);
            silo.AddMemoryGrainStorage(StorageNames.Store);
        }
        else
        {
            var redis = ConfigurationOptions.Parse(RedisEndpoint(cluster));
            silo.UseRedisClustering(options => options.ConfigurationOptions = redis);
            silo.AddRedisGrainStorage(StorageNames.Store, options => options.ConfigurationOptions = redis);
            silo.Configure<EndpointOptions>(endpoint =>
            {
                endpoint.AdvertisedIPAddress = siloAddress;
                endpoint.SiloPort = siloPort;
                endpoint.GatewayPort = 0;
                // The silo listens on the very address it advertises, so "silo-address" must
                // belong to this machine.
                endpoint.SiloListeningEndpoint = new IPEndPoint(siloAddress, siloPort);
            });
            silo.Configure<ClusterOptions>(options =>
            {
                options.ClusterId = config["cluster-id"] ?? "eleven-peaks";
                options.ServiceId = "eleven-peaks";
            });
        }
        silo.Configure<ClusterMembershipOptions>(config.GetSection("Membership"));
        AddProtocolSerializer(silo.Services);
    }

    /// <summary>Lets the protocol's messages cross between grains, and to any Orleans client (see <see cref="WireTypes"/>).</summary>
    public static void AddProtocolSerializer(IServiceCollection services) => services.AddSerializer(serializer =>
    {
        serializer.Services.AddSingleton<IGeneralizedCopier, ProtocolCopier>();
        // The second predicate turns the JSON serializer down for copying, which leaves copies to
        // ProtocolCopier.
        serializer.AddJsonSerializer(WireTypes.TakesJson, _ => false);
    });

    /// <summary>
    /// "redis=localhost:6379" gives "localhost:6379". Any other form, an empty value included,
    /// throws and stops the build rather than falling back to one silo.
    /// </summary>
    private static string RedisEndpoint(string cluster) => cluster.StartsWith(RedisPrefix, StringComparison.Ordinal)
        ? cluster[RedisPrefix.Length..]
        : throw new ArgumentException($"--cluster takes {RedisPrefix}HOST:PORT, not \"{cluster}\"");
}
