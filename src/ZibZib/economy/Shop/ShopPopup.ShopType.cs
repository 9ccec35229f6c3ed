/*
 * Tells the popup which currency to open on; TabIndexOf maps it to a tab.
 */
namespace ZibZib.Economy;

public sealed partial class ShopPopup
{
    public enum ShopType
    {
        Xu = 0,
        Diamond = 1,
        TreasureKey = 2,
    }
}
