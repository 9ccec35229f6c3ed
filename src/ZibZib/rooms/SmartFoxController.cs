using System.Collections;
using System.Globalization;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Routines;
using ZibZib.Framework;
using ZibZib.Platform.GameServer;

namespace ZibZib.Rooms;

/// <summary>
/// The one connection to the game server: zone log-in, the keep-alive that also counts players online, lag,
/// and the extension channel whose responses are handed on one per frame (held while <see cref="Pause"/> is set).
/// </summary>
public sealed class SmartFoxController : SceneSingleton<SmartFoxController>
{
    public const string KEEP_ALIVE_PREFIX = "ka";
    public const int USER_ONLINE = 1;
    public const string CONNECTION_TIME_OUT = "CONNECTION_TIME_OUT";
    public const string CONNECTION_FAIL = "CONNECTION_FAIL";

    /// <summary>The game-server host name (the engine host stays reachable as <see cref="ScriptComponent.Host"/> through the base).</summary>
    public new string Host = "127.0.0.1";
    public int TcpPort = 9933;
    public int WSPort = 8080;
    public string Zone = "BasicExamples";
    public bool UseLocal;

    /// <summary>TLS over the connection, as the configuration's endpoint says.</summary>
    public bool Tls;

    public int aliveKeepTime = 30;
    public int pingPongTime = 10;

    [NotCopied]
    private IGameServerClient? _client;

    [NotCopied]
    private bool isConnecting;

    [NotCopied]
    private bool isLogin;

    [NotCopied]
    private string id = "";

    [NotCopied]
    private string name = "";

    [NotCopied]
    private readonly Queue<ServerParamsEvent> _queue = new();

    [NotCopied]
    private Routine? _timeout;

    [NotCopied]
    private string _serverId = "";

    /// <summary>Runs once after the next log-in: the join that a switch to another game server was made for.</summary>
    [NotCopied]
    private Action? _afterLogin;

    /// <summary>Makes the client of each connection; tests set it to script the peer. When not set, a real client over TCP.</summary>
    public Func<string, int, string, IGameServerClient>? ClientFactory;

    /// <summary>Every game server the configuration lists; tests may give another list.</summary>
    public Func<IReadOnlyList<SmartFoxConfig>> GameServers = () => Corvex.IsLocal ? [] : App.ConfigService.Instance.Server?.gameServers ?? [];

    /// <summary>The log-in password: the backend session's token, which the game server checks with the backend.</summary>
    public Func<string> LoginToken = () => Corvex.Instance?.accessToken ?? "";

    public event Action? OnConnectToMasterHandler;

    public event Action<string>? OnDisconnectedHandler;

    public event Action<KeyedObject>? OnGamesOnlineHandler;

    public event Action<long>? OnPingPong;

    public event Action<ServerParamsEvent>? OnServerExtensionResponseHandler;

    /// <summary>While set, neither the client's events nor the queued responses are processed.</summary>
    public static bool Pause
    {
        get => EngineHost.Current.GetStatic<SmartFoxState>().Pause;
        set => EngineHost.Current.GetStatic<SmartFoxState>().Pause = value;
    }

    public long OnlineUsers { get; private set; }

    public long LagValue { get; private set; }

    public IGameServerClient? ServerClient => _client;

    public User? MyUser => _client?.MyUser;

    public bool IsConnected => _client is { IsConnected: true } && isLogin;

    public bool IsConnecting => isConnecting;

    /// <summary>An attempt under way and not yet logged in: its answers are still to come.</summary>
    public bool IsOpening => isConnecting && !IsConnected;

    public bool IsLogin => isLogin;

    public int QueuedCount => _queue.Count;

    /// <summary>
    /// The game server a table or a failure took the player to, other than the configured one; reconnections go
    /// there while it answers, and on to the next listed one once it does not.
    /// </summary>
    public SmartFoxConfig? TableServer { get; private set; }

    protected override void OnStart()
    {
        StartRoutine(KeepAlive());
        StartRoutine(Dispatch());
    }

    protected override void OnUpdate()
    {
        if (_client != null && !Pause) _client.ProcessEvents();
    }

    protected override void OnApplicationQuit()
    {
        if (_client == null) return;
        _queue.Clear();
        _client.Disconnect();
    }

    public void Connect(string userId, string displayName, SmartFoxConfig endpoint)
    {
        isConnecting = true;
        id = userId;
        name = displayName;
        if (!UseLocal)
        {
            Host = endpoint.host;
            TcpPort = endpoint.tcpPort;
            Zone = endpoint.zone;
            Tls = endpoint.tls;
            _serverId = endpoint.serverId;
        }
        var client = ClientFactory?.Invoke(Host, TcpPort, Zone) ?? NewClient();
        client.RemoveAllEventListeners();
        client.ConnectionHandler += OnConnection;
        client.ConnectionLostHandler += OnConnectionLost;
        client.LoginHandler += OnLogin;
        client.LoginErrorHandler += OnLoginError;
        client.ExtensionResponseHandler += OnExtensionResponse;
        client.PingPongHandler += OnPingPongMeasured;
        _client = client;
        SmartfoxRoomController.Instance?.Init(client);
        client.Connect();
        StopRoutine(_timeout);
        _timeout = StartRoutine(TimeOut(client));
    }

    private GameServerClient NewClient()
    {
        var engine = EngineHost.Current;
        return new GameServerClient(Host, TcpPort, Zone, engine.Clock, Tls ? new GameServerTls(Host, engine.Trust.Validate) : null);
    }

    /// <summary>
    /// Whether the table's game server is another one than this connection's: then the connection moves there,
    /// and <paramref name="afterLogin"/> runs once logged in. False (nothing done) when it is this one or unnamed.
    /// </summary>
    public bool SwitchesTo(SmartFoxConfig? server, Action? afterLogin = null)
    {
        if (server == null || UseLocal || string.IsNullOrEmpty(server.host) || server.tcpPort <= 0 || IsOn(server)) return false;
        Log.Info($"The table is on game server {server.host}:{server.tcpPort.ToString(CultureInfo.InvariantCulture)}: moving there");
        var target = new SmartFoxConfig
        {
            serverId = server.serverId,
            host = server.host,
            tcpPort = server.tcpPort,
            wsPort = server.wsPort,
            zone = string.IsNullOrEmpty(server.zone) ? Zone : server.zone,
            tls = server.tls,
        };
        TableServer = target;
        Disconnect();
        isLogin = false;
        _queue.Clear();
        _afterLogin = afterLogin;
        Connect(id, name, target);
        return true;
    }

    private bool IsOn(SmartFoxConfig server) =>
        server.serverId.Length > 0 && _serverId.Length > 0
            ? server.serverId == _serverId
            : string.Equals(server.host, Host, StringComparison.OrdinalIgnoreCase) && server.tcpPort == TcpPort;

    public void Disconnect()
    {
        if (_client == null) return;
        _client.RemoveAllEventListeners();
        _client.Disconnect();
    }

    public bool Send(string command, KeyedObject? body) =>
        _client is { IsConnected: true } client && TrySend(client, command, body, null);

    public bool SendOnRoom(string command, KeyedObject? body, Room? room) =>
        room != null && _client is { IsConnected: true } client && TrySend(client, command, body, room);

    /// <summary>Logs in with the account id; the backend session's token goes as the password, so the server can check the account.</summary>
    public void Login(string userId) => _client?.Login(userId, LoginToken());

    public void UpdateUserData(string displayName) => _client?.SetUserVariables(new KeyedObject().PutString("name", displayName));

    public void UpdateTableName(string tableName) => _client?.SetUserVariables(new KeyedObject().PutString("tableName", tableName));

    public void SetAliveKeepTime(int seconds) => aliveKeepTime = seconds;

    public void SetPingPongTime(int seconds) => pingPongTime = seconds;

    public void resetServer() => _client?.RemoveAllEventListeners();

    /// <summary>A request the transport refuses (over the frame limit) is not sent: false, never an exception.</summary>
    private static bool TrySend(IGameServerClient client, string command, KeyedObject? body, Room? room)
    {
        try
        {
            return client.SendExtensionRequest(command, body ?? new KeyedObject(), room);
        }
        catch (ArgumentException e)
        {
            Log.Warning($"\"{command}\" not sent: {e.Message}");
            return false;
        }
    }

    /// <summary>No result within 10 seconds: the attempt is abandoned and disconnected, so a late success cannot open a second session.</summary>
    private IEnumerator TimeOut(IGameServerClient client)
    {
        yield return Wait.Seconds(10f);
        Log.Error("TIME_OUT");
        isConnecting = false;
        client.RemoveAllEventListeners();
        client.Disconnect();
        GoOnElsewhere();
        OnDisconnectedHandler?.Invoke(CONNECTION_TIME_OUT);
    }

    private void OnConnection(bool success)
    {
        StopRoutine(_timeout);
        if (success)
        {
            Log.Info($"Game server client {_client?.Version} connected ({_client?.ConnectionMode})");
            Login(id);
            return;
        }
        _client?.RemoveAllEventListeners();
        GoOnElsewhere();
        OnDisconnectedHandler?.Invoke(CONNECTION_FAIL);
        isConnecting = false;
    }

    /// <summary>
    /// A game server that does not answer is given up: the next attempt goes to the next one the configuration
    /// lists, or to the configured one where it lists fewer than two.
    /// </summary>
    private void GoOnElsewhere()
    {
        _afterLogin = null;
        var servers = UseLocal ? [] : GameServers().Where(s => s.host.Length > 0 && s.tcpPort > 0).ToList();
        if (servers.Count < 2)
        {
            TableServer = null;
            return;
        }
        var at = servers.FindIndex(s => string.Equals(s.host, Host, StringComparison.OrdinalIgnoreCase) && s.tcpPort == TcpPort);
        TableServer = servers[(at + 1) % servers.Count];
    }

    private void OnLogin(User user)
    {
        isLogin = true;
        UpdateUserData(name);
        Send(KEEP_ALIVE_PREFIX + "." + USER_ONLINE, null);
        OnConnectToMasterHandler?.Invoke();
        _client?.EnableLagMonitor(true, pingPongTime, 10);
        var after = _afterLogin;
        _afterLogin = null;
        after?.Invoke();
    }

    /// <summary>The connecting mark is cleared too, so the reconnection watchdog can try again.</summary>
    private void OnLoginError(short code, string message)
    {
        var client = _client;
        if (client == null) return;
        client.Disconnect();
        client.RemoveAllEventListeners();
        isConnecting = false;
    }

    private void OnConnectionLost(string reason)
    {
        isConnecting = false;
        isLogin = false;
        _client?.RemoveAllEventListeners();
        OnDisconnectedHandler?.Invoke(reason);
    }

    private void OnPingPongMeasured(KeyedObject measurement)
    {
        if (!measurement.ContainsKey("lagValue")) return;
        LagValue = measurement.GetInt("lagValue");
        OnPingPong?.Invoke(LagValue);
    }

    private void OnExtensionResponse(ExtensionResponse response)
    {
        var parts = response.Command.Split('.');
        if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)) return;
        if (parts[0] == KEEP_ALIVE_PREFIX)
        {
            if (number != USER_ONLINE) return;
            OnGamesOnlineHandler?.Invoke(response.Parameters);
            OnlineUsers = response.Parameters.GetLong("online");
            return;
        }
        _queue.Enqueue(new ServerParamsEvent(parts[0], number, response.Parameters, response.Room));
    }

    private IEnumerator KeepAlive()
    {
        while (true)
        {
            yield return Wait.Until(() => IsConnected);
            yield return null;
            Send(KEEP_ALIVE_PREFIX + "." + USER_ONLINE, null);
            yield return Wait.Seconds(aliveKeepTime);
        }
    }

    private IEnumerator Dispatch()
    {
        while (true)
        {
            yield return null;
            if (Pause || _queue.Count == 0) continue;
            var next = _queue.Dequeue();
            try
            {
                OnServerExtensionResponseHandler?.Invoke(next);
            }
            catch (Exception e)
            {
                Log.Error(e.Message);
                Log.Error(e.StackTrace ?? "");
            }
        }
    }

    /// <summary>One extension response: the command's prefix and number, its body and its room (none at zone level).</summary>
    public sealed record ServerParamsEvent(string Prefix, int Cmd, KeyedObject SFSParams, Room? Room);
}
