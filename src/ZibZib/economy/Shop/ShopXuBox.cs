/*
 * Fills the tab once at start: OnCreate hides the two templates, then LoadShops clones one for
 * each entry by its ads flag and gives the diamond packs an icon index.
 */
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The xu tab: one card per catalogue entry, free advert entries included.</summary>
public sealed class ShopXuBox : BaseBehaviour
{
    public ShopXuBoxItem? _baseShopXuBoxItem;
    public ShopXuAdsItem? _baseShopXuAdsItem;

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseShopXuBoxItem?.SceneObject.SetActive(false);
        _baseShopXuAdsItem?.SceneObject.SetActive(false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        LoadShops(ShopService.Instance.XuShops);
    }

    public void LoadShops(List<ShopService.XuShop> shops)
    {
        for (var i = 0; i < shops.Count; i++)
        {
            var entry = shops[i];
            if (entry.ads)
            {
                if (_baseShopXuAdsItem != null) EngineUtils.Clone(_baseShopXuAdsItem, null).SetData(entry);
            }
            else if (_baseShopXuBoxItem != null)
            {
                // The index comes from the position in the whole list, advert entries included:
                // with one advert entry in front, positions 1, 2 and 3 take icons 0, 1 and 2.
                EngineUtils.Clone(_baseShopXuBoxItem, null).SetData(entry, i - 1);
            }
        }
    }
}
