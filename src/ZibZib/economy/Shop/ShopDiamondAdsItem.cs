/*
 * Ties the shared advert entry to a diamond pack; SetData must store the entry before ShowEntry,
 * which looks up the remaining time by the id taken from it.
 */
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The free diamond entry, claimed by watching an advert.</summary>
public sealed class ShopDiamondAdsItem : ShopAdsItemBase
{
    public ValueBox? _diamondBox;

    [NotCopied]
    public ShopService.DiamondShop? _diamondShop;

    protected override string? ShopId => _diamondShop?.id;

    protected override ValueBox? AmountBox => _diamondBox;

    internal override void SetAmountBox(ValueBox box) => _diamondBox = box;

    public void SetData(ShopService.DiamondShop entry)
    {
        _diamondShop = entry;
        ShowEntry(entry.diamond);
    }
}
