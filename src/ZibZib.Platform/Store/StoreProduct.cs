namespace ZibZib.Platform.Store;

/// <summary>A product of the store; after a purchase it carries that purchase's receipt and transaction id.</summary>
public sealed class StoreProduct
{
    public StoreProduct(string id, StoreProductType type, string localizedPriceString)
    {
        Id = id;
        Type = type;
        LocalizedPriceString = localizedPriceString;
    }

    /// <summary>The product id the store knows it by.</summary>
    public string Id { get; }

    public StoreProductType Type { get; }

    /// <summary>The price as the store shows it to the player.</summary>
    public string LocalizedPriceString { get; }

    /// <summary>The signed receipt of the purchase being delivered; none outside a purchase.</summary>
    public string? Receipt { get; internal set; }

    public string? TransactionId { get; internal set; }

    public bool HasReceipt => !string.IsNullOrEmpty(Receipt);

    /// <summary>The same product carrying one purchase's receipt.</summary>
    internal StoreProduct WithPurchase(string transactionId, string receipt) =>
        new(Id, Type, LocalizedPriceString) { TransactionId = transactionId, Receipt = receipt };
}
