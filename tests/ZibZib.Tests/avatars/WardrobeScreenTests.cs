/*
 * Opens the wardrobe scene before each test and follows an avatar change from a tap to the account
 * and the shop. A tap changes only the avatar held by the view; leaving through the home button is
 * what sends a changed one to the backend. Tests therefore compare View, the unsaved state, with
 * Worn, the account's state, and call GoHome before expecting the two to agree.
 */
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Servers;
using AvatarType = ZibZib.Avatars.AvatarData.AvatarType;

namespace ZibZib.Tests.Avatars;

/// <summary>The wardrobe scene through the scene tree against the local backend.</summary>
public sealed class WardrobeScreenTests : IAsyncLifetime
{
    private readonly AvatarScreenBed _bed = new();

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _bed.Open(Zibzib_Controller.SceneName.AVATAR_OWNER);
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private AvatarView View => _bed.Single<AvatarView>();

    private AvatarViewCatalog Catalog => _bed.Single<AvatarViewCatalog>();

    private AvatarViewItem Item(string id) => Catalog.Avatars.Single(i => i.AvatarId == id);

    private static AvatarData Worn => AccountService.Instance.MyAccount.avatar ?? AvatarData.Default;

    private void ShowTab(AvatarType slot)
    {
        // Tabs follow the order of AvatarHelper.Slots, so the slot's index there is its tab index.
        View._tabGroup!.ActiveTab(AvatarHelper.Slots.ToList().IndexOf(slot));
        _bed.WaitLists();
    }

    private void GoHome()
    {
        _bed.Click(_bed.Single<AvatarOwnerMainView>()._homeButton!);
        // The home button leads to the shop scene. The name alone is not enough: the controller
        // must also have finished changing scenes before the shop's components are used.
        Assert.True(_bed.Bed.Run(() => _bed.Host.Scenes.CurrentSceneName == Zibzib_Controller.SceneName.AVATAR_SHOP && !_bed.Bed.Controller.IsChangingScene));
        _bed.Host.Frames(3);
    }

    [Theory]
    [InlineData(AvatarType.hair, new[] { "hair_0", "hair_1", "hair_2", "hair_3" })]
    [InlineData(AvatarType.bag, new[] { "bag_0", "bag_2" })]
    [InlineData(AvatarType.hat, new[] { "hat_0" })]
    public void Each_tab_lists_the_owned_items_and_marks_the_one_worn(AvatarType slot, string[] owned)
    {
        ShowTab(slot);
        Assert.Equal(owned, Catalog.Avatars.Select(i => i.AvatarId));
        var worn = AvatarHelper.GetByAvatarType(Worn, slot);
        // Compares two filtered lists, so a worn item that is not on the page requires that no
        // item is marked.
        Assert.Equal(Catalog.Avatars.Where(i => i.AvatarId == worn).Select(i => i.AvatarId), Catalog.Avatars.Where(i => i.IsSelected).Select(i => i.AvatarId));
        Assert.Equal(Worn.GetAllItems(), View._myAvatarBox!.GetAvatarData()!.GetAllItems());
    }

    [Fact]
    public void The_wardrobe_opens_on_the_hair_and_a_tap_dresses_at_once_and_moves_the_mark()
    {
        Assert.Equal(AvatarType.hair, Catalog.AvatarType);
        _bed.Click(Item("hair_2")._selectButton!);

        Assert.Equal("hair_2", View._myAvatarBox!.GetAvatarData()!.hair);
        Assert.True(View.HasUpdate);
        Assert.Equal(["hair_2"], Catalog.Avatars.Where(i => i.IsSelected).Select(i => i.AvatarId));
        // The account keeps its old hair, which shows that the tap itself saves nothing.
        Assert.NotEqual("hair_2", Worn.hair);
    }

    [Fact]
    public void Going_home_unchanged_sends_nothing_and_a_changed_avatar_is_worn_and_shown_in_the_shop()
    {
        GoHome();
        // Serves as the baseline too: the later count of 1 can then only come from the changed
        // avatar.
        Assert.Equal(0, _bed.Sent("avatar_equip_set"));

        _bed.Open(Zibzib_Controller.SceneName.AVATAR_OWNER);
        _bed.Click(Item("hair_3")._selectButton!);
        GoHome();
        Assert.True(_bed.Bed.Run(() => _bed.Sent("avatar_equip_set") == 1));
        Assert.Equal("hair_3", Worn.hair);
        Assert.Equal("hair_3", AvatarShopService.Instance.Avatar!.hair);
        Assert.Equal("hair_3", _bed.Single<AvatarShopView>()._myAvatarBox!.GetAvatarData()!.hair);
        // Counted when it arrives, kept once served: wait for the backend's own state.
        Assert.True(_bed.Bed.Run(() => _bed.Bed.Backend.Backend.Read(state => state.FindPlayer(_bed.UserId)!.Avatar?["hair"]?.GetValue<string>()) == "hair_3"));
    }

    [Fact]
    public void The_hat_tab_starts_with_the_take_off_entry_that_a_tap_writes_into_the_hat()
    {
        ShowTab(AvatarType.hat);
        var first = Catalog.Avatars[0];
        Assert.Equal("hat_0", first.AvatarId);
        _bed.Click(first._selectButton!);
        // Taking the hat off stores the id hat_0 in the slot; it does not clear it to null.
        Assert.Equal("hat_0", View.Avatar.hat);
        Assert.True(first.IsSelected);
    }

    [Fact]
    public void A_refused_equip_shows_its_error_and_the_shop_shows_the_avatar_put_back()
    {
        // Read before the tap, so the account, the service and the shop's avatar box can each be
        // checked for a return to this value.
        var before = Worn.bag;
        ShowTab(AvatarType.bag);
        _bed.Click(Item("bag_2")._selectButton!);
        // Taken away after the page was shown: the backend now refuses to dress with it.
        _bed.Bed.Backend.Backend.Update(state => state.Economy.OwnedAvatars(state.FindPlayer(_bed.UserId)!).Remove("bag_2"));
        GoHome();

        Assert.True(_bed.Bed.Run(() => _bed.Bed.HasMessage()));
        // The text is looked up by the backend's error code behind a fixed prefix, so the expected
        // message follows the language table.
        Assert.Equal([ZibZib.Framework.LanguageManager.Get("message_error_" + BackendErrors.AvatarNotOwned)], _bed.Messages());
        Assert.Equal(before, Worn.bag);
        Assert.Equal(before, AvatarShopService.Instance.Avatar!.bag);
        Assert.Equal(before, _bed.Single<AvatarShopView>()._myAvatarBox!.GetAvatarData()!.bag);
    }

    [Fact]
    public void A_failed_page_hides_its_spinner_and_shows_no_items()
    {
        // Must be registered before the tab is shown, because showing it is what requests the
        // page.
        _bed.Bed.Backend.Backend.RegisterEvent("avatar_owner_get", _ => BackendReply.Fail(BackendErrors.InternalError));
        ShowTab(AvatarType.eye);
        Assert.Empty(Catalog.Avatars);
        // The spinner has to go away on failure as well, and the failure raises no message popup.
        Assert.False(Catalog._loadingObject!.ActiveSelf);
        Assert.False(_bed.Bed.HasMessage());
    }
}
