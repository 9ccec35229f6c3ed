/*
 * Holds the "shopConfig" section: the price of a name change and four dictionaries of offers, null
 * until they are filled.
 */
using ZibZib.Economy;

namespace ZibZib.App;

public sealed class ShopConfig
{
    /// <summary>Diamonds a change of display name costs.</summary>
    public long costChangeName;

    public Dictionary<string, ShopService.DiamondShop>? diamondShops;

    public Dictionary<string, ShopService.XuShop>? xuShops;

    public Dictionary<string, ShopService.TreasureKeyShop>? treasureKeyShops;

    public Dictionary<string, ShopService.LuckyCoinShop>? luckyCoinShops;
}
