using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>
/// The last user-name login kept on the device for the user-name popup: the name in the stored settings,
/// the password in the secure store (never in the plain settings), and the last state of the remember switch.
/// </summary>
public static class RememberedLogin
{
    public const string UsernameKey = "LoginUserPopup_username";
    public const string RememberKey = "LoginUserPopup_remember";
    public const string PasswordEntry = "LoginUserPopup_password";

    public static string Username => StoredSettingsHelper.LoadString(UsernameKey, "");

    public static string Password => EngineHost.Current.Secure.Get(PasswordEntry) ?? "";

    /// <summary>The switch as the player left it; off when it was never stored.</summary>
    public static bool Remember
    {
        get => StoredSettingsHelper.LoadBool(RememberKey, false);
        set => StoredSettingsHelper.SaveBool(RememberKey, value);
    }

    public static void Save(string username, string password)
    {
        StoredSettingsHelper.SaveString(UsernameKey, username);
        EngineHost.Current.Secure.Set(PasswordEntry, password);
    }

    /// <summary>Forgets both the name and the password.</summary>
    public static void Clear()
    {
        StoredSettingsHelper.Remove(UsernameKey);
        EngineHost.Current.Secure.Delete(PasswordEntry);
    }

    /// <summary>A new password replaces the remembered one only while a login is remembered.</summary>
    public static void ChangePassword(string password)
    {
        if (Remember && Username.Length > 0) EngineHost.Current.Secure.Set(PasswordEntry, password);
    }
}
