/*
 * Exercises the handlers that move a player's currencies, items and ranks, checking both the reply
 * and the state behind it. Each test starts its own backend, signs a device in and relies on the
 * starting balances of a new player, which some tests then change directly through Backend.Update.
 * EventAsync is used where only the reply matters; SendEventAsync followed by ReceiveAsync is used
 * where the pushed messages must be seen too. Refusals share one table-driven test, while
 * successful purchases, claims and rankings have tests of their own.
 */
using System.Text.Json.Nodes;
using ZibZib.Platform.Store;

namespace ZibZib.Servers.Tests;

/// <summary>The shop, store, chest, mission, event, leaderboard and avatar answers, over raw frames.</summary>
public sealed class EconomyHandlersTests : IAsyncLifetime
{
    /// <summary>
    /// Given to the backend as its receipt key and used again to create receipts in the tests; the
    /// two must match for a receipt to be accepted.
    /// </summary>
    private const string StoreKey = "store-key-for-tests";

    private LocalBackend? _backend;

    private LocalBackend Backend => _backend!;

    public async Task InitializeAsync() => _backend = await LocalBackend.StartAsync(new LocalBackendOptions { StoreReceiptKey = StoreKey });

    public async Task DisposeAsync()
    {
        if (_backend != null) await _backend.DisposeAsync();
    }

    private async Task<(RawClient Client, string UserId)> SignedIn(string device = "economy-device")
    {
        var client = await RawClient.ConnectAsync(Backend);
        var reply = await client.SignInAsync(device);
        return (client, reply["userId"]!.GetValue<string>());
    }

    /// <summary>
    /// Copies the four numbers out inside the callback, so the result is a snapshot that later
    /// requests do not change. The player must exist, otherwise the lookup throws.
    /// </summary>
    private (long Xu, long Diamond, long Keys, long Coins) Balances(string userId)
    {
        (long, long, long, long) balances = default;
        Backend.Update(state =>
        {
            var p = state.FindPlayer(userId)!;
            balances = (p.Xu, p.Diamond, p.TreasureKey, p.LuckyCoin);
        });
        return balances;
    }

    private static string? Code(JsonObject reply) => reply["error"]?["code"]?.GetValue<string>();

    private static JsonObject Attributes(string json) => JsonNode.Parse(json)!.AsObject();

    /// <summary>
    /// Each row holds an event key, its attributes as JSON text and the expected error code. The
    /// codes depend on a new player's state, for example 20 diamonds and no treasure key, so
    /// changing the starting values can change which refusal applies. Similar inputs can fail at
    /// different checks: a key number of 1.5 is a bad attribute, 2.0 is a number that is not
    /// offered, and 1.0 is valid but the player has no key.
    /// </summary>
    public static TheoryData<string, string, string> Refusals => new()
    {
        { "shop_buy", "{}", BackendErrors.MissingAttribute },
        { "shop_buy", """{"shopId": 5}""", BackendErrors.MissingAttribute },
        { "shop_buy", """{"shopId": "xu_70000"}""", BackendErrors.NotEnoughDiamond },
        { "shop_buy", """{"shopId": "no_such_entry"}""", BackendErrors.ShopNotFound },
        { "shop_buy", """{"shopId": "xu_ads"}""", BackendErrors.ShopNotFound },
        { "shop_ads_claim", """{"shopId": "xu_1000"}""", BackendErrors.ShopNotFound },
        { "shop_buy_diamond", """{"shopId": "diamond_10", "isEditor": true, "receipts": "made up"}""", BackendErrors.PaymentNotGood },
        { "shop_buy_diamond", """{"shopId": "diamond_10"}""", BackendErrors.MissingAttribute },
        { "treasure_chest_claim", """{"treasureKeyNumber": 2.0}""", BackendErrors.TreasureKeyNumberInvalid },
        { "treasure_chest_claim", """{"treasureKeyNumber": 1.0}""", BackendErrors.NotEnoughTreasureKey },
        { "treasure_chest_claim", """{"treasureKeyNumber": 1.5}""", BackendErrors.MissingAttribute },
        { "mission_daily_claim", """{"id": "mission_daily_share"}""", BackendErrors.MissionNoValid },
        { "mission_daily_claim", """{"id": "no_such_mission"}""", BackendErrors.MissionNotFound },
        { "mission_daily_big_claim", "{}", BackendErrors.CountNoEnough },
        { "event_claim_reward", """{"id": "reward_trung_thu_hat"}""", BackendErrors.EventItemNotEnough },
        { "event_claim_reward", """{"id": "no_such_reward"}""", BackendErrors.EventRewardNotFound },
        { "avatar_equip_set", """{"jsonData": {"avatar": {"body": "body_1", "hat": "hat_1"}}}""", BackendErrors.AvatarNotOwned },
        { "avatar_store_buy", """{"cartAvatars": ["hat_0"]}""", BackendErrors.AvatarCartInvalid },
        { "avatar_store_buy", """{"cartAvatars": ["hat_1", "hat_1"]}""", BackendErrors.AvatarCartInvalid },
        { "avatar_store_buy", """{"cartAvatars": ["body_1"]}""", BackendErrors.AvatarCartInvalid },
        { "avatar_store_buy", """{"cartAvatars": ["hat_3", "cloth_3"]}""", BackendErrors.NotEnoughDiamond },
        { "avatar_store_buy", """{"cartAvatars": [1]}""", BackendErrors.MissingAttribute },
        { "avatar_combo_shop_buy", """{"avatarComboId": "combo_01"}""", BackendErrors.NotEnoughDiamond },
        { "avatar_combo_shop_buy", """{"avatarComboId": "combo_99"}""", BackendErrors.AvatarComboNotFound },
        { "avatar_store_get", """{"avatarType": "wings", "page": 0, "limit": 10}""", BackendErrors.AvatarTypeUnknown },
        { "leaderboard_get", """{"leaderboardId": "topnothing"}""", BackendErrors.LeaderboardNotFound },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_refused_request_gets_its_code_and_changes_no_balance(string eventKey, string attributes, string code)
    {
        var (client, userId) = await SignedIn();
        await using var _ = client;
        var before = Balances(userId);

        // The JSON text is parsed anew for each case, so no two cases share a JsonObject.
        var reply = await client.EventAsync(eventKey, Attributes(attributes));

        // Both halves matter: the code shows which check refused the request, and the equal
        // balances show that nothing was charged or paid before the refusal.
        Assert.Equal(code, Code(reply));
        Assert.Equal(before, Balances(userId));
    }

    [Fact]
    public async Task One_buy_frame_sent_twice_charges_once_and_gets_the_same_reply()
    {
        var (client, userId) = await SignedIn();
        await using var _ = client;
        var before = Balances(userId);
        var request = new JsonObject { ["eventKey"] = "shop_buy", ["shopId"] = "xu_1000" };

        // Both sends carry the request id "buy-once", which is what marks the second as a repeat.
        // The player could afford a second purchase at 1 diamond, so only the repeat handling
        // keeps the charge at one.
        var first = await client.RequestAsync(LocalBackend.LogEventClass, request, "buy-once");
        var second = await client.RequestAsync(LocalBackend.LogEventClass, request, "buy-once");

        Assert.Null(Code(first));
        Assert.Equal(first.ToJsonString(), second.ToJsonString());
        Assert.Equal((before.Xu + 1000, before.Diamond - 1), (Balances(userId).Xu, Balances(userId).Diamond));
    }

    [Fact]
    public async Task A_buy_pushes_both_balances_with_their_change_and_counts_the_buy_task()
    {
        var (client, userId) = await SignedIn();
        await using var _ = client;

        // Sends without waiting for the reply, because the reply and the three pushes arrive on
        // the same connection. The returned id picks the reply out later, so the test does not
        // depend on the order of the four frames.
        var id = await client.SendEventAsync("shop_buy", new JsonObject { ["shopId"] = "xu_6000" });
        var frames = new List<JsonObject>();
        while (frames.Count < 4) frames.Add((await client.ReceiveAsync())!);

        var reply = frames.Single(f => f["requestId"]?.GetValue<string>() == id);
        // A running sale of 0.2 on this entry: 6000 + floor(0.2 × 6000).
        Assert.Equal(7200, reply["scriptData"]!["packageShops"]![0]!["amounts"]!.GetValue<long>());
        // Pushes are keyed by messageKey; ToDictionary throws on a duplicate key, so a message
        // pushed twice would fail here.
        var pushes = frames.Where(f => f["@class"]!.GetValue<string>() == LocalBackend.MessageClass).ToDictionary(f => f["messageKey"]!.GetValue<string>(), f => f["data"]!);
        // Each push holds the new balance and the signed change: 20 - 5 = 15 diamonds, and 5000 +
        // 7200 = 12200 xu with the sale bonus included.
        Assert.Equal((15L, -5L), (pushes["account_update_diamond_msg"]!["diamond"]!.GetValue<long>(), pushes["account_update_diamond_msg"]!["diamondChange"]!.GetValue<long>()));
        Assert.Equal((12200L, 7200L), (pushes["account_update_xu_msg"]!["xu"]!.GetValue<long>(), pushes["account_update_xu_msg"]!["xuChange"]!.GetValue<long>()));
        Assert.Equal((BackendEconomy.TaskBuy, 1), (pushes[MissionHandlers.DailyStorageMessage]!["taskId"]!.GetValue<string>(), pushes[MissionHandlers.DailyStorageMessage]!["amounts"]!.GetValue<int>()));
        Assert.Equal((12200L, 15L), (Balances(userId).Xu, Balances(userId).Diamond));
    }

    [Fact]
    public async Task A_free_advert_entry_pays_once_and_then_waits_its_cool_down()
    {
        var (client, userId) = await SignedIn();
        await using var _ = client;

        var claimed = await client.EventAsync("shop_ads_claim", new JsonObject { ["shopId"] = "xu_ads" });
        var again = await client.EventAsync("shop_ads_claim", new JsonObject { ["shopId"] = "xu_ads" });
        var times = await client.EventAsync("shop_ads_get");

        Assert.Null(Code(claimed));
        // The value is the time left, which already shrinks before the reply is built, so up to
        // 2000 ms below the full cool-down is accepted.
        Assert.InRange(claimed["scriptData"]!["adsShops"]!["xu_ads"]!.GetValue<long>(), BackendEconomy.AdsCooldown - 2000, BackendEconomy.AdsCooldown);
        Assert.Equal(BackendErrors.ShopAdsNotReady, Code(again));
        // The cool-down is kept per entry: claiming xu_ads leaves lucky_coin_ads ready, with 0
        // left to wait.
        Assert.Equal(0, times["scriptData"]!["adsShops"]!["lucky_coin_ads"]!.GetValue<long>());
        Assert.Equal(BackendState.StartingXu + 300, Balances(userId).Xu);
    }

    [Fact]
    public async Task A_store_receipt_is_checked_and_redeemed_once()
    {
        var (client, userId) = await SignedIn();
        await using var _ = client;
        // A receipt is created from a product, a transaction id and a key; this one names the 10
        // diamond product and is used in several of the requests below.
        var good = StoreReceipt.Create("zibzib.diamond.10", "tx-1", StoreKey);
        JsonObject Buy(string shopId, string receipt) => new() { ["shopId"] = shopId, ["isEditor"] = false, ["receipts"] = receipt };

        var wrongKey = await client.EventAsync("shop_buy_diamond", Buy("diamond_10", StoreReceipt.Create("zibzib.diamond.10", "tx-2", "other key")));
        // The receipt itself is valid but names another product than the shop entry. The refusal
        // must not use it up, since the next request redeems the same receipt.
        var wrongProduct = await client.EventAsync("shop_buy_diamond", Buy("diamond_50", good));
        var first = await client.EventAsync("shop_buy_diamond", Buy("diamond_10", good));
        // The same player sending a redeemed receipt again gets the same result instead of an
        // error, but no more diamonds. Only scriptData is compared, not the whole frame.
        var repeated = await client.EventAsync("shop_buy_diamond", Buy("diamond_10", good));

        Assert.Equal(BackendErrors.PaymentNotGood, Code(wrongKey));
        Assert.Equal(BackendErrors.PaymentNotGood, Code(wrongProduct));
        Assert.Null(Code(first));
        Assert.Equal(first["scriptData"]!.ToJsonString(), repeated["scriptData"]!.ToJsonString());
        // Four requests were sent, yet only one may have paid: the balance is the starting one
        // plus 10.
        Assert.Equal(BackendState.StartingDiamond + 10, Balances(userId).Diamond);

        var (other, otherId) = await SignedIn("another-device");
        await using var __ = other;
        // Repeating is allowed only to the player who redeemed the receipt; for another account
        // the same receipt is refused and pays nothing.
        Assert.Equal(BackendErrors.PaymentNotGood, Code(await other.EventAsync("shop_buy_diamond", Buy("diamond_10", good))));
        Assert.Equal(BackendState.StartingDiamond, Balances(otherId).Diamond);
    }

    [Fact]
    public async Task Opening_five_chests_spends_five_keys_and_gives_five_drawn_chests()
    {
        var (client, userId) = await SignedIn();
        await using var _ = client;
        // A new player has no keys. Six are given rather than five so that the remaining 1 shows
        // that exactly five were spent, not that the count was emptied.
        Backend.Update(state => state.FindPlayer(userId)!.TreasureKey = 6);

        var reply = await client.EventAsync("treasure_chest_claim", new JsonObject { ["treasureKeyNumber"] = 5.0 });

        var chests = reply["scriptData"]!["treasurePackages"]!.AsArray();
        Assert.Equal(5, chests.Count);
        // The draw is random, so the test accepts each known type and checks only what holds for
        // all of them: every chest contains at least one XU package.
        Assert.All(chests, c => Assert.Contains(c!["treasureType"]!.GetValue<string>(), new[] { "NORMAL", "RARE", "SUPER_RARE" }));
        Assert.All(chests, c => Assert.Contains(c!["packages"]!.AsArray(), p => p!["type"]!.GetValue<string>() == "XU"));
        Assert.Equal(1, Balances(userId).Keys);
        var common = await client.EventAsync("treasure_chest_common_get");
        Assert.Equal([100L, 300L], common["scriptData"]!["treasureCommonData"]!["normal"]!["xu"]!.AsArray().Select(n => n!.GetValue<long>()));
    }

    [Fact]
    public async Task A_mission_pays_once_and_the_big_chest_once_a_day()
    {
        var (client, userId) = await SignedIn();
        await using var _ = client;

        // Sharing must come first: it completes the task behind mission_daily_share, and without
        // it the claim is refused with MissionNoValid, as the refusal table shows.
        var share = await client.EventAsync("mission_share");
        var claim = await client.EventAsync("mission_daily_claim", new JsonObject { ["id"] = "mission_daily_share" });
        var twice = await client.EventAsync("mission_daily_claim", new JsonObject { ["id"] = "mission_daily_share" });

        Assert.Equal((BackendEconomy.TaskShare, 1), (share["scriptData"]!["taskId"]!.GetValue<string>(), share["scriptData"]!["amounts"]!.GetValue<int>()));
        Assert.Null(Code(claim));
        Assert.Equal(BackendErrors.MissionClaimed, Code(twice));
        // The 500 xu are counted once, so the refused second claim paid nothing.
        Assert.Equal(BackendState.StartingXu + 500, Balances(userId).Xu);

        // Sets the completed count directly instead of finishing five missions. A new player's
        // count is too low, and the big chest would answer CountNoEnough.
        Backend.Update(state => state.Economy.MissionProgress(state.FindPlayer(userId)!, long.MinValue).DailyCompletedCount = 5);
        Assert.Null(Code(await client.EventAsync("mission_daily_big_claim")));
        Assert.Equal(BackendErrors.BigDailyMissionClaimed, Code(await client.EventAsync("mission_daily_big_claim")));
        var user = await client.EventAsync("mission_user_get");
        Assert.True(user["scriptData"]!["userMissionData"]!["isClaimedBigDailyMission"]!.GetValue<bool>());
    }

    [Fact]
    public async Task An_event_claim_spends_the_items_on_the_server_and_pushes_each()
    {
        var (client, userId) = await SignedIn();
        await using var _ = client;

        // Sent without waiting so that the pushes can be collected with the reply; three frames
        // are read, and the assertions pick theirs by request id or message key.
        var id = await client.SendEventAsync("event_claim_reward", new JsonObject { ["id"] = "reward_trung_thu_xu" });
        var frames = new List<JsonObject>();
        while (frames.Count < 3) frames.Add((await client.ReceiveAsync())!);
        // The first claim used up the player's lanterns, so an identical request, sent as a new
        // event, must fail for lack of items.
        var again = await client.EventAsync("event_claim_reward", new JsonObject { ["id"] = "reward_trung_thu_xu" });
        var items = await client.EventAsync("event_get_user_items_by_event", new JsonObject { ["eventId"] = "TRUNG_THU" });

        Assert.Null(Code(frames.Single(f => f["requestId"]?.GetValue<string>() == id)));
        var itemPushes = frames.Where(f => f["messageKey"]?.GetValue<string>() == GameEventHandlers.UserItemMessage).Select(f => f["data"]!).ToList();
        // The push carries the amount left, not the amount spent, so 0 means that no lantern
        // remains. Comparing with a one-element list also proves that just one item was pushed.
        Assert.Equal([("item_trung_thu_lantern", 0L)], itemPushes.Select(d => (d["itemId"]!.GetValue<string>(), d["amounts"]!.GetValue<long>())));
        Assert.Equal(BackendErrors.EventItemNotEnough, Code(again));
        Assert.All(items["scriptData"]!["eventUserItems"]!.AsArray(), i => Assert.Equal(0, i!["amounts"]!.GetValue<long>()));
        Assert.Equal(BackendState.StartingXu + 2000, Balances(userId).Xu);
    }

    [Fact]
    public async Task Bought_items_are_owned_equippable_and_never_sold_twice()
    {
        var (client, userId) = await SignedIn();
        await using var _ = client;

        var bought = await client.EventAsync("avatar_store_buy", new JsonObject { ["cartAvatars"] = new JsonArray("hat_1") });
        // Equipping needs ownership: hat_1 is accepted only because it was bought just before,
        // while body_2 belongs to a new player without a purchase.
        var equip = await client.EventAsync("avatar_equip_set", new JsonObject { ["jsonData"] = new JsonObject { ["avatar"] = new JsonObject { ["body"] = "body_2", ["hat"] = "hat_1", ["bag"] = "" } } });
        // An item already owned makes the cart invalid, the same code as for a cart that names one
        // item twice.
        var twice = await client.EventAsync("avatar_store_buy", new JsonObject { ["cartAvatars"] = new JsonArray("hat_1") });
        var check = await client.EventAsync("avatar_owner_check", new JsonObject { ["avatarIds"] = new JsonArray("hat_1", "hat_2", "body_2") });
        var account = await client.EventAsync("account_get", new JsonObject { ["targetId"] = AccountHandlers.OwnAccountId });

        Assert.Equal(["hat_1"], bought["scriptData"]!["purchaseds"]!.AsArray().Select(n => n!.GetValue<string>()));
        Assert.Null(Code(equip));
        Assert.Equal(BackendErrors.AvatarCartInvalid, Code(twice));
        // The answers follow the order of the ids asked: the bought hat, a hat not owned, and the
        // body the player already had.
        Assert.Equal([true, false, true], check["scriptData"]!["ownerDatas"]!.AsArray().Select(n => n!["isOwner"]!.GetValue<bool>()));
        Assert.Equal("hat_1", account["scriptData"]!["accountData"]!["avatar"]!["hat"]!.GetValue<string>());
        // One hat at 10 diamonds is charged; the refused second purchase takes nothing.
        Assert.Equal(BackendState.StartingDiamond - 10, Balances(userId).Diamond);
    }

    [Fact]
    public async Task Rankings_take_every_player_and_place_the_sender()
    {
        var (client, userId) = await SignedIn();
        await using var _ = client;
        // Lifts the sender above the other players, so that first place is a fixed expectation.
        Backend.Update(state => state.FindPlayer(userId)!.Xu = 1_000_000);

        var reply = await client.EventAsync("leaderboard_get", new JsonObject { ["leaderboardId"] = "topxu" });

        var ranks = reply["scriptData"]!["ranks"]!.AsArray();
        // The list is not cut off: it has as many rows as the state has players.
        Assert.Equal(Backend.Read(state => state.Players.Count), ranks.Count);
        Assert.Equal((userId, 1L), (ranks[0]!["userId"]!.GetValue<string>(), ranks[0]!["rank"]!.GetValue<long>()));
        Assert.Equal(1, reply["scriptData"]!["myRank"]!["rank"]!.GetValue<long>());
        // Compares the values with a sorted copy of themselves; equal values may stand next to
        // each other in any order.
        Assert.True(ranks.Select(r => r!["value"]!.GetValue<long>()).SequenceEqual(ranks.Select(r => r!["value"]!.GetValue<long>()).OrderDescending()));
    }

    [Fact]
    public async Task Each_row_carries_its_place_at_the_last_serve_so_arrows_tell_risers_and_fallers()
    {
        var (client, userId) = await SignedIn();
        await using var _ = client;
        // Puts the sender low in the ranking before the first request, because that request
        // records the places which the next one reports as oldRank.
        Backend.Update(state => state.FindPlayer(userId)!.Diamond = 0);
        var first = Places(await client.EventAsync("leaderboard_get", new JsonObject { ["leaderboardId"] = "topdiamond" }));
        Backend.Update(state => state.FindPlayer(userId)!.Diamond = 99_999_999);

        var second = await client.EventAsync("leaderboard_get", new JsonObject { ["leaderboardId"] = "topdiamond" });
        var again = await client.EventAsync("leaderboard_get", new JsonObject { ["leaderboardId"] = "topdiamond" });

        var rows = second["scriptData"]!["ranks"]!.AsArray();
        // The sender is now first but still carries the earlier place. Had it been 5th, the row
        // would show rank 1 and oldRank 5, which marks a riser.
        Assert.Equal((1L, first[userId]), (rows[0]!["rank"]!.GetValue<long>(), rows[0]!["oldRank"]!.GetValue<long>()));
        Assert.True(first[userId] > 1);
        Assert.Equal(first[userId], second["scriptData"]!["myRank"]!["oldRank"]!.GetValue<long>());
        Assert.All(rows, r => Assert.Equal(first[r!["userId"]!.GetValue<string>()], r!["oldRank"]!.GetValue<long>()));
        // A rise pushes others down: a player who was 1st is now 2nd with oldRank 1, and an
        // oldRank below the rank marks a faller.
        Assert.Contains(rows, r => r!["oldRank"]!.GetValue<long>() < r["rank"]!.GetValue<long>());
        // Nothing changed between the second and third request, so the places recorded by the
        // second equal the current ones and no row shows a movement.
        Assert.All(again["scriptData"]!["ranks"]!.AsArray(), r => Assert.Equal(r!["rank"]!.GetValue<long>(), r["oldRank"]!.GetValue<long>()));
    }

    /// <summary>
    /// Maps each user id to its place for comparison with later replies. A player listed twice
    /// would make ToDictionary throw.
    /// </summary>
    private static Dictionary<string, long> Places(JsonObject reply) =>
        reply["scriptData"]!["ranks"]!.AsArray().ToDictionary(r => r!["userId"]!.GetValue<string>(), r => r!["rank"]!.GetValue<long>());
}
