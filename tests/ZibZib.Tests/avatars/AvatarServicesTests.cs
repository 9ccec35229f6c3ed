/*
 * Tests the avatar services without any screen: prices, batched ownership checks, the cart, shop
 * and owned pages, equipping and buying. Each test starts a backend bed, signs in, calls a service
 * singleton with callbacks and runs frames until a callback has filled a local variable. The
 * ownership tests also move the virtual clock, because AvatarBulkJob sends its questions on a
 * timer and lets some answers grow old. What really went over the wire is read from the requests
 * the bed has received.
 */
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Servers;
using ZibZib.Tests.Backend;

namespace ZibZib.Tests.Avatars;

/// <summary>Ownership, the batched ownership questions and the avatar shop against the local backend.</summary>
public sealed class AvatarServicesTests : IAsyncLifetime
{
    private readonly BackendTestBed _bed = new();

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _bed.ConnectAndSignIn();
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// Gives one id list per ownership request, in the order received, so an index stands for a
    /// batch.
    /// </summary>
    private List<List<string>> OwnerChecks() => _bed.Received.Where(r => r.Request["eventKey"]?.GetValue<string>() == "avatar_owner_check")
        .Select(r => r.Request["avatarIds"]!.AsArray().Select(n => n!.GetValue<string>()).ToList()).ToList();

    /// <summary>
    /// The discount is cut to a whole number before it is subtracted: 99 at 0.5 is 49.5, cut to 49,
    /// so 50 is paid; 7 at 0.1 is 0.7, cut to 0, so 7 is paid. A negative sale does not raise the
    /// price, and an infinite one leaves it unchanged.
    /// </summary>
    [Theory]
    [InlineData(100, 0.25f, 75)]
    [InlineData(99, 0.5f, 50)]
    [InlineData(100, 0f, 100)]
    [InlineData(100, -0.3f, 100)]
    [InlineData(7, 0.1f, 7)]
    [InlineData(long.MaxValue, float.PositiveInfinity, long.MaxValue)]
    public void The_price_rule_truncates_a_32_bit_discount(long price, float sale, long paid)
    {
        // The rule itself, the shop item and the combo must agree, or the shown price and the paid
        // price would drift apart.
        Assert.Equal(paid, AvatarShopService.FinalPrice(price, sale));
        Assert.Equal(paid, new AvatarShopService.AvatarShopData { price = price, saleOff = sale }.finalDiamond);
        Assert.Equal(paid, new AvatarShopService.AvatarCombo { price = price, sale = sale }.finalPrice);
    }

    /// <summary>
    /// A batch takes ten questions, counted before repeats are removed. The first ten hold hat_1
    /// twice, so nine ids are sent and ten callbacks answered; accessory_1 and body_1 wait for the
    /// second batch.
    /// </summary>
    [Fact]
    public void Twelve_questions_leave_in_two_batches_a_second_apart_and_repeated_ids_are_asked_once()
    {
        var job = AvatarBulkJob.Instance!;
        var answers = new List<(string, bool)>();
        var ids = new[] { "hat_1", "hat_1", "hat_2", "hat_3", "bag_1", "bag_2", "bag_3", "cloth_1", "cloth_2", "cloth_3", "accessory_1", "body_1" };
        foreach (var id in ids) job.AvatarCheck(id, check => answers.Add((check.avatarId!, check.isOwner)), code => Assert.Fail(code));

        // Slightly more than a second, so the timer has surely fired once but not twice.
        _bed.Host.Advance(1.02f);
        // Checked before waiting for the reply: frames go on meanwhile, and the next batch is due a second later.
        Assert.Equal(2, job.PendingCount);
        Assert.True(_bed.Run(() => answers.Count == 10));
        Assert.Equal(["hat_1", "hat_2", "hat_3", "bag_1", "bag_2", "bag_3", "cloth_1", "cloth_2", "cloth_3"], OwnerChecks()[0]);
        _bed.Host.Advance(1f);
        Assert.True(_bed.Run(() => answers.Count == 12));

        Assert.Equal(["accessory_1", "body_1"], OwnerChecks()[1]);
        // Both callers that asked about hat_1 get their own answer although the id was sent once.
        Assert.Equal([("hat_1", false), ("hat_1", false)], answers.Where(a => a.Item1 == "hat_1"));
        Assert.Contains(("body_1", true), answers);
    }

    /// <summary>
    /// Follows one unowned and one owned id through the cache: fresh, then past the 120 seconds.
    /// </summary>
    [Fact]
    public void A_not_owned_answer_is_trusted_for_120_seconds_and_an_owned_one_for_ever()
    {
        var job = AvatarBulkJob.Instance!;
        var answered = 0;
        job.AvatarCheck("hat_2", _ => answered++, null);
        job.AvatarCheck("body_1", _ => answered++, null);
        _bed.Host.Advance(1.02f);
        Assert.True(_bed.Run(() => answered == 2));

        _bed.Host.Advance(30f);
        // Null means that the callback has not run, which keeps it apart from the answer false. No
        // frames run in between, so a cached answer must arrive within the call.
        bool? cached = null;
        job.AvatarCheck("hat_2", check => cached = check.isOwner, null);
        Assert.Equal((false, 0), (cached, job.PendingCount));
        var all = (bool?)null;
        // The list form uses the same cache and gives one answer: false, because hat_2 is not
        // owned even though body_1 is.
        job.AvatarOwnerChecks(["hat_2", "body_1"], owned => all = owned);
        Assert.Equal((false, 0), (all, job.PendingCount));

        // 30 + 170 is 200 seconds, past the limit of 120.
        _bed.Host.Advance(170f);
        cached = null;
        job.AvatarCheck("hat_2", check => cached = check.isOwner, null);
        // The old answer is still given at once, but the id is queued to be asked again, so the
        // pending count is 1.
        Assert.Equal((false, 1), (cached, job.PendingCount));
        job.AvatarCheck("body_1", check => cached = check.isOwner, null);
        // The count stays at 1: the owned answer is not asked again, and the one question pending
        // is the hat's.
        Assert.Equal((true, 1), (cached, job.PendingCount));
        string? empty = null;
        // An empty id is refused locally through the error callback and does not reach the queue.
        job.AvatarCheck("", null, code => empty = code);
        Assert.Equal("local_id_empty", empty);
    }

    [Fact]
    public void A_failed_batch_and_an_id_left_out_both_answer_the_whole_list_as_not_owned()
    {
        var job = AvatarBulkJob.Instance!;
        // Replaces the backend's handler: a request with hat_3 fails as a whole, and any other
        // gets an answer for body_1 alone, which leaves hat_1 out.
        _bed.Backend.RegisterEvent("avatar_owner_check", call => call.GetStringList("avatarIds")!.Contains("hat_3")
            ? BackendReply.Fail("busy")
            : BackendReply.Ok(new JsonObject { ["ownerDatas"] = new JsonArray(new JsonObject { ["avatarId"] = "body_1", ["isOwner"] = true }) }));
        var answers = new List<bool>();

        job.AvatarOwnerChecks(["body_1", "hat_1"], answers.Add);
        _bed.Host.Advance(1.02f);
        Assert.True(_bed.Run(() => answers.Count == 1));
        // Asked after the first reply has come, so hat_3 travels in a batch of its own and cannot
        // fail the first list.
        job.AvatarOwnerChecks(["hat_3"], answers.Add);
        _bed.Host.Advance(1.02f);
        Assert.True(_bed.Run(() => answers.Count == 2));

        // Being owned does not help body_1 here: one id without an answer makes the whole list
        // false, and a failed request still calls back.
        Assert.Equal([false, false], answers);
    }

    [Fact]
    public void A_reset_forgets_the_cached_answers_the_cart_and_the_tried_on_avatar()
    {
        var job = AvatarBulkJob.Instance!;
        var answered = false;
        job.AvatarCheck("hat_2", _ => answered = true, null);
        _bed.Host.Advance(1.02f);
        Assert.True(_bed.Run(() => answered));
        var shop = AvatarShopService.Instance;
        shop.SetAvatar(AvatarData.Default);
        shop.AddCart(new AvatarShopService.AvatarShopData { avatarId = "hat_2" }, null, null);

        // The owner service's reset drops the cached answers, the shop's reset drops the cart and
        // the tried-on avatar; both are needed.
        AvatarOwnerService.Instance.ResetService();
        shop.ResetService();
        job.AvatarCheck("hat_2", null, null);

        // Little time has passed, so a kept answer would leave nothing pending. The 1 shows that
        // hat_2 has to be asked again.
        Assert.Equal(1, job.PendingCount);
        Assert.Empty(shop.Carts);
        Assert.Null(shop.Avatar);
    }

    [Fact]
    public void The_cart_holds_thirty_distinct_unowned_items()
    {
        var shop = AvatarShopService.Instance;
        var events = 0;
        shop.OnUpdateCartHandler += () => events++;
        // Fills the cart to its limit with distinct ids starting at hat_100; a refusal on the way
        // fails the test.
        for (var i = 0; i < AvatarShopService.MAX_CART; i++) shop.AddCart(new AvatarShopService.AvatarShopData { avatarId = "hat_" + (100 + i) }, null, code => Assert.Fail(code));
        var calls = 0;
        // A repeated item and an owned one are ignored without either callback. The cart is
        // already full here, so both checks must come before the size check, or the error callback
        // would run.
        shop.AddCart(new AvatarShopService.AvatarShopData { avatarId = "hat_100" }, () => calls++, _ => calls++);
        shop.AddCart(new AvatarShopService.AvatarShopData { avatarId = "hat_1", isOwner = true }, () => calls++, _ => calls++);
        string? full = null;
        shop.AddCart(new AvatarShopService.AvatarShopData { avatarId = "hat_200" }, () => calls++, code => full = code);

        Assert.Equal(0, calls);
        Assert.Equal("avatar_shop_cart_too_much", full);
        // The event count equals the number of stored items, so the three rejected calls raised no
        // update.
        Assert.Equal((AvatarShopService.MAX_CART, AvatarShopService.MAX_CART), (shop.Carts.Count, events));
        AccountService.Instance.MyAccount.avatar = new AvatarData { body = "body_2" };
        var tried = new List<AvatarData>();
        shop.OnUpdateAvatarHandler += tried.Add;
        // Clearing also resets the tried-on avatar to the one the account wears and raises the
        // update once.
        shop.ClearCart();
        Assert.Empty(shop.Carts);
        Assert.Equal("body_2", Assert.Single(tried).body);
        // The shop works on a copy; with the same instance, trying items on would change what the
        // account wears.
        Assert.NotSame(AccountService.Instance.MyAccount.avatar, shop.Avatar);
    }

    /// <summary>
    /// For hat and accessory the client adds a free "_0" entry in front, so it asks for 31 items to
    /// keep the page at 32. Cloth cannot be taken off and asks for the full 32.
    /// </summary>
    [Theory]
    [InlineData(AvatarData.AvatarType.hat, 31, "hat_0")]
    [InlineData(AvatarData.AvatarType.accessory, 31, "accessory_0")]
    [InlineData(AvatarData.AvatarType.cloth, 32, "cloth_1")]
    public void Shop_pages_of_take_off_slots_start_with_a_free_nothing_worn_entry(AvatarData.AvatarType slot, int asked, string first)
    {
        ZibZib.Backend.CorvexHelper.Pagination<AvatarShopService.AvatarShopData>? page = null;
        AvatarShopService.Instance.GetAvatarShops(slot, 0, 32, p => page = p, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => page != null));

        var request = _bed.Received.Last(r => r.Request["eventKey"]?.GetValue<string>() == "avatar_store_get").Request;
        Assert.Equal(asked, request["limit"]!.GetValue<double>());
        Assert.Equal(first, page!.datas[0].avatarId);
        // Works in both directions: an entry ending in "_0" must be owned and free, and the first
        // cloth must not be both.
        Assert.Equal(first.EndsWith("_0", StringComparison.Ordinal), page.datas[0].isOwner && page.datas[0].price == 0);
        // The total is 3 with and without the added entry, so that entry is not counted.
        Assert.Equal(3, page.total);
    }

    [Fact]
    public void Owned_pages_add_the_take_off_entry_only_when_the_page_lacks_it()
    {
        ZibZib.Backend.CorvexHelper.Pagination<AvatarOwnerService.AvatarOwnerData>? hats = null, hair = null;
        AvatarOwnerService.Instance.GetOwners(AvatarData.AvatarType.hat, 0, 32, p => hats = p, code => Assert.Fail(code));
        AvatarOwnerService.Instance.GetOwners(AvatarData.AvatarType.hair, 0, 32, p => hair = p, code => Assert.Fail(code));
        // Both requests are under way together, so the test waits for both pages before it reads
        // either.
        Assert.True(_bed.Run(() => hats != null && hair != null));

        // The hat page would be empty and gets hat_0 added; the hair page already holds hair_0,
        // which must not appear twice.
        Assert.Equal(["hat_0"], hats!.datas.Select(d => d.avatarId));
        Assert.Equal(["hair_0", "hair_1", "hair_2", "hair_3"], hair!.datas.Select(d => d.avatarId));
    }

    [Fact]
    public void A_refused_equip_puts_the_avatar_worn_before_back_and_says_so_again()
    {
        var worn = new AvatarData { body = "body_1" };
        AccountService.Instance.MyAccount.avatar = worn;
        var raised = new List<AvatarData>();
        AvatarOwnerService.Instance.OnUpdatedAvatarOwnerHandler += raised.Add;
        var refused = new AvatarData { body = "body_1", hat = "hat_3" };
        string? error = null;

        AvatarOwnerService.Instance.SetAvatarEquip(refused, () => Assert.Fail("kept"), code => error = code);
        // The new avatar is worn at once, before the backend has answered; the old one has to be
        // remembered for a refusal.
        Assert.Same(refused, AccountService.Instance.MyAccount.avatar);
        Assert.True(_bed.Run(() => error != null));

        Assert.Equal(BackendErrors.AvatarNotOwned, error);
        Assert.Same(worn, AccountService.Instance.MyAccount.avatar);
        // Listeners hear of the change twice, first with the refused avatar and then with the
        // restored one, so a view that follows the event ends up right.
        Assert.Equal([refused, worn], raised);
    }

    [Fact]
    public void A_bought_cart_raises_each_item_and_the_infos_mark_new_slots()
    {
        var loaded = false;
        // The marks for new slots come with the loaded infos, so this has to finish before they
        // are asked for below.
        AvatarShopService.Instance.InitService(() => loaded = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => loaded));
        var purchased = new List<string>();
        AvatarShopService.Instance.OnPurchasedAvatarHandler += purchased.Add;
        var bought = false;
        AvatarShopService.Instance.BuyAvatars(["hat_1", "bag_1"], () => bought = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => bought));

        // The purchase event is raised once per item, in the order of the ids bought.
        Assert.Equal(["hat_1", "bag_1"], purchased);
        Assert.True(AvatarShopService.Instance.HasIsNewAvatarType(AvatarData.AvatarType.hat));
        Assert.False(AvatarShopService.Instance.HasIsNewAvatarType(AvatarData.AvatarType.bag));
        // One slot with something new is enough for the overall mark: hat has one, bag has none.
        Assert.True(AvatarShopService.Instance.IsNew());
    }
}
