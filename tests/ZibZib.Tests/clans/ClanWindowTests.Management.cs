/*
 * Loads the clan scene in a window with hand-made clan data, opens one popup or tab at a time, and
 * checks both its objects and the pixels it draws. Each test does its window work inside
 * window.Run: Prepare fills the services, the scene loads, ten frames pass, the popup or tab opens
 * and WindowTable.Capture returns the picture. The lambda hands back plain values, so the asserts
 * run after the finally block has called Clear. Prepare, OwnClan, Clear and Count come from the
 * other half of this partial class, and the services they fill are shared singletons.
 */
using ZibZib.App;
using ZibZib.Clans;
using ZibZib.Engine.Raylib.Tests;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Tests.Rooms.Views;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Tests.Clans;

/// <summary>The clan's running popups through a real window: the icon shop, the ranking, the slogan and the upgrade.</summary>
public sealed partial class ClanWindowTests
{
    /// <summary>
    /// Builds one shop page from the first MAX_ICON emblem ids. Index 0 is free and owned, index 6
    /// is priced but owned, and the others cost 20 + 10 * i, so index 1 costs 30 and index 5 costs
    /// 70. Entries from index 14 on are flagged new. The test's price count depends on this
    /// pattern.
    /// </summary>
    private static List<ClanIcon> ShopPage() =>
        ClanIconArt.Ids.Take(MAX_ICON).Select((id, i) => new ClanIcon { id = id, price = i == 0 ? 0 : 20 + 10 * i, isOwner = i is 0 or 6, isNew = i >= 14 }).ToList();

    /// <summary>
    /// Covers the object state (price boxes, unlock button) and the drawn colours of the same
    /// popup, so a cell that is active but painted wrongly still fails.
    /// </summary>
    [WindowFact]
    public void The_icon_shop_shows_a_grid_of_emblems_with_diamond_prices_the_used_tick_and_the_pick_frame()
    {
        var (frame, prices, unlock) = window.Run(host =>
        {
            try
            {
                Prepare(host, OwnClan());
                host.Scenes.Load(Zibzib_Controller.SceneName.CLAN);
                for (var i = 0; i < 10; i++) host.Frame(1f / 60f, draw: false);
                // The popup needs the scene loaded first; the five frames after it let the popup
                // start before the test puts its own page in.
                var popup = ClanIconShopPopup.ShowPopup()!;
                for (var i = 0; i < 5; i++) host.Frame(1f / 60f, draw: false);
                // Fills the popup directly with known icons, sets the pagination to the first page
                // and hides the loading object by hand, so the picture doesn't depend on any
                // request finishing.
                popup.Load(ShopPage());
                popup._paginationBox!.SetData(0, ClanIconArt.Count, MAX_ICON);
                popup._loadingObject!.SetActive(false);
                // Picks index 4, which costs 60 and isn't owned. This selection is what the pick
                // frame and the active unlock button are checked against; picking index 0 or 6
                // would select an owned icon instead.
                popup._items[4].OnClickSelectButtonHandler();
                var picture = WindowTable.Capture(host, 60, "zibzib-clan-icon-shop.png", 1f / 60f);
                return (picture, popup._items.Count(i => i._priceBox!.SceneObject.ActiveSelf), popup._unlockButton!.SceneObject.ActiveSelf);
            }
            finally
            {
                Clear(host);
            }
        });

        // Counts cells whose price box is switched on. ShopPage owns two entries, indexes 0 and 6,
        // so a change to its owned or free entries can change this number.
        Assert.Equal(16, prices);
        Assert.True(unlock);
        Assert.True(Count(frame, 40, 250, 680, 850, c => c.R > 220 && c.G is > 150 and < 215 && c.B < 90) > 4_000, "the gold rims of the emblems");
        Assert.True(Count(frame, 40, 250, 680, 850, c => c.R > 200 && c.G is > 80 and < 130 && c.B < 60) > 1_500, "the pick frame");
        // The box is 240 by 55 layout units, 13,200 in all, so about three quarters of it must be
        // gold.
        Assert.True(Count(frame, 240, 945, 480, 1000, c => c.R > 220 && c.G is > 150 and < 215 && c.B < 90) > 10_000, "the gold unlock button");
        Assert.True(Count(frame, 130, 340, 250, 460, c => c.R > 220 && c.G is > 150 and < 215 && c.B < 90) > 1_000, "the first cell holds the free emblem, not the hidden template");
    }

    /// <summary>
    /// The rank rows cover a rise (2 to 1), two falls (1 to 2 and 4 to 5), an unchanged place (3 to
    /// 3) and an oldRank of 0. Only the rise and fall colours are asserted; the others appear in
    /// the captured picture.
    /// </summary>
    [WindowFact]
    public void The_ranking_tab_shows_rows_with_rise_fall_and_kept_marks_the_own_clan_and_the_season_warning()
    {
        var (frame, rows, warned) = window.Run(host =>
        {
            try
            {
                Prepare(host, OwnClan());
                // The clanId equals the id of the second rank row and of OwnClan, which ties that
                // row to the player. Change one of these ids and the golden row check loses its
                // subject.
                AccountService.Instance.MyAccount.clan = new AccountService.ShortClan { clanId = "window-clan", name = "Hội Làng Vui" };
                var clans = ClanService.Instance;
                // Two days left: inside the catalogue's warning window.
                clans.ClanCommonData = new ClanCommon { season = 13, endSeasonTime = DateTimeHelper.Now() + 2L * 86_400_000 };
                clans.ClanRanks =
                [
                    new() { id = "c1", rank = 1, oldRank = 2, clanIcon = "clan_icon_3", clanName = "Sông Quê", clanSlogan = "Thuận buồm xuôi gió", point = 24_310 },
                    new() { id = "window-clan", rank = 2, oldRank = 1, clanIcon = "clan_icon_7", clanName = "Hội Làng Vui", clanSlogan = "Vui là chính", point = 18_450 },
                    new() { id = "c3", rank = 3, oldRank = 3, clanIcon = "clan_icon_12", clanName = "Bản Nhỏ", clanSlogan = "Nhỏ mà có võ", point = 9_870 },
                    new() { id = "c4", rank = 4, oldRank = 0, clanIcon = "clan_icon_16", clanName = "Đồi Chè Xanh", clanSlogan = "Chậm mà chắc", point = 6_020 },
                    new() { id = "c5", rank = 5, oldRank = 4, clanIcon = "clan_icon_9", clanName = "Bến Đò <b>Chiều</b>", clanSlogan = "Gió chiều nào che chiều ấy", point = 1_200 },
                ];
                host.Scenes.Load(Zibzib_Controller.SceneName.CLAN);
                for (var i = 0; i < 10; i++) host.Frame(1f / 60f, draw: false);
                // Finds the tab by its object name and activates it after the scene has run ten
                // frames; Single fails if there is no such tab or more than one.
                host.FindObjectsOfType<TabAdvanceItem>().Single(t => t.SceneObject.Name == "RankTab").ActiveTab();
                var picture = WindowTable.Capture(host, 60, "zibzib-clan-ranking.png", 1f / 60f);
                var box = host.FindObjectsOfType<ClanRankBox>().Single();
                return (picture, box._items.Count, box._warnningEndSeasonObject!.ActiveSelf);
            }
            finally
            {
                // Prepare sets only the account's id and xu, so the clan written above has to be
                // removed here or it would stay on the shared account for the next test. The ranks
                // are cleared by hand too.
                AccountService.Instance.MyAccount.clan = null;
                ClanService.Instance.ClanRanks = null;
                Clear(host);
            }
        });

        Assert.Equal(5, rows);
        Assert.True(warned);
        // Both mark checks look at the same narrow strip, 70 units wide at the left of the rows,
        // and differ only in colour.
        Assert.True(Count(frame, 40, 370, 110, 900, c => c.G > c.R + 40 && c.G > 120 && c.B < 120) > 150, "green rise marks");
        Assert.True(Count(frame, 40, 370, 110, 900, c => c.R > 180 && c.G < 100 && c.B < 100) > 100, "red fall marks");
        Assert.True(Count(frame, 20, 480, 700, 600, c => c.R > 240 && c.G > 220 && c.B < 190) > 10_000, "the own clan's golden row");
    }

    /// <summary>
    /// Captures two popups in one window session, so the first must be gone before the second is
    /// drawn.
    /// </summary>
    [WindowFact]
    public void The_upgrade_popup_shows_the_next_levels_coloured_limits_and_its_fee_and_the_slogan_popup_its_field()
    {
        var (upgrade, slogan, limits) = window.Run(host =>
        {
            try
            {
                Prepare(host, OwnClan());
                host.Scenes.Load(Zibzib_Controller.SceneName.CLAN);
                for (var i = 0; i < 10; i++) host.Frame(1f / 60f, draw: false);
                var popup = ClanUpgradePopup.ShowPopup()!;
                var first = WindowTable.Capture(host, 60, "zibzib-clan-upgrade.png", 1f / 60f);
                // Read before the popup is hidden, while the text it holds still belongs to the
                // picture just taken.
                var text = popup._contentNextLevelText!.Value;
                PopupController.Instance!.HideAnyPopup();
                // Thirty frames of 1/60 s give the upgrade popup half a second to leave before the
                // slogan popup opens.
                for (var i = 0; i < 30; i++) host.Frame(1f / 60f, draw: false);
                ClanSloganPopup.ShowPopup();
                return (first, WindowTable.Capture(host, 60, "zibzib-clan-slogan.png", 1f / 60f), text);
            }
            finally
            {
                Clear(host);
            }
        });

        // A substring check, so any markup around the number in the text doesn't matter. OwnClan
        // is at level 3 with memberMax 25.
        Assert.Contains("30", limits);
        Assert.True(Count(upgrade, 120, 520, 600, 700, c => c.B > 200 && c.R < 60 && c.G is > 100 and < 160) > 80, "the senior moderators' blue title");
        Assert.True(Count(upgrade, 240, 820, 480, 875, c => c.R > 220 && c.G is > 150 and < 215 && c.B < 90) > 10_000, "the gold upgrade button");
        Assert.True(Count(slogan, 150, 612, 570, 655, c => c.R > 245 && c.G > 240 && c.B > 225) > 12_000, "the white slogan field");
    }
}
