/*
 * Exercises the werewolf table's voice UI without a network: a voice bed supplies the host, the
 * voice controller and a scripted line, and the tests read mute flags and active objects. The
 * constructor marks the room as voice table room-1 before building the table, and each test then
 * starts the table and joins that same room id. Phases pushed through the table change the right
 * to talk, while the scripted line adds, removes and voices remote participants. Scripted changes
 * reach the UI when the host runs, so a frame or an advance stands between each cause and its
 * assertion.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Games.WereWolf;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using ZibZib.Tests.Voice;
using ZibZib.Voice;
using static ZibZib.Voice.InGameVoiceController;

namespace ZibZib.Tests.Games.WereWolf;

/// <summary>The voice table: push-to-talk, the seats' voice marks and the connection banner over a scripted voice line.</summary>
public sealed class WereWolfVoiceTests : IDisposable
{
    /// <summary>
    /// Owns the host that the table and the room controller are built on, so disposing the bed is
    /// the one teardown step here.
    /// </summary>
    private readonly VoiceBed _bed = new();
    private readonly WereWolfTable _table;

    public WereWolfVoiceTests()
    {
        // Popups are registered before any test runs because the low-device notice is looked up
        // through PopupController.
        StandardPopups.Register(_bed.Host);
        var rooms = new SceneObject(_bed.Host, "room").AddComponent<SmartfoxRoomController>();
        // The id must match the channel the tests join, and the table type is set before the table
        // is built so its views come up on a voice room.
        rooms.roomInfo.id = "room-1";
        rooms.roomInfo.tableType = "ww_voice_500";
        _table = new WereWolfTable(_bed.Host, me: 0);
    }

    public void Dispose() => _bed.Dispose();

    private WereWolf_VoiceButton Button => _table.Get<WereWolf_VoiceButton>();

    private static void Down(PressButton button) => button.OnPointerDown(new PointerEventData());

    private static void Up(PressButton button) => button.OnPointerUp(new PointerEventData());

    /// <summary>A phase that opens or closes the right to talk.</summary>
    private void Talk(bool canChat) => _table.Phase(8, new KeyedObject().PutBool("canChat", canChat).PutLong("time", 45000));

    /// <summary>
    /// Reads the three marks in the order off, joining, on; a healthy stage has exactly one true,
    /// so (false, true, false) means a join is under way.
    /// </summary>
    private (bool Off, bool Joining, bool On) Stage(WereWolf_VoiceButton b) => (b._disconnectedObject!.ActiveSelf, b._connectingObject!.ActiveSelf, b._connectedObject!.ActiveSelf);

    /// <summary>
    /// Walks through the ways an open microphone closes: releasing the button, losing the right
    /// mid-hold, and hiding the button's object. Each press starts from a muted roster, so an
    /// unmuted result can come from that press alone.
    /// </summary>
    [Fact]
    public void The_microphone_opens_only_while_held_with_the_right_to_talk_and_closes_when_the_right_goes()
    {
        _table.Start();
        _table.Deal("VL");
        _bed.Join("room-1");
        var button = Button;
        var mic = button._micButton!;
        var me = _bed.Controller.MyRoster!;
        // Starts muted so that the first refused press has a state it could visibly break.
        me.SetMute(true);

        Talk(false);
        Assert.True(button._banChatVoice!.ActiveSelf);
        Down(mic);
        Assert.True(me.IsMuted);

        Talk(true);
        Assert.False(button._banChatVoice.ActiveSelf);
        Down(mic);
        Assert.False(me.IsMuted);
        // Gives the press animation time to settle; the scale is compared to two decimals, 1.2
        // while held and 1 after release.
        _bed.Host.Advance(0.4f);
        Assert.Equal(1.2f, mic.Transform.LocalScale.X, 2);
        Up(mic);
        Assert.True(me.IsMuted);
        _bed.Host.Advance(0.4f);
        Assert.Equal(1f, mic.Transform.LocalScale.X, 2);

        Down(mic);
        Assert.False(me.IsMuted);
        // The right goes while the button is still held and no pointer-up is sent, so the phase
        // change itself has to mute.
        Talk(false);
        Assert.True(me.IsMuted);
        Assert.False(mic.interactable);
        Down(mic);
        Assert.True(me.IsMuted);

        Talk(true);
        Down(mic);
        Assert.False(me.IsMuted);
        // Hiding the object mid-hold means a pointer-up may never arrive, so deactivation has to
        // mute as well.
        _table.Get<WereWolf_InGameChatView>()._voiceButtonObject!.SetActive(false);
        Assert.True(me.IsMuted);
    }

    /// <summary>
    /// Samples at 2.2 and 4.2 seconds after the join call, on either side of the three-second tip:
    /// the first sample still shows the tip and the joining mark, the second shows neither.
    /// </summary>
    [Fact]
    public void The_stage_marks_follow_the_join_and_the_tip_hides_after_three_seconds()
    {
        _table.Start();
        var button = Button;
        Assert.Equal((true, false, false), Stage(button));
        Assert.True(button._tipObject!.ActiveSelf);
        _bed.Controller.JoinChanel("room-1");
        _bed.Host.Advance(2.2f);
        Assert.Equal((false, true, false), Stage(button));
        Assert.True(button._tipObject.ActiveSelf);
        _bed.Host.Advance(2f);
        Assert.Equal((false, false, true), Stage(button));
        Assert.False(button._tipObject.ActiveSelf);
    }

    [Fact]
    public void A_low_device_shows_the_notice_and_keeps_the_microphone_closed()
    {
        // Set before the table starts, so the views see a low device from their first frame.
        _bed.App().IsLowDevice = true;
        _table.Start();
        _table.Deal("VL");
        Talk(true);
        _bed.Join("room-1");
        var me = _bed.Controller.MyRoster!;
        me.SetMute(true);
        // The right to talk and the joined channel are both in place, which leaves the device flag
        // as the reason the press is refused.
        Down(Button._micButton!);
        _bed.Host.Advance(0.5f);
        Assert.True(PopupController.Instance!.IsActive(MessagePopup.MESSAGE_POPUP));
        Assert.True(me.IsMuted);
    }

    /// <summary>
    /// Seats find their participant by display name: acc3 belongs to seat 3, acc5 to seat 5. The
    /// test covers a participant present before the start, one who arrives later, the local seat,
    /// and one who leaves.
    /// </summary>
    [Fact]
    public void A_seat_shows_its_players_speech_and_mute_picks_up_a_late_joiner_and_mutes_only_here()
    {
        // Added before the join and the table start, so seat 3 has its roster without any further
        // frame.
        _bed.Line.AddRemote("room-1", "thu-1", "acc3");
        _bed.Join("room-1");
        _table.Start();
        var seats = _table.Get<WereWolf_PlayerController>();
        var three = seats.BoxOf(3)!._voicePlayer!;
        Assert.Equal("acc3", three.Roster!.DisplayName);

        _bed.Line.Speak("room-1", "thu-1", true);
        // A zero-length frame lets the update run without moving any timer.
        _bed.Host.Frame(0f);
        Assert.True(three._speechOject!.ActiveSelf);
        Assert.False(three._muteObject!.ActiveSelf);
        // Muting hides the speech mark even though the line still reports speech, and it sets the
        // participant's LocalMute; the second click undoes the mute.
        three._muteButton!.OnClick.Invoke();
        Assert.True(three.Roster.IsMuted);
        Assert.True(three._muteObject.ActiveSelf);
        Assert.False(three._speechOject.ActiveSelf);
        Assert.True(three.Roster.Participant!.LocalMute);
        three._muteButton.OnClick.Invoke();
        Assert.False(three.Roster.IsMuted);

        var five = seats.BoxOf(5)!._voicePlayer!;
        Assert.Null(five.Roster);
        _bed.Line.AddRemote("room-1", "quoc-1", "acc5");
        _bed.Host.Frame(0f);
        Assert.Equal("acc5", five.Roster!.DisplayName);

        var mine = seats.BoxOf(0)!._voicePlayer!;
        _bed.Line.AddRemote("room-1", "lan-2", "acc0");
        _bed.Host.Frame(0f);
        // Compares with the value before the click instead of a fixed one: the rule is that the
        // mute button on the local seat changes nothing, whatever state it was in.
        var muted = mine.Roster!.IsMuted;
        mine._muteButton!.OnClick.Invoke();
        Assert.Equal(muted, mine.Roster.IsMuted);

        _bed.Line.Speak("room-1", "quoc-1", true);
        _bed.Host.Frame(0f);
        Assert.True(five._speechOject!.ActiveSelf);
        // Pins what a seat keeps when its participant leaves: the roster stays reachable, unmuted,
        // and the speech mark stays as it was.
        _bed.Line.RemoveRemote("room-1", "quoc-1");
        _bed.Host.Frame(0f);
        Assert.True(five._speechOject.ActiveSelf);
        Assert.False(five.Roster.IsMuted);
    }

    /// <summary>
    /// The banner is already up before any join, shows connecting after one frame, and has gone 5.5
    /// seconds after the join call. Joining again must raise it without the old connected mark.
    /// </summary>
    [Fact]
    public void The_banner_goes_a_second_after_entering_the_rooms_channel_and_a_new_attempt_brings_it_back()
    {
        _table.Start();
        var banner = _table.Get<WereWolf_VoiceReconnect>();
        Assert.True(banner._root!.ActiveSelf);
        _bed.Controller.JoinChanel("room-1");
        _bed.Host.Frame(0f);
        Assert.True(banner._connectingObject!.ActiveSelf);
        _bed.Host.Advance(4f);
        Assert.True(banner._connectedObject!.ActiveSelf);
        _bed.Host.Advance(1.5f);
        Assert.False(banner._root.ActiveSelf);

        _bed.Controller.ReJoinChanel();
        _bed.Host.Frame(0f);
        Assert.True(banner._root.ActiveSelf);
        Assert.False(banner._connectedObject.ActiveSelf);
    }
}
