/*
 * Shows one combo and sells it as a whole. OnShow takes the combo from the popup data, dresses the
 * figure, and LoadItems makes a row per item and asks the owner service which are owned. That
 * answer marks the rows and chooses between the buy button and the owned mark. Buying asks for
 * confirmation, checks ownership and diamonds, sends the request and then offers to wear what was
 * granted. Callbacks may come after the popup has closed, so those that use it check that it is
 * alive.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using AvatarCombo = ZibZib.Avatars.AvatarShopService.AvatarCombo;

namespace ZibZib.Avatars;

/// <summary>A combo's details: the player wearing it, each item with its ownership, the price and the purchase.</summary>
public sealed class AvatarComboDetailPopup : BasePopup
{
    public const string NAME_POPUP = "AvatarComboDetailPopup";

    public Text? _avatarComboTypeText;
    public AvatarComboDetailPopupItem? _baseAvatarComboDetailPopupItem;
    public AvatarBox? _avatarBox;
    public ValueBox? _priceValueBox;
    public PercentBox? _saleBox;
    public Button? _buyButton;
    public SceneObject? _isOwnerObject;

    [NotCopied]
    private AvatarCombo? _avatarComboData;

    /// <summary>
    /// Rows by item id, so that an ownership answer finds its row whatever order the answers have.
    /// Ids are compared exactly, letter case included.
    /// </summary>
    [NotCopied]
    private readonly Dictionary<string, AvatarComboDetailPopupItem> _items = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, AvatarComboDetailPopupItem> Items => _items;

    /// <summary>
    /// The combo travels under the key avatarComboData, and OnShow must read it by the same key.
    /// </summary>
    public static void ShowPopup(AvatarCombo combo) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["avatarComboData"] = combo }, 0.3f);

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // The popup is filled in after it was made: its templates and marks are put away here.
        _baseAvatarComboDetailPopupItem?.SceneObject.SetActive(false);
        _isOwnerObject?.SetActive(false);
        // Without a combo nothing is filled in and no ownership is asked for.
        if (Arg<AvatarCombo>(data, "avatarComboData") is not { } combo) return;
        _avatarComboData = combo;
        if (_avatarComboTypeText != null) _avatarComboTypeText.Value = AvatarComboItem.TitleOf(combo.avatarComboType);
        _priceValueBox?.SetData(combo.finalPrice);
        // The sale box is filled only when it is shown; a sale of 0 hides it.
        _saleBox?.SceneObject.SetActive(combo.sale > 0);
        if (combo.sale > 0) _saleBox?.SetData(combo.sale);
        SetAvatar(combo.avatars);
        LoadItems(combo.avatars ?? []);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _buyButton?.OnClick.AddListener(OnClickBuyButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _buyButton?.OnClick.RemoveListener(OnClickBuyButtonHandler);
    }

    public void SetAvatar(IEnumerable<string>? avatarIds) => _avatarBox?.SetData(AvatarComboItem.TryOn(avatarIds));

    /// <summary>
    /// Makes the rows first and asks for ownership second, because the answer is matched to rows
    /// already in _items.
    /// </summary>
    public void LoadItems(List<string> avatarIds)
    {
        if (_baseAvatarComboDetailPopupItem != null)
        {
            foreach (var id in avatarIds)
            {
                // A repeated id would be one item shown twice: it keeps its first row.
                if (_items.ContainsKey(id)) continue;
                var row = EngineUtils.Clone(_baseAvatarComboDetailPopupItem, null);
                row.SetData(id);
                _items[id] = row;
            }
        }
        // Hidden until ownership is known, so a combo the player already has is not offered in the
        // meantime.
        _buyButton?.SceneObject.SetActive(false);
        // Repeated ids are asked for once, in step with the single row each of them has.
        AvatarOwnerService.Instance.OwnerCheck(avatarIds.Distinct().ToList(), checks =>
        {
            if (!EngineUtils.IsAlive(this)) return;
            foreach (var check in checks)
            {
                // An answer without an id or without a row marks nothing, yet it still counts in
                // allOwned below.
                if (check.avatarId != null && _items.TryGetValue(check.avatarId, out var row)) row.SetIsOwner(check.isOwner);
            }
            // One missing item is enough to offer the combo: answers of true, true, false show the
            // buy button and hide the owned mark, and three times true does the reverse.
            var allOwned = checks.TrueForAll(c => c.isOwner);
            _buyButton?.SceneObject.SetActive(!allOwned);
            _isOwnerObject?.SetActive(allOwned);
        }, null);
    }

    /// <summary>True when every row is known to be owned; a row still waiting counts as not owned.</summary>
    public bool CheckAllIsOwner() => _items.Values.All(r => r.IsOwner);

    /// <summary>Buys the combo after the player confirms, unless every item is known to be owned or the diamonds are short.</summary>
    public void OnClickBuyButtonHandler()
    {
        // The callbacks below use this local, so the price checked, the combo bought and the event
        // logged belong to the same combo.
        if (_avatarComboData is not { } combo) return;
        ConfirmPopup.ShowPopup(LanguageManager.Get("avatar_combo_shop_buy_title"), LanguageManager.Get("avatar_combo_shop_buy_content"), yes =>
        {
            if (!yes || !EngineUtils.IsAlive(this)) return;
            // Checked after the confirmation, since ownership answers may have arrived while the
            // question was open.
            if (CheckAllIsOwner())
            {
                MessagePopup.ShowPopup(LanguageManager.Get("message_info_title"), LanguageManager.Get("message_avatar_combo_is_owner"), null);
                return;
            }
            // A missing controller gives null, which is not true, so nothing is bought then
            // either.
            if (Zibzib_Controller.Instance?.CheckEnoughDiamond(combo.finalPrice) != true) return;
            LoadingPopup.ShowPopup(true);
            AvatarShopService.Instance.BuyAvatarCombo(combo.avatarComboId, granted =>
            {
                // The loading popup is closed on both outcomes before the next popup opens;
                // otherwise it would stay up over the result.
                LoadingPopup.HidePopup();
                Sound2D.Play(ZibZibSoundSetting.AvatarPurchaseCompleted);
                ConfirmPopup.ShowPopup(LanguageManager.Get("message_info_title"), LanguageManager.Get("confirm_avatar_combo_shop_buy_completed"), wear =>
                {
                    if (!wear || !EngineUtils.IsAlive(this)) return;
                    // The outfit starts from the account's avatar and not from the figure shown
                    // here, because the try-on leaves out the player's own clothes and bag, which
                    // would be lost for slots the combo does not fill.
                    var avatar = new AvatarData(AccountService.Instance.MyAccount.avatar ?? AvatarData.Default);
                    AvatarHelper.AddIntoAvatar(avatar, granted);
                    AvatarOwnerService.Instance.SetAvatarEquip(avatar, null, AvatarScreenKit.ShowError);
                    HidePopupSelf();
                });
                // Logged as soon as the purchase succeeds, without waiting for the answer about
                // wearing it.
                AnalyticHelper.LogEvent("avatar_combo_" + combo.avatarComboId);
            }, code =>
            {
                LoadingPopup.HidePopup();
                AvatarScreenKit.ShowError(code);
            });
        });
    }
}
