/*
 * Lets players rename their own account against a price. OnInit fills in the present name and the
 * price, OnShow takes the caller's optional handler, and the update button cleans the typed text,
 * checks it and sends it to AccountService. Success passes the new name to the handler and closes
 * the popup; a refusal or a failure shows a message or simply stops, and leaves the popup open for
 * another try.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>Changes the player's own name for the configured price in diamonds.</summary>
public sealed class ChangeNamePopup : BasePopup
{
    public const string NAME_POPUP = nameof(ChangeNamePopup);
    public const string CHANGE_NAME_POPUP = NAME_POPUP;
    public const int MIN_LENGTH = 3;

    public TextInput? _nameInputField;
    public ValueBox? _diamondBox;
    public Button? _updateButton;

    [NotCopied]
    private Action<string>? _handler;

    /// <summary>
    /// Read anew at each use, and 0 while there is no shop configuration. OnInit uses it for
    /// display, the click for the balance check.
    /// </summary>
    private long Cost => ConfigService.Instance.Shop?.costChangeName ?? 0;

    /// <summary>
    /// Returns null when there is no controller or when it yields no popup of this type.
    /// </summary>
    public static ChangeNamePopup? ShowPopup(Action<string>? handler) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["handler"] = handler }, 0.3f) as ChangeNamePopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    protected override void OnInit()
    {
        base.OnInit();
        if (_nameInputField != null)
        {
            // Without a loaded configuration the limit comes from the defaults of a new AppConfig,
            // so the field has one either way.
            _nameInputField.CharacterLimit = ConfigService.Instance.App?.limitNameLengh ?? new AppConfig().limitNameLengh;
            _nameInputField.SetTextWithoutNotify(AccountService.Instance.MyAccount.name ?? "");
        }
        _diamondBox?.SetData(Cost);
    }

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // The handler is optional: null data or a null entry leaves it null, and the success
        // callback then skips it.
        _handler = data == null ? null : Arg<Action<string>>(data, "handler");
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        // The service is a shared instance, and the subscription keeps this popup reachable from
        // it until OnRemoveEvent undoes it.
        AccountService.Instance.OnUpdateMyAccountHandler += AccountService_OnUpdateMyAccountHandler;
        _updateButton?.OnClick.AddListener(OnClickUpdateButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        AccountService.Instance.OnUpdateMyAccountHandler -= AccountService_OnUpdateMyAccountHandler;
        _updateButton?.OnClick.RemoveListener(OnClickUpdateButtonHandler);
    }

    /// <summary>
    /// Each account update puts the account's name back into the field, in place of unsent text.
    /// </summary>
    private void AccountService_OnUpdateMyAccountHandler(AccountService.Account account) => _nameInputField?.SetTextWithoutNotify(account.name ?? "");

    public void OnClickUpdateButtonHandler()
    {
        // Trims the ends first and then deletes line breaks within, so a name pasted over two
        // lines becomes one.
        var typed = (_nameInputField?.Text ?? "").Trim().Replace("\r", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal);
        // Puts the cleaned text back, so the player sees what the checks below work on.
        _nameInputField?.SetTextWithoutNotify(typed);
        var badWords = ConfigService.Instance.GlobalChat?.badWords;
        // Two versions are kept: the filtered name is measured, compared and sent, while the bad
        // word test needs the typed text, because the filter may already have altered the word it
        // looks for.
        var name = badWords is { Count: > 0 } ? ChatHelper.Filter(typed, badWords.ToArray()) : typed;
        // Counts the filtered name's characters: "ab" is refused, "abc" passes.
        if (name.Length < MIN_LENGTH)
        {
            FriendLook.ShowError("update_account_name_error_length");
            return;
        }
        // A missing controller gives null, which also differs from true, so the update stops here
        // just as it does when the check says no.
        if (Zibzib_Controller.Instance?.CheckEnoughDiamond(Cost) != true) return;
        // An unchanged name ends quietly, before a request is sent.
        if (name == AccountService.Instance.MyAccount.name) return;
        // An empty entry of the list would be found in every name.
        if (badWords != null && badWords.Any(word => word.Length > 0 && typed.Contains(word, StringComparison.Ordinal)))
        {
            FriendLook.ShowError("error_inappropriate_name");
            return;
        }
        // A name already taken has its own message; other codes are turned into a key by putting
        // message_ before them.
        AccountService.Instance.UpdateName(name, true, newName =>
        {
            // The popup may have been closed while the request ran. The handler and the closing
            // are then skipped, but the confirmation below still appears, because the name has
            // changed.
            if (EngineUtils.IsAlive(this))
            {
                _handler?.Invoke(newName);
                HidePopupSelf();
            }
            MessagePopup.ShowPopup(LanguageManager.Get("message_info_title"), LanguageManager.Get("update_account_name_completed"), null);
        }, code => FriendLook.ShowError(code == AccountService.NAME_EXIST_ERROR ? "update_account_name_error_exists" : "message_" + code));
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(640, 560);
        var popup = PopupTemplate.Frame<ChangeNamePopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("change_name_popup_title"));
        UiBuilder.Label(view, "Hint", LanguageManager.Get("change_name_popup_hint"), TypeScale.Caption + 2, Palette.InkSoft, new Vector2(560, 70), new Vector2(0, 120));
        popup._nameInputField = UiBuilder.InputField(view, "NameInputField", LanguageManager.Get("change_name_popup_placeholder"), new Vector2(540, 90), new Vector2(0, 20));
        // The player's own input is shown as typed, markup included.
        popup._nameInputField.TextComponent!.RichText = false;
        var price = UiBuilder.Picture(view, "Price", PictureKit.RoundedRect(240, 60, 30, Palette.Lighten(Palette.Sky, 0.7f)), new Vector2(240, 60), new Vector2(0, -80));
        price.RaycastTarget = false;
        UiBuilder.Picture(price.SceneObject, "Diamond", HomeArt.Icon(HomeIcon.Diamond, Palette.Sky), new Vector2(46, 46), new Vector2(-80, 0)).RaycastTarget = false;
        // Starts empty; OnInit writes the price through the ValueBox that receives this label
        // below.
        var value = UiBuilder.Label(price.SceneObject, "Value", "", TypeScale.Body, Palette.Ink, new Vector2(150, 50), new Vector2(20, 0), TextAnchor.MiddleLeft, wrap: false);
        popup._diamondBox = price.SceneObject.AddComponent<ValueBox>();
        popup._diamondBox._valueText = value;
        popup._diamondBox._hasEffect = false;
        popup._updateButton = UiBuilder.Button(view, "UpdateButton", LanguageManager.Get("change_name_popup_update"), Palette.Primary, new Vector2(300, 90), new Vector2(0, -190));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
