using System.Collections;
using System.Globalization;
using System.Net.WebSockets;
using System.Text;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Routines;
using ZibZib.Framework;

namespace ZibZib.Backend;

/// <summary>
/// The one connection to the account and social backend: works out the address from its settings, keeps
/// trying until the socket is open, moves every socket event to the main thread, signs the session in again
/// after a reconnection, and drives the request queue once a frame.
/// </summary>
public sealed class Corvex : SceneSingleton<Corvex>, ICorvexSocketListener
{
    public const int PREVIEW_PORT = 3000;
    public const int LIVE_PORT = 3001;
    public const int PREVIEW_SSL_PORT = 3430;
    public const int LIVE_SSL_PORT = 3431;

    /// <summary>The client's runtime platform, sent on every connection.</summary>
    public const string PlatformTag = "desktop";

    private const float ConnectingLimit = 15f;
    private const int DebugTextLimit = 1000;
    private static readonly TimeSpan QuitCloseWait = TimeSpan.FromSeconds(3);

    /// <summary>The settings record; when none is assigned the shared record is used.</summary>
    public CorvexSetting? corvexSetting;

    /// <summary>The backend's WebSocket address without port.</summary>
    public string url = "";

    public string appId = "";

    /// <summary>The session token: set from every matched reply that carries one, emptied by a reset.</summary>
    public string accessToken = "";

    [NotCopied]
    private bool _isAllowUpdateQueue;

    [NotCopied]
    private CorvexSocket? _websocket;

    [NotCopied]
    private float _connectTimeout;

    [NotCopied]
    private MainThreadDispatcher? _dispatcher;

    /// <summary>The other backends of the cluster (ws:// or wss:// roots), from the configuration.</summary>
    [NotCopied]
    private List<string> _otherBackends = new();

    /// <summary>Which of <see cref="_otherBackends"/> the connection uses; -1 for the configured backend.</summary>
    [NotCopied]
    private int _backendIndex = -1;

    /// <summary>The last connection attempt opened; one that did not sends the next attempt to the next backend.</summary>
    [NotCopied]
    private bool _opened = true;

    /// <summary>True from the handled open event until the handled close event or a reset.</summary>
    public static bool IsAvailable
    {
        get => BackendStatics.Current.IsAvailable;
        private set => BackendStatics.Current.IsAvailable = value;
    }

    /// <summary>Raised with true when the socket opens and with false every time it reports a close.</summary>
    public static event Action<bool>? OnServerAvailableHandler
    {
        add => Add(BackendStatics.Current.AvailableListeners, value);
        remove => Remove(BackendStatics.Current.AvailableListeners, value);
    }

    /// <summary>Raised with the error code of a refused re-authentication.</summary>
    public static event Action<string>? OnReconnectErrorHandler
    {
        add => Add(BackendStatics.Current.ReconnectErrorListeners, value);
        remove => Remove(BackendStatics.Current.ReconnectErrorListeners, value);
    }

    /// <summary>Raised with the address and the reason each time the socket fails to connect or breaks.</summary>
    public static event Action<string>? OnSocketErrorHandler
    {
        add => Add(BackendStatics.Current.SocketErrorListeners, value);
        remove => Remove(BackendStatics.Current.SocketErrorListeners, value);
    }

    /// <summary>The listeners of pushed messages, called in the order they were added.</summary>
    public static event Action<CorvexMessage>? OnScriptMessageHandler
    {
        add => Add(BackendStatics.Current.MessageListeners, value);
        remove => Remove(BackendStatics.Current.MessageListeners, value);
    }

    public static bool IsPreview => Instance?.corvexSetting?.isPreview ?? false;

    public static bool IsLocal => Instance?.corvexSetting?.isLocal ?? false;

    public static bool IsDebug => Instance?.corvexSetting?.isDebug ?? false;

    /// <summary>A socket exists and is open.</summary>
    public bool IsConnected => _websocket is { IsOpen: true };

    public bool IsLogined => IsConnected && !string.IsNullOrEmpty(accessToken);

    public static void Reset() => Instance?.ResetServer();

    /// <summary>Writes the value to the log when the settings ask for debug output, cut to 1000 characters.</summary>
    public static void ShowDebug(object? value)
    {
        if (!IsDebug) return;
        var text = value?.ToString() ?? "null";
        Log.Info(text.Length > DebugTextLimit ? text[..DebugTextLimit] + "..." : text);
    }

    public void ResetServer()
    {
        IsAvailable = false;
        accessToken = "";
        if (_websocket is { IsOpen: true }) _websocket.Close();
        CorvexRequestController.Instance.Reset();
    }

    public void ConnectToWebsocket()
    {
        try
        {
            if (_websocket != null)
            {
                _websocket.Detach();
                _websocket.Close();
            }
            if (_websocket != null && !_opened && _otherBackends.Count > 0)
            {
                _backendIndex = (_backendIndex + 2) % (_otherBackends.Count + 1) - 1;
            }
            _opened = false;
            var address = _backendIndex < 0 ? SocketAddress() : QueryOn(_otherBackends[_backendIndex]);
            var socket = new CorvexSocket(new Uri(address), this, Host.Trust.Validate);
            _websocket = socket;
            ShowDebug("connecting to " + address);
            CorvexRequestController.Instance.Init(socket);
            if (corvexSetting!.isSocketDebug)
            {
                var log = Host.Log;
                socket.Trace = line => log.Info("[corvex] " + line);
            }
            _isAllowUpdateQueue = false;
            socket.Connect();
            _connectTimeout = Host.Time.RealTimeSinceStartup;
        }
        catch (Exception e)
        {
            Log.Error(e.Message + "\n" + e.StackTrace);
        }
    }

    protected override void OnAwake()
    {
        _dispatcher = Host.Dispatcher;
        // Without a record assigned in the scene the shared one names the backend.
        corvexSetting ??= CorvexSetting.Instance;
        url = corvexSetting.SocketUrl;
        appId = corvexSetting.appId;
    }

    protected override void OnStart()
    {
        if (Instance == this) StartRoutine(Watchdog());
    }

    protected override void OnUpdate()
    {
        if (_isAllowUpdateQueue && IsAvailable && Instance == this) CorvexRequestController.Instance.UpdateQueueRequest();
    }

    protected override void OnApplicationQuit()
    {
        if (Instance != this || _websocket == null) return;
        _websocket.Detach();
        _websocket.CloseAndWait(QuitCloseWait);
    }

    protected override void OnDestroy()
    {
        if (Instance != this || _websocket == null) return;
        _websocket.Detach();
        _websocket.Close();
        // The detached socket reports no close, so the flag is cleared here: a later client must wait for its own.
        IsAvailable = false;
    }

    /// <summary>
    /// The other backends sharing this one's players, as the configuration lists them: when the one connected to
    /// stops answering, each failed attempt goes on to the next, and the session token is taken up there.
    /// </summary>
    public void SetOtherBackends(IEnumerable<string>? roots)
    {
        var configured = new Uri(SocketAddress());
        var others = (roots ?? []).Where(r => Uri.TryCreate(r, UriKind.Absolute, out var root) && root.Scheme is "ws" or "wss"
            && !(string.Equals(root.Host, configured.Host, StringComparison.OrdinalIgnoreCase) && root.Port == configured.Port)).Distinct().ToList();
        if (others.SequenceEqual(_otherBackends)) return;
        _otherBackends = others;
        _backendIndex = -1;
    }

    private string QueryOn(string root) =>
        root.TrimEnd('/') + "?appId=" + Uri.EscapeDataString(appId) + "&platform=" + PlatformTag;

    private string SocketAddress()
    {
        var port = corvexSetting!.SocketPort(url.Contains("wss://", StringComparison.Ordinal));
        return url + ":" + port.ToString(CultureInfo.InvariantCulture) + "?appId=" + Uri.EscapeDataString(appId) + "&platform=" + PlatformTag;
    }

    private IEnumerator Watchdog()
    {
        yield return null;
        while (true)
        {
            var socket = _websocket;
            if (socket == null || !(socket.IsConnecting || socket.IsOpen)
                || (socket.IsConnecting && Host.Time.RealTimeSinceStartup - _connectTimeout >= ConnectingLimit))
            {
                ConnectToWebsocket();
            }
            yield return Wait.RealSeconds(Host.Random.Range(3f, 6f));
        }
    }

    private IEnumerator QuickRetry()
    {
        yield return Wait.RealSeconds(Host.Random.Range(1f, 3f));
        if (_websocket is not { IsConnecting: true } and not { IsOpen: true }) ConnectToWebsocket();
    }

    private void HandleOpen()
    {
        _opened = true;
        ShowDebug("Corvex connected!");
        IsAvailable = true;
        BackendStatics.Raise(BackendStatics.Current.AvailableListeners, true);
        CorvexRequestController.Instance.SocketOpened();
        if (!string.IsNullOrEmpty(accessToken))
        {
            new CorvexRequest.ReconnectRequest().set_accessToken(accessToken).Send(OnReconnectReply);
        }
        else
        {
            _isAllowUpdateQueue = true;
        }
    }

    private void OnReconnectReply(CorvexResponse response)
    {
        if (!response.HasErrors)
        {
            _isAllowUpdateQueue = true;
            return;
        }
        var code = response.error!.GetString("code") ?? "";
        CorvexRequestController.Instance.RefuseAfterReconnectError();
        BackendStatics.Raise(BackendStatics.Current.ReconnectErrorListeners, code);
    }

    private void HandleClose(int code, string reason, bool wasClean)
    {
        CorvexRequestController.Instance.ProceedLogEventRequestWhenDisconnect();
        if (IsAvailable) StartRoutine(QuickRetry());
        _isAllowUpdateQueue = false;
        IsAvailable = false;
        BackendStatics.Raise(BackendStatics.Current.AvailableListeners, false);
        ShowDebug(string.Format(CultureInfo.InvariantCulture, "connection closed with code: {0}, reason {1}, wasCleam: {2}", code, reason, wasClean));
    }

    private static void HandleMessage(WebSocketMessageType type, byte[] payload)
    {
        if (type is WebSocketMessageType.Text or WebSocketMessageType.Binary)
        {
            CorvexRequestController.Instance.PullResponse(Encoding.UTF8.GetString(payload));
        }
    }

    // The socket reports on its own tasks; each report only queues the work for the main thread.
    void ICorvexSocketListener.OnSocketOpen(CorvexSocket socket) => Post(HandleOpen);

    void ICorvexSocketListener.OnSocketError(CorvexSocket socket, string message) => Post(() =>
    {
        Log.Error("[Corvex Error]: " + message);
        BackendStatics.Raise(BackendStatics.Current.SocketErrorListeners, socket.Address.GetLeftPart(UriPartial.Authority) + ": " + message);
    });

    void ICorvexSocketListener.OnSocketClose(CorvexSocket socket, int code, string reason, bool wasClean) =>
        Post(() => HandleClose(code, reason, wasClean));

    void ICorvexSocketListener.OnSocketMessage(CorvexSocket socket, WebSocketMessageType type, byte[] payload) =>
        Post(() => HandleMessage(type, payload));

    private void Post(Action work) => _dispatcher?.Post(() =>
    {
        if (IsAlive) work();
    });

    private static void Add<T>(List<Action<T>> listeners, Action<T>? listener)
    {
        if (listener != null) listeners.Add(listener);
    }

    private static void Remove<T>(List<Action<T>> listeners, Action<T>? listener)
    {
        if (listener != null) listeners.Remove(listener);
    }
}
