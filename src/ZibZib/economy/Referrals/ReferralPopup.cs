/*
 * Shows the player's referral record and keeps it current while the popup listens to
 * ReferralService. OnShow first makes one row per configured milestone, then fills them from the
 * record already held or requests it behind a spinner. Apply is the single place where a record
 * reaches the screen, whether it comes from OnShow or from OnUpdatedReferral. Claims are made by
 * the rows and codes by EnterReferralCodePopup; both come back here through that event.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Platform.Share;

namespace ZibZib.Economy;

/// <summary>The own referral code with copy and share, the milestones with their claims, and the way to enter a code.</summary>
public sealed partial class ReferralPopup : BasePopup
{
    public const string NAME_POPUP = nameof(ReferralPopup);

    public ReferralPopupItem? _baseReferralPopupItem;

    public SceneObject? _loadingObject;

    public Text? _codeText;

    public Button? _copyButton;

    public Button? _shareButton;

    public Button? _enterCodeButton;

    /// <summary>
    /// Position in this list is the milestone's index in the configuration, and Apply relies on it
    /// to match rows with the record's claimed flags.
    /// </summary>
    [NotCopied]
    public List<ReferralPopupItem> _items = new();

    private static ReferralService Referrals => ReferralService.Instance;

    public static ReferralPopup? ShowPopup() =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as ReferralPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    protected override void OnCreate()
    {
        base.OnCreate();
        // The template, spinner and enter-code button start hidden; each is shown only when
        // OnShow, MakeRows or Apply has a reason to, and the template itself never is.
        _baseReferralPopupItem?.SceneObject.SetActive(false);
        _loadingObject?.SetActive(false);
        _enterCodeButton?.SceneObject.SetActive(false);
    }

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // Must come before Apply, which only updates rows that exist and creates none.
        MakeRows();
        // A record already held is shown at once, without a new request.
        if (Referrals.ReferralData is { } record)
        {
            Apply(record);
            return;
        }
        _loadingObject?.SetActive(true);
        Referrals.GetRefferal(loaded =>
        {
            // The reply can arrive after the popup is destroyed. When it is alive and subscribed,
            // the service also raises OnUpdatedReferral after this callback, so Apply runs twice
            // with the same record and gives the same result.
            if (!EngineUtils.IsAlive(this)) return;
            _loadingObject?.SetActive(false);
            Apply(loaded);
        }, _ =>
        {
            // On failure only the spinner goes; the rows stay as MakeRows left them and the code
            // text is not filled.
            if (EngineUtils.IsAlive(this)) _loadingObject?.SetActive(false);
        });
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _copyButton?.OnClick.AddListener(OnClickCopyButtonHandler);
        _shareButton?.OnClick.AddListener(OnClickShareButtonHandler);
        _enterCodeButton?.OnClick.AddListener(OnClickEnterCodeButtonHandler);
        Referrals.OnUpdatedReferral += ReferralService_OnUpdatedReferralHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _copyButton?.OnClick.RemoveListener(OnClickCopyButtonHandler);
        _shareButton?.OnClick.RemoveListener(OnClickShareButtonHandler);
        _enterCodeButton?.OnClick.RemoveListener(OnClickEnterCodeButtonHandler);
        Referrals.OnUpdatedReferral -= ReferralService_OnUpdatedReferralHandler;
    }

    public void ReferralService_OnUpdatedReferralHandler(ReferralService.Referral referral) => Apply(referral);

    /// <summary>One row per configured milestone, none of them reached yet.</summary>
    private void MakeRows()
    {
        foreach (var item in _items)
        {
            // A row may already have been destroyed, so only live ones are destroyed here; the
            // list is emptied either way.
            if (item.IsAlive) item.SceneObject.Destroy();
        }
        _items.Clear();
        if (_baseReferralPopupItem == null) return;
        // Without a referral configuration the list is simply empty.
        var conditions = ConfigService.Instance.ReferralConfig?.conditions ?? [];
        for (var i = 0; i < conditions.Count; i++)
        {
            var row = EngineUtils.Clone(_baseReferralPopupItem, null);
            // The clone comes from an inactive template, so it has to be switched on.
            row.SceneObject.SetActive(true);
            row.SetData(i, conditions[i], 0, false);
            _items.Add(row);
        }
    }

    private void Apply(ReferralService.Referral record)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            // The flags may be missing or fewer than the rows. With 5 milestones and 2 flags, rows
            // 2 to 4 count as unclaimed.
            var claimed = record.claimeds is { } claimeds && i < claimeds.Count && claimeds[i];
            _items[i].UpdateData(record.numberValidReferral, claimed);
        }
        if (_codeText != null) _codeText.Value = LanguageManager.Get("referral_popup_code").Replace("[CODE]", record.code ?? "", StringComparison.Ordinal);
        var games = AccountService.Instance.MyAccount.statistics?.games ?? 0;
        var limit = ConfigService.Instance.ReferralConfig?.validateGame ?? 0;
        // Offered only while no code has been entered and the games played are within the limit,
        // the limit included: with validateGame 5, a player with 5 games sees the button and one
        // with 6 does not. Missing statistics and missing configuration both count as 0, which
        // still shows it.
        _enterCodeButton?.SceneObject.SetActive(string.IsNullOrEmpty(record.referralId) && games <= limit);
    }

    /// <summary>A language text with the player's name and own code put in.</summary>
    private static string WithNameAndCode(string key, ReferralService.Referral record) =>
        LanguageManager.Get(key)
            .Replace("[NAME]", AccountService.Instance.MyAccount.name ?? "", StringComparison.Ordinal)
            .Replace("[CODE]", record.code ?? "", StringComparison.Ordinal);

    public void OnClickCopyButtonHandler()
    {
        // Until a record is loaded there is no code to give out, so the press does nothing.
        if (Referrals.ReferralData is not { } record) return;
        EngineUtils.CopyToClipboard(WithNameAndCode("referral_popup_copy_code", record));
        MessagePopup.ShowPopup(LanguageManager.Get("message_referral_copy_complete_title"), LanguageManager.Get("message_referral_copy_complete_content"), null);
    }

    public void OnClickShareButtonHandler()
    {
        if (Referrals.ReferralData is not { } record) return;
        var request = new ShareRequest("", LanguageManager.Get("referral_popup_share_subject"), WithNameAndCode("referral_popup_share_code", record), ConfigService.Instance.App?.shareUrl ?? "");
        SharePlatform.Current.Sheet.Share(request, (result, target) =>
        {
            // Any result other than NotShared gets the completion message, and the result is
            // logged.
            if (result == ShareResult.NotShared) return;
            MessagePopup.ShowPopup(LanguageManager.Get("message_referral_share_complete_title"), LanguageManager.Get("message_referral_share_complete_content"), null);
            Log.Info($"Share result: {result}, selected app: {target}");
        });
    }

    /// <summary>
    /// No callback is needed: an accepted code raises OnUpdatedReferral, and Apply then hides the
    /// button once the record carries a referralId.
    /// </summary>
    public void OnClickEnterCodeButtonHandler() => EnterReferralCodePopup.ShowPopup(false, null);
}
