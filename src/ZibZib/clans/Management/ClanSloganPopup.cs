/*
 * Lets the player edit the clan slogan and pay for the change from the clan's diamonds. OnShow
 * fills the field with the present slogan and shows the fee. A click runs the local checks in
 * order, unchanged, too short, too expensive, and only then calls ChangeSlogan, which answers
 * through one of two callbacks.
 */
using ZibZib.App;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Clans;

/// <summary>Changes the clan's slogan for a fee in treasury diamonds; the popup stays open after a change.</summary>
public sealed class ClanSloganPopup : BasePopup
{
    public const string NAME_POPUP = nameof(ClanSloganPopup);
    public const int MIN_SLOGAN = 10;

    public TextInput? _sloganInput;

    public ValueBox? _priceBox;

    public Button? _changeButton;

    public static ClanSloganPopup? ShowPopup() => ClanPopups.Show(NAME_POPUP, new Dictionary<string, object?>()) as ClanSloganPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    /// <summary>
    /// Read from the configuration at each use; without one the fee is 0.
    /// </summary>
    private static long Fee => ConfigService.Instance.ClanConfig?.feeSlogan ?? 0;

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // Fills the field without raising its change event, as this isn't the player's typing.
        _sloganInput?.SetTextWithoutNotify(ClanService.Instance.MyClan?.slogan ?? "");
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

    /// <summary>The length counts the text as typed, spaces too.</summary>
    public void OnClickChangeButtonHandler()
    {
        if (ClanService.Instance.MyClan is not { } clan) return;
        var text = _sloganInput?.Text ?? "";
        // Unchanged text ends quietly, before the length test, so an old slogan under 10
        // characters brings no error.
        if (text == clan.slogan) return;
        if (text.Length < MIN_SLOGAN)
        {
            ClanMessages.Refuse("message_error_clan_no_input_slogan_content");
            return;
        }
        // A treasury equal to the fee is enough: with a fee of 50, 50 diamonds pass and 49 are
        // refused.
        if (clan.diamond < Fee)
        {
            ClanMessages.Refuse("message_error_clan_no_enough_diamond");
            return;
        }
        ClanMessages.Loading();
        // The callbacks touch only messages, not this popup, so they need no alive check.
        ClanService.Instance.ChangeSlogan(text, () =>
        {
            ClanMessages.Loaded();
            ClanMessages.Success("message_clan_update_slogan_completed");
        }, code =>
        {
            ClanMessages.Loaded();
            ClanMessages.Error(code);
        });
    }
}
