namespace ZibZib.Platform.Store;

/// <summary>A started store: its products, purchases and their confirmation.</summary>
public interface IStoreController
{
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>The product of that id; none when the store does not sell it.</summary>
    StoreProduct? GetProduct(string id);

    /// <summary>Starts the purchase flow; the answer comes later through the listener.</summary>
    void InitiatePurchase(string productId);

    /// <summary>Closes an open purchase, so it is never delivered again.</summary>
    void ConfirmPendingPurchase(StoreProduct product);
}
