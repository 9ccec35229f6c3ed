/*
 * Lets the user pick a member, enter a reason and two refund amounts, then sends the kick to
 * ClanService. The pick arrives through the member box's event and sets the two limits, which the
 * end-edit handlers and the kick button both use to bound the typed amounts. OnShow must therefore
 * reset the box, the amounts and the limits together. The service answers later through callbacks,
 * when the popup may already be gone.
 */
using System.Globalization;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>Removes a member, with a reason and a refund of at most the configured share of what the member gave.</summary>
public sealed class ClanKickPopup : BasePopup
{
    public const string NAME_POPUP = nameof(ClanKickPopup);
    /// <summary>
    /// Counted in characters of the raw text: 9 are refused, 10 pass.
    /// </summary>
    public const int MIN_REASON = 10;

    public Button? _kickButton;

    public Text? _contentText;

    public Text? _refundText;

    public ClanSelectMemberBox? _memberBox;

    public TextInput? _reasonInputField;

    public TextInput? _xuInputField;

    public TextInput? _diamondInputField;

    public Text? _xuLimitText;

    public Text? _diamondLimitText;

    [NotCopied]
    public ClanMember? _memberData;

    /// <summary>
    /// Upper bound for the xu refund, derived from the picked member by UpdateCondition; 0 while
    /// nobody is picked.
    /// </summary>
    [NotCopied]
    public long _xuLimit;

    [NotCopied]
    public long _diamondLimit;

    public static ClanKickPopup? ShowPopup() => ClanPopups.Show(NAME_POPUP, new Dictionary<string, object?>()) as ClanKickPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        if (_contentText != null)
        {
            // Mark-up comes only from the title helper; the language text itself is ours.
            _contentText.RichText = true;
            _contentText.Value = LanguageManager.Get("clan_kick_popup_content").Replace("[MEMBER]", ClanHelper.GetDefaultNamePositionWithColor(ClanPosition.Member));
        }
        if (_refundText != null) _refundText.Value = LanguageManager.Get("clan_kick_popup_refund_label").Replace("[PERCENT]", ClanAmount.Percent(ClanAmount.Refund).ToString(CultureInfo.InvariantCulture));
        _memberBox?.SetData(null, ClanPosition.Member);
        _xuInputField?.SetTextWithoutNotify("");
        _diamondInputField?.SetTextWithoutNotify("");
        // Needed as a separate call: emptying the member box above does not raise its selection
        // event, so the limits of an earlier pick would otherwise stay in force.
        UpdateCondition(null);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _kickButton?.OnClick.AddListener(OnClickKickButtonHandler);
        _xuInputField?.OnEndEdit.AddListener(OnEndEditXuHandler);
        _diamondInputField?.OnEndEdit.AddListener(OnEndEditDiamondHandler);
        if (_memberBox != null) _memberBox.OnSelectedClanMemberHandler += MemberBox_OnSelectedClanMemberHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _kickButton?.OnClick.RemoveListener(OnClickKickButtonHandler);
        _xuInputField?.OnEndEdit.RemoveListener(OnEndEditXuHandler);
        _diamondInputField?.OnEndEdit.RemoveListener(OnEndEditDiamondHandler);
        if (_memberBox != null) _memberBox.OnSelectedClanMemberHandler -= MemberBox_OnSelectedClanMemberHandler;
    }

    /// <summary>
    /// The box stores the account id before it raises this event, so the limits set here belong to
    /// the same member that GetAccountId returns.
    /// </summary>
    private void MemberBox_OnSelectedClanMemberHandler(ClanMember member)
    {
        _memberData = member;
        UpdateCondition(member);
    }

    public void UpdateCondition(ClanMember? member)
    {
        var refund = ClanAmount.Refund;
        _xuLimit = member == null ? 0 : ClanAmount.Limit(refund, member.donateXu);
        _diamondLimit = member == null ? 0 : ClanAmount.Limit(refund, member.donateDiamond);
        // N0 with the invariant culture groups by commas whatever the device language: 1234567
        // shows as 1,234,567.
        if (_xuLimitText != null) _xuLimitText.Value = LanguageManager.Get("clan_kick_popup_xu_limit").Replace("[XU]", _xuLimit.ToString("N0", CultureInfo.InvariantCulture));
        if (_diamondLimitText != null) _diamondLimitText.Value = LanguageManager.Get("clan_kick_popup_diamond_limit").Replace("[DIAMOND]", _diamondLimit.ToString("N0", CultureInfo.InvariantCulture));
    }

    private void OnEndEditXuHandler(string text) => ClanAmount.Clamp(_xuInputField, ClanAmount.Max(_xuLimit));

    private void OnEndEditDiamondHandler(string text) => ClanAmount.Clamp(_diamondInputField, ClanAmount.Max(_diamondLimit));

    public void OnClickKickButtonHandler()
    {
        // A missing box, a null id and an empty id all fail this one pattern and end in the same
        // refusal.
        if (_memberBox?.GetAccountId() is not { Length: > 0 } targetId)
        {
            ClanMessages.Refuse("message_error_clan_kick_no_choose");
            return;
        }
        var reason = _reasonInputField?.Text ?? "";
        if (reason.Length < MIN_REASON)
        {
            ClanMessages.Refuse("message_error_clan_kick_no_input_reason");
            return;
        }
        // Both amounts are read again with the limits of the member picked now, because a new pick
        // changes the limits but not the text fields.
        var xu = ClanAmount.Read(_xuInputField?.Text, ClanAmount.Max(_xuLimit));
        var diamond = ClanAmount.Read(_diamondInputField?.Text, ClanAmount.Max(_diamondLimit));
        ClanMessages.Loading();
        ClanService.Instance.Kick(targetId, xu, diamond, reason, () =>
        {
            // Runs before the alive check, so the loading state is ended even if the popup was
            // closed during the request; only hiding needs a living popup.
            ClanMessages.Loaded();
            ClanMessages.Success("message_clan_kick_completed");
            if (EngineUtils.IsAlive(this)) HidePopupSelf();
        }, code =>
        {
            // A refused kick leaves the popup open with its input, so the user can correct it and
            // press again.
            ClanMessages.Loaded();
            ClanMessages.Error(code);
        });
    }
}
