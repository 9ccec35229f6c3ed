/*
 * Carries the outcome of a sign-in in plain strings, converted from the provider's credential by
 * From.
 */
using System.Text;
using ZibZib.Platform.SignIn;

namespace ZibZib.App;

public sealed partial class SignInWithAppleHelper
{
    /// <summary>What a sign-in answers: the provider's user id, the authorization code and the identity token.</summary>
    public sealed class UserInfo
    {
        public const string ClientIdentifier = "vn.zibzib.village";

        public string appleUserId = "";

        public string authorizationCode = "";

        public string identityToken = "";

        /// <summary>
        /// The same constant for each instance, whether it came from a credential or from
        /// remembered values.
        /// </summary>
        public string clientId => ClientIdentifier;

        internal static UserInfo From(SignInCredential credential) => new()
        {
            appleUserId = credential.UserId,
            authorizationCode = Text(credential.AuthorizationCode),
            identityToken = Text(credential.IdentityToken),
        };

        /// <summary>
        /// Absent bytes become an empty string, so callers such as Remember can test the length
        /// without a null check.
        /// </summary>
        private static string Text(byte[]? bytes) => bytes == null ? "" : Encoding.UTF8.GetString(bytes);
    }
}
