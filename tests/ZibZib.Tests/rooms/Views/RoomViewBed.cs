using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Tests.Rooms.Views;

/// <summary>The room test bed with the UI, the popups and a canvas, for views that follow a real table on the local game server.</summary>
public sealed class RoomViewBed : IAsyncDisposable
{
    private readonly RoomTestBed _bed = new();

    public RoomTestBed Bed => _bed;

    public HeadlessHost Host => _bed.Host;

    public SmartfoxRoomController Rooms => _bed.Rooms;

    public RecordingDrawSurface Draw { get; private set; } = null!;

    public SceneObject Canvas { get; private set; } = null!;

    public PopupController Popups => PopupController.Instance!;

    public async Task StartAsync(AppConfig? app = null)
    {
        await _bed.StartAsync();
        Host.Screen.SetSize(540, 960);
        Draw = UiSystem.InstallRecording(Host);
        StandardPopups.Register(Host);
        RoomResources.Register(Host);
        ConfigService.Instance.App = app ?? new AppConfig();
        Canvas = new SceneObject(Host, "Canvas");
        Canvas.AddComponent<Canvas>();
        Host.Frame();
    }

    /// <summary>Frames until the condition holds, the virtual clock standing while an answer crosses a socket.</summary>
    public bool Run(Func<bool> condition, TimeSpan? limit = null) => _bed.Run(condition, limit);

    public T LastPopup<T>() where T : BasePopup => Assert.IsType<T>(Popups.GetLastPopup());

    public void Click(ScriptComponent? target) => UiSystem.Current.Events.SendClick(target!.SceneObject);

    public void Answer(bool yes)
    {
        var confirm = LastPopup<ConfirmPopup>();
        Click(yes ? confirm._okeButton : confirm._cancelButton);
        Host.Frames(2);
    }

    /// <summary>The backend requests of one event key received so far.</summary>
    public List<System.Text.Json.Nodes.JsonObject> BackendEvents(string eventKey) =>
        _bed.Backend.Received.Where(r => r.Request["eventKey"]?.GetValue<string>() == eventKey).Select(r => r.Request).ToList();

    /// <summary>What the signed-in player's table extension received, by command.</summary>
    public int TableRequests(string command) => _bed.Tables.Count == 0 ? 0 : _bed.Tables[^1].Requests.Count(r => r.Command == command && r.User == _bed.MyId);

    public ValueTask DisposeAsync() => _bed.DisposeAsync();
}
