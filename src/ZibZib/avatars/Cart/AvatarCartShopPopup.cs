/*
 * Shows the shop service's cart as rows and buys all of them in one request. OnShow clones a row
 * per record into _carts, and these rows then give the total and the ids to buy, while the
 * service's own list decides the clear button. A removal starts in the row, which tells the
 * service first and then calls back here. A purchase runs through the confirmation, the diamond
 * check and the loading popup, and the callbacks that use this popup first check that it is still
 * alive.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Avatars;

/// <summary>The cart: one row per item, the total, remove and clear, and one purchase of everything.</summary>
public sealed partial class AvatarCartShopPopup : BasePopup
{
    public const string AVATAR_CART_SHOP_POPUP = "AvatarCartShopPopup";

    public Button? _buyButton;
    public Button? _clearButton;
    public ValueBox? _totalDiamondValueBox;
    public SceneObject? _noItemObject;
    public AvatarCartItem? _baseAvatarCartItem;

    /// <summary>
    /// The live rows in cart order. Taking a row out of the list does not remove it from the
    /// screen, so its object must be destroyed as well.
    /// </summary>
    [NotCopied]
    private readonly List<AvatarCartItem> _carts = new();

    public IReadOnlyList<AvatarCartItem> Carts => _carts;

    private static AvatarShopService Service => AvatarShopService.Instance;

    public static void ShowPopup() => PopupController.Instance?.ShowPopup(AVATAR_CART_SHOP_POPUP, new Dictionary<string, object?>(), 0.3f);

    public static void HidePopup() => PopupController.Instance?.HidePopup(AVATAR_CART_SHOP_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // The popup is filled in after it was made: its template row is put away here.
        _baseAvatarCartItem?.SceneObject.SetActive(false);
        _noItemObject?.SetActive(Service.Carts.Count == 0);
        if (_baseAvatarCartItem != null)
        {
            foreach (var entry in Service.Carts)
            {
                var row = EngineUtils.Clone(_baseAvatarCartItem, null);
                row.SetData(entry);
                row.OnRemovedItemHandler = OnRemovedItemHandler;
                _carts.Add(row);
            }
        }
        // Comes after the loop because the total is summed from the rows.
        Refresh();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _buyButton?.OnClick.AddListener(OnClickBuyButtonHandler);
        _clearButton?.OnClick.AddListener(OnClickClearButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _buyButton?.OnClick.RemoveListener(OnClickBuyButtonHandler);
        _clearButton?.OnClick.RemoveListener(OnClickClearButtonHandler);
    }

    /// <summary>Drops the first row of the item; the total and buttons are left as they are.</summary>
    public void RemoveItem(string? avatarId)
    {
        var row = _carts.Find(r => r.AvatarShopData?.avatarId == avatarId);
        if (row == null) return;
        _carts.Remove(row);
        row.SceneObject.Destroy();
    }

    /// <summary>
    /// Adds up the final prices held by the rows: 120 and 80 give 200, and no rows give 0.
    /// </summary>
    public long TotalDiamond() => _carts.Sum(r => r.AvatarShopData?.finalDiamond ?? 0);

    /// <summary>
    /// Reads both the rows and the service's cart, so a handler must update the two before calling
    /// it.
    /// </summary>
    private void Refresh()
    {
        _totalDiamondValueBox?.SetData(TotalDiamond());
        _clearButton?.SceneObject.SetActive(Service.Carts.Count > 0);
    }

    private void OnRemovedItemHandler(AvatarCartItem row)
    {
        // Remove returns false for a row that is no longer listed, so a repeated call does not
        // destroy it twice.
        if (_carts.Remove(row)) row.SceneObject.Destroy();
        if (_carts.Count == 0) _noItemObject?.SetActive(true);
        Refresh();
    }

    private void OnClickClearButtonHandler()
    {
        Sound2D.Play(ZibZibSoundSetting.avatar_remove_cart);
        Service.ClearCart();
        foreach (var row in _carts) row.SceneObject.Destroy();
        _carts.Clear();
        Refresh();
        _noItemObject?.SetActive(true);
    }

    private void OnClickBuyButtonHandler()
    {
        // The ids are fixed at the tap, before the player answers; records without an id are left
        // out, and with none left no question is asked.
        var ids = _carts.Select(r => r.AvatarShopData?.avatarId).OfType<string>().ToList();
        if (ids.Count == 0) return;
        ConfirmPopup.ShowPopup(LanguageManager.Get("avatar_shop_buy_title"), LanguageManager.Get("avatar_shop_buy_content"), yes =>
        {
            if (!yes || !EngineUtils.IsAlive(this)) return;
            // Comparing with true also stops the purchase when there is no controller to ask.
            if (Zibzib_Controller.Instance?.CheckEnoughDiamond(TotalDiamond()) != true) return;
            LoadingPopup.ShowPopup(true);
            Service.BuyAvatars(ids, () =>
            {
                LoadingPopup.HidePopup();
                if (EngineUtils.IsAlive(this))
                {
                    Sound2D.Play(ZibZibSoundSetting.AvatarPurchaseCompleted);
                    MessagePopup.ShowPopup(LanguageManager.Get("message_info_title"), LanguageManager.Get("avatar_shop_buy_completed"), HidePopup);
                    Service.ClearCart();
                }
                // Stands outside the alive check, so a completed purchase is logged, one event per
                // id, even when the popup has gone.
                foreach (var id in ids) AnalyticHelper.LogEvent("avatar_shop_" + id);
            }, code =>
            {
                LoadingPopup.HidePopup();
                AvatarScreenKit.ShowError(code);
            });
        });
    }
}
