/*
 * Feeds one xu entry to the shared advert card: SetData stores the entry before ShowEntry, because
 * ShopId reads the id from it and is null until then.
 */
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The free xu entry, claimed by watching an advert.</summary>
public sealed class ShopXuAdsItem : ShopAdsItemBase
{
    public ValueBox? _xuBox;

    [NotCopied]
    public ShopService.XuShop? _xuShop;

    protected override string? ShopId => _xuShop?.id;

    protected override ValueBox? AmountBox => _xuBox;

    internal override void SetAmountBox(ValueBox box) => _xuBox = box;

    public void SetData(ShopService.XuShop entry)
    {
        _xuShop = entry;
        ShowEntry(entry.xu);
    }
}
