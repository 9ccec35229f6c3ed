/*
 * Answers the shop events from two sources: the "shopConfig" section of the configuration, which
 * says what each entry sells and costs, and the economy state, which holds sales, advert claims,
 * redeemed receipts and purchase logs. A handler that hands out goods first finds the entry by id,
 * then refuses whatever does not fit its way of paying, and only then changes state. Amount works
 * out the quantity with any running sale, and BackendWallet turns it into a package and credits
 * it. Time is read from the call in milliseconds, so the cool-downs and sale ends it is compared
 * with must use the same unit.
 */
using System.Text.Json.Nodes;
using ZibZib.Platform.Store;

namespace ZibZib.Servers;

/// <summary>
/// The shop: sales, free advert entries with a cool-down per player, buys with diamonds at the server's price,
/// and store purchases whose signed receipts are redeemed once.
/// </summary>
public static class ShopHandlers
{
    /// <summary>
    /// The shops ShopBuy accepts. "diamondShops" is left out, so diamonds cannot be bought with
    /// diamonds. A name listed here needs a row in Goods too, because the handlers index that table
    /// without a check.
    /// </summary>
    private static readonly string[] DiamondPriced = ["xuShops", "treasureKeyShops", "luckyCoinShops"];

    /// <summary>
    /// Each key is a section name inside "shopConfig". Amount is the property of an entry that
    /// holds its quantity, and Currency is the type given to the wallet package. Entries walks
    /// these keys, so a section without a row here cannot be found by any handler.
    /// </summary>
    private static readonly Dictionary<string, (string Amount, string Currency)> Goods = new(StringComparer.Ordinal)
    {
        ["xuShops"] = ("xu", "XU"),
        ["treasureKeyShops"] = ("treasureKey", "TREASURE_KEY"),
        ["luckyCoinShops"] = ("luckyCoin", "LUCKY_COIN"),
        ["diamondShops"] = ("diamond", "DIAMOND"),
    };

    public static void Register(LocalBackend backend)
    {
        backend.RegisterEvent("shop_sale_get", ShopSaleGet);
        backend.RegisterEvent("shop_ads_get", ShopAdsGet);
        backend.RegisterEvent("shop_ads_claim", ShopAdsClaim);
        backend.RegisterEvent("shop_buy", ShopBuy);
        backend.RegisterEvent("shop_buy_diamond", ShopBuyDiamond);
        backend.RegisterEvent("shop_buy_log", ShopBuyLog);
    }

    private static long Now(BackendCall call) => call.NowMs;

    private static BackendReply ShopSaleGet(BackendCall call)
    {
        var now = Now(call);
        var sales = new JsonArray();
        // A sale that expires exactly now is already over. Amount uses the same strict comparison,
        // so the list shown and the bonus granted agree.
        foreach (var sale in call.State.Economy.Sales.Where(s => s.Expire > now))
        {
            sales.Add(new JsonObject { ["id"] = sale.ShopId, ["expire"] = sale.Expire, ["sale"] = sale.Rate });
        }
        return BackendReply.Ok(new JsonObject { ["sales"] = sales });
    }

    private static BackendReply ShopAdsGet(BackendCall call) => BackendReply.Ok(new JsonObject { ["adsShops"] = AdsShops(call) });

    private static BackendReply ShopAdsClaim(BackendCall call)
    {
        if (call.GetString("shopId") is not { Length: > 0 } shopId) return BackendReply.MissingAttribute("shopId");
        // Entry gives null for an unknown id, which fails the property pattern. An unknown entry
        // and one that must be paid for therefore get the same refusal.
        if (Entry(call, shopId) is not { Entry: var entry, Shop: var shop } || !IsAds(entry)) return BackendReply.Fail(BackendErrors.ShopNotFound);
        var player = call.Player!;
        if (Remaining(call, player, shopId) > 0) return BackendReply.Fail(BackendErrors.ShopAdsNotReady);
        // The claim is stamped before the reply is built, so AdsShops already reports the new
        // waiting time for this entry. The key pairs player and entry, so claiming one entry does
        // not delay another.
        call.State.Economy.AdsClaims[(player.UserId, shopId)] = Now(call);
        var packages = new JsonArray(BackendWallet.Package(Goods[shop].Currency, Amount(call, entry, shop)));
        BackendWallet.Grant(call, player, packages);
        return BackendReply.Ok(new JsonObject { ["adsShops"] = AdsShops(call), ["shopPackages"] = packages });
    }

    /// <summary>Charges the entry's price from the configuration, never one the client names.</summary>
    private static BackendReply ShopBuy(BackendCall call)
    {
        if (call.GetString("shopId") is not { Length: > 0 } shopId) return BackendReply.MissingAttribute("shopId");
        // Advert entries are refused here even in a diamond-priced shop; they can be had only
        // through ShopAdsClaim and its cool-down.
        if (Entry(call, shopId) is not { Entry: var entry, Shop: var shop } || !DiamondPriced.Contains(shop) || IsAds(entry)) return BackendReply.Fail(BackendErrors.ShopNotFound);
        var price = Long(entry["diamond"]);
        var player = call.Player!;
        // An entry without a positive price is not for sale. This also protects the charge below:
        // with a price of -5, -price would be +5 and would credit the player.
        if (price <= 0) return BackendReply.Fail(BackendErrors.ShopNotFound);
        if (player.Diamond < price) return BackendReply.Fail(BackendErrors.NotEnoughDiamond);
        BackendWallet.Change(call, player, "DIAMOND", -price);
        var packages = new JsonArray(BackendWallet.Package(Goods[shop].Currency, Amount(call, entry, shop)));
        BackendWallet.Grant(call, player, packages);
        // Counts one purchase, whatever quantity the entry holds.
        MissionHandlers.CountTask(call, player, BackendEconomy.TaskBuy, 1);
        return BackendReply.Ok(new JsonObject { ["packageShops"] = packages });
    }

    /// <summary>
    /// Redeems a store receipt: its signature, its product (the entry's store id) and its transaction, once.
    /// A transaction already redeemed by the player gets its first reply again and grants nothing.
    /// </summary>
    public static BackendReply ShopBuyDiamond(BackendCall call)
    {
        if (call.GetString("shopId") is not { Length: > 0 } shopId) return BackendReply.MissingAttribute("shopId");
        if (call.GetString("receipts") is not { Length: > 0 } receipt) return BackendReply.MissingAttribute("receipts");
        if (Entry(call, shopId) is not { Entry: var entry, Shop: "diamondShops" } || IsAds(entry)) return BackendReply.Fail(BackendErrors.ShopNotFound);
        // The receipt is verified before anything is looked up, because the product and
        // transaction ids come out of it. Comparing the product with the entry's "android" id
        // stops a receipt for a small pack from being used on a larger one.
        if (!StoreReceipt.TryVerify(receipt, call.Backend.StoreReceiptKey, out var productId, out var transactionId)
            || productId != Text(entry["android"])) return BackendReply.Fail(BackendErrors.PaymentNotGood);
        var player = call.Player!;
        var economy = call.State.Economy;
        // Redeemed is keyed by transaction alone, not by player, so a second account presenting
        // the same receipt is found here and refused.
        if (economy.Redeemed.TryGetValue(transactionId, out var redeemed))
        {
            // A JsonNode can have only one parent, so a copy is sent and the stored reply stays
            // free for later repeats. The amounts are those of the first redemption, even if a
            // sale has since started or ended.
            return redeemed.UserId == player.UserId ? BackendReply.Ok((JsonObject)redeemed.Reply.DeepClone()) : BackendReply.Fail(BackendErrors.PaymentNotGood);
        }
        var packages = new JsonArray(BackendWallet.Package("DIAMOND", Amount(call, entry, "diamondShops")));
        BackendWallet.Grant(call, player, packages);
        MissionHandlers.CountTask(call, player, BackendEconomy.TaskBuy, 1);
        var reply = new JsonObject { ["packageShops"] = packages };
        economy.Redeemed[transactionId] = new BackendRedeemedReceipt { UserId = player.UserId, Reply = (JsonObject)reply.DeepClone() };
        return BackendReply.Ok(reply);
    }

    private static BackendReply ShopBuyLog(BackendCall call)
    {
        // Accepts 1 to 64 characters. A longer status is refused with the same error as a missing
        // one, which bounds the size of each log row.
        if (call.GetString("status") is not { Length: > 0 and <= 64 } status) return BackendReply.MissingAttribute("status");
        call.State.Economy.PurchaseLogs.Add((call.Player!.UserId, status));
        return BackendReply.Ok();
    }

    /// <summary>The remaining time of every free advert entry for the player; 0 when claimable.</summary>
    private static JsonObject AdsShops(BackendCall call)
    {
        var times = new JsonObject();
        foreach (var (id, entry, _) in Entries(call))
        {
            if (IsAds(entry)) times[id] = Remaining(call, call.Player!, id);
        }
        return times;
    }

    /// <summary>
    /// Never claimed means 0. With a cool-down of 60,000 ms and a claim at 100,000, asking at
    /// 130,000 gives 30,000, and from 160,000 on the result is held at 0 instead of going negative.
    /// </summary>
    private static long Remaining(BackendCall call, BackendPlayer player, string shopId) =>
        call.State.Economy.AdsClaims.TryGetValue((player.UserId, shopId), out var claimed) ? Math.Max(0, claimed + BackendEconomy.AdsCooldown - Now(call)) : 0;

    /// <summary>The entry's goods with a running sale's bonus: floor(rate × amount) more.</summary>
    private static long Amount(BackendCall call, JsonObject entry, string shop)
    {
        var amount = Long(entry[Goods[shop].Amount]);
        var id = Text(entry["id"]);
        var now = Now(call);
        // Takes the first running sale for the entry, so several sales on one id do not add up.
        var sale = call.State.Economy.Sales.Find(s => s.ShopId == id && s.Expire > now);
        // An amount of 100 at rate 0.25 gives 125. An amount of 15 at rate 0.1 has a bonus of 1.5,
        // which is rounded down to 1 and gives 16.
        return sale == null ? amount : amount + (long)Math.Floor(sale.Rate * (double)amount);
    }

    /// <summary>
    /// Walks the configuration lazily, so Entry can stop at its match. A missing section or a value
    /// that is not an object is skipped, so a partly filled configuration yields fewer entries
    /// instead of an error.
    /// </summary>
    private static IEnumerable<(string Id, JsonObject Entry, string Shop)> Entries(BackendCall call)
    {
        if (call.Backend.Configuration["shopConfig"] is not JsonObject config) yield break;
        foreach (var shop in Goods.Keys)
        {
            if (config[shop] is not JsonObject entries) continue;
            foreach (var (id, entry) in entries)
            {
                if (entry is JsonObject record) yield return (id, record, shop);
            }
        }
    }

    /// <summary>
    /// The search runs across the shops, so ids should be unique among them: the first match wins,
    /// and its shop decides which handler will accept it.
    /// </summary>
    private static (JsonObject Entry, string Shop)? Entry(BackendCall call, string shopId)
    {
        foreach (var (id, entry, shop) in Entries(call))
        {
            if (id == shopId) return (entry, shop);
        }
        return null;
    }

    private static bool IsAds(JsonObject entry) => BackendJson.IsTrue(entry["ads"]);

    private static long Long(JsonNode? node) => BackendJson.Long(node);

    private static string? Text(JsonNode? node) => BackendJson.Text(node);
}
