using System.Text.Json;
using System.Text.Json.Nodes;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Storage;
using ZibZib.Framework;

namespace ZibZib.App;

public sealed partial class Zibzib_Controller
{
    /// <summary>
    /// The stored application data: how the player signs in, the frame rate, first-run flags and a few
    /// preferences. The password and the access token are carried in memory like the other fields but are
    /// kept in the secure store, one entry each; the stored record never holds them.
    /// </summary>
    public sealed class ApplicationData
    {
        /// <summary>The secure-store entry of the remembered password.</summary>
        public const string PasswordEntry = APP_DATA_KEY + ".usernameData.password";

        /// <summary>The secure-store entry of the access token.</summary>
        public const string AccessTokenEntry = APP_DATA_KEY + ".loginData.accessToken";

        public LoginType loginType = LoginType.None;

        public UsernameData usernameData = new();

        public LoginData loginData = new();

        public FPSType fpsSetting = FPSType.High;

        public bool isSetupLanguage;

        public bool isAcceptedTerm;

        public bool isShowMessageAvatarTreasureChest = true;

        public bool isAllowBubbleChat = true;

        public bool isAllowNoticeInviteGame = true;

        public bool isAutoReady = true;

        public bool guideWW;

        public bool guideKitten;

        public bool guideDapHeo;

        public bool guideCaro;

        public bool guideCoCaNgua;

        public bool guideUno;

        /// <summary>
        /// The stored record (a fresh one when there is none) with its credentials from the secure store. An
        /// older record that still carries a password or a token has it moved to the secure store and is
        /// written again without it.
        /// </summary>
        public static ApplicationData Load()
        {
            var older = ReadOlderCredentials(StoredSettingsHelper.LoadString(APP_DATA_KEY, ""));
            var data = StoredSettingsHelper.LoadJson<ApplicationData>(APP_DATA_KEY);
            data.usernameData ??= new UsernameData();
            data.loginData ??= new LoginData();
            var secure = EngineHost.Current.Secure;
            data.usernameData.password = older.Password ?? secure.Get(PasswordEntry);
            data.loginData.accessToken = older.AccessToken ?? secure.Get(AccessTokenEntry);
            if (older.Found)
            {
                Log.Info("Stored application data carried sign-in secrets; they were moved to the secure store.");
                data.Save();
            }
            return data;
        }

        /// <summary>Writes the credentials to the secure store and the rest under the record's key, flushed at once.</summary>
        public void Save()
        {
            var secure = EngineHost.Current.Secure;
            Keep(secure, PasswordEntry, usernameData?.password);
            Keep(secure, AccessTokenEntry, loginData?.accessToken);
            StoredSettingsHelper.SaveJson(this, APP_DATA_KEY);
        }

        private static void Keep(SecureStore secure, string entry, string? value)
        {
            if (string.IsNullOrEmpty(value)) secure.Delete(entry);
            else if (secure.Get(entry) != value) secure.Set(entry, value);
        }

        private static (bool Found, string? Password, string? AccessToken) ReadOlderCredentials(string text)
        {
            if (string.IsNullOrEmpty(text)) return (false, null, null);
            try
            {
                if (JsonNode.Parse(text) is not JsonObject root) return (false, null, null);
                var password = Member(root, "usernameData", "password");
                var token = Member(root, "loginData", "accessToken");
                return (password.Present || token.Present, password.Value, token.Value);
            }
            catch (JsonException)
            {
                return (false, null, null);
            }
        }

        private static (bool Present, string? Value) Member(JsonObject root, string record, string name)
        {
            if (root[record] is not JsonObject nested || !nested.ContainsKey(name)) return (false, null);
            var value = nested[name] is JsonValue v && v.TryGetValue<string>(out var text) && text.Length > 0 ? text : null;
            return (true, value);
        }
    }
}
