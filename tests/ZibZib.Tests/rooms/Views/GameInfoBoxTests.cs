/*
 * Checks when a game settings box redraws, with a second client, bob, in the same room.
 * RecordingBox notes each redraw with the key flag and the mode it was given. A test sets up the
 * room, adds the box, changes settings or passes the key, and calls Settle before comparing the
 * list.
 */
using ZibZib.Engine;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Tests.Rooms.Views;

public sealed class GameInfoBoxTests : IAsyncLifetime
{
    private readonly RoomViewBed _view = new();
    /// <summary>
    /// Assigned in InitializeAsync, since a peer can be made only once the bed has started.
    /// </summary>
    private Peer _bob = null!;

    public async Task InitializeAsync()
    {
        await _view.StartAsync();
        _bob = _view.Bed.Peer("bob", "Bảo");
    }

    public async Task DisposeAsync() => await _view.DisposeAsync();

    private sealed class RecordingBox : GameInfoBox
    {
        public readonly List<(bool IsKey, int Mode)> Redraws = new();

        /// <summary>
        /// Records after the base redraw; a mode of -1 stands for a call that brought no settings
        /// at all.
        /// </summary>
        protected override void OnUpdateGameInfo(bool isKey, KeyedObject? gameInfo)
        {
            base.OnUpdateGameInfo(isKey, gameInfo);
            Redraws.Add((isKey, gameInfo?.GetInt("mode") ?? -1));
        }

        public void Edit(int mode) => SendGameInfo(new KeyedObject().PutInt("mode", mode));
    }

    /// <summary>
    /// The single frame lets the box start, so its first redraw is already in the list when a test
    /// receives it.
    /// </summary>
    private RecordingBox Box()
    {
        var box = new SceneObject(_view.Host, "GameInfoBox", _view.Canvas).AddComponent<RecordingBox>();
        _view.Host.Frame();
        return box;
    }

    /// <summary>
    /// Bob's client is serviced between two settles, so that whatever he then sends or answers is
    /// carried through as well.
    /// </summary>
    private void Settle()
    {
        _view.Bed.Settle();
        _bob.KeepAlive();
        _view.Bed.Settle();
    }

    [Fact]
    public void A_guest_box_redraws_at_start_at_each_settings_change_and_when_the_key_comes_to_it()
    {
        _bob.Create("m-1", RoomTestBed.GameVariables(), 2);
        _view.Bed.JoinRoom("m-1");
        var box = Box();
        Assert.Equal([(false, 0)], box.Redraws);

        _bob.Client.SetRoomVariables(_bob.Client.GetRoomByName("m-1")!, new KeyedObject().PutObject("gameInfo", new KeyedObject().PutInt("mode", 3)));
        Settle();
        Assert.Equal((false, 3), box.Redraws[^1]);

        var before = box.Redraws.Count;
        // The message names the local player, so the key comes to this box. Exactly one redraw may
        // follow, with the flag now true and the mode still 3.
        _bob.Send("m-1", "t.8", new KeyedObject().PutInt("playerId", _view.Rooms.MyPlayerId).PutString("accountId", _view.Bed.MyId));
        Settle();
        Assert.Equal([(true, 3)], box.Redraws.Skip(before));
    }

    [Fact]
    public void The_key_players_edit_reaches_the_room_but_its_echo_does_not_redraw_its_own_box()
    {
        _view.Bed.CreateRoom("m-1", 2);
        var box = Box();
        var before = box.Redraws.Count;
        _bob.Join("m-1");
        Settle();

        box.Edit(7);
        Settle();

        Assert.Equal(7, _bob.Client.GetRoomByName("m-1")!.Variables.GetObject("gameInfo")!.GetInt("mode"));
        Assert.Equal(7, _view.Rooms.roomInfo.gameInfoData!.GetInt("mode"));
        // Other redraws are allowed here; only one carrying the edited value would mean the echo
        // came back to the editor's box.
        Assert.DoesNotContain(box.Redraws.Skip(before), r => r.Mode == 7);
    }

    [Fact]
    public void A_disabled_box_misses_changes_and_catches_up_at_the_next_key_change()
    {
        _bob.Create("m-1", RoomTestBed.GameVariables(), 2);
        _view.Bed.JoinRoom("m-1");
        var box = Box();
        box.SceneObject.SetActive(false);
        _bob.Client.SetRoomVariables(_bob.Client.GetRoomByName("m-1")!, new KeyedObject().PutObject("gameInfo", new KeyedObject().PutInt("mode", 5)));
        Settle();
        Assert.DoesNotContain(box.Redraws, r => r.Mode == 5);

        box.SceneObject.SetActive(true);
        // Mode 5 was set while the box was disabled, so finding it in this redraw shows that the
        // box takes the room's current settings.
        _bob.Send("m-1", "t.8", new KeyedObject().PutInt("playerId", _view.Rooms.MyPlayerId).PutString("accountId", _view.Bed.MyId));
        Settle();
        Assert.Equal((true, 5), box.Redraws[^1]);
    }
}
