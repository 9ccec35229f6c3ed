namespace ZibZib.Servers;

/// <summary>A bonus rate on a shop entry's goods until a moment in Unix milliseconds.</summary>
public sealed class BackendSale
{
    public required string ShopId { get; init; }

    public long Expire { get; set; }

    public float Rate { get; init; }
}
