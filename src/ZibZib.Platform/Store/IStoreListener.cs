namespace ZibZib.Platform.Store;

/// <summary>What the store tells its user; every call comes from <see cref="IStore.Poll"/>, on the thread that polls.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller);

    void OnInitializeFailed(InitializationFailureReason reason, string? message);

    /// <summary>A paid purchase, new or still open from an earlier run.</summary>
    PurchaseProcessingResult ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason, string? message);
}
