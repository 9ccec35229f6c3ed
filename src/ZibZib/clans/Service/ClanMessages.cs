using ZibZib.Framework;

namespace ZibZib.Clans;

/// <summary>The clan screens' notices: a success under "message_title", an error code under "message_error_title".</summary>
public static class ClanMessages
{
    public static void Show(string titleKey, string contentKey) => MessagePopup.ShowPopup(LanguageManager.Get(titleKey), LanguageManager.Get(contentKey), null);

    public static void Success(string contentKey) => Show("message_title", contentKey);

    /// <summary>A local refusal: the key is shown as it is.</summary>
    public static void Refuse(string contentKey) => Show("message_error_title", contentKey);

    /// <summary>A backend or service error code.</summary>
    public static void Error(string code) => Show("message_error_title", "message_error_" + code);

    /// <summary>The loading popup goes in both callbacks.</summary>
    public static void Loading() => LoadingPopup.ShowPopup(true);

    public static void Loaded() => LoadingPopup.HidePopup();
}
