/*
 * Shows one clan and adapts the view to whether it is the player's own. SetData stores the clan,
 * fills the labels and the info, treasury and icon boxes, then calls UpdateButtons, which compares
 * ids with ClanService's MyClan and sets _joined. That flag decides which buttons show and which
 * tab contents TabGroup_OnContentActiveHandler fills. Events from ClanService later refresh parts
 * of the view, and they are subscribed and released in matching pairs.
 */
using System.Globalization;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>
/// One clan: name in its level's colour, slogan, level, founding date, icon, points, treasury and the tabs. The
/// player's own clan offers chat, members, announcements and the donate and options buttons; others show the rules text.
/// </summary>
public sealed class ClanBox : BaseBehaviour
{
    /// <summary>The tab a visitor reads: the rules text.</summary>
    public const int RULE_TAB_INDEX = 3;

    public Text? _clanNameText;

    public Text? _sloganText;

    public Text? _levelText;

    public Text? _createDataText;

    public ClanIconBox? _clanIconBox;

    public ClanInfoBox? _clanInfoBox;

    public ClanTreasuryBox? _clanTreasuryBox;

    public Button? _settingButton;

    public Button? _leaveButton;

    public Button? _donateButton;

    public TabGroup? _tabGroup;

    public SceneObject? _chatNotiObject;

    /// <summary>
    /// Null until the first SetData; the update and tab handlers return early while it is.
    /// </summary>
    [NotCopied]
    private Clan? _clan;

    /// <summary>
    /// Worked out only in UpdateButtons, so it is as fresh as the last call to that method.
    /// </summary>
    [NotCopied]
    private bool _joined;

    public Clan? Clan => _clan;

    public bool Joined => _joined;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The badge and the leave button start hidden because nothing is known about membership
        // until SetData runs.
        _chatNotiObject?.SetActive(false);
        _leaveButton?.SceneObject.SetActive(false);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _leaveButton?.OnClick.AddListener(OnClickLeaveButtonHandler);
        _settingButton?.OnClick.AddListener(OnClickSettingButtonHandler);
        _donateButton?.OnClick.AddListener(OnClickDonateButtonHandler);
        if (_tabGroup != null) _tabGroup.OnContentActiveHandler += TabGroup_OnContentActiveHandler;
        ClanService.Instance.OnUpdatedClanInfoHandler += ClanService_OnUpdatedClanInfoHandler;
        ClanService.Instance.OnChangedPositionClanMemberHandler += ClanService_OnChangedPositionClanMemberHandler;
    }

    /// <summary>
    /// Mirrors OnAddEvent line by line. A subscription added there must be removed here too, or
    /// ClanService would keep calling this box after its events are taken off.
    /// </summary>
    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _leaveButton?.OnClick.RemoveListener(OnClickLeaveButtonHandler);
        _settingButton?.OnClick.RemoveListener(OnClickSettingButtonHandler);
        _donateButton?.OnClick.RemoveListener(OnClickDonateButtonHandler);
        if (_tabGroup != null) _tabGroup.OnContentActiveHandler -= TabGroup_OnContentActiveHandler;
        ClanService.Instance.OnUpdatedClanInfoHandler -= ClanService_OnUpdatedClanInfoHandler;
        ClanService.Instance.OnChangedPositionClanMemberHandler -= ClanService_OnChangedPositionClanMemberHandler;
    }

    public void SetData(Clan clan)
    {
        // Stored first, because UpdateButtons and the tab handler read the field and not the
        // parameter.
        _clan = clan;
        if (_clanNameText != null)
        {
            // Names are typed by players, so mark-up is turned off before the text is set.
            _clanNameText.RichText = false;
            _clanNameText.Value = clan.name;
            _clanNameText.Color = ClanHelper.GetColorByLevel(clan.level);
        }
        ShowSlogan(clan);
        if (_levelText != null) _levelText.Value = LanguageManager.Get("clan_view_level").Replace("[LEVEL]", clan.level.ToString("N0", CultureInfo.InvariantCulture));
        if (_createDataText != null)
        {
            // The founding time is in milliseconds and is converted to local time, so players in
            // different time zones may see different days.
            var date = DateTimeHelper.FromMillisecondsLocal(clan.when).ToString("dd/MM/yyyy", CultureInfo.InvariantCulture);
            _createDataText.Value = LanguageManager.Get("clan_view_create_date_time").Replace("[DATE]", date);
        }
        _clanInfoBox?.SetData(clan);
        _clanTreasuryBox?.SetData(clan);
        _clanIconBox?.SetData(clan.icon);
        UpdateButtons();
    }

    private void ShowSlogan(Clan clan)
    {
        if (_sloganText == null) return;
        _sloganText.RichText = false;
        _sloganText.Value = clan.slogan;
    }

    /// <summary>
    /// Must run after _clan is set, and again whenever the player's position changes.
    /// </summary>
    private void UpdateButtons()
    {
        var mine = ClanService.Instance.MyClan;
        // Clans are matched by id, so a separate Clan object for the same clan still counts as the
        // player's own. A player without a clan is a visitor everywhere.
        _joined = mine != null && _clan != null && mine.id == _clan.id;
        // The chat badge inside follows the unread chat itself; a visitor sees none.
        _chatNotiObject?.SetActive(_joined);
        _donateButton?.SceneObject.SetActive(_joined);
        if (!_joined)
        {
            _settingButton?.SceneObject.SetActive(false);
            // By now _joined is already false, so the tab handler fills the rules text and leaves
            // the member-only boxes alone.
            _tabGroup?.ActiveTab(RULE_TAB_INDEX);
            return;
        }
        // Plain members get the leave button directly. Higher positions get the options button
        // instead, whose popup has a leave entry of its own.
        var member = ClanService.Instance.GetMyClanMember()?.position == ClanPosition.Member;
        _leaveButton?.SceneObject.SetActive(member);
        _settingButton?.SceneObject.SetActive(!member);
    }

    private void ClanService_OnUpdatedClanInfoHandler(Clan clan)
    {
        // The service reports on clans in general, so news about a clan other than the one shown
        // is dropped. Going through SetData instead would also run UpdateButtons and could switch
        // a visitor's tab.
        if (_clan == null || clan.id != _clan.id) return;
        ShowSlogan(clan);
        _clanInfoBox?.SetData(clan);
        _clanIconBox?.SetData(clan.icon);
    }

    private void ClanService_OnChangedPositionClanMemberHandler(ClanPosition previous, ClanMember member)
    {
        // The buttons depend only on the player's own position, so changes to other members need
        // no redraw.
        if (ClanService.Instance.GetMyClanMember() is { } me && me.id == member.id) UpdateButtons();
    }

    private void OnClickLeaveButtonHandler() =>
        ConfirmPopup.ShowPopup(LanguageManager.Get("message_clan_leave_title"), LanguageManager.Get("message_clan_leave_content"), yes =>
        {
            // Declining ends here, before the loading cover goes up. After that, both the success
            // and the error callback must take the cover down before showing their message.
            if (!yes) return;
            ClanMessages.Loading();
            ClanService.Instance.Leave(() =>
            {
                ClanMessages.Loaded();
                ClanMessages.Success("message_clan_leave_completed");
            }, code =>
            {
                ClanMessages.Loaded();
                ClanMessages.Error(code);
            });
        });

    private static void OnClickSettingButtonHandler() => ClanOptionPopup.ShowPopup();

    private static void OnClickDonateButtonHandler() => ClanDonatePopup.ShowPopup();

    /// <summary>The live tab is handed the clan: the member-only tabs only when it is the player's own.</summary>
    private void TabGroup_OnContentActiveHandler(SceneObject? content)
    {
        if (content == null || _clan == null) return;
        if (_joined)
        {
            // Each lookup gives null when the live tab does not hold that box, so one handler
            // serves all the tabs and fills only what is present.
            content.GetComponent<ClanChatBox>()?.SetData(_clan);
            content.GetComponent<ClanMemberBox>()?.SetData(_clan);
            content.GetComponent<ClanAnnouncementBox>()?.SetData(_clan);
        }
        content.GetComponent<ClanRuleDescriptionBox>()?.SetData(_clan);
    }
}
