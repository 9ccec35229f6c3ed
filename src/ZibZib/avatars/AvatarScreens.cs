using ZibZib.Engine;

namespace ZibZib.Avatars;

/// <summary>Registers the avatar shop and wardrobe scenes and the cart and combo popups under "Popups/".</summary>
public static class AvatarScreens
{
    public static void Register(EngineHost host)
    {
        host.Scenes.Register(App.Zibzib_Controller.SceneName.AVATAR_SHOP, AvatarShopScene.Build);
        host.Scenes.Register(App.Zibzib_Controller.SceneName.AVATAR_OWNER, AvatarOwnerScene.Build);
        host.Resources.RegisterTemplate("Popups/" + AvatarCartShopPopup.AVATAR_CART_SHOP_POPUP, AvatarCartShopPopup.Build);
        host.Resources.RegisterTemplate("Popups/" + AvatarComboPopup.NAME_POPUP, AvatarComboLayout.BuildListPopup);
        host.Resources.RegisterTemplate("Popups/" + AvatarComboDetailPopup.NAME_POPUP, AvatarComboLayout.BuildDetailPopup);
    }
}
