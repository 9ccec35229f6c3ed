/*
 * Drives one card of the avatar shop: SetData stores an AvatarShopData record and draws its
 * figure, price and name, and UpdateButtons works out the marks and buttons from that record and
 * from AvatarShopService. Taps on the card and its cart buttons are passed to the service, which
 * holds the cart and the tried-on avatar. The card follows through the service's cart, avatar and
 * purchase events, which lead back to UpdateButtons or to the highlight alone.
 * OnClickBuyButtonHandler goes past the cart and buys the one item after a confirmation.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using AvatarShopData = ZibZib.Avatars.AvatarShopService.AvatarShopData;
using AvatarType = ZibZib.Avatars.AvatarData.AvatarType;

namespace ZibZib.Avatars;

/// <summary>One item for sale: tapped once it is tried on, tapped again it goes into the cart.</summary>
public sealed class AvatarShopItem : BaseBehaviour
{
    public Button? _selectButton;
    public Button? _addCartButton;
    public Button? _removeCartButton;
    public SceneObject? _paidObject;
    public ValueBox? _diamondBox;
    public ValueBox? _oldDiamondBox;
    public ValueBox? _saleBox;
    public SceneObject? _isHotObject;
    public SceneObject? _isNewObject;
    public Text? _nameText;
    public ShopAvatarBox? _avatarBox;
    public SceneObject? _selectedObject;
    public Image? _backgroundImage;
    public Color32 _ownerColor = AvatarScreenKit.OwnedCard;
    public Color32 _shopColor = AvatarScreenKit.ShopCard;

    /// <summary>
    /// Null until SetData runs. The handlers and UpdateButtons test for that, so a tap or a service
    /// event on an unfilled card does nothing harmful to its display.
    /// </summary>
    [NotCopied]
    private AvatarShopData? _avatarShopData;

    /// <summary>The record shown, shared with the page the service returned.</summary>
    public AvatarShopData? Data => _avatarShopData;

    private static AvatarShopService Service => AvatarShopService.Instance;

    /// <summary>The object name of an item's card, one per item on a page.</summary>
    public static string NameOf(string? avatarId) => "AvatarShopItem_" + avatarId;

    /// <summary>
    /// UpdateButtons returns early while there is no record, so the highlight and both cart buttons
    /// have to be put out here for a card not yet filled.
    /// </summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        _selectedObject?.SetActive(false);
        _addCartButton?.SceneObject.SetActive(false);
        _removeCartButton?.SceneObject.SetActive(false);
    }

    /// <summary>Fills the card from a record whose slot the caller has checked.</summary>
    public void SetData(AvatarShopData avatarShopData)
    {
        _avatarShopData = avatarShopData;
        SetAvatar(avatarShopData.avatarId, AvatarHelper.ConvertAvatarType(avatarShopData.avatarType));
        _diamondBox?.SetData(avatarShopData.finalDiamond);
        // A record without a name shows its id, and one with neither shows blank text.
        if (_nameText != null) _nameText.Value = string.IsNullOrEmpty(avatarShopData.name) ? avatarShopData.avatarId ?? "" : avatarShopData.name;
        UpdateButtons();
    }

    /// <summary>The item on a bare figure.</summary>
    public void SetAvatar(string? avatarId, AvatarType avatarType)
    {
        // A new AvatarData is built on each call from the default body and head plus this item, so
        // drawing a card leaves the tried-on avatar as it is.
        var figure = new AvatarData();
        AvatarHelper.AddIntoAvatar(figure, AvatarType.body, AvatarOwnerService.AVATAR_BODY_DEFAULT);
        AvatarHelper.AddIntoAvatar(figure, AvatarType.head, AvatarOwnerService.AVATAR_HEAD_DEFAULT);
        AvatarHelper.AddIntoAvatar(figure, avatarType, avatarId);
        _avatarBox?.SetData(avatarType, figure);
    }

    /// <summary>
    /// Can be called again at any time after SetData. It reads ownership and sale from the record
    /// but asks the service about the cart and the try-on, so the service must already hold the new
    /// state when this runs.
    /// </summary>
    public void UpdateButtons()
    {
        if (_avatarShopData is not { } data) return;
        var onSale = data.saleOff > 0;
        _saleBox?.SceneObject.SetActive(onSale);
        _oldDiamondBox?.SceneObject.SetActive(onSale);
        if (onSale)
        {
            // saleOff is a fraction shown as a whole percent. For 0.29 the cast to float rounds
            // the product to 29 before the cast to long cuts off decimals; without it a product
            // just under 29 could show as 28.
            _saleBox?.SetData((long)(float)(data.saleOff * 100f));
            _oldDiamondBox?.SetData(data.price);
        }
        _isHotObject?.SetActive(data.isHot);
        _isNewObject?.SetActive(data.isNew);
        _paidObject?.SetActive(data.isOwner);
        // Must stay after the sale block, because it hides the ribbon that block may just have
        // switched on.
        if (data.isOwner)
        {
            _addCartButton?.SceneObject.SetActive(false);
            _diamondBox?.SceneObject.SetActive(false);
            _saleBox?.SceneObject.SetActive(false);
        }
        var inCart = Service.InCart(data.avatarId);
        _removeCartButton?.SceneObject.SetActive(inCart);
        _selectedObject?.SetActive(Service.IsEquip(data.avatarId));
        // The remove button shows when the item is in the cart, the add button when it is neither
        // there nor owned, so the two are not shown together. An owned item outside the cart gets
        // neither.
        _addCartButton?.SceneObject.SetActive(!inCart && !data.isOwner);
        if (_backgroundImage != null) _backgroundImage.Color = data.isOwner ? _ownerColor : _shopColor;
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _selectButton?.OnClick.AddListener(OnClickSelectButtonHandler);
        _addCartButton?.OnClick.AddListener(OnClickAddCartButtonHandler);
        _removeCartButton?.OnClick.AddListener(OnClickRemoveCartButtonHandler);
        // The service is a shared instance that does not belong to this card, so each subscription
        // here needs its match in OnRemoveEvent; otherwise the service would go on calling a card
        // that has been taken away.
        Service.OnUpdateCartHandler += AvatarShopService_OnUpdateCartHandler;
        Service.OnUpdateAvatarHandler += AvatarShopService_OnUpdateAvatarHandler;
        Service.OnPurchasedAvatarHandler += AvatarShopService_OnPurchasedAvatarHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _selectButton?.OnClick.RemoveListener(OnClickSelectButtonHandler);
        _addCartButton?.OnClick.RemoveListener(OnClickAddCartButtonHandler);
        _removeCartButton?.OnClick.RemoveListener(OnClickRemoveCartButtonHandler);
        Service.OnUpdateCartHandler -= AvatarShopService_OnUpdateCartHandler;
        Service.OnUpdateAvatarHandler -= AvatarShopService_OnUpdateAvatarHandler;
        Service.OnPurchasedAvatarHandler -= AvatarShopService_OnPurchasedAvatarHandler;
    }

    private void OnClickSelectButtonHandler()
    {
        if (_avatarShopData is not { } data) return;
        // The service is asked, not the highlight, so an item already tried on by other means goes
        // into the cart on its first tap here.
        if (Service.IsEquip(data.avatarId)) AddCart(data);
        else Service.Select(data);
    }

    private void OnClickAddCartButtonHandler()
    {
        if (_avatarShopData != null) AddCart(_avatarShopData);
    }

    private void OnClickRemoveCartButtonHandler()
    {
        if (_avatarShopData == null) return;
        Sound2D.Play(ZibZibSoundSetting.avatar_remove_cart);
        Service.RemoveCart(_avatarShopData);
    }

    /// <summary>
    /// The sound waits for the service's success callback, while a refusal goes to ShowError
    /// without it.
    /// </summary>
    public void AddCart(AvatarShopData avatarShopData) =>
        Service.AddCart(avatarShopData, () => Sound2D.Play(ZibZibSoundSetting.avatar_add_cart), AvatarScreenKit.ShowError);

    /// <summary>Buys this one item at once, after the player confirms and has the diamonds.</summary>
    public void OnClickBuyButtonHandler()
    {
        if (_avatarShopData is not { } data) return;
        ConfirmPopup.ShowPopup(LanguageManager.Get("avatar_shop_buy_title"), LanguageManager.Get("avatar_shop_buy_content"), yes =>
        {
            // Comparing with true also covers a missing controller: the call then yields null,
            // which is not true, and the purchase stops.
            if (!yes || Zibzib_Controller.Instance?.CheckEnoughDiamond(data.finalDiamond) != true) return;
            LoadingPopup.ShowPopup(true);
            Service.BuyAvatars([data.avatarId!], () =>
            {
                // The popup is hidden before the alive check because it is not part of the card:
                // if the card is gone when the answer comes, returning first would leave the
                // loading popup up.
                LoadingPopup.HidePopup();
                if (!EngineUtils.IsAlive(this)) return;
                Sound2D.Play(ZibZibSoundSetting.AvatarPurchaseCompleted);
                UpdateButtons();
            }, code =>
            {
                LoadingPopup.HidePopup();
                AvatarScreenKit.ShowError(code);
            });
        });
    }

    private void AvatarShopService_OnUpdateCartHandler() => UpdateButtons();

    /// <summary>
    /// A try-on changes neither price, ownership nor cart, so the highlight is refreshed without a
    /// full UpdateButtons.
    /// </summary>
    private void AvatarShopService_OnUpdateAvatarHandler(AvatarData avatar) =>
        _selectedObject?.SetActive(_avatarShopData != null && Service.IsEquip(_avatarShopData.avatarId));

    private void AvatarShopService_OnPurchasedAvatarHandler(string avatarId)
    {
        // The event reaches the other subscribed cards too, so a card reacts just to its own id.
        if (_avatarShopData == null || _avatarShopData.avatarId != avatarId) return;
        _avatarShopData.isOwner = true;
        UpdateButtons();
    }
}
