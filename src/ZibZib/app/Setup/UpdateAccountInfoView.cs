/*
 * Lets the player enter a display name, cleans and checks it, and completes the set-up page once
 * the name is accepted. A click runs the checks in a fixed order: clean, filter, length, unchanged
 * name, bad words, then the request through AccountService. CompletedHandler is called either for
 * an unchanged name or from the success callback of UpdateName; each failure shows an error and
 * leaves the page open. Account updates arriving meanwhile overwrite the input field.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>The naming page: the player's display name, checked on the device before it is sent.</summary>
public sealed class UpdateAccountInfoView : BaseSetupView
{
    /// <summary>
    /// Counted after trimming and filtering: "Al" is refused, "Ann" passes.
    /// </summary>
    public const int MinimumLength = 3;

    public TextInput? _nameInputField;
    public Button? _updateButton;

    protected override void OnInit()
    {
        base.OnInit();
        if (_nameInputField == null) return;
        // Falls back to the default of a new AppConfig when no app configuration is loaded, so the
        // field has a limit either way.
        _nameInputField.CharacterLimit = ConfigService.Instance.App?.limitNameLengh ?? new AppConfig().limitNameLengh;
        _nameInputField.SetTextWithoutNotify("");
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        // AccountService is a shared instance that can outlive this page, so OnRemoveEvent must
        // take the handler off again.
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
    /// Replaces whatever is in the field, including text being typed; an account without a name
    /// empties it.
    /// </summary>
    public void AccountService_OnUpdateMyAccountHandler(AccountService.Account account) => _nameInputField?.SetTextWithoutNotify(account.name ?? "");

    public void OnClickUpdateButtonHandler()
    {
        // Trims the ends first, then drops line breaks inside the name, so " An\nna " becomes
        // "Anna". A missing field counts as an empty name and fails the length check.
        var name = (_nameInputField?.Text ?? "").Trim().Replace("\r", "").Replace("\n", "");
        var badWords = ConfigService.Instance.GlobalChat?.badWords;
        if (badWords is { Count: > 0 }) name = ChatHelper.Filter(name, badWords.ToArray());
        // Writes the cleaned name back, so the player sees the text that the checks below judge.
        _nameInputField?.SetTextWithoutNotify(name);
        if (name.Length < MinimumLength)
        {
            AccountPopupTemplate.Error("update_account_name_error_length");
            return;
        }
        // An unchanged name needs no request. The length check comes first, so a current name that
        // is too short is still refused.
        if (name == AccountService.Instance.MyAccount.name)
        {
            CompletedHandler?.Invoke();
            return;
        }
        // An empty entry of the list would be found in every name.
        if (badWords != null && badWords.Any(word => word.Length > 0 && name.Contains(word, StringComparison.Ordinal)))
        {
            AccountPopupTemplate.Error("error_inappropriate_name");
            return;
        }
        // The page completes only from the success callback. A name already taken has its own
        // message; for any other code the message key is "message_" followed by the code.
        AccountService.Instance.UpdateName(name, false, _ => CompletedHandler?.Invoke(), code =>
            AccountPopupTemplate.Error(code == AccountService.NAME_EXIST_ERROR ? "update_account_name_error_exists" : "message_" + code));
    }

    internal static UpdateAccountInfoView Build(SceneObject card)
    {
        var page = UiBuilder.Stretch(card, "UpdateAccountInfoView");
        UiBuilder.Label(page, "Heading", LanguageManager.Get("setup_info_name_title"), TypeScale.Heading, Palette.PrimaryDark, new Vector2(560, 60), new Vector2(0, 250));
        UiBuilder.Label(page, "Content", LanguageManager.Get("setup_info_name_content"), TypeScale.Body, Palette.InkSoft, new Vector2(560, 120), new Vector2(0, 150));
        var face = UiBuilder.Picture(page, "NameBadge", PictureKit.Circle(150, Palette.Accent), new Vector2(150, 150), new Vector2(0, 0));
        face.RaycastTarget = false;
        UiBuilder.Picture(face.SceneObject, "Star", PictureKit.Star(90, Palette.OnAccent), new Vector2(90, 90)).RaycastTarget = false;
        var view = new UpdateAccountInfoView
        {
            _nameInputField = UiBuilder.InputField(page, "NameInputField", LanguageManager.Get("setup_info_name_placeholder"), new Vector2(540, 90), new Vector2(0, -140)),
            _updateButton = UiBuilder.Button(page, "UpdateButton", LanguageManager.Get("setup_info_next"), Palette.Primary, new Vector2(320, 92), new Vector2(0, -280)),
        };
        page.AddComponent(view);
        return view;
    }
}
