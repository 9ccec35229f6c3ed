/*
 * Pages through the clan icons, remembers one pick and spends treasury diamonds to unlock it or
 * put it to use. Opening the popup or turning a page calls LoadIcons, whose reply rebuilds the
 * items through Load. Clicking an item moves the pick and decides which of the two action buttons
 * shows. Both actions check the treasury, ask for confirmation and only then call the service. The
 * pick is kept twice, as an id that outlasts its page and as the item last shown for it.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>
/// The clan icon shop: pages of 18 icons; the picked icon is unlocked with its price or, once owned, made the
/// clan's icon for the switch fee, both from the treasury's diamonds. The pick survives paging.
/// </summary>
public sealed class ClanIconShopPopup : BasePopup
{
    public const string NAME_POPUP = nameof(ClanIconShopPopup);

    public ClanIconShopItem? _baseClanIconShopItem;

    public PaginationBox? _paginationBox;

    public SceneObject? _loadingObject;

    public ValueBox? _priceBox;

    public Button? _unlockButton;

    public Button? _updateButton;

    /// <summary>
    /// Id of the pick, which Load uses to find it again on a rebuilt page; an empty string means
    /// nothing is picked.
    /// </summary>
    [NotCopied]
    public string _selectedIcon = "";

    [NotCopied]
    public List<ClanIconShopItem> _items = new();

    /// <summary>
    /// Item last shown for the pick. After paging it may already be destroyed, so check that it is
    /// alive before changing its looks; its icon record is still read for the price and the
    /// buttons.
    /// </summary>
    [NotCopied]
    public ClanIconShopItem? _current;

    public static ClanIconShopPopup? ShowPopup() => ClanPopups.Show(NAME_POPUP, new Dictionary<string, object?>()) as ClanIconShopPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    private static Clan? MyClan => ClanService.Instance.MyClan;

    private static long FeeIcon => ConfigService.Instance.ClanConfig?.feeIcon ?? 0;

    protected override void OnCreate()
    {
        base.OnCreate();
        _loadingObject?.SetActive(false);
        _baseClanIconShopItem?.SceneObject.SetActive(false);
        _unlockButton?.SceneObject.SetActive(false);
        _updateButton?.SceneObject.SetActive(false);
    }

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // The pick starts as the icon the clan already uses, so that one is framed when its page
        // is shown.
        _selectedIcon = MyClan?.icon ?? "";
        _priceBox?.SetData(FeeIcon);
        LoadIcons(0);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _unlockButton?.OnClick.AddListener(OnClickUnlockButtonHandler);
        _updateButton?.OnClick.AddListener(OnClickUpdateButtonHandler);
        // The pager raises this event with a page number, which goes straight into LoadIcons; it
        // needs the same removal as the buttons.
        if (_paginationBox != null) _paginationBox.OnUpdatePageHandler += LoadIcons;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _unlockButton?.OnClick.RemoveListener(OnClickUnlockButtonHandler);
        _updateButton?.OnClick.RemoveListener(OnClickUpdateButtonHandler);
        if (_paginationBox != null) _paginationBox.OnUpdatePageHandler -= LoadIcons;
    }

    /// <summary>No error path: a failed page keeps the loading mark and the old page's icons.</summary>
    public void LoadIcons(int page)
    {
        _loadingObject?.SetActive(true);
        ClanService.Instance.GetIcons(page, MAX_ICON, icons =>
        {
            // The reply can arrive after the popup is gone, when there is nothing left to fill.
            if (!EngineUtils.IsAlive(this)) return;
            _loadingObject?.SetActive(false);
            // Uses the page that was asked for, so the pager and the icons built below describe
            // the same reply.
            _paginationBox?.SetData(page, icons.total, MAX_ICON);
            Load(icons.datas);
        }, null);
    }

    /// <summary>Builds one page; the picked icon is framed again when its page comes back.</summary>
    public void Load(List<ClanIcon> icons)
    {
        // The old clones must go first, or the new page would be added after them.
        Clear();
        if (_baseClanIconShopItem != null)
        {
            foreach (var icon in icons)
            {
                var item = EngineUtils.Clone(_baseClanIconShopItem, null);
                item.SetData(icon, icon.id == MyClan?.icon);
                item.OnSelectedIconHandler = Clone_OnSelectedIconHandler;
                var selected = icon.id == _selectedIcon;
                item.SetSelected(selected);
                // Points the pick at its fresh clone. When the picked icon is not on this page, no
                // clone matches and the earlier item stays in place.
                if (selected) _current = item;
                _items.Add(item);
            }
        }
        // Passing the pick, not a page item, keeps the right action button on while another page
        // is shown.
        UpdateButtons(_current);
    }

    /// <summary>Destroys the shown page; the pick stays.</summary>
    public void Clear()
    {
        // Only clones are in the list, so the template survives for the next page.
        foreach (var item in _items) item.SceneObject.Destroy();
        _items.Clear();
    }

    public void Clone_OnSelectedIconHandler(ClanIconShopItem item)
    {
        // The former pick may have been destroyed with its page, in which case there is no frame
        // to remove.
        if (_current != null && EngineUtils.IsAlive(_current)) _current.SetSelected(false);
        _current = item;
        item.SetSelected(true);
        _selectedIcon = item.GetClanIconData()?.id ?? "";
        UpdateButtons(item);
    }

    public void UpdateButtons(ClanIconShopItem? item)
    {
        // Both go off first, so at most one shows, and neither does when there is no icon record.
        _unlockButton?.SceneObject.SetActive(false);
        _updateButton?.SceneObject.SetActive(false);
        if (item?.GetClanIconData() is not { } icon) return;
        if (icon.isOwner) _updateButton?.SceneObject.SetActive(true);
        else _unlockButton?.SceneObject.SetActive(true);
    }

    public void OnClickUnlockButtonHandler()
    {
        if (MyClan is not { } clan) return;
        // The price comes from the pick's own record: with 50 diamonds in the treasury and a price
        // of 80 the unlock is refused. With no item this test is skipped and the id check below
        // decides.
        if (_current?.GetClanIconData() is { } picked && clan.diamond < picked.price)
        {
            ClanMessages.Refuse("message_error_clan_no_enough_diamond");
            return;
        }
        if (_selectedIcon.Length == 0)
        {
            ClanMessages.Refuse("message_error_clan_no_select_icon");
            return;
        }
        if (_selectedIcon == clan.icon) return;
        // Copied now because the field could change while the question is open; the request sends
        // the icon the player was asked about.
        var iconId = _selectedIcon;
        Confirm("message_clan_confirm_unlock_icon_title", "message_clan_confirm_unlock_icon_content", () => ClanService.Instance.UnlockIcon(iconId, () =>
        {
            ClanMessages.Loaded();
            ClanMessages.Success("message_clan_unclock_icon_completed");
            if (!EngineUtils.IsAlive(this) || _current?.GetClanIconData() is not { } icon) return;
            // Changes the record the item holds, and must come before the two calls below: they
            // read it to hide the price and to swap the unlock button for the update button.
            icon.isOwner = true;
            RefillCurrent(icon);
            UpdateButtons(_current);
        }, Failed));
    }

    public void OnClickUpdateButtonHandler()
    {
        if (MyClan is not { } clan || clan.icon == _selectedIcon) return;
        // Switching costs the same fee for any icon, so this compares with the configured fee and
        // not with the icon's price.
        if (clan.diamond < FeeIcon)
        {
            ClanMessages.Refuse("message_error_clan_no_enough_diamond");
            return;
        }
        if (_selectedIcon.Length == 0)
        {
            ClanMessages.Refuse("message_error_clan_no_select_icon");
            return;
        }
        var iconId = _selectedIcon;
        Confirm("message_clan_confirm_update_icon_title", "message_clan_confirm_update_icon_content", () => ClanService.Instance.UpdateIcon(iconId, () =>
        {
            ClanMessages.Loaded();
            ClanMessages.Success("message_clan_update_icon_completed");
            // Filling the item again compares its id with MyClan's icon, which refreshes the
            // in-use mark.
            if (EngineUtils.IsAlive(this) && _current?.GetClanIconData() is { } icon) RefillCurrent(icon);
        }, Failed));
    }

    /// <summary>The picked icon's item, when its page is shown, takes its record again.</summary>
    private void RefillCurrent(ClanIcon icon)
    {
        // Does nothing while another page is shown; that icon gets its marks when its page is next
        // built.
        if (_current != null && EngineUtils.IsAlive(_current)) _current.SetData(icon, icon.id == MyClan?.icon);
    }

    /// <summary>
    /// Loading starts only after a yes, so declining has nothing to undo. Whatever is passed as
    /// send must end in Loaded on success and on failure.
    /// </summary>
    private static void Confirm(string titleKey, string contentKey, Action send) =>
        ConfirmPopup.ShowPopup(LanguageManager.Get(titleKey), LanguageManager.Get(contentKey), yes =>
        {
            if (!yes) return;
            ClanMessages.Loading();
            send();
        });

    private static void Failed(string code)
    {
        ClanMessages.Loaded();
        ClanMessages.Error(code);
    }
}
