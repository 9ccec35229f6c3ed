/*
 * Checks the small boxes that mirror a room's state: seat count and fee, open and close buttons,
 * matching banner and public or private mark. InitializeAsync starts a RoomViewBed and a second
 * player, bob, before each test. Matching, Status and Room build a box by hand and run a frame so
 * it can read the room. Tests then change the room through the signed-in player or through bob,
 * call Settle on the bed, and read which objects are active and which text is shown.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Tests.Rooms.Views;

public sealed class RoomBoxesTests : IAsyncLifetime
{
    private readonly RoomViewBed _view = new();
    /// <summary>
    /// Assigned in InitializeAsync, which xUnit runs before the test body, so tests can use it
    /// without a null check.
    /// </summary>
    private Peer _bob = null!;

    public async Task InitializeAsync()
    {
        await _view.StartAsync();
        _bob = _view.Bed.Peer("bob", "Bảo");
    }

    public async Task DisposeAsync() => await _view.DisposeAsync();

    private SceneObject Mark(SceneObject parent, string name) => new(_view.Host, name, parent);

    /// <summary>
    /// Builds the banner on an inactive object and enables it only after its parts are assigned.
    /// The root starts hidden, so a test that finds it active knows the box itself turned it on.
    /// </summary>
    private MatchingBox Matching()
    {
        var obj = new SceneObject(_view.Host, "MatchingBox", _view.Canvas);
        obj.SetActive(false);
        var box = obj.AddComponent<MatchingBox>();
        box.root = Mark(obj, "root");
        box.root.SetActive(false);
        box.rotateObject = Mark(box.root, "rotate");
        box.okObject = Mark(box.root, "ok");
        box.contentText = Mark(box.root, "text").AddComponent<Text>();
        obj.SetActive(true);
        _view.Host.Frame();
        return box;
    }

    private RoomStatusBox Status()
    {
        var obj = new SceneObject(_view.Host, "RoomStatusBox", _view.Canvas);
        obj.SetActive(false);
        var box = obj.AddComponent<RoomStatusBox>();
        box.publicObject = Mark(obj, "public");
        box.privateObject = Mark(obj, "private");
        obj.SetActive(true);
        _view.Host.Frame();
        return box;
    }

    /// <summary>
    /// Wires the count text, the two buttons and the nested chain from table to entry to amount
    /// text before activating the object. The chain must be complete, since the fee is read back
    /// through tableInfoBox, _entry and _xuBox.
    /// </summary>
    private RoomBox Room()
    {
        var obj = new SceneObject(_view.Host, "RoomBox", _view.Canvas);
        obj.SetActive(false);
        var box = obj.AddComponent<RoomBox>();
        box.numberPlayerText = Mark(obj, "count").AddComponent<Text>();
        box.openRoomButton = Mark(obj, "open").AddComponent<Button>();
        box.closeRoomButton = Mark(obj, "close").AddComponent<Button>();
        var table = Mark(obj, "table").AddComponent<ZibZib.Framework.TableInfoBox>();
        var entry = Mark(table.SceneObject, "entry").AddComponent<ZibZib.Framework.EntryBox>();
        entry._xuBox = Mark(entry.SceneObject, "xu").AddComponent<ZibZib.Framework.XuBox>();
        entry._xuBox._xuText = Mark(entry._xuBox.SceneObject, "text").AddComponent<Text>();
        table._entry = entry;
        box.tableInfoBox = table;
        obj.SetActive(true);
        _view.Host.Frame();
        return box;
    }

    /// <summary>
    /// Joins the names of the active buttons, so an empty string means neither is shown and
    /// "openclose" would expose both showing together.
    /// </summary>
    private static string Buttons(RoomBox box) => (box.openRoomButton!.SceneObject.ActiveSelf ? "open" : "") + (box.closeRoomButton!.SceneObject.ActiveSelf ? "close" : "");

    [Fact]
    public void Room_box_counts_occupied_seats_bots_included_and_shows_the_fee_of_the_table()
    {
        // Entry and prize differ (500 and 900), so the fee assertion below also proves that the
        // box takes the entry and not the prize.
        ZibZib.App.ConfigService.Instance.Game = new ZibZib.App.GameConfig
        {
            games = [new GameService.Game { gameType = "caro", variants = [new GameService.VariantInfo { id = "caro_1", entry = 500, prize = 900 }] }],
        };
        _view.Bed.CreateRoom("m-1", 4);
        var box = Room();
        Assert.Equal("1/4", box.numberPlayerText!.Value);
        Assert.Equal(500, box.tableInfoBox!._entry!._xuBox!.Xu);
        _bob.Join("m-1");
        _view.Rooms.AddBot();
        _view.Bed.Settle();
        // Three of four seats are taken: the signed-in player, bob and the bot.
        Assert.Equal("3/4", box.numberPlayerText.Value);
        _bob.Client.LeaveRoom(_bob.Client.GetRoomByName("m-1")!);
        _view.Bed.Settle();
        // Only bob's seat is freed; the bot still counts, which leaves two.
        Assert.Equal("2/4", box.numberPlayerText.Value);
    }

    [Fact]
    public void Only_the_key_player_sees_the_button_that_fits_the_room_and_a_key_coming_over_brings_it()
    {
        // Bob creates the room and so holds the key; the signed-in player joins second and must
        // see no button at first.
        _bob.Create("m-1", RoomTestBed.GameVariables(), 2);
        _view.Bed.JoinRoom("m-1");
        var box = Room();
        Assert.Equal("", Buttons(box));
        // Bob hands the key over with a raw table message that names the new holder by both player
        // id and account id.
        _bob.Send("m-1", "t.8", new KeyedObject().PutInt("playerId", _view.Rooms.MyPlayerId).PutString("accountId", _view.Bed.MyId));
        _view.Bed.Settle();
        _bob.KeepAlive();
        // The room is still public, so the button that fits is the one that closes it. Clicking it
        // makes the room private and swaps in the open button.
        Assert.Equal("close", Buttons(box));
        _view.Click(box.closeRoomButton);
        _view.Bed.Settle();
        Assert.Equal("open", Buttons(box));
        Assert.False(_view.Rooms.roomInfo.isPublic);
        _view.Click(box.openRoomButton);
        _view.Bed.Settle();
        Assert.Equal("close", Buttons(box));
    }

    /// <summary>
    /// Changes the room status and settles, so that the boxes have received the change when the
    /// caller asserts.
    /// </summary>
    private void SetPublic(bool isPublic)
    {
        _view.Rooms.SetPublicRoom(isPublic);
        _view.Bed.Settle();
    }

    [Theory]
    [InlineData(true, "ingame_matching_status_searching")]
    [InlineData(false, "ingame_matching_status_waiting")]
    public void Matching_banner_spins_while_a_seat_is_free_and_shows_ready_once_full(bool isPublic, string waitingText)
    {
        // The room has two seats with one taken, so the banner starts in its waiting state;
        // isPublic decides between the searching and the waiting text.
        _view.Bed.CreateRoom("m-1", 2, RoomTestBed.GameVariables().PutBool("isPublic", isPublic));
        var box = Matching();
        Assert.True(box.root!.ActiveSelf);
        Assert.Equal(waitingText, box.contentText!.Value);
        Assert.True(box.rotateObject!.ActiveSelf);
        Assert.False(box.okObject!.ActiveSelf);

        _bob.Join("m-1");
        _view.Bed.Settle();
        Assert.Equal("ingame_matching_status_start_game", box.contentText.Value);
        Assert.False(box.rotateObject.ActiveSelf);
        Assert.True(box.okObject.ActiveSelf);

        _bob.Client.LeaveRoom(_bob.Client.GetRoomByName("m-1")!);
        _view.Bed.Settle();
        // A freed seat must bring back the same text as before, which shows that the ready state
        // is not final.
        Assert.Equal(waitingText, box.contentText.Value);
    }

    [Fact]
    public void Matching_banner_follows_the_room_status_and_hides_for_good_when_the_game_is_prepared()
    {
        _view.Bed.CreateRoom("m-1", 2);
        var box = Matching();
        SetPublic(false);
        Assert.Equal("ingame_matching_status_waiting", box.contentText!.Value);

        _bob.Join("m-1");
        _view.Bed.Settle();
        // Both players report ready before the prepare request is sent; bob does so with a raw
        // message because he has no room controller here.
        _view.Rooms.ReadyForPrepare(true);
        _bob.Send("m-1", "t.15", new KeyedObject().PutBool("isReadyForPrepare", true));
        _view.Bed.Settle();
        _view.Rooms.SendPrepareGame();
        _view.Bed.Settle();
        Assert.False(box.root!.ActiveSelf);
    }

    [Fact]
    public void Status_box_shows_public_or_private_as_the_room_turns()
    {
        _view.Bed.CreateRoom("m-1", 2);
        var box = Status();
        Assert.True(box.publicObject!.ActiveSelf);
        Assert.False(box.privateObject!.ActiveSelf);
        SetPublic(false);
        Assert.False(box.publicObject.ActiveSelf);
        Assert.True(box.privateObject.ActiveSelf);
        // Turning the room public again checks that the mark follows changes in both directions
        // and not just the first one.
        SetPublic(true);
        Assert.True(box.publicObject.ActiveSelf);
    }

    [Fact]
    public void The_waiting_rooms_count_follows_the_seats_that_arrive_after_it_opens()
    {
        // The scene is loaded before any room exists, so the count must come from later room
        // events. The box is the scene's own, found by type, and not one built by Room.
        Assert.True(_view.Host.Scenes.Load(ZibZib.Games.Caro.Caro_Scenes.WaitingRoom));
        _view.Host.Frames(3);
        var box = _view.Host.FindObjectsOfType<RoomBox>().Single();
        _view.Bed.CreateRoom("m-1", 2);
        _view.Bed.Settle();
        Assert.Equal("1/2", box.numberPlayerText!.Value);
        _bob.Join("m-1");
        _view.Bed.Settle();
        Assert.Equal("2/2", box.numberPlayerText.Value);
    }
}
