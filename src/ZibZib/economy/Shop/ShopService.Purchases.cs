using ZibZib.Backend;
using ZibZib.Engine.Logging;
using ZibZib.Platform.Store;

namespace ZibZib.Economy;

public sealed partial class ShopService
{
    /// <summary>The code with which the backend refuses a receipt for good: the purchase is closed at the store.</summary>
    public const string PAYMENT_NOT_GOOD = "payment_not_good";

    private readonly List<StoreProduct> _purchases = new();

    /// <summary>The store purchases waiting to be sent to the backend, oldest first.</summary>
    public IReadOnlyList<StoreProduct> Purchases => _purchases;

    /// <summary>Starts a store purchase of the diamond pack; without a started store it fails at once.</summary>
    public void BuyDiamond(DiamondShop item)
    {
        ProcessBeginPurchase(item);
        AddLog(item, "USER_CLICKED", null, null);
        var store = ZibZib_IAP.GetInstance();
        if (store == null || !store.IsInitialized())
        {
            var reason = nameof(PurchaseFailureReason.PurchasingUnavailable);
            AddLog(item, "iap_error_" + reason, null, null);
            ProcessPurchaseFailed(reason);
            return;
        }
        store.BuyProductIDWithBackEndValidation(item.android ?? "");
    }

    public DiamondShop? FindDiamondByProductId(string? productId) => DiamondShops.Find(d => d.android == productId);

    /// <summary>
    /// Sends the receipt for the pack it was bought for. A product no pack names any more cannot be tied to an
    /// entry: it is logged and left open at the store, where it waits for a catalogue that names it again.
    /// </summary>
    public void ProcessPurchasing(StoreProduct product)
    {
        var item = FindDiamondByProductId(product.Id);
        if (item == null)
        {
            Log.Error("A store purchase of " + product.Id + " matches no diamond pack; it stays open at the store.");
            return;
        }
        new MyCorvex.LogEventRequest_shop_buy_diamond().set_shopId(item.id).set_isEditor(false).set_receipts(product.Receipt).Send(response =>
        {
            if (CorvexHelper.IsOke(response))
            {
                if (!TryConvert(() => Packages(response, "packageShops"), null, out var packages)) packages = new List<PackageData>();
                ZibZib_IAP.GetInstance()?.ConfirmPendingPurchaseFromBackEnd(product);
                ProcessPurchaseCompleted(item, packages);
                return;
            }
            string? code = null;
            ProceedErrorCallback(response, c => code = c);
            if (code == PAYMENT_NOT_GOOD) ZibZib_IAP.GetInstance()?.ConfirmPendingPurchaseFromBackEnd(product);
            ProcessPurchaseFailed(code ?? "");
        });
    }

    /// <summary>A tracking line on the backend; its reply is not used.</summary>
    public void AddLog(DiamondShop? item, string status, Action? callback, Action<string>? errorCallback)
    {
        var log = new CXDataRequest().AddString("type", "client_tracking").AddObject("shop", item);
        Send(new MyCorvex.LogEventRequest_shop_buy_log().set_log(log).set_status(status), callback, errorCallback);
    }

    public void ProcessBeginPurchase(DiamondShop item) => OnBeginPurchareHandler?.Invoke(item);

    /// <summary>The backend accepted the store's receipt and granted the packages.</summary>
    public void ProcessPurchaseCompleted(DiamondShop item, List<PackageData> packages) => OnPurchareCompletedHandler?.Invoke(item, packages);

    public void ProcessPurchaseFailed(string error) => OnPurchareFailedHandler?.Invoke(error);

    /// <summary>The store delivers a purchase again while it is open: a transaction already waiting is not queued twice.</summary>
    public void ZibZib_IAP_OnPurchasingCompletedHandler(StoreProduct product)
    {
        if (product.TransactionId != null && _purchases.Exists(p => p.TransactionId == product.TransactionId)) return;
        _purchases.Add(product);
    }

    public void ZibZib_IAP_OnPurchasingFailedHandler(StoreProduct product, PurchaseFailureReason reason)
    {
        var name = reason.ToString();
        AddLog(FindDiamondByProductId(product.Id), "iap_error_" + name, null, null);
        ProcessPurchaseFailed(name);
    }

    public void ZibZib_IAP_OnBackEndValidationCompletedHandler(StoreProduct product) =>
        AddLog(FindDiamondByProductId(product.Id), "iap_completed", null, null);

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        if (ZibZib_IAP.GetInstance() is not { } store) return;
        store.OnPurchasingCompletedHandler += ZibZib_IAP_OnPurchasingCompletedHandler;
        store.OnPurchasingFailedHandler += ZibZib_IAP_OnPurchasingFailedHandler;
        store.OnBackEndValidationCompletedHandler += ZibZib_IAP_OnBackEndValidationCompletedHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (ZibZib_IAP.GetInstance() is not { } store) return;
        store.OnPurchasingCompletedHandler -= ZibZib_IAP_OnPurchasingCompletedHandler;
        store.OnPurchasingFailedHandler -= ZibZib_IAP_OnPurchasingFailedHandler;
        store.OnBackEndValidationCompletedHandler -= ZibZib_IAP_OnBackEndValidationCompletedHandler;
    }

    /// <summary>Waiting receipts belong to the account that bought them: none goes out under the next one. The store keeps them open.</summary>
    public override void ResetService()
    {
        base.ResetService();
        _purchases.Clear();
    }
}
