/*
 * Fills the tab once at start: OnCreate hides the two template cards, then OnInit has LoadShops
 * clone one of them for each catalogue entry, chosen by the entry's ads flag.
 */
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The treasure-key tab: one card per catalogue entry, free advert entries included.</summary>
public sealed class ShopTreasureKeyBox : BaseBehaviour
{
    public ShopTreasureKeyBoxItem? _baseShopTreasureKeyBoxItem;
    public ShopTreasureKeyAdsItem? _baseShopTreasureKeyAdsItem;

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseShopTreasureKeyBoxItem?.SceneObject.SetActive(false);
        _baseShopTreasureKeyAdsItem?.SceneObject.SetActive(false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        LoadShops(ShopService.Instance.TreasureKeyShops);
    }

    /// <summary>
    /// Adds cards without removing earlier ones, so a second call with the same list shows its
    /// entries twice. Entries whose template is null are skipped.
    /// </summary>
    public void LoadShops(List<ShopService.TreasureKeyShop> shops)
    {
        foreach (var entry in shops)
        {
            if (entry.ads)
            {
                if (_baseShopTreasureKeyAdsItem != null) EngineUtils.Clone(_baseShopTreasureKeyAdsItem, null).SetData(entry);
            }
            else if (_baseShopTreasureKeyBoxItem != null)
            {
                EngineUtils.Clone(_baseShopTreasureKeyBoxItem, null).SetData(entry);
            }
        }
    }
}
