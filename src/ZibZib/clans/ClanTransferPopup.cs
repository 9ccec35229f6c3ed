/*
 * Shows a clan's ownership transfer as one of three panels: none, waiting or ready to confirm.
 * OnShow asks the service for the current record and hands it to UpdateContent, which picks the
 * panel. A successful offer or cancel runs UpdateContent again with the record held on MyClan,
 * while a successful confirmation closes the popup. Service replies come later through callbacks,
 * so each one checks that the popup is still alive before touching its panels.
 */
using System.Globalization;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>
/// Hands the clan to a senior moderator in two stages: the owner names the successor, waits until the offer's expiry
/// has passed, then confirms; cancelling at any point returns to no transfer.
/// </summary>
public sealed class ClanTransferPopup : BasePopup
{
    public const string NAME_POPUP = nameof(ClanTransferPopup);

    public Text? _contentText;

    public ClanSelectMemberBox? _memberBox;

    public Button? _transferButton;

    public Button? _cancelButton;

    public Button? _cancel2Button;

    public Button? _acceptButton;

    public Text? _transferingSubTest;

    public SceneObject? _transferingObject;

    public SceneObject? _verifyTransferingObject;

    public SceneObject? _noTransferingObject;

    public SceneObject? _loadingObject;

    public static ClanTransferPopup? ShowPopup() => ClanPopups.Show(NAME_POPUP, new Dictionary<string, object?>()) as ClanTransferPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    protected override void OnCreate()
    {
        base.OnCreate();
        HidePanels();
        _loadingObject?.SetActive(false);
    }

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        if (_contentText != null)
        {
            // Mark-up comes only from the title helper; the language text itself is ours.
            _contentText.RichText = true;
            _contentText.Value = LanguageManager.Get("clan_transfer_popup_content")
                .Replace("[POSITION]", ClanHelper.GetDefaultNamePositionWithColor(ClanPosition.SuperMod))
                .Replace("[MEMBER]", ClanHelper.GetDefaultNamePositionWithColor(ClanPosition.Member));
        }
        // All three panels stay hidden until the reply arrives, so a reopened popup does not show
        // the state of its last use under the loading mark.
        HidePanels();
        _loadingObject?.SetActive(true);
        ClanService.Instance.TransferGet(transfer =>
        {
            // The popup may be destroyed while the request is under way; its scene objects must
            // not be touched after that.
            if (!EngineUtils.IsAlive(this)) return;
            _loadingObject?.SetActive(false);
            UpdateContent(transfer);
        }, null);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _transferButton?.OnClick.AddListener(OnClickTransferButtonHandler);
        // Both cancel buttons share one handler, so cancelling works the same whether the offer is
        // still waiting or already due.
        _cancelButton?.OnClick.AddListener(OnClickCancelButtonHandler);
        _cancel2Button?.OnClick.AddListener(OnClickCancelButtonHandler);
        _acceptButton?.OnClick.AddListener(OnClickAcceptButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _transferButton?.OnClick.RemoveListener(OnClickTransferButtonHandler);
        _cancelButton?.OnClick.RemoveListener(OnClickCancelButtonHandler);
        _cancel2Button?.OnClick.RemoveListener(OnClickCancelButtonHandler);
        _acceptButton?.OnClick.RemoveListener(OnClickAcceptButtonHandler);
    }

    /// <summary>Waiting while the expiry lies ahead, due once it has passed; a target who left the clan counts as no transfer.</summary>
    public void UpdateContent(ClanTransfer? clanTransfer)
    {
        // Hiding everything first means that just one panel is on afterwards, whichever was on
        // before.
        HidePanels();
        // A null record, a null or empty target id and a target no longer found among the members
        // all fail this one test and fall through to the no-transfer panel.
        if (clanTransfer is { targetId.Length: > 0 } transfer && ClanService.Instance.OnFindMember(transfer.targetId) != null)
        {
            _memberBox?.SetData(transfer.targetId, ClanPosition.SuperMod);
            // True here means the expiry is still ahead, so the owner has to wait; false opens the
            // confirm panel.
            if (DateTimeHelper.CheckExpireTime(transfer.expire))
            {
                _transferingObject?.SetActive(true);
                if (_transferingSubTest != null)
                {
                    // Part days round up, so 1.2 days left reads as 2 and three hours left reads
                    // as 1; the label does not reach 0 while time remains.
                    var days = (long)Math.Ceiling(DateTimeHelper.RemainTimeByExpire(transfer.expire).TotalDays);
                    _transferingSubTest.Value = LanguageManager.Get("clan_transfer_popup_transfering_time_label").Replace("[TIME]", days.ToString(CultureInfo.InvariantCulture));
                }
            }
            else
            {
                _verifyTransferingObject?.SetActive(true);
            }
            // Leaving here keeps the no-transfer panel off and the successor's id in the member
            // box.
            return;
        }
        _noTransferingObject?.SetActive(true);
        // A null id replaces the successor of an offer that has ended, while the box keeps asking
        // for a senior moderator.
        _memberBox?.SetData(null, ClanPosition.SuperMod);
    }

    public void OnClickTransferButtonHandler()
    {
        // A missing box and an empty choice are both refused here, which is what lets the call
        // below use the box without a null check.
        if (string.IsNullOrEmpty(_memberBox?.GetAccountId()))
        {
            ClanMessages.Refuse("message_error_clan_transfer_no_choose");
            return;
        }
        ClanMessages.Loading();
        ClanService.Instance.Transfer(_memberBox.GetAccountId()!, () =>
        {
            // Both outcomes call Loaded, to pair with the Loading above; a path without it would
            // leave the loading state up.
            ClanMessages.Loaded();
            ClanMessages.Success("message_clan_transfer_completed");
            // The messages need no popup, but the panels do, so only this step is guarded. It
            // reads the record from MyClan because the callback brings none.
            if (EngineUtils.IsAlive(this)) UpdateContent(ClanService.Instance.MyClan?.transfer);
        }, code =>
        {
            ClanMessages.Loaded();
            ClanMessages.Error(code);
        });
    }

    public void OnClickAcceptButtonHandler()
    {
        ClanMessages.Loading();
        ClanService.Instance.TransferAccept(() =>
        {
            ClanMessages.Loaded();
            ClanMessages.Success("message_clan_transfer_accepted");
            if (EngineUtils.IsAlive(this)) HidePopupSelf();
        }, null);
    }

    public void OnClickCancelButtonHandler()
    {
        ClanMessages.Loading();
        ClanService.Instance.TransferCancel(() =>
        {
            ClanMessages.Loaded();
            // The panel follows whatever record MyClan now holds; with none there, the popup is
            // back to choosing a successor.
            if (EngineUtils.IsAlive(this)) UpdateContent(ClanService.Instance.MyClan?.transfer);
        }, null);
    }

    private void HidePanels()
    {
        _transferingObject?.SetActive(false);
        _verifyTransferingObject?.SetActive(false);
        _noTransferingObject?.SetActive(false);
    }
}
