/*
 * Covers the banners that slide in for friend requests, accepted requests and table invitations. A
 * push from the backend is put in the controller's queue if the services have loaded and the event
 * is allowed; the controller then shows one banner at a time and takes the next after the former
 * has gone. Invitations are tested twice, on arrival and at their turn, since a game may begin in
 * between. Tests push raw messages, step a virtual clock and read the current banner, or press its
 * buttons through their handlers.
 */
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;
using ZibZib.Social;
using ZibZib.Tests.App;
using ZibZib.Tests.Rooms;
using ZibZib.Tests.Rooms.Views;
using static ZibZib.Social.InAppNotificationController;

namespace ZibZib.Tests.Social;

/// <summary>The banners of friend requests, new friends and table invitations, on the virtual clock.</summary>
public sealed class InAppNotificationTests : IAsyncLifetime
{
    private readonly RoomTestBed _bed = new();
    private InAppNotificationController _controller = null!;

    private HeadlessHost Host => _bed.Host;

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        Host.Screen.SetSize(720, 1280);
        UiSystem.InstallRecording(Host);
        StandardPopups.Register(Host);
        SocialPopups.Register(Host);
        EconomyPopups.Register(Host);
        WindowTable.LoadTexts();
        new SceneObject(Host, "Canvas").AddComponent<Canvas>();
        ControllerScenes.AddController(Host);
        // The two reads are for their effect: the services have to exist before friend and room
        // messages are pushed.
        _ = FriendService.Instance;
        _ = RoomService.Instance;
        // One game with an entry of 500 against a balance of 1000, so by default an invitation can
        // be afforded. Tests change one of the two sides to reach the other cases.
        ConfigService.Instance.Game = new GameConfig
        {
            games = [new GameService.Game { gameType = "caro", variants = [new GameService.VariantInfo { id = "caro_1", entry = 500 }] }],
        };
        AccountService.Instance.MyAccount.xu = 1000;
        _controller = InAppNotificationController.Build(Host);
        Host.Frames(2);
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// Opens the gate for notifications; tests call it early or late to choose which pushes count.
    /// </summary>
    private static void Loaded() => ServiceController.Instance!.InitRequireService();

    private static void Request(string id, string who) => ServiceBed.Push("friend_request_msg", new JsonObject { ["id"] = id, ["who"] = who });

    /// <summary>
    /// Mirrors the nested shape of an invitation: the room's id sits beside its info, and the
    /// variant in that info is what leads to the entry fee in the configuration.
    /// </summary>
    private static void Invite(string roomId = "ban-1", string variant = "caro_1") => ServiceBed.Push("room_invite_msg", new JsonObject
    {
        ["fromId"] = "inviter",
        ["roomData"] = new JsonObject { ["roomId"] = roomId, ["roomInfo"] = new JsonObject { ["gameType"] = "caro", ["variantType"] = variant } },
    });

    /// <summary>Steps the clock in small steps and records which banner was on show at each.</summary>
    private List<string> Watch(float seconds)
    {
        var seen = new List<string>();
        // The banner is looked at every quarter of a second, and a label is added when it differs
        // from the last. An unchanged banner therefore gives one entry, and "-" stands for none on
        // show.
        for (var t = 0f; t < seconds; t += 0.25f)
        {
            Host.Advance(0.25f);
            var label = _controller.CurrentNotification switch
            {
                InAppNotificationFriendRequest r => r.Data!.who,
                InAppNotificationFriendItem f => "friend " + f.Data!.who,
                InAppNotificationInviteGameItem i => "invite " + i.Data!.roomData.roomId,
                _ => "-",
            };
            if (seen.Count == 0 || seen[^1] != label) seen.Add(label);
        }
        return seen;
    }

    [Fact]
    public void Two_requests_show_one_after_the_other_the_second_within_a_second_of_the_first_going()
    {
        Loaded();
        Request("a", "An");
        Request("b", "Bình");

        // The leading "-" expected from this shows that a banner does not come up at once but
        // after a short wait.
        var first = Watch(2);
        var banner = Assert.IsType<InAppNotificationFriendRequest>(_controller.CurrentNotification);
        banner.OnClickCloseButtonHandler();
        var afterClose = new List<string>();
        var seconds = 0f;
        // Steps of 0.05 seconds measure how long the second banner takes. The time starts at the
        // tap on close, so it includes the first banner's slide out, and the limit of 3 seconds
        // ends the loop if nothing comes.
        while (_controller.CurrentNotification is not InAppNotificationFriendRequest { Data.who: "Bình" } && seconds < 3)
        {
            Host.Advance(0.05f);
            seconds += 0.05f;
        }

        Assert.Equal(["-", "An"], first);
        Assert.False(banner.IsAlive);
        Assert.InRange(seconds, 1f, 2.05f);
    }

    [Fact]
    public void A_banner_rests_ten_seconds_and_slides_out()
    {
        Loaded();
        Request("a", "An");

        var shownFor = 0f;
        var seen = new List<string>();
        for (var t = 0f; t < 14f; t += 0.25f)
        {
            // Watch starts a new record on each call, so its labels are compared with the last one
            // here before they are added. Otherwise the same banner would be listed at every step.
            seen.AddRange(Watch(0.25f).Where(l => seen.Count == 0 || seen[^1] != l));
            if (_controller.CurrentNotification != null) shownFor += 0.25f;
        }

        Assert.Equal(["-", "An", "-"], seen);
        // Ten seconds at rest plus the sliding, give or take a quarter of a second, which is the
        // size of a step.
        Assert.InRange(shownFor, 10.75f, 11.25f);
        Assert.Empty(_controller._notifications);
    }

    [Fact]
    public void Nothing_is_queued_before_the_services_have_loaded()
    {
        Request("a", "An");
        Invite();
        // Loading comes after both pushes, and three seconds later there is still no banner: early
        // events are dropped and not held for later.
        Loaded();

        Assert.Equal(["-"], Watch(3));
    }

    [Fact]
    public void With_invitation_notices_off_invitations_are_dropped_and_friend_events_still_queued()
    {
        Zibzib_Controller.Instance!.AppData.isAllowNoticeInviteGame = false;
        Loaded();

        Invite();
        ServiceBed.Push("friend_request_accept_msg", """{"id":"f","who":"Phúc"}""");

        // The queue is read before the clock moves, so nothing has been taken from it and it shows
        // exactly what was accepted.
        Assert.Equal([NotificationType.Friend], _controller._notifications.Select(n => n.type));
        Assert.Equal(["-", "friend Phúc"], Watch(2));
    }

    [Fact]
    public void An_invitation_during_a_game_is_never_shown_and_one_queued_before_it_is_dropped_at_its_turn()
    {
        Loaded();
        Request("a", "An");
        // This one is accepted, since no game is running yet, but has to wait behind the banner
        // for An.
        Invite("ban-cu");
        Watch(1);
        _bed.CreateRoom("ban-cua-toi", 2);
        Assert.True(_bed.Rooms.IsInGame);

        Invite("ban-moi");
        // The single entry is the earlier invitation; the one pushed during the game was turned
        // away on arrival.
        Assert.Single(_controller._notifications);
        _controller.CurrentNotification!.Hide();

        // After An no invitation follows, though one was queued: it is tested again at its turn
        // and thrown away because a game is now running.
        Assert.Equal(["An", "-"], Watch(4));
        Assert.Empty(_controller._notifications);
    }

    /// <summary>
    /// Leaves an invitation on show with no game running and enough coins, which is the common
    /// start of the tests that press accept. One second of watching is enough for the banner to
    /// arrive.
    /// </summary>
    private InAppNotificationInviteGameItem ShowInvite()
    {
        Loaded();
        Invite();
        Watch(1);
        var banner = Assert.IsType<InAppNotificationInviteGameItem>(_controller.CurrentNotification);
        Assert.Equal("Mời bạn chơi Caro", banner._titleText!.Value);
        return banner;
    }

    [Fact]
    public void Accepting_without_the_entry_fee_offers_coins_and_leaves_the_banner_up()
    {
        var banner = ShowInvite();
        // Lowered after the banner is up, below the entry of 500, so the check has to be made when
        // accept is pressed.
        AccountService.Instance.MyAccount.xu = 100;

        banner.OnClickAcceptButtonHandler();
        Host.Frames(4);

        // The banner stays so that the player can still accept after getting coins.
        Assert.False(banner._isDestroy);
        Assert.Contains(PopupController.Instance!.ActivePopups, p => p is OutOfCoinPopup);
    }

    [Fact]
    public void Accepting_while_in_a_game_only_closes_the_banner()
    {
        var banner = ShowInvite();
        _bed.CreateRoom("ban-cua-toi", 2);
        // The reference is kept so that the end of the test can tell the same room from a newly
        // joined one.
        var room = _bed.Rooms.CurrentRoom;

        banner.OnClickAcceptButtonHandler();
        _bed.Settle();

        Assert.True(banner._isDestroy);
        Assert.Same(room, _bed.Rooms.CurrentRoom);
    }

    [Fact]
    public void Accepting_a_game_under_maintenance_says_so_and_the_banner_stays()
    {
        var banner = ShowInvite();
        // Switched on while the banner is already showing, so the state that counts is the one at
        // the moment of the tap.
        ConfigService.Instance.Game!.games![0].isMaintenance = true;

        banner.OnClickAcceptButtonHandler();
        Host.Frames(20);

        Assert.False(banner._isDestroy);
        Assert.Equal(LanguageManager.Get("message_game_maintenance_content"), Assert.IsType<MessagePopup>(PopupController.Instance!.GetLastPopup())._contentText!.Value);
    }

    [Fact]
    public void Accepting_a_request_from_a_friend_sends_nothing_and_closing_while_sliding_out_does_nothing_more()
    {
        Loaded();
        // The friend has the same id as the sender of the request, which makes accepting it
        // pointless: the banner closes and no request goes out.
        FriendService.Instance.Friends.Add(new FriendService.Friend { id = "a", who = "An" });
        Request("a", "An");
        Watch(1);
        var banner = Assert.IsType<InAppNotificationFriendRequest>(_controller.CurrentNotification);

        banner.OnClickAcceptButtonHandler();
        var position = banner.Transform.Position;
        // Stops partway through the slide out that accept began, so the close on the next line
        // meets a banner that is already leaving.
        Host.Advance(0.2f);
        banner.OnClickCloseButtonHandler();
        // Together with the 0.2 seconds before, this gives 1.4 seconds from the accept, enough for
        // the banner to be gone.
        Host.Advance(1.2f);

        Assert.DoesNotContain(_bed.Backend.Received, r => r.Request["eventKey"]?.GetValue<string>() == "friend_request_accept");
        Assert.False(banner.IsAlive);
        Assert.NotEqual(position, default);
    }
}
