using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Avatars;

/// <summary>The shop's fitting room: the tried-on avatar, and one tab per slot with its catalog.</summary>
public sealed class AvatarShopView : BaseBehaviour
{
    public AvatarBox? _myAvatarBox;
    public TabGroup? _tabGroup;

    /// <summary>When set the tabs list only owned items.</summary>
    public bool Owner;

    [NotCopied]
    private AvatarShopCatalog? _currentAvatarShop;

    public AvatarShopCatalog? CurrentAvatarShop => _currentAvatarShop;

    private static AvatarShopService Service => AvatarShopService.Instance;

    protected override void OnInit()
    {
        base.OnInit();
        ResetAvatar();
        if (_tabGroup?.Current?.Content is { } content) TabGroup_OnContentActiveHandler(content);
        if (Zibzib_Controller.Instance is { } controller)
        {
            controller.RatingTrackingData.isOpenAvatar = true;
            controller.RatingTrackingData.Save();
        }
    }

    /// <summary>Puts the player's own avatar back on and draws it at once.</summary>
    public void ResetAvatar()
    {
        Service.SetAvatar(AccountService.Instance.MyAccount.avatar ?? AvatarData.Default);
        if (Service.Avatar != null) _myAvatarBox?.SetData(Service.Avatar, true);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        if (_tabGroup != null) _tabGroup.OnContentActiveHandler += TabGroup_OnContentActiveHandler;
        Service.OnUpdateAvatarHandler += AvatarShopService_OnUpdateAvatarHandler;
        AvatarOwnerService.Instance.OnUpdatedAvatarOwnerHandler += AvatarOwnerService_OnUpdatedAvatarOwnerHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (_tabGroup != null) _tabGroup.OnContentActiveHandler -= TabGroup_OnContentActiveHandler;
        Service.OnUpdateAvatarHandler -= AvatarShopService_OnUpdateAvatarHandler;
        AvatarOwnerService.Instance.OnUpdatedAvatarOwnerHandler -= AvatarOwnerService_OnUpdatedAvatarOwnerHandler;
    }

    private void TabGroup_OnContentActiveHandler(SceneObject? content)
    {
        if (content?.GetComponent<AvatarShopCatalog>() is not { } catalog) return;
        _currentAvatarShop = catalog;
        catalog.SetData(this);
    }

    private void AvatarShopService_OnUpdateAvatarHandler(AvatarData avatar) => _myAvatarBox?.SetData(avatar, true);

    // The player's avatar changed under the shop (a refused equip puts the old one back): try that one on.
    private void AvatarOwnerService_OnUpdatedAvatarOwnerHandler(AvatarData avatar) => Service.SetAvatar(avatar);
}
