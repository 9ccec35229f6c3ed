/*
 * Tests the waiting room's view at a real table, with the signed-in player on one side and a
 * second client, "bob", on the other. A test typically sets the configuration, creates or joins
 * room "m-1", builds the scene with Scene and then changes the table from either side. Settle has
 * to run between such a change and the check, because the view follows what the server sends back.
 * Results are read from the buttons, the seat boxes, the open popup and the requests the table
 * received.
 */
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Tests.Rooms.Views;

public sealed class WaitingRoomViewTests : IAsyncLifetime
{
    private readonly RoomViewBed _view = new();
    private Peer _bob = null!;

    public async Task InitializeAsync()
    {
        await _view.StartAsync(new AppConfig { allowWaitingReadyForPrepare = true, allowWaitingMine = true, waitingShowBotTime = 10 });
        _bob = _view.Bed.Peer("bob", "Bảo");
        Catalogue(allowBot: true);
    }

    public async Task DisposeAsync() => await _view.DisposeAsync();

    /// <summary>
    /// Replaces the whole game configuration with a single "caro" game, so a second call overrides
    /// the one made during set-up.
    /// </summary>
    private static void Catalogue(bool allowBot) =>
        ConfigService.Instance.Game = new GameConfig { games = [new GameService.Game { gameType = "caro", isAllowBot = allowBot }] };

    /// <summary>
    /// Clears both flags, because on a local backend the add-bot button shows even for a game that
    /// does not allow bots.
    /// </summary>
    private static void LiveBackend()
    {
        var settings = Corvex.Instance!.corvexSetting!;
        settings.isLocal = false;
        settings.isPreview = false;
    }

    private WaitingRoomView Scene()
    {
        var root = RoomScenes.BuildWaitingRoom(_view.Host, "CaroWaitingRoom", "caro");
        _view.Host.Frames(2);
        return root.GetComponent<WaitingRoomView>()!;
    }

    /// <summary>
    /// Settles on both sides of bob's KeepAlive, so whatever that call gives rise to is handled too
    /// before a test looks at the view.
    /// </summary>
    private void Settle()
    {
        _view.Bed.Settle();
        _bob.KeepAlive();
        _view.Bed.Settle();
    }

    /// <summary>
    /// Lists the active buttons in this fixed order, which is the order the expected strings must
    /// use. It reads each button's own active flag, not that of its parents.
    /// </summary>
    private static string Shown(WaitingRoomView view) => string.Join(",", new (string Name, Button? Button)[]
    {
        ("addBot", view._addBotButton), ("play", view._playGameButton), ("ready", view._readyButton), ("notReady", view._notReadyButton),
        ("invite", view._inviteButton), ("leave", view._leaveRoomButton),
    }.Where(b => b.Button!.SceneObject.ActiveSelf).Select(b => b.Name));

    /// <summary>
    /// Readiness swaps a button: the key player gets play in place of ready, another player gets
    /// notReady. With the ready setting off the ready buttons vanish, yet the key player's play
    /// button still depends on the mark. Add-bot needs the ready setting off nowhere: it follows
    /// isAllowBot and the key, or a local backend.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true, false, "addBot,ready,invite,leave")]
    [InlineData(true, true, true, true, false, "addBot,play,invite,leave")]
    [InlineData(true, false, true, false, false, "ready,invite,leave")]
    [InlineData(true, true, false, false, false, "play,invite,leave")]
    [InlineData(true, false, false, false, false, "invite,leave")]
    [InlineData(false, false, true, true, false, "ready,invite,leave")]
    [InlineData(false, true, true, true, false, "notReady,invite,leave")]
    [InlineData(false, true, false, true, false, "invite,leave")]
    [InlineData(false, false, true, false, true, "addBot,ready,invite,leave")]
    [InlineData(true, false, true, false, true, "addBot,ready,invite,leave")]
    public void Buttons_follow_the_key_the_ready_mark_the_settings_and_the_backend(bool isKey, bool ready, bool allowReady, bool allowBot, bool localBackend, string shown)
    {
        ConfigService.Instance.App!.allowWaitingReadyForPrepare = allowReady;
        Catalogue(allowBot);
        if (!localBackend) LiveBackend();
        if (isKey) _view.Bed.CreateRoom("m-1", 3);
        else
        {
            _bob.Create("m-1", RoomTestBed.GameVariables(), 3);
            _view.Bed.JoinRoom("m-1");
        }
        var view = Scene();
        // Right after the scene is built these four buttons are still hidden. They appear only
        // after something more happens at the table, which the next lines bring about through bob.
        Assert.Equal("", string.Join(",", new[] { view._addBotButton, view._playGameButton, view._readyButton, view._notReadyButton }.Where(b => b!.SceneObject.ActiveSelf)));

        if (isKey) _bob.Join("m-1");
        else _bob.Send("m-1", "t.4");
        Settle();
        if (ready)
        {
            _view.Rooms.ReadyForPrepare(true);
            Settle();
        }
        Assert.Equal(shown, Shown(view));
    }

    [Fact]
    public void Play_needs_every_seat_taken_then_everyone_ready_then_a_yes()
    {
        _view.Bed.CreateRoom("m-1", 4);
        _bob.Join("m-1");
        _view.Rooms.AddBot();
        Settle();
        var view = Scene();
        // Both people are ready while just three of the four seats are taken, so the missing
        // player is the reason left for the refusal.
        _view.Rooms.ReadyForPrepare(true);
        _bob.Send("m-1", "t.15", new KeyedObject().PutBool("isReadyForPrepare", true));
        Settle();

        _view.Click(view._playGameButton);
        _view.Host.Frames(2);
        Assert.Equal("ingame_error_no_enough_player", _view.LastPopup<MessagePopup>()._contentText!.Value);
        _view.Popups.HideAnyPopup();

        _view.Rooms.AddBot();
        // The second bot fills the last seat and bob withdraws his mark, which moves the refusal
        // from the seats to the readiness.
        _bob.Send("m-1", "t.15", new KeyedObject().PutBool("isReadyForPrepare", false));
        Settle();
        _view.Click(view._playGameButton);
        _view.Host.Frames(2);
        Assert.Equal("ingame_error_no_enough_player_ready", _view.LastPopup<MessagePopup>()._contentText!.Value);
        _view.Popups.HideAnyPopup();

        _bob.Send("m-1", "t.15", new KeyedObject().PutBool("isReadyForPrepare", true));
        Settle();
        // Counts the prepare events from here on: a no must leave it at 0, and a yes must raise it
        // to exactly 1.
        var prepared = 0;
        _view.Rooms.OnPrepareGameHandler += _ => prepared++;
        _view.Click(view._playGameButton);
        _view.Host.Frames(2);
        Assert.Equal("ingame_confirm_start_content", _view.LastPopup<ConfirmPopup>()._contentText!.Value);
        _view.Answer(false);
        Settle();
        Assert.Equal(0, prepared);
        _view.Click(view._playGameButton);
        _view.Host.Frames(2);
        _view.Answer(true);
        Settle();
        Assert.Equal(1, prepared);
    }

    [Fact]
    public void Auto_ready_marks_the_player_ready_half_a_second_after_the_scene_starts()
    {
        _view.Bed.CreateRoom("m-1", 2);
        // The controller has to exist before the scene is built, as its AppData holds the
        // auto-ready choice.
        new SceneObject(_view.Host, "controller").AddComponent<Zibzib_Controller>();
        _view.Host.Frame();
        Assert.True(Zibzib_Controller.Instance!.AppData.isAutoReady);
        Scene();
        // The checks lie on both sides of the half second: 0.4 s is too early, and 0.4 + 0.15 =
        // 0.55 s is past it. Settling before each count gives a request time to reach the table.
        _view.Host.Advance(0.4f);
        _view.Bed.Settle();
        Assert.Equal(0, _view.TableRequests("t.15"));
        _view.Host.Advance(0.15f);
        _view.Bed.Settle();
        Assert.Equal(1, _view.TableRequests("t.15"));
        Assert.True(_view.Rooms.MyPlayer!.isReadyForPrepare);
    }

    [Theory]
    [InlineData("mine", true, null)]
    [InlineData("empty", true, null)]
    [InlineData("bot", true, null)]
    [InlineData("bob", true, "WaitingPlayerMenuPopup")]
    [InlineData("bob", false, "LoadingPopup")]
    public void Seat_taps_open_the_key_players_menu_or_the_profile_and_nothing_for_own_empty_or_bot_seats(string seat, bool allowReady, string? opened)
    {
        ConfigService.Instance.App!.allowWaitingReadyForPrepare = allowReady;
        _view.Bed.CreateRoom("m-1", 4);
        _bob.Join("m-1");
        _view.Rooms.AddBot();
        Settle();
        var view = Scene();
        var seats = _view.Rooms.Seats!;
        // Seat boxes are in the order of the room's seats, and a player's id serves as the index
        // of the seat, so both kinds of lookup give a valid position in SeatBoxes.
        var index = seat switch
        {
            "mine" => _view.Rooms.MyPlayerId,
            "empty" => Array.FindIndex(seats, s => s.IsEmpty),
            "bot" => Array.FindIndex(seats, s => s.playerData is { isBot: true }),
            _ => _view.Rooms.FindPlayerByUserId("bob")!.playerId,
        };
        _view.Click(view.SeatBoxes[index]._profileButton);
        _view.Host.Frames(2);
        // A null expectation means that no popup is open at all. For bob, the ready setting
        // decides between the key player's menu and the profile, which begins with the loading
        // popup.
        Assert.Equal(opened, _view.Popups.GetLastPopup()?.SceneObject.Name);
    }

    [Fact]
    public void Seat_cards_show_players_key_ready_and_own_marks_and_empty_again_after_a_leave()
    {
        _view.Bed.CreateRoom("m-1", 3);
        var view = Scene();
        Assert.Equal(3, view.SeatBoxes.Count);
        _bob.Join("m-1");
        Settle();
        var mine = view.SeatBoxes[_view.Rooms.MyPlayerId];
        var bob = view.SeatBoxes[_view.Rooms.FindPlayerByUserId("bob")!.playerId];
        Assert.True(mine._keyObject!.ActiveSelf);
        Assert.True(mine._mineObject!.ActiveSelf);
        Assert.False(bob._keyObject!.ActiveSelf);
        Assert.False(bob._mineObject!.ActiveSelf);
        Assert.Equal("Bảo", bob._playerBox!._nameText!.Value);

        _bob.Send("m-1", "t.15", new KeyedObject().PutBool("isReadyForPrepare", true));
        Settle();
        Assert.True(bob._isReadyForPrepareObject!.ActiveSelf);
        Assert.False(mine._isReadyForPrepareObject!.ActiveSelf);

        // Hands the key to bob, so both cards must change: his gains the key mark and the own one
        // loses it.
        _view.Rooms.ChangeKey(bob.SeatData!.seatId, "bob");
        Settle();
        Assert.True(bob._keyObject.ActiveSelf);
        Assert.False(mine._keyObject.ActiveSelf);

        _bob.Client.LeaveRoom(_bob.Client.GetRoomByName("m-1")!);
        Settle();
        // The variable refers to the seat's box, not to the player, so the same box can be checked
        // for turning empty. As bob held the key, his leaving also returns it to the own seat.
        Assert.True(bob._emptyObject!.ActiveSelf);
        Assert.False(bob._hasDataObject!.ActiveSelf);
        Assert.True(mine._keyObject.ActiveSelf);
    }

    [Fact]
    public void A_key_player_alone_is_offered_bots_after_a_while_and_a_newcomer_cancels_the_offer()
    {
        _view.Bed.CreateRoom("m-1", 3);
        var view = Scene();
        _view.Rooms.ReadyForPrepare(true);
        Settle();
        _view.Host.Advance(5f);
        _bob.Join("m-1");
        Settle();
        // 5 + 6 = 11 s have passed since the ready mark, more than the 10 s set for the offer. No
        // popup may open, because bob's arrival fell in between.
        _view.Host.Advance(6f);
        Assert.False(_view.Popups.HasActivePopup);

        _view.Rooms.ReadyForPrepare(false);
        Settle();
        // Bob is still seated here, so the offer also comes with a second player present.
        // Accepting it adds one bot to the two people and fills the three seats.
        _view.Host.Advance(10.1f);
        Assert.Equal("ingame_bot_recommend_content", _view.LastPopup<ConfirmPopup>()._contentText!.Value);
        _view.Answer(true);
        Settle();
        Assert.Equal(3, _view.Rooms.NumberPlayerRooms);
        Assert.Equal(3, view.SeatBoxes.Count(s => s._hasDataObject!.ActiveSelf));
    }

    [Fact]
    public void A_game_puts_its_settings_box_into_the_slot_of_its_waiting_room()
    {
        // The box is registered for "caro" before the room is built. The "uno" room built
        // afterwards must keep its slot empty, which shows that the registration is per game.
        RoomScenes.RegisterGameInfoBox(_view.Host, "caro", slot => new SceneObject(_view.Host, "CaroSettings", slot));
        _view.Bed.CreateRoom("m-1", 2);
        var view = Scene();
        var slot = view.SceneObject.Find(RoomScenes.GAME_INFO_SLOT)!;
        Assert.Equal("CaroSettings", Assert.Single(slot.Children).Name);
        var other = RoomScenes.BuildWaitingRoom(_view.Host, "UnoWaitingRoom", "uno");
        Assert.Empty(other.Find(RoomScenes.GAME_INFO_SLOT)!.Children);
    }

    [Theory]
    [InlineData("ww_voice_500", true)]
    [InlineData("ww_500", false)]
    public void A_voice_tables_room_opens_its_voice_panels_from_the_microphone_in_its_header(string tableType, bool voice)
    {
        _view.Bed.CreateRoom("m-1", 2);
        // The type is set before the scene is built and alone decides about the voice parts, as
        // the room itself is a "caro" one in both rows.
        _view.Rooms.roomInfo.tableType = tableType;
        var view = Scene();

        var panelSwitch = view.SceneObject.GetComponentInChildren<ZibZib.Voice.RoomVoicePanelSwitch>();
        Assert.Equal(voice, panelSwitch != null);
        Assert.Equal(voice, view.SceneObject.GetComponentInChildren<ZibZib.Voice.PartyVoiceBox>() != null);
        Assert.Equal(voice, view.SceneObject.GetComponentInChildren<ZibZib.Voice.ZibZibViceControlBox>() != null);
        if (!voice) return;
        Assert.False(panelSwitch!.IsOpen);
        // While closed, the panels must let taps through to the room beneath them. That is why
        // BlocksRaycasts is checked along with IsOpen each time.
        Assert.False(panelSwitch._panels!.BlocksRaycasts);

        UiSystem.Current.Events.SendClick(panelSwitch._openButton!.SceneObject);
        Assert.True(panelSwitch.IsOpen);
        Assert.True(panelSwitch._panels.BlocksRaycasts);
        UiSystem.Current.Events.SendClick(panelSwitch._closeButton!.SceneObject);
        Assert.False(panelSwitch.IsOpen);
        Assert.False(panelSwitch._panels.BlocksRaycasts);
    }

    /// <summary>
    /// Thirty characters stay whole, while thirty-one become the first thirty plus three dots. The
    /// third row has ten characters including its tags, and they are shown as typed because
    /// RichText is off.
    /// </summary>
    [Theory]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaa")]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaab", "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaa...")]
    [InlineData("<b>đậm</b>", "<b>đậm</b>")]
    public void Chat_item_cuts_after_thirty_characters_and_removes_itself_after_three_seconds(string message, string shown)
    {
        var obj = new SceneObject(_view.Host, "ChatItem", _view.Canvas);
        var item = obj.AddComponent<ChatItem>();
        item._messageText = new SceneObject(_view.Host, "text", obj).AddComponent<Text>();
        _view.Host.Frame();
        item.SetData(new RoomService.ChatMessageData { message = message });
        Assert.Equal(shown, item._messageText.Value);
        Assert.False(item._messageText.RichText);
        // The item must still live at 2.9 s and be gone at 2.9 + 0.2 = 3.1 s, on either side of
        // its three seconds.
        _view.Host.Advance(2.9f);
        Assert.True(obj.IsAlive);
        _view.Host.Advance(0.2f);
        Assert.False(obj.IsAlive);
    }
}
