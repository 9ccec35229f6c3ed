using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Rooms;
using ZibZib.Tests.Backend;

namespace ZibZib.Tests.App;

/// <summary>
/// The application controller in a headless host with the backend client, the game-server connection and
/// the room layer, against a local backend and game server on free ports; every scene is an empty one.
/// </summary>
public sealed class ControllerTestBed : IAsyncDisposable
{
    /// <summary>Made in the test class's constructor, so the host is current on the test's own flow.</summary>
    public ControllerTestBed() => Backend = new BackendTestBed();

    public BackendTestBed Backend { get; }

    public HeadlessHost Host => Backend.Host;

    public ControllerScenes Scenes { get; private set; } = null!;

    public Zibzib_Controller Controller { get; private set; } = null!;

    public SmartFoxController Connection { get; private set; } = null!;

    public PopupController Popups => PopupController.Instance!;

    public async Task StartAsync(bool debug = false)
    {
        await Backend.StartWithGameServerAsync();
        Scenes = new ControllerScenes(Host);
        Backend.Connect(debug);
        Connection = new SceneObject(Host, "SmartFoxController").AddComponent<SmartFoxController>();
        new SceneObject(Host, "SmartfoxRoomController").AddComponent<SmartfoxRoomController>();
        Controller = ControllerScenes.AddController(Host, new ZibZibSetting { localGamePort = Backend.GamePort });
        Controller.ProcessStartupGameStep(Zibzib_Controller.StartupGameStep.AfterConfig);
    }

    public bool Run(Func<bool> condition, TimeSpan? limit = null) => Backend.Run(condition, limit);

    /// <summary>Signs in by device and waits until the required services have loaded.</summary>
    public void SignInAndLoad()
    {
        Controller.LoginTDeviceId();
        Assert.True(Run(() => Controller.IsServiceLoaded), "The services did not load.");
    }

    /// <summary>The texts of the open message popups, oldest first.</summary>
    public List<string> MessageTexts() => Popups.ActivePopups.OfType<MessagePopup>().Select(p => p._contentText!.Value).ToList();

    /// <summary>Presses the button of the newest message popup.</summary>
    public void CloseMessage()
    {
        var popup = Popups.ActivePopups.OfType<MessagePopup>().Last();
        Engine.UI.UiSystem.Current.Events.SendClick(popup._okeButton!.SceneObject);
    }

    public IEnumerable<string> EventKeysSent() =>
        Backend.Received.Select(r => r.Request["eventKey"]?.GetValue<string>()).OfType<string>();

    public ValueTask DisposeAsync() => Backend.DisposeAsync();
}
