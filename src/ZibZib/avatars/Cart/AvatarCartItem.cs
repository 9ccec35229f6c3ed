/*
 * Fills one cart row from a shop record and passes its removal on. SetData turns the record's slot
 * name into an AvatarType, then draws the item and writes its name, slot, price and discount. The
 * remove button takes the record out of the shop service's cart and then calls
 * OnRemovedItemHandler. The row does not destroy itself, so whoever clones it must set that
 * handler and drop the row there.
 */
using ZibZib.Engine.UI;
using ZibZib.Framework;
using AvatarShopData = ZibZib.Avatars.AvatarShopService.AvatarShopData;
using AvatarType = ZibZib.Avatars.AvatarData.AvatarType;

namespace ZibZib.Avatars;

/// <summary>One row of the cart: the item on a bare figure, its name, slot and price, and its remove button.</summary>
public sealed class AvatarCartItem : BaseBehaviour
{
    public AvatarBox? _avatarBox;
    public CartAvatarBox? _cartAvatarBox;
    public ValueBox? _diamondBox;
    public PercentBox? _saleBox;
    public Button? _removeButton;
    public Text? _nameText;
    public Text? _typeText;

    [ZibZib.Engine.NotCopied]
    public AvatarShopData? AvatarShopData;

    /// <summary>
    /// Called after the record was handed to RemoveCart, so the listener only has its own view of
    /// the cart to update.
    /// </summary>
    [ZibZib.Engine.NotCopied]
    public Action<AvatarCartItem>? OnRemovedItemHandler;

    public void SetData(AvatarShopData avatarShopData)
    {
        AvatarShopData = avatarShopData;
        var slot = SlotOf(avatarShopData);
        SetAvatar(avatarShopData);
        // An item without a name shows its id, and one with neither shows an empty text.
        if (_nameText != null) _nameText.Value = string.IsNullOrEmpty(avatarShopData.name) ? avatarShopData.avatarId ?? "" : avatarShopData.name;
        if (_typeText != null) _typeText.Value = AvatarHelper.GetNameOfType(slot);
        _cartAvatarBox?.SetData(slot);
        _diamondBox?.SetData(avatarShopData.finalDiamond);
        // A saleOff of 20 shows the badge and passes 20 on; at 0 the badge is hidden and keeps its
        // old text unseen.
        _saleBox?.SceneObject.SetActive(avatarShopData.saleOff > 0);
        if (avatarShopData.saleOff > 0) _saleBox?.SetData(avatarShopData.saleOff);
    }

    public void SetAvatar(AvatarShopData avatarShopData)
    {
        // The item goes onto a new figure with the default body and head, so the picture does not
        // depend on what the player wears.
        var figure = new AvatarData();
        AvatarHelper.AddIntoAvatar(figure, AvatarType.body, AvatarOwnerService.AVATAR_BODY_DEFAULT);
        AvatarHelper.AddIntoAvatar(figure, AvatarType.head, AvatarOwnerService.AVATAR_HEAD_DEFAULT);
        AvatarHelper.AddIntoAvatar(figure, SlotOf(avatarShopData), avatarShopData.avatarId);
        _avatarBox?.SetData(figure);
    }

    /// <summary>The slot the record names, in any letter case; none when it names no slot.</summary>
    private static AvatarType SlotOf(AvatarShopData data) =>
        Enum.GetValues<AvatarType>().FirstOrDefault(s => string.Equals(s.ToString(), data.avatarType, StringComparison.OrdinalIgnoreCase));

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _removeButton?.OnClick.AddListener(OnClickRemoveButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _removeButton?.OnClick.RemoveListener(OnClickRemoveButtonHandler);
    }

    private void OnClickRemoveButtonHandler()
    {
        Sound2D.Play(ZibZibSoundSetting.avatar_remove_cart);
        if (AvatarShopData != null) AvatarShopService.Instance.RemoveCart(AvatarShopData);
        OnRemovedItemHandler?.Invoke(this);
    }
}
