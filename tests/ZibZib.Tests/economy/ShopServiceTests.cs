/*
 * Drives the shop from the buy click to the granted diamonds: a purchase goes through the local
 * store into a queue, a one-second tick sends a queued receipt to the local backend, and the reply
 * decides whether the purchase is closed at the store. InitializeAsync must finish first, because
 * it signs in, installs the store and loads the configuration and the shop. Time does not run by
 * itself here: tests call the tick methods by hand and step the host until a condition holds.
 * Results are read from the requests the backend received, the store's open purchases, the
 * player's state in the backend and the shop's own events.
 */
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Servers;
using ZibZib.Platform.Store;
using ZibZib.Tests.Backend;

namespace ZibZib.Tests.Economy;

/// <summary>The shop and its store road against the local backend, with the desktop store on the host's virtual clock.</summary>
public sealed class ShopServiceTests : IAsyncLifetime
{
    /// <summary>
    /// Given to both the backend and the store, so that the receipts the store issues match what
    /// the backend checks.
    /// </summary>
    private const string StoreKey = "shop-tests-store-key";

    private readonly BackendTestBed _bed = new();
    private LocalStore _store = null!;
    private string _userId = "";

    private static ShopService Shop => ShopService.Instance;

    /// <summary>
    /// The order counts. The bed's host has to run before the store can take its data folder and
    /// clock, the store becomes the current one before the ZibZib_IAP component is added, and the
    /// configuration is loaded before InitService because the catalogue comes from it.
    /// </summary>
    public async Task InitializeAsync()
    {
        await _bed.StartAsync(storeReceiptKey: StoreKey);
        _userId = _bed.ConnectAndSignIn();
        _store = new LocalStore(new LocalStoreOptions { DataFolder = _bed.Host.Application.DataFolder, ReceiptKey = StoreKey, Clock = _bed.Host.Clock });
        StorePackage.Current.Store = _store;
        new SceneObject(_bed.Host, nameof(ZibZib_IAP)).AddComponent<ZibZib_IAP>();
        var loaded = false;
        ConfigService.Instance.GetConfig(() => loaded = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => loaded));
        Shop.AddEvent();
        var ready = false;
        Shop.InitService(() => ready = true, code => Assert.Fail(code));
        // Two separate completions are awaited: the shop's own load and the store's
        // initialisation. Waiting for the first alone could let a test buy before the store is
        // able to sell.
        Assert.True(_bed.Run(() => ready && ZibZib_IAP.GetInstance()!.IsInitialized()));
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// Counts what has arrived at the backend, so a request still on its way is missing; wait with
    /// Run before relying on the number. Requests without an eventKey give null and are not
    /// counted.
    /// </summary>
    private int Sent(string eventKey) => _bed.Received.Count(r => r.Request["eventKey"]?.GetValue<string>() == eventKey);

    /// <summary>
    /// Purchase log statuses in the order the backend received them. A log request without a status
    /// throws here instead of being passed over.
    /// </summary>
    private List<string> Statuses() => _bed.Received.Where(r => r.Request["eventKey"]?.GetValue<string>() == "shop_buy_log")
        .Select(r => r.Request["status"]!.GetValue<string>()).ToList();

    /// <summary>
    /// Reads the balance in the backend's state and not the client's copy, so a grant is visible
    /// even when its reply never reaches the program.
    /// </summary>
    private long Diamonds()
    {
        long diamond = 0;
        _bed.Backend.Update(state => diamond = state.FindPlayer(_userId)!.Diamond);
        return diamond;
    }

    /// <summary>Buys the packs and steps the virtual clock until the store has delivered them all to the queue.</summary>
    private void Deliver(params string[] shopIds)
    {
        // Single makes an unknown or doubled id fail at once. The wait below compares the whole
        // queue with the number of ids, so the queue must be empty before this call.
        foreach (var id in shopIds) Shop.BuyDiamond(Shop.DiamondShops.Single(d => d.id == id));
        Assert.True(_bed.Host.RunUntil(() => Shop.Purchases.Count == shopIds.Length, 5f));
    }

    [Fact]
    public void The_catalogue_comes_from_the_configuration_and_only_packs_with_a_store_id_are_registered()
    {
        Assert.Equal(["diamond_10", "diamond_50", "diamond_120", "diamond_300", "diamond_ads"], Shop.DiamondShops.Select(d => d.id));
        // Five packs are in the catalogue but four products are at the store: diamond_ads has no
        // counterpart there.
        Assert.Equal(["zibzib.diamond.10", "zibzib.diamond.50", "zibzib.diamond.120", "zibzib.diamond.300"], _store.Products.Select(p => p.Id));
        Assert.Equal("22.000 ₫", ZibZib_IAP.GetInstance()!.GetPrice("zibzib.diamond.50"));
        // An unknown product gives the text N/A and a log entry, not an exception.
        Assert.Equal("N/A", ZibZib_IAP.GetInstance()!.GetPrice("zibzib.diamond.9999"));
        Assert.Contains(_bed.Log.Entries, e => e.Message == "IAP attempted to get unknown product zibzib.diamond.9999");
        Assert.True(Shop.CanClaimLuckyCoinAds());
        Assert.Equal(0.2f, Shop.FindSaleById("xu_6000")!.sale);
    }

    [Fact]
    public void Two_deliveries_are_sent_one_a_second_and_each_confirmed_at_the_store()
    {
        var completed = new List<string?>();
        Shop.OnPurchareCompletedHandler += (item, packages) => completed.Add(item.id + ":" + packages.Single().amounts);
        var before = Diamonds();
        Deliver("diamond_10", "diamond_120");

        // Both purchases are queued, yet this tick sends just the first. That is why one request
        // is counted after the first completion, and a second tick is needed for the other.
        Shop.UpdateServiceBySeconds(0);
        Assert.True(_bed.Run(() => completed.Count == 1));
        Assert.Equal(1, Sent("shop_buy_diamond"));
        Shop.UpdateServiceBySeconds(1);
        Assert.True(_bed.Run(() => completed.Count == 2));

        Assert.Equal(2, Sent("shop_buy_diamond"));
        // The second pack has a running sale of 0.1: 120 + 12.
        Assert.Equal(["diamond_10:10", "diamond_120:132"], completed);
        Assert.Empty(_store.OpenPurchases);
        // 10 from the first pack and 132 from the second make 142.
        Assert.Equal(before + 142, Diamonds());
        // The status logs are requests of their own and can arrive after the purchase replies, so
        // they are awaited separately: two clicks and two completions.
        Assert.True(_bed.Run(() => Statuses().Count == 4));
        Assert.Equal(["USER_CLICKED", "USER_CLICKED", "iap_completed", "iap_completed"], Statuses());
    }

    [Theory]
    [InlineData(ShopService.PAYMENT_NOT_GOOD, true)]
    [InlineData("internal_error", false)]
    public void A_refused_receipt_fails_the_purchase_and_only_payment_not_good_closes_it(string code, bool closed)
    {
        // Takes the place of the normal handler, so the receipt is refused with the code under
        // test.
        _bed.Backend.RegisterEvent("shop_buy_diamond", _ => BackendReply.Fail(code));
        var failures = new List<string>();
        Shop.OnPurchareFailedHandler += failures.Add;
        Deliver("diamond_10");

        Shop.UpdateServiceBySeconds(0);
        Assert.True(_bed.Run(() => failures.Count == 1));
        // A closed purchase logs iap_completed after the click, which makes two statuses. With
        // another code the click stays the single entry and the purchase remains open at the
        // store, where it can be delivered again. The queue is emptied in both cases.
        Assert.True(_bed.Run(() => Statuses().Count == (closed ? 2 : 1)));

        Assert.Equal([code], failures);
        Assert.Equal(closed, _store.OpenPurchases.Count == 0);
        Assert.Equal(closed ? ["USER_CLICKED", "iap_completed"] : ["USER_CLICKED"], Statuses());
        Assert.Empty(Shop.Purchases);
    }

    [Fact]
    public void A_purchase_no_pack_names_any_more_is_logged_dropped_from_the_queue_and_left_open()
    {
        Deliver("diamond_50");
        // The pack disappears after its purchase was queued, so the product id can no longer be
        // matched when the tick handles it.
        Shop.DiamondShops.RemoveAll(d => d.id == "diamond_50");

        Shop.UpdateServiceBySeconds(0);
        // There is no event to wait for when nothing should be sent, so a few frames are run
        // before checking that nothing was.
        _bed.Host.Frames(3);

        Assert.Empty(Shop.Purchases);
        Assert.Equal(0, Sent("shop_buy_diamond"));
        Assert.Single(_store.OpenPurchases);
        Assert.Contains(_bed.Log.Entries, e => e.Message.Contains("zibzib.diamond.50 matches no diamond pack", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(PurchaseFailureReason.UserCancelled)]
    [InlineData(PurchaseFailureReason.PaymentDeclined)]
    public void A_store_failure_is_tracked_with_its_reason_and_raised_by_name(PurchaseFailureReason reason)
    {
        var failures = new List<string>();
        Shop.OnPurchareFailedHandler += failures.Add;
        _store.FailNextPurchase(reason);

        Shop.BuyDiamond(Shop.DiamondShops[0]);
        Assert.True(_bed.Host.RunUntil(() => failures.Count == 1, 5f));
        Assert.True(_bed.Run(() => Statuses().Count == 2));

        Assert.Equal([reason.ToString()], failures);
        // The name of the reason is the code given to listeners and, behind a prefix, the logged
        // status, for example iap_error_UserCancelled.
        Assert.Equal(["USER_CLICKED", "iap_error_" + reason], Statuses());
    }

    [Fact]
    public void Buying_without_a_started_store_fails_at_once_as_purchasing_unavailable()
    {
        // The setup has already initialised the store, so the failure callback is called directly
        // to put it back into the unavailable state.
        ZibZib_IAP.GetInstance()!.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable, null);
        var events = new List<string>();
        Shop.OnBeginPurchareHandler += item => events.Add("begin " + item.id);
        Shop.OnPurchareFailedHandler += code => events.Add("failed " + code);

        Shop.BuyDiamond(Shop.DiamondShops[0]);

        // No frame runs between the buy and this check, so both events have to be raised inside
        // BuyDiamond itself, begin before failed.
        Assert.Equal(["begin diamond_10", "failed PurchasingUnavailable"], events);
        Assert.Empty(_store.OpenPurchases);
    }

    [Fact]
    public void A_transaction_delivered_again_is_queued_once_and_a_reset_empties_the_queue()
    {
        Deliver("diamond_10");
        var product = Shop.Purchases[0];

        Shop.ZibZib_IAP_OnPurchasingCompletedHandler(product);
        Assert.Single(Shop.Purchases);
        Shop.ResetService();

        Assert.Empty(Shop.Purchases);
        // The reset clears the queue in memory and leaves the purchase open at the store, so it
        // can still be delivered later.
        Assert.Single(_store.OpenPurchases);
    }

    [Fact]
    public void A_receipt_sent_again_after_a_restart_grants_once_and_is_then_closed()
    {
        var before = Diamonds();
        // The backend grants, and the program stops before the reply reaches it.
        _bed.Backend.RegisterEvent("shop_buy_diamond", call =>
        {
            ShopHandlers.ShopBuyDiamond(call);
            return BackendReply.None;
        });
        Deliver("diamond_10");
        Shop.UpdateServiceBySeconds(0);
        // The grant is watched in the backend's state because no reply will announce it.
        Assert.True(_bed.Run(() => Diamonds() == before + 10));
        // The normal handler must be back before the second attempt, so that it meets a receipt it
        // has already granted.
        _bed.Backend.RegisterEvent("shop_buy_diamond", ShopHandlers.ShopBuyDiamond);
        Shop.ResetService();
        _store.Restart();
        Assert.Single(_store.OpenPurchases);

        Shop.InitService(null, null);
        Assert.True(_bed.Host.RunUntil(() => Shop.Purchases.Count > 0, 5f));
        var completed = 0;
        Shop.OnPurchareCompletedHandler += (_, _) => completed++;
        Shop.UpdateServiceBySeconds(0);
        Assert.True(_bed.Run(() => completed > 0 && _store.OpenPurchases.Count == 0));

        // Two requests carried the same receipt, but the balance rose by 10 and not by 20.
        Assert.Equal(before + 10, Diamonds());
        Assert.Equal(2, Sent("shop_buy_diamond"));
    }

    [Fact]
    public void A_buy_beyond_the_balance_is_refused_and_a_good_one_reaches_both_connections_of_the_account()
    {
        string? refused = null;
        Shop.Buy("xu_70000", _ => Assert.Fail("bought"), code => refused = code);
        Assert.True(_bed.Run(() => refused != null));
        Assert.Equal(BackendErrors.NotEnoughDiamond, refused);

        using var other = RawClientOfSameAccount();
        var diamonds = new List<long>();
        AccountService.Instance.OnDiamondUpdateHandler += (balance, _) => diamonds.Add(balance);
        List<PackageData>? packages = null;
        Shop.Buy("xu_1000", p => packages = p, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => packages != null && diamonds.Count == 1));

        // The pack costs one diamond. The new balance must reach the buying client as an event and
        // the second connection as a push.
        Assert.Equal(BackendState.StartingDiamond - 1, diamonds[0]);
        Assert.Equal(BackendState.StartingDiamond - 1, other.NextPush("account_update_diamond_msg")["diamond"]!.GetValue<long>());
        Assert.Equal((PackageData.XU, 1000L), (packages![0].type, packages[0].amounts));
    }

    /// <summary>
    /// Zero counts as a multiple of five, so 5, 10, 55 and 0 give four reloads, while 1, 2, 3, 4
    /// and 6 give none.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4f }, 0)]
    [InlineData(new[] { 5f }, 1)]
    [InlineData(new[] { 1f, 2f, 3f, 4f, 6f }, 0)]
    [InlineData(new[] { 5f, 10f, 55f, 0f }, 4)]
    public void Sales_are_reloaded_on_every_fifth_running_minute(float[] minutes, int reloads)
    {
        var before = Sent("shop_sale_get");
        foreach (var minute in minutes) Shop.UpdateServiceByMinutes(minute);
        var answered = false;
        // This request closes the series: once it is answered, the reloads sent before it have
        // been counted too. It is the + 1 in the expected number.
        Shop.GetSales(_ => answered = true, null);
        Assert.True(_bed.Run(() => answered));

        Assert.Equal(before + reloads + 1, Sent("shop_sale_get"));
    }

    [Fact]
    public void Advert_times_fall_a_second_a_tick_below_zero_and_a_reply_without_an_id_keeps_it()
    {
        Shop.SetRemaintime(new Dictionary<string, long> { ["xu_ads"] = 0, ["lucky_coin_ads"] = 2000 });
        Assert.True(Shop.CanClaimAds("xu_ads"));
        // A tick takes 1000 from the remaining time, so three ticks bring xu_ads from 0 to -3000.
        // Zero or less can be claimed; an unknown id reads as 0 and still cannot.
        for (var i = 0; i < 3; i++) Shop.UpdateServiceBySeconds(i);

        Assert.Equal(-3000, Shop.GetAdsRemainTimeByShopId("xu_ads"));
        Assert.True(Shop.CanClaimAds("xu_ads"));
        Assert.False(Shop.CanClaimAds("no_such_entry"));
        Assert.Equal(0, Shop.GetAdsRemainTimeByShopId("no_such_entry"));

        // The new times are merged: xu_ads is not named and keeps -3000, while lucky_coin_ads goes
        // up to 5000 and is blocked.
        Shop.SetRemaintime(new Dictionary<string, long> { ["lucky_coin_ads"] = 5000 });
        Assert.Equal(-3000, Shop.GetAdsRemainTimeByShopId("xu_ads"));
        Assert.False(Shop.CanClaimLuckyCoinAds());
    }

    /// <summary>
    /// The host's own device id makes this second client sign in to the same account.
    /// </summary>
    private SameAccountClient RawClientOfSameAccount() => new(_bed.Backend, _bed.Host.DeviceId);
}
