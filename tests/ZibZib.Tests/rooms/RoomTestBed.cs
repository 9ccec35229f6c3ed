using ZibZib.Engine;
using ZibZib.Servers.GameServer;
using ZibZib.Servers.Rooms;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using ZibZib.Tests.Backend;

namespace ZibZib.Tests.Rooms;

/// <summary>
/// The signed-in player's connection and room layer in a headless host, against a local backend and a local
/// game server whose game rooms run <see cref="ScriptedTable"/>; other players join as bare clients.
/// </summary>
public sealed class RoomTestBed : IAsyncDisposable
{
    public const string MyName = "Lan";

    private readonly List<Peer> _peers = new();
    private readonly List<ScriptedTable> _tables = new();
    private LocalGameServer? _server;
    private LocalGameServer? _second;
    private int _keepAlives;

    /// <summary>Made in the test class's constructor, so the host is current on the test's own flow.</summary>
    public RoomTestBed() => Backend = new BackendTestBed();

    public BackendTestBed Backend { get; }

    public HeadlessHost Host => Backend.Host;

    public string MyId { get; private set; } = "";

    public SmartFoxController Connection { get; private set; } = null!;

    public SmartfoxRoomController Rooms { get; private set; } = null!;

    /// <summary>The extension of each room made, in order of creation.</summary>
    internal IReadOnlyList<ScriptedTable> Tables
    {
        get { lock (_tables) return _tables.ToArray(); }
    }

    /// <summary>The signed-in player's client, when the bed was started with a spy.</summary>
    internal SpyGameServerClient? Spy { get; private set; }

    /// <summary>Signs in with the backend, starts the game server and connects; the room layer is added unless told not to.</summary>
    /// <param name="botFillSeconds">When lone public tables get bots, on the host's virtual clock (moved by <see cref="Tick"/>); never when 0.</param>
    public async Task StartAsync(bool withRoomLayer = true, bool spy = false, double botFillSeconds = 0)
    {
        await Backend.StartAsync();
        MyId = Backend.ConnectAndSignIn();
        var backend = Backend.Backend;
        _server = await LocalGameServer.StartAsync(new LocalGameServerOptions
        {
            ValidateLogin = (user, token) => token == PeerToken(user) || backend.ConfirmSession(user, token),
            BotFillSeconds = botFillSeconds,
            Clock = botFillSeconds > 0 ? Host.Clock : TimeProvider.System,
            MatchEnded = backend.EndMatch,
            MatchStarted = match => backend.Update(state => { if (state.Matches.Find(match) is { } m) m.Playing = true; }),
            RoomExtensions = GameRoomExtensions.GameIds.ToDictionary(id => id, Func<IRoomExtension> (_) => () =>
            {
                var table = new ScriptedTable();
                lock (_tables) _tables.Add(table);
                return table;
            }),
        });
        Connection = new SceneObject(Host, "smartfox").AddComponent<SmartFoxController>();
        if (spy)
        {
            Connection.ClientFactory = (host, port, zone) =>
                Spy = new SpyGameServerClient(new GameServerClient(host, port, zone, Host.Clock), () => Host.Time.TimeAsDouble);
        }
        Connection.OnGamesOnlineHandler += _ => _keepAlives++;
        if (withRoomLayer) AddRoomLayer();
        Host.Frame();
        Reconnect();
    }

    /// <summary>Connects (again) as the signed-in player and waits for the first keep-alive answer.</summary>
    public void Reconnect()
    {
        var before = _keepAlives;
        Connection.Connect(MyId, MyName, new SmartFoxConfig { host = "127.0.0.1", tcpPort = _server!.Port, zone = "ZibZib" });
        Assert.True(Run(() => Connection.IsConnected && _keepAlives > before));
    }

    public void AddRoomLayer()
    {
        Rooms = new SceneObject(Host, "rooms").AddComponent<SmartfoxRoomController>();
        Rooms.MyId = () => MyId;
        Rooms.MyName = () => MyName;
        Host.Frame();
    }

    /// <summary>
    /// A backend answer, or a game frame between either game server and the signed-in player or a peer, is on its
    /// way across a socket.
    /// </summary>
    public bool AnswersInFlight()
    {
        if (WireQuiet.BackendUnanswered()) return true;
        if (WireQuiet.Crossing(Connection, Spy?.Inner, _server, _second)) return true;
        foreach (var peer in _peers)
        {
            if (WireQuiet.Crossing(peer.Client, _server, _second)) return true;
        }
        return false;
    }

    /// <summary>Frames until the condition holds, the virtual clock standing while an answer crosses a socket.</summary>
    public bool Run(Func<bool> condition, TimeSpan? limit = null) => WireQuiet.Run(Host, condition, AnswersInFlight, limit);

    /// <summary>The game server's rooms act on its clock now.</summary>
    public void Tick() => _server!.Tick();

    /// <summary>A second game server that checks log-ins as the first does, as another process's would; its port.</summary>
    public async Task<int> StartSecondGameServerAsync()
    {
        var backend = Backend.Backend;
        _second = await LocalGameServer.StartAsync(new LocalGameServerOptions { ValidateLogin = (user, token) => token == PeerToken(user) || backend.ConfirmSession(user, token) });
        return _second.Port;
    }

    /// <param name="port">The game server the peer logs in to; the bed's first one when not given.</param>
    internal Peer Peer(string userId, string displayName, int? port = null)
    {
        var client = new GameServerClient("127.0.0.1", port ?? _server!.Port, "ZibZib");
        var peer = new Peer(client);
        var connected = false;
        client.ConnectionHandler += ok => connected = ok;
        var logins = 0;
        client.LoginHandler += _ => logins++;
        client.Connect();
        peer.PumpUntil(() => connected, "the connection");
        client.Login(userId, PeerToken(userId));
        peer.PumpUntil(() => logins > 0, "the log-in");
        client.SetUserVariables(new KeyedObject().PutString("name", displayName));
        _peers.Add(peer);
        return peer;
    }

    /// <summary>The signed-in player creates and joins a game room, and waits until its seats have come.</summary>
    public Room CreateRoom(string name, int seats, KeyedObject? variables = null)
    {
        var client = Connection.ServerClient!;
        var joinsBefore = client.JoinedRooms.Count;
        client.CreateRoom(new RoomSettings
        {
            Name = name,
            IsGame = true,
            MaxUsers = seats,
            ExtensionId = "ZibZib",
            Variables = variables ?? GameVariables(),
        }, true, null);
        Assert.True(Run(() => client.JoinedRooms.Count > joinsBefore));
        Settle();
        return client.LastJoinedRoom!;
    }

    /// <summary>The signed-in player joins a room a peer made.</summary>
    public Room JoinRoom(string name)
    {
        var client = Connection.ServerClient!;
        Assert.True(Run(() => client.GetRoomByName(name) != null));
        client.JoinRoom(name, null);
        Assert.True(Run(() => client.JoinedRooms.Any(r => r.Name == name)));
        Settle();
        return client.LastJoinedRoom!;
    }

    public static KeyedObject GameVariables(string gameType = "caro") => new KeyedObject()
        .PutString("tableType", gameType + "_1")
        .PutString("gameType", gameType)
        .PutBool("isPublic", true)
        .PutBool("isFull", false)
        .PutBool("isPlaying", false)
        .PutInt("language", 1)
        .PutInt("rank", 2)
        .PutObject("gameInfo", new KeyedObject().PutInt("mode", 0));

    /// <summary>
    /// Every peer's requests have been handled, then a keep-alive of the signed-in player has come back, and
    /// every room response that came before it has been handed on.
    /// </summary>
    public void Settle()
    {
        foreach (var peer in _peers) peer.KeepAlive();
        var before = _keepAlives;
        Assert.True(Connection.Send("ka.1", null));
        Assert.True(Run(() => _keepAlives > before && Connection.QueuedCount == 0));
        foreach (var peer in _peers) peer.KeepAlive();
    }

    private static string PeerToken(string userId) => "peer-token:" + userId;

    public async ValueTask DisposeAsync()
    {
        foreach (var peer in _peers) peer.Client.Disconnect();
        await Backend.DisposeAsync();
        if (_server != null) await _server.DisposeAsync();
        if (_second != null) await _second.DisposeAsync();
    }
}
