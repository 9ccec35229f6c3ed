/*
 * Feeds one xu-free, key-only entry to the shared advert card: SetData stores the entry before
 * ShowEntry, because ShopId reads the id from it and is null until then.
 */
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The free treasure-key entry, claimed by watching an advert.</summary>
public sealed class ShopTreasureKeyAdsItem : ShopAdsItemBase
{
    public ValueBox? _treasureKeyBox;

    [NotCopied]
    public ShopService.TreasureKeyShop? _treasureKeyShop;

    protected override string? ShopId => _treasureKeyShop?.id;

    protected override ValueBox? AmountBox => _treasureKeyBox;

    internal override void SetAmountBox(ValueBox box) => _treasureKeyBox = box;

    public void SetData(ShopService.TreasureKeyShop entry)
    {
        _treasureKeyShop = entry;
        ShowEntry(entry.treasureKey);
    }
}
