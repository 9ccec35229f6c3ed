using ZibZib.App;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Avatars;

/// <summary>The root of the wardrobe scene: its home button wears a changed avatar and goes back to the shop.</summary>
public sealed class AvatarOwnerMainView : BaseView
{
    public Button? _homeButton;
    public AvatarView? _avatarView;

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _homeButton?.OnClick.AddListener(OnClickHomeButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _homeButton?.OnClick.RemoveListener(OnClickHomeButtonHandler);
    }

    private void OnClickHomeButtonHandler()
    {
        if (_avatarView is { HasUpdate: true } view) AvatarOwnerService.Instance.SetAvatarEquip(new AvatarData(view.Avatar), null, AvatarScreenKit.ShowError);
        Zibzib_Controller.Instance?.LoadAvatarShop();
    }
}
