/*
 * Exercises the shop's tabs, cards, sales, purchases and free advert entries, and the popup shown
 * when coins run out, from button click to backend answer. InitializeAsync registers the popups,
 * signs in and waits for config, shop, account and store, so each test starts with a filled
 * catalogue. Tests open a popup or build a box, click through the UI event system and then wait.
 * Two kinds of waiting are mixed: Host.Frames, Advance and RunUntil move the host's clock, while
 * _bed.Run waits for a backend round trip. Client and backend hold separate copies of the balance,
 * which several tests set on purpose.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Tests.App;

namespace ZibZib.Tests.Economy;

/// <summary>The shop popup and the out-of-coin routes over the signed-in controller and the local backend, on the virtual clock.</summary>
public sealed class ShopPopupTests : IAsyncLifetime
{
    private readonly ControllerTestBed _bed = new();

    private static ShopService Shop => ShopService.Instance;

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        EconomyPopups.Register(_bed.Host);
        PackageResources.Register(_bed.Host);
        Rooms.Views.WindowTable.LoadTexts();
        _bed.SignInAndLoad();
        var loads = 0;
        // InitService is started from the config's answer because the shop builds its entries from
        // that config. It and the account request each add one to loads, and the store's own start
        // is awaited beside them.
        ConfigService.Instance.GetConfig(() => Shop.InitService(() => loads++, code => Assert.Fail(code)), code => Assert.Fail(code));
        AccountService.Instance.GetMyAccount(_ => loads++, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => loads == 2 && IAP.Instance!.IsInitialized()));
        // The loading notice of the requests goes a second after their answers, which the held clock met at once.
        Assert.True(_bed.Host.RunUntil(() => !_bed.Popups.IsActive(LoadingPopup.LOADING_POPUP), 5f));
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// Gives the popup a few frames to build and lay out its cards. Single throws if no shop, or
    /// more than one, is active.
    /// </summary>
    private ShopPopup Open(ShopPopup.ShopType type)
    {
        ShopPopup.ShowPopup(type);
        _bed.Host.Frames(3);
        return _bed.Popups.ActivePopups.OfType<ShopPopup>().Single();
    }

    /// <summary>
    /// Filters on ActiveInHierarchy, so cards that are themselves on but sit inside a hidden tab
    /// are left out.
    /// </summary>
    private static List<T> Shown<T>(ShopPopup popup) where T : ScriptComponent =>
        popup.SceneObject.GetComponentsInChildren<T>().Where(c => c.SceneObject.ActiveInHierarchy).ToList();

    /// <summary>
    /// Sets the backend's balance and the client's copy together. The client checks its own copy
    /// before it sends a purchase and the backend checks again, so changing one alone would make
    /// them disagree.
    /// </summary>
    private void SetDiamonds(long diamonds)
    {
        var userId = AccountService.Instance.MyAccount.id!;
        _bed.Backend.Backend.Update(state => state.FindPlayer(userId)!.Diamond = diamonds);
        AccountService.Instance.MyAccount.diamond = diamonds;
    }

    /// <summary>
    /// The frames before the click let the confirm popup appear, and those after let its answer
    /// run. Last picks the newest when several are open.
    /// </summary>
    private void PressYes()
    {
        _bed.Host.Frames(2);
        UiSystem.Current.Events.SendClick(_bed.Popups.ActivePopups.OfType<ConfirmPopup>().Last()._okeButton!.SceneObject);
        _bed.Host.Frames(2);
    }

    /// <summary>
    /// Counts the siblings of the base icon that are active and not about to be destroyed. With no
    /// manager in the scene the answer is 0 rather than an exception.
    /// </summary>
    private static int FlyingIcons() => EffectManager.Instance is { } manager
        ? manager._basePackageEffect!.SceneObject.Parent!.Children.Count(c => c.ActiveSelf && !c.IsDestroyPending)
        : 0;

    /// <summary>
    /// The end time is now plus the given hours, so a negative value makes a sale that is already
    /// over: -0.5 ended half an hour ago.
    /// </summary>
    private static ShopService.Sale Sale(string id, float rate, double hoursLeft) =>
        new() { id = id, sale = rate, expire = DateTimeHelper.Now() + (long)(hoursLeft * DateTimeHelper.HOUR_TIME) };

    [Theory]
    [InlineData(ShopPopup.ShopType.Xu, 2, typeof(ShopXuBox))]
    [InlineData(ShopPopup.ShopType.Diamond, 1, typeof(ShopDiamondBox))]
    [InlineData(ShopPopup.ShopType.TreasureKey, 0, typeof(ShopTreasureKeyBox))]
    public void The_shop_opens_on_the_tab_of_its_currency_and_a_tab_press_switches(ShopPopup.ShopType type, int index, Type box)
    {
        var popup = Open(type);
        Assert.Equal(index, popup._tabGroup!.ActiveIndex);
        // Looks for all three kinds of box and expects one, which proves that the other two tabs
        // are hidden as well as that the right one is shown.
        Assert.Equal([box], Shown<BaseBehaviour>(popup).Where(b => b is ShopXuBox or ShopDiamondBox or ShopTreasureKeyBox).Select(b => b.GetType()));

        // Takes the next tab and wraps round, so from tab 2 the press goes to tab 0.
        var other = (index + 1) % 3;
        UiSystem.Current.Events.SendClick(popup._tabGroup._tabItems[other].SceneObject);
        _bed.Host.Frames(2);
        Assert.Equal(other, popup._tabGroup.ActiveIndex);
    }

    [Fact]
    public void Every_catalogue_entry_gets_a_card_and_free_entries_the_advert_card()
    {
        var popup = Open(ShopPopup.ShopType.Xu);
        Assert.Equal(["xu_1000", "xu_6000", "xu_13000", "xu_70000"], Shown<ShopXuBoxItem>(popup).Select(i => i._xuShop!.id));
        Assert.Equal(["xu_ads"], Shown<ShopXuAdsItem>(popup).Select(i => i._xuShop!.id));
        var first = Shown<ShopXuBoxItem>(popup)[0];
        // The first card has the plain price of one diamond and no sale badge, so its 1,000 xu is
        // the amount without any bonus.
        Assert.Equal(("Nắm xu", "1", false), (first._titleText!.Value, first._diamondBox!._valueText!.Value, first._saleBox!.SceneObject.ActiveSelf));
        Assert.Equal("1,000 xu", first._xuBox!._valueText!.Value);

        UiSystem.Current.Events.SendClick(popup._tabGroup!._tabItems[1].SceneObject);
        _bed.Host.Frames(2);
        var diamonds = Shown<ShopDiamondBoxItem>(popup);
        Assert.Equal(4, diamonds.Count);
        Assert.All(diamonds, d => Assert.NotEqual("N/A", d._priceText!.Value));
    }

    [Fact]
    public void A_catalogue_that_opens_with_its_free_entry_numbers_the_icons_from_the_first_paid_entry_and_reuses_the_last()
    {
        var popup = Open(ShopPopup.ShopType.Xu);
        var box = Shown<ShopXuBox>(popup).Single();
        // The cards of the opened catalogue stay in the list ahead of the new ones, so their
        // number is kept in order to skip them later.
        var before = box.SceneObject.GetComponentsInChildren<ShopXuBoxItem>().Count;
        var entries = Enumerable.Range(0, 7).Select(i => new ShopService.XuShop { id = "x" + i, xu = 100, diamond = 1, ads = i == 0 }).ToList();

        box.LoadShops(entries);
        _bed.Host.Frames(1);

        var icons = box.SceneObject.GetComponentsInChildren<ShopXuBoxItem>().Skip(before).Select(i => i._icons.IndexOf(i._imageIcon!.Sprite!)).ToList();
        // Entry x0 is free and gets no paid card, so x1 takes icon 0. The icons run out at index
        // 3, which x4, x5 and x6 therefore share.
        Assert.Equal([0, 1, 2, 3, 3, 3], icons);
    }

    /// <summary>
    /// The bonus is cut down to a whole number, not rounded: 99 * 0.2 is 19.8, which adds 19 and
    /// gives 118, and 150 * 0.15 is 22.5, which adds 22 and gives 172. A rate of 0 leaves the
    /// amount as it is.
    /// </summary>
    [Theory]
    [InlineData(150, 0.15f, 172)]
    [InlineData(99, 0.2f, 118)]
    [InlineData(1000, 0.3f, 1300)]
    [InlineData(7, 0f, 7)]
    public void A_sale_adds_the_rate_of_the_amount_worked_out_in_single_precision(long amount, float rate, long shown) =>
        Assert.Equal(shown, new ShopService.Sale { sale = rate }.Apply(amount));

    [Theory]
    [InlineData(2.0, true)]
    [InlineData(-0.5, false)]
    public void A_running_sale_raises_the_key_amount_beside_the_plain_one_and_an_expired_one_shows_nothing(double hoursLeft, bool running)
    {
        // The sales loaded at setup are removed, so the one added here decides what the card
        // shows. It must be in place before the popup opens and builds its cards.
        Shop.Sales.Clear();
        Shop.Sales.Add(Sale("treasure_key_10", 0.2f, hoursLeft));
        var card = Shown<ShopTreasureKeyBoxItem>(Open(ShopPopup.ShopType.TreasureKey)).Single(i => i._treasureKeyShop!.id == "treasure_key_10");
        Assert.Equal(running, card._saleBox!.SceneObject.ActiveSelf);
        Assert.Equal(running, card._oldTreasureBox!.SceneObject.ActiveSelf);
        // Ten keys with a 20 % bonus give 12, and the plain ten is then shown beside it; without a
        // running sale the main box keeps the ten.
        Assert.Equal(running ? "x12" : "x10", card._treasureBox!._valueText!.Value);
        if (running) Assert.Equal(("x10", "+20%"), (card._oldTreasureBox._valueText!.Value, card._saleBox._percentText!.Value));
    }

    [Fact]
    public void The_sale_badge_shows_the_best_running_rate_and_follows_the_sale_updates()
    {
        Shop.Sales.Clear();
        // The highest rate, 0.5, ended an hour ago and must be passed over. Two running sales
        // share 0.3, and diamond_50 is expected: it is listed first and also runs longer than
        // xu_13000.
        Shop.Sales.AddRange([Sale("xu_1000", 0.5f, -1), Sale("xu_6000", 0.1f, 3), Sale("diamond_50", 0.3f, 3), Sale("xu_13000", 0.3f, 1)]);
        Assert.Equal("diamond_50", SaleNotiBox.FindTheBestSale(Shop.Sales)!.id);
        var badge = Shown<SaleNotiBox>(Open(ShopPopup.ShopType.Xu)).Single();
        Assert.Equal("+30%", badge._percentText!.Value);

        var reloaded = false;
        // The popup stays open while the sales are fetched again, so the badge has to follow the
        // update itself. The backend's list replaces the one written above.
        Shop.GetSales(_ => reloaded = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => reloaded));
        // The backend runs 20 % on one xu pack and 10 % on one diamond pack.
        Assert.Equal("+20%", badge._percentText!.Value);
        _bed.Backend.Backend.Update(state => state.Economy.Sales.Clear());
        reloaded = false;
        Shop.GetSales(_ => reloaded = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => reloaded));
        // With no sale left the badge hides its box instead of showing an old rate.
        Assert.False(badge._boxObject!.ActiveSelf);
    }

    [Theory]
    [InlineData(4, "Bạn không đủ kim cương để mua gói này.", 0)]
    [InlineData(5, "Mua thành công! Phần thưởng đã được cộng vào tài khoản.", 1)]
    public void Buying_xu_asks_first_and_is_refused_without_a_request_when_diamonds_are_short(long diamonds, string message, int sent)
    {
        // The pack costs five diamonds, so 4 is one short and 5 is exactly enough. The balance is
        // set before the popup opens.
        SetDiamonds(diamonds);
        var card = Shown<ShopXuBoxItem>(Open(ShopPopup.ShopType.Xu)).Single(i => i._xuShop!.id == "xu_6000");
        UiSystem.Current.Events.SendClick(card._buyButton!.SceneObject);
        PressYes();
        Assert.True(_bed.Run(() => _bed.HasMessage()));
        Assert.Equal([message], _bed.MessageTexts());
        // A short balance is caught on the client after the confirmation, so no shop_buy leaves
        // it; the paid case sends exactly one and ends with 5 - 5 = 0 diamonds.
        Assert.Equal(sent, _bed.EventKeysSent().Count(k => k == "shop_buy"));
        if (sent == 1) Assert.True(_bed.Run(() => AccountService.Instance.MyAccount.diamond == 0));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_free_entry_claims_after_the_advert_and_a_card_closed_meanwhile_flies_nothing(bool closeFirst, bool flies)
    {
        var popup = Open(ShopPopup.ShopType.Xu);
        var item = Shown<ShopXuAdsItem>(popup).Single();
        // The button is not clickable until an advert is ready, so the test waits up to five
        // seconds of host time before pressing it.
        Assert.True(_bed.Host.RunUntil(() => item._watchAdsButton!._button!.Interactable, 5f));
        Assert.False(item._realCountdown!.SceneObject.ActiveSelf);

        UiSystem.Current.Events.SendClick(item._watchAdsButton!.SceneObject);
        // The popup goes away after the press but before the advert ends. The claim must still
        // reach the backend; what is dropped is the flight of icons from a card that no longer
        // exists.
        if (closeFirst) popup.SceneObject.Destroy();
        // The advert runs five seconds of the host's clock, stepped here; only the claim's round trip is real.
        _bed.Host.Advance(5.5f);
        // Waits for the request to be sent and also for the shop to hold a new waiting time, which
        // shows that the claim was answered.
        Assert.True(_bed.Run(() => _bed.EventKeysSent().Contains("shop_ads_claim") && Shop.GetAdsRemainTimeByShopId("xu_ads") > 0));
        _bed.Host.Frames(5);

        Assert.Equal(flies, FlyingIcons() > 0);
        if (!closeFirst)
        {
            // After the claim the countdown takes the place of the watch button until the entry is
            // free again.
            Assert.True(item._realCountdown.SceneObject.ActiveSelf);
            Assert.False(item._watchAdsButton.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void A_diamond_card_flies_only_its_own_purchase()
    {
        var popup = Open(ShopPopup.ShopType.Diamond);
        var cards = Shown<ShopDiamondBoxItem>(popup);
        var packages = new List<PackageData> { new() { type = PackageData.DIAMOND, amounts = 50 } };
        // The cards hear of completed purchases through the shop and compare the entry with their
        // own. An id that matches no card must fly nothing, even though the package itself is
        // valid.
        Shop.ProcessPurchaseCompleted(new ShopService.DiamondShop { id = "not_in_the_shop" }, packages);
        _bed.Host.Frames(3);
        Assert.Equal(0, FlyingIcons());

        // Passing the second card's own entry makes that card fly the same package.
        Shop.ProcessPurchaseCompleted(cards[1]._diamondShop!, packages);
        _bed.Host.Frames(3);
        Assert.True(FlyingIcons() > 0);
    }

    [Theory]
    [InlineData(OutOfCoinGoButton.ButtonType.LuckyWheel, 1, 0, true)]
    [InlineData(OutOfCoinGoButton.ButtonType.LuckyWheel, 0, 0, false)]
    [InlineData(OutOfCoinGoButton.ButtonType.TreasureChest, 0, 0, false)]
    [InlineData(OutOfCoinGoButton.ButtonType.TreasureChest, 0, 1, true)]
    [InlineData(OutOfCoinGoButton.ButtonType.Shop, 0, 0, true)]
    [InlineData(OutOfCoinGoButton.ButtonType.DailyMission, 0, 0, true)]
    public void A_route_is_clickable_only_when_it_can_be_used_and_is_decided_again_at_each_showing(OutOfCoinGoButton.ButtonType type, long luckyCoin, long keys, bool clickable)
    {
        // The cases above count on a spin costing one coin: 1 coin opens the wheel route and 0
        // closes it. A changed config would fail here first, with a clear cause.
        Assert.Equal(1, ConfigService.Instance.LuckyWheel!.cost);
        var account = AccountService.Instance.MyAccount;
        // Set before the popup is shown, as the buttons read the account at that moment. The chest
        // needs a key, while the shop and the daily missions ask for nothing.
        account.luckyCoin = luckyCoin;
        account.treasureKey = keys;
        var popup = OutOfCoinPopup.ShowPopup()!;
        _bed.Host.Frames(3);
        var button = popup._goButtons.Single(b => b._buttonType == type);
        Assert.Equal(clickable, button._button!.Interactable);

        account.luckyCoin = 1;
        account.treasureKey = 1;
        // Switching the popup off and on counts as a new showing. With one coin and one key by
        // now, a route that was closed before must open without the popup being built again.
        popup.SceneObject.SetActive(false);
        popup.SceneObject.SetActive(true);
        Assert.True(button._button.Interactable);
    }

    [Fact]
    public void The_shop_route_opens_the_xu_tab_and_an_unknown_route_opens_nothing()
    {
        var popup = OutOfCoinPopup.ShowPopup()!;
        _bed.Host.Frames(3);
        var shop = popup._goButtons.Single(b => b._buttonType == OutOfCoinGoButton.ButtonType.Shop);
        // The value 4 stands for no known route, so the click must leave the out-of-coin popup as
        // the one active popup.
        shop._buttonType = (OutOfCoinGoButton.ButtonType)4;
        UiSystem.Current.Events.SendClick(shop._button!.SceneObject);
        _bed.Host.Frames(3);
        Assert.Equal([OutOfCoinPopup.NAME_POPUP], _bed.Popups.ActivePopups.Select(p => p.SceneObject.Name));

        shop._buttonType = OutOfCoinGoButton.ButtonType.Shop;
        UiSystem.Current.Events.SendClick(shop._button.SceneObject);
        _bed.Host.Frames(3);
        // Index 2 is the xu tab, and the out-of-coin popup stays open beneath the shop.
        Assert.Equal(2, _bed.Popups.ActivePopups.OfType<ShopPopup>().Single()._tabGroup!.ActiveIndex);
        Assert.Contains(_bed.Popups.ActivePopups, p => p is OutOfCoinPopup);
    }

    /// <summary>
    /// Builds the lucky coin box on a canvas of its own, so its cards are tested without opening a
    /// popup around them.
    /// </summary>
    private LuckyCoinShopBox LuckyCoinShop()
    {
        var canvas = new SceneObject(_bed.Host, "Canvas");
        canvas.AddComponent<Canvas>();
        var box = LuckyCoinShopBox.Build(canvas, new Vector2(800, 240));
        _bed.Host.Frames(2);
        return box;
    }

    /// <summary>
    /// Checks the card's own active flag, not that of its parents as Shown does.
    /// </summary>
    private static List<T> Cards<T>(LuckyCoinShopBox box) where T : ScriptComponent =>
        box.SceneObject.GetComponentsInChildren<T>().Where(c => c.SceneObject.ActiveSelf).ToList();

    [Theory]
    [InlineData(9, true)]
    [InlineData(8, false)]
    public void A_lucky_coin_pack_is_bought_with_exactly_its_price_and_one_diamond_fewer_offers_the_shop(long diamonds, bool bought)
    {
        // The pack costs nine diamonds, so 9 pays exactly and 8 falls one short.
        SetDiamonds(diamonds);
        var card = Cards<LuckyCoinShopBoxItem>(LuckyCoinShop()).Single(c => c._luckyCoinShopData!.id == "lucky_coin_5");
        Assert.Equal(("x5", "9"), (card._luckyCoinBox!._valueText!.Value, card._diamondBox!._valueText!.Value));
        UiSystem.Current.Events.SendClick(card._buyButton!.SceneObject);
        PressYes();
        if (bought)
        {
            // Waits for at least five coins, since the account may already have held some before
            // the purchase.
            Assert.True(_bed.Run(() => AccountService.Instance.MyAccount.luckyCoin >= 5 && FlyingIcons() > 0));
        }
        else
        {
            // The first confirm popup has closed after the yes, so the single one left is the new
            // question that names the shortage. No shop_buy has been sent.
            Assert.Equal(LanguageManager.Get("error_not_enough_diamond"), _bed.Popups.ActivePopups.OfType<ConfirmPopup>().Single()._contentText!.Value);
        }
        Assert.Equal(bought ? 1 : 0, _bed.EventKeysSent().Count(k => k == "shop_buy"));
    }

    [Fact]
    public void A_refused_lucky_coin_buy_names_the_backend_reason()
    {
        SetDiamonds(9);
        var userId = AccountService.Instance.MyAccount.id!;
        // Empties the backend's balance while the client still believes it has nine. The client's
        // own check passes, the request goes out, and the refusal comes from the backend with its
        // own message text.
        _bed.Backend.Backend.Update(state => state.FindPlayer(userId)!.Diamond = 0);
        var card = Cards<LuckyCoinShopBoxItem>(LuckyCoinShop()).Single(c => c._luckyCoinShopData!.id == "lucky_coin_5");
        UiSystem.Current.Events.SendClick(card._buyButton!.SceneObject);
        PressYes();
        Assert.True(_bed.Run(() => _bed.HasMessage()));
        Assert.Equal([LanguageManager.Get("message_error_not_enough_diamond")], _bed.MessageTexts());
    }

    [Fact]
    public void The_free_lucky_coins_claim_through_an_advert_and_the_badges_follow()
    {
        var holder = new SceneObject(_bed.Host, "Badge");
        var badge = (MessageBox)new SceneObject(_bed.Host, "Count", holder).AddComponent(new MessageBox());
        // The badge is built by hand outside the shop box, so it can change with the claim only by
        // listening to the shop's state.
        holder.AddComponent(new LuckyMessageBox { _messageBox = badge });
        var item = Cards<LuckyCoinShopBoxAdsItem>(LuckyCoinShop()).Single();
        Assert.True(badge.SceneObject.ActiveSelf);
        Assert.True(item._messageBox!.SceneObject.ActiveSelf && item._openObject!.ActiveSelf);
        Assert.True(_bed.Host.RunUntil(() => GoogleAdMobController.Instance!.CanShow(), 5f));

        UiSystem.Current.Events.SendClick(item._adsButton!.SceneObject);
        // The advert's five seconds are stepped on the host's clock; the claim's round trip is real.
        _bed.Host.Advance(5.5f);
        Assert.True(_bed.Run(() => !badge.SceneObject.ActiveSelf && !item._messageBox.SceneObject.ActiveSelf));
        Assert.True(item._realCountdown!.SceneObject.ActiveSelf);
        Assert.False(item._openObject.ActiveSelf);

        // The second press falls within the countdown, so it shows a message and sends nothing;
        // the count of claims stays at one.
        UiSystem.Current.Events.SendClick(item._adsButton.SceneObject);
        Assert.Equal([LanguageManager.Get("shop_watch_ad_not_available")], _bed.MessageTexts());
        Assert.Equal(1, _bed.EventKeysSent().Count(k => k == "shop_ads_claim"));
    }

    [Fact]
    public void Without_a_free_lucky_coin_entry_the_badge_stays_hidden()
    {
        // The entry is removed from the loaded config first and InitService is run again, because
        // the shop still holds the entries it built from that config at setup.
        ConfigService.Instance.Shop!.luckyCoinShops!.Remove("lucky_coin_ads");
        var ready = false;
        Shop.InitService(() => ready = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => ready));
        var holder = new SceneObject(_bed.Host, "Badge");
        var badge = (MessageBox)new SceneObject(_bed.Host, "Count", holder).AddComponent(new MessageBox());
        holder.AddComponent(new LuckyMessageBox { _messageBox = badge });
        _bed.Host.Frames(2);
        Assert.False(badge.SceneObject.ActiveSelf);
    }
}
