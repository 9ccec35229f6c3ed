/*
 * Runs the popups opened at a room table: seat menu, friend invitations, player reports,
 * inactivity, matching and rewards. InitializeAsync starts the bed, adds bob and registers the
 * social popups before each test. Table seats the signed-in player, bob and a bot, while Menu and
 * Invite open a popup and return it after two frames. Table changes are delivered with Settle,
 * backend answers are awaited with Run, and timed behaviour is moved on with Host.Advance.
 * Pressable and State reduce buttons and row marks to strings for comparison.
 */
using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using ZibZib.Social;

namespace ZibZib.Tests.Rooms.Views;

public sealed class RoomPopupTableTests : IAsyncLifetime
{
    /// <summary>
    /// An account id for which the backend accepts an invitation, in contrast to the made-up
    /// "ghost" used below.
    /// </summary>
    private const string SeedPlayer = "5f1a0c7e9b2d4a6c8e0f1a2b";

    private readonly RoomViewBed _view = new();
    private Peer _bob = null!;

    public async Task InitializeAsync()
    {
        await _view.StartAsync(new AppConfig { allowWaitingReadyForPrepare = true });
        _bob = _view.Bed.Peer("bob", "Bảo");
        SocialPopups.Register(_view.Host);
    }

    public async Task DisposeAsync() => await _view.DisposeAsync();

    /// <summary>
    /// Settles before and after bob's KeepAlive, so its effects are also handled before the test
    /// continues.
    /// </summary>
    private void Settle()
    {
        _view.Bed.Settle();
        _bob.KeepAlive();
        _view.Bed.Settle();
    }

    /// <summary>
    /// Needs at least three seats, one each for the signed-in player, bob and the bot; with exactly
    /// three the table is full.
    /// </summary>
    private void Table(int seats)
    {
        _view.Bed.CreateRoom("m-1", seats);
        _bob.Join("m-1");
        _view.Rooms.AddBot();
        Settle();
    }

    /// <summary>
    /// Opens the menu and runs two frames before looking it up, so the popup exists and has been
    /// filled in when it is returned.
    /// </summary>
    private WaitingPlayerMenuPopup Menu(int playerId, string accountId)
    {
        WaitingPlayerMenuPopup.ShowPopup(playerId, accountId);
        _view.Host.Frames(2);
        return _view.LastPopup<WaitingPlayerMenuPopup>();
    }

    /// <summary>
    /// Writes the pressable state of the three buttons as one string, so a failed assertion shows
    /// all of them at once.
    /// </summary>
    private static string Pressable(WaitingPlayerMenuPopup menu) =>
        $"profile={menu._profileButton!.Interactable} kick={menu._kickButton!.Interactable} key={menu._changeKeyButton!.Interactable}";

    [Fact]
    public void Seat_menu_offers_everything_for_a_player_and_less_for_a_bot()
    {
        Table(3);
        var bob = _view.Rooms.FindPlayerByUserId("bob")!;
        // The bot is found through its seat, since the test does not choose its id.
        var bot = Array.Find(_view.Rooms.Seats!, s => s.playerData is { isBot: true })!.playerData!;
        Assert.Equal("profile=True kick=True key=True", Pressable(Menu(bob.playerId, "bob")));
        Assert.Equal("Bảo", _view.LastPopup<WaitingPlayerMenuPopup>()._playerInfoBox!.nameText!.Value);
        Assert.Equal("profile=False kick=True key=False", Pressable(Menu(bot.playerId, bot.id)));
        // The player id is bob's but the account id is not, so the seat no longer matches the
        // account. Kick and key must be blocked, while the profile stays available.
        Assert.Equal("profile=True kick=False key=False", Pressable(Menu(bob.playerId, "someone else")));
    }

    [Fact]
    public void Seat_menu_stays_open_when_its_player_leaves_with_kick_and_key_no_longer_pressable()
    {
        Table(3);
        var bob = _view.Rooms.FindPlayerByUserId("bob")!;
        var menu = Menu(bob.playerId, "bob");
        _bob.Client.LeaveRoom(_bob.Client.GetRoomByName("m-1")!);
        Settle();
        Assert.False(menu.IsHidden);
        Assert.Equal("profile=True kick=False key=False", Pressable(menu));
        // Bob's return must not bring the buttons back: the menu was opened for his earlier stay
        // at the table and has to be opened anew.
        _bob.Join("m-1");
        Settle();
        Assert.Equal("profile=True kick=False key=False", Pressable(menu));
    }

    [Fact]
    public void Seat_menu_kicks_after_a_yes_and_closes()
    {
        Table(3);
        var bob = _view.Rooms.FindPlayerByUserId("bob")!;
        var menu = Menu(bob.playerId, "bob");
        // The kick button only opens a question; the player is removed and the menu closed after
        // the yes below.
        _view.Click(menu._kickButton);
        _view.Host.Frames(2);
        Assert.Equal("confirm_waiting_kick_content", _view.LastPopup<ConfirmPopup>()._contentText!.Value);
        _view.Answer(true);
        Settle();
        Assert.True(menu.IsHidden);
        Assert.Null(_view.Rooms.FindPlayerByUserId("bob"));
    }

    /// <summary>
    /// An empty roomId gives a friend with no room at all, which is different from being in a room
    /// with another id.
    /// </summary>
    private static FriendService.Friend Friend(string id, bool online, long updated, string roomId = "") =>
        new() { id = id, who = "Bạn " + id, isOnline = online, updateTime = updated, room = roomId.Length > 0 ? new FriendService.Room { roomId = roomId } : null };

    private InviteGamePopup Invite()
    {
        InviteGamePopup.ShowPopup();
        _view.Host.Frames(2);
        return _view.LastPopup<InviteGamePopup>();
    }

    [Fact]
    public void Twelve_friends_come_in_groups_online_first_with_the_loading_row_until_the_last()
    {
        var friends = FriendService.Instance.Friends;
        // Every third friend is online (f0, f3, f6, f9), and a higher number means a later update
        // time.
        for (var i = 0; i < 12; i++) friends.Add(Friend("f" + i, online: i % 3 == 0, updated: i));
        var popup = Invite();
        // The first row is made at once, and after that up to five are added every half second: 1,
        // 6, 11, then 12. At 0.45 seconds nothing new is due, while 0.55 has passed the first
        // step.
        Assert.Single(popup._friends);
        Assert.True(popup._loadingItemObject!.ActiveSelf);
        _view.Host.Advance(0.45f);
        Assert.Single(popup._friends);
        _view.Host.Advance(0.1f);
        Assert.Equal(6, popup._friends.Count);
        _view.Host.Advance(0.5f);
        Assert.Equal(11, popup._friends.Count);
        Assert.True(popup._loadingItemObject.ActiveSelf);
        _view.Host.Advance(0.5f);
        Assert.Equal(12, popup._friends.Count);
        Assert.False(popup._loadingItemObject.ActiveSelf);

        // Reads the order from the scene's children, because _friends need not match what is
        // shown. Children without a row component and inactive rows are left out.
        var order = popup._friends[0].SceneObject.Parent!.Children.Select(c => c.GetComponent<InviteGamePopupItem>()).OfType<InviteGamePopupItem>()
            .Where(r => r.SceneObject.ActiveSelf).Select(r => r._friendData!.id).ToList();
        // Each online row goes to the top as it is made, so the online group ends up in the reverse of the made order.
        Assert.Equal(["f0", "f3", "f6", "f9", "f11", "f10", "f8", "f7", "f5", "f4", "f2", "f1"], order);
    }

    [Fact]
    public void No_friend_shows_the_empty_notice()
    {
        var popup = Invite();
        Assert.True(popup._noDataObject!.ActiveSelf);
        Assert.Empty(popup._friends);
    }

    /// <summary>
    /// Lists the active marks by name in this fixed order, so one comparison also proves that the
    /// marks not named are hidden.
    /// </summary>
    private static string State(InviteGamePopupItem row) => string.Join(",", new[]
    {
        ("invite", row._inviteButton!.SceneObject), ("invited", row._invitedObject!), ("inRoom", row._inRoomObject!),
        ("sameRoom", row._sameRoomObject!), ("online", row._onlineObject!), ("offline", row._offlineObject!),
    }.Where(m => m.Item2.ActiveSelf).Select(m => m.Item1));

    [Fact]
    public void Rows_show_offline_free_playing_and_same_table_friends_and_follow_the_room()
    {
        Table(3);
        // One friend for each case: offline, online without a room, in another room, and at this
        // very table.
        FriendService.Instance.Friends.AddRange([Friend("zoe", false, 1), Friend(SeedPlayer, true, 2), Friend("kim", true, 3, "other"), Friend("bob", true, 4, "m-1")]);
        var popup = Invite();
        _view.Host.Advance(1f);
        var rows = popup._friends.ToDictionary(r => r._friendData!.id);
        Assert.Equal("offline", State(rows["zoe"]));
        Assert.Equal("invite,online", State(rows[SeedPlayer]));
        Assert.Equal("inRoom,online", State(rows["kim"]));
        Assert.Equal("sameRoom,online", State(rows["bob"]));

        _bob.Client.LeaveRoom(_bob.Client.GetRoomByName("m-1")!);
        Settle();
        // The friend data still names room m-1, but bob is no longer seated there, so the row
        // changes from same table to in a room.
        Assert.Equal("inRoom,online", State(rows["bob"]));
        // Clearing the room alone does not refresh the row; raising the status update does, and it
        // also moves the row to the top.
        rows["bob"]._friendData!.room = null;
        FriendService.Instance.RaiseUpdateStatusFriend(rows["bob"]._friendData!);
        Assert.Equal("invite,online", State(rows["bob"]));
        Assert.Equal(0, rows["bob"].SceneObject.SiblingIndex);
    }

    [Fact]
    public void An_invitation_shows_invited_only_once_the_backend_took_it_and_a_refusal_brings_the_button_back()
    {
        Table(3);
        RoomService.RoomData? match = null;
        // The invitation goes to the backend, so a match is created and joined there first; the
        // table room alone is not used for that. Run keeps the bed going until the callback has
        // come.
        RoomService.Instance.CreateMatch("caro", "caro_100", data => match = data, null);
        Assert.True(_view.Run(() => match != null));
        var joined = false;
        RoomService.Instance.RoomJoin(match!.roomId, () => joined = true, null);
        Assert.True(_view.Run(() => joined));
        FriendService.Instance.Friends.AddRange([Friend(SeedPlayer, true, 2), Friend("ghost", true, 1)]);
        var popup = Invite();
        _view.Host.Advance(1f);
        var rows = popup._friends.ToDictionary(r => r._friendData!.id);
        var sent = new List<string>();
        // Subscribed before the first click, so the list holds every accepted invitation of this
        // test.
        RoomService.Instance.OnSentInviteGameHandler += id => sent.Add(id);

        _view.Click(rows[SeedPlayer]._inviteButton);
        // While the answer is pending, neither the button nor the invited mark is shown, which
        // leaves only "online".
        Assert.Equal("online", State(rows[SeedPlayer]));
        Assert.True(_view.Run(() => sent.Count == 1));
        Assert.Equal("invited,online", State(rows[SeedPlayer]));

        _view.Click(rows["ghost"]._inviteButton);
        Assert.Equal("online", State(rows["ghost"]));
        // The refusal restores the button, and the sent list still holds just the accepted
        // invitation.
        Assert.True(_view.Run(() => State(rows["ghost"]) == "invite,online"));
        Assert.Equal([SeedPlayer], sent);
    }

    [Fact]
    public void Report_list_has_the_other_humans_of_the_started_game_and_no_button_for_one_already_reported()
    {
        var carol = _view.Bed.Peer("carol", "Cúc");
        _view.Bed.CreateRoom("m-1", 4);
        _bob.Join("m-1");
        carol.Join("m-1");
        _view.Rooms.AddBot();
        Settle();
        // The three humans first report ready for the prepare step, then the game is prepared, and
        // only then do they report ready to start. Each stage is settled before the next one
        // begins.
        _view.Rooms.ReadyForPrepare(true);
        _bob.Send("m-1", "t.15", new KeyedObject().PutBool("isReadyForPrepare", true));
        carol.Send("m-1", "t.15", new KeyedObject().PutBool("isReadyForPrepare", true));
        Settle();
        _view.Rooms.SendPrepareGame();
        Settle();
        _view.Rooms.Ready();
        _bob.Send("m-1", "t.7");
        carol.Send("m-1", "t.7");
        Settle();
        Assert.Equal(4, _view.Rooms.AllPlayers.Count);
        // Carol is reported before the popup opens, so her row must already lack its button when
        // it is first shown.
        ReportService.Instance.SendReport("carol", ["CHEAT"], "", null, null);

        InGameReportPopup.ShowPopup();
        _view.Host.Frames(2);
        var popup = _view.LastPopup<InGameReportPopup>();
        // Four players are in the game, but the signed-in one and the bot are not listed. Sorting
        // the ids keeps the check free of row order.
        Assert.Equal(["bob", "carol"], popup._items.Select(i => i._playerInfo!.id).Order());
        Assert.False(popup._noDataObject!.ActiveSelf);
        var byId = popup._items.ToDictionary(i => i._playerInfo!.id);
        Assert.True(byId["bob"]._reportButton!.SceneObject.ActiveSelf);
        Assert.False(byId["carol"]._reportButton!.SceneObject.ActiveSelf);

        _view.Click(byId["bob"]._reportButton);
        _view.Host.Frames(2);
        Assert.IsType<ReportPopup>(_view.Popups.GetLastPopup());
    }

    [Fact]
    public void Inactive_popup_brings_the_player_back_at_the_table_and_the_backend()
    {
        Table(3);
        InactivePopup.ShowPopup();
        _view.Host.Frames(2);
        _view.Click(_view.LastPopup<InactivePopup>()._okButton);
        Settle();
        // One click must reach both sides: a single t.14 request at the table and, once the
        // backend has handled it, a single room_afk_stop event there.
        Assert.Equal(1, _view.TableRequests("t.14"));
        Assert.True(_view.Run(() => _view.BackendEvents("room_afk_stop").Count == 1));
    }

    [Fact]
    public void Closing_the_matching_popup_stops_the_quick_match_and_no_room_is_made()
    {
        var game = new GameService.Game { gameType = "caro", rankGames = [0, 10], variants = [new GameService.VariantInfo { id = "caro_100", entry = 100, prize = 180 }] };
        ConfigService.Instance.Game = new GameConfig { games = [game] };
        // Replaces the balance check with one that passes, so the quick match starts whatever the
        // player owns.
        _view.Rooms.CheckEnoughXu = _ => true;
        _view.Rooms.QuickJoin(game);
        MatchingPopup.ShowPopup(game);
        _view.Host.Frames(2);
        Assert.True(_view.Rooms.IsMatching);
        _view.LastPopup<MatchingPopup>().OnClickCloseButtonHandler();
        Assert.False(_view.Rooms.IsMatching);
        _view.Bed.Settle();
        // Lets a second pass after closing, with a settle on either side, so a quick match that
        // was still running would have time to join a room.
        _view.Host.Advance(1f);
        _view.Bed.Settle();
        Assert.Empty(_view.Bed.Connection.ServerClient!.JoinedRooms);
    }

    [Fact]
    public void Reward_popup_opens_only_with_packages_lists_them_and_plays_the_reward_sound_once()
    {
        ZibZib.Framework.Sounds.ZibZibSoundLibrary.Register(_view.Host.Resources);
        Sound2D.Init();
        // Without reward packages ShowPopup returns null and opens nothing, so callers must expect
        // null.
        Assert.Null(HunterResultPopup.ShowPopup(new RoomService.EndGameData()));
        _view.Host.Frames(2);
        Assert.False(_view.Popups.HasActivePopup);

        var packages = new List<PackageData> { new() { type = "XU", amounts = 500 }, new() { type = "DIAMOND", amounts = 2 }, new() { type = "TREASURE_KEY", amounts = 1 } };
        HunterResultPopup.ShowPopup(new RoomService.EndGameData { rewardPackages = packages });
        _view.Host.Frames(2);
        var popup = _view.LastPopup<HunterResultPopup>();
        Assert.Equal(3, popup._listPackageBox!._packages.Count);
        // Three packages are listed, yet just one common_reward child may exist under Sound2D: the
        // sound belongs to the popup and not to its rows.
        Assert.Equal(1, _view.Host.Roots.Single(r => r.Name == "Sound2D").Children.Count(c => c.Name.StartsWith("common_reward[", StringComparison.Ordinal)));
        _view.Click(popup._okButton);
        Assert.True(popup.IsHidden);
    }
}
