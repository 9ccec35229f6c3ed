using System.Text.Json;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Logging;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Framework.Sounds;
using ZibZib.Platform.Analytics;
using ZibZib.Rooms;

namespace ZibZib.Tests.Rooms.Views;

/// <summary>A headless host with the UI, the popups and a room layer without a room, for the room views that need no table.</summary>
public sealed class RoomViewScene : IDisposable
{
    public RoomViewScene()
    {
        Host.Screen.SetSize(540, 960);
        Draw = UiSystem.InstallRecording(Host);
        Host.Log.AddSink(Log);
        StandardPopups.Register(Host);
        RoomResources.Register(Host);
        ConfigService.Instance.App = new AppConfig();
        Rooms = new SceneObject(Host, "rooms").AddComponent<SmartfoxRoomController>();
        Canvas = new SceneObject(Host, "Canvas");
        Canvas.AddComponent<Canvas>();
        Host.Frame(0f);
    }

    public HeadlessHost Host { get; } = new();

    public RecordingDrawSurface Draw { get; }

    public CapturingLogSink Log { get; } = new();

    public SmartfoxRoomController Rooms { get; }

    public SceneObject Canvas { get; }

    public PopupController Popups => PopupController.Instance!;

    public static IEnumerable<string> Analytics => ((LoggedEventLogAnalytics)AnalyticsBackends.Current.EventLog).Events.Select(e => e.Name);

    /// <summary>Replaces the language table with these texts, the same in both languages.</summary>
    public static void Texts(params (string Key, string Text)[] texts)
    {
        var table = texts.ToDictionary(t => t.Key, t => new Dictionary<string, string> { ["vn"] = t.Text, ["en"] = t.Text });
        var json = JsonSerializer.Serialize(new Dictionary<string, object> { ["version"] = "test", ["languages"] = table });
        LanguageManager.Instance.LoadLanguageAndUpdateByData("test-" + json.GetHashCode(), json, null, null);
    }

    /// <summary>Starts the sound manager with the game's sound list.</summary>
    public void SoundsOn()
    {
        ZibZibSoundLibrary.Register(Host.Resources);
        Sound2D.Init();
    }

    public T LastPopup<T>() where T : BasePopup => Assert.IsType<T>(Popups.GetLastPopup());

    public void Click(ScriptComponent? target) => UiSystem.Current.Events.SendClick(target!.SceneObject);

    /// <summary>Answers the open confirmation.</summary>
    public void Answer(bool yes)
    {
        var confirm = LastPopup<ConfirmPopup>();
        Click(yes ? confirm._okeButton : confirm._cancelButton);
        Host.Frames(2);
    }

    public void Dispose() => Host.Dispose();
}
