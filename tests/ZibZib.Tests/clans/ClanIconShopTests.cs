/*
 * Walks the icon shop popup through browsing, picking, unlocking and switching icons, and checks
 * the popup, the client's clan and the backend's state against each other. Each test starts on a
 * new bed whose player owns the seeded clan, and calls Open first, which returns once the first
 * page is filled. A purchase then follows one path: select an item, Press a button handler, Answer
 * the confirmation, and run the host until a notice appears. Press and Answer step half a second
 * so that popups have time to show or close.
 */
using ZibZib.App;
using ZibZib.Clans;
using ZibZib.Framework;
using ZibZib.Servers;

namespace ZibZib.Tests.Clans;

/// <summary>The clan icon shop, headless against the local backend; the seeded clan uses icon 2 and owns icons 1 and 2.</summary>
public sealed class ClanIconShopTests : IAsyncLifetime
{
    private readonly ClanBed _bed = new();

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _bed.JoinSeedClan(BackendClanMember.Owner);
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private static ClanService.Clan MyClan => ClanService.Instance.MyClan!;

    /// <summary>
    /// The price of switching to an icon already owned; unlocking costs the icon's own price
    /// instead.
    /// </summary>
    private static long FeeIcon => ConfigService.Instance.ClanConfig!.feeIcon;

    private int Sent(string key) => _bed.Service.Sent(key).Count;

    private ClanIconShopPopup Open()
    {
        var popup = ClanIconShopPopup.ShowPopup();
        Assert.NotNull(popup);
        // Items and spinner are both checked, since the list has to be filled as well as the
        // loading finished.
        Assert.True(_bed.Run(() => popup._items.Count > 0 && !popup._loadingObject!.ActiveSelf), _bed.Errors());
        _bed.Host.Advance(0.5f);
        return popup;
    }

    /// <summary>
    /// The index counts from zero while the status text counts from one, so index 1 is "2/2".
    /// Requiring living items rejects a moment in which the previous page's destroyed items are
    /// still listed.
    /// </summary>
    private bool Page(ClanIconShopPopup popup, int index) => popup._paginationBox!.Page == index && !popup._loadingObject!.ActiveSelf && popup._items.All(i => i.IsAlive);

    /// <summary>
    /// Single throws when the icon is missing from the page shown or appears twice, so the right
    /// page must be loaded first.
    /// </summary>
    private static ClanIconShopItem Item(ClanIconShopPopup popup, string id) => popup._items.Single(i => i.GetClanIconData()!.id == id);

    /// <summary>
    /// Returns the newest notice after the press, or null when none is open; a notice left from an
    /// earlier step would be returned too.
    /// </summary>
    private string? Press(Action press)
    {
        press();
        _bed.Host.Advance(0.5f);
        return _bed.Notice();
    }

    /// <summary>
    /// Needs an open ConfirmPopup, so it must follow a press that got past the cost check.
    /// </summary>
    private void Answer(bool yes)
    {
        var confirm = _bed.Popup<ConfirmPopup>()!;
        (yes ? confirm._okeButton! : confirm._cancelButton!).OnClick.Invoke();
        _bed.Host.Advance(0.5f);
    }

    [Fact]
    public void ClanIconShopPopup_opens_on_the_clans_icon_framed_with_the_switch_offered_which_then_does_nothing()
    {
        var popup = Open();

        Assert.Equal("1/2", popup._paginationBox!._statusText!.Value);
        Assert.Equal(ClanService.MAX_ICON, popup._items.Count);
        var current = Item(popup, MyClan.icon);
        Assert.Same(current, popup._current);
        // Comparing the whole list proves that exactly one icon is framed, not merely that the
        // clan's icon is.
        Assert.Equal([MyClan.icon], popup._items.Where(i => i._selectedObject!.ActiveSelf).Select(i => i.GetClanIconData()!.id));
        Assert.Equal([MyClan.icon], popup._items.Where(i => i._usedObject!.ActiveSelf).Select(i => i.GetClanIconData()!.id));
        Assert.False(current._priceBox!.SceneObject.ActiveSelf);
        Assert.True(Item(popup, "clan_icon_9")._priceBox!.SceneObject.ActiveSelf);
        Assert.Equal(FeeIcon.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), popup._priceBox!._valueText!.Value);
        Assert.True(popup._updateButton!.SceneObject.ActiveSelf);
        Assert.False(popup._unlockButton!.SceneObject.ActiveSelf);

        // The handlers are called directly, even the one whose button is hidden: with the current
        // icon picked, neither opens a notice or a confirmation, nor sends a request.
        Assert.Null(Press(popup.OnClickUpdateButtonHandler));
        Assert.Null(_bed.Popup<ConfirmPopup>());
        Assert.Null(Press(popup.OnClickUnlockButtonHandler));
        Assert.Null(_bed.Popup<ConfirmPopup>());
        Assert.Equal(0, Sent("clan_icon_update") + Sent("clan_icon_unlock"));

        popup._paginationBox.OnClickNextHandler();
        // A full first page plus two icons here makes MAX_ICON + 2 in the shop.
        Assert.True(_bed.Run(() => Page(popup, 1) && popup._items.Count == 2));
        Assert.Equal("2/2", popup._paginationBox._statusText.Value);
    }

    [Theory]
    [InlineData("unlock")]
    [InlineData("switch")]
    public void ClanIconShopPopup_a_cost_beyond_the_treasurys_diamonds_is_refused_before_any_confirmation(string action)
    {
        var popup = Open();
        var item = Item(popup, action == "unlock" ? "clan_icon_9" : "clan_icon_1");
        item.OnClickSelectButtonHandler();
        var cost = action == "unlock" ? item.GetClanIconData()!.price : FeeIcon;
        Assert.Equal(action == "unlock", popup._unlockButton!.SceneObject.ActiveSelf);
        Assert.Equal(action == "switch", popup._updateButton!.SceneObject.ActiveSelf);
        // Tests the boundary on the client's copy of the treasury: one diamond short is refused,
        // while exactly the cost reaches the confirmation. Declining it keeps the request count at
        // zero.
        MyClan.diamond = cost - 1;

        Assert.Equal(ClanBed.Text("message_error_clan_no_enough_diamond"), Press(action == "unlock" ? popup.OnClickUnlockButtonHandler : popup.OnClickUpdateButtonHandler));
        Assert.Null(_bed.Popup<ConfirmPopup>());
        _bed.CloseNotices();

        MyClan.diamond = cost;
        Press(action == "unlock" ? popup.OnClickUnlockButtonHandler : popup.OnClickUpdateButtonHandler);
        Assert.NotNull(_bed.Popup<ConfirmPopup>());
        Answer(false);
        Assert.Equal(0, Sent("clan_icon_update") + Sent("clan_icon_unlock"));
    }

    [Fact]
    public void ClanIconShopPopup_a_pick_on_page_two_survives_paging_back_and_is_the_one_unlocked()
    {
        var popup = Open();
        popup._paginationBox!.OnClickNextHandler();
        Assert.True(_bed.Run(() => Page(popup, 1)));
        var picked = Item(popup, "clan_icon_20");
        picked.OnClickSelectButtonHandler();
        Assert.True(picked._selectedObject!.ActiveSelf);
        popup._paginationBox.OnClickPrevHandler();
        Assert.True(_bed.Run(() => Page(popup, 0)));
        // The pick belongs to the popup, not to an item: no icon of page one is framed, yet the
        // unlock stays on offer for icon 20.
        Assert.DoesNotContain(popup._items, i => i._selectedObject!.ActiveSelf);
        Assert.True(popup._unlockButton!.SceneObject.ActiveSelf);
        var diamonds = MyClan.diamond;

        Press(popup.OnClickUnlockButtonHandler);
        Answer(true);
        Assert.True(_bed.Run(() => _bed.Notice() != null), _bed.Errors());

        Assert.Equal(ClanBed.Text("message_clan_unclock_icon_completed"), _bed.Notice());
        Assert.Equal("clan_icon_20", _bed.Service.Sent("clan_icon_unlock").Single()["iconId"]!.GetValue<string>());
        var price = ClanHandlers.IconShop.Single(i => i.Id == "clan_icon_20").Price;
        // The treasury's new amount is waited for separately, as it need not have arrived when the
        // notice opens.
        Assert.True(_bed.Run(() => MyClan.diamond == diamonds - price), "the treasury push");
        // Unlocking only adds the icon; the clan keeps using its old one until a switch is made.
        Assert.Equal("clan_icon_2", MyClan.icon);
        Assert.True(popup._updateButton!.SceneObject.ActiveSelf);

        popup._paginationBox.OnClickNextHandler();
        Assert.True(_bed.Run(() => Page(popup, 1)));
        // Looked up again because the earlier item belongs to the previous visit to this page.
        var back = Item(popup, "clan_icon_20");
        Assert.True(back._selectedObject!.ActiveSelf);
        Assert.False(back._priceBox!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ClanIconShopPopup_an_unlocked_icon_loses_its_price_and_offers_the_switch_which_moves_the_used_mark()
    {
        var popup = Open();
        var item = Item(popup, "clan_icon_4");
        item.OnClickSelectButtonHandler();
        Press(popup.OnClickUnlockButtonHandler);
        Answer(true);
        Assert.True(_bed.Run(() => _bed.Notice() != null));
        // Without this the next wait for a notice would end at once on the old one.
        _bed.CloseNotices();

        Assert.False(item._priceBox!.SceneObject.ActiveSelf);
        Assert.False(item._usedObject!.ActiveSelf);
        Assert.True(popup._updateButton!.SceneObject.ActiveSelf);
        Assert.False(popup._unlockButton!.SceneObject.ActiveSelf);

        Press(popup.OnClickUpdateButtonHandler);
        Assert.Equal(ClanBed.Text("message_clan_confirm_update_icon_content"), _bed.Popup<ConfirmPopup>()!._contentText!.Value);
        Answer(true);
        Assert.True(_bed.Run(() => _bed.Notice() != null));

        Assert.Equal(ClanBed.Text("message_clan_update_icon_completed"), _bed.Notice());
        Assert.Equal("clan_icon_4", MyClan.icon);
        // The icon is held in the client's clan, in the account's clan entry and in the backend,
        // and the switch has to reach all three.
        Assert.Equal("clan_icon_4", AccountService.Instance.MyAccount.clan!.icon);
        Assert.Equal(["clan_icon_4"], popup._items.Where(i => i._usedObject!.ActiveSelf).Select(i => i.GetClanIconData()!.id));
        Assert.Equal("clan_icon_4", _bed.Backend.Read(state => state.Clans.Find(ClanBed.LangVui)!.Icon));
    }

    [Fact]
    public void ClanIconShopPopup_a_refused_unlock_shows_the_backends_code_and_keeps_the_price()
    {
        var popup = Open();
        // Grants the icon in the backend after the shop has loaded, so the client still shows a
        // price and offers an unlock that the backend refuses.
        _bed.Backend.Update(state => state.Clans.Find(ClanBed.LangVui)!.Icons.Add("clan_icon_6"));
        var item = Item(popup, "clan_icon_6");
        item.OnClickSelectButtonHandler();
        Press(popup.OnClickUnlockButtonHandler);
        Answer(true);
        Assert.True(_bed.Run(() => _bed.Notice() != null));

        Assert.Equal(ClanBed.Text("message_error_" + ClanHandlers.IconUnlocked), _bed.Notice());
        Assert.True(item._priceBox!.SceneObject.ActiveSelf);
        Assert.True(popup._unlockButton!.SceneObject.ActiveSelf);
        // Gives the loading popup time to go; a refusal must not leave it covering the shop.
        _bed.Host.Advance(1f);
        Assert.Null(LoadingPopupShown());
    }

    /// <summary>
    /// A popup may be hidden and still be listed as active, so hidden ones are skipped.
    /// </summary>
    private LoadingPopup? LoadingPopupShown() => _bed.Popups.ActivePopups.OfType<LoadingPopup>().FirstOrDefault(p => !p.IsHidden);
}
