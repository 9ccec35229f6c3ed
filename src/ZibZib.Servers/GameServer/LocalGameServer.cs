using System.Collections.Concurrent;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.GameServer;

/// <summary>
/// The game server (on 127.0.0.1 unless told another address, with TLS when given a certificate): one zone with users, rooms, room variables, room search, the keep-alive answer,
/// lag echo and one room extension slot per game. Speaks the protocol of <c>ZibZib.Platform.GameServer</c>.
/// </summary>
public sealed class LocalGameServer : IAsyncDisposable
{
    /// <summary>A client that has not finished the TLS handshake by then is dropped, so it holds no connection slot.</summary>
    private static readonly TimeSpan HandshakeLimit = TimeSpan.FromSeconds(10);

    private readonly TcpListener _listener;
    private readonly GameZone _zone;
    private readonly LocalGameServerOptions _options;
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentDictionary<Task, bool> _sessions = new();
    private Task _accepting = Task.CompletedTask;
    private Task _sweeping = Task.CompletedTask;
    private Task _ticking = Task.CompletedTask;

    private LocalGameServer(LocalGameServerOptions options, TcpListener listener)
    {
        _options = options;
        _listener = listener;
        _zone = new GameZone(options);
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>The bound port (the free one picked when the options asked for 0).</summary>
    public int Port { get; }

    /// <summary>Binds the port on the options' address and starts accepting clients.</summary>
    public static Task<LocalGameServer> StartAsync(LocalGameServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options.ValidateLogin);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(options.IdleLimit, TimeSpan.Zero);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(options.IdleSweepInterval, TimeSpan.Zero);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(options.TickInterval, TimeSpan.Zero);
        var listener = new TcpListener(options.Listen.Address, options.Port);
        if (options.Listen.Address.AddressFamily == AddressFamily.InterNetworkV6) listener.Server.DualMode = options.Listen.IsAny;
        listener.Start();
        var server = new LocalGameServer(options, listener);
        server._accepting = server.AcceptAsync();
        server._sweeping = server.SweepAsync();
        server._ticking = server.TickAsync();
        return Task.FromResult(server);
    }

    /// <summary>Drops, with "idle", every client silent for longer than the idle limit on the server's clock.</summary>
    public void SweepIdle() => _zone.SweepIdle();

    /// <summary>The account was removed or banned: its user is dropped with that reason ("kick" or "ban").</summary>
    public void CloseAccount(string userName, string reason) => _zone.CloseAccount(userName, reason);

    /// <summary>The users logged in now; the load the backends weigh when they send a player here.</summary>
    public int UserCount => _zone.UserCount;

    /// <summary>Frames read from and written to all clients so far.</summary>
    public FrameCounts Frames => _zone.Frames;

    /// <summary>Frames read from and written to one signed-in user's connection.</summary>
    public FrameCounts? FramesOf(int userId) => _zone.FramesOf(userId);

    /// <summary>Whether the user is in the room of that name now.</summary>
    public bool IsSeated(string userName, string roomName) => _zone.IsSeated(userName, roomName);

    /// <summary>Lets a test look at (or steer) the games being played, under the server's lock, between their steps.</summary>
    public void ForEachExtension<T>(Action<T> look) where T : class, IRoomExtension => _zone.ForEachExtension(look);

    /// <summary>Lets every room's extension act on the server's clock now (bots, prepare waits, local game hosts).</summary>
    public void Tick() => _zone.Tick();

    public async ValueTask DisposeAsync()
    {
        if (_stop.IsCancellationRequested) return;
        _stop.Cancel();
        _listener.Stop();
        _zone.CloseAll();
        await Task.WhenAll(_sessions.Keys.Append(_accepting).Append(_sweeping).Append(_ticking)).ConfigureAwait(false);
        _stop.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient tcp;
            try
            {
                tcp = await _listener.AcceptTcpClientAsync(_stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            tcp.NoDelay = true;
            var running = Task.Run(() => ServeAsync(tcp));
            _sessions[running] = true;
            _ = running.ContinueWith(t => _sessions.TryRemove(t, out _), TaskScheduler.Default);
        }
    }

    private async Task ServeAsync(TcpClient tcp)
    {
        var stream = await SecureAsync(tcp).ConfigureAwait(false);
        if (stream == null) return;
        var session = _zone.Open(tcp, stream);
        if (_stop.IsCancellationRequested)
        {
            _zone.Drop(session, null);
            return;
        }
        await session.RunAsync(_zone).ConfigureAwait(false);
    }

    /// <summary>The connection's stream: the socket's own, or TLS over it once the handshake passed; none when it failed.</summary>
    private async Task<Stream?> SecureAsync(TcpClient tcp)
    {
        if (_options.Listen.Certificate is not { } certificate) return tcp.GetStream();
        var tls = new SslStream(tcp.GetStream(), leaveInnerStreamOpen: false);
        try
        {
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
            limit.CancelAfter(HandshakeLimit);
            await tls.AuthenticateAsServerAsync(new SslServerAuthenticationOptions { ServerCertificate = certificate }, limit.Token).ConfigureAwait(false);
            return tls;
        }
        catch (Exception e) when (e is AuthenticationException or IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // A client that does not speak TLS, or gives up, ends only its own connection.
            await tls.DisposeAsync().ConfigureAwait(false);
            tcp.Dispose();
            return null;
        }
    }

    private async Task TickAsync()
    {
        try
        {
            while (true)
            {
                await Task.Delay(_options.TickInterval, _options.Clock, _stop.Token).ConfigureAwait(false);
                _zone.Tick();
            }
        }
        catch (OperationCanceledException)
        {
            // Stopped by DisposeAsync.
        }
    }

    private async Task SweepAsync()
    {
        try
        {
            while (true)
            {
                await Task.Delay(_options.IdleSweepInterval, _options.Clock, _stop.Token).ConfigureAwait(false);
                _zone.SweepIdle();
            }
        }
        catch (OperationCanceledException)
        {
            // Stopped by DisposeAsync.
        }
    }
}
