/*
 * Collects a name and a slogan and asks the service to create a clan. Showing the popup fills in
 * the fee and member limit of the configured first level. The create button checks both lengths,
 * then the player's xu, and sends the request only when all of them pass. Success closes the
 * popup, while a failure shows its code and leaves the input in place.
 */
using System.Globalization;
using ZibZib.App;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Clans;

/// <summary>Founding a clan: a name and a slogan, for the first level's fee from the player's own xu.</summary>
public sealed class ClanCreatePopup : BasePopup
{
    public const string NAME_POPUP = nameof(ClanCreatePopup);
    public const int MIN_NAME = 5;
    public const int MIN_SLOGAN = 10;

    public TextInput? _nameInput;

    public TextInput? _sloganInput;

    public Text? _memberSizeText;

    public XuBox? _xuBox;

    public Button? _createButton;

    public static ClanCreatePopup? ShowPopup() => PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as ClanCreatePopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    /// <summary>
    /// Looked up at each use, so the figure shown and the balance check share one source; a missing
    /// configuration or level counts as 0.
    /// </summary>
    private static long Fee => ConfigService.Instance.ClanConfig?.StartupLevel?.fee ?? 0;

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        _xuBox?.SetData(Fee);
        var size = ConfigService.Instance.ClanConfig?.StartupLevel?.memberMax ?? 0;
        if (_memberSizeText != null) _memberSizeText.Value = LanguageManager.Get("clan_create_popup_member_size").Replace("[SIZE]", size.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _createButton?.OnClick.AddListener(OnClickCreateButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _createButton?.OnClick.RemoveListener(OnClickCreateButtonHandler);
    }

    public void OnClickCreateButtonHandler()
    {
        if (_nameInput == null || _sloganInput == null) return;
        // Trimmed before it is measured, so three letters padded with spaces to seven characters
        // are still refused.
        var name = _nameInput.Text.Trim();
        // Writes the trimmed name back so that the player sees the text that is checked and sent.
        _nameInput.SetTextWithoutNotify(name);
        var slogan = _sloganInput.Text;
        // The minimum itself is allowed: four characters are refused and five pass. The slogan's
        // limit works the same way.
        if (name.Length < MIN_NAME)
        {
            ClanMessages.Refuse("message_error_clan_no_name_input");
            return;
        }
        if (slogan.Length < MIN_SLOGAN)
        {
            ClanMessages.Refuse("message_error_clan_no_slogan_input");
            return;
        }
        // Checked after the texts, so a player with a bad name hears about that first. Without a
        // controller the result is null, not false, and the request goes ahead.
        if (Zibzib_Controller.Instance?.CheckEnoughXu(Fee) == false) return;
        ClanMessages.Loading();
        ClanService.Instance.Create(name, slogan, _ =>
        {
            ClanMessages.Loaded();
            // Loaded runs before this check because the loading state must end even if the popup
            // is gone; the success message and the closing are then skipped.
            if (!ZibZib.Framework.EngineUtils.IsAlive(this)) return;
            ClanMessages.Success("message_clan_create_complete");
            HidePopupSelf();
        }, code =>
        {
            ClanMessages.Loaded();
            ClanMessages.Error(code);
        });
    }
}
