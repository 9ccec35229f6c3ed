using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>The look shared by the account popups: a titled panel with a column of labelled fields and the popups' messages.</summary>
public static class AccountPopupTemplate
{
    public const float Width = 720;
    private static readonly Vector2 FieldSize = new(560, 84);

    /// <summary>The popup's frame with its title; rows are laid out from <paramref name="firstRowY"/> downwards.</summary>
    public static T Frame<T>(SceneObject? parent, string titleKey, float height, out SceneObject view) where T : BasePopup, new()
    {
        var popup = PopupTemplate.Frame<T>(parent, new Vector2(Width, height), closeButton: true, out view);
        PopupTemplate.Title(view, height, LanguageManager.Get(titleKey));
        return popup;
    }

    public static TextInput Field(SceneObject view, string name, string placeholderKey, float y, bool password = false) =>
        UiBuilder.InputField(view, name, LanguageManager.Get(placeholderKey), FieldSize, new Vector2(0, y), password);

    public static Button MainButton(SceneObject view, string name, string captionKey, float y, Color32? color = null) =>
        UiBuilder.Button(view, name, LanguageManager.Get(captionKey), color ?? Palette.Primary, new Vector2(360, 90), new Vector2(0, y));

    /// <summary>An input check that failed, or a backend refusal given as a full text key.</summary>
    public static void Error(string key) => MessagePopup.ShowPopup(LanguageManager.Get("message_error_title"), LanguageManager.Get(key), null);

    public static void Notice(string key, Action? handler = null) => MessagePopup.ShowPopup(LanguageManager.Get("message_title"), LanguageManager.Get(key), handler);

    /// <summary>The limit of the passwords checked against the configuration (sign-in, current password, master id).</summary>
    public static int ConfiguredPasswordLimit => ConfigService.Instance.App?.limitPasswordLengh ?? new AppConfig().limitPasswordLengh;

    /// <summary>The checks of a chosen user name and password: the first failing key, or none.</summary>
    public static string? CheckNewCredentials(string username, string password, string confirm)
    {
        if (username.Length == 0) return "message_error_user_name_no_input";
        if (password.Length == 0) return "message_error_password_no_input";
        if (confirm.Length == 0) return "message_error_confirm_password_no_input";
        if (username.Length < 4) return "message_error_user_name_length";
        if (password.Length < 6) return "message_error_password_length";
        if (!string.Equals(confirm, password, StringComparison.Ordinal)) return "message_error_confirm_password_not_same";
        return null;
    }
}
