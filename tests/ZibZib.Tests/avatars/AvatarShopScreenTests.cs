/*
 * Runs the shop scene against a local backend, with a new AvatarScreenBed for each test because
 * xunit builds a new instance of the class per test. InitializeAsync starts the bed and opens the
 * shop before the test body, and DisposeAsync tears it down. Tests fetch components from the scene
 * tree, tap them or hand the catalog a page made by the test, and let frames pass until the lists
 * are filled. They then compare the shared AvatarShopService state with what the cards, badge and
 * popups show.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Backend;
using ZibZib.Engine.UI;
using AvatarShopData = ZibZib.Avatars.AvatarShopService.AvatarShopData;
using AvatarType = ZibZib.Avatars.AvatarData.AvatarType;

namespace ZibZib.Tests.Avatars;

/// <summary>The avatar shop scene and its cart popup, through the scene tree against the local backend.</summary>
public sealed class AvatarShopScreenTests : IAsyncLifetime
{
    private readonly AvatarScreenBed _bed = new();

    private static AvatarShopService Shop => AvatarShopService.Instance;

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _bed.Open(Zibzib_Controller.SceneName.AVATAR_SHOP);
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private AvatarShopCatalog Catalog => _bed.Single<AvatarShopCatalog>();

    /// <summary>
    /// Takes a new snapshot at each use, so cards made by a later page or a reopened scene are
    /// found without keeping old references.
    /// </summary>
    private List<AvatarShopItem> Cards => Catalog.Avatars.ToList();

    /// <summary>
    /// Single makes a missing or duplicated id fail the test here, and each card must already hold
    /// its data.
    /// </summary>
    private AvatarShopItem Card(string id) => Cards.Single(c => c.Data!.avatarId == id);

    /// <summary>
    /// The slot is derived from the id unless a type is given, which is how a test can build a
    /// record whose slot is no AvatarType.
    /// </summary>
    private static AvatarShopData Item(string id, long price, float sale = 0, bool owned = false, string? type = null) =>
        new() { avatarId = id, avatarType = type ?? AvatarHelper.DetectAvatarTypeById(id).ToString(), price = price, saleOff = sale, isOwner = owned };

    private void ShowTab(AvatarType slot)
    {
        var view = _bed.Single<AvatarShopView>();
        // The tab index is the position in SoldSlots, so the slot has to be one the shop sells;
        // IndexOf gives -1 for others.
        view._tabGroup!.ActiveTab(Array.IndexOf(AvatarShopScene.SoldSlots, slot));
        _bed.WaitLists();
    }

    /// <summary>A fresh card over the catalog's template, filled with the record.</summary>
    private AvatarShopItem Fresh(AvatarShopData data)
    {
        // Hands the page straight to the catalog, so the record need not match what the backend
        // knows. The wait has to come before Single, since cards are made over several frames.
        Catalog.ShowPage(0, new CorvexHelper.Pagination<AvatarShopData> { datas = [data], total = 1 });
        _bed.WaitLists();
        return Cards.Single();
    }

    /// <summary>
    /// In each token o means owned and u not owned, the digits are the price, and a last letter
    /// tells equal prices apart. With owner false, owned items come first and both groups rise in
    /// price; with owner true, unowned items are dropped and prices fall, so "o7a u1 o9 o7b"
    /// becomes "o9 o7a o7b".
    /// </summary>
    [Theory]
    [InlineData(false, "o50 o0 u30 u10", "o0 o50 u10 u30")]
    [InlineData(true, "o50 o0 u30 u10", "o50 o0")]
    [InlineData(false, "u10a u5 u10b o7a o7b", "o7a o7b u5 u10a u10b")]
    [InlineData(true, "o7a u1 o9 o7b", "o9 o7a o7b")]
    public void A_page_is_ordered_owned_first_and_by_price_keeping_ties_in_order(bool owner, string page, string shown)
    {
        // Skipping the first letter and stopping at the first non-digit turns "u10a" into price
        // 10, while the id keeps the whole token as "hat_u10a" so ties can be told apart.
        var items = page.Split(' ').Select(t => Item("hat_" + t, long.Parse(new string(t.Skip(1).TakeWhile(char.IsDigit).ToArray())), owned: t[0] == 'o')).ToList();
        Assert.Equal(shown.Split(' ').Select(t => "hat_" + t), AvatarShopCatalog.Order(items, owner).Select(d => d.avatarId));
    }

    [Fact]
    public void The_shop_opens_on_the_cloth_tab_with_the_players_avatar_and_each_tab_loads_its_slot()
    {
        Assert.Equal(AvatarType.cloth, Catalog.AvatarType);
        // Sorted by id here, so this checks which items are shown and not their order.
        Assert.Equal(["cloth_1", "cloth_2", "cloth_3"], Cards.Select(c => c.Data!.avatarId).Order());
        var view = _bed.Single<AvatarShopView>();
        Assert.Equal((AccountService.Instance.MyAccount.avatar ?? AvatarData.Default).GetAllItems(), view._myAvatarBox!.GetAvatarData()!.GetAllItems());
        Assert.True(_bed.Bed.Controller.RatingTrackingData.isOpenAvatar);

        ShowTab(AvatarType.bag);
        // The player starts with bag_2: owned first, then the take-off entry's neighbours by price.
        Assert.Equal(["bag_0", "bag_2", "bag_1", "bag_3"], Cards.Select(c => c.Data!.avatarId));
        // Matches the order above: bag_0 and bag_2 carry the owned mark, bag_1 and bag_3 do not.
        Assert.Equal([true, true, false, false], Cards.Select(c => c._paidObject!.ActiveSelf));
    }

    /// <summary>
    /// A null text means that its box must be hidden. A price of 100 at 0.3 off shows 70 to pay,
    /// 100 as the old price and "-30%". The owned row hides the price to pay and the percentage but
    /// still shows 80 in the old price box.
    /// </summary>
    [Theory]
    [InlineData(100, 0.3f, false, "70", true, "100", "-30%", false, true)]
    [InlineData(55, 0f, false, "55", false, null, null, false, true)]
    [InlineData(80, 0.25f, true, null, true, "80", null, true, false)]
    public void A_card_shows_its_price_sale_and_owned_mark(long price, float sale, bool owned, string? pay, bool oldShown, string? old, string? percent, bool paid, bool addCart)
    {
        var card = Fresh(Item("hat_2", price, sale, owned));
        Assert.Equal(pay != null, card._diamondBox!.SceneObject.ActiveSelf);
        if (pay != null) Assert.Equal(pay, card._diamondBox._valueText!.Value);
        Assert.Equal(oldShown, card._oldDiamondBox!.SceneObject.ActiveSelf);
        if (old != null) Assert.Equal(old, card._oldDiamondBox._valueText!.Value);
        Assert.Equal(percent != null, card._saleBox!.SceneObject.ActiveSelf);
        if (percent != null) Assert.Equal(percent, card._saleBox._valueText!.Value);
        Assert.Equal((paid, addCart), (card._paidObject!.ActiveSelf, card._addCartButton!.SceneObject.ActiveSelf));
        Assert.Equal(owned ? card._ownerColor : card._shopColor, card._backgroundImage!.Color);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Tapping_tries_on_then_puts_into_the_cart_then_does_nothing_more(bool owned, int inCart)
    {
        var card = Fresh(Item("hat_2", 20, owned: owned));
        _bed.Click(card._selectButton!);
        Assert.True(Shop.IsEquip("hat_2"));
        Assert.Equal("hat_2", _bed.Single<AvatarShopView>()._myAvatarBox!.GetAvatarData()!.hat);
        Assert.True(card._selectedObject!.ActiveSelf);
        // The first tap only dresses the avatar; the cart must still be empty before the second
        // one.
        Assert.Empty(Shop.Carts);

        _bed.Click(card._selectButton!);
        Assert.Equal(inCart, Shop.Carts.Count);
        Assert.Equal(inCart == 1, card._removeCartButton!.SceneObject.ActiveSelf);
        // The third tap must neither add a duplicate nor take the item out again, for owned and
        // unowned cards alike.
        _bed.Click(card._selectButton!);
        Assert.Equal(inCart, Shop.Carts.Count);
        Assert.False(_bed.Bed.HasMessage());
        // The badge is hidden for an empty cart, so its text is compared only when one item is in
        // it.
        var badge = _bed.Host.FindObjectsOfType<CountCartMessageBox>().Single()._messageBox!;
        Assert.Equal(inCart == 1, badge.SceneObject.ActiveSelf);
        if (inCart == 1) Assert.Equal("1", badge._messageText!.Value);
    }

    [Fact]
    public void Leaving_the_shop_keeps_the_cart_and_coming_back_tries_on_the_players_own_avatar()
    {
        // Two taps try on cloth_3 and put it in the cart. The single tap on cloth_1 then replaces
        // it on the avatar, because both share the cloth slot, without touching the cart.
        _bed.Click(Card("cloth_3")._selectButton!);
        _bed.Click(Card("cloth_3")._selectButton!);
        _bed.Click(Card("cloth_1")._selectButton!);
        Assert.Equal("cloth_1", Shop.Avatar!.cloth);

        _bed.Click(_bed.Single<AvatarShopMainView>()._homeButton!);
        Assert.True(_bed.Bed.Run(() => _bed.Host.Scenes.CurrentSceneName == Zibzib_Controller.SceneName.HOME));
        _bed.Open(Zibzib_Controller.SceneName.AVATAR_SHOP);

        Assert.Equal(["cloth_3"], Shop.Carts.Select(c => c.avatarId));
        // The cart outlives the scene change but the trial does not: cloth is back to the
        // account's own value, not cloth_1.
        Assert.Equal((AccountService.Instance.MyAccount.avatar ?? AvatarData.Default).cloth, Shop.Avatar!.cloth);
        Assert.True(Card("cloth_3")._removeCartButton!.SceneObject.ActiveSelf);
        Assert.False(Card("cloth_1")._selectedObject!.ActiveSelf);
    }

    [Fact]
    public void A_full_cart_refuses_the_next_item_with_its_message()
    {
        // Fills the cart through the service with distinct ids, which reaches the limit without
        // needing MAX_CART cards on the page.
        for (var i = 0; i < AvatarShopService.MAX_CART; i++) Shop.AddCart(Item("hat_x" + i, 1), null, null);
        var card = Card("cloth_2");
        _bed.Click(card._addCartButton!);

        Assert.Equal(AvatarShopService.MAX_CART, Shop.Carts.Count);
        Assert.Equal(["Giỏ hàng đã đầy, hãy mua bớt trước đã."], _bed.Messages());
        // The add button staying visible shows that the card did not switch to its in-cart state
        // after the refusal.
        Assert.True(card._addCartButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_reset_button_empties_the_cart_and_takes_the_tried_on_items_off()
    {
        // Two taps leave cloth_2 both worn and in the cart, so the reset has both to undo.
        _bed.Click(Card("cloth_2")._selectButton!);
        _bed.Click(Card("cloth_2")._selectButton!);
        _bed.Click(_bed.Single<AvatarShopMainView>()._resetButton!);

        Assert.Empty(Shop.Carts);
        Assert.False(Shop.IsEquip("cloth_2"));
        Assert.False(Card("cloth_2")._removeCartButton!.SceneObject.ActiveSelf);
        Assert.False(_bed.Host.FindObjectsOfType<CountCartMessageBox>().Single()._messageBox!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_item_of_no_known_slot_is_left_out_of_the_page_with_a_log_line()
    {
        // "wings" names no AvatarType, so only hat_2 may get a card. The skipped record must still
        // leave a warning that contains its id.
        Catalog.ShowPage(0, new CorvexHelper.Pagination<AvatarShopData> { datas = [Item("wings_1", 5, type: "wings"), Item("hat_2", 5)], total = 2 });
        _bed.WaitLists();
        Assert.Equal(["hat_2"], Cards.Select(c => c.Data!.avatarId));
        Assert.Contains(_bed.Bed.Backend.Log.Lines(ZibZib.Engine.Logging.LogLevel.Warning), l => l.Contains("wings_1", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bought_card_turns_owned_and_a_refused_one_shows_its_error_and_stays()
    {
        _bed.SetDiamonds(500);
        var card = Card("cloth_1");
        // Calls the buy handler directly; the purchase goes on only after the confirmation is
        // answered with yes.
        card.OnClickBuyButtonHandler();
        _bed.Answer(true);
        Assert.True(_bed.Bed.Run(() => card._paidObject!.ActiveSelf));
        Assert.False(card._addCartButton!.SceneObject.ActiveSelf);

        // The player already owns bag_2 while this record says otherwise, so the card offers it
        // and the backend refuses the purchase.
        var stale = Fresh(Item("bag_2", 20));
        stale.OnClickBuyButtonHandler();
        _bed.Answer(true);
        Assert.True(_bed.Bed.Run(() => _bed.Bed.HasMessage()));
        Assert.Equal(["Có món trong giỏ đã có hoặc không còn bán."], _bed.Messages());
        Assert.False(stale._paidObject!.ActiveSelf);
        // The loading popup has to close after a refusal too, or it would stay over the shop.
        Assert.True(_bed.Bed.Run(() => !_bed.Bed.Popups.IsActive(ZibZib.Framework.LoadingPopup.LOADING_POPUP)));
    }

    [Fact]
    public void Short_of_diamonds_a_card_offers_the_diamond_shop_and_sends_nothing()
    {
        _bed.SetDiamonds(0);
        Card("cloth_3").OnClickBuyButtonHandler();
        _bed.Answer(true);
        var offer = _bed.Popup<ZibZib.Framework.ConfirmPopup>();
        Assert.Equal(ZibZib.Framework.LanguageManager.Get("error_not_enough_diamond"), offer._contentText!.Value);
        // Gives a request sent by mistake a few frames to go out before the count is compared with
        // zero.
        _bed.Host.Frames(5);
        Assert.Equal(0, _bed.Sent("avatar_store_buy"));
    }

    [Fact]
    public void A_full_page_is_made_a_few_cards_a_frame_and_a_newer_page_replaces_one_still_being_made()
    {
        // Ids cycle through hat_1, hat_2 and hat_3 while prices rise from 10, so a full page needs
        // only three different ids.
        var page = Enumerable.Range(0, AvatarShopCatalog.LIMIT).Select(i => Item("hat_" + (1 + i % 3), 10 + i)).ToList();
        // Loads a page from the backend and lets it finish first, so the counting below starts
        // from a settled list.
        Catalog.LoadAvatarShops(0);
        _bed.WaitLists();
        var counts = new List<int>();
        Catalog.ShowPage(0, new CorvexHelper.Pagination<AvatarShopData> { datas = page, total = 40 });
        while (Catalog.IsFilling)
        {
            // Records the card count before each frame; neighbouring counts may then differ by at
            // most CardsPerFrame.
            counts.Add(Catalog.Avatars.Count);
            _bed.Host.Frame();
        }
        Assert.Equal(AvatarShopCatalog.LIMIT, Catalog.Avatars.Count);
        Assert.All(counts.Zip(counts.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0, AvatarShopCatalog.CardsPerFrame));
        // Page index 0 is shown as 1, and 40 records at LIMIT per page need two pages.
        Assert.Equal("1/2", Catalog._paginationBox!._statusText!.Value);

        // No frame runs between the two calls, so the hat page is still being made when the load
        // starts. Only the three cloth cards may remain, with no hat left over.
        Catalog.ShowPage(0, new CorvexHelper.Pagination<AvatarShopData> { datas = page, total = 40 });
        Catalog.LoadAvatarShops(0);
        _bed.WaitLists();
        Assert.Equal(["cloth_1", "cloth_2", "cloth_3"], Cards.Select(c => c.Data!.avatarId).Order());
    }

    [Fact]
    public void The_new_marks_show_on_the_slots_and_combos_the_shop_info_calls_new()
    {
        // ToDictionary throws on a repeated key, so this also requires a single box per slot.
        var marks = _bed.Host.FindObjectsOfType<AvatarTypeShopNotiBox>().ToDictionary(b => b._avatarType, b => b._newObject!.ActiveSelf);
        Assert.Equal(new Dictionary<AvatarType, bool> { [AvatarType.cloth] = false, [AvatarType.accessory] = false, [AvatarType.hat] = true, [AvatarType.bag] = false }, marks);
        Assert.True(_bed.Host.FindObjectsOfType<AvatarComboNotiBox>().Single()._newObject!.ActiveSelf);

        var lobby = new ZibZib.Engine.SceneObject(_bed.Host, "LobbyButton");
        var mark = new ZibZib.Engine.SceneObject("New", lobby);
        // The mark starts hidden, so finding it active after two frames shows that the component
        // switched it on.
        mark.SetActive(false);
        lobby.AddComponent(new AvatarShopMessageBox { _newObject = mark });
        _bed.Host.Frames(2);
        Assert.True(mark.ActiveSelf);
    }
}
