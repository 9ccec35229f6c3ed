/*
 * Exercises LocalStore from purchase to confirmation without real waiting. The store acts when
 * Poll is called and reads time from a virtual clock, so a test moves the clock, polls, and then
 * looks at what the Listener recorded. Open purchases live in a file under a folder that belongs
 * to one test; building a second store over that folder stands for a restart of the program.
 */
using ZibZib.Engine.Timing;
using ZibZib.Platform.Store;

namespace ZibZib.Platform.Tests.Store;

public sealed class LocalStoreTests : IDisposable
{
    private const string Key = "test-receipt-key";
    private static readonly TimeSpan Delay = TimeSpan.FromSeconds(1.5);

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the fresh Guid keeps tests from
    /// seeing each other's purchases.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zibzib-store-" + Guid.NewGuid().ToString("N"));
    private readonly VirtualTimeProvider _clock = new(new DateTimeOffset(2026, 12, 30, 8, 0, 0, TimeSpan.Zero));

    public void Dispose()
    {
        // Deleting a folder that does not exist throws, hence the check.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Each store made in a test shares the same folder, key and clock, so a later one picks up
    /// what an earlier one saved.
    /// </summary>
    private LocalStore NewStore() => new(new LocalStoreOptions { DataFolder = _folder, ReceiptKey = Key, Clock = _clock, ApprovalDelay = Delay });

    private static StoreConfiguration Products(params string[] ids)
    {
        var configuration = new StoreConfiguration();
        foreach (var id in ids) configuration.AddProduct(id, StoreProductType.Consumable);
        return configuration;
    }

    /// <summary>
    /// Starts the store and polls once, because the controller reaches the listener through Poll.
    /// That same poll also delivers purchases left open by an earlier run.
    /// </summary>
    private static Listener Started(LocalStore store, params string[] ids)
    {
        var listener = new Listener();
        store.Initialize(listener, Products(ids));
        store.Poll();
        Assert.NotNull(listener.Controller);
        return listener;
    }

    /// <summary>
    /// The clock must move before the poll, so that the store sees the new time when it looks for
    /// purchases that are due.
    /// </summary>
    private void Pass(LocalStore store, TimeSpan time)
    {
        _clock.Advance(time);
        store.Poll();
    }

    [Fact]
    public void A_purchase_is_approved_after_the_delay_with_a_receipt_signed_by_the_key()
    {
        var store = NewStore();
        var listener = Started(store, "pack.10", "pack.50");

        store.InitiatePurchase("pack.50");
        // At 1.49 s nothing may arrive; the next 10 ms bring the clock to exactly 1.5 s, which is
        // already enough for approval.
        Pass(store, Delay - TimeSpan.FromMilliseconds(10));
        Assert.Empty(listener.Delivered);
        Pass(store, TimeSpan.FromMilliseconds(10));

        var product = Assert.Single(listener.Delivered);
        Assert.Equal("pack.50", product.Id);
        Assert.True(StoreReceipt.TryVerify(product.Receipt, Key, out var productId, out var transactionId));
        Assert.Equal(("pack.50", product.TransactionId), (productId, transactionId));
        // A receipt is bound to its key and to its contents. The product id stands in it as
        // readable text, so swapping "pack.50" for "pack.10" yields a well-formed receipt whose
        // signature no longer fits.
        Assert.False(StoreReceipt.TryVerify(product.Receipt, "another-key", out _, out _));
        Assert.False(StoreReceipt.TryVerify(product.Receipt!.Replace("pack.50", "pack.10"), Key, out _, out _));
    }

    [Fact]
    public void An_open_purchase_survives_a_restart_and_is_delivered_at_each_start_until_confirmed()
    {
        var store = NewStore();
        var first = Started(store, "pack.10");
        store.InitiatePurchase("pack.10");
        Pass(store, Delay);
        var bought = Assert.Single(first.Delivered);

        // The first store never confirmed the purchase, so a new one finds it in the folder and
        // delivers it with the same transaction and receipt. The clock does not move here: an
        // approved purchase does not wait out the delay again.
        var again = NewStore();
        var second = Started(again, "pack.10");
        var redelivered = Assert.Single(second.Delivered);
        Assert.Equal((bought.TransactionId, bought.Receipt), (redelivered.TransactionId, redelivered.Receipt));

        // Restart on the same instance has the same effect as a new store: it must be initialized
        // again, and the open purchase comes once more.
        again.Restart();
        var third = Started(again, "pack.10");
        Assert.Single(third.Delivered);
        third.Controller!.ConfirmPendingPurchase(third.Delivered[0]);

        // Only a store reading the folder afresh can show that the confirmation was saved and not
        // merely remembered by the previous instance.
        var last = NewStore();
        Assert.Empty(Started(last, "pack.10").Delivered);
        Assert.Empty(last.OpenPurchases);
    }

    [Fact]
    public void A_damaged_purchase_file_is_set_aside_and_the_store_starts_empty()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, LocalStore.FileName), "{ not json");

        // The purchase file is dealt with before any Initialize or Poll, so creating the store
        // must survive unreadable text.
        var store = NewStore();

        Assert.Empty(store.OpenPurchases);
        // The damaged content is kept under another name instead of being overwritten by the next
        // save.
        Assert.True(File.Exists(Path.Combine(_folder, LocalStore.FileName + ".corrupt")));
    }

    [Theory]
    [InlineData(PurchaseFailureReason.UserCancelled)]
    [InlineData(PurchaseFailureReason.PaymentDeclined)]
    [InlineData(PurchaseFailureReason.DuplicateTransaction)]
    public void A_scripted_failure_answers_the_next_purchase_only(PurchaseFailureReason reason)
    {
        var store = NewStore();
        var listener = Started(store, "pack.10");
        // The script is used up by one purchase: the first attempt reports the failure and the
        // second goes through. It remains open afterwards because the listener answers Pending.
        store.FailNextPurchase(reason, "scripted");

        store.InitiatePurchase("pack.10");
        Pass(store, Delay);
        store.InitiatePurchase("pack.10");
        Pass(store, Delay);

        Assert.Equal([("pack.10", reason, "scripted")], listener.Failures);
        Assert.Single(listener.Delivered);
        Assert.Single(store.OpenPurchases);
    }

    [Fact]
    public void An_unknown_product_and_a_store_not_started_fail_at_once_with_their_reasons()
    {
        var store = NewStore();
        var listener = new Listener();
        store.Initialize(listener, Products("pack.10"));
        // Comes between Initialize and the first Poll, when the store is not yet ready, so even a
        // registered product is refused. "pack.99" is asked for after that poll and fails for its
        // own reason. The clock stands still throughout: refusals do not wait for the approval
        // delay.
        store.InitiatePurchase("pack.10");
        store.Poll();
        store.InitiatePurchase("pack.99");
        store.Poll();

        Assert.Equal([("pack.10", PurchaseFailureReason.PurchasingUnavailable, null), ("pack.99", PurchaseFailureReason.ProductUnavailable, null)],
            listener.Failures);
        Assert.Empty(store.OpenPurchases);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_start_leaves_no_controller(bool scripted)
    {
        var store = NewStore();
        var listener = new Listener();
        if (scripted) store.FailNextInitialization(InitializationFailureReason.AppNotKnown, "no such app");

        // The scripted case registers a product, so that only the script can make the start fail;
        // the other case fails because its configuration is empty.
        store.Initialize(listener, scripted ? Products("pack.10") : new StoreConfiguration());
        store.Poll();

        Assert.Null(listener.Controller);
        Assert.Equal(scripted ? (InitializationFailureReason.AppNotKnown, "no such app") : (InitializationFailureReason.NoProductsAvailable, "No product was registered."),
            Assert.Single(listener.InitFailures));
        Assert.False(store.IsInitialized);
    }

    [Fact]
    public void A_purchase_the_listener_completes_is_closed_at_once()
    {
        var store = NewStore();
        var listener = Started(store, "pack.10");
        // Complete closes the purchase as it is delivered, with no call to ConfirmPendingPurchase.
        listener.Answer = PurchaseProcessingResult.Complete;

        store.InitiatePurchase("pack.10");
        Pass(store, Delay);

        Assert.Single(listener.Delivered);
        Assert.Empty(store.OpenPurchases);
    }

    /// <summary>
    /// Records each callback for the test to inspect. Answer decides the fate of a delivered
    /// purchase: with the default, Pending, it stays open and is delivered again at the next start.
    /// </summary>
    private sealed class Listener : IStoreListener
    {
        public IStoreController? Controller;
        public PurchaseProcessingResult Answer = PurchaseProcessingResult.Pending;
        public readonly List<StoreProduct> Delivered = new();
        public readonly List<(string, PurchaseFailureReason, string?)> Failures = new();
        public readonly List<(InitializationFailureReason, string?)> InitFailures = new();

        public void OnInitialized(IStoreController controller) => Controller = controller;

        public void OnInitializeFailed(InitializationFailureReason reason, string? message) => InitFailures.Add((reason, message));

        public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
        {
            Delivered.Add(product);
            return Answer;
        }

        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason, string? message) => Failures.Add((product.Id, reason, message));
    }
}
