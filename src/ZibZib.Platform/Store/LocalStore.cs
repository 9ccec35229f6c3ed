/*
 * Runs a store on a list of timed work items: Initialize and InitiatePurchase only queue closures,
 * and Poll runs the due ones on the caller's thread. Initialize must have been polled through
 * before a purchase can be approved, because that step fills the product list. An approved
 * purchase joins the open list and is saved before the listener hears of it; a Complete answer or
 * a later ConfirmPendingPurchase removes it and saves again. No lock guards these lists, so calls
 * must not overlap between threads.
 */
using System.Security.Cryptography;
using System.Text.Json;

namespace ZibZib.Platform.Store;

/// <summary>
/// The desktop's app store: approves every purchase after a short delay and signs its receipt. A paid purchase
/// stays open, kept in a file of the data folder, until it is confirmed, and is delivered again at each start
/// until then. Test hooks script the store's failures. Everything reaches the listener from <see cref="Poll"/>.
/// </summary>
public sealed class LocalStore : IStore, IStoreController
{
    public const string FileName = "store_purchases.json";

    private readonly LocalStoreOptions _options;
    private readonly string _key;
    /// <summary>
    /// Kept in the order queued, not by due time; Poll filters it.
    /// </summary>
    private readonly List<(DateTimeOffset Due, Action Work)> _due = new();
    private readonly List<StoreProduct> _products = new();
    private List<OpenPurchase> _open;
    private IStoreListener? _listener;
    private bool _initialized;
    private (InitializationFailureReason Reason, string? Message)? _initFailure;
    private readonly Queue<(PurchaseFailureReason Reason, string? Message)> _purchaseFailures = new();

    public LocalStore(LocalStoreOptions options)
    {
        _options = options;
        // A random key lives only in this instance, so receipts signed with it do not verify under
        // a later instance's key.
        _key = string.IsNullOrEmpty(options.ReceiptKey) ? Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)) : options.ReceiptKey;
        _open = Load();
    }

    public IReadOnlyList<StoreProduct> Products => _products;

    public bool IsInitialized => _initialized;

    /// <summary>The purchases paid and not yet confirmed, oldest first.</summary>
    public IReadOnlyList<(string ProductId, string TransactionId)> OpenPurchases => _open.Select(p => (p.ProductId, p.TransactionId)).ToList();

    private string? FilePath => _options.DataFolder == null ? null : Path.Combine(_options.DataFolder, FileName);

    public void Initialize(IStoreListener listener, StoreConfiguration configuration)
    {
        _listener = listener;
        // Even with no delay the answer waits for a Poll, so the listener is not called from
        // inside Initialize.
        Schedule(TimeSpan.Zero, () =>
        {
            if (_initFailure is { } failure)
            {
                // Cleared before the callback, so the listener can call Initialize again and get
                // past this failure.
                _initFailure = null;
                listener.OnInitializeFailed(failure.Reason, failure.Message);
                return;
            }
            if (configuration.Products.Count == 0)
            {
                listener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable, "No product was registered.");
                return;
            }
            _products.Clear();
            foreach (var (id, type) in configuration.Products) _products.Add(new StoreProduct(id, type, _options.Prices.GetValueOrDefault(id, _options.DefaultPrice)));
            _initialized = true;
            listener.OnInitialized(this);
            // Iterates over a copy, because a Complete answer removes the purchase from the open
            // list during the loop.
            foreach (var open in _open.ToArray())
            {
                // An open purchase whose product is not registered this time is skipped but stays
                // open for a later start.
                if (GetProduct(open.ProductId) is { } product) Deliver(product.WithPurchase(open.TransactionId, open.Receipt));
            }
        });
    }

    public StoreProduct? GetProduct(string id) => _products.Find(p => p.Id == id);

    public void InitiatePurchase(string productId)
    {
        var listener = _listener;
        if (listener == null) return;
        var product = GetProduct(productId);
        if (!_initialized || product == null)
        {
            var reason = _initialized ? PurchaseFailureReason.ProductUnavailable : PurchaseFailureReason.PurchasingUnavailable;
            // The listener needs a product even for an unknown id, so one with an empty price
            // stands in.
            Schedule(TimeSpan.Zero, () => listener.OnPurchaseFailed(product ?? new StoreProduct(productId, StoreProductType.Consumable, ""), reason, null));
            return;
        }
        // Scripted failures are used up one per purchase, in order; a purchase refused above takes
        // none.
        if (_purchaseFailures.TryDequeue(out var failure))
        {
            Schedule(_options.ApprovalDelay, () => listener.OnPurchaseFailed(product, failure.Reason, failure.Message));
            return;
        }
        Schedule(_options.ApprovalDelay, () =>
        {
            var transactionId = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
            var open = new OpenPurchase { ProductId = productId, TransactionId = transactionId, Receipt = StoreReceipt.Create(productId, transactionId, _key) };
            _open.Add(open);
            // Saved before delivery, so a program that stops in between still finds the purchase
            // at its next start.
            Save();
            Deliver(product.WithPurchase(transactionId, open.Receipt));
        });
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        // Matches the transaction, not the product, so two open purchases of one product close
        // separately. Confirming twice removes nothing and writes nothing.
        if (_open.RemoveAll(p => p.TransactionId == product.TransactionId) > 0) Save();
    }

    public void Poll()
    {
        var now = _options.Clock.GetUtcNow();
        // A snapshot, so work queued by a callback waits for the next Poll even with no delay.
        // With a 1.5 s delay, a purchase started at 10.0 s is left by a Poll at 11.4 s and run at
        // 11.5 s.
        var ready = _due.Where(d => d.Due <= now).ToList();
        foreach (var item in ready)
        {
            // Removed before it runs, so work that throws is not repeated; the items after it stay
            // queued.
            _due.Remove(item);
            item.Work();
        }
    }

    /// <summary>Test hook: the next initialisation fails with the reason.</summary>
    public void FailNextInitialization(InitializationFailureReason reason, string? message = null) => _initFailure = (reason, message);

    /// <summary>Test hook: the next purchase fails with the reason (a cancel, a declined payment, a duplicate, ...).</summary>
    public void FailNextPurchase(PurchaseFailureReason reason, string? message = null) => _purchaseFailures.Enqueue((reason, message));

    /// <summary>Test hook: the program stops and starts again; only the open purchases of the file remain.</summary>
    public void Restart()
    {
        // Purchases still waiting for approval are lost here, while scripted failures are kept.
        _due.Clear();
        _products.Clear();
        _listener = null;
        _initialized = false;
        _open = Load();
    }

    private void Deliver(StoreProduct product)
    {
        // Without a listener the comparison is false and the purchase stays open.
        if (_listener?.ProcessPurchase(product) == PurchaseProcessingResult.Complete) ConfirmPendingPurchase(product);
    }

    private void Schedule(TimeSpan delay, Action work) => _due.Add((_options.Clock.GetUtcNow() + delay, work));

    private List<OpenPurchase> Load()
    {
        var path = FilePath;
        if (path == null || !File.Exists(path)) return new List<OpenPurchase>();
        try
        {
            // Entries lacking a field are dropped, and a file holding JSON null gives an empty
            // list.
            return JsonSerializer.Deserialize<List<OpenPurchase>>(File.ReadAllText(path))?.Where(p => p.IsComplete).ToList() ?? new List<OpenPurchase>();
        }
        catch (JsonException)
        {
            // A damaged file is set aside rather than read half.
            File.Move(path, path + ".corrupt", overwrite: true);
            return new List<OpenPurchase>();
        }
    }

    private void Save()
    {
        var path = FilePath;
        if (path == null) return;
        Directory.CreateDirectory(_options.DataFolder!);
        // Written beside the real file and then moved over it, so an interrupted write leaves the
        // previous list readable.
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, JsonSerializer.Serialize(_open));
        File.Move(temporary, path, overwrite: true);
    }

    private sealed class OpenPurchase
    {
        public string ProductId { get; set; } = "";

        public string TransactionId { get; set; } = "";

        public string Receipt { get; set; } = "";

        public bool IsComplete => ProductId.Length > 0 && TransactionId.Length > 0 && Receipt.Length > 0;
    }
}
