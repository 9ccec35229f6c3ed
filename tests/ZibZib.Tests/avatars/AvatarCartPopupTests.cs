/*
 * Drives the avatar shop's cart popup through its scene and checks rows, total, removing, clearing
 * and buying. xunit creates the class anew for each test, so InitializeAsync signs in and opens
 * the shop scene on a fresh bed every time. A test fills the cart of the shared AvatarShopService
 * through Open, which then clicks the cart button and returns the popup. The test goes on by
 * clicking the popup's own controls and compares what it shows with the service, the sent requests
 * and the backend's state.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Framework;
using AvatarShopData = ZibZib.Avatars.AvatarShopService.AvatarShopData;

namespace ZibZib.Tests.Avatars;

/// <summary>The cart popup over the avatar shop scene, against the local backend.</summary>
public sealed class AvatarCartPopupTests : IAsyncLifetime
{
    private readonly AvatarScreenBed _bed = new();

    private static AvatarShopService Shop => AvatarShopService.Instance;

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _bed.Open(Zibzib_Controller.SceneName.AVATAR_SHOP);
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// The type is derived from the id, so "hat_1" gets the type "hat". The sale is a fraction: 0.2
    /// is shown as "-20%".
    /// </summary>
    private static AvatarShopData Item(string id, long price, float sale = 0) =>
        new() { avatarId = id, avatarType = AvatarHelper.DetectAvatarTypeById(id).ToString(), price = price, saleOff = sale };

    private AvatarCartShopPopup Open(params AvatarShopData[] items)
    {
        // The cart is filled before the popup opens, and a refusal code fails the test at once. An
        // id that is already in the cart is skipped without a callback, so pass distinct ids or
        // fewer rows appear than items.
        foreach (var item in items) Shop.AddCart(item, null, code => Assert.Fail(code));
        _bed.Click(_bed.Single<AvatarShopMainView>()._cartButton!);
        return _bed.Popup<AvatarCartShopPopup>();
    }

    private static string Total(AvatarCartShopPopup popup) => popup._totalDiamondValueBox!._valueText!.Value;

    [Fact]
    public void The_cart_lists_its_items_with_their_prices_and_the_total()
    {
        // The hat costs 100 less 20 percent, which is 80; with the full 55 of the cloth the total
        // is 135.
        var popup = Open(Item("hat_1", 100, 0.2f), Item("cloth_2", 55));

        Assert.Equal(["hat_1", "cloth_2"], popup.Carts.Select(r => r.AvatarShopData!.avatarId));
        // Compares the popup's own list with the rows active in the scene, so a visible template
        // row or a leftover row would fail here.
        Assert.Equal(popup.Carts, _bed.Shown<AvatarCartItem>());
        Assert.Equal("135", Total(popup));
        var (hat, cloth) = (popup.Carts[0], popup.Carts[1]);
        Assert.Equal(("80", true, "-20%"), (hat._diamondBox!._valueText!.Value, hat._saleBox!.SceneObject.ActiveSelf, hat._saleBox._percentText!.Value));
        Assert.Equal(("55", false), (cloth._diamondBox!._valueText!.Value, cloth._saleBox!.SceneObject.ActiveSelf));
        Assert.Equal(("hat_1", "Mũ"), (hat._nameText!.Value, hat._typeText!.Value));
        Assert.False(popup._noItemObject!.ActiveSelf);
        Assert.True(popup._clearButton!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Cloth and bag rows put the picture's target at _clothesPosition, while hair and hat rows
    /// leave it at zero.
    /// </summary>
    [Theory]
    [InlineData("cloth_1", true)]
    [InlineData("bag_3", true)]
    [InlineData("hair_2", false)]
    [InlineData("hat_2", false)]
    public void Clothes_and_bag_rows_move_their_picture_and_others_keep_it(string id, bool moved)
    {
        var popup = Open(Item(id, 10));
        var box = popup.Carts.Single()._cartAvatarBox!;
        Assert.Equal(moved ? box._clothesPosition : Vector3.Zero, box._target!.LocalPosition);
        // If the offset were zero, the moved and unmoved cases could not be told apart.
        Assert.NotEqual(Vector3.Zero, box._clothesPosition);
    }

    [Theory]
    [InlineData("cloth_1")]
    [InlineData("bag_3")]
    public void A_clothes_row_shows_the_whole_figure_head_included_inside_its_window(string id)
    {
        var popup = Open(Item(id, 10));
        var row = popup.Carts.Single();
        var figure = row._avatarBox!.Transform.ScreenRect;
        var window = row.SceneObject.Find("Window")!.Transform.ScreenRect;
        // Compares the vertical edges alone, with a tolerance of one unit for rounding.
        Assert.True(figure.YMax <= window.YMax + 1 && figure.YMin >= window.YMin - 1, $"figure {figure} in window {window}");
    }

    [Fact]
    public void Removing_the_last_row_shows_the_empty_mark_hides_clear_and_shows_nothing_to_pay()
    {
        var popup = Open(Item("hat_1", 40), Item("bag_1", 15));
        // The bag goes first, so the total falls from 55 to 40 and one item stays in the service.
        _bed.Click(popup.Carts[1]._removeButton!);
        Assert.Equal(("40", 1), (Total(popup), Shop.Carts.Count));
        // The row is looked up again in popup.Carts because the first removal changed that list.
        _bed.Click(popup.Carts[0]._removeButton!);

        Assert.Empty(popup.Carts);
        Assert.Empty(Shop.Carts);
        Assert.True(popup._noItemObject!.ActiveSelf);
        Assert.False(popup._clearButton!.SceneObject.ActiveSelf);
        Assert.Equal("0", Total(popup));
    }

    [Fact]
    public void Clearing_empties_the_cart_and_takes_the_tried_on_items_off()
    {
        // Puts the hat on before the cart opens; otherwise the IsEquip check below could pass
        // without the clearing having done anything.
        Shop.Select(Item("hat_2", 5));
        var popup = Open(Item("hat_2", 5), Item("bag_1", 5));
        _bed.Click(popup._clearButton!);

        Assert.Empty(Shop.Carts);
        Assert.Empty(popup.Carts);
        Assert.False(Shop.IsEquip("hat_2"));
        Assert.Equal("0", Total(popup));
        Assert.True(popup._noItemObject!.ActiveSelf);
    }

    [Fact]
    public void Buying_three_items_logs_each_says_so_and_empties_the_cart()
    {
        // 500 is well above the 50 that the three items add up to, so the diamond check lets the
        // purchase through.
        _bed.SetDiamonds(500);
        var popup = Open(Item("hat_1", 10), Item("cloth_3", 30), Item("bag_1", 10));
        _bed.Click(popup._buyButton!);
        _bed.Answer(true);

        // The reply crosses a socket, so the test runs until the message shows and does not count
        // frames.
        Assert.True(_bed.Bed.Run(() => _bed.Bed.HasMessage()));
        Assert.Equal([ZibZib.Framework.LanguageManager.Get("avatar_shop_buy_completed")], _bed.Messages());
        // The prefix filter drops unrelated events; what is left must follow the order of the
        // cart.
        Assert.Equal(["avatar_shop_hat_1", "avatar_shop_cloth_3", "avatar_shop_bag_1"], AvatarScreenBed.EventLog.Events.Select(e => e.Name).Where(n => n.StartsWith("avatar_shop_", StringComparison.Ordinal)));
        Assert.Empty(Shop.Carts);
        Assert.False(_bed.Host.FindObjectsOfType<CountCartMessageBox>().Single()._messageBox!.SceneObject.ActiveSelf);
        // Reads the backend's own record, which proves the purchase beyond what the client shows.
        var owned = _bed.Bed.Backend.Backend.Read(state => state.Economy.OwnedAvatars(state.FindPlayer(_bed.UserId)!).ToList());
        Assert.Contains("cloth_3", owned);

        _bed.Bed.CloseMessage();
        Assert.True(_bed.Bed.Run(() => !_bed.Bed.Popups.IsActive(AvatarCartShopPopup.AVATAR_CART_SHOP_POPUP)));
    }

    [Fact]
    public void A_refused_purchase_shows_its_error_and_leaves_the_cart_and_rows()
    {
        // With plenty of diamonds the refusal must come from the owned item and not from the
        // price.
        _bed.SetDiamonds(500);
        // The player starts with bag_2: the backend refuses a cart that holds an owned item.
        var popup = Open(Item("hat_1", 10), Item("bag_2", 20));
        _bed.Click(popup._buyButton!);
        _bed.Answer(true);

        Assert.True(_bed.Bed.Run(() => _bed.Bed.HasMessage()));
        Assert.Equal([ZibZib.Framework.LanguageManager.Get("message_error_avatar_cart_invalid")], _bed.Messages());
        Assert.Equal(2, Shop.Carts.Count);
        Assert.Equal(2, popup.Carts.Count);
        Assert.DoesNotContain(AvatarScreenBed.EventLog.Events, e => e.Name.StartsWith("avatar_shop_", StringComparison.Ordinal));
        // The loading popup has to leave on the error path too, or it would stay over the cart.
        Assert.True(_bed.Bed.Run(() => !_bed.Bed.Popups.IsActive(LoadingPopup.LOADING_POPUP)));
    }

    [Fact]
    public void Short_of_diamonds_offers_the_diamond_shop_and_an_empty_cart_buys_nothing()
    {
        // 5 diamonds against a price of 30 end in a second confirmation, which offers the diamond
        // shop.
        _bed.SetDiamonds(5);
        var popup = Open(Item("cloth_3", 30));
        _bed.Click(popup._buyButton!);
        _bed.Answer(true);
        Assert.Equal(LanguageManager.Get("error_not_enough_diamond"), _bed.Popup<ConfirmPopup>()._contentText!.Value);
        // Declining removes that confirmation, so one found at the end could come from the empty
        // cart alone.
        _bed.Answer(false);

        _bed.Click(popup._clearButton!);
        _bed.Click(popup._buyButton!);
        // Gives a wrongly opened confirmation a few frames to appear before its absence is
        // checked.
        _bed.Host.Frames(5);
        Assert.DoesNotContain(_bed.Bed.Popups.ActivePopups, p => p is ConfirmPopup);
        // The count covers the whole test, so it rules out a request from the short purchase as
        // well as from the empty cart.
        Assert.Equal(0, _bed.Sent("avatar_store_buy"));
    }
}
