/*
 * Keeps a badge equal to the number of items in the shop service's cart, reading it once on init
 * and again whenever the service raises OnUpdateCartHandler.
 */
using ZibZib.Framework;

namespace ZibZib.Avatars;

/// <summary>The badge of the number of items in the cart.</summary>
public sealed class CountCartMessageBox : BaseBehaviour
{
    public MessageBox? _messageBox;

    protected override void OnInit()
    {
        base.OnInit();
        UpdateMessage();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        AvatarShopService.Instance.OnUpdateCartHandler += UpdateMessage;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        // Without this the shared service would go on calling a removed badge.
        AvatarShopService.Instance.OnUpdateCartHandler -= UpdateMessage;
    }

    public void UpdateMessage() => _messageBox?.SetValue(AvatarShopService.Instance.Carts.Count);
}
