/*
 * Switches the new-items mark of one slot's tab, asking AvatarShopService in OnInit and again each
 * time the service raises OnUpdateAvatarShopInfoHandler.
 */
using ZibZib.Engine;
using ZibZib.Framework;
using AvatarType = ZibZib.Avatars.AvatarData.AvatarType;

namespace ZibZib.Avatars;

/// <summary>A mark on a slot's tab telling that the slot has new items.</summary>
public sealed class AvatarTypeShopNotiBox : BaseBehaviour
{
    public SceneObject? _newObject;
    /// <summary>
    /// Set by AvatarShopScene.Build from SoldSlots and must match the tab this sits on.
    /// </summary>
    public AvatarType _avatarType;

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

    public void UpdateMessageBox()
    {
        var service = AvatarShopService.Instance;
        // The shop info may not have arrived when OnInit runs. The null test keeps the mark off
        // until then, and the info event brings the call that can turn it on.
        _newObject?.SetActive(service.AvatarShopInfoData != null && service.HasIsNewAvatarType(_avatarType));
    }

    private void AvatarShopService_OnUpdateAvatarShopInfoHandler(AvatarShopService.AvatarShopInfo info) => UpdateMessageBox();
}
