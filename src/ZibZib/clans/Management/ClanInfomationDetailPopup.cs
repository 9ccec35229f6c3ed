/*
 * Displays the slogan and icon of the player's clan and opens the popups that change them. Both
 * click handlers only open another popup, so a change reaches this one through
 * OnUpdatedClanInfoHandler, which calls UpdateContent again. That event belongs to the service,
 * and so OnRemoveEvent has to undo the subscription made in OnAddEvent.
 */
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>The own clan's slogan and icon, with the ways to change them.</summary>
public sealed class ClanInfomationDetailPopup : BasePopup
{
    public const string NAME_POPUP = nameof(ClanInfomationDetailPopup);

    public Button? _changeIconButton;

    public Button? _changeSlogan;

    public Text? _sloganText;

    public ClanIconBox? _clanIconBox;

    public static ClanInfomationDetailPopup? ShowPopup() => ClanPopups.Show(NAME_POPUP, new Dictionary<string, object?>()) as ClanInfomationDetailPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        UpdateContent();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _changeIconButton?.OnClick.AddListener(OnClickChangeIconButtonHandler);
        _changeSlogan?.OnClick.AddListener(OnClickChangeSloganButtonHandler);
        ClanService.Instance.OnUpdatedClanInfoHandler += ClanService_OnUpdatedClanInfoHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _changeIconButton?.OnClick.RemoveListener(OnClickChangeIconButtonHandler);
        _changeSlogan?.OnClick.RemoveListener(OnClickChangeSloganButtonHandler);
        ClanService.Instance.OnUpdatedClanInfoHandler -= ClanService_OnUpdatedClanInfoHandler;
    }

    /// <summary>
    /// The clan handed over is ignored; UpdateContent reads MyClan, so opening and updating share
    /// one source.
    /// </summary>
    private void ClanService_OnUpdatedClanInfoHandler(Clan clan) => UpdateContent();

    public void UpdateContent()
    {
        // Without a clan the text and icon stay as they were.
        if (ClanService.Instance.MyClan is not { } clan) return;
        if (_sloganText != null)
        {
            // Players write the slogan, so tags in it are shown as typed and not applied.
            _sloganText.RichText = false;
            _sloganText.Value = clan.slogan;
        }
        _clanIconBox?.SetData(clan.icon);
    }

    private static void OnClickChangeIconButtonHandler() => ClanIconShopPopup.ShowPopup();

    private static void OnClickChangeSloganButtonHandler() => ClanSloganPopup.ShowPopup();
}
