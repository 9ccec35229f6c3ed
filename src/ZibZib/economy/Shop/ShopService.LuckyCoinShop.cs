namespace ZibZib.Economy;

public sealed partial class ShopService
{
    /// <summary>A pack of lucky coins bought with diamonds.</summary>
    public sealed class LuckyCoinShop
    {
        public string? id;

        public long luckyCoin;

        public long diamond;

        public bool ads;
    }
}
