/*
 * Draws the social screens in a real window and judges each picture by colour: a region must hold
 * more than a set number of pixels of the expected kind. Tests of popups go through OnScreen,
 * which builds the scene, registers what the popups need and clears up. Banner, ticker and
 * announcement tests call the render thread themselves, because their controllers can outlive a
 * test and need their own clearing. The services are filled by hand with made-up data. Pictures
 * are taken on the render thread and counted after it has returned.
 */
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Raylib;
using ZibZib.Engine.Raylib.Tests;
using ZibZib.Framework;
using ZibZib.Servers.Bundles;
using ZibZib.Rooms;
using ZibZib.Social;
using ZibZib.Tests.Avatars;
using ZibZib.Tests.Rooms.Views;

namespace ZibZib.Tests.Social;

/// <summary>The friend screens in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class FriendWindowTests(RenderThread window, AvatarBundleFixture bundle) : IClassFixture<AvatarBundleFixture>
{
    /// <summary>
    /// Four looks that differ in each main part. Some leave out hat, bag or accessory, so pictures
    /// show avatars both with and without them. Rows take them in turn by index modulo 4, so a
    /// fifth row would start again at the first.
    /// </summary>
    private static readonly AvatarData[] Looks =
    [
        AvatarData.Default,
        new() { body = "body_1", head = "head_1", hair = "hair_1", eyebrow = "eyebrow_1", eye = "eye_1", nose = "nose_1", cheek = "cheek_1", mouth = "mouth_1", cloth = "cloth_3", hat = "hat_1", bag = "bag_3" },
        new() { body = "body_0", head = "head_0", hair = "hair_2", eyebrow = "eyebrow_0", eye = "eye_2", nose = "nose_0", cheek = "cheek_0", mouth = "mouth_0", cloth = "cloth_1", accessory = "accessory_2", hat = "hat_2" },
        new() { body = "body_2", head = "head_2", hair = "hair_3", eyebrow = "eyebrow_2", eye = "eye_0", nose = "nose_2", cheek = "cheek_2", mouth = "mouth_2", cloth = "cloth_2", accessory = "accessory_1", bag = "bag_1" },
    ];

    [WindowFact]
    public void The_friend_list_shows_rows_with_avatars_presence_last_words_and_badges()
    {
        var frame = OnScreen("FriendScene", host =>
        {
            var now = DateTimeHelper.Now();
            // One friend for each kind of row: online with unread messages, at a table with a
            // sticker as last message, offline for 3 hours (10,800,000 ms), and offline for 2 days
            // with no last message.
            FriendService.Instance.Friends.AddRange([
                new FriendService.Friend { id = "a", who = "Hoa Mai", isOnline = true, lastMessage = "Tối nay chơi Ma sói nhé!", unreadCount = 3, updateTime = now },
                new FriendService.Friend { id = "b", who = "Tuấn Kiệt", isOnline = true, room = new FriendService.Room { roomId = "r", gameType = "caro" }, lastMessage = "[STICKER]4" },
                new FriendService.Friend { id = "c", who = "Lan Chi", activeTime = now - 3 * 3600_000L, lastMessage = "Cảm ơn bạn nha" },
                new FriendService.Friend { id = "d", who = "Bảo Ngọc", activeTime = now - 2 * 86_400_000L },
            ]);
            FriendService.Instance.FriendRequests.Add(new FriendService.FriendRequest { id = "e", who = "Minh Khôi" });
            var popup = FriendPopup.ShowPopup()!;
            // The rows must exist before their avatar boxes can be filled. Ten undrawn frames, a
            // sixth of a second, let the popup build them.
            for (var i = 0; i < 10; i++) host.Frame(1f / 60f, draw: false);
            var box = popup.SceneObject.GetComponentInChildren<FriendBox>()!;
            // Sets the looks straight into the boxes, as the friends above carry no avatar data.
            for (var i = 0; i < box._friends.Count; i++) box._friends[i]._avatarBox!.SetData(Looks[i % Looks.Length], true);
            return WindowTable.Capture(host, 50, "zibzib-friend-popup.png", 1f / 60f);
        });

        // The region is 600 × 570, or 342,000 layout pixels, so white has to fill over a sixth of
        // it. The limits are lower bounds: they catch a missing part, not a small shift.
        Assert.True(Count(frame, 60, 330, 660, 900, IsWhite) > 60_000, "the white rows");
        Assert.True(Count(frame, 60, 330, 660, 900, IsBlue) > 6000, "the chat buttons and avatar frames");
        Assert.True(Count(frame, 60, 330, 660, 900, IsRed) > 1500, "the delete buttons and the unread badge");
        Assert.True(Count(frame, 100, 300, 280, 380, IsOrange) > 5000, "the selected tab");
    }

    [WindowFact]
    public void The_profile_card_shows_ranks_statistics_and_actions_and_the_report_and_rename_popups_sit_over_it()
    {
        // One run takes all three pictures, because the report popup is opened from the card and
        // so needs it still on show.
        var (card, report, rename) = OnScreen("ProfileScene", host =>
        {
            // An id unlike the "hoa" shown below, so the card belongs to another player and offers
            // actions such as reporting.
            AccountService.Instance.MyAccount.id = "me";
            AccountService.Instance.MyAccount.name = "Người Làng";
            ConfigService.Instance.Shop = new ShopConfig { costChangeName = 50 };
            // The wins by game add up to the total: 120 + 96 + 45 + 230 + 88 + 225 = 804, out of
            // 1520 games. Keep the sum right when changing a number, so the card stays believable.
            var other = new AccountService.Account
            {
                id = "hoa", name = "Hoa Mai", avatar = Looks[1], createTime = 1_741_500_000_000, skillPointRank = 12, xuRanking = 1234, diamondRanking = 0,
                clan = new AccountService.ShortClan { clanId = "c", name = "Làng Sen", level = 3 },
                statistics = new AccountService.Statistics { games = 1520, win = 804, wwWin = 120, kittenWin = 96, dapheoWin = 45, caroWin = 230, cocanguaWin = 88, unoWin = 225, skillPoint = 3140 },
            };
            ProfilePopup.ShowPopup(other, true);
            var card = WindowTable.Capture(host, 50, "zibzib-profile-card.png", 1f / 60f);
            ((ProfilePopup)PopupController.Instance!.GetLastPopup()!).OnClickReportButtonHandler();
            var report = WindowTable.Capture(host, 50, "zibzib-report-popup.png", 1f / 60f);
            PopupController.Instance.HideAnyPopup();
            // Half a second for the hiding to play out, so that it doesn't show in the rename
            // picture.
            for (var i = 0; i < 30; i++) host.Frame(1f / 60f, draw: false);
            ChangeNamePopup.ShowPopup(null);
            var rename = WindowTable.Capture(host, 50, "zibzib-rename-popup.png", 1f / 60f);
            return (card, report, rename);
        });

        Assert.True(Count(card, 60, 170, 660, 460, IsWhite) > 40_000, "the header card");
        Assert.True(Count(card, 60, 560, 660, 960, IsWhite) > 30_000, "the statistic tiles");
        Assert.True(Count(card, 100, 940, 300, 1020, IsRed) > 3000, "the report button");
        // These regions follow the popup's place in the 720 × 1280 layout. Moving a popup or its
        // buttons means moving the numbers too.
        Assert.True(Count(report, 130, 490, 620, 690, IsWhite) > 3000, "the tick boxes");
        Assert.True(Count(report, 230, 820, 490, 900, IsRed) > 8000, "the send button");
        Assert.True(Count(rename, 230, 750, 490, 830, IsOrange) > 8000, "the update button");
    }

    [WindowFact]
    public void The_inbox_shows_mail_rows_with_their_marks_and_the_detail_its_gifts()
    {
        var (list, detail) = OnScreen("InboxScene", host =>
        {
            var now = DateTimeHelper.Now();
            var gifts = new List<PackageData> { new() { type = PackageData.XU, amounts = 5000 }, new() { type = PackageData.DIAMOND, amounts = 20 } };
            // The mails cover the marks a row can carry: unread with gifts, read and claimed, sent
            // by a player, and unread without gifts. The first is the one opened below, and its
            // unclaimed gifts are what bring up the claim button.
            InboxService.Instance.Inboxes.AddRange([
                new InboxService.Inbox { id = "1", title = "Quà chào mừng dân làng mới", message = "Chào mừng bạn đến với làng ZibZib! Đây là chút quà nhỏ để bạn bắt đầu cuộc vui.", fromId = "admin", packages = gifts, when = now },
                new InboxService.Inbox { id = "2", title = "Thưởng đua top tuần", fromId = "admin", packages = [new() { type = PackageData.XU, amounts = 2000 }], isRead = true, isClaim = true, when = now - 86_400_000 },
                new InboxService.Inbox { id = "3", title = "Cảm ơn đã chơi cùng!", fromId = "p1", who = "Hoa Mai", isRead = true, when = now - 3 * 86_400_000 },
                new InboxService.Inbox { id = "4", title = "Lịch bảo trì cuối tuần", fromId = "admin", when = now - 5 * 86_400_000 },
            ]);
            InboxPopup.ShowPopup();
            var list = WindowTable.Capture(host, 50, "zibzib-inbox-popup.png", 1f / 60f);
            // No backend here: the mail is read already, so opening it sends nothing.
            InboxService.Instance.Inboxes[0].isRead = true;
            InboxDetailPopup.ShowPopup(InboxService.Instance.Inboxes[0]);
            var detail = WindowTable.Capture(host, 50, "zibzib-inbox-detail.png", 1f / 60f);
            return (list, detail);
        });

        Assert.True(Count(list, 60, 250, 660, 900, IsWhite) > 60_000, "the mail rows");
        Assert.True(Count(list, 60, 250, 660, 900, IsRed) > 2000, "the unread dots, gifts and delete buttons");
        // Depends on the first mail keeping isClaim false.
        Assert.True(Count(detail, 60, 200, 660, 1100, IsGreen) > 8000, "the claim button");
    }

    [WindowFact]
    public void The_banners_slide_in_over_the_screen_with_avatar_name_and_buttons()
    {
        var frame = window.Run(host =>
        {
            var scene = RoomLook.Canvas(host, "BannerScene", landscape: false);
            // The lobby of an earlier window test may have left its run-long banner controller on this host.
            var controller = InAppNotificationController.Instance ?? InAppNotificationController.Build(host);
            // Declared outside the try so that the finally block can reach it. It stays null if
            // anything fails before the clone is made.
            InAppNotificationFriendRequest? request = null;
            try
            {
                AvatarResources.Register(host);
                bundle.LoadInto();
                WindowTable.LoadTexts();
                for (var i = 0; i < 3; i++) host.Frame(1f / 60f, draw: false);
                // Clones the controller's template directly instead of sending a request through
                // the service, so the banner comes without a backend. It starts at the hide place
                // and Show moves it to the show place.
                request = EngineUtils.Clone(controller._friendRequestTemplate!, controller._hidePlace!.SceneObject);
                request.SetData(new FriendService.FriendRequest { id = "hoa", who = "Hoa Mai" });
                request._avatarBox!.SetData(Looks[2], true);
                request.Show(controller._showPlace!, controller._hidePlace);
                return WindowTable.Capture(host, 60, "zibzib-banner.png", 1f / 60f);
            }
            finally
            {
                // The banner is cloned under the controller's hide place, not under this test's
                // scene, so it is destroyed by itself. Otherwise it could stay on the host for
                // later tests.
                request?.SceneObject.DestroyNow();
                scene.DestroyNow();
                AssetBundleHelper.Instance?.GetBunder(BundleCatalog.Avatar)?.Unload();
            }
        });

        // The card must fill about a quarter of the 660 × 180 strip, which a banner still at its
        // hide place would not.
        Assert.True(Count(frame, 30, 20, 690, 200, IsWhite) > 30_000, "the banner card");
        Assert.True(Count(frame, 30, 20, 690, 200, IsGreen) > 2500, "the accept button and the green edge");
        Assert.True(Count(frame, 30, 20, 690, 200, IsRed) > 2500, "the decline button");
    }

    [WindowFact]
    public void The_compact_friend_list_shows_presence_and_unread_counts()
    {
        var frame = OnScreen("QuickFriendScene", host =>
        {
            // The third friend is offline with nothing unread, so the list also has a plain row
            // beside the online and the playing one.
            FriendService.Instance.Friends.AddRange([
                new FriendService.Friend { id = "a", who = "Hoa Mai", isOnline = true, unreadCount = 2, updateTime = 5 },
                new FriendService.Friend { id = "b", who = "Tuấn Kiệt", isOnline = true, room = new FriendService.Room { roomId = "r", gameType = "uno" } },
                new FriendService.Friend { id = "c", who = "Lan Chi" },
            ]);
            var popup = QuickFriendPopup.ShowPopup()!;
            for (var i = 0; i < 10; i++) host.Frame(1f / 60f, draw: false);
            // Shifted by one, so the three rows take the looks 1, 2 and 3 and the default look is
            // left out.
            for (var i = 0; i < popup._friends.Count; i++) popup._friends[i]._avatarBox!.SetData(Looks[(i + 1) % Looks.Length], true);
            return WindowTable.Capture(host, 50, "zibzib-quick-friend.png", 1f / 60f);
        });

        // 40,000 is about a sixth of the 520 × 450 region.
        Assert.True(Count(frame, 100, 250, 620, 700, IsWhite) > 40_000, "the rows");
        Assert.True(Count(frame, 100, 250, 620, 700, IsBlue) > 5000, "the chat buttons");
    }

    [WindowFact]
    public void The_ticker_scrolls_a_filled_line_across_its_bar()
    {
        var frame = window.Run(host =>
        {
            var scene = RoomLook.Canvas(host, "TickerScene", landscape: false);
            // The screen keeps the ticker's place 214 units under its top, as the lobby does.
            UiBuilder.Node(scene, "HotNewsPlace", new System.Numerics.Vector2(680, 56), new System.Numerics.Vector2(0, 640 - 214)).AddComponent<HotNewsPlace>();
            // Takes over a ticker that is already on the host and builds one only if there is
            // none. The place for it is put into the scene before this.
            var ticker = HotNewsController.Instance ?? HotNewsController.Build(host);
            try
            {
                WindowTable.LoadTexts();
                for (var i = 0; i < 3; i++) host.Frame(1f / 60f, draw: false);
                // The message is a text key whose gaps the three values fill, so the texts have to
                // be loaded before this call.
                ticker.ShowMessage(new HotNewsService.HotNews { message = "hot_news_big_win", values = ["Hoa Mai", "50,000", "Ma Sói"] });
                return WindowTable.Capture(host, 120, "zibzib-ticker.png", 1f / 60f);
            }
            finally
            {
                // The controller may live on after the scene, so the line is taken off it here
                // rather than left running into the next test.
                ticker.ShowMessage(null);
                scene.DestroyNow();
            }
        });

        // The bar is as wide as the lobby's middle, between its columns of buttons.
        Assert.True(Count(frame, 20, 160, 700, 220, IsDark) > 10_000, "the dark bar");
        // Starts at 80 where the bar's region starts at 20, leaving the left end of the bar out of
        // the count.
        Assert.True(Count(frame, 80, 160, 700, 220, IsGold) > 300, "the scrolling gold text");
    }

    [WindowFact]
    public void An_announcement_banner_slides_in_with_its_running_text()
    {
        var frame = window.Run(host =>
        {
            var scene = RoomLook.Canvas(host, "AnnouncementScene", landscape: false);
            // As with the ticker, a controller left on the host is used again, which is why the
            // finally block must leave it with no message on show.
            var controller = AnnouncementController.Instance ?? AnnouncementController.Build(host);
            try
            {
                AvatarResources.Register(host);
                bundle.LoadInto();
                for (var i = 0; i < 3; i++) host.Frame(1f / 60f, draw: false);
                // The sender is a made-up id with no account behind it, so avatar, name and user
                // type are switched on and filled by hand below. The type Red gives the colour
                // that is counted at the end.
                controller.ShowMessage(new AnnouncementService.AnnouncementData { id = "a", from = "nobody", message = "Tối nay 20 giờ: giải đấu Ma Sói toàn làng, quà lớn cho người thắng!", announcementType = AnnouncementService.AnnouncementType.Red });
                controller._current!._avatarBox!.SceneObject.SetActive(true);
                controller._current._avatarBox.SetData(Looks[3], true);
                controller._current._nameText!.SceneObject.SetActive(true);
                controller._current._nameText.Value = "Trưởng làng";
                // Loaded before the user type box gets its data, so the box can find its wording.
                WindowTable.LoadTexts();
                controller._current._userTypeBox!.SceneObject.SetActive(true);
                controller._current._userTypeBox.SetData(new AccountService.Account { userTypes = ["gm", "admin"] });
                return WindowTable.Capture(host, 150, "zibzib-announcement.png", 1f / 60f);
            }
            finally
            {
                // The message is hidden and given 70 frames, a little over a second, to leave
                // while its scene still exists. Only then are the scene and the avatar pictures
                // taken away.
                controller.HideMessage(controller._current);
                for (var i = 0; i < 70; i++) host.Frame(1f / 60f, draw: false);
                scene.DestroyNow();
                AssetBundleHelper.Instance?.GetBunder(BundleCatalog.Avatar)?.Unload();
            }
        });

        // The red must cover over a third of the 660 × 130 strip.
        Assert.True(Count(frame, 30, 240, 690, 370, IsRed) > 30_000, "the red banner");
        Assert.True(Count(frame, 30, 240, 690, 370, IsWhite) > 800, "the name and the running text");
    }

    [WindowFact]
    public void The_share_popup_shows_a_promotional_picture_the_players_card_and_the_share_button()
    {
        var frame = OnScreen("ShareScene", host =>
        {
            // The popup is given no account, so the player's card is drawn from MyAccount, which
            // has to be filled before it opens.
            AccountService.Instance.MyAccount.name = "Người Làng";
            AccountService.Instance.MyAccount.avatar = Looks[1];
            ShareGamePopup.ShowPopup(null);
            return WindowTable.Capture(host, 50, "zibzib-share-popup.png", 1f / 60f);
        });

        Assert.True(Count(frame, 380, 800, 640, 900, IsGreen) > 6000, "the share button");
        // Counts what is not pale: a pixel is left out only if red is over 230 and green over 200.
        // More than 100,000 of the 161,000 in the region must pass, so an empty light panel in
        // place of the picture fails.
        Assert.True(Count(frame, 130, 400, 590, 750, c => !(c.R > 230 && c.G > 200)) > 100_000, "the promotional picture");
    }

    /// <summary>Runs a screen on the render thread over a backdrop, with the popups, pictures and texts it needs, and clears it after.</summary>
    private T OnScreen<T>(string sceneName, Func<WindowedHost, T> show) => window.Run(host =>
    {
        // Made before the try, so the finally block always has a scene to destroy.
        var scene = RoomLook.Canvas(host, sceneName, landscape: false);
        try
        {
            // Registering, loading the avatar bundle and loading the texts all come before show,
            // since the popups draw on them as soon as they open.
            StandardPopups.Register(host);
            SocialPopups.Register(host);
            PackageResources.Register(host);
            AvatarResources.Register(host);
            bundle.LoadInto();
            WindowTable.LoadTexts();
            return show(host);
        }
        finally
        {
            // Popups are hidden first and get half a second of frames to close while the scene is
            // still there. This runs also when show throws, so a failed test doesn't leave its
            // popup or bundle to the next one on this host.
            PopupController.Instance?.HideAnyPopup();
            for (var i = 0; i < 30; i++) host.Frame(1f / 60f, draw: false);
            scene.DestroyNow();
            AssetBundleHelper.Instance?.GetBunder(BundleCatalog.Avatar)?.Unload();
        }
    });

    /// <summary>Pixels passing the test in a region of the 720 × 1280 layout, in layout pixels.</summary>
    internal static int Count(Picture frame, int x0, int y0, int x1, int y1, Func<Color32, bool> test)
    {
        // Lets the limits hold for any window size. In a picture 1440 wide the scale is 2, so x
        // from 60 to 660 is read as 120 to 1320. Height uses the same scale, so the picture must
        // keep the layout's proportions and the region must lie inside it.
        var scale = frame.Width / 720f;
        var n = 0;
        for (var y = (int)(y0 * scale); y < (int)(y1 * scale); y++)
        {
            for (var x = (int)(x0 * scale); x < (int)(x1 * scale); x++)
            {
                if (test(frame.GetPixel(x, y))) n++;
            }
        }
        // Turns real pixels back into layout pixels. At scale 2 each layout pixel was counted four
        // times, so 240,000 hits give 60,000.
        return (int)(n / (scale * scale));
    }

    /// <summary>
    /// The lower limit for blue lets slightly warm, creamy whites pass as well.
    /// </summary>
    internal static bool IsWhite(Color32 c) => c.R > 245 && c.G > 240 && c.B > 225;

    internal static bool IsRed(Color32 c) => c.R > 180 && c.G < 90 && c.B < 90;

    /// <summary>
    /// Green is not looked at, so cyan and violet tones pass too. White and grey fall out through
    /// the low red.
    /// </summary>
    internal static bool IsBlue(Color32 c) => c.B > 160 && c.R < 120;

    internal static bool IsGreen(Color32 c) => c.G > 130 && c.R < 110 && c.B < 110;

    /// <summary>
    /// Red may be highest and blue lowest, which fits a dark brown as well as black.
    /// </summary>
    internal static bool IsDark(Color32 c) => c.R < 90 && c.G < 70 && c.B < 60;

    /// <summary>
    /// Shares a narrow band with IsOrange: a colour such as (230, 165, 50) passes both.
    /// </summary>
    internal static bool IsGold(Color32 c) => c.R > 220 && c.G > 160 && c.B < 110;

    /// <summary>
    /// Overlaps IsRed where green is 71 to 89, so (230, 80, 40) counts as both. Pick regions where
    /// only one of the two is expected if the difference matters.
    /// </summary>
    internal static bool IsOrange(Color32 c) => c.R > 200 && c.G is > 70 and < 170 && c.B < 90;
}
