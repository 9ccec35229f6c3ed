using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;

namespace ZibZib.Servers.Tests.Hostile;

/// <summary>
/// A WebSocket client over a socket with a tiny receive window that only ever sends: what the server writes to it
/// piles up on the server's side, as it would for a client that stopped reading on purpose.
/// </summary>
internal sealed class NeverReadingSocket : IAsyncDisposable
{
    private readonly TcpClient _tcp;
    private readonly WebSocket _socket;

    private NeverReadingSocket(TcpClient tcp, WebSocket socket)
    {
        _tcp = tcp;
        _socket = socket;
    }

    public static async Task<NeverReadingSocket> ConnectAsync(Uri address, string pathAndQuery)
    {
        var tcp = new TcpClient { ReceiveBufferSize = 2048 };
        await tcp.ConnectAsync("127.0.0.1", address.Port);
        var stream = tcp.GetStream();
        var key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(16));
        var upgrade = $"GET {pathAndQuery} HTTP/1.1\r\nHost: 127.0.0.1:{address.Port}\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
                      + $"Sec-WebSocket-Key: {key}\r\nSec-WebSocket-Version: 13\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(upgrade));
        var answer = new StringBuilder();
        var one = new byte[1];
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (!answer.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(one, timeout.Token) == 0) throw new IOException("The server closed the connection during the upgrade.");
            answer.Append((char)one[0]);
        }
        if (!answer.ToString().StartsWith("HTTP/1.1 101", StringComparison.Ordinal)) throw new IOException("Upgrade refused: " + answer);
        var socket = WebSocket.CreateFromStream(stream, new WebSocketCreationOptions { IsServer = false, KeepAliveInterval = Timeout.InfiniteTimeSpan });
        return new NeverReadingSocket(tcp, socket);
    }

    /// <summary>Sends one text frame; false once the server has dropped the connection.</summary>
    public async Task<bool> SendAsync(string text)
    {
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            await _socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, timeout.Token);
            return true;
        }
        catch (Exception e) when (e is WebSocketException or IOException or OperationCanceledException)
        {
            return false;
        }
    }

    public ValueTask DisposeAsync()
    {
        _socket.Abort();
        _socket.Dispose();
        _tcp.Dispose();
        return ValueTask.CompletedTask;
    }
}
