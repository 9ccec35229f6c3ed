/*
 * Plays the server side of one connection for client tests. The listener is up once the
 * constructor returns, so a test passes Port to its client, awaits AcceptAsync to finish the
 * handshake, and then alternates ReadAsync and SendAsync. Stream, and with it reading and sending,
 * works only after a connection has been accepted.
 */
using System.Net;
using System.Net.Sockets;
using ZibZib.Platform.GameServer;

namespace ZibZib.Platform.Tests.GameServer;

/// <summary>A game-server stand-in on 127.0.0.1 whose every answer the test writes.</summary>
internal sealed class ScriptedPeer : IDisposable
{
    /// <summary>
    /// Limits each accept and each read separately, so a client that stays quiet fails the test
    /// instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Port 0 lets the system choose a free port, so tests can run side by side; Port reads the
    /// chosen number back.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private TcpClient? _accepted;

    public ScriptedPeer() => _listener.Start();

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public NetworkStream Stream => _accepted?.GetStream() ?? throw new InvalidOperationException("Nobody connected.");

    /// <summary>Takes the client's connection and accepts its handshake.</summary>
    public async Task AcceptAsync()
    {
        using var timeout = new CancellationTokenSource(Patience);
        _accepted = await _listener.AcceptTcpClientAsync(timeout.Token);
        var hello = await ReadAsync();
        Assert.Equal((int)MessageKind.Handshake, hello!.GetInt(WireKeys.Kind));
        await SendAsync(new KeyedObject().PutInt(WireKeys.Kind, (int)MessageKind.Handshake));
    }

    public async Task<KeyedObject?> ReadAsync()
    {
        using var timeout = new CancellationTokenSource(Patience);
        return await Framing.ReadAsync(Stream, timeout.Token);
    }

    public async Task SendAsync(KeyedObject message) => await Stream.WriteAsync(Framing.Encode(message));

    /// <summary>
    /// Writes the kind into body itself, so the caller's object is changed.
    /// </summary>
    public Task SendAsync(MessageKind kind, KeyedObject body) => SendAsync(body.PutInt(WireKeys.Kind, (int)kind));

    /// <summary>
    /// Ends only the accepted connection; the listener keeps running until Dispose.
    /// </summary>
    public void CloseConnection() => _accepted?.Dispose();

    public void Dispose()
    {
        _accepted?.Dispose();
        _listener.Stop();
    }
}
