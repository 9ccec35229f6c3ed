/*
 * Renders the leaderboard as a full screen and as a popup, then checks both the scene objects and
 * the pixels of the captured frame. Prepare registers resources, seeds the accounts and returns
 * the ranking, which each test passes to LoadLeaderboard itself. The work on the host happens
 * inside window.Run, which hands back a picture and a few values to assert on afterwards. Clear
 * must run at the end of each session, since the window and the service singletons outlive a
 * single test.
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
using ZibZib.Tests.Avatars;
using ZibZib.Tests.Rooms.Views;
using static ZibZib.Economy.LeaderboardService;

namespace ZibZib.Tests.Economy;

/// <summary>The leaderboard screen through a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class LeaderboardWindowTests(RenderThread window, AvatarBundleFixture bundle) : IClassFixture<AvatarBundleFixture>
{
    private const string Me = "me-leaderboard-window";

    private static readonly AvatarData[] Looks = [.. AvatarBundleFixture.Looks, AvatarData.Default];

    /// <summary>
    /// Listed from richest to poorest, because Prepare takes the position from the index. The old
    /// ranks cover each mark: Hoa Mai rises from 2 to 1, Tuấn Kiệt falls from 1 to 2, Lan Chi stays
    /// at 3, and Bảo Ngọc has no earlier place.
    /// </summary>
    private static readonly (string Name, long Xu, long OldRank, string? Clan)[] Players =
    [
        ("Hoa Mai", 58_400_000, 2, "Hội Làng Vui"),
        ("Tuấn Kiệt", 41_250_000, 1, null),
        ("<b>Lan Chi</b>", 33_900_000, 3, "Bạn Hiền"),
        ("Bảo Ngọc", 20_100_000, 0, null),
        ("Minh Khôi", 12_750_000, 4, "Hội Làng Vui"),
        ("Nguyễn Hoàng Phương Thảo Vy Xinh Đẹp Nhất Làng", 9_800_000, 9, "Hội Những Người Bạn Thân Thiết Nhất"),
        ("Quốc Anh", 7_450_000, 5, "Bạn Hiền"),
        ("Ngọc Hân", 5_200_000, 8, null),
    ];

    [WindowFact]
    public void The_leaderboard_screen_shows_medals_avatars_clans_amounts_arrows_and_the_own_row()
    {
        var (frame, rows, mine) = window.Run(host =>
        {
            try
            {
                var ranks = Prepare(host);
                host.Scenes.Load(Zibzib_Controller.SceneName.LEADERBOARD);
                for (var i = 0; i < 10; i++) host.Frame(1f / 60f, draw: false);
                var box = host.FindObjectsOfType<LeaderboardBox>().Single(b => b.SceneObject.ActiveInHierarchy);
                // Loaded after the scene has run some frames, so this list replaces whatever the
                // box set up on opening. The own player is not in the list and appears just as the
                // separate row.
                box.LoadLeaderboard(ranks, new Rank { userId = Me, value = 1_500_000, rank = 27, oldRank = 31 });
                for (var i = 0; i < 20; i++) host.Frame(1f / 60f, draw: false);
                var picture = WindowTable.Capture(host, 60, "zibzib-leaderboard.png", 1f / 60f);
                // Every movement mark lies inside its row, clear of the row's border, shadow and rounded corner.
                foreach (var item in box._leaderboards.Append(box.MyItem!))
                {
                    var row = item.Transform.ScreenRect;
                    var mark = item._leaderboardGrowthBox!.Transform.ScreenRect;
                    // Converts 16 layout units to screen units by the row's own scale: a row 100
                    // units high drawn 150 high gives a border of 24.
                    var border = 16 * row.Height / item.Transform.SizeDelta.Y;
                    Assert.True(mark.XMax <= row.XMax - border && mark.YMin >= row.YMin && mark.YMax <= row.YMax, $"mark {mark} in row {row}");
                }
                return (picture, box._leaderboards.Count, box.MyItem!._nameText!.Value);
            }
            finally
            {
                // In a finally block, so a failed assertion or exception above doesn't leave
                // objects behind in the shared window.
                Clear(host);
            }
        });

        Assert.Equal(Players.Length, rows);
        Assert.Equal("Bạn", mine);
        // The region is 100 by 80 layout units, 8,000 in all, so a little under a fifth of it must
        // be gold.
        Assert.True(Count(frame, 20, 250, 120, 330, c => c.R > 220 && c.G is > 150 and < 200 && c.B < 80) > 1_500, "the gold medal of the first row");
        // About a tenth of the 680 by 850 region must be near white, which leaves room for text,
        // avatars and gaps between rows.
        Assert.True(Count(frame, 20, 250, 700, 1100, c => c.R > 245 && c.G > 245 && c.B > 245) > 60_000, "the white rows");
    }

    /// <summary>The look's resources, the own account and the players' accounts; gives the ranking rows.</summary>
    private List<Rank> Prepare(EngineHost host)
    {
        StandardPopups.Register(host);
        EconomyPopups.Register(host);
        ZibZib.Clans.ClanResources.Register(host);
        PackageResources.Register(host);
        AvatarResources.Register(host);
        bundle.LoadInto();
        WindowTable.LoadTexts();
        // The own account is filled in by hand, as there is no sign-in here; its id must equal the
        // one in the own rank.
        AccountService.Instance.MyAccount.id = Me;
        AccountService.Instance.MyAccount.name = "Bạn";
        AccountService.Instance.MyAccount.avatar = Looks[1];
        var ranks = new List<Rank>();
        for (var i = 0; i < Players.Length; i++)
        {
            var p = Players[i];
            var id = "player-" + i;
            // Seeds the account lookup under the same id as the rank, so rows can find a name,
            // avatar and clan. Looks repeat by modulo when players outnumber them. Clan id and
            // icon come from the length of the clan's name, so members of one clan agree: twelve
            // characters give "c12" and "clan_icon_4".
            AccountBulkJob.Instance!.SetAccount(new AccountService.Account
            {
                id = id, name = p.Name, avatar = Looks[i % Looks.Length],
                clan = p.Clan == null ? null : new AccountService.ShortClan { clanId = "c" + p.Clan.Length, name = p.Clan, icon = "clan_icon_" + (p.Clan.Length % 8), level = 3 },
            });
            ranks.Add(new Rank { userId = id, value = p.Xu, rank = i + 1, oldRank = p.OldRank });
        }
        return ranks;
    }

    /// <summary>
    /// Popups are hidden first and given 30 frames to close, then the roots not kept across scenes
    /// are destroyed, and the avatar bundle is unloaded last, once the views using it are gone. The
    /// roots are copied to a list because destroying them may change the collection being walked.
    /// </summary>
    private static void Clear(WindowedHost host)
    {
        PopupController.Instance?.HideAnyPopup();
        for (var i = 0; i < 30; i++) host.Frame(1f / 60f, draw: false);
        foreach (var root in host.Roots.Where(r => !r.KeepAcrossScenes).ToList()) root.DestroyNow();
        AccountBulkJob.Instance?.Clear();
        AssetBundleHelper.Instance?.GetBunder(BundleCatalog.Avatar)?.Unload();
    }

    [WindowFact]
    public void The_leaderboard_popup_shows_the_diamond_ranking_with_crowns_over_the_lobby()
    {
        var (frame, crowned) = window.Run(host =>
        {
            try
            {
                var ranks = Prepare(host);
                var popup = LeaderboardPopup.ShowPopup()!;
                for (var i = 0; i < 5; i++) host.Frame(1f / 60f, draw: false);
                var tabs = popup.SceneObject.GetComponentInChildren<TabGroup>()!;
                // The popup opens on another tab, so the diamond tab is activated and given frames
                // before its box is looked up by visibility.
                tabs.ActiveTab(1);
                for (var i = 0; i < 5; i++) host.Frame(1f / 60f, draw: false);
                var box = popup.SceneObject.GetComponentsInChildren<LeaderboardBox>().Single(b => b.SceneObject.ActiveInHierarchy);
                // Scales the xu amounts down to smaller diamond figures, 58,400,000 becoming
                // 5,840. The order, and so the ranks, stay as they were.
                foreach (var rank in ranks) rank.value /= 10_000;
                box.LoadLeaderboard(ranks, new Rank { userId = Me, value = 12, rank = -1 });
                for (var i = 0; i < 20; i++) host.Frame(1f / 60f, draw: false);
                var picture = WindowTable.Capture(host, 60, "zibzib-leaderboard-popup.png", 1f / 60f);
                return (picture, box._leaderboards.OfType<LeaderboardDiamondBoxItem>().Count(r => r._rankIcon!._rankIcons.Any(i => i.ActiveSelf)));
            }
            finally
            {
                Clear(host);
            }
        });

        // Eight rows are loaded, but icons belong to the first three positions, so exactly three
        // rows may have one active.
        Assert.Equal(3, crowned);
        Assert.True(Count(frame, 40, 250, 680, 1100, c => c.R > 245 && c.G > 245 && c.B > 245) > 50_000, "the white rows");
    }

    /// <summary>Pixels passing the test in a box given in layout units (720 wide), whatever size the window has.</summary>
    private static int Count(Picture frame, int x0, int y0, int x1, int y1, Func<Color32, bool> test)
    {
        // Scales the box to the window and the count back by the square: at 1440 wide the scale is
        // 2, so a 10 by 10 box visits 400 pixels and a full match returns 100.
        var scale = frame.Width / 720f;
        var n = 0;
        for (var y = (int)(y0 * scale); y < (int)(y1 * scale); y++)
        {
            for (var x = (int)(x0 * scale); x < (int)(x1 * scale); x++)
            {
                if (test(frame.GetPixel(x, y))) n++;
            }
        }
        return (int)(n / (scale * scale));
    }
}
