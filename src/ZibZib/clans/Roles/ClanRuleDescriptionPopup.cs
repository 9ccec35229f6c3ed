/*
 * Lets the player edit the rules text of the own clan for a fee. OnShow fills the input with the
 * current text and shows the price. The change button checks the new text and the clan's xu
 * locally, then sends the text through ClanService and reports the result as a notice. The popup
 * stays open after success and failure alike.
 */
using ZibZib.App;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Clans;

/// <summary>Edits the clan's rules text for a fee from the treasury.</summary>
public sealed class ClanRuleDescriptionPopup : BasePopup
{
    public const string NAME_POPUP = nameof(ClanRuleDescriptionPopup);
    /// <summary>
    /// Counted in UTF-16 units, spaces included: 9 are refused, 10 pass.
    /// </summary>
    public const int MIN_TEXT = 10;

    public TextInput? _ruleDescription;

    public ValueBox? _priceBox;

    public Button? _changeButton;

    public static ClanRuleDescriptionPopup? ShowPopup() => ClanPopups.Show(NAME_POPUP, new Dictionary<string, object?>()) as ClanRuleDescriptionPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    /// <summary>
    /// Read from the configuration at each use; without a configuration the fee is 0.
    /// </summary>
    private static long Fee => ConfigService.Instance.ClanConfig?.feeChangeRuleDescription ?? 0;

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        if (_ruleDescription != null) _ruleDescription.CharacterLimit = ConfigService.Instance.ClanConfig?.ruleDescriptionLimit ?? 0;
        _ruleDescription?.SetTextWithoutNotify(ClanService.Instance.MyClan?.ruleDescription ?? "");
        _priceBox?.SetData(Fee);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _changeButton?.OnClick.AddListener(OnClickChangeButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _changeButton?.OnClick.RemoveListener(OnClickChangeButtonHandler);
    }

    public void OnClickChangeButtonHandler()
    {
        var text = _ruleDescription?.Text ?? "";
        var clan = ClanService.Instance.MyClan;
        // An unchanged text ends here without a notice or a fee. This comes before the length
        // check, so an empty input for a clan without rules is ignored rather than refused as too
        // short.
        if (text == (clan?.ruleDescription ?? "")) return;
        if (text.Length < MIN_TEXT)
        {
            ClanMessages.Refuse("message_error_clan_no_input_rule_description");
            return;
        }
        // Having exactly the fee is enough: with a fee of 500, 499 is refused and 500 passes. A
        // missing clan counts as having 0.
        if ((clan?.xu ?? 0) < Fee)
        {
            ClanMessages.Refuse("message_error_clan_no_enough_xu");
            return;
        }
        ClanMessages.Loading();
        ClanService.Instance.ChangeRuleDescription(text, () =>
        {
            ClanMessages.Loaded();
            ClanMessages.Success("message_clan_change_rule_description_completed");
        }, code =>
        {
            ClanMessages.Loaded();
            ClanMessages.Error(code);
        });
    }
}
