/*
 * Takes amounts of xu and diamonds from two input fields and sends them to the clan in one
 * request. ClanAmount holds each amount within its configured maximum, both when editing ends and
 * again when the button is clicked. The click handler then checks the player's own balance,
 * refuses an empty donation and calls the service. The fields are cleared only on success.
 */
using System.Globalization;
using ZibZib.App;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Clans;

/// <summary>A donation of the player's own xu and diamonds to the clan treasury, each within its per-donation maximum.</summary>
public sealed class ClanDonatePopup : BasePopup
{
    public const string NAME_POPUP = nameof(ClanDonatePopup);

    public Text? _xuMaxText;

    public Text? _diamondMaxText;

    public TextInput? _xuInputField;

    public TextInput? _diamondInputField;

    public Button? _donateButton;

    public static ClanDonatePopup? ShowPopup() => ClanPopups.Show(NAME_POPUP, new Dictionary<string, object?>()) as ClanDonatePopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    /// <summary>
    /// Read from the configuration at each use. A missing configuration gives a maximum of 0, which
    /// brings any typed amount down to 0.
    /// </summary>
    private static long XuMax => ClanAmount.Max(ConfigService.Instance.ClanConfig?.donateXuMax ?? 0);

    private static long DiamondMax => ClanAmount.Max(ConfigService.Instance.ClanConfig?.donateDiamondMax ?? 0);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        if (_diamondMaxText != null) _diamondMaxText.Value = LanguageManager.Get("clan_donate_popup_diamond_limit_label").Replace("[DIAMOND]", DiamondMax.ToString("N0", CultureInfo.InvariantCulture));
        if (_xuMaxText != null) _xuMaxText.Value = LanguageManager.Get("clan_donate_popup_xu_limit_label").Replace("[XU]", XuMax.ToString("N0", CultureInfo.InvariantCulture));
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _donateButton?.OnClick.AddListener(OnClickDonateButtonHandler);
        _xuInputField?.OnEndEdit.AddListener(OnEndEditXuHandler);
        _diamondInputField?.OnEndEdit.AddListener(OnEndEditDiamondHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _donateButton?.OnClick.RemoveListener(OnClickDonateButtonHandler);
        _xuInputField?.OnEndEdit.RemoveListener(OnEndEditXuHandler);
        _diamondInputField?.OnEndEdit.RemoveListener(OnEndEditDiamondHandler);
    }

    /// <summary>
    /// The text argument is ignored because Clamp reads the field itself and writes the held amount
    /// back without raising another change event.
    /// </summary>
    private void OnEndEditXuHandler(string text) => ClanAmount.Clamp(_xuInputField, XuMax);

    private void OnEndEditDiamondHandler(string text) => ClanAmount.Clamp(_diamondInputField, DiamondMax);

    /// <summary>A refusal shows its code and keeps the amounts.</summary>
    public void OnClickDonateButtonHandler()
    {
        // Read again rather than relying on the end-edit handler, so the limit holds for whatever
        // is in the field now. With a maximum of 1000, 1500 gives 1000 and abc gives 0.
        var diamond = ClanAmount.Read(_diamondInputField?.Text, DiamondMax);
        var xu = ClanAmount.Read(_xuInputField?.Text, XuMax);
        var controller = Zibzib_Controller.Instance;
        // Only an explicit false stops the donation; with no controller the comparison is with
        // null and the flow carries on.
        if (controller?.CheckEnoughDiamond(diamond) == false) return;
        if (controller?.CheckEnoughXu(xu) == false) return;
        // One currency may be 0 as long as the other is not, so 0 diamonds with 500 xu goes
        // through.
        if (diamond <= 0 && xu <= 0)
        {
            ClanMessages.Refuse("message_error_clan_donate_no_input");
            return;
        }
        ClanMessages.Loading();
        ClanService.Instance.Donate(diamond, xu, _ =>
        {
            ClanMessages.Loaded();
            ClanMessages.Success("message_clan_donate_complete");
            // Cleared without change events, so that a second click does not send the same amounts
            // again.
            _xuInputField?.SetTextWithoutNotify("");
            _diamondInputField?.SetTextWithoutNotify("");
        }, code =>
        {
            ClanMessages.Loaded();
            ClanMessages.Error(code);
        });
    }
}
