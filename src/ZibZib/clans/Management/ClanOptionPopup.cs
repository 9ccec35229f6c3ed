/*
 * Presents the clan menu and routes each button to its own popup or, for leaving and deleting, to
 * a confirmed server request. UpdateButtons runs at opening and whenever OnChangedClanRuleHandler
 * fires, and combines the player's rule, member record and clan. Rights lock buttons through Lock,
 * while position and member count hide or show them through Show. The click handlers for
 * transferring, leaving and deleting test their own conditions again, so they don't rely on the
 * buttons being up to date.
 */
using ZibZib.App;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>The clan options menu: fits its buttons to the player's position and rights, and leaves or deletes the clan itself.</summary>
public sealed class ClanOptionPopup : BasePopup
{
    public const string NAME_POPUP = nameof(ClanOptionPopup);

    public Button? _changeInfoButton;
    public Button? _changeRoleButton;
    public Button? _viewRoleButton;
    public Button? _kickButton;
    public Button? _upgradeButton;
    public Button? _announcementButton;
    public Button? _interviewButton;
    public Button? _changeRuleDescriptionButton;
    public Button? _transferButton;
    public Button? _leaveButton;
    public Button? _removeButton;

    public static ClanOptionPopup? ShowPopup() => ClanPopups.Show(NAME_POPUP, new Dictionary<string, object?>()) as ClanOptionPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        UpdateButtons();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _changeInfoButton?.OnClick.AddListener(OnClickChangeInfoButtonHandler);
        _changeRoleButton?.OnClick.AddListener(OnClickChangeRoleButtonHandler);
        _viewRoleButton?.OnClick.AddListener(OnClickViewRoleButtonHandler);
        _kickButton?.OnClick.AddListener(OnClickKickButtonHandler);
        _upgradeButton?.OnClick.AddListener(OnClickUpgradeButtonHandler);
        _announcementButton?.OnClick.AddListener(OnClickAnnouncementButtonHandler);
        _interviewButton?.OnClick.AddListener(OnClickInterviewButtonHandler);
        _changeRuleDescriptionButton?.OnClick.AddListener(OnClickChangeRuleDescriptionButtonHandler);
        _transferButton?.OnClick.AddListener(OnClickTransferButtonHandler);
        _leaveButton?.OnClick.AddListener(OnClickLeaveButtonHandler);
        _removeButton?.OnClick.AddListener(OnClickRemoveButtonHandler);
        // This subscription lets a change of rules reach the menu while it is open. It is on the
        // service, not on a button of this popup, so OnRemoveEvent must take it off again.
        ClanService.Instance.OnChangedClanRuleHandler += ClanService_OnChangedClanRuleHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _changeInfoButton?.OnClick.RemoveListener(OnClickChangeInfoButtonHandler);
        _changeRoleButton?.OnClick.RemoveListener(OnClickChangeRoleButtonHandler);
        _viewRoleButton?.OnClick.RemoveListener(OnClickViewRoleButtonHandler);
        _kickButton?.OnClick.RemoveListener(OnClickKickButtonHandler);
        _upgradeButton?.OnClick.RemoveListener(OnClickUpgradeButtonHandler);
        _announcementButton?.OnClick.RemoveListener(OnClickAnnouncementButtonHandler);
        _interviewButton?.OnClick.RemoveListener(OnClickInterviewButtonHandler);
        _changeRuleDescriptionButton?.OnClick.RemoveListener(OnClickChangeRuleDescriptionButtonHandler);
        _transferButton?.OnClick.RemoveListener(OnClickTransferButtonHandler);
        _leaveButton?.OnClick.RemoveListener(OnClickLeaveButtonHandler);
        _removeButton?.OnClick.RemoveListener(OnClickRemoveButtonHandler);
        ClanService.Instance.OnChangedClanRuleHandler -= ClanService_OnChangedClanRuleHandler;
    }

    /// <summary>
    /// Locks the buttons of rights the player lacks and shows the position's own options. A right only ever locks here:
    /// one gained while open takes effect at the next opening.
    /// </summary>
    public void UpdateButtons()
    {
        var service = ClanService.Instance;
        // All three records are needed; if one is missing, every button keeps its present state.
        if (service.GetMyRule() is not { } rule || service.GetMyClanMember() is not { } me || service.MyClan is not { } clan) return;
        Lock(_changeInfoButton, rule.allowUpdateInfo);
        Lock(_kickButton, rule.allowKick);
        Lock(_interviewButton, rule.allowReview);
        Lock(_announcementButton, rule.allowSendAnnouncement);
        Lock(_changeRuleDescriptionButton, rule.allowChangeRuleDescription);
        // Exactly one of these two shows. Both open ClanRolePopup, with true for changing roles
        // and false for viewing them.
        Show(_changeRoleButton, rule.allowSetRule);
        Show(_viewRoleButton, !rule.allowSetRule);
        // Hidden for everyone first, so that the early return for non-owners below leaves neither
        // one visible.
        Show(_transferButton, false);
        Show(_removeButton, false);
        var owner = me.position == ClanPosition.Owner;
        Show(_upgradeButton, owner);
        Show(_leaveButton, !owner);
        if (!owner) return;
        // An owner gets one of the two, never both: with 1 member the remove button shows, with 2
        // or more the transfer button. An owner can't leave, so these are the ways out of the
        // clan.
        Show(_transferButton, clan.countMember > 1);
        Show(_removeButton, clan.countMember <= 1);
    }

    /// <summary>
    /// Never sets Interactable back to true, so a button locked once stays locked through later
    /// calls.
    /// </summary>
    private static void Lock(Button? button, bool allowed)
    {
        if (button != null && !allowed) button.Interactable = false;
    }

    private static void Show(Button? button, bool shown) => button?.SceneObject.SetActive(shown);

    private void ClanService_OnChangedClanRuleHandler(Clan clan) => UpdateButtons();

    /// <summary>
    /// The menu closes after the next popup has been opened. The handlers for roles, upgrade,
    /// announcements, interviews and transfer follow the same order.
    /// </summary>
    public void OnClickChangeInfoButtonHandler()
    {
        ClanInfomationDetailPopup.ShowPopup();
        HidePopupSelf();
    }

    public void OnClickChangeRoleButtonHandler()
    {
        ClanRolePopup.ShowPopup(true);
        HidePopupSelf();
    }

    public void OnClickViewRoleButtonHandler()
    {
        ClanRolePopup.ShowPopup(false);
        HidePopupSelf();
    }

    /// <summary>
    /// Static and without HidePopupSelf: the menu stays open beneath the kick popup. The rule
    /// description button works the same way.
    /// </summary>
    public static void OnClickKickButtonHandler() => ClanKickPopup.ShowPopup();

    public void OnClickUpgradeButtonHandler()
    {
        ClanUpgradePopup.ShowPopup();
        HidePopupSelf();
    }

    public void OnClickAnnouncementButtonHandler()
    {
        ClanAnnouncementPopup.ShowPopup();
        HidePopupSelf();
    }

    public void OnClickInterviewButtonHandler()
    {
        ClanReviewPopup.ShowPopup();
        HidePopupSelf();
    }

    public static void OnClickChangeRuleDescriptionButtonHandler() => ClanRuleDescriptionPopup.ShowPopup();

    public void OnClickTransferButtonHandler()
    {
        // Level 1 is refused and level 2 goes on. A missing clan counts as level 0 and is refused
        // as well.
        if ((ClanService.Instance.MyClan?.level ?? 0) <= 1)
        {
            ClanMessages.Refuse("message_error_clan_transfer_level_limit");
            return;
        }
        ClanTransferPopup.ShowPopup();
        HidePopupSelf();
    }

    public void OnClickLeaveButtonHandler()
    {
        // Compares the clan's ownerId with the account id, whereas UpdateButtons hides the button
        // by the member's position. The two come from different records, so the owner is stopped
        // here even if the button was showing.
        if (ClanService.Instance.MyClan?.ownerId == AccountService.Instance.MyAccount.id)
        {
            ClanMessages.Refuse("message_error_clan_owner_leave");
            return;
        }
        Confirm("message_clan_leave_title", "message_clan_leave_content", "message_clan_leave_completed", ClanService.Instance.Leave);
    }

    public void OnClickRemoveButtonHandler()
    {
        // Members may have joined since the buttons were laid out, so the count is tested again: 1
        // goes on to the question, 2 is refused.
        if ((ClanService.Instance.MyClan?.countMember ?? 0) > 1)
        {
            ClanMessages.Refuse("message_error_clan_count_member_no_validate");
            return;
        }
        Confirm("message_clan_delete_title", "message_clan_delete_content", "message_clan_delete_completed", ClanService.Instance.Delete);
    }

    /// <summary>Asks first; on yes runs the request behind the loading popup and closes the menu if it is still there.</summary>
    private void Confirm(string titleKey, string contentKey, string completedKey, Action<Action?, Action<string>?> request) =>
        ConfirmPopup.ShowPopup(LanguageManager.Get(titleKey), LanguageManager.Get(contentKey), yes =>
        {
            // A refusal ends here, before the loading popup appears or a request is made.
            if (!yes) return;
            ClanMessages.Loading();
            // Leave and Delete share this signature, a success and an error callback, which is why
            // one method serves both. Each callback takes the loading popup away before showing
            // its message, whether or not the menu still exists. After an error the menu stays
            // open, so the player can try again.
            request(() =>
            {
                ClanMessages.Loaded();
                ClanMessages.Success(completedKey);
                if (IsAlive) HidePopupSelf();
            }, code =>
            {
                ClanMessages.Loaded();
                ClanMessages.Error(code);
            });
        });
}
