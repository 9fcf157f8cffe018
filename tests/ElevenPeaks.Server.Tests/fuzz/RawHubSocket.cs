using System.Net.WebSockets;
using System.Text;
using ElevenPeaks.Online;

namespace ElevenPeaks.Server.Tests;

/// <summary>
/// A bare WebSocket to the hub that speaks just enough of SignalR's JSON framing to send anything at all; whatever
/// comes back is read and counted, never waited for.
/// </summary>
public sealed class RawHubSocket : IAsyncDisposable
{
    public const char Separator = '\u001e';
    private readonly ClientWebSocket socket = new();
    private readonly CancellationTokenSource stop = new();
    private Task reading = Task.CompletedTask;
    private TaskCompletionSource? synced;
    private string syncId = "";
    private int syncs;

    public int Received { get; private set; }

    public bool IsOpen => socket.State == WebSocketState.Open;

    public static async Task<RawHubSocket> Open(Uri server, CancellationToken cancel)
    {
        var raw = new RawHubSocket();
        var url = new UriBuilder(server) { Scheme = "ws", Path = OnlineProtocol.HubPath }.Uri;
        await raw.socket.ConnectAsync(url, cancel);
        await raw.Send("{\"protocol\":\"json\",\"version\":1}" + Separator, cancel);
        raw.reading = raw.Read();
        return raw;
    }

    /// <summary>Sends a text frame; false when the server has closed the socket.</summary>
    public async Task<bool> Send(string text, CancellationToken cancel)
    {
        if (!IsOpen)
        {
            return false;
        }
        try
        {
            await socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, cancel);
            return true;
        }
        catch (WebSocketException)
        {
            return false;
        }
    }

    /// <summary>
    /// Sends a call and waits for its answer: the hub answers a connection's calls in order, so everything sent before
    /// has been dealt with. False when the server closed the socket first.
    /// </summary>
    public async Task<bool> Sync(TimeSpan limit, CancellationToken cancel)
    {
        syncId = $"sync-{++syncs}";
        synced = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var frame = $"{{\"type\":1,\"invocationId\":\"{syncId}\",\"target\":\"{OnlineProtocol.Snapshot}\",\"arguments\":[]}}";
        if (!await Send(frame + Separator, cancel))
        {
            return false;
        }
        var done = await Task.WhenAny(synced.Task, reading, Task.Delay(limit, cancel));
        return done == synced.Task;
    }

    /// <summary>Waits for the server to close the socket; false if it is still open after the limit.</summary>
    public async Task<bool> Closed(TimeSpan limit, CancellationToken cancel) =>
        await Task.WhenAny(reading, Task.Delay(limit, cancel)) == reading;

    public async ValueTask DisposeAsync()
    {
        await stop.CancelAsync();
        socket.Abort();
        await reading.ContinueWith(_ => { }, TaskScheduler.Default);
        socket.Dispose();
        stop.Dispose();
    }

    private async Task Read()
    {
        var buffer = new byte[64 * 1024];
        try
        {
            while (IsOpen && !stop.IsCancellationRequested)
            {
                var result = await socket.ReceiveAsync(buffer, stop.Token);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    return;
                }
                Received++;
                if (syncId.Length > 0 && Encoding.UTF8.GetString(buffer, 0, result.Count).Contains(syncId, StringComparison.Ordinal))
                {
                    synced?.TrySetResult();
                }
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException)
        {
            // Closed under the reader.
        }
    }
}
