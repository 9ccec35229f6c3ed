using System.Collections;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Routines;
using ZibZib.Framework;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.App;

public sealed partial class Zibzib_Controller
{
    /// <summary>Attempts after which the player is warned that the game server cannot be reached.</summary>
    public const int MAX_CONNECTION = 5;

    public const string LOCAL_GAME_HOST = "127.0.0.1";
    public const int LOCAL_GAME_WS_PORT = 8080;
    public const string LOCAL_GAME_ZONE = "ZibZib";

    private const float WatchdogIdleWait = 3f;
    private const float WatchdogBusyWait = 5f;

    /// <summary>Connection attempts since the last successful game-server log-in.</summary>
    [NotCopied]
    private int _connectCount;

    [NotCopied]
    private bool _isShowConnectionWarning;

    /// <summary>Seconds since the application started, taken when it woke and whenever it went to the background.</summary>
    [NotCopied]
    private float _timeOffline;

    /// <summary>An attempt is waiting its second before it connects; the watchdog starts no second one meanwhile.</summary>
    [NotCopied]
    private bool _isConnectPending;

    public int ConnectCount => _connectCount;

    /// <summary>The services are loaded and the game-server client is connected and logged in.</summary>
    public bool IsFullLogined => IsServiceLoaded && SmartFoxController.Instance is { IsConnected: true };

    public void ConnectToSmartFoxServer()
    {
        _connectCount++;
        StartRoutine(IE_ConnectToSmartFoxServer());
    }

    public IEnumerator IE_ConnectToSmartFoxServer()
    {
        ShowConnectingPopup();
        _isConnectPending = true;
        yield return Wait.Seconds(1f);
        _isConnectPending = false;
        // A second client while one is still connecting would log the same account in twice.
        if (SmartFoxController.Instance is not { } connection || connection.IsConnected || connection.IsConnecting) yield break;
        var app = ConfigService.Instance.App ?? new AppConfig();
        connection.SetAliveKeepTime(app.aliveKeepSecondTime);
        connection.SetPingPongTime(app.pingPongSecondTime);
        var account = AccountService.Instance.MyAccount;
        connection.Connect(account.id ?? "", account.name ?? "", GetSmartFoxConfig());
    }

    private static void ShowConnectingPopup()
    {
        if (PopupController.Instance is { } popups && !popups.IsActive(ConnectingPopup.POPUP_NAME)) ConnectingPopup.ShowPopup();
    }

    /// <summary>
    /// The game-server endpoint: the program's local server in local mode, else the server a table took the
    /// player to, else the configured preview or live one.
    /// </summary>
    public SmartFoxConfig GetSmartFoxConfig()
    {
        if (Corvex.IsLocal)
        {
            Log.Info("Smartfox Local Service");
            return new SmartFoxConfig { host = LOCAL_GAME_HOST, tcpPort = Setting.localGamePort, wsPort = LOCAL_GAME_WS_PORT, zone = LOCAL_GAME_ZONE };
        }
        if (SmartFoxController.Instance?.TableServer is { } table) return table;
        var server = ConfigService.Instance.Server;
        if (Corvex.IsPreview)
        {
            Log.Info("Smartfox Preview Service");
            return server?.smartFoxPreview ?? new SmartFoxConfig();
        }
        return server?.smartFoxLive ?? new SmartFoxConfig();
    }

    /// <summary>
    /// Looks every 3 seconds once the player has reached the home lobby; a look that found the connection up
    /// or that started an attempt is followed by 5 more seconds.
    /// </summary>
    private IEnumerator IE_CheckReconnectServer()
    {
        while (true)
        {
            yield return Wait.Seconds(WatchdogIdleWait);
            if (!IsWatchdogAwake() || SmartFoxController.Instance is not { } connection) continue;
            if (!connection.IsConnected)
            {
                _connectCount++;
                StartRoutine(IE_ConnectToSmartFoxServer());
                if (_connectCount > MAX_CONNECTION && !_isShowConnectionWarning && !SystemService.Instance.MaintenanceStatusData.maintenanceServer)
                {
                    _isShowConnectionWarning = true;
                    MessagePopup.ShowPopup(LanguageManager.Get("message_error_title"), LanguageManager.Get("reconnect_max_error"), () => _connectCount = 0);
                }
            }
            yield return Wait.Seconds(WatchdogBusyWait);
        }
    }

    private bool IsWatchdogAwake()
    {
        if (!_isCompletedLoadHome || !IsServiceLoaded || _isConnectPending) return false;
        if (PopupController.Instance is { } popups && (popups.IsActive(MessagePopup.MESSAGE_POPUP) || popups.IsActive(MaintenancePopup.NAME_POPUP))) return false;
        return SmartFoxController.Instance is { IsConnecting: false };
    }

    private void AddRealtimeEvents()
    {
        if (SmartFoxController.Instance is { } connection)
        {
            connection.OnConnectToMasterHandler += SmartFoxController_OnConnectToMasterHandler;
            connection.OnDisconnectedHandler += SmartFoxController_OnDisconnectedHandler;
            connection.OnGamesOnlineHandler += SmartFoxController_OnGamesOnlineHandler;
        }
        Corvex.OnReconnectErrorHandler += Corvex_OnReconnectErrorHandler;
    }

    private void RemoveRealtimeEvents()
    {
        if (SmartFoxController.Instance is { } connection)
        {
            connection.OnConnectToMasterHandler -= SmartFoxController_OnConnectToMasterHandler;
            connection.OnDisconnectedHandler -= SmartFoxController_OnDisconnectedHandler;
            connection.OnGamesOnlineHandler -= SmartFoxController_OnGamesOnlineHandler;
        }
        Corvex.OnReconnectErrorHandler -= Corvex_OnReconnectErrorHandler;
    }

    private static void SmartFoxController_OnGamesOnlineHandler(KeyedObject data) => GameService.Instance.SetGameOnlineStatus(data);

    /// <summary>A refused re-authentication would leave every later request unanswered: sign in again from the login scene.</summary>
    private void Corvex_OnReconnectErrorHandler(string code) => ResetLogin();

    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        if (!IsServiceLoaded) return;
        var now = Host.Time.RealTimeSinceStartup;
        if (paused)
        {
            _timeOffline = now;
            return;
        }
        if (_timeOffline > 0 && now - _timeOffline >= Setting.timeoutOffline) ResetLogin();
    }

    /// <summary>Drops the sign-in state and returns to the login scene, which signs in again by the stored login type.</summary>
    public void ResetLogin()
    {
        ResetSignIn();
        LoadingPopup.ShowPopup(false);
        LoadSceneLogin();
        OnReloginHandler?.Invoke();
    }

    /// <summary>The same as <see cref="ResetLogin"/>, returning to the configuration scene instead.</summary>
    public void ResetApp()
    {
        ResetSignIn();
        LoadSceneConfig();
    }

    private void ResetSignIn()
    {
        StopLoadServiceRoutine();
        _isCompletedLoadHome = false;
        Sound2D.StopAll();
        SmartFoxController.Instance?.Disconnect();
        ServiceController.Instance?.Reset();
        PopupController.Instance?.HideAnyPopup();
        PopupQueue.Instance?.RemoveAll();
        Corvex.Reset();
        KeepOnlyStoredLoginCredential();
        ResetAccountState();
    }
}
