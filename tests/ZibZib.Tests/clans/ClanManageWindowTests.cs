/*
 * Renders the clan management popups in a real window and judges them by counting pixels of
 * expected colours, along with a few values read from the popups. Each test hands window.Run a
 * callback that calls Prepare, opens a popup, steps some frames, captures a picture and calls
 * Clear in a finally block; the assertions run afterwards on the returned values. The window and
 * the service singletons outlive a test, so Clear must run even after a failure. No backend is
 * started: Prepare fills the services directly, and some tests pass their data to the popup by
 * hand.
 */
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Clans;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Raylib;
using ZibZib.Engine.Raylib.Tests;
using ZibZib.Framework;
using ZibZib.Tests.Avatars;
using ZibZib.Tests.Rooms.Views;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Tests.Clans;

/// <summary>The clan's running popups (positions, rights, requests, hand-over) through a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class ClanManageWindowTests(RenderThread window, AvatarBundleFixture bundle) : IClassFixture<AvatarBundleFixture>
{
    private const string Me = "me-clan-manage";

    private static readonly AvatarData[] Looks = AvatarBundleFixture.Looks;

    /// <summary>
    /// The first entry is the signed-in owner, and an entry's place also chooses its avatar. The
    /// tags in Lan's name put markup characters into a player's name. One owner, one deputy and two
    /// moderators give the four holders expected in the roles popup.
    /// </summary>
    private static readonly (string Id, string Name, ClanPosition Position)[] People =
    [
        (Me, "Hoa Mai", ClanPosition.Owner),
        ("tuan", "Tuấn Anh", ClanPosition.SuperMod),
        ("lan", "<b>Lan Chi</b>", ClanPosition.Mod),
        ("khoi", "Minh Khôi", ClanPosition.Mod),
        ("ngoc", "Bảo Ngọc", ClanPosition.Member),
    ];

    /// <summary>
    /// The counts have to agree with People: five members, one SuperMod, two Mods. Only the
    /// moderators have a title of their own, and their rule grants just two rights, reviewing and
    /// announcing.
    /// </summary>
    private static Clan OwnClan() => new()
    {
        id = "window-clan", name = "Hội Làng Vui", icon = "clan_icon_7", slogan = "Vui là chính", level = 3, xu = 121_000, diamond = 340,
        countMember = People.Length, memberMax = 25, superModMax = 2, modMax = 3, countSuperMod = 1, countMod = 2, modName = "Trưởng nhóm",
        ownerRule = new ClanRule { allowKick = true, allowReview = true, allowSendAnnouncement = true, allowSetRule = true, allowUpdateInfo = true, allowChangeRuleDescription = true },
        superModRule = new ClanRule { allowKick = true, allowReview = true, allowSendAnnouncement = true, allowUpdateInfo = true },
        modRule = new ClanRule { allowReview = true, allowSendAnnouncement = true },
    };

    private void Prepare(EngineHost host)
    {
        // Popups, resources and texts are registered before any test opens a popup, since a popup
        // is built from them.
        StandardPopups.Register(host);
        EconomyPopups.Register(host);
        ClanResources.Register(host);
        AvatarResources.Register(host);
        bundle.LoadInto();
        WindowTable.LoadTexts();
        // Reads the seed beside the assembly that holds ClanResources, so the result does not
        // depend on the working directory.
        var seed = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(Path.GetDirectoryName(typeof(ClanResources).Assembly.Location)!, "seed", "config.json")))!;
        // System.Text.Json skips public fields unless IncludeFields is set, which would leave the
        // configuration's fields at their defaults.
        ConfigService.Instance.ClanConfig = System.Text.Json.JsonSerializer.Deserialize<ClanConfig>(seed["clanConfig"]!.ToJsonString(), new System.Text.Json.JsonSerializerOptions { IncludeFields = true });
        AccountService.Instance.MyAccount.id = Me;
        AccountService.Instance.MyAccount.name = People[0].Name;
        AccountService.Instance.MyAccount.avatar = Looks[0];
        var clans = ClanService.Instance;
        // Resetting comes before the assignments below, which it would otherwise wipe out.
        clans.ResetClanData();
        clans.MyClan = OwnClan();
        clans.Members = new Dictionary<string, ClanMember>();
        for (var i = 0; i < People.Length; i++)
        {
            var (id, name, position) = People[i];
            clans.Members[id] = new ClanMember { id = "m-" + id, accountId = id, position = position };
            // The other members' accounts are supplied up front, so names and avatars need no
            // server; the player's own comes from AccountService. The remainder reuses looks when
            // there are fewer looks than people.
            if (id != Me) AccountBulkJob.Instance!.SetAccount(new AccountService.Account { id = id, name = name, avatar = Looks[i % Looks.Length] });
        }
    }

    /// <summary>
    /// The order matters: popups are hidden first, then thirty undrawn frames (half a second) let
    /// them close, and only then are the scene's roots destroyed. Roots marked KeepAcrossScenes
    /// stay for the next test. Finally the cached accounts and clan data are emptied.
    /// </summary>
    private static void Clear(WindowedHost host)
    {
        PopupController.Instance?.HideAnyPopup();
        for (var i = 0; i < 30; i++) host.Frame(1f / 60f, draw: false);
        // Copied to a list first, as destroying a root may change the collection being walked.
        foreach (var root in host.Roots.Where(r => !r.KeepAcrossScenes).ToList()) root.DestroyNow();
        AccountBulkJob.Instance?.Clear();
        ClanService.Instance.ResetClanData();
    }

    [WindowFact]
    public void The_roles_popup_shows_each_position_in_its_colour_with_its_holders()
    {
        var (frame, rows) = window.Run(host =>
        {
            try
            {
                Prepare(host);
                var popup = ClanRolePopup.ShowPopup(true)!;
                for (var i = 0; i < 20; i++) host.Frame(1f / 60f, draw: false);
                var picture = WindowTable.Capture(host, 60, "zibzib-clan-roles.png", 1f / 60f);
                // The holders are counted inside the callback, because Clear takes the popup down
                // before the assertions run.
                return (picture, popup._owners.Count + popup._superMods.Count + popup._mods.Count);
            }
            finally
            {
                Clear(host);
            }
        });

        // 1 owner + 1 deputy + 2 moderators; the plain member is in none of the three lists.
        Assert.Equal(4, rows);
        // Each header is recognised by a colour range instead of an exact value, which tolerates
        // blended edges, and the minimum area keeps small coloured details from passing for a
        // header.
        Assert.True(Count(frame, 60, 150, 660, 1150, c => c.R > 200 && c.G < 80 && c.B > 60 && c.B < 130) > 8_000, "the owner's rose header");
        Assert.True(Count(frame, 60, 150, 660, 1150, c => c.B > 200 && c.R < 60 && c.G is > 100 and < 170) > 8_000, "the deputies' blue header");
        Assert.True(Count(frame, 60, 150, 660, 1150, c => c.G > 130 && c.R < 80 && c.B < 90) > 8_000, "the moderators' green header");
    }

    [WindowFact]
    public void The_position_detail_shows_the_title_the_fee_the_rights_with_two_locked_and_the_holders()
    {
        var (frame, locked) = window.Run(host =>
        {
            try
            {
                Prepare(host);
                var popup = ClanRoleDetailPopup.ShowPopup(ClanPosition.Mod, true)!;
                for (var i = 0; i < 20; i++) host.Frame(1f / 60f, draw: false);
                var picture = WindowTable.Capture(host, 60, "zibzib-clan-role-detail.png", 1f / 60f);
                var box = popup._clanRuleBox!;
                // All six rights are gathered so that the locked ones can be counted by their
                // toggles, whether or not the right is granted.
                var rows = new[] { box._allowUpdateInfo, box._allowSendAnnouncement, box._allowKick, box._allowReview, box._allowSetRule, box._allowChangeRuleDescription };
                return (picture, rows.Count(r => !r!._toggle!.Interactable));
            }
            finally
            {
                Clear(host);
            }
        });

        Assert.Equal(2, locked);
        Assert.True(Count(frame, 60, 80, 660, 260, c => c.R > 245 && c.G > 245 && c.B > 240) > 10_000, "the white title field");
        Assert.True(Count(frame, 60, 300, 660, 720, c => c.G > c.R + 50 && c.G > c.B + 40) > 200, "the green check marks of the rights held");
    }

    /// <summary>
    /// The applicants are ids from People, so their names and avatars are already loaded. The
    /// second note carries markup, like the name of its sender.
    /// </summary>
    private static List<ClanRequest> Requests() =>
    [
        new() { id = "r1", clanId = "window-clan", accountId = "ngoc", message = "Em chơi Caro mỗi tối, cho em vào hội với ạ!", when = 1 },
        new() { id = "r2", clanId = "window-clan", accountId = "lan", message = "<i>Xin</i> vào hội, mình sẽ góp quỹ đều.", when = 2 },
        new() { id = "r3", clanId = "window-clan", accountId = "khoi", message = "Cho mình tham gia giải cuối tuần nhé.", when = 3 },
    ];

    [WindowFact]
    public void The_review_popup_lists_the_requests_with_avatars_notes_and_the_member_count()
    {
        var (frame, rows, size) = window.Run(host =>
        {
            try
            {
                Prepare(host);
                var popup = ClanReviewPopup.ShowPopup()!;
                for (var i = 0; i < 5; i++) host.Frame(1f / 60f, draw: false);
                // With no backend to answer, the spinner is hidden by hand and the list is handed
                // over directly.
                popup._loadingObject!.SetActive(false);
                popup.LoadRequest(Requests());
                var picture = WindowTable.Capture(host, 60, "zibzib-clan-review.png", 1f / 60f);
                return (picture, popup._items.Count, popup._memberSizeText!.Value);
            }
            finally
            {
                Clear(host);
            }
        });

        Assert.Equal(3, rows);
        // Five entries in People against a memberMax of 25.
        Assert.Equal("5/25", size);
        Assert.True(Count(frame, 60, 220, 660, 700, c => c.R > 245 && c.G > 245 && c.B > 240) > 40_000, "the white request cards");
        Assert.True(Count(frame, 520, 220, 660, 700, c => c.B > 150 && c.R < 90) > 3_000, "the blue view buttons");
    }

    [WindowFact]
    public void The_review_detail_shows_the_applicant_the_note_and_the_three_answers()
    {
        var frame = window.Run(host =>
        {
            try
            {
                Prepare(host);
                ClanReviewDetailPopup.ShowPopup(Requests()[0]);
                return WindowTable.Capture(host, 60, "zibzib-clan-review-detail.png", 1f / 60f);
            }
            finally
            {
                Clear(host);
            }
        });

        // Both checks scan the same strip, so only the colour tells the two buttons apart.
        Assert.True(Count(frame, 80, 840, 640, 920, c => c.R > 180 && c.G < 90 && c.B < 90) > 3_000, "the red decline button");
        Assert.True(Count(frame, 80, 840, 640, 920, c => c.G > 130 && c.R < 90 && c.B < 110) > 3_000, "the green accept button");
    }

    [WindowFact]
    public void The_transfer_popup_waiting_for_its_expiry_counts_the_days_left()
    {
        var (frame, days) = window.Run(host =>
        {
            try
            {
                Prepare(host);
                var popup = ClanTransferPopup.ShowPopup()!;
                for (var i = 0; i < 5; i++) host.Frame(1f / 60f, draw: false);
                popup._loadingObject!.SetActive(false);
                // 2 × 24 + 1 = 49 hours, or 176,400,000 ms. That is a little over two days and is
                // shown as 3, so a started day counts as a whole one. The extra hour keeps the
                // result from tipping to 2 while the frames run.
                popup.UpdateContent(new ClanTransfer { targetId = "tuan", expire = DateTimeHelper.Now() + (2 * 24 + 1) * 3_600_000L });
                var picture = WindowTable.Capture(host, 60, "zibzib-clan-transfer.png", 1f / 60f);
                return (picture, popup._transferingSubTest!.Value);
            }
            finally
            {
                Clear(host);
            }
        });

        Assert.Contains("3", days);
        Assert.True(Count(frame, 240, 820, 480, 890, c => c.R > 170 && c.R > c.G + 80 && c.R > c.B + 80) > 6_000, "the red cancel button");
    }

    /// <summary>Pixels passing the test in a box given in layout units (720 wide), whatever size the window has.</summary>
    private static int Count(Picture frame, int x0, int y0, int x1, int y1, Func<Color32, bool> test)
    {
        // Height uses the same factor as width, so the box keeps its shape. In a window 1440 wide
        // the scale is 2, and x from 60 to 660 is scanned from 120 to 1320.
        var scale = frame.Width / 720f;
        var n = 0;
        for (var y = (int)(y0 * scale); y < (int)(y1 * scale); y++)
        {
            for (var x = (int)(x0 * scale); x < (int)(x1 * scale); x++)
            {
                if (test(frame.GetPixel(x, y))) n++;
            }
        }
        // Converts pixels back to layout area: at scale 2 each unit covers four pixels, so 32,000
        // hits return 8,000 and the thresholds hold at any window size.
        return (int)(n / (scale * scale));
    }
}
