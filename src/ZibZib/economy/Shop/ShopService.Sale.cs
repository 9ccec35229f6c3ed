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

        public bool IsRunning(long nowMilliseconds) => expire > nowMilliseconds;

        /// <summary>The amount with the sale's bonus; the bonus is worked out in single precision and cut to 32 bits.</summary>
        public long Apply(long amount) => amount + (int)MathF.Floor(sale * (float)amount);
    }
}
