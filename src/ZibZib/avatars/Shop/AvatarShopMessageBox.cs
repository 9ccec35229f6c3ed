/*
 * Switches one mark on or off by asking AvatarShopService.IsNew, first in OnInit and again
 * whenever the service raises OnUpdateAvatarShopInfoHandler.
 */
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Avatars;

/// <summary>A mark telling that the avatar shop has something new.</summary>
public sealed class AvatarShopMessageBox : BaseBehaviour
{
    public SceneObject? _newObject;

    protected override void OnInit()
    {
        base.OnInit();
        UpdateMessageBox();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        AvatarShopService.Instance.OnUpdateAvatarShopInfoHandler += AvatarShopService_OnUpdateAvatarShopInfoHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        AvatarShopService.Instance.OnUpdateAvatarShopInfoHandler -= AvatarShopService_OnUpdateAvatarShopInfoHandler;
    }

    public void UpdateMessageBox() => _newObject?.SetActive(AvatarShopService.Instance.IsNew());

    /// <summary>
    /// The info argument is left unread; asking the service again keeps the first draw and later
    /// updates on the same test.
    /// </summary>
    private void AvatarShopService_OnUpdateAvatarShopInfoHandler(AvatarShopService.AvatarShopInfo info) => UpdateMessageBox();
}
