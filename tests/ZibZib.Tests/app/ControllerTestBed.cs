using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Timing;
using ZibZib.Framework;
using ZibZib.Servers.GameServer;
using ZibZib.Servers.Rooms;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using ZibZib.Tests.Backend;
using ZibZib.Tests.Rooms;

namespace ZibZib.Tests.App;

/// <summary>
/// The application controller in a headless host with the backend client, the game-server connection and
/// the room layer, against a local backend and game server on free ports; every scene is an empty one.
/// </summary>
public sealed class ControllerTestBed : IAsyncDisposable
{
    /// <summary>Made in the test class's constructor, so the host is current on the test's own flow.</summary>
    public ControllerTestBed() => Backend = new BackendTestBed();

    private readonly List<GameServerClient> _peers = new();

    public BackendTestBed Backend { get; }

    public HeadlessHost Host => Backend.Host;

    public ControllerScenes Scenes { get; private set; } = null!;

    public Zibzib_Controller Controller { get; private set; } = null!;

    public SmartFoxController Connection { get; private set; } = null!;

    public PopupController Popups => PopupController.Instance!;

    public SmartfoxRoomController Rooms { get; private set; } = null!;

    /// <summary>The game server's own clock, so its idle limit can be passed at once.</summary>
    public VirtualTimeProvider GameClock { get; } = new(HeadlessHost.DefaultStart);

    public LocalGameServer? GameServer { get; private set; }

    public async Task StartAsync(bool debug = false)
    {
        await Backend.StartAsync();
        await StartGameServerAsync();
        Scenes = new ControllerScenes(Host);
        Backend.Connect(debug);
        Connection = new SceneObject(Host, "SmartFoxController").AddComponent<SmartFoxController>();
        Rooms = new SceneObject(Host, "SmartfoxRoomController").AddComponent<SmartfoxRoomController>();
        Controller = ControllerScenes.AddController(Host, new ZibZibSetting { localGamePort = GameServer!.Port });
        Controller.ProcessStartupGameStep(Zibzib_Controller.StartupGameStep.AfterConfig);
    }

    /// <summary>Starts a game server on a free port that checks log-ins with the backend; the controller connects to it from now on.</summary>
    public async Task StartGameServerAsync()
    {
        GameServer = await LocalGameServer.StartAsync(new LocalGameServerOptions
        {
            ValidateLogin = (user, token) => token == PeerToken(user) || Backend.Backend.ConfirmSession(user, token),
            RoomExtensions = GameRoomExtensions.ForAllGames(),
            Clock = GameClock,
        });
        if (Controller != null) Controller.Setting.localGamePort = GameServer.Port;
    }

    public async Task StopGameServerAsync()
    {
        if (GameServer == null) return;
        await GameServer.DisposeAsync();
        GameServer = null;
    }

    /// <summary>Signs in, goes home as a returning player and waits for the game-server log-in.</summary>
    public void SignInAndGoHome()
    {
        SignInAndLoad();
        AccountService.Instance.MyAccount.newPlayer = false;
        Controller.ProcessStartupGameStep(Zibzib_Controller.StartupGameStep.AfterAppSetup);
        Assert.True(Run(() => Connection.IsConnected), "The game server was not reached.");
    }

    private static string PeerToken(string userId) => "peer-token:" + userId;

    /// <summary>A second client of the game server, signed in as another player.</summary>
    public GameServerClient Peer(string userId) => Peer(userId, PeerToken(userId));

    /// <summary>A second client of the game server, signed in with the token given.</summary>
    public GameServerClient Peer(string userId, string token)
    {
        var client = new GameServerClient("127.0.0.1", GameServer!.Port, "ZibZib");
        var logins = 0;
        client.LoginHandler += _ => logins++;
        var connected = false;
        client.ConnectionHandler += ok => connected = ok;
        client.Connect();
        Assert.True(Pump(client, () => connected), "The peer did not connect.");
        client.Login(userId, token);
        Assert.True(Pump(client, () => logins > 0), "The peer did not log in.");
        _peers.Add(client);
        return client;
    }

    /// <summary>Pumps the client, sleeping on its socket between pumps instead of spinning, until the condition holds or two real minutes pass.</summary>
    private static bool Pump(GameServerClient client, Func<bool> condition)
    {
        var began = System.Diagnostics.Stopwatch.GetTimestamp();
        while (true)
        {
            client.ProcessEvents();
            if (condition()) return true;
            var left = TimeSpan.FromSeconds(120) - System.Diagnostics.Stopwatch.GetElapsedTime(began);
            if (left <= TimeSpan.Zero) return false;
            client.WaitForEvents(left);
        }
    }

    /// <summary>A backend answer, or a game frame between the game server and the player or a peer, is on its way across a socket.</summary>
    public bool AnswersInFlight() => WireQuiet.BackendUnanswered() || WireQuiet.Crossing(Connection, null, GameServer) || _peers.Any(p => WireQuiet.Crossing(p, GameServer));

    /// <summary>Frames until the condition holds, the virtual clock standing while an answer crosses a socket.</summary>
    public bool Run(Func<bool> condition, TimeSpan? limit = null) => WireQuiet.Run(Host, condition, AnswersInFlight, limit);

    /// <summary>Signs in by device and waits until the required services have loaded.</summary>
    public void SignInAndLoad()
    {
        Controller.LoginTDeviceId();
        // Sign-in and the whole required chain, one request after another: the bed's own limit, as a loaded machine stretches it past a minute.
        Assert.True(Run(() => Controller.IsServiceLoaded), "The services did not load.");
    }

    public bool HasMessage() => Popups.ActivePopups.OfType<MessagePopup>().Any();

    /// <summary>The texts of the open message popups, oldest first, once they have filled themselves.</summary>
    public List<string> MessageTexts()
    {
        Host.Frames(2);
        return Popups.ActivePopups.OfType<MessagePopup>().Select(p => p._contentText!.Value).ToList();
    }

    /// <summary>Presses the button of the newest message popup.</summary>
    public void CloseMessage()
    {
        var popup = Popups.ActivePopups.OfType<MessagePopup>().Last();
        Engine.UI.UiSystem.Current.Events.SendClick(popup._okeButton!.SceneObject);
    }

    public IEnumerable<string> EventKeysSent() =>
        Backend.Received.Select(r => r.Request["eventKey"]?.GetValue<string>()).OfType<string>();

    public async ValueTask DisposeAsync()
    {
        await Backend.DisposeAsync();
        await StopGameServerAsync();
    }
}
