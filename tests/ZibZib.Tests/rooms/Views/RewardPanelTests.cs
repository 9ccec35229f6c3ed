/*
 * Drives a RewardPanel built by hand on a fake scene and checks what its play-again, leave and
 * share buttons do. xUnit makes a new instance for each test case, so the constructor wires a
 * fresh panel and Dispose releases the scene. Tests click a button, advance frames, then read the
 * last popup, the recorded analytics or the log. Sharing goes through SharePlatform.Current, where
 * Sheet records requests and Capture supplies recognisable image bytes.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Platform.Share;
using ZibZib.Rooms;

namespace ZibZib.Tests.Rooms.Views;

public sealed class RewardPanelTests : IDisposable
{
    private readonly RoomViewScene _scene = new();
    private readonly RewardPanel _panel;
    private readonly Sheet _sheet = new();

    public RewardPanelTests()
    {
        // The game type becomes the suffix of the analytics names expected below, for example
        // share_uno.
        _scene.Rooms.roomInfo.gameType = "uno";
        var obj = new SceneObject(_scene.Host, "RewardPanel", _scene.Canvas);
        // The object stays inactive while it is wired, so the panel only becomes active once its
        // three buttons are assigned.
        obj.SetActive(false);
        _panel = obj.AddComponent<RewardPanel>();
        _panel._playAgainButton = new SceneObject(_scene.Host, "again", obj).AddComponent<Button>();
        _panel._leaveButton = new SceneObject(_scene.Host, "leave", obj).AddComponent<Button>();
        _panel._shareButton = new SceneObject(_scene.Host, "share", obj).AddComponent<Button>();
        obj.SetActive(true);
        _scene.Host.Frame(0f);
        SharePlatform.Current.Sheet = _sheet;
    }

    public void Dispose() => _scene.Dispose();

    private sealed class Sheet : IShareSheet
    {
        public readonly List<ShareRequest> Requests = new();

        public void Share(ShareRequest request, Action<ShareResult, string> onResult)
        {
            // The request is recorded first, then success is reported synchronously, which leads
            // to the "Share result" log line.
            Requests.Add(request);
            onResult(ShareResult.Shared, "chat-app");
        }
    }

    /// <summary>
    /// The last byte carries the given value, so a test can tell from the file on disk which
    /// capture was written.
    /// </summary>
    private sealed class Capture(byte value) : IScreenCapture
    {
        public byte[]? CaptureScreenPng() => [0x89, (byte)'P', (byte)'N', (byte)'G', value];
    }

    [Theory]
    [InlineData("again", true, "ingame_play_again_confirm_content", "player_again_uno")]
    [InlineData("again", false, "ingame_play_again_confirm_content", null)]
    [InlineData("leave", true, "ingame_leave_confirm_content", "leave_end_uno")]
    [InlineData("leave", false, "ingame_leave_confirm_content", null)]
    public void Play_again_and_leave_ask_first_and_log_only_on_yes(string button, bool yes, string content, string? logged)
    {
        _scene.Click(button == "again" ? _panel._playAgainButton : _panel._leaveButton);
        _scene.Host.Frames(2);
        Assert.Equal(content, _scene.LastPopup<ConfirmPopup>()._contentText!.Value);
        _scene.Answer(yes);
        // A null name in the data row means an empty analytics list: answering no must leave no
        // event.
        Assert.Equal(logged == null ? [] : [logged], RoomViewScene.Analytics);
    }

    [Fact]
    public void Leave_in_a_game_without_leave_events_warns_and_logs_nothing()
    {
        _scene.Rooms.roomInfo.gameType = "chess";
        _scene.Click(_panel._leaveButton);
        _scene.Host.Frames(2);
        _scene.Answer(true);
        Assert.Empty(RoomViewScene.Analytics);
        Assert.True(_scene.Log.Contains(LogLevel.Warning, "Need to setup scene of game"));
    }

    [Fact]
    public void Share_logs_at_once_writes_the_drawn_frame_and_a_second_share_overwrites_it()
    {
        ConfigService.Instance.App!.shareUrl = "https://zibzib.test/share";
        SharePlatform.Current.ScreenCapture = new Capture(1);
        _scene.Click(_panel._shareButton);
        Assert.Equal(["share_uno"], RoomViewScene.Analytics);
        // The click logs the event at once, but the request must wait for the next frame, when the
        // picture is captured.
        Assert.Empty(_sheet.Requests);
        _scene.Host.Frame();
        var path = Path.Combine(_scene.Host.Application.TemporaryCacheFolder, "zibzibshare.png");
        Assert.Equal(new ShareRequest(path, "share_subject", "share_body", "https://zibzib.test/share"), Assert.Single(_sheet.Requests));
        Assert.Equal(1, File.ReadAllBytes(path)[^1]);

        SharePlatform.Current.ScreenCapture = new Capture(2);
        _scene.Click(_panel._shareButton);
        _scene.Host.Frame();
        Assert.Equal(2, _sheet.Requests.Count);
        // Both shares use the same path, so a last byte of 2 proves the second capture replaced
        // the first.
        Assert.Equal(2, File.ReadAllBytes(path)[^1]);
        Assert.True(_scene.Log.Contains(LogLevel.Info, "Share result: Shared, selected app: chat-app"));
    }
}
