/*
 * Checks the combo page of the avatar shop, the detail popup of one combo and the paged popup of
 * one type, from their display to buying and wearing. InitializeAsync opens the shop, switches to
 * the combo tab and waits for its list, so Content is ready when a test starts. Combo builds the
 * data and Detail opens the popup for it, by default waiting until the ownership of its items is
 * known. Purchases are confirmed through the bed and then judged by messages, sent requests, the
 * account's avatar and the backend's state.
 */
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Framework;
using ZibZib.Servers;
using AvatarCombo = ZibZib.Avatars.AvatarShopService.AvatarCombo;
using ComboType = ZibZib.Avatars.AvatarShopService.ComboType;

namespace ZibZib.Tests.Avatars;

/// <summary>The shop's combo page and the combo popups, through the scene tree against the local backend.</summary>
public sealed class AvatarComboScreenTests : IAsyncLifetime
{
    private readonly AvatarScreenBed _bed = new();

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _bed.Open(Zibzib_Controller.SceneName.AVATAR_SHOP);
        var view = _bed.Single<AvatarShopView>();
        // The slot tabs take the indexes from 0 to Length - 1, so the index equal to Length is the
        // combo tab that follows them.
        view._tabGroup!.ActiveTab(AvatarShopScene.SoldSlots.Length);
        // The page gets two frames to start and show its spinner; without them WaitLists could
        // find nothing loading and return too early.
        _bed.Host.Frames(2);
        _bed.WaitLists();
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// Looked up anew on each use; it throws unless exactly one combo page is active.
    /// </summary>
    private AvatarComboContent Content => _bed.Single<AvatarComboContent>();

    private static AvatarCombo Combo(string id, long price, float sale, params string[] items) =>
        new() { avatarComboId = id, avatarComboType = "combo_basic", avatars = items.ToList(), price = price, sale = sale };

    /// <summary>
    /// A row's spinner stays on until its ownership is answered, so waiting for the spinners makes
    /// the owner marks reliable. Pass answered as false to act while the answers are still open.
    /// </summary>
    private AvatarComboDetailPopup Detail(AvatarCombo combo, bool answered = true)
    {
        AvatarComboDetailPopup.ShowPopup(combo);
        var popup = _bed.Popup<AvatarComboDetailPopup>();
        if (answered) Assert.True(_bed.Bed.Run(() => popup.Items.Values.All(r => !r._loadingObject!.ActiveSelf)));
        return popup;
    }

    [Fact]
    public void The_page_shows_each_type_with_its_combos_and_only_a_long_type_offers_more()
    {
        Assert.Equal(["Bộ cơ bản", "Bộ đến trường", "Bộ lễ hội"], Content.Types.Select(t => t._titleText!.Value));
        Assert.Equal([2, 2, 10], Content.Types.Select(t => t.Combos.Count));
        // The more button follows the type's total: 2 and 2 hide it, 10 shows it.
        Assert.Equal([false, false, true], Content.Types.Select(t => t._moreButton!.SceneObject.ActiveSelf));
        Assert.False(Content._noDataObject!.ActiveSelf);
    }

    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    public void A_type_offers_the_list_of_all_its_combos_above_eight(long total, bool more)
    {
        // A clone of the template is filled directly, so no backend data is needed for the limit.
        // It gets one combo and a total of 8 or 9, which shows that the total decides and not the
        // number of cards.
        var row = ZibZib.Framework.EngineUtils.Clone(Content._baseAvatarComboTypeItem!, null);
        row.SetData(new ComboType { avatarComboType = "combo_basic", avatarCombos = [Combo("c", 10, 0, "hat_1")], total = total });
        Assert.Equal(more, row._moreButton!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// 1000 at 0.25 off gives 750 to pay, with the old price "1,000" and "-25%" beside it. Without
    /// a sale both extra boxes are hidden, so their texts are not compared.
    /// </summary>
    [Theory]
    [InlineData(1000, 0.25f, "750", true, "1,000", "-25%")]
    [InlineData(300, 0f, "300", false, null, null)]
    public void A_combo_shows_its_price_and_sale_in_its_row_and_its_details(long price, float sale, string pay, bool onSale, string? old, string? percent)
    {
        // Reuses a card that the page has already filled, so SetData must also overwrite the sale
        // state of the earlier combo.
        var card = Content.Types[0].Combos[0];
        card.SetData(Combo("c", price, sale, "hat_1"));
        Assert.Equal(pay, card._diamondValueBox!._valueText!.Value);
        Assert.Equal((onSale, onSale), (card._oldDiamondValueBox!.SceneObject.ActiveSelf, card._saleValueBox!.SceneObject.ActiveSelf));
        if (old != null) Assert.Equal(old, card._oldDiamondValueBox._valueText!.Value);
        if (percent != null) Assert.Equal(percent, card._saleValueBox._percentText!.Value);

        var popup = Detail(Combo("c", price, sale, "hat_1"));
        Assert.Equal(pay, popup._priceValueBox!._valueText!.Value);
        Assert.Equal(onSale, popup._saleBox!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Trying_a_combo_on_keeps_the_players_body_face_and_hair_only()
    {
        // Fills all twelve slots, so a slot that is wrongly kept shows up in the result.
        AccountService.Instance.MyAccount.avatar = new AvatarData
        {
            body = "body_1", head = "head_2", hair = "hair_3", eyebrow = "eyebrow_1", eye = "eye_2", nose = "nose_1", mouth = "mouth_2",
            cheek = "cheek_1", cloth = "cloth_1", accessory = "accessory_1", hat = "hat_2", bag = "bag_1",
        };
        var tried = AvatarComboItem.TryOn(["cloth_3", "hat_1"]);
        // The cloth and hat are the combo's own; cheek, accessory and bag are dropped because the
        // combo has none. The list comes in slot order, not in the order of the ids passed in.
        Assert.Equal(["body_1", "head_2", "hair_3", "eyebrow_1", "eye_2", "nose_1", "mouth_2", "cloth_3", "hat_1"], tried.GetAllItems());
        Assert.True(string.IsNullOrEmpty(tried.cheek) && string.IsNullOrEmpty(tried.accessory) && string.IsNullOrEmpty(tried.bag));
    }

    [Fact]
    public void A_combo_owned_in_full_shows_the_mark_and_no_buy_button_and_is_not_bought()
    {
        var popup = Detail(Combo("combo_owned", 30, 0, "accessory_2", "bag_2"));
        Assert.True(popup._isOwnerObject!.ActiveSelf);
        Assert.False(popup._buyButton!.SceneObject.ActiveSelf);
        Assert.All(popup.Items.Values, r => Assert.True(r._isOwnerObject!.ActiveSelf));
        Assert.Equal(["Phụ kiện", "Túi"], popup.Items.Values.Select(r => r._typeAvatarText!.Value));

        // The button is hidden for an owned combo, so the handler is called directly. The owner
        // message comes after the confirmation is answered, and no request leaves.
        popup.OnClickBuyButtonHandler();
        _bed.Answer(true);
        Assert.Equal([LanguageManager.Get("message_avatar_combo_is_owner")], _bed.Messages());
        Assert.Equal(0, _bed.Sent("avatar_combo_shop_buy"));
    }

    [Fact]
    public void Buying_before_the_ownership_answer_goes_on_to_the_diamond_check_and_short_diamonds_send_nothing()
    {
        _bed.SetDiamonds(10);
        // Does not wait for the ownership answers, so CheckAllIsOwner still returns false and the
        // purchase moves on to the diamonds, where 10 against 40 stops it.
        var popup = Detail(Combo("combo_02", 40, 0, "cloth_1", "hat_1", "accessory_1"), answered: false);
        Assert.False(popup.CheckAllIsOwner());
        popup.OnClickBuyButtonHandler();
        _bed.Answer(true);
        Assert.Equal(LanguageManager.Get("error_not_enough_diamond"), _bed.Popup<ConfirmPopup>()._contentText!.Value);
        _bed.Host.Frames(5);
        Assert.Equal(0, _bed.Sent("avatar_combo_shop_buy"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bought_combo_asks_to_be_worn_and_a_no_leaves_the_popup_and_the_avatar(bool wear)
    {
        _bed.SetDiamonds(500);
        // Taken before the purchase as the base for the comparison at the end; an account without
        // an avatar counts as wearing the default.
        var before = (AccountService.Instance.MyAccount.avatar ?? AvatarData.Default).GetAllItems();
        var popup = Detail(Combo("combo_02", 40, 0, "cloth_1", "hat_1", "accessory_1"));
        Assert.True(popup._buyButton!.SceneObject.ActiveSelf);
        _bed.Click(popup._buyButton);
        _bed.Answer(true);
        // The first confirmation asks about buying, the second about wearing. The second appears
        // after the backend's reply, so it is waited for before its text is read.
        Assert.True(_bed.Bed.Run(() => _bed.Bed.Popups.ActivePopups.OfType<ConfirmPopup>().Any()));
        Assert.Equal(LanguageManager.Get("confirm_avatar_combo_shop_buy_completed"), _bed.Popup<ConfirmPopup>()._contentText!.Value);
        Assert.Contains(AvatarScreenBed.EventLog.Events, e => e.Name == "avatar_combo_combo_02");
        _bed.Answer(wear);
        // The backend keeps the combo only after the request has crossed the socket: wait for that, not for frames.
        if (wear) Assert.True(_bed.Bed.Run(() => Kept("hat") == "hat_1" && Kept("cloth") == "cloth_1"), "the backend did not keep the combo");
        else _bed.Host.Frames(20);

        // Yes closes the detail popup and sends one equip request; no leaves the popup open and
        // sends none.
        Assert.Equal(!wear, _bed.Bed.Popups.ActivePopups.Contains(popup));
        Assert.Equal(wear ? 1 : 0, _bed.Sent("avatar_equip_set"));
        var worn = (AccountService.Instance.MyAccount.avatar ?? AvatarData.Default).GetAllItems();
        // Both lists are sorted because the combo's ids are appended at the end and not put in
        // slot order. Just the old cloth is taken out, so the account must start without a hat and
        // an accessory.
        if (wear) Assert.Equal(before.Where(i => !i.StartsWith("cloth", StringComparison.Ordinal)).Concat(["cloth_1", "accessory_1", "hat_1"]).Order(), worn.Order());
        else Assert.Equal(before, worn);
    }

    /// <summary>
    /// Reads one slot of the avatar the backend has stored; null means that no avatar or no such
    /// slot is kept yet, so the waiting loop goes on.
    /// </summary>
    private string? Kept(string layer) =>
        _bed.Bed.Backend.Backend.Read(state => state.FindPlayer(_bed.UserId)!.Avatar?[layer]?.GetValue<string>());

    [Fact]
    public void A_refused_combo_purchase_shows_its_error()
    {
        _bed.SetDiamonds(500);
        // The backend knows no combo with this id, so the refusal must be its not-found error, and
        // the popup must stay open.
        var popup = Detail(Combo("combo_gone", 40, 0, "hat_1"));
        popup.OnClickBuyButtonHandler();
        _bed.Answer(true);
        Assert.True(_bed.Bed.Run(() => _bed.Bed.HasMessage()));
        Assert.Equal([LanguageManager.Get("message_error_" + BackendErrors.AvatarComboNotFound)], _bed.Messages());
        Assert.Contains(popup, _bed.Bed.Popups.ActivePopups);
    }

    [Fact]
    public void Twenty_five_combos_of_a_type_page_by_twelve()
    {
        // Adds the combos straight to the backend's state under a type of their own, so the total
        // of 25 does not depend on the starting data.
        _bed.Bed.Backend.Backend.Update(state => state.Economy.Combos.AddRange(Enumerable.Range(0, 25).Select(i =>
            new BackendAvatarCombo { Id = "combo_many_" + i, ComboType = "combo_many", Avatars = ["hat_1"], Price = 10 + i })));
        AvatarComboPopup.ShowPopup("combo_many");
        var popup = _bed.Popup<AvatarComboPopup>();
        var pages = new List<int>();
        for (var page = 0; page < 3; page++)
        {
            // Each page is fetched separately, so the rows are counted after the spinner is gone.
            _bed.WaitLists();
            pages.Add(popup.Items.Count);
            // Next is clicked twice, from page 1 and page 2; the third page holds the one combo
            // left after 12 + 12.
            if (page < 2) _bed.Click(popup._paginationBox!._nextButton!);
        }
        Assert.Equal([12, 12, 1], pages);
        Assert.Equal("3/3", popup._paginationBox!._statusText!.Value);
    }
}
