namespace ZibZib.Economy;

public sealed partial class ShopService
{
    /// <summary>A pack of treasure keys bought with diamonds.</summary>
    public sealed class TreasureKeyShop
    {
        public string? id;

        public long treasureKey;

        public long diamond;

        public bool ads;
    }
}
