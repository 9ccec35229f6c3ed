/*
 * Fills the diamond tab by cloning two template cards, one for advert entries and one for store
 * packs, in catalogue order.
 */
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The diamond tab: one card per store pack, free advert entries included.</summary>
public sealed class ShopDiamondBox : BaseBehaviour
{
    public ShopDiamondBoxItem? _baseShopDiamondBoxItem;
    public ShopDiamondAdsItem? _baseShopDiamondAdsItem;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The templates stay hidden and serve as sources for the clones.
        _baseShopDiamondBoxItem?.SceneObject.SetActive(false);
        _baseShopDiamondAdsItem?.SceneObject.SetActive(false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        LoadShops(ShopService.Instance.DiamondShops);
    }

    public void LoadShops(List<ShopService.DiamondShop> shops)
    {
        for (var i = 0; i < shops.Count; i++)
        {
            var entry = shops[i];
            if (entry.ads)
            {
                if (_baseShopDiamondAdsItem != null) EngineUtils.Clone(_baseShopDiamondAdsItem, null).SetData(entry);
            }
            else if (_baseShopDiamondBoxItem != null)
            {
                // The icon index is one below the catalogue position: the pack at position 1 takes
                // icon 0. ShopMessages.Icon clamps -1 to 0 and large indexes to the last icon.
                EngineUtils.Clone(_baseShopDiamondBoxItem, null).SetData(entry, i - 1);
            }
        }
    }
}
