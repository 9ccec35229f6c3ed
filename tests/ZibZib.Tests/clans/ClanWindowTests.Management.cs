using ZibZib.App;
using ZibZib.Clans;
using ZibZib.Engine.Raylib.Tests;
using ZibZib.Framework;
using ZibZib.Tests.Rooms.Views;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Tests.Clans;

/// <summary>The clan's running popups through a real window: the icon shop, the ranking, the slogan and the upgrade.</summary>
public sealed partial class ClanWindowTests
{
    private static List<ClanIcon> ShopPage() =>
        ClanIconArt.Ids.Take(MAX_ICON).Select((id, i) => new ClanIcon { id = id, price = i == 0 ? 0 : 20 + 10 * i, isOwner = i is 0 or 6, isNew = i >= 14 }).ToList();

    [WindowFact]
    public void The_icon_shop_shows_a_grid_of_emblems_with_diamond_prices_the_used_tick_and_the_pick_frame()
    {
        var (frame, prices, unlock) = window.Run(host =>
        {
            try
            {
                Prepare(host, OwnClan());
                host.Scenes.Load(Zibzib_Controller.SceneName.CLAN);
                for (var i = 0; i < 10; i++) host.Frame(1f / 60f);
                var popup = ClanIconShopPopup.ShowPopup()!;
                for (var i = 0; i < 5; i++) host.Frame(1f / 60f);
                popup.Load(ShopPage());
                popup._paginationBox!.SetData(0, ClanIconArt.Count, MAX_ICON);
                popup._loadingObject!.SetActive(false);
                popup._items[4].OnClickSelectButtonHandler();
                var picture = WindowTable.Capture(host, 60, "zibzib-clan-icon-shop.png", 1f / 60f);
                return (picture, popup._items.Count(i => i._priceBox!.SceneObject.ActiveSelf), popup._unlockButton!.SceneObject.ActiveSelf);
            }
            finally
            {
                Clear(host);
            }
        });

        Assert.Equal(16, prices);
        Assert.True(unlock);
        Assert.True(Count(frame, 40, 250, 680, 850, c => c.R > 220 && c.G is > 150 and < 215 && c.B < 90) > 4_000, "the gold rims of the emblems");
        Assert.True(Count(frame, 40, 250, 680, 850, c => c.R > 200 && c.G is > 80 and < 130 && c.B < 60) > 1_500, "the pick frame");
        Assert.True(Count(frame, 240, 945, 480, 1000, c => c.R > 220 && c.G is > 150 and < 215 && c.B < 90) > 10_000, "the gold unlock button");
        Assert.True(Count(frame, 130, 340, 250, 460, c => c.R > 220 && c.G is > 150 and < 215 && c.B < 90) > 1_000, "the first cell holds the free emblem, not the hidden template");
    }
}
