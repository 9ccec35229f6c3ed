namespace ZibZib.Economy;

public sealed partial class ShopService
{
    /// <summary>A pack of xu bought with diamonds.</summary>
    public sealed class XuShop
    {
        public string? id;

        public long xu;

        public long diamond;

        public bool ads;
    }
}
