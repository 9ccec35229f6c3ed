/*
 * Switches between the player's clan and the no-clan view. OnInit shows the clan ClanService
 * already holds, or calls LoadClan when there is none or it needs reloading. Being kicked, leaving
 * and founding a clan raise service events that lead back to LoadClan, whose answer goes to
 * UpdateClan. The event subscriptions are made in OnAddEvent and undone in OnRemoveEvent, and the
 * two lists must stay matched.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>The own-clan tab: the player's clan, or the choice to found one or look for one.</summary>
public sealed class MyClanBox : BaseBehaviour
{
    public const int MEMBER_PAGE_LIMIT = 30;

    public SceneObject? _loadingObject;

    public SceneObject? _noDataObject;

    public ClanBox? _clanBox;

    public Button? _createButton;

    public Button? _searchButton;

    protected override void OnCreate()
    {
        base.OnCreate();
        _clanBox?.SceneObject.SetActive(false);
        _noDataObject?.SetActive(false);
        _loadingObject?.SetActive(false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        var clans = ClanService.Instance;
        if (clans.MyClan == null || clans.NeedToReloadMyClan()) LoadClan();
        else UpdateClan(clans.MyClan);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _createButton?.OnClick.AddListener(OnClickCreateButtonHandler);
        _searchButton?.OnClick.AddListener(OnClickSearchButtonHandler);
        ClanService.Instance.OnKickedHander += LoadClan;
        ClanService.Instance.OnLeavedHander += LoadClan;
        ClanService.Instance.OnCreatedClanHander += LoadClan;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _createButton?.OnClick.RemoveListener(OnClickCreateButtonHandler);
        _searchButton?.OnClick.RemoveListener(OnClickSearchButtonHandler);
        ClanService.Instance.OnKickedHander -= LoadClan;
        ClanService.Instance.OnLeavedHander -= LoadClan;
        ClanService.Instance.OnCreatedClanHander -= LoadClan;
    }

    /// <summary>No error path: a failed load keeps the loading mark and what was shown.</summary>
    public void LoadClan()
    {
        _loadingObject?.SetActive(true);
        ClanService.Instance.GetOwner(clan =>
        {
            // The answer can arrive after the tab was destroyed, so nothing is touched before this
            // check.
            if (!EngineUtils.IsAlive(this)) return;
            _loadingObject?.SetActive(false);
            UpdateClan(clan);
        }, null);
    }

    /// <summary>
    /// Null is a normal value here and means the player has no clan; the no-data object then
    /// replaces the clan box.
    /// </summary>
    public void UpdateClan(Clan? clan)
    {
        if (clan == null)
        {
            _noDataObject?.SetActive(true);
            _clanBox?.SceneObject.SetActive(false);
            return;
        }
        _noDataObject?.SetActive(false);
        _clanBox?.SceneObject.SetActive(true);
        _clanBox?.SetData(clan);
        var clans = ClanService.Instance;
        // Asks for announcements and members only when the service holds none. A null and an empty
        // member list both lead to a request, while an empty announcement list does not. No
        // callbacks are passed, so this box does nothing with the answers.
        if (clans.ClanAnnouncements == null) clans.GetAnnouncements(null, null);
        if (clans.Members is not { Count: > 0 }) clans.GetAllMember(0, MEMBER_PAGE_LIMIT, null, null);
    }

    private static void OnClickCreateButtonHandler() => ClanCreatePopup.ShowPopup();

    private static void OnClickSearchButtonHandler() => ClanView.OpenSearchTab();
}
