/*
 * Carries a purchase from the store to the game and back. InitializePurchasing collects the
 * products and starts the store, which answers through OnInitialized or OnInitializeFailed; buying
 * and product lookups need the controller set there. A finished payment arrives in
 * ProcessPurchase, is passed on by event and stays pending until ConfirmPendingPurchaseFromBackEnd
 * closes it. OnUpdate polls the store throughout.
 */
using System.Globalization;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Framework;
using ZibZib.Platform.Store;

namespace ZibZib.Economy;

/// <summary>The wrapper around the app store's purchases: starts the store, looks products up, buys and confirms.</summary>
public class IAP : SceneSingleton<IAP>, IStoreListener
{
    /// <summary>Set once the store has started; none before and after a failed start.</summary>
    [NotCopied]
    public IStoreController? m_StoreController;

    [NotCopied]
    private IStore? _store;

    public event Action<StoreProduct>? OnPurchasingCompletedHandler;

    public event Action<StoreProduct>? OnBackEndValidationCompletedHandler;

    public event Action<StoreProduct, PurchaseFailureReason>? OnPurchasingFailedHandler;

    protected override void OnAwake()
    {
        base.OnAwake();
        _store = StorePackage.Current.Store;
    }

    protected override void OnUpdate() => _store?.Poll();

    public void InitializePurchasing()
    {
        var builder = new StoreConfiguration();
        // Products must be in the configuration before Initialize receives it; a subclass adds
        // them by overriding OnAddProduct.
        OnAddProduct(builder);
        (_store ??= StorePackage.Current.Store).Initialize(this, builder);
    }

    protected virtual void OnAddProduct(StoreConfiguration builder)
    {
    }

    /// <summary>
    /// "N/A" covers an empty or unknown id, a store that has not started and a product without a
    /// price text.
    /// </summary>
    public string GetPrice(string? productId) => GetProduct(productId)?.LocalizedPriceString ?? "N/A";

    /// <summary>
    /// Null before the store has started as well as for an unknown id; each such call logs an
    /// error, so check IsInitialized first where that is expected.
    /// </summary>
    public StoreProduct? GetProduct(string? productId)
    {
        var product = string.IsNullOrEmpty(productId) ? null : m_StoreController?.GetProduct(productId);
        if (product == null) Log.Error("IAP attempted to get unknown product " + productId);
        return product;
    }

    public bool IsInitialized() => m_StoreController != null;

    /// <summary>
    /// Before the store has started this does nothing and raises no event.
    /// </summary>
    public void BuyProductIDWithBackEndValidation(string productId) => m_StoreController?.InitiatePurchase(productId);

    /// <summary>
    /// Closes the purchase that ProcessPurchase left pending, so call it after the backend has
    /// accepted the receipt.
    /// </summary>
    public void ConfirmPendingPurchaseFromBackEnd(StoreProduct product)
    {
        Log.Info("Confirming purchase of " + product.Id);
        m_StoreController?.ConfirmPendingPurchase(product);
        OnBackEndValidationCompletedHandler?.Invoke(product);
    }

    public void OnInitialized(IStoreController controller)
    {
        Log.Info("In-App Purchasing successfully initialized");
        m_StoreController = controller;
    }

    public void OnInitializeFailed(InitializationFailureReason reason, string? message)
    {
        // Makes IsInitialized false again, so lookups and buys stop reaching a controller from an
        // earlier start.
        m_StoreController = null;
        var line = string.Format(CultureInfo.InvariantCulture, "Purchasing failed to initialize. Reason: {0}.", reason);
        if (!string.IsNullOrEmpty(message)) line += " More details: " + message;
        Log.Info(line);
    }

    /// <summary>Kept open at the store until the backend has accepted the receipt.</summary>
    public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
    {
        Log.Info("In-App Purchasing ProcessPurchase:" + product.TransactionId);
        // Listeners run before the store gets its answer, so they must not count on the purchase
        // being closed yet.
        OnPurchasingCompletedHandler?.Invoke(product);
        return PurchaseProcessingResult.Pending;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason, string? message)
    {
        // A null message gives the short line; an empty one still takes the long form, with
        // nothing after "details:".
        Log.Info(message == null
            ? string.Format(CultureInfo.InvariantCulture, "Purchase failed - Product: '{0}', PurchaseFailureReason: {1}", product.Id, reason)
            : "Purchase failed - Product: '" + product.Id + "'," + string.Format(CultureInfo.InvariantCulture, " Purchase failure reason: {0},", reason)
              + " Purchase failure details: " + message);
        OnPurchasingFailedHandler?.Invoke(product, reason);
    }
}
