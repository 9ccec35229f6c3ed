/*
 * Fills the shop by cloning two hidden templates: OnCreate hides them, then OnInit loads the
 * catalogue and clones the advert card for entries marked ads and the paid card for the others.
 */
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The lucky-coin shop: one card per catalogue entry, the free advert entry included.</summary>
public sealed partial class LuckyCoinShopBox : BaseBehaviour
{
    public LuckyCoinShopBoxAdsItem? _baseLuckyCoinShopBoxAdsItem;
    public LuckyCoinShopBoxItem? _baseLuckyCoinShopBox;

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseLuckyCoinShopBoxAdsItem?.SceneObject.SetActive(false);
        _baseLuckyCoinShopBox?.SceneObject.SetActive(false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        LoadShops();
    }

    /// <summary>
    /// Adds cards without removing earlier ones, so call it once per box; a second run would repeat
    /// the row.
    /// </summary>
    public void LoadShops()
    {
        foreach (var entry in ShopService.Instance.LuckyCoinShops)
        {
            if (entry.ads)
            {
                if (_baseLuckyCoinShopBoxAdsItem != null) EngineUtils.Clone(_baseLuckyCoinShopBoxAdsItem, null).SetData(entry);
            }
            else if (_baseLuckyCoinShopBox != null)
            {
                EngineUtils.Clone(_baseLuckyCoinShopBox, null).SetData(entry);
            }
        }
    }
}
