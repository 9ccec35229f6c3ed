/*
 * Connects the shop scene's buttons to their actions and ties the background music to the life of
 * the view. AvatarShopScene.Build fills the button fields; OnAddEvent and OnRemoveEvent then hook
 * and unhook the same handlers. The cart button opens a popup, reset goes to AvatarShopService,
 * and the other two load a scene through Zibzib_Controller.
 */
using ZibZib.App;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Avatars;

/// <summary>The root of the avatar shop scene: its music and its cart, reset, wardrobe and home buttons.</summary>
public sealed class AvatarShopMainView : BaseView
{
    public Button? _cartButton;
    public Button? _homeButton;
    public Button? _resetButton;
    public Button? _ownerButton;
    public AvatarShopView? _avatarShopView;

    protected override void OnInit()
    {
        base.OnInit();
        Sound2D.Play(ZibZibSoundSetting.AvatarShopBackground, true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Stopping the music here, not in the button handlers, ends it whichever way the scene is
        // left.
        Sound2D.Stop(ZibZibSoundSetting.AvatarShopBackground);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _cartButton?.OnClick.AddListener(OnClickCartButtonHandler);
        _homeButton?.OnClick.AddListener(OnClickHomeButtonHandler);
        _resetButton?.OnClick.AddListener(OnClickResetButtonHandler);
        _ownerButton?.OnClick.AddListener(OnClickOwnerButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _cartButton?.OnClick.RemoveListener(OnClickCartButtonHandler);
        _homeButton?.OnClick.RemoveListener(OnClickHomeButtonHandler);
        _resetButton?.OnClick.RemoveListener(OnClickResetButtonHandler);
        _ownerButton?.OnClick.RemoveListener(OnClickOwnerButtonHandler);
    }

    private void OnClickCartButtonHandler() => AvatarCartShopPopup.ShowPopup();

    /// <summary>
    /// Nothing is redrawn from here: the cards refresh themselves when the service raises
    /// OnUpdateCartHandler.
    /// </summary>
    private void OnClickResetButtonHandler() => AvatarShopService.Instance.ClearCart();

    /// <summary>
    /// Without a controller instance the tap does nothing.
    /// </summary>
    private void OnClickOwnerButtonHandler() => Zibzib_Controller.Instance?.LoadAvatarOwner();

    private void OnClickHomeButtonHandler() => Zibzib_Controller.Instance?.LoadSceneHome();
}
