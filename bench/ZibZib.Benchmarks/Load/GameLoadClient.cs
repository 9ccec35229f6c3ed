using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using ZibZib.Platform.GameServer;

namespace ZibZib.Benchmarks.Load;

/// <summary>
/// One player of the game-server load, speaking the client's framed keyed-object protocol on its own socket. It
/// keeps nothing of the zone's room list (the program's client keeps every room, which for thousands of players in
/// one process would measure this process, not the server): it reads every frame and acts only on its own.
/// </summary>
internal sealed class GameLoadClient : ILoadClient
{
    private const string Zone = "ZibZib";
    private const int ReadBufferBytes = 8192;
    private const string ChatCommand = "t.13";
    private const string SeatsCommand = "t.5";

    private readonly Socket _socket;
    private readonly LoadWindow _window;
    private readonly long _interval;
    private readonly string _prefix;
    private readonly object _gate = new();
    private readonly Dictionary<string, long> _pending = new(StringComparer.Ordinal);
    private readonly SemaphoreSlim _changed = new(0);
    private Stream? _stream;
    private long _next = long.MaxValue;
    private int _sequence;
    private volatile bool _greeted;
    private volatile bool _loggedIn;
    private volatile bool _seated;
    private volatile string? _failure;
    private int _roomId = -1;

    private GameLoadClient(string name, LoadWindow window, long interval)
    {
        Name = name;
        _prefix = name + ":";
        _window = window;
        _interval = interval;
        _socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
    }

    public string Name { get; }

    /// <summary>Why this player is out of the load, when it is.</summary>
    public string? Failure => _failure;

    public int RoomId => Volatile.Read(ref _roomId);

    /// <summary>Connects from <paramref name="source"/>, greets and logs in; throws with the reason when the server refuses.</summary>
    public static async Task<GameLoadClient> LogInAsync(IPAddress source, IPEndPoint server, string name, string token, LoadWindow window, long interval, CancellationToken cancellation)
    {
        var client = new GameLoadClient(name, window, interval);
        try
        {
            client._socket.Bind(new IPEndPoint(source, 0));
            await client._socket.ConnectAsync(server, cancellation).ConfigureAwait(false);
            // The zone announces every new table to every player: buffered, a read takes many frames at once.
            client._stream = new BufferedStream(new NetworkStream(client._socket, ownsSocket: false), ReadBufferBytes);
            _ = client.ReadAsync(client._stream);
            client.Send(MessageKind.Handshake, new KeyedObject().PutInt(WireKeys.Version, WireKeys.ProtocolVersion));
            await client.WaitAsync(() => client._greeted, "handshake", cancellation).ConfigureAwait(false);
            client.Send(MessageKind.Login, new KeyedObject().PutString(WireKeys.Zone, Zone).PutString(WireKeys.User, name).PutString(WireKeys.Password, token));
            await client.WaitAsync(() => client._loggedIn, "log-in", cancellation).ConfigureAwait(false);
            return client;
        }
        catch
        {
            client.Dispose();
            throw;
        }
    }

    /// <summary>Makes a table of four for one game and sits at it.</summary>
    public Task CreateTableAsync(string room, string gameType, CancellationToken cancellation)
    {
        Send(MessageKind.CreateRoom, new KeyedObject()
            .PutString(WireKeys.Name, room)
            .PutBool(WireKeys.IsGame, true)
            .PutInt(WireKeys.MaxUsers, 4)
            .PutObject(WireKeys.Variables, new KeyedObject().PutString("gameType", gameType))
            .PutString(WireKeys.ExtensionId, Zone)
            .PutInt(WireKeys.MaxSpectators, 0)
            .PutInt(WireKeys.MaxVariables, 10)
            .PutBool(WireKeys.AutoJoin, true));
        return WaitAsync(() => RoomId >= 0, "room creation", cancellation);
    }

    public Task JoinTableAsync(string room, CancellationToken cancellation)
    {
        Send(MessageKind.JoinRoom, new KeyedObject().PutString(WireKeys.Name, room));
        return WaitAsync(() => RoomId >= 0, "room join", cancellation);
    }

    /// <summary>Waits for the table's seat list, which the server sends each seat once the table is full.</summary>
    public Task WaitSeatedAsync(CancellationToken cancellation) => WaitAsync(() => _seated, "seat list", cancellation);

    /// <summary>Starts the chat: a first line at <paramref name="first"/>, then one every interval.</summary>
    public void StartChat(long first) => Volatile.Write(ref _next, first);

    public void Tick(long now)
    {
        if (now < Volatile.Read(ref _next) || _failure != null) return;
        _next += _interval;
        var text = _prefix + (++_sequence).ToString(CultureInfo.InvariantCulture);
        lock (_gate) _pending[text] = now;
        _window.Sent(now);
        try
        {
            Send(MessageKind.Extension, new KeyedObject()
                .PutString(WireKeys.Command, ChatCommand)
                .PutObject(WireKeys.Parameters, new KeyedObject().PutString("message", text))
                .PutInt(WireKeys.Room, RoomId));
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            Fail("send: " + e.Message);
        }
    }

    public int TakeLost(LoadWindow window)
    {
        lock (_gate)
        {
            var lost = _pending.Where(p => window.Holds(p.Value)).Select(p => p.Key).ToList();
            foreach (var text in lost) _pending.Remove(text);
            return lost.Count;
        }
    }

    public void Dispose()
    {
        Fail("closed");
        _stream?.Dispose();
        _socket.Dispose();
    }

    /// <summary>Frames go out whole and in order: the pump and the set-up never send on one socket at once.</summary>
    private void Send(MessageKind kind, KeyedObject message)
    {
        var frame = Framing.Encode(message.PutInt(WireKeys.Kind, (int)kind));
        lock (_socket) _socket.Send(frame);
    }

    private async Task ReadAsync(Stream stream)
    {
        try
        {
            while (await Framing.ReadAsync(stream).ConfigureAwait(false) is { } message)
            {
                var now = Stopwatch.GetTimestamp();
                switch ((MessageKind)message.GetInt(WireKeys.Kind))
                {
                    case MessageKind.Handshake:
                        _greeted = true;
                        _changed.Release();
                        break;
                    case MessageKind.LoginOk:
                        _loggedIn = true;
                        _changed.Release();
                        break;
                    case MessageKind.RoomJoined:
                        Volatile.Write(ref _roomId, message.GetObject(WireKeys.Room)!.GetInt(WireKeys.Id));
                        _changed.Release();
                        break;
                    case MessageKind.LoginError or MessageKind.RoomJoinError or MessageKind.RoomCreationError:
                        Fail(message.GetString(WireKeys.Message) ?? "refused");
                        break;
                    case MessageKind.Disconnect:
                        Fail("dropped: " + message.GetString(WireKeys.Reason));
                        break;
                    case MessageKind.Extension:
                        OnExtension(message, now);
                        break;
                }
            }
            Fail("the server closed the connection");
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or InvalidDataException or InvalidCastException)
        {
            Fail("read: " + e.Message);
        }
    }

    private void OnExtension(KeyedObject message, long now)
    {
        var command = message.GetString(WireKeys.Command);
        if (command == SeatsCommand)
        {
            _seated = true;
            _changed.Release();
            return;
        }
        if (command != ChatCommand) return;
        _window.Delivered(now);
        if (message.GetObject(WireKeys.Parameters)?.GetString("message") is not { } text || !text.StartsWith(_prefix, StringComparison.Ordinal)) return;
        long sentAt;
        lock (_gate)
        {
            if (!_pending.Remove(text, out sentAt)) return;
        }
        _window.Answered(sentAt, now);
    }

    private void Fail(string reason)
    {
        _failure ??= reason;
        _changed.Release();
    }

    private async Task WaitAsync(Func<bool> done, string what, CancellationToken cancellation)
    {
        while (!done())
        {
            if (_failure is { } failure) throw new InvalidOperationException($"{Name}: {what}: {failure}");
            await _changed.WaitAsync(cancellation).ConfigureAwait(false);
        }
    }
}
