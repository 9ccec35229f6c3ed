/*
 * Shows one combo as a card and opens its details on a tap. SetData keeps the combo, dresses the
 * figure through TryOn and sets the price, sale and new marks. TryOn and TitleOf are static
 * because the detail popup uses them too, so a change to either shows in both places.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using AvatarCombo = ZibZib.Avatars.AvatarShopService.AvatarCombo;
using AvatarType = ZibZib.Avatars.AvatarData.AvatarType;

namespace ZibZib.Avatars;

/// <summary>One combo for sale: the player wearing it, its price and sale; tapped it opens its details.</summary>
public sealed class AvatarComboItem : BaseBehaviour
{
    /// <summary>What a combo's try-on keeps of the player: the body and the face, nothing worn over them.</summary>
    private static readonly AvatarType[] KeptSlots = [AvatarType.body, AvatarType.head, AvatarType.hair, AvatarType.eyebrow, AvatarType.eye, AvatarType.nose, AvatarType.mouth];

    public AvatarBox? _avatarBox;
    public ValueBox? _diamondValueBox;
    public ValueBox? _oldDiamondValueBox;
    public PercentBox? _saleValueBox;
    public SceneObject? _isNewObject;
    public Button? _openButton;

    /// <summary>
    /// Null until SetData ran; a tap before that opens nothing.
    /// </summary>
    [NotCopied]
    private AvatarCombo? _avatarComboData;

    public AvatarCombo? Data => _avatarComboData;

    /// <summary>
    /// The type becomes the end of a language key: a type "summer" looks up
    /// avatar_combo_type_summer.
    /// </summary>
    public static string TitleOf(string? comboType) => LanguageManager.Get("avatar_combo_type_" + comboType);

    /// <summary>The player's body and face wearing the combo's items.</summary>
    public static AvatarData TryOn(IEnumerable<string>? avatarIds)
    {
        var avatar = new AvatarData();
        var player = AccountService.Instance.MyAccount.avatar ?? AvatarData.Default;
        // The player's own slots go on first and the combo's items after them. What the player
        // wears in other slots, such as clothes or a bag, is left out, so only the combo's are
        // seen.
        foreach (var slot in KeptSlots) AvatarHelper.AddIntoAvatar(avatar, slot, AvatarHelper.GetByAvatarType(player, slot));
        AvatarHelper.AddIntoAvatar(avatar, avatarIds);
        return avatar;
    }

    public void SetData(AvatarCombo combo)
    {
        _avatarComboData = combo;
        SetAvatar(combo.avatars);
        // With price 500, finalPrice 400 and sale 20, the card shows the 20 ribbon, 500 as the old
        // price and 400 as the price. With sale 0 the ribbon and old price are hidden and 500
        // stands alone; finalPrice is not read then.
        var onSale = combo.sale > 0;
        _saleValueBox?.SceneObject.SetActive(onSale);
        _oldDiamondValueBox?.SceneObject.SetActive(onSale);
        if (onSale)
        {
            _saleValueBox?.SetData(combo.sale);
            _oldDiamondValueBox?.SetData(combo.price);
            _diamondValueBox?.SetData(combo.finalPrice);
        }
        else
        {
            _diamondValueBox?.SetData(combo.price);
        }
        _isNewObject?.SetActive(combo.isNew);
    }

    public void SetAvatar(IEnumerable<string>? avatarIds) => _avatarBox?.SetData(TryOn(avatarIds));

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _openButton?.OnClick.AddListener(OnClickOpenButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _openButton?.OnClick.RemoveListener(OnClickOpenButtonHandler);
    }

    private void OnClickOpenButtonHandler()
    {
        if (_avatarComboData != null) AvatarComboDetailPopup.ShowPopup(_avatarComboData);
    }
}
