namespace ZibZib.Economy;

public sealed partial class ShopService
{
    /// <summary>A bonus on a shop entry's goods until it expires: the entry grants its amount plus floor(rate × amount).</summary>
    public sealed class Sale
    {
        public string? id;

        /// <summary>Unix milliseconds; the sale counts while this lies in the future.</summary>
        public long expire;

        public float sale;
    }
}
