/*
 * Runs the werewolf loading view against a local game server and counts the ready requests it
 * sends while the host's clock is moved by hand. InitializeAsync prepares the table, View builds
 * the loading view for a given table type, and ReadyAfter moves time on and reads the count. The
 * tests compare a text table, a voice table and a voice table on a low device.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Timing;
using ZibZib.Framework;
using ZibZib.Games.WereWolf;
using ZibZib.Tests.Rooms.Views;
using ZibZib.Tests.Voice;

namespace ZibZib.Tests.Games.WereWolf;

/// <summary>The Werewolf loading view on a real table of the local game server, with a scripted voice line.</summary>
public sealed class WereWolfLoadingTests : IAsyncLifetime
{
    private readonly RoomViewBed _view = new();
    /// <summary>
    /// Filled in InitializeAsync, since the voice bed needs the host of a view bed that has already
    /// started.
    /// </summary>
    private VoiceBed _voice = null!;

    public async Task InitializeAsync()
    {
        await _view.StartAsync();
        _voice = new VoiceBed(host: _view.Host);
        PreparedTable.Prepare(_view, _view.Bed.Peer("bob", "Bảo"));
    }

    /// <summary>
    /// The voice bed goes first because it runs on the host that the view bed owns.
    /// </summary>
    public async Task DisposeAsync()
    {
        _voice.Dispose();
        await _view.DisposeAsync();
    }

    /// <summary>
    /// The table type and the seed are set before the view exists, so its random waits can be
    /// repeated. The object stays inactive until both child objects are assigned, so the component
    /// first becomes active with them in place.
    /// </summary>
    private WereWolf_InitGameView View(string tableType)
    {
        _view.Rooms.roomInfo.tableType = tableType;
        _view.Host.Random.Reseed(7);
        var obj = new SceneObject(_view.Host, "InitGameView", _view.Canvas);
        obj.SetActive(false);
        var view = obj.AddComponent<WereWolf_InitGameView>();
        view._tipVoiceObject = new SceneObject(_view.Host, "tip", obj);
        view._voiceObject = new SceneObject(_view.Host, "voice", obj);
        obj.SetActive(true);
        _view.Host.Frame();
        return view;
    }

    /// <summary>
    /// Time adds up over calls and the result is the total so far, not the number of new requests.
    /// </summary>
    private int ReadyAfter(float seconds)
    {
        _view.Host.Advance(seconds);
        _view.Bed.Settle();
        return _view.TableRequests("t.7");
    }

    [Fact]
    public void At_a_text_table_the_client_reports_ready_between_five_and_seven_seconds_and_joins_no_voice()
    {
        // The shorter wait replaces the first one and draws its own spread.
        var random = new EngineRandom(7);
        // Same seed as the view's, so this throws away the draw of the first wait and keeps the
        // second. The two checks then close in on the moment: 0.2 seconds before it and 0.2 after.
        random.Range(0f, 2f);
        var expected = 5f + random.Range(0f, 2f);
        var view = View("ww_500");
        Assert.False(view._tipVoiceObject!.ActiveSelf);
        Assert.False(view._voiceObject!.ActiveSelf);
        Assert.Equal(0, ReadyAfter(expected - 0.2f));
        Assert.Equal(1, ReadyAfter(0.4f));
        Assert.Empty(_voice.Servers);
    }

    [Fact]
    public void At_a_voice_table_the_client_joins_the_rooms_channel_and_reports_ready_once_joined()
    {
        var view = View("ww_voice_500");
        Assert.True(view._tipVoiceObject!.ActiveSelf);
        Assert.True(view._voiceObject!.ActiveSelf);
        Assert.Equal(0, ReadyAfter(1f));
        // That is 4.5 seconds in all, below the five-second minimum of the text table, so the
        // joining itself must have triggered the report.
        Assert.Equal(1, ReadyAfter(3.5f));
        Assert.True(_voice.Controller.InChanel);
        Assert.Contains(_voice.Tokens, t => t.EndsWith(":" + _view.Rooms.roomInfo.id, StringComparison.Ordinal));
    }

    [Fact]
    public void On_a_low_device_a_voice_table_warns_joins_nothing_and_still_reports_ready_when_the_countdown_ends()
    {
        _voice.App().IsLowDevice = true;
        View("ww_voice_500");
        _view.Host.Advance(0.5f);
        Assert.True(PopupController.Instance!.IsActive(MessagePopup.MESSAGE_POPUP));
        // The countdown is ten seconds and up to two more at random: not ready before ten, ready by twelve.
        Assert.Equal(0, ReadyAfter(9.3f));
        Assert.Equal(1, ReadyAfter(2.4f));
        Assert.Empty(_voice.Servers);
    }
}
