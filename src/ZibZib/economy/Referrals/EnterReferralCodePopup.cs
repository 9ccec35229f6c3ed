/*
 * Checks a typed code on the client, sends it through ReferralService, and tells the caller when
 * the player is done. ShowPopup passes the callback and the set-up flag in a dictionary; OnShow
 * reads both and picks which buttons are visible. Skipping hides the popup and runs the callback
 * at once, while a successful claim hands the callback to the notice instead. A refused code
 * leaves the popup open for another try.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>Takes somebody else's referral code; as the last page of the first-run set-up it can be skipped.</summary>
public sealed class EnterReferralCodePopup : BasePopup
{
    public const string NAME_POPUP = nameof(EnterReferralCodePopup);

    public TextInput? _codeInput;
    public Button? _claimButton;
    public Button? _skipButton;
    public SceneObject? _warningObject;

    [NotCopied]
    private Action? _callback;

    public static EnterReferralCodePopup? ShowPopup(bool isSetup, Action? callback) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["callback"] = callback, ["isSetup"] = isSetup }, 0.3f) as EnterReferralCodePopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    protected override void OnInit()
    {
        base.OnInit();
        // Hidden until OnShow knows the mode; only the set-up mode turns it on.
        _skipButton?.SceneObject.SetActive(false);
    }

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        _callback = Arg<Action>(data, "callback");
        if (Arg<bool>(data, "isSetup"))
        {
            // In set-up mode Skip takes the place of Close, because the plain close path does not
            // run _callback in this class and the set-up flow waits for it.
            _skipButton?.SceneObject.SetActive(true);
            _closeButton?.SceneObject.SetActive(false);
            _warningObject?.SetActive(false);
        }
        else
        {
            _skipButton?.SceneObject.SetActive(false);
        }
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _claimButton?.OnClick.AddListener(OnClickClaimButtonHandler);
        _skipButton?.OnClick.AddListener(OnClickSkipButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _claimButton?.OnClick.RemoveListener(OnClickClaimButtonHandler);
        _skipButton?.OnClick.RemoveListener(OnClickSkipButtonHandler);
    }

    public void OnClickSkipButtonHandler()
    {
        HidePopupSelf();
        _callback?.Invoke();
    }

    public void OnClickClaimButtonHandler()
    {
        // A missing input field counts as an empty code, which the length check below refuses.
        var code = _codeInput?.Text ?? "";
        // Counts raw characters without trimming: "ab" is refused here, "abc" goes on to the next
        // check.
        if (code.Length < 3)
        {
            AccountPopupTemplate.Error("message_error_referral_enter_code_limit");
            return;
        }
        // The comparison is exact, case included. With no record loaded there is no own code to
        // compare, so the check is passed over and the request is sent.
        if (ReferralService.Instance.ReferralData is { } own && own.code == code)
        {
            AccountPopupTemplate.Error("message_error_referral_enter_code_yourself");
            return;
        }
        // Taken at the click, so the reply uses this showing's callback even if a later OnShow has
        // replaced _callback.
        var callback = _callback;
        ReferralService.Instance.ReferralCode(code, _ =>
        {
            // Comes before the alive check on purpose: the code has been accepted, so the notice
            // and the callback must go ahead even when this popup is gone.
            AccountPopupTemplate.Notice("message_referral_enter_code_complete_content", callback);
            if (EngineUtils.IsAlive(this)) HidePopupSelf();
        }, error => AccountPopupTemplate.Error("message_error_" + error));
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        const float height = 640;
        var popup = AccountPopupTemplate.Frame<EnterReferralCodePopup>(parent, "enter_referral_code_popup_title", height, out var view);
        UiBuilder.Label(view, "ContentText", LanguageManager.Get("enter_referral_code_popup_content"), TypeScale.Body, Palette.Ink, new Vector2(600, 110), new Vector2(0, 140));
        popup._codeInput = AccountPopupTemplate.Field(view, "CodeInput", "enter_referral_code_popup_placeholder", 30);
        popup._warningObject = UiBuilder.Label(view, "Warning", LanguageManager.Get("enter_referral_code_popup_warning"), TypeScale.Caption, Palette.Danger, new Vector2(600, 50), new Vector2(0, -40)).SceneObject;
        // With height 640 both buttons sit at y = -320 + 80 = -240. At 260 wide and centred on
        // -150 and 150, they leave a gap of 40 between them.
        popup._skipButton = UiBuilder.Button(view, "SkipButton", LanguageManager.Get("enter_referral_code_popup_skip"), Palette.Disabled, new Vector2(260, 90), new Vector2(-150, -height / 2 + 80));
        popup._claimButton = UiBuilder.Button(view, "ClaimButton", LanguageManager.Get("enter_referral_code_popup_claim"), Palette.Secondary, new Vector2(260, 90), new Vector2(150, -height / 2 + 80));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
