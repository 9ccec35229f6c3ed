/*
 * Checks the voice panel and its control box against a real controller, first over a scripted line
 * and then in a room on the local game server. The tests build the views on a canvas, move host
 * time through the join, send clicks through the UI event system, and read the result from the
 * active marks, the rows and the popups. Joins take about three seconds of host time, so the
 * amounts advanced decide which stage a check sees. The room tests share one host between the room
 * and the voice bed.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Tests.Rooms;
using ZibZib.Voice;

namespace ZibZib.Tests.Voice;

public sealed class VoicePanelTests : IDisposable
{
    private readonly VoiceBed _bed = new();
    private readonly SceneObject _canvas;

    /// <summary>
    /// The recording UI and the popups are in place before any view is built, as some tests expect
    /// a message popup to open.
    /// </summary>
    public VoicePanelTests()
    {
        UiSystem.InstallRecording(_bed.Host);
        StandardPopups.Register(_bed.Host);
        _canvas = new SceneObject(_bed.Host, "canvas");
        _canvas.AddComponent<Canvas>();
    }

    public void Dispose() => _bed.Dispose();

    private static void Click(Button? button) => UiSystem.Current.Events.SendClick(button!.SceneObject);

    /// <summary>
    /// The zero-length frame lets the new panel take its first step without using up any of a
    /// join's waits.
    /// </summary>
    private PartyVoiceBox Panel()
    {
        var panel = VoiceTemplates.PartyVoiceBox(_canvas);
        _bed.Host.Frame(0f);
        return panel;
    }

    [Fact]
    public void A_participant_reported_twice_has_one_row_and_its_name_waits_for_the_account()
    {
        var panel = Panel();
        _bed.Line.AddRemote("room-1", "minh-1", "minh-id");
        _bed.Line.AddRemote("room-1", "minh-2", "minh-id");
        _bed.Join();

        Assert.Equal(2, panel.Items.Count);
        // Three participants are in the channel, but the two called minh-id share a row, which
        // leaves two rows with the player's own first.
        Assert.Equal(["lan-id", "minh-id"], panel.Items.Select(i => i.rosterData!.DisplayName));
        Assert.All(panel.Items, i => Assert.Equal("...", i._nameText!.Value));
    }

    [Fact]
    public void The_stage_marks_follow_the_join_and_after_it_the_unmute_button_shows()
    {
        var panel = Panel();
        // The tuples here hold the connecting, connected and disconnected marks in that order.
        Assert.Equal((false, false, true), (panel._connectingObject!.ActiveSelf, panel._conntectedObject!.ActiveSelf, panel._disconnectedObject!.ActiveSelf));

        _bed.Controller.JoinChanel("room-1");
        // 2.2 seconds is past the first wait of about two and short of the end near three; the
        // further two seconds carry it past the end.
        _bed.Host.Advance(2.2f);
        Assert.Equal((true, false, false), (panel._connectingObject.ActiveSelf, panel._conntectedObject.ActiveSelf, panel._disconnectedObject.ActiveSelf));
        _bed.Host.Advance(2f);
        Assert.Equal((false, true, false), (panel._connectingObject.ActiveSelf, panel._conntectedObject.ActiveSelf, panel._disconnectedObject.ActiveSelf));
        // A join ends muted, so unmuting is the only one of the two that makes sense to offer.
        Assert.False(panel._muteButton!.SceneObject.ActiveSelf);
        Assert.True(panel._unmuteButton!.SceneObject.ActiveSelf);

        Click(panel._unmuteButton);
        Assert.False(_bed.Controller.MyRoster!.IsMuted);
        Assert.True(panel._muteButton.SceneObject.ActiveSelf);
        Assert.False(panel._unmuteButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_row_shows_speaking_and_mute()
    {
        var panel = Panel();
        _bed.Line.AddRemote("room-1", "minh-1", "minh-id");
        _bed.Join();
        var row = panel.Items.Single(i => i.rosterData!.DisplayName == "minh-id");

        _bed.Line.Speak("room-1", "minh-1", true);
        _bed.Host.Frame(0f);
        Assert.True(row._soundObject!.ActiveSelf);
        row.rosterData!.SetMute(true);
        Assert.True(row._muteObject!.ActiveSelf);
        // The line still reports minh-1 as speaking; the mute alone hides the sound mark, without
        // another frame.
        Assert.False(row._soundObject.ActiveSelf);
    }

    [Fact]
    public void The_control_box_offers_its_buttons_only_while_in_the_channel()
    {
        var box = VoiceTemplates.ControlBox(_canvas);
        _bed.Host.Frame(0f);
        Assert.Equal((false, false, true, false), Marks(box));

        _bed.Controller.JoinChanel("room-1");
        // No frame has run since the call, so the connecting mark must come on within JoinChanel
        // itself.
        Assert.Equal((false, false, false, true), Marks(box));
        _bed.Host.Advance(4f);
        Assert.Equal((true, true, false, false), Marks(box));

        Click(box._reconnectVoiceButton);
        Assert.Equal((false, false, false, true), Marks(box));
        _bed.Host.Advance(4f);
        Assert.Equal((true, true, false, false), Marks(box));
    }

    /// <summary>
    /// Reads the four marks in a fixed order: reconnect button, logout button, offline mark,
    /// connecting mark.
    /// </summary>
    private static (bool Reconnect, bool Logout, bool Offline, bool Connecting) Marks(ZibZibViceControlBox box) =>
        (box._reconnectVoiceButton!.SceneObject.ActiveSelf, box._logoutVoiceButton!.SceneObject.ActiveSelf, box._offlineObject!.ActiveSelf, box._connectingObject!.ActiveSelf);

    [Fact]
    public void Without_a_microphone_a_join_tells_the_player_once_and_joins_to_listen()
    {
        _bed.Microphone.HasDevice = false;
        var panel = Panel();
        _bed.Line.AddRemote("room-1", "minh-1", "minh-id");

        _bed.Controller.JoinChanel("room-1");
        _bed.Host.Advance(0.5f);
        Assert.True(PopupController.Instance!.IsActive(MessagePopup.MESSAGE_POPUP));
        var popup = _bed.Host.FindObjectOfType<MessagePopup>()!;
        Assert.Equal("voice_no_microphone", popup._contentText!.Value);
        // Closed by hand, so the check after the second join can only find a popup that was opened
        // anew.
        PopupController.Instance.HideAnyPopup();
        _bed.Host.Advance(4f);

        Assert.Equal(InGameVoiceController.VoiceConectingType.Joined, _bed.Controller.ConectingType);
        Assert.Equal(2, panel.Items.Count);
        // With no device there is nothing to ask permission for, so the join goes on without a
        // request.
        Assert.Empty(_bed.Microphone.Requests);

        _bed.Controller.Logout();
        _bed.Controller.JoinChanel("room-1");
        _bed.Host.Advance(4f);
        Assert.False(PopupController.Instance.IsActive(MessagePopup.MESSAGE_POPUP));
        Assert.Equal(InGameVoiceController.VoiceConectingType.Joined, _bed.Controller.ConectingType);
    }

    [Fact]
    public void On_a_low_device_every_button_shows_the_notice_and_reaches_no_voice()
    {
        // Set before the panel and the box are built, so they have the flag from their first
        // frame.
        _bed.App().IsLowDevice = true;
        var panel = Panel();
        var box = VoiceTemplates.ControlBox(_canvas);
        _bed.Host.Frame(0f);
        var stages = 0;
        _bed.Controller.OnUpdateStageHandler += _ => stages++;
        var buttons = new[] { panel._joinButton, panel._leaveButton, panel._muteButton, panel._unmuteButton, box._connectVoiceButton, box._logoutVoiceButton, box._reconnectVoiceButton };

        foreach (var button in buttons)
        {
            // Hidden ones too: a button that is shown later must not reach voice either.
            button!.SceneObject.SetActive(true);
            Click(button);
            _bed.Host.Advance(0.5f);
            Assert.True(PopupController.Instance!.IsActive(MessagePopup.MESSAGE_POPUP), button.SceneObject.Name);
            PopupController.Instance.HideAnyPopup();
            // Time passes after the popup is hidden, so each button must open its own notice and
            // cannot pass on the one before.
            _bed.Host.Advance(1f);
        }

        Assert.Equal(0, stages);
        // The bed notes each address a voice line is opened to; an empty list means no click got
        // as far as connecting.
        Assert.Empty(_bed.Servers);
        Assert.False(PopupController.Instance!.IsActive(ConfirmPopup.CONFIRM_POPUP));
    }
}

/// <summary>The panel's system lines in a real room on the local game server.</summary>
public sealed class VoicePanelRoomTests : IAsyncLifetime
{
    private readonly RoomTestBed _room = new();
    private VoiceBed _bed = null!;

    public async Task InitializeAsync()
    {
        await _room.StartAsync();
        // Given a host, the bed does not own it, so disposing the bed leaves the host for _room to
        // end.
        _bed = new VoiceBed(host: _room.Host);
        UiSystem.InstallRecording(_room.Host);
        // The name that the system lines must carry; SmartfoxRoomControllerText puts the same one
        // in the expected text.
        AccountService.Instance.MyAccount.name = "Lan";
    }

    public async Task DisposeAsync()
    {
        _bed.Dispose();
        await _room.DisposeAsync();
    }

    [Fact]
    public async Task Joining_and_leaving_voice_each_send_one_system_line_with_the_players_name()
    {
        _room.CreateRoom("voice-room", 4);
        var canvas = new SceneObject(_room.Host, "canvas");
        canvas.AddComponent<Canvas>();
        var panel = VoiceTemplates.PartyVoiceBox(canvas);
        _room.Host.Frame(0f);

        UiSystem.Current.Events.SendClick(panel._joinButton!.SceneObject);
        _room.Host.Advance(4f);
        Assert.Equal(InGameVoiceController.VoiceConectingType.Joined, _bed.Controller.ConectingType);
        UiSystem.Current.Events.SendClick(panel._leaveButton!.SceneObject);
        // Lets the messages on their way to the game server get through before its tables are read
        // below.
        _room.Settle();

        // Gathers the text of the t.13 requests the tables hold, in order, so a doubled or missing
        // line fails the comparison.
        var lines = _room.Tables.SelectMany(t => t.Requests).Where(r => r.Command == "t.13").Select(r => r.Body.GetString("message")).ToList();
        Assert.Equal([SmartfoxRoomControllerText("ingame_chat_system_voice_join"), SmartfoxRoomControllerText("ingame_chat_system_voice_leave")], lines);
        Assert.Empty(panel.Items);
        await Task.CompletedTask;
    }

    /// <summary>
    /// Builds the expected line as the chat prefix followed by the language text of the key, with
    /// [NAME] replaced by Lan.
    /// </summary>
    private static string SmartfoxRoomControllerText(string key) =>
        ZibZib.Rooms.SmartfoxRoomController.SYSTEM_CHAT + LanguageManager.Get(key).Replace("[NAME]", "Lan", StringComparison.Ordinal);
}
