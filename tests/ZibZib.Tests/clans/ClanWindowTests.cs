/*
 * Renders the clan screen, its chat tab, its options menu and the founding popup in a window, and
 * holds the helpers shared by all the tests of this partial class. Prepare must run before the
 * clan scene loads, because it registers the resources and fills the service singletons. The test
 * then steps frames, opens what it needs and captures a picture; Clear undoes the session in a
 * finally block, since the window outlives a single test. Count turns a picture into a number of
 * matching pixels in a 720-wide layout, so thresholds don't depend on the window's size.
 */
using ZibZib.App;
using ZibZib.Clans;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Raylib;
using ZibZib.Engine.Raylib.Tests;
using ZibZib.Framework;
using ZibZib.Tests.Rooms.Views;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Tests.Clans;

/// <summary>The clan screen and its founding popup through a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class ClanWindowTests(RenderThread window)
{
    /// <summary>
    /// Ties the account, the owner's entry in Members and the player's own chat line together; all
    /// three must use the same id.
    /// </summary>
    private const string Me = "me-clan-window";
    /// <summary>
    /// A fixed time in milliseconds, used only for the clan's own date. Announcements and chat
    /// lines are dated from the current time instead.
    /// </summary>
    private const long Base = 1_767_225_600_000;

    /// <summary>
    /// Returns a new clan on each call, so a test that changes it can't affect another. The L in
    /// 40L matters: 40 days are 3,456,000,000 ms, more than an int can hold. The ownerRule flags
    /// shown here are all on, which the options menu test needs for its full grid.
    /// </summary>
    private static Clan OwnClan() => new()
    {
        id = "window-clan", name = "Hội Làng Vui", icon = "clan_icon_7", slogan = "Vui là chính, thắng là phụ, bạn bè là trên hết!", level = 3, point = 18_450, rank = 2,
        xu = 121_000, diamond = 340, countMember = 7, memberMax = 25, when = Base - 40L * 86_400_000, ruleDescription = "Chơi đẹp, nói lời hay, giúp đỡ nhau.",
        ownerRule = new ClanRule { allowKick = true, allowReview = true, allowSendAnnouncement = true, allowSetRule = true, allowUpdateInfo = true, allowChangeRuleDescription = true },
    };

    /// <summary>
    /// Puts the registrations, texts, clan config, account and clan state in place for a scene
    /// load. A null clan stops after the shared part and leaves the player without one.
    /// </summary>
    private static void Prepare(EngineHost host, Clan? clan)
    {
        StandardPopups.Register(host);
        EconomyPopups.Register(host);
        ClanResources.Register(host);
        WindowTable.LoadTexts();
        // Reads the seed config from the folder of the ClanResources assembly, so the file has to
        // be deployed beside it; a missing file throws here, before any scene loads.
        var seed = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(Path.GetDirectoryName(typeof(ClanResources).Assembly.Location)!, "seed", "config.json")))!;
        // System.Text.Json skips public fields by default, hence IncludeFields; without it, values
        // held in fields would silently keep their defaults.
        ConfigService.Instance.ClanConfig = System.Text.Json.JsonSerializer.Deserialize<ClanConfig>(seed["clanConfig"]!.ToJsonString(), new System.Text.Json.JsonSerializerOptions { IncludeFields = true });
        AccountService.Instance.MyAccount.id = Me;
        AccountService.Instance.MyAccount.xu = 12_500;
        var clans = ClanService.Instance;
        // Resets first, then fills: calling this after the assignments below would wipe them.
        clans.ResetClanData();
        clans.ClanCommonData = new ClanCommon { season = 13 };
        if (clan == null) return;
        clans.MyClan = clan;
        // Makes the player the owner and sole entry. The clan's countMember says 7, so the number
        // on the card and the size of this dictionary differ on purpose of the data, not by a
        // load.
        clans.Members = new Dictionary<string, ClanMember> { [Me] = new() { id = "m-me", accountId = Me, position = ClanPosition.Owner } };
        clans.ClanChats = [];
        // Dated one hour and thirty hours back from now, so one is younger than a day and the
        // other older.
        clans.ClanAnnouncements =
        [
            new() { id = "a2", title = "Giải Caro cuối tuần", message = "Tối thứ Bảy 20:00, cả hội vào phòng Caro nhé. Ba người thắng nhiều nhất nhận quà từ quỹ hội!", who = "Hoa Mai", position = ClanPosition.Owner, when = DateTimeHelper.Now() - 3_600_000 },
            new() { id = "a1", title = "Chào thành viên mới", message = "Mọi người nhớ đọc nội quy và góp quỹ khi có thể.", who = "Tuấn Anh", position = ClanPosition.SuperMod, when = DateTimeHelper.Now() - 30L * 3_600_000 },
        ];
    }

    /// <summary>
    /// Ends a session so the next test starts from an empty scene. The popup is hidden first and
    /// gets half a second of frames to finish, then the roots are destroyed and the clan data is
    /// reset last, when no clan object is left in the scene to read it.
    /// </summary>
    private static void Clear(WindowedHost host)
    {
        // The controller may be null if the test failed before one existed, and Clear still has to
        // go on.
        PopupController.Instance?.HideAnyPopup();
        for (var i = 0; i < 30; i++) host.Frame(1f / 60f, draw: false);
        // Roots marked KeepAcrossScenes stay. ToList takes a snapshot, so destroying a root
        // doesn't disturb the loop.
        foreach (var root in host.Roots.Where(r => !r.KeepAcrossScenes).ToList()) root.DestroyNow();
        ClanService.Instance.ResetClanData();
    }

    /// <summary>
    /// Checks the card's texts exactly and the drawing by colour: the treasury's 121_000 must
    /// appear with a thousands separator.
    /// </summary>
    [WindowFact]
    public void The_clan_screen_shows_the_own_clan_card_with_its_treasury_and_the_announcements()
    {
        var (frame, name, xu) = window.Run(host =>
        {
            try
            {
                Prepare(host, OwnClan());
                host.Scenes.Load(Zibzib_Controller.SceneName.CLAN);
                for (var i = 0; i < 10; i++) host.Frame(1f / 60f, draw: false);
                var box = host.FindObjectsOfType<ClanBox>().Single();
                box._tabGroup!.ActiveTab(2);
                var picture = WindowTable.Capture(host, 90, "zibzib-clan-screen.png", 1f / 60f);
                return (picture, box._clanNameText!.Value, box._clanTreasuryBox!._xuBox!._valueText!.Value);
            }
            finally
            {
                Clear(host);
            }
        });

        Assert.Equal("Hội Làng Vui", name);
        Assert.Equal("121,000", xu);
        Assert.True(Count(frame, 0, 0, 720, 130, c => c.B > c.R + 40) > 40_000, "the blue banner");
        // && binds tighter than ||, so this accepts a reddish pixel or a blue one, the two colours
        // expected in the emblem.
        Assert.True(Count(frame, 30, 250, 200, 420, c => c.R > 200 && c.G < 140 && c.B < 120 || c.B > 150 && c.R < 120) > 3_000, "the clan's emblem");
        Assert.True(Count(frame, 20, 650, 700, 1260, c => c.R > 245 && c.G > 245 && c.B > 240) > 60_000, "the announcement cards");
    }

    /// <summary>
    /// The five lines mix two system notices, a sticker, another member's text and the player's own
    /// text. Each must give one chat item.
    /// </summary>
    [WindowFact]
    public void The_chat_tab_shows_members_lines_with_titles_a_sticker_and_the_clans_own_notices()
    {
        var (frame, lines) = window.Run(host =>
        {
            try
            {
                PackageResources.Register(host);
                Prepare(host, OwnClan());
                var now = DateTimeHelper.Now();
                // Replaces the empty list set by Prepare, so it has to come after Prepare and
                // before the scene loads. Times rise from ten minutes ago to under two minutes
                // ago, oldest first.
                ClanService.Instance.ClanChats =
                [
                    new() { id = "1", fromId = "system", message = "[an code=member_join]Tuấn Anh[/an]", when = now - 600_000 },
                    new() { id = "2", fromId = "tuan", position = 3, message = "[STICKER]sticker_default", when = now - 500_000 },
                    new() { id = "3", fromId = "hoa", position = 1, message = "Chào mừng Tuấn Anh vào hội nhé!", when = now - 400_000 },
                    new() { id = "4", fromId = "system", message = "[an code=user_donate_xu xu=1500000]Tuấn Anh[/an]", when = now - 300_000 },
                    new() { id = "5", fromId = Me, position = 0, message = "Tối nay 8 giờ cả hội vào Caro nha <b>mọi người</b>", when = now - 100_000 },
                ];
                host.Scenes.Load(Zibzib_Controller.SceneName.CLAN);
                var picture = WindowTable.Capture(host, 90, "zibzib-clan-chat.png", 1f / 60f);
                // Filters by ActiveInHierarchy because only the visible chat box counts; Single
                // then fails if none or several are showing.
                var chat = host.FindObjectsOfType<ClanChatBox>().Single(c => c.SceneObject.ActiveInHierarchy);
                return (picture, chat._chatItems.Count);
            }
            finally
            {
                Clear(host);
            }
        });

        Assert.Equal(5, lines);
        Assert.True(Count(frame, 100, 640, 700, 1150, c => c.R > 240 && c.G is > 180 and < 235 && c.B < 160) > 8_000, "own bubbles on the right in the accent colour");
        Assert.True(Count(frame, 40, 640, 700, 1150, c => c.B > c.R + 8 && c.R > 200 && c.G < c.B) > 5_000, "the clan's own notices");
    }

    /// <summary>
    /// The only test here that passes a null clan, so the popup lies over the page for a player
    /// without one. The fields are filled through their Text property rather than by typed keys.
    /// </summary>
    [WindowFact]
    public void The_founding_popup_shows_the_fee_and_the_two_fields_over_the_no_clan_page()
    {
        var frame = window.Run(host =>
        {
            try
            {
                Prepare(host, null);
                host.Scenes.Load(Zibzib_Controller.SceneName.CLAN);
                for (var i = 0; i < 10; i++) host.Frame(1f / 60f, draw: false);
                var popup = ClanCreatePopup.ShowPopup()!;
                popup._nameInput!.Text = "Hội Bạn Hiền";
                popup._sloganInput!.Text = "Chơi vui, chơi đẹp";
                return WindowTable.Capture(host, 60, "zibzib-clan-create.png", 1f / 60f);
            }
            finally
            {
                Clear(host);
            }
        });

        Assert.True(Count(frame, 120, 520, 600, 720, c => c.R > 245 && c.G > 240 && c.B > 225) > 25_000, "the white fields");
    }

    /// <summary>
    /// Relies on Prepare making the player the owner and on the rule flags in OwnClan.
    /// </summary>
    [WindowFact]
    public void The_owners_options_menu_shows_every_option_in_a_full_grid_over_the_clan_screen()
    {
        var (frame, shown) = window.Run(host =>
        {
            try
            {
                Prepare(host, OwnClan());
                host.Scenes.Load(Zibzib_Controller.SceneName.CLAN);
                for (var i = 0; i < 10; i++) host.Frame(1f / 60f, draw: false);
                var popup = ClanOptionPopup.ShowPopup()!;
                var picture = WindowTable.Capture(host, 60, "zibzib-clan-options.png", 1f / 60f);
                // Passing false leaves out inactive children, so hidden options aren't counted.
                // The name test keeps objects ending in "Button" and drops the close control,
                // leaving the options alone.
                return (picture, popup.SceneObject.GetComponentsInChildren<Engine.UI.Button>(false).Count(b => b.SceneObject.Name.EndsWith("Button") && b.SceneObject.Name != "CloseButton"));
            }
            finally
            {
                Clear(host);
            }
        });

        Assert.Equal(8, shown);
        Assert.True(Count(frame, 40, 805, 680, 875, c => c.R > 220 && c.G is > 140 and < 210 && c.B < 90) > 15_000, "the gold upgrade and hand-over buttons");
        Assert.True(Count(frame, 40, 490, 680, 560, c => c.B > 160 && c.R < 90) > 15_000, "the blue info and roles buttons");
    }

    /// <summary>Pixels passing the test in a box given in layout units (720 wide), whatever size the window has.</summary>
    private static int Count(Picture frame, int x0, int y0, int x1, int y1, Func<Color32, bool> test)
    {
        // Layout units become pixels through the width alone. In a 1080-wide picture the scale is
        // 1.5, so x 40 to 680 is read as 60 to 1020.
        var scale = frame.Width / 720f;
        var n = 0;
        // The upper bounds are exclusive, so neighbouring boxes share no row or column. The box
        // must lie inside the picture, as coordinates are used unclamped.
        for (var y = (int)(y0 * scale); y < (int)(y1 * scale); y++)
        {
            for (var x = (int)(x0 * scale); x < (int)(x1 * scale); x++)
            {
                if (test(frame.GetPixel(x, y))) n++;
            }
        }
        // Area grows with the square of the scale: at 1.5, 9,000 matching pixels come back as
        // 4,000, the figure a 720-wide picture would give. The cast rounds down.
        return (int)(n / (scale * scale));
    }
}
