using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Threading.Channels;

namespace ZibZib.Platform.GameServer;

public sealed partial class GameServerClient
{
    /// <summary>
    /// One socket, from connecting to closing. Its reader and writer run on pool threads; what they learn is
    /// posted to the client's queue tagged with this connection, so the pump can drop what a closed one left.
    /// </summary>
    private sealed class Connection
    {
        private readonly GameServerClient _client;
        private readonly TcpClient _tcp = new() { NoDelay = true };
        private readonly CancellationTokenSource _stop = new();
        private readonly Channel<byte[]> _outbox = Channel.CreateUnbounded<byte[]>(new UnboundedChannelOptions { SingleReader = true });
        private SslStream? _secure;
        private int _closed;

        public Connection(GameServerClient client) => _client = client;

        public void Start() => _ = RunAsync();

        public bool Send(byte[] frame)
        {
            if (!_outbox.Writer.TryWrite(frame)) return false;
            _client.Frames.CountWritten();
            return true;
        }

        public void Close()
        {
            if (Interlocked.Exchange(ref _closed, 1) == 1) return;
            _outbox.Writer.TryComplete();
            _stop.Cancel();
            _secure?.Dispose();
            _tcp.Dispose();
        }

        private async Task RunAsync()
        {
            var cancellation = _stop.Token;
            var established = false;
            try
            {
                await _tcp.ConnectAsync(_client.Host, _client.Port, cancellation).ConfigureAwait(false);
                var stream = await SecureAsync(_tcp.GetStream(), cancellation).ConfigureAwait(false);
                _ = WriteAsync(stream, cancellation);
                Send(Framing.Encode(new KeyedObject()
                    .PutInt(WireKeys.Kind, (int)MessageKind.Handshake)
                    .PutInt(WireKeys.Version, WireKeys.ProtocolVersion)));
                var answer = await Framing.ReadAsync(stream, cancellation).ConfigureAwait(false);
                if (answer != null) _client.Frames.CountRead();
                if (answer == null || answer.GetInt(WireKeys.Kind) != (int)MessageKind.Handshake)
                {
                    throw new InvalidDataException("The server did not accept the handshake.");
                }
                await _client.Hooks.WaitForConnectionAsync(cancellation).ConfigureAwait(false);
                established = true;
                _client.Post(new ConnectResult(this, true));
                while (await Framing.ReadAsync(stream, cancellation).ConfigureAwait(false) is { } message)
                {
                    _client.Frames.CountRead();
                    if (Read(this, message) is { } inbound) _client.Post(inbound);
                }
            }
            catch (Exception e) when (e is IOException or SocketException or InvalidDataException or InvalidCastException
                                          or OperationCanceledException or ObjectDisposedException or AuthenticationException)
            {
                // Every way a socket or its peer can fail ends here; what it means is decided by the pump.
            }
            _client.Post(established ? new Closed(this) : new ConnectResult(this, false));
            Close();
        }

        /// <summary>The socket's own stream, or TLS over it once the server's certificate passed.</summary>
        private async Task<Stream> SecureAsync(NetworkStream stream, CancellationToken cancellation)
        {
            if (_client.Tls is not { } tls) return stream;
            var secure = new SslStream(stream, leaveInnerStreamOpen: false, tls.Validate);
            _secure = secure;
            await secure.AuthenticateAsClientAsync(new SslClientAuthenticationOptions { TargetHost = tls.TargetHost }, cancellation).ConfigureAwait(false);
            return secure;
        }

        private async Task WriteAsync(Stream stream, CancellationToken cancellation)
        {
            try
            {
                await foreach (var frame in _outbox.Reader.ReadAllAsync(cancellation).ConfigureAwait(false))
                {
                    await stream.WriteAsync(frame, cancellation).ConfigureAwait(false);
                }
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // A failed write closes the socket below, which ends the reader with the loss.
            }
            Close();
        }
    }
}
