using System.Net.Sockets;
using System.Threading.Channels;
using ZibZib.Engine.Logging;
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.GameServer;

/// <summary>
/// One client connection: a reader handing messages to the zone and a writer draining the outbox. The outbox is
/// bounded in bytes; a client that does not read is closed once it passes the bound, and leaves as on any drop.
/// </summary>
internal sealed class GameSession
{
    private readonly TcpClient _tcp;
    private readonly Stream _stream;
    private readonly Channel<byte[]> _outbox = Channel.CreateUnbounded<byte[]>(new UnboundedChannelOptions { SingleReader = true });
    private readonly CancellationTokenSource _stop = new();
    private readonly long _maxQueueBytes;
    private long _queuedBytes;
    private readonly FrameCounts _frames;
    private int _closed;

    /// <param name="stream">The connection's stream: the socket's own, or TLS over it.</param>
    public GameSession(TcpClient tcp, Stream stream, DateTimeOffset now, long maxQueueBytes, RequestRate rate, FrameCounts frames)
    {
        _tcp = tcp;
        _frames = frames;
        _stream = stream;
        LastHeard = now;
        _maxQueueBytes = maxQueueBytes;
        Rate = rate;
        RemoteAddress = AddressLimits.KeyOf(tcp.Client);
    }

    /// <summary>The client's address, which the limit of connections per address counts.</summary>
    public string RemoteAddress { get; }

    /// <summary>This connection's own frames (the zone's counts sum every connection's).</summary>
    public FrameCounts Frames { get; } = new();

    /// <summary>The messages this connection may still send; taken by its one reader.</summary>
    public RequestRate Rate { get; }

    public bool HandshakeDone { get; set; }

    public ServerUser? User { get; set; }

    public DateTimeOffset LastHeard { get; set; }

    public async Task RunAsync(GameZone zone)
    {
        var stream = _stream;
        var writing = WriteAsync(stream);
        try
        {
            while (await Framing.ReadAsync(stream, _stop.Token).ConfigureAwait(false) is { } message)
            {
                zone.Receive(this, message);
                // Counted once handled, so its answers are already counted as written.
                _frames.CountRead();
                Frames.CountRead();
            }
        }
        catch (Exception e) when (e is IOException or SocketException or InvalidDataException or OperationCanceledException or ObjectDisposedException)
        {
            // A malformed or oversize frame, or a failed socket, ends this connection and no other.
        }
        zone.Drop(this, null);
        await writing.ConfigureAwait(false);
    }

    public void Send(byte[] frame)
    {
        if (Volatile.Read(ref _closed) == 1) return;
        if (Interlocked.Add(ref _queuedBytes, frame.Length) > _maxQueueBytes)
        {
            Log.Warning($"Game server: {User?.Name ?? "a client"} does not read; its outgoing queue passed {_maxQueueBytes} bytes, so it is closed.");
            Close();
            return;
        }
        if (_outbox.Writer.TryWrite(frame))
        {
            _frames.CountWritten();
            Frames.CountWritten();
        }
        else Interlocked.Add(ref _queuedBytes, -frame.Length);
    }

    /// <summary>Closes once what is queued has been written, so a last message still arrives.</summary>
    public void CloseAfterSending() => _outbox.Writer.TryComplete();

    public void Close()
    {
        if (Interlocked.Exchange(ref _closed, 1) == 1) return;
        _outbox.Writer.TryComplete();
        _stop.Cancel();
        _stream.Dispose();
        _tcp.Dispose();
    }

    private async Task WriteAsync(Stream stream)
    {
        var socket = _tcp.Client;
        try
        {
            await foreach (var frame in _outbox.Reader.ReadAllAsync(_stop.Token).ConfigureAwait(false))
            {
                await stream.WriteAsync(frame, _stop.Token).ConfigureAwait(false);
                Interlocked.Add(ref _queuedBytes, -frame.Length);
            }
            if (stream is System.Net.Security.SslStream tls) await tls.ShutdownAsync().ConfigureAwait(false);
            socket.Shutdown(SocketShutdown.Send);
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The peer is gone; the reader notices too.
        }
        Close();
    }
}
