/*
 * Asks for the password and exchanges it for the account's master id through
 * AuthenticationService. The caller's handler travels from ShowPopup through the data dictionary
 * to OnShow, which keeps it until the service answers. On success the handler gets the id and the
 * popup closes; on failure an error is shown, the popup stays open and the handler is not called.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>Asks for the account's master id with the password; the caller's handler receives it.</summary>
public sealed class MasterIdRequestPopup : BasePopup
{
    public const string NAME_POPUP = nameof(MasterIdRequestPopup);

    public TextInput? _passwordInputField;
    public Button? _requestButton;

    /// <summary>
    /// Replaced on each OnShow, also with null when the caller passed none, so a handler from an
    /// earlier showing is not kept.
    /// </summary>
    [NotCopied]
    private Action<string>? _handler;

    public static MasterIdRequestPopup? ShowPopup(Action<string>? handler) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["handler"] = handler }, 0.3f) as MasterIdRequestPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        _handler = Arg<Action<string>>(data, "handler");
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _requestButton?.OnClick.AddListener(OnClickRequestButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _requestButton?.OnClick.RemoveListener(OnClickRequestButtonHandler);
    }

    public void OnClickRequestButtonHandler()
    {
        var password = _passwordInputField?.Text ?? "";
        // Tested apart from the length check below, so that an empty input gets its own message
        // rather than the one about length.
        if (password.Length == 0)
        {
            AccountPopupTemplate.Error("message_error_password_no_input");
            return;
        }
        if (password.Length < AccountPopupTemplate.ConfiguredPasswordLimit)
        {
            AccountPopupTemplate.Error("message_error_password_length");
            return;
        }
        // The handler is read when the answer arrives, not when the button is clicked, so it is
        // the one from the latest OnShow.
        AuthenticationService.Instance.GetMasterId(password, masterId =>
        {
            // The caller gets the id before the popup closes. A null id is passed on as an empty
            // string, so the handler has to be ready for that.
            _handler?.Invoke(masterId ?? "");
            HidePopupSelf();
        }, code => AccountPopupTemplate.Error("message_error_" + code));
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        const float height = 520;
        var popup = AccountPopupTemplate.Frame<MasterIdRequestPopup>(parent, "master_id_request_popup_title", height, out var view);
        UiBuilder.Label(view, "Hint", LanguageManager.Get("master_id_request_popup_content"), TypeScale.Caption, Engine.Drawing.Palette.InkSoft, new System.Numerics.Vector2(600, 80), new System.Numerics.Vector2(0, 100));
        popup._passwordInputField = AccountPopupTemplate.Field(view, "PasswordInputField", "input_password_placeholder", 0, password: true);
        popup._requestButton = AccountPopupTemplate.MainButton(view, "RequestButton", "master_id_request_popup_request", -150);
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
