using System.Net;
using System.Net.Sockets;

namespace ElevenPeaks.Server.Tests;

public static class FreePort
{
    /// <summary>A loopback TCP port nobody listens on now.</summary>
    public static int Next()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
